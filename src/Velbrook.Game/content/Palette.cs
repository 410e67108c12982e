/*
 * Holds named colours as static materials that the scene and model builders pass straight to their
 * shape helpers. The fields are created once for the whole program and do not depend on one
 * another, so their order is free. Some are used for things their names do not suggest, so a
 * colour change can show up on animals and people as well as on scenery. Look up the uses of a
 * field before changing it.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>Shared materials of the low-poly look, so objects of one kind match across levels.</summary>
public static class Palette
{
    /// <summary>
    /// The loading scene lays its 80 by 80 ground slab in this material, so a new colour changes
    /// that screen too.
    /// </summary>
    public static readonly Material Grass = new("Grass", new Rgba(104, 178, 76));
    /// <summary>
    /// Has the same colour as Stem, yet is a separate material, so changing one leaves the other as
    /// it was.
    /// </summary>
    public static readonly Material DarkGrass = new("DarkGrass", new Rgba(70, 140, 60));
    public static readonly Material Path = new("Path", new Rgba(214, 190, 140));
    public static readonly Material Bark = new("Bark", new Rgba(120, 80, 50));
    public static readonly Material Leaves = new("Leaves", new Rgba(60, 150, 70));
    public static readonly Material Blossom = new("Blossom", new Rgba(240, 150, 190));
    /// <summary>
    /// Deer antlers and their tines use this as well, so a new wood colour reaches the animals.
    /// </summary>
    public static readonly Material Wood = new("Wood", new Rgba(170, 120, 70));
    public static readonly Material Wall = new("Wall", new Rgba(240, 230, 210));
    public static readonly Material Roof = new("Roof", new Rgba(190, 70, 60));
    /// <summary>
    /// Also colours the wolf's belly and the ibex's beard.
    /// </summary>
    public static readonly Material Stone = new("Stone", new Rgba(150, 150, 160));
    /// <summary>
    /// Some entries pass a third number, from 0.1 to 1 in this class; the rest leave it to the
    /// constructor's default.
    /// </summary>
    public static readonly Material Water = new("Water", new Rgba(70, 150, 220), 0.15f);
    public static readonly Material Crystal = new("Crystal", new Rgba(140, 220, 255), 0.6f);
    /// <summary>
    /// The companion's two jacket buttons are made of this too.
    /// </summary>
    public static readonly Material Gold = new("Gold", new Rgba(250, 200, 60), 0.4f);
    public static readonly Material Magic = new("Magic", new Rgba(200, 120, 255), 0.8f);
    public static readonly Material Fire = new("Fire", new Rgba(255, 120, 40), 0.9f);
    public static readonly Material Mushroom = new("Mushroom", new Rgba(220, 50, 60));
    public static readonly Material White = new("White", new Rgba(250, 250, 250));
    /// <summary>
    /// Serves as the cat's pupils, the companion's eyes and the eyes of the enemy kinds other than
    /// the wolf, so lightening it changes faces.
    /// </summary>
    public static readonly Material Black = new("Black", new Rgba(30, 30, 35));
    public static readonly Material GoalGlow = new("GoalGlow", new Rgba(255, 230, 90), 0.85f);
    public static readonly Material Portal = new("Portal", new Rgba(120, 90, 255), 0.9f);
    public static readonly Material Apple = new("Apple", new Rgba(220, 40, 40), 0.1f);
    public static readonly Material Candy = new("Candy", new Rgba(255, 120, 200), 0.3f);
    public static readonly Material Flower = new("Flower", new Rgba(255, 220, 80), 0.2f);

    // ---- world -------------------------------------------------------------------------------
    public static readonly Material Meadow = new("Meadow", new Rgba(120, 192, 88));
    public static readonly Material Dirt = new("Dirt", new Rgba(190, 150, 100));
    public static readonly Material Sand = new("Sand", new Rgba(230, 212, 160));
    public static readonly Material PineNeedles = new("PineNeedles", new Rgba(40, 112, 72));
    public static readonly Material LightLeaves = new("LightLeaves", new Rgba(110, 180, 70));
    public static readonly Material BlossomWhite = new("BlossomWhite", new Rgba(255, 226, 238));
    public static readonly Material Birch = new("Birch", new Rgba(235, 232, 220));
    public static readonly Material DarkWood = new("DarkWood", new Rgba(105, 70, 45));
    public static readonly Material Door = new("Door", new Rgba(130, 80, 50));
    public static readonly Material Window = new("Window", new Rgba(150, 210, 250), 0.25f);
    public static readonly Material RoofBlue = new("RoofBlue", new Rgba(70, 110, 170));
    public static readonly Material RoofGreen = new("RoofGreen", new Rgba(80, 140, 90));
    public static readonly Material WallYellow = new("WallYellow", new Rgba(250, 228, 160));
    public static readonly Material WallPink = new("WallPink", new Rgba(246, 200, 200));
    public static readonly Material Chimney = new("Chimney", new Rgba(160, 90, 80));
    public static readonly Material Rock = new("Rock", new Rgba(135, 135, 145));
    public static readonly Material MossRock = new("MossRock", new Rgba(115, 130, 110));
    public static readonly Material Mountain = new("Mountain", new Rgba(120, 135, 165));
    public static readonly Material Snow = new("Snow", new Rgba(245, 248, 255), 0.1f);
    public static readonly Material Cloud = new("Cloud", new Rgba(255, 255, 255), 0.5f);
    public static readonly Material Reed = new("Reed", new Rgba(90, 150, 70));
    public static readonly Material LilyPad = new("LilyPad", new Rgba(70, 160, 80));
    public static readonly Material Stem = new("Stem", new Rgba(70, 140, 60));
    /// <summary>
    /// The five petal materials share the same third number, 0.1, and differ in name and colour
    /// alone; change it in all five if the flowers are to keep matching.
    /// </summary>
    public static readonly Material PetalRed = new("PetalRed", new Rgba(235, 60, 70), 0.1f);
    public static readonly Material PetalWhite = new("PetalWhite", new Rgba(250, 250, 245), 0.1f);
    public static readonly Material PetalPurple = new("PetalPurple", new Rgba(160, 100, 230), 0.1f);
    public static readonly Material PetalPink = new("PetalPink", new Rgba(250, 140, 200), 0.1f);
    public static readonly Material PetalBlue = new("PetalBlue", new Rgba(90, 150, 250), 0.1f);
    public static readonly Material MushroomStem = new("MushroomStem", new Rgba(245, 235, 215));
    public static readonly Material Moon = new("Moon", new Rgba(230, 235, 255), 1f);
}
