using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

/// <summary>
/// The real disk, except that saves can be stopped at a chosen step: <see cref="atStop"/> runs first
/// (a test copies the folder there to see what a crash at that instant leaves behind), then
/// <see cref="fault"/> is thrown, the way a full disk or a write-protected folder fails a save.
/// </summary>
internal sealed class ScriptedFileSystem : StoreFileSystem
{
    public SaveStep? stopAt;
    /// <summary>With <see cref="SaveStep.Write"/>: how many bytes reach the temp file first.</summary>
    public int stopAfterBytes;
    public Func<Exception> fault = () => new IOException("No space left on device");
    public Action? atStop;
    /// <summary>Fails reads of the given file name.</summary>
    public (string fileName, Exception error)? readFault;

    /// <summary>While not set, every save waits at the flush, as on a slow disk.</summary>
    public ManualResetEventSlim? slowDisk;

    public int saveAttempts { get; private set; }
    public int commits { get; private set; }

    public override Stream CreateTemp(string path)
    {
        saveAttempts++;
        if (stopAt == SaveStep.CreateTemp) Stop();
        // shared for reading so a test can copy it mid-save
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        return stopAt == SaveStep.Write ? new CutShortStream(file, stopAfterBytes, Stop) : file;
    }

    public override void FlushToDisk(Stream stream)
    {
        if (stopAt == SaveStep.Flush) Stop();
        slowDisk?.Wait();
        base.FlushToDisk(stream);
    }

    public override void Replace(string source, string destination, string backup)
    {
        if (stopAt == SaveStep.Commit) Stop();
        base.Replace(source, destination, backup);
        commits++;
    }

    public override void Move(string source, string destination)
    {
        var isCommit = source.EndsWith(".tmp", StringComparison.Ordinal);
        if (isCommit && stopAt == SaveStep.Commit) Stop();
        base.Move(source, destination);
        if (isCommit) commits++;
    }

    public override void SyncDirectory(string directory)
    {
        if (stopAt == SaveStep.SyncDirectory) Stop();
        base.SyncDirectory(directory);
    }

    public override byte[] ReadAllBytes(string path)
    {
        if (readFault is var (name, error) && Path.GetFileName(path) == name) throw error;
        return base.ReadAllBytes(path);
    }

    private void Stop()
    {
        atStop?.Invoke();
        throw fault();
    }
}
