using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Says for a moment that a picture was saved, and under what file name (or that it could not be).
/// It appears two frames after the capture, so it is not in the picture itself.
/// </summary>
public class PictureToast : TimedCard
{
    public const float ShowSeconds = 2f;
    public const string SavedPrefix = "Picture saved: ";
    public const string NotSaved = "The picture could not be saved";

    private string _pending = "";
    private int _framesToWait = -1;

    /// <summary>Shows the file name of <paramref name="path"/>, or that nothing was saved when it is null.</summary>
    public void Show(string? path)
    {
        _pending = path == null ? NotSaved : SavedPrefix + Path.GetFileName(path);
        _framesToWait = 2;
    }

    protected override void Update()
    {
        if (_framesToWait > 0 && --_framesToWait == 0) Reveal(_pending, ShowSeconds);
        base.Update();
    }
}
