using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Saves the next drawn frame as a PNG in the "screenshots" folder beside the save.</summary>
public class PhotoCapture : Behaviour
{
    /// <summary>The file the last capture was asked to write, or null when it could not be.</summary>
    public string? lastPath { get; private set; }
    /// <summary>Tells the player the file name for a moment.</summary>
    public PictureToast? toast;

    public void Capture()
    {
        lastPath = null;
        var dir = Store.directory;
        if (!string.IsNullOrEmpty(dir))
        {
            var folder = Path.Combine(dir, "screenshots");
            try
            {
                Directory.CreateDirectory(folder);
                lastPath = Path.Combine(folder, $"velbrook-{engine.clock.NowTicks}.png");
                Services.shell.CaptureScreenshot(lastPath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                engine.log.Warn($"photo skipped: {folder} could not be made: {ex.Message}");
            }
        }
        toast?.Show(lastPath);
    }
}
