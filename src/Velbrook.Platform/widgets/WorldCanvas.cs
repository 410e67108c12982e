using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A small widget panel placed in the world (health bars) that faces the camera.</summary>
public sealed class WorldCanvas : Component
{
    /// <summary>Reference size of the panel's own layout.</summary>
    public Vector2 size { get; set; } = new(100, 14);
    /// <summary>World units per reference unit.</summary>
    public float worldScale { get; set; } = 0.02f;
    /// <summary>
    /// The smallest size it is drawn at however far away, as a fraction of the screen widgets' size
    /// (0: it shrinks with distance like the world; name tags that must stay readable set about 0.5).
    /// </summary>
    public float minScreenScale { get; set; }
    /// <summary>The largest size it is drawn at however near, in the same measure (a name tag beside the camera stays a tag).</summary>
    public float maxScreenScale { get; set; } = float.MaxValue;

    /// <summary>Screen pixels per reference unit of the panel: its world size seen at <paramref name="pixelsPerWorldUnit"/>, kept between its minimum and maximum.</summary>
    public float PixelsPerUnit(float pixelsPerWorldUnit, float screenWidgetScale)
        => Math.Min(Math.Max(pixelsPerWorldUnit * worldScale, minScreenScale * screenWidgetScale), Math.Max(minScreenScale, maxScreenScale) * screenWidgetScale);
}
