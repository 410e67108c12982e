using System.Runtime.InteropServices;

namespace Velbrook.Platform;

/// <summary>
/// Every file operation <see cref="PlayerStore"/> performs, in one place. The default instance goes
/// straight to the disk; tests derive from it to cut a save short at any step or to make a step fail.
/// </summary>
internal class StoreFileSystem
{
    public static readonly StoreFileSystem Default = new();

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Size in bytes, without reading the file.</summary>
    public virtual long Length(string path) => new FileInfo(path).Length;


    /// <summary>What a symbolic link at <paramref name="path"/> leads to, or null when <paramref name="path"/> is no link (or nothing).</summary>
    public virtual StoreLink? Link(string path)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget;
        if (target == null) return null;
        var full = Path.GetFullPath(target, Path.GetDirectoryName(Path.GetFullPath(path))!);
        FileSystemInfo? final;
        try { final = info.ResolveLinkTarget(returnFinalTarget: true); }
        catch (IOException) { return new StoreLink(full, StoreLinkKind.Loop); }
        if (final == null) return new StoreLink(full, StoreLinkKind.Missing);
        if (Directory.Exists(final.FullName)) return new StoreLink(full, StoreLinkKind.Folder);
        return new StoreLink(full, File.Exists(final.FullName) ? StoreLinkKind.File : StoreLinkKind.Missing);
    }

    /// <summary>Renames the entry at <paramref name="source"/> itself (a link is moved, never what it points at).</summary>
    public virtual void MoveEntry(string source, string destination)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(source)) Directory.Move(source, destination);
            else File.Move(source, destination);
            return;
        }
        if (rename(source, destination) != 0) throw ErrnoException($"cannot rename {source}");
    }

    /// <summary>Removes a file or a link (never a folder, never what a link points at); nothing there is fine.</summary>
    public virtual void RemoveEntry(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists || info.LinkTarget != null) info.Delete();
    }

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Creates the temporary file a save is written to, new: whatever was there (a leftover, a link) is removed first, so nothing is written through a link.</summary>
    public virtual Stream CreateTemp(string path)
    {
        RemoveEntry(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    /// <summary>Pushes what was written through the OS caches onto the disk (fsync / FlushFileBuffers).</summary>
    public virtual void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    /// <summary>
    /// Puts <paramref name="source"/> in place of <paramref name="destination"/>, keeping the old one as
    /// <paramref name="backup"/>, in an order where a crash at any moment leaves a backup (the old or
    /// the new one) and a whole main file (the old or the new one): the old main is linked (or copied)
    /// to <c>backup.new</c>, that is renamed over the backup, and only then the new file over the main.
    /// Each rename replaces its target in one step. Windows does the same in one call.
    /// </summary>
    public virtual void Replace(string source, string destination, string backup)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Replace(source, destination, backup, ignoreMetadataErrors: true);
            return;
        }
        var fresh = FreshBackup(backup);
        RemoveEntry(fresh);
        KeepCopy(destination, fresh);
        Rename(fresh, backup);
        Rename(source, destination);
    }

    /// <summary>Where <see cref="Replace"/> prepares the next backup before it renames it over <paramref name="backup"/>.</summary>
    public static string FreshBackup(string backup) => backup + ".new";

    /// <summary>A second name for <paramref name="source"/> (a hard link), or a copy on the disk where links are not allowed.</summary>
    public virtual void KeepCopy(string source, string destination)
    {
        if (link(source, destination) == 0) return;
        File.Copy(source, destination);
        using var copy = new FileStream(destination, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        copy.Flush(flushToDisk: true);
    }

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    public virtual void Rename(string source, string destination) => File.Move(source, destination, overwrite: true);

    public virtual void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>Opens the lock file exclusively; throws while another process holds it.</summary>
    public virtual Stream OpenLock(string path)
        => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);

    /// <summary>
    /// Makes a rename inside <paramref name="directory"/> durable. On Linux and macOS a rename lives in the
    /// directory entry, which needs its own fsync; Windows has no equivalent and needs none. Best effort:
    /// a file system that cannot sync directories must not fail the save, so this never throws.
    /// </summary>
    public virtual void SyncDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            var fd = open(directory, O_RDONLY);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
        }
    }

    /// <summary>True when <paramref name="ex"/> means another handle has the file open exclusively.</summary>
    public static bool IsSharingViolation(Exception ex)
    {
        if (ex is not IOException || ex is FileNotFoundException or DirectoryNotFoundException) return false;
        if (OperatingSystem.IsWindows())
        {
            var code = ex.HResult & 0xFFFF;
            return code is ErrorSharingViolation or ErrorLockViolation;
        }
        // on Unix the runtime reports a held lock with the raw errno EWOULDBLOCK (EAGAIN)
        return ex.HResult == (OperatingSystem.IsLinux() ? LinuxEagain : BsdEagain);
    }

    private const int ErrorSharingViolation = 32;
    private const int ErrorLockViolation = 33;
    private const int LinuxEagain = 11;
    private const int BsdEagain = 35;
    private const int O_RDONLY = 0;

    private static IOException ErrnoException(string what)
    {
        var errno = Marshal.GetLastPInvokeError();
        return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string source, [MarshalAs(UnmanagedType.LPUTF8Str)] string destination);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}

internal enum StoreLinkKind { File, Folder, Missing, Loop }

/// <summary>A symbolic link where a store file belongs: where it points and what is there.</summary>
internal readonly record struct StoreLink(string target, StoreLinkKind kind);
