using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Draw distance follows a quality change at once; multisampled edges need a window opened with
/// them. When high quality is chosen in a window opened without them, this says so for a few
/// seconds at the foot of the screen (and the window opens with them at the next start).
/// </summary>
public sealed class QualityNotice
{
    public const string Text = "Smooth edges come on at the next start; draw distance has changed now.";
    public const double Seconds = 4;

    private readonly bool _multisampled;
    private int _quality;
    private double _until = double.NegativeInfinity;
    private bool _timing;

    public QualityNotice(bool windowMultisampled, int quality)
    {
        _multisampled = windowMultisampled;
        _quality = quality;
    }

    /// <summary>Whether the notice shows at <paramref name="now"/> (seconds) for the current quality.</summary>
    public bool Showing(int quality, double now)
    {
        if (quality != _quality)
        {
            _quality = quality;
            _timing = !_multisampled && Multisampling.WantedFor(quality);
            if (_timing) _until = now + Seconds;
        }
        return _timing && now < _until && Multisampling.WantedFor(quality);
    }

    public void Draw(int quality, double now, UiScale ui, TextPainter text)
    {
        if (!Showing(quality, now)) return;
        var size = new System.Numerics.Vector2(760, 46);
        var at = new System.Numerics.Vector2((ui.viewSize.X - size.X) / 2, ui.viewSize.Y - size.Y - 24);
        var px = ui.ToPixels(new Rect(at, size));
        ImagePainter.Rounded(px, 12 * ui.scale, new Rgba(30, 34, 60, 225));
        text.Draw(Text, Rgba.White, px, 20 * ui.scale, TextAlign.Center, true, false);
    }
}
