/*
 * Turns a texture name into immediate raylib shape calls, scaled to the widget's rectangle, so no
 * image file is loaded. ImagePainter.Draw asks TryDraw first and paints its own filled rectangle
 * or sector only when the answer is false; a recognised name therefore ignores the widget's fill
 * amount. Names starting with "flag" go through FlagIndex to DrawFlag, and the rest are matched
 * whole after lower-casing. Nothing is kept between calls, so they must be made while raylib is
 * drawing.
 */
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Pictures for texture names, drawn from shapes: "flag" + N gives the N-th of a set of striped
/// flags; "coin", "diamond", "heart", "star", "hand" and "lock" give small icons. Other names draw nothing
/// (the plain colour is used).
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Each row needs three colours, since DrawFlag reads stripes 0 to 2. Row order and row count
    /// decide which flag a number gives, so inserting or adding rows changes the look of existing
    /// names.
    /// </summary>
    private static readonly Rgba[][] Flags =
    {
        new[] { new Rgba(0, 85, 164), Rgba.White, new Rgba(239, 65, 53) },
        new[] { Rgba.Black, new Rgba(221, 0, 0), new Rgba(255, 206, 0) },
        new[] { new Rgba(0, 146, 70), Rgba.White, new Rgba(206, 43, 55) },
        new[] { new Rgba(174, 28, 40), Rgba.White, new Rgba(33, 70, 139) },
        new[] { Rgba.White, new Rgba(220, 20, 60), Rgba.White },
        new[] { new Rgba(0, 155, 58), new Rgba(254, 223, 0), new Rgba(0, 39, 118) },
        new[] { new Rgba(255, 153, 51), Rgba.White, new Rgba(19, 136, 8) },
        new[] { new Rgba(0, 106, 167), new Rgba(254, 204, 0), new Rgba(0, 106, 167) },
        new[] { new Rgba(206, 17, 38), Rgba.White, new Rgba(206, 17, 38) },
        new[] { new Rgba(0, 56, 147), new Rgba(255, 255, 255), new Rgba(0, 56, 147) },
        new[] { new Rgba(0, 122, 61), new Rgba(255, 255, 255), new Rgba(0, 0, 0) },
        new[] { new Rgba(255, 255, 255), new Rgba(0, 0, 0), new Rgba(255, 0, 0) },
    };

    public static bool TryDraw(string texture, Rect px, Rgba tint, float radius)
    {
        var name = texture.ToLowerInvariant();
        if (name.StartsWith("flag"))
        {
            DrawFlag(FlagIndex(name), px, tint.a);
            return true;
        }
        var c = Colours.Of(tint);
        var centre = px.center;
        // Half the shorter side, so icons stay centred and undistorted in an oblong rectangle.
        var r = MathF.Min(px.width, px.height) / 2;
        switch (name)
        {
            case "coin" or "cash":
                // Coin and diamond keep their own colours and take only the tint's alpha; the
                // heart, star, hand and lock use the whole tint.
                Raylib.DrawCircleV(centre, r, new Color((byte)250, (byte)200, (byte)60, tint.a));
                Raylib.DrawCircleV(centre, r * 0.7f, new Color((byte)255, (byte)225, (byte)110, tint.a));
                return true;
            case "diamond" or "gem":
                Raylib.DrawPoly(centre, 4, r, 0, new Color((byte)120, (byte)220, (byte)255, tint.a));
                Raylib.DrawPoly(centre, 4, r * 0.55f, 0, new Color((byte)200, (byte)245, (byte)255, tint.a));
                return true;
            case "heart":
                Raylib.DrawCircleV(centre + new System.Numerics.Vector2(-r * 0.35f, -r * 0.2f), r * 0.42f, c);
                Raylib.DrawCircleV(centre + new System.Numerics.Vector2(r * 0.35f, -r * 0.2f), r * 0.42f, c);
                // The corners run left, bottom, right, which is counter-clockwise on screen;
                // raylib culls a triangle wound the other way.
                Raylib.DrawTriangle(centre + new System.Numerics.Vector2(-r * 0.76f, -r * 0.05f), centre + new System.Numerics.Vector2(0, r * 0.8f),
                    centre + new System.Numerics.Vector2(r * 0.76f, -r * 0.05f), c);
                return true;
            case "star":
                DrawStar(centre, r, c);
                return true;
            case "hand":
                DrawHand(centre, r, c);
                return true;
            case "lock":
                // Angles 180 to 360 are the upper half, as raylib's grow clockwise on screen. The
                // arc's ends lie at -0.25r, exactly where the body below begins.
                Raylib.DrawRing(centre + new System.Numerics.Vector2(0, -r * 0.25f), r * 0.3f, r * 0.45f, 180, 360, 16, c);
                ImagePainter.Rounded(new Rect(centre.X - r * 0.6f, centre.Y - r * 0.25f, r * 1.2f, r * 0.95f), radius * 0.3f, tint);
                return true;
        }
        return false;
    }

    /// <summary>An open hand: a palm, four fingers and a thumb, as round-ended bars.</summary>
    private static void DrawHand(System.Numerics.Vector2 centre, float r, Color c)
    {
        var palm = new Rectangle(centre.X - r * 0.5f, centre.Y - r * 0.1f, r * 1.0f, r * 0.85f);
        Raylib.DrawRectangleRounded(palm, 0.5f, 8, c);
        for (var i = 0; i < 4; i++)
        {
            var x = centre.X - r * 0.5f + r * 0.25f * i + r * 0.02f;
            // The middle two fingers reach higher. Every bar is 1.1r long, so it ends at 0.15r or
            // 0.3r, below the palm's top edge at -0.1r, and leaves no gap.
            var top = i is 1 or 2 ? -0.95f : -0.8f;
            Raylib.DrawRectangleRounded(new Rectangle(x, centre.Y + r * top, r * 0.21f, r * 1.1f), 1f, 6, c);
        }
        // the thumb, out to the side
        var from = centre + new System.Numerics.Vector2(-r * 0.35f, r * 0.35f);
        var to = centre + new System.Numerics.Vector2(-r * 0.9f, -r * 0.1f);
        Raylib.DrawLineEx(from, to, r * 0.24f, c);
        // Half the line's thickness as radius, rounding off the flat end that DrawLineEx leaves.
        Raylib.DrawCircleV(to, r * 0.12f, c);
    }

    /// <summary>A five-pointed star (points out to <paramref name="r"/>, notches at 0.45 of it), one point up.</summary>
    public static void DrawStar(System.Numerics.Vector2 centre, float r, Color c)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = StarPoint(centre, r, i);
            var b = StarPoint(centre, r, i + 1);
            // both windings: whichever way the triangle faces, it is drawn
            Raylib.DrawTriangle(centre, a, b, c);
            Raylib.DrawTriangle(centre, b, a, c);
        }
    }

    private static System.Numerics.Vector2 StarPoint(System.Numerics.Vector2 centre, float r, int i)
    {
        // Starts straight up, since y grows downwards, and steps 36 degrees; point 10 lands on
        // point 0 again, closing the outline.
        var angle = -MathF.PI / 2 + i * MathF.PI / 5;
        var reach = i % 2 == 0 ? r : r * 0.45f;
        return centre + new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
    }

    public static int FlagIndex(string name)
    {
        // Digits are gathered from anywhere in the name, so "flag1_2" gives 12. With no digits, or
        // a number too large for int, the hash picks a row; taking the remainder before Math.Abs
        // keeps int.MinValue out of it.
        var digits = new string(name.Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, out var n) ? n : Math.Abs(name.GetHashCode() % Flags.Length);
    }

    private static void DrawFlag(int index, Rect px, byte alpha)
    {
        var stripes = Flags[((index % Flags.Length) + Flags.Length) % Flags.Length];
        // Twelve rows give a cycle of 24: 0 has horizontal stripes, 12 the same colours
        // vertically, and 24 looks like 0 again. Indexes such as 2 and 14 are vertical either way.
        var vertical = index / Flags.Length % 2 == 1 || index % 3 == 2;
        for (var i = 0; i < 3; i++)
        {
            var c = Colours.Of(stripes[i].WithAlpha(alpha));
            // The extra half pixel overlaps the next stripe, hiding seams at fractional widths.
            if (vertical) Raylib.DrawRectangleRec(new Rectangle(px.x + px.width * i / 3f, px.y, px.width / 3f + 0.5f, px.height), c);
            else Raylib.DrawRectangleRec(new Rectangle(px.x, px.y + px.height * i / 3f, px.width, px.height / 3f + 0.5f), c);
        }
        Raylib.DrawRectangleLinesEx(new Rectangle(px.x, px.y, px.width, px.height), 1, new Color((byte)0, (byte)0, (byte)0, (byte)(alpha / 3)));
    }
}
