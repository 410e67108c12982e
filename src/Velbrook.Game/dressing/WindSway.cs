using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Marks a plant that bends in the wind: the builder that makes it adds this, and the nature dressing
/// hands its materials to the foliage shader once the world is built: all of them for a flower, tuft,
/// reed or bush, only its leaves for a tree (the trunk stays still).
/// </summary>
public sealed class WindSway : Component
{
    /// <summary>True: the whole plant bends; false: only its crown.</summary>
    public bool wholePlant = true;

    /// <summary>Marks <paramref name="plant"/> as bending as a whole.</summary>
    public static GameObject Whole(GameObject plant)
    {
        plant.AddComponent<WindSway>();
        return plant;
    }

    /// <summary>Marks <paramref name="tree"/> as bending its crown.</summary>
    public static GameObject Crown(GameObject tree)
    {
        tree.AddComponent<WindSway>().wholePlant = false;
        return tree;
    }
}
