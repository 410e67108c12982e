using Velbrook.Platform;

namespace Velbrook.Game.Content.Characters;

/// <summary>The colours of one horse of the shop: coat, two mane colours, hooves, wings and optional spots.</summary>
public sealed record HorseLook(string name, Rgba coat, Rgba mane, Rgba mane2, Rgba hoof, Rgba wing, Rgba? spots = null)
{
    /// <summary>The six horses, horse N at index N - 1.</summary>
    public static readonly HorseLook[] All =
    {
        new("Snowdrop", new Rgba(250, 246, 255), new Rgba(200, 120, 230), new Rgba(120, 200, 250), new Rgba(110, 95, 140), new Rgba(255, 250, 255)),
        new("Sunny", new Rgba(246, 212, 138), new Rgba(255, 250, 232), new Rgba(255, 196, 110), new Rgba(120, 85, 60), new Rgba(255, 240, 205)),
        new("Midnight", new Rgba(58, 56, 78), new Rgba(90, 170, 255), new Rgba(205, 225, 255), new Rgba(30, 30, 40), new Rgba(80, 80, 120)),
        new("Chestnut", new Rgba(172, 96, 56), new Rgba(92, 52, 32), new Rgba(140, 82, 44), new Rgba(60, 45, 35), new Rgba(235, 215, 190)),
        new("Candyfloss", new Rgba(255, 192, 222), new Rgba(118, 222, 210), new Rgba(250, 240, 120), new Rgba(200, 120, 170), new Rgba(255, 232, 246)),
        new("Dapple", new Rgba(248, 244, 236), new Rgba(72, 52, 42), new Rgba(122, 92, 72), new Rgba(60, 50, 45), new Rgba(240, 236, 230), new Rgba(118, 78, 52)),
    };

    /// <summary>Horse N (1..6); anything else gives horse 1.</summary>
    public static HorseLook ForNumber(int n) => n >= 1 && n <= All.Length ? All[n - 1] : All[0];
}
