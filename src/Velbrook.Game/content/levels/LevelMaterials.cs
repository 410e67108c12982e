/*
 * Creates the named materials that level builders hand to their shapes, one static readonly field
 * per look. The fields are filled once, at the latest when one is first read, and none is built
 * from another, so their order is free. Builders either name a field directly or fall back on it
 * when the caller passes no material, so a changed colour shows in each place that reads it.
 * Readonly fixes the field itself but not the slots of the two arrays, whose entries can still be
 * overwritten. Callers of the arrays depend on their length and order.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Content.Levels;

/// <summary>Materials only the story levels use (coats, fur, effects), next to the shared <see cref="Palette"/>.</summary>
public static class LevelMaterials
{
    // coats and manes of the other horses
    public static readonly Material CoatBrown = new("CoatBrown", new Rgba(150, 100, 60));
    public static readonly Material CoatChestnut = new("CoatChestnut", new Rgba(175, 90, 45));
    public static readonly Material CoatBlack = new("CoatBlack", new Rgba(55, 50, 58));
    public static readonly Material CoatGrey = new("CoatGrey", new Rgba(170, 170, 180));
    public static readonly Material CoatCream = new("CoatCream", new Rgba(240, 225, 190));
    public static readonly Material CoatPink = new("CoatPink", new Rgba(250, 205, 225));
    public static readonly Material ManeDark = new("ManeDark", new Rgba(60, 40, 30));
    public static readonly Material ManeBlond = new("ManeBlond", new Rgba(240, 220, 150));
    /// <summary>
    /// Also one of the five bloom colours in LevelScenery.Flowers, so a new shade here changes
    /// flower patches as well as manes.
    /// </summary>
    public static readonly Material ManeBlue = new("ManeBlue", new Rgba(110, 160, 240));

    // riders
    public static readonly Material Skin = new("Skin", new Rgba(240, 200, 170));
    public static readonly Material ShirtRed = new("ShirtRed", new Rgba(210, 60, 60));
    public static readonly Material ShirtBlue = new("ShirtBlue", new Rgba(60, 100, 210));
    public static readonly Material ShirtGreen = new("ShirtGreen", new Rgba(60, 160, 90));
    public static readonly Material ShirtPurple = new("ShirtPurple", new Rgba(140, 70, 190));
    public static readonly Material Helmet = new("Helmet", new Rgba(40, 40, 60));

    // animals
    public static readonly Material FurDeer = new("FurDeer", new Rgba(175, 120, 70));
    public static readonly Material FurRabbit = new("FurRabbit", new Rgba(225, 215, 205));
    public static readonly Material FurFox = new("FurFox", new Rgba(225, 110, 40));
    public static readonly Material FurBear = new("FurBear", new Rgba(110, 75, 50));
    public static readonly Material FurWolf = new("FurWolf", new Rgba(115, 115, 128));
    public static readonly Material FurOwl = new("FurOwl", new Rgba(150, 120, 90));
    /// <summary>
    /// The material's own name is "EyeGlow", not the field's name, so anything that goes by the
    /// name string has to use that. The third argument is left out for the coats and furs above.
    /// </summary>
    public static readonly Material Eye = new("EyeGlow", new Rgba(255, 230, 80), 0.9f);

    // scenery
    public static readonly Material RockDark = new("RockDark", new Rgba(105, 100, 112));
    /// <summary>
    /// Nearly black, so that a flattened sphere set into the face of LevelScenery.Cave reads as an
    /// opening although the hill has no hole.
    /// </summary>
    public static readonly Material CaveMouth = new("CaveMouth", new Rgba(25, 20, 30));
    public static readonly Material Moss = new("Moss", new Rgba(80, 125, 70));
    public static readonly Material DarkLeaves = new("DarkLeaves", new Rgba(35, 80, 50));
    public static readonly Material AutumnLeaves = new("AutumnLeaves", new Rgba(225, 140, 50));
    /// <summary>
    /// Stands in when LevelScenery.PineTree gets no needles. A TreeLine given a leaf material
    /// passes that to its pines too, and this one is then not used there.
    /// </summary>
    public static readonly Material Pine = new("Pine", new Rgba(40, 110, 70));
    public static readonly Material Hay = new("Hay", new Rgba(230, 200, 100));
    /// <summary>
    /// Shared by the fairy house door and the boards of the stable gate, so the two change
    /// together.
    /// </summary>
    public static readonly Material DoorWood = new("DoorWood", new Rgba(110, 70, 40));
    public static readonly Material Snow = new("Snow", new Rgba(245, 250, 255));
    /// <summary>
    /// Has the lowest third argument in the class, 0.25, against 1 for Sun and StarGlow. StormCloud
    /// leaves that argument out altogether.
    /// </summary>
    public static readonly Material Cloud = new("Cloud", new Rgba(255, 255, 255), 0.25f);
    public static readonly Material StormCloud = new("StormCloud", new Rgba(80, 85, 100));
    public static readonly Material Ash = new("Ash", new Rgba(60, 55, 55));
    public static readonly Material Banner = new("Banner", new Rgba(60, 120, 220));
    public static readonly Material Ribbon = new("Ribbon", new Rgba(230, 60, 90));
    /// <summary>
    /// Colours more than lamps: the fairy house windows use it, and so does the hollow of a great
    /// tree when no other glow is passed.
    /// </summary>
    public static readonly Material Lantern = new("Lantern", new Rgba(255, 200, 110), 0.9f);

    // magic and effects
    public static readonly Material Poison = new("Poison", new Rgba(150, 230, 80), 0.6f);
    /// <summary>
    /// Sets a pattern on top of the colour, through the initializer that runs after the
    /// constructor. LevelProps.Diamond paints both halves of its gem with it.
    /// </summary>
    public static readonly Material Diamond = new("Diamond", new Rgba(120, 200, 255), 0.7f) { pattern = "sparkle" };
    /// <summary>
    /// Serves as a bloom colour in LevelScenery.Flowers too.
    /// </summary>
    public static readonly Material FairyPink = new("FairyPink", new Rgba(255, 170, 230), 0.9f);
    public static readonly Material WingGlow = new("WingGlow", new Rgba(210, 235, 255), 0.7f);
    public static readonly Material Heal = new("Heal", new Rgba(120, 255, 170), 0.9f);
    /// <summary>
    /// Named "SunDisc" inside the material, unlike the field.
    /// </summary>
    public static readonly Material Sun = new("SunDisc", new Rgba(255, 190, 90), 1f);
    /// <summary>
    /// Named "MoonGlow" inside the material, unlike the field.
    /// </summary>
    public static readonly Material Moon = new("MoonGlow", new Rgba(220, 230, 255), 0.95f);
    /// <summary>
    /// LevelProps.MagicApple also reads this colour for the glitter round the apple, so fruit and
    /// sparkles stay matched.
    /// </summary>
    public static readonly Material GoldenApple = new("GoldenApple", new Rgba(255, 210, 60), 0.6f);
    public static readonly Material Heart = new("Heart", new Rgba(255, 90, 140), 0.7f);
    public static readonly Material StarGlow = new("StarGlow", new Rgba(255, 250, 200), 1f);

    /// <summary>Rainbow bands from the outside in.</summary>
    public static readonly Material[] Rainbow =
    {
        new("RainbowRed", new Rgba(235, 60, 60), 0.5f),
        new("RainbowOrange", new Rgba(245, 150, 40), 0.5f),
        new("RainbowYellow", new Rgba(250, 225, 60), 0.5f),
        new("RainbowGreen", new Rgba(80, 200, 90), 0.5f),
        new("RainbowBlue", new Rgba(70, 130, 235), 0.5f),
        new("RainbowViolet", new Rgba(150, 80, 210), 0.5f),
    };

    /// <summary>Firework and festival colours.</summary>
    public static readonly Material[] Festive =
    {
        new("FestiveRed", new Rgba(255, 80, 80), 0.9f),
        new("FestiveGold", new Rgba(255, 210, 70), 0.9f),
        new("FestiveBlue", new Rgba(90, 160, 255), 0.9f),
        new("FestiveGreen", new Rgba(100, 240, 120), 0.9f),
        new("FestivePink", new Rgba(255, 120, 210), 0.9f),
    };
}
