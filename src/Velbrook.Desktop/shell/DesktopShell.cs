using System.Diagnostics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// The desktop's shell: opens web addresses in the browser, quits, queues screenshots for the
/// next drawn frame (relative names land in the data folder), and holds the quality level.
/// </summary>
public sealed class DesktopShell : IShell
{
    private readonly string _dataDir;
    private readonly Queue<string> _captures = new();

    public DesktopShell(string dataDir) { _dataDir = dataDir; }

    public bool quitRequested { get; private set; }
    public int quality { get; set; } = 1;

    public bool OpenUrl(string url)
    {
        var info = BrowserLaunch.StartInfo(url, BrowserLaunch.Current);
        if (info == null) return false;
        try
        {
            using var p = Process.Start(info);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Console.Error.WriteLine($"velbrook: could not open the browser: {ex.Message}");
            return false;
        }
    }

    public void Quit() => quitRequested = true;

    public void CaptureScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return;
        _captures.Enqueue(ResolvePath(path));
    }

    /// <summary>Where a screenshot name is written: as given when absolute, else inside the data folder.</summary>
    public string ResolvePath(string path) => Path.IsPathRooted(path) ? path : Path.GetFullPath(Path.Combine(_dataDir, path));

    /// <summary>Takes the screenshots asked for since the last frame.</summary>
    public List<string> TakeCaptures()
    {
        var list = _captures.ToList();
        _captures.Clear();
        return list;
    }
}
