using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Saves the next drawn frame as a PNG in the "screenshots" folder beside the save.</summary>
public class PhotoCapture : Behaviour
{
    /// <summary>The file the last capture was asked to write, or null.</summary>
    public string? lastPath { get; private set; }

    public void Capture()
    {
        var dir = Store.directory;
        if (string.IsNullOrEmpty(dir)) return;
        var folder = Path.Combine(dir, "screenshots");
        try { Directory.CreateDirectory(folder); }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }
        lastPath = Path.Combine(folder, $"velbrook-{engine.clock.NowTicks}.png");
        Services.shell.CaptureScreenshot(lastPath);
    }
}
