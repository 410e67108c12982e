using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// A widget's rectangle against its parent's: anchors (0..1, y down from the top-left), pivot,
/// offset of the pivot from the anchor point, and size added to the anchored span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 offset { get; set; }
    public Vector2 size { get; set; } = new(100, 30);
    /// <summary>Turn about the screen axis in degrees, counter-clockwise; radial fills are drawn turned by it.</summary>
    public float rotation { get; set; }

    /// <summary>Screen rectangle in reference units, computed by the last layout.</summary>
    public Rect rect { get; internal set; }

    internal Rect Compute(Rect parent)
    {
        var aMin = parent.position + parent.size * anchorMin;
        var aMax = parent.position + parent.size * anchorMax;
        var sz = (aMax - aMin) + size;
        var pivotPoint = aMin + (aMax - aMin) * pivot + offset;
        return new Rect(pivotPoint - sz * pivot, sz);
    }

    /// <summary>Fixed-size rectangle anchored at one point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 offsetFromAnchor, Vector2 sizePx, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        offset = offsetFromAnchor;
        size = sizePx;
    }

    /// <summary>Stretch over the whole parent, inset by <paramref name="inset"/> on each side.</summary>
    public void Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new Vector2(0.5f);
        offset = Vector2.Zero; size = new Vector2(-2 * inset);
    }
}
