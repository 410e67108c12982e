namespace Velbrook.Platform;

/// <summary>What only the desktop can do: open an address, quit, capture the screen, set quality.</summary>
public interface IShell
{
    /// <summary>Opens an http(s) address in the system browser, without a shell. False when refused.</summary>
    bool OpenUrl(string url);
    void Quit();
    /// <summary>Writes the next drawn frame to a PNG file.</summary>
    void CaptureScreenshot(string path);
    /// <summary>1 low, 2 medium, 3 high.</summary>
    int quality { get; set; }
    bool quitRequested { get; }
}
