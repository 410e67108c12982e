namespace Velbrook.Tests.Platform.Store;

/// <summary>The steps of one save, in order.</summary>
public enum SaveStep
{
    CreateTemp,
    Write,
    Flush,
    Commit,
    SyncDirectory,
}
