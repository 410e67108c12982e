using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;
using Image = Velbrook.Platform.Image;

namespace Velbrook.Desktop;

/// <summary>Draws image widgets: rounded rectangles, horizontal, vertical and radial fills, and the procedural pictures named by textures.</summary>
public static class ImagePainter
{
    public static void Draw(Image img, Rect px, Rgba colour, float scale)
    {
        if (colour.a == 0) return;
        var radius = img.cornerRadius * scale;
        if (img.texture != null && IconPainter.TryDraw(img.texture, px, colour, radius)) return;
        var fill = img.fillAmount;
        switch (img.fillMethod)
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
                if (fill <= 0) return;
                var r = MathF.Min(px.width, px.height) / 2;
                if (fill >= 1) Raylib.DrawCircleV(px.center, r, Colours.Of(colour));
                else Raylib.DrawCircleSector(px.center, r, -90, -90 + 360 * fill, Math.Max(8, (int)(48 * fill)), Colours.Of(colour));
                break;
            default:
                Rounded(px, radius, colour);
                break;
        }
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
