using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// A widget's rectangle against its parent's: anchors (0..1, y down from the top-left), pivot,
/// offset of the pivot from the anchor point, and size added to the anchored span. A widget may
/// carry a second placement for a narrow view (<see cref="narrow"/>: the bigger text sizes leave the
/// layout less room), and a window may ask to be drawn smaller where it would not fit the view
/// (<see cref="fitView"/>).
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Views narrower than this (reference units) use the <see cref="narrow"/> placements: 125 % and 150 % text in a wide window.</summary>
    public const float NarrowBelow = 1200;
    /// <summary>Whether a view (reference units) is narrow: its widgets take their <see cref="narrow"/> placements.</summary>
    public static bool IsNarrow(Vector2 view) => view.X < NarrowBelow;
    /// <summary>Room (reference units) a <see cref="fitView"/> window keeps from the view's edges.</summary>
    public const float FitMargin = 8;

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 offset { get; set; }
    public Vector2 size { get; set; } = new(100, 30);
    /// <summary>Turn about the screen axis in degrees, counter-clockwise; radial fills are drawn turned by it.</summary>
    public float rotation { get; set; }

    /// <summary>Where the widget goes instead in a view narrower than <see cref="NarrowBelow"/>; null keeps the placement above.</summary>
    public UiPlacement? narrow { get; set; }
    /// <summary>
    /// The widget and everything in it are drawn smaller, about its centre, where they would
    /// otherwise reach past the view's edges (less <see cref="FitMargin"/>): a dialog's window at a
    /// big text size.
    /// </summary>
    public bool fitView { get; set; }

    /// <summary>Screen rectangle in reference units, computed by the last layout.</summary>
    public Rect rect { get; internal set; }

    /// <summary>The rectangle this placement gives in <paramref name="parent"/> (the narrow placement where <paramref name="narrowView"/> and there is one).</summary>
    public Rect Compute(Rect parent, bool narrowView = false)
    {
        var p = narrowView && narrow is { } n ? n : new UiPlacement(anchorMin, anchorMax, pivot, offset, size);
        var aMin = parent.position + parent.size * p.anchorMin;
        var aMax = parent.position + parent.size * p.anchorMax;
        var sz = (aMax - aMin) + p.size;
        var pivotPoint = aMin + (aMax - aMin) * p.pivot + p.offset;
        return new Rect(pivotPoint - sz * p.pivot, sz);
    }

    /// <summary>A fixed-size placement for a narrow view, anchored at one point of the parent (as <see cref="Place"/>).</summary>
    public void PlaceNarrow(Vector2 anchor, Vector2 offsetFromAnchor, Vector2 sizePx, Vector2? pivotAt = null)
        => narrow = new UiPlacement(anchor, anchor, pivotAt ?? anchor, offsetFromAnchor, sizePx);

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
