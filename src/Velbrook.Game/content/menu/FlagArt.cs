/*
 * Turns one entry of the flag table into a small tree of panels. The root is filled with colour 0,
 * and the design's kind decides which rectangles are laid over it. Their edges are fractions of
 * the root, so one design works at different sizes.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>Draws a flag of <see cref="FlagCatalog"/> from widget rectangles.</summary>
public static class FlagArt
{
    /// <summary>A flag widget of <paramref name="size"/>; its children are the bands, cross or disc.</summary>
    public static GameObject Build(GameObject parent, string name, int index, Vector2 anchor, Vector2 offset, Vector2 size, bool active = true)
    {
        // The index must lie within the table; it is not clamped here.
        var d = FlagCatalog.Flags[index];
        var root = Content.Build.Panel(parent, name, anchor, offset, size, d.colours[0], active);
        var img = root.GetComponent<Image>()!;
        img.cornerRadius = 2;
        img.raycastTarget = false;
        switch (d.kind)
        {
            case FlagKind.HorizontalBands:
            case FlagKind.VerticalBands:
                // Without weights the bands are equal. The edges are running sums divided by the
                // total: weights 2, 1, 1 give 0 to 0.5, 0.5 to 0.75 and 0.75 to 1.
                var w = d.weights ?? d.colours.Select(_ => 1f).ToArray();
                var total = w.Sum();
                var at = 0f;
                for (var i = 0; i < d.colours.Length; i++)
                {
                    var from = at / total;
                    at += w[i];
                    var to = at / total;
                    if (d.kind == FlagKind.HorizontalBands) MenuKit.Span(root, "Band" + i, 0, from, 1, to, d.colours[i]);
                    else MenuKit.Span(root, "Band" + i, from, 0, to, 1, d.colours[i]);
                }
                break;
            case FlagKind.NordicCross:
                MenuKit.Span(root, "Upright", 0.30f, 0, 0.42f, 1, d.colours[1]);
                MenuKit.Span(root, "Bar", 0, 0.40f, 1, 0.60f, d.colours[1]);
                if (d.colours.Length > 2)
                {
                    // Both inner bars share the outer bars' centre lines, 0.36 across and 0.5
                    // down, and must come after them to stay visible.
                    MenuKit.Span(root, "InnerUpright", 0.335f, 0, 0.385f, 1, d.colours[2]);
                    MenuKit.Span(root, "InnerBar", 0, 0.45f, 1, 0.55f, d.colours[2]);
                }
                break;
            case FlagKind.Plus:
                MenuKit.Span(root, "Upright", 0.44f, 0.2f, 0.56f, 0.8f, d.colours[1]);
                MenuKit.Span(root, "Bar", 0.31f, 0.4f, 0.69f, 0.6f, d.colours[1]);
                break;
            case FlagKind.Disc:
                // Scales the half-width by the aspect ratio to keep the disc round: at 60 by 40 it
                // is 0.2, so the disc is 24 wide and 24 high.
                var half = 0.3f * size.Y / size.X;
                MenuKit.Span(root, "Disc", d.discX - half, 0.2f, d.discX + half, 0.8f, d.colours[1], 0.3f * size.Y);
                break;
        }
        return root;
    }
}
