/*
 * Holds a colour as four bytes and derives new colours without changing the original. Lerp and
 * Scale compute in float, then round each channel back to a byte; Scale leaves alpha alone. Parse
 * turns tag text into a colour, or null when it matches no known form.
 */
namespace Velbrook.Platform;

/// <summary>An 8-bit colour with alpha.</summary>
public readonly record struct Rgba(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(220, 50, 50);
    public static readonly Rgba Green = new(60, 190, 80);
    public static readonly Rgba Blue = new(60, 110, 220);
    public static readonly Rgba Yellow = new(250, 215, 60);
    public static readonly Rgba Orange = new(245, 150, 40);
    public static readonly Rgba Grey = new(128, 128, 128);

    public Rgba WithAlpha(byte alpha) => this with { a = alpha };

    public static Rgba Lerp(Rgba x, Rgba y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Math.Round sends halves to the even neighbour: 0 to 255 at t 0.5 is 127.5, giving 128.
        byte L(byte p, byte q) => (byte)Math.Round(p + (q - p) * t);
        return new Rgba(L(x.r, y.r), L(x.g, y.g), L(x.b, y.b), L(x.a, y.a));
    }

    public Rgba Scale(float k)
    {
        // Clamping comes before the byte cast, which would otherwise wrap: 200 times 2 gives 255,
        // not 144.
        byte S(byte v) => (byte)Math.Clamp((int)Math.Round(v * k), 0, 255);
        return new Rgba(S(r), S(g), S(b), a);
    }

    /// <summary>Parses "#rrggbb", "#rrggbbaa" or a few colour names used in text tags.</summary>
    public static Rgba? Parse(string s)
    {
        s = s.Trim().Trim('"');
        if (s.StartsWith('#'))
        {
            var hex = s[1..];
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v))
            {
                // Six digits put red at bit 16 and leave alpha at 255; eight put alpha in the low
                // byte, moving red to bit 24.
                if (hex.Length == 6) return new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            }
            return null;
        }
        return s.ToLowerInvariant() switch
        {
            "white" => White, "black" => Black, "red" => Red, "green" => Green, "blue" => Blue,
            "yellow" => Yellow, "orange" => Orange, "grey" or "gray" => Grey,
            "cyan" => new Rgba(60, 220, 230), "magenta" => new Rgba(220, 60, 220), "purple" => new Rgba(150, 70, 200),
            _ => null,
        };
    }
}
