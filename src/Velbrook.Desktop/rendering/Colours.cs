using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>Colour conversions between the game's <see cref="Rgba"/> and raylib's <see cref="Color"/>.</summary>
public static class Colours
{
    public static Color Of(Rgba c) => new(c.r, c.g, c.b, c.a);
    public static Color Of(Rgba c, float alphaScale) => new(c.r, c.g, c.b, (byte)Math.Clamp(c.a * alphaScale, 0, 255));
}
