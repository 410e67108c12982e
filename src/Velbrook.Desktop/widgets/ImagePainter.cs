using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>Draws image widgets: rounded rectangles, horizontal, vertical and radial fills, and the procedural pictures named by textures.</summary>
public static class ImagePainter
{
    /// <summary>
    /// Draws a widget's image; a radial fill is turned by its <see cref="WidgetLook.radialTurn"/>
    /// degrees (counter-clockwise) and never shows more than its <see cref="WidgetLook.radialLimit"/>
    /// of the circle (the fill of a radial image it sits in, so a segment's fill stays inside its segment).
    /// </summary>
    public static void Draw(in WidgetLook look)
    {
        var colour = look.imageColour;
        var px = look.px;
        if (colour.a == 0) return;
        var radius = look.cornerRadius * look.scale;
        if (look.texture != null && IconPainter.TryDraw(look.texture, px, colour, radius)) return;
        var fill = look.fillAmount;
        switch (look.fillMethod)
        {
            case FillMethod.Horizontal:
                if (fill <= 0) return;
                Rounded(new Rect(px.x, px.y, px.width * fill, px.height), radius, colour);
                break;
            case FillMethod.Vertical:
                if (fill <= 0) return;
                Rounded(new Rect(px.x, px.y + px.height * (1 - fill), px.width, px.height * fill), radius, colour);
                break;
            case FillMethod.Radial:
                fill = MathF.Min(fill, look.radialLimit);
                if (fill <= 0) return;
                Radial(look, px, colour, fill);
                break;
            default:
                Rounded(px, radius, colour);
                break;
        }
    }

    /// <summary>A pie or ring sector from the image's fill origin, clockwise, turned counter-clockwise by its turn.</summary>
    private static void Radial(in WidgetLook look, Rect px, Rgba colour, float fill)
    {
        var r = MathF.Min(px.width, px.height) / 2;
        var hole = Math.Clamp(look.radialHole, 0f, 0.98f) * r;
        // raylib's angles: 0 is to the right and they grow clockwise on screen; ours start at the top
        var start = look.fillOrigin - look.radialTurn - 90f;
        var end = start + 360f * fill;
        var segments = Math.Max(8, (int)(64 * fill));
        if (hole > 0) Raylib.DrawRing(px.center, hole, r, start, end, segments, Colours.Of(colour));
        else if (fill >= 1) Raylib.DrawCircleV(px.center, r, Colours.Of(colour));
        else Raylib.DrawCircleSector(px.center, r, start, end, segments, Colours.Of(colour));
    }

    public static void Rounded(Rect px, float radius, Rgba colour)
    {
        if (px.width <= 0 || px.height <= 0) return;
        var rec = new Rectangle(px.x, px.y, px.width, px.height);
        var shortSide = MathF.Min(px.width, px.height);
        if (radius <= 0.5f || shortSide < 2) { Raylib.DrawRectangleRec(rec, Colours.Of(colour)); return; }
        var roundness = Math.Clamp(2 * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(rec, roundness, 8, Colours.Of(colour));
    }

    public static void RoundedOutline(Rect px, float radius, float thickness, Rgba colour)
    {
        if (px.width <= 0 || px.height <= 0) return;
        var shortSide = MathF.Min(px.width, px.height);
        var roundness = Math.Clamp(2 * radius / MathF.Max(1, shortSide), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(px.x, px.y, px.width, px.height), roundness, 8, thickness, Colours.Of(colour));
    }

    /// <summary>Tint of a button's image: dimmed when it cannot be pressed, darker while held, lighter under the pointer.</summary>
    public static Rgba ButtonTint(Rgba c, Button b)
    {
        if (!b.interactable)
        {
            var grey = (byte)((c.r + c.g + c.b) / 3);
            return Rgba.Lerp(c, new Rgba(grey, grey, grey, c.a), 0.65f) with { a = (byte)(c.a * 0.6f) };
        }
        if (b.isHeld) return c.Scale(0.78f);
        if (b.isHovered) return Rgba.Lerp(c, Rgba.White.WithAlpha(c.a), 0.18f);
        return c;
    }

}
