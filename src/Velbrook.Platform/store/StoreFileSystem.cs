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

    public virtual void MoveDirectory(string source, string destination) => Directory.Move(source, destination);

    /// <summary>The full path of the file a symbolic link finally points at, or null when <paramref name="path"/> is no link.</summary>
    public virtual string? LinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return null;
        var target = info.ResolveLinkTarget(returnFinalTarget: true);
        return target == null ? null : Path.GetFullPath(target.FullName);
    }

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Creates (or truncates) the temporary file a save is written to.</summary>
    public virtual Stream CreateTemp(string path)
        => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>Pushes what was written through the OS caches onto the disk (fsync / FlushFileBuffers).</summary>
    public virtual void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    /// <summary>Atomically puts <paramref name="source"/> in place of <paramref name="destination"/>, keeping the old one as <paramref name="backup"/>.</summary>
    public virtual void Replace(string source, string destination, string backup)
        => File.Replace(source, destination, backup, ignoreMetadataErrors: true);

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

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
