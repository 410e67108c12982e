using Velbrook.Game.Content.Characters;
using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The prices of the six horses and the seven cats of the shops, by number - 1. Levels pay 1000 Cash each, so the
/// first purchases come after a level or two and the last ones after a good part of the story.
/// </summary>
public static class ShopCatalog
{
    /// <summary>Horse prices; the horses' names and colours are the characters' own looks table.</summary>
    public static readonly int[] HorsePrices = { 0, 1500, 3000, 5000, 8000, 12000 };

    public static string[] HorseNames => HorseLook.All.Select(l => l.name).ToArray();

    /// <summary>Cat prices; the cats' names and colours are the characters' own looks table. Cat 7 has wings.</summary>
    public static readonly int[] CatPrices = { 0, 800, 1500, 2500, 4000, 6000, 10000 };

    public static string[] CatNames => CatLook.All.Select(l => l.name).ToArray();
}
