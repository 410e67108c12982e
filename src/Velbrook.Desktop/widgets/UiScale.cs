using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// How the 1280 x 720 widget layout maps onto a window: uniformly scaled so the reference fits,
/// the extra width or height given to the layout (anchors spread the widgets over it). A text size
/// above 100 % draws every widget that much bigger: the layout gets less room in reference units.
/// </summary>
public readonly record struct UiScale(float scale, Vector2 viewSize)
{
    public static UiScale For(Vector2 windowPixels, float textScale = 1f)
    {
        var w = MathF.Max(1, windowPixels.X);
        var h = MathF.Max(1, windowPixels.Y);
        var s = MathF.Min(w / UiSystem.ReferenceSize.X, h / UiSystem.ReferenceSize.Y) * Math.Clamp(textScale, 1f, Comfort.MaxTextScale);
        return new UiScale(s, new Vector2(w / s, h / s));
    }

    public Vector2 ToReference(Vector2 pixels) => pixels / scale;
    public Vector2 ToPixels(Vector2 reference) => reference * scale;
    public Rect ToPixels(Rect r) => new(r.position * scale, r.size * scale);
}
