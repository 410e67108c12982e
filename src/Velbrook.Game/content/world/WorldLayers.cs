namespace Velbrook.Game.Content.World;

/// <summary>Object layers of the world, each with its own draw distance on the main camera.</summary>
public static class WorldLayers
{
    /// <summary>Flowers, small rocks, mushrooms, bushes, fence posts: drawn up to 50 m.</summary>
    public const int SmallProps = 6;
    /// <summary>Houses, the pond and big landmarks: drawn up to 300 m.</summary>
    public const int Houses = 7;
    /// <summary>Trees: drawn up to 100 m.</summary>
    public const int Trees = 9;
}
