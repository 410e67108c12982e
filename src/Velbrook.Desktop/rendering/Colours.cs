using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Colour conversions between the game's <see cref="Rgba"/> and raylib's <see cref="Color"/> for the
/// widgets and the map, through the player's palette (<see cref="Comfort.recolour"/>) when one is set.
/// </summary>
public static class Colours
{
    /// <summary>The comfort choices whose palette the widgets are drawn with (the window's engine).</summary>
    public static Comfort? palette { get; set; }

    public static Color Of(Rgba c)
    {
        if (palette != null) c = palette.Shown(c);
        return new(c.r, c.g, c.b, c.a);
    }

    public static Color Of(Rgba c, float alphaScale)
    {
        if (palette != null) c = palette.Shown(c);
        return new(c.r, c.g, c.b, (byte)Math.Clamp(c.a * alphaScale, 0, 255));
    }
}
