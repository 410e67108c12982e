/*
 * Keeps shell requests in lists and flags that can be read back, without touching the desktop.
 */
namespace Velbrook.Platform;

/// <summary>Headless shell: records requests instead of carrying them out.</summary>
public sealed class NullShell : IShell
{
    public List<string> openedUrls { get; } = new();
    public List<string> screenshots { get; } = new();
    public bool quitRequested { get; private set; }
    public int quality { get; set; } = 1;

    public bool OpenUrl(string url)
    {
        // A refused address is not recorded, so openedUrls holds only addresses that passed the
        // policy.
        if (!UrlPolicy.IsSafeWebAddress(url)) return false;
        openedUrls.Add(url);
        return true;
    }

    public void Quit() => quitRequested = true;
    public void CaptureScreenshot(string path) => screenshots.Add(path);
}
