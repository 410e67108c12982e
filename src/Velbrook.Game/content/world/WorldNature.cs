using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Game.Content.World;

/// <summary>
/// The living part of the open world: the nature settings (wind, clouds, foliage), plants that bend,
/// drifting clouds, water that ripples and flows, the waterfall into the pond and the farm's windmill.
/// </summary>
public static class WorldNature
{
    public static readonly Material StillWater = new("Water", Palette.Water.colour, Palette.Water.emissive) { pattern = "water" };
    /// <summary>Texture widths a second the ripples of ponds, wells and troughs drift.</summary>
    public const float RippleSpeed = 0.06f;

    public static NatureManager Dress(GameObject world)
    {
        Waterfall.Create(world, WorldBuilder.PondCentre + new Vector3(-4, 0, WorldBuilder.PondRadius + 1.5f), 12);
        Windmill.Create(world, new Vector3(-47, 0, -33), 55);
        var nature = Meadow(world);
        if (world.transform.Find("Backdrop") is { } backdrop)
            foreach (var child in backdrop.children)
                if (child.gameObject.name == "Cloud") NatureDressing.Cloud(child.gameObject);
        return nature;
    }

    /// <summary>Any meadow: the nature settings, plants that bend in the wind and rippling water.</summary>
    public static NatureManager Meadow(GameObject world)
    {
        var nature = Build.Node(world, "Nature").AddComponent<NatureManager>();
        Ripples(world);
        NatureDressing.Plants(world);
        return nature;
    }

    /// <summary>Every still water surface of the world ripples, slowly drifting.</summary>
    private static void Ripples(GameObject root)
    {
        foreach (var shape in root.GetComponentsInChildren<Shape>(includeInactive: true).ToList())
        {
            if (shape.material != Palette.Water) continue;
            shape.material = StillWater;
            shape.gameObject.AddComponent<textureoffset>().scrollSpeed = RippleSpeed;
        }
    }
}
