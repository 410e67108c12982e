using Velbrook.Platform;

namespace Velbrook.Game.Content.Characters;

/// <summary>The colours of one cat of the shop: fur, light fur (muzzle, chest, paws), markings and eyes.</summary>
public sealed record CatLook(string name, Rgba fur, Rgba light, Rgba eyes, Rgba? stripes = null, Rgba? patches = null, bool darkPoints = false)
{
    /// <summary>The seven cats, cat N at index N - 1; cat 7 is the winged one.</summary>
    public static readonly CatLook[] All =
    {
        new("Marmalade", new Rgba(240, 150, 70), new Rgba(255, 240, 220), new Rgba(120, 200, 90), stripes: new Rgba(196, 104, 40)),
        new("Misty", new Rgba(150, 150, 162), new Rgba(235, 235, 242), new Rgba(240, 200, 60), stripes: new Rgba(96, 96, 108)),
        new("Shadow", new Rgba(46, 46, 56), new Rgba(72, 72, 84), new Rgba(250, 210, 60)),
        new("Snowball", new Rgba(250, 250, 250), new Rgba(255, 228, 236), new Rgba(110, 170, 250)),
        new("Patches", new Rgba(250, 245, 235), new Rgba(255, 255, 250), new Rgba(120, 200, 90), patches: new Rgba(235, 140, 60), stripes: new Rgba(50, 45, 45)),
        new("Sapphire", new Rgba(240, 226, 200), new Rgba(250, 244, 232), new Rgba(90, 160, 250), patches: new Rgba(90, 66, 56), darkPoints: true),
        new("Fairy", new Rgba(200, 170, 240), new Rgba(250, 236, 255), new Rgba(255, 150, 220), stripes: new Rgba(168, 128, 220)),
    };

    /// <summary>Cat N (1..7); anything else gives cat 1.</summary>
    public static CatLook ForNumber(int n) => n >= 1 && n <= All.Length ? All[n - 1] : All[0];
}
