namespace Velbrook.Reliability;

/// <summary>A fresh folder under the system temp folder, removed on dispose.</summary>
internal sealed class Scratch : IDisposable
{
    public Scratch(string what)
    {
        path = Path.Combine(Path.GetTempPath(), "velbrook-reliability", $"{what}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
    }

    public string path { get; }
    public string File(string name) => Path.Combine(path, name);

    /// <summary>Empties the folder for the next case.</summary>
    public void Clear()
    {
        foreach (var entry in Directory.GetFileSystemEntries(path))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, true);
            else System.IO.File.Delete(entry);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(path, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
