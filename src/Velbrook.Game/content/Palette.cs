using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>Shared materials of the low-poly look, so objects of one kind match across levels.</summary>
public static class Palette
{
    public static readonly Material Grass = new("Grass", new Rgba(104, 178, 76));
    public static readonly Material DarkGrass = new("DarkGrass", new Rgba(70, 140, 60));
    public static readonly Material Path = new("Path", new Rgba(214, 190, 140));
    public static readonly Material Bark = new("Bark", new Rgba(120, 80, 50));
    public static readonly Material Leaves = new("Leaves", new Rgba(60, 150, 70));
    public static readonly Material Blossom = new("Blossom", new Rgba(240, 150, 190));
    public static readonly Material Wood = new("Wood", new Rgba(170, 120, 70));
    public static readonly Material Wall = new("Wall", new Rgba(240, 230, 210));
    public static readonly Material Roof = new("Roof", new Rgba(190, 70, 60));
    public static readonly Material Stone = new("Stone", new Rgba(150, 150, 160));
    public static readonly Material Water = new("Water", new Rgba(70, 150, 220), 0.15f);
    public static readonly Material Crystal = new("Crystal", new Rgba(140, 220, 255), 0.6f);
    public static readonly Material Gold = new("Gold", new Rgba(250, 200, 60), 0.4f);
    public static readonly Material Magic = new("Magic", new Rgba(200, 120, 255), 0.8f);
    public static readonly Material Fire = new("Fire", new Rgba(255, 120, 40), 0.9f);
    public static readonly Material Mushroom = new("Mushroom", new Rgba(220, 50, 60));
    public static readonly Material White = new("White", new Rgba(250, 250, 250));
    public static readonly Material Black = new("Black", new Rgba(30, 30, 35));
    public static readonly Material GoalGlow = new("GoalGlow", new Rgba(255, 230, 90), 0.85f);
    public static readonly Material Portal = new("Portal", new Rgba(120, 90, 255), 0.9f);
    public static readonly Material Apple = new("Apple", new Rgba(220, 40, 40), 0.1f);
    public static readonly Material Candy = new("Candy", new Rgba(255, 120, 200), 0.3f);
    public static readonly Material Flower = new("Flower", new Rgba(255, 220, 80), 0.2f);
}
