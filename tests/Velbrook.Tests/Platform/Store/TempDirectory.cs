namespace Velbrook.Tests.Platform.Store;

/// <summary>A fresh folder under the system temp folder, deleted on dispose.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        path = Path.Combine(Path.GetTempPath(), "velbrook-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }
    public string File(string name) => Path.Combine(path, name);

    /// <summary>Copies what is on disk right now (the lock file excepted) into <paramref name="target"/>.</summary>
    public void CopyTo(string target)
    {
        foreach (var f in Directory.GetFiles(target)) System.IO.File.Delete(f);
        foreach (var f in Directory.GetFiles(path))
        {
            if (f.EndsWith(".lock", StringComparison.Ordinal)) continue;
            System.IO.File.Copy(f, Path.Combine(target, Path.GetFileName(f)));
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
