using Velbrook.Game.Content.Characters;
using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The prices of the six horses and the seven cats of the shops (and the cats' looks), by number - 1. Levels pay 1000 Cash each, so the
/// first purchases come after a level or two and the last ones after a good part of the story.
/// </summary>
public static class AnimalLooks
{
    /// <summary>Horse prices; the horses' names and colours are the characters' own looks table.</summary>
    public static readonly int[] HorsePrices = { 0, 1500, 3000, 5000, 8000, 12000 };

    public static string[] HorseNames => HorseLook.All.Select(l => l.name).ToArray();

    public static readonly AnimalLook[] Cats =
    {
        new("Ginger", 0, new Rgba(236, 142, 62), new Rgba(255, 230, 200), new Rgba(120, 200, 90)),
        new("Shadow", 800, new Rgba(44, 44, 54), new Rgba(80, 80, 95), new Rgba(250, 215, 60)),
        new("Snowball", 1500, new Rgba(246, 246, 250), new Rgba(255, 200, 215), new Rgba(90, 160, 240)),
        new("Smoky", 2500, new Rgba(142, 146, 158), new Rgba(220, 222, 230), new Rgba(110, 200, 120)),
        new("Caramel", 4000, new Rgba(200, 150, 100), new Rgba(250, 240, 225), new Rgba(150, 110, 60)),
        new("Bluebell", 6000, new Rgba(122, 142, 212), new Rgba(230, 235, 255), new Rgba(250, 200, 80)),
        new("Skywing", 10000, new Rgba(206, 172, 242), new Rgba(255, 240, 255), new Rgba(120, 230, 255), wings: true),
    };

    public static int[] Prices(AnimalLook[] looks) => looks.Select(l => l.price).ToArray();
    public static string[] Names(AnimalLook[] looks) => looks.Select(l => l.name).ToArray();
}
