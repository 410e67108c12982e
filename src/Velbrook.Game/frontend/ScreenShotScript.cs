using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// F takes a screenshot: "Image" + N + ".png" in the screenshots folder beside the save, N counted
/// in the store. A number whose file already exists is skipped, so no picture is overwritten.
/// </summary>
public class ScreenShotScript : Behaviour
{
    public const string FolderName = "screenshots";

    public int imageName;
    /// <summary>Kept for the scene's settings; the shell captures at the window's own size.</summary>
    public int resolutionX = 2;
    /// <summary>Tells the player the file name for a moment, when the scene has one.</summary>
    public Dressing.PictureToast? toast;

    protected override void Start() => imageName = Store.GetInt("ImageName", 0);

    protected override void Update()
    {
        // typing a name must not take pictures
        if (!Input.GetKeyDown(Key.F) || engine.ui.focusedField != null) return;
        var path = Capture();
        toast?.Show(path);
    }

    /// <summary>Captures the next frame; returns the file written, or null when there is no data folder.</summary>
    public string? Capture()
    {
        if (Store.directory is not { } dataDir)
        {
            engine.log.Warn("screenshot skipped: the game has no data folder");
            return null;
        }
        var folder = Path.Combine(dataDir, FolderName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.log.Warn($"screenshot folder {folder} could not be made: {ex.Message}");
            return null;
        }
        string path;
        do
        {
            imageName += 1;
            path = Path.Combine(folder, "Image" + imageName + ".png");
        } while (File.Exists(path));
        Store.SetInt("ImageName", imageName);
        Services.shell.CaptureScreenshot(path);
        return path;
    }
}
