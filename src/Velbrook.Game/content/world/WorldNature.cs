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
        LowClouds(world);
        return nature;
    }

    /// <summary>A ring of lower clouds that the riding camera sees above the horizon as they drift by.</summary>
    private static void LowClouds(GameObject world)
    {
        var sky = Build.Node(world, "LowClouds");
        var rng = new Scatter(61);
        for (var i = 0; i < 10; i++)
        {
            var a = i / 10f * MathF.Tau + rng.Range(-0.2f, 0.2f);
            var r = rng.Range(110, 190);
            var c = Build.Node(sky, "Cloud", new Vector3(MathF.Cos(a) * r, rng.Range(26, 40), MathF.Sin(a) * r));
            var s = rng.Range(8, 13);
            Build.Blob(c, "Puff", Vector3.Zero, new Vector3(s * 1.7f, s * 0.45f, s), Palette.Cloud);
            Build.Blob(c, "PuffL", new Vector3(-s * 0.75f, -s * 0.05f, s * 0.15f), new Vector3(s, s * 0.38f, s * 0.7f), Palette.Cloud);
            Build.Blob(c, "PuffTop", new Vector3(s * 0.2f, s * 0.18f, 0), new Vector3(s * 0.9f, s * 0.4f, s * 0.7f), Palette.Cloud);
            foreach (var t in c.GetComponentsInChildren<Shape>()) t.castsShadow = false;
            NatureDressing.Cloud(c);
        }
        Build.OnLayer(sky, WorldLayers.Houses);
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
