/*
 * Builds small ground props from primitive shapes and returns each finished one to the caller,
 * which decides position, size and turn. Each builder makes a node, hangs its shapes on it and
 * passes it to OnLayer last, which decides how far off it is drawn. Flowers and tufts are marked
 * through WindSway so that NatureDressing.Plants can find them later and swap their materials;
 * rocks and mushrooms carry no mark and keep theirs.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.World;

/// <summary>Small nature props: flowers, rocks, mushrooms, grass tufts.</summary>
public static class NatureProps
{
    /// <summary>
    /// WorldBuilder.FlowerPatch picks from this list by random index, so adding, removing or moving
    /// an entry recolours the patches.
    /// </summary>
    public static readonly Material[] Petals =
        { Palette.PetalRed, Palette.Flower, Palette.PetalWhite, Palette.PetalPurple, Palette.PetalPink, Palette.PetalBlue };

    /// <summary>A flower: a stem, two leaves and a head of petals around a yellow centre.</summary>
    public static GameObject Flower(GameObject parent, Vector3 pos, Material petals, float scale = 1f)
    {
        var f = WindSway.Whole(Node(parent, "Flower", pos));
        f.transform.localScale = new Vector3(scale);
        Cyl(f, "Stem", new Vector3(0, 0.25f, 0), new Vector3(0.05f, 0.5f, 0.05f), Palette.Stem);
        Blob(f, "Leaf", new Vector3(0.08f, 0.15f, 0), new Vector3(0.18f, 0.05f, 0.08f), Palette.Stem, Euler(0, 0, 25));
        Blob(f, "Petals", new Vector3(0, 0.52f, 0), new Vector3(0.3f, 0.1f, 0.3f), petals);
        // Petals that already use Palette.Flower get a Wood centre, so that the centre still
        // stands out against them.
        Ball(f, "Centre", new Vector3(0, 0.57f, 0), 0.1f, petals == Palette.Flower ? Palette.Wood : Palette.Flower);
        return OnLayer(f, WorldLayers.SmallProps);
    }

    /// <summary>A rock: one or two squashed, tilted boulders.</summary>
    public static GameObject Rock(GameObject parent, Vector3 pos, float size, float yaw, bool mossy = false)
    {
        var r = Node(parent, "Rock", pos);
        r.transform.localRotation = Yaw(yaw);
        var mat = mossy ? Palette.MossRock : Palette.Rock;
        // Size is worked into each offset and extent instead of a node scale. The centre lies at
        // 0.3 of size and half the height is 0.35, so before the tilt the stone sinks 0.05 of size
        // into the ground.
        Blob(r, "Stone", new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.7f, size * 0.8f), mat, Euler(8, 0, 12));
        Blob(r, "Pebble", new Vector3(size * 0.55f, size * 0.15f, size * 0.3f), new Vector3(size * 0.45f, size * 0.3f, size * 0.4f), Palette.Stone);
        if (size >= Levels.LevelScenery.BigRock) Footprints.Disc(r, Vector3.Zero, size * 0.85f);
        // Rocks over 2.5 use the longer draw distance of the trees: the landmarks of 3.5 to 5 in
        // WorldBuilder qualify, its rim rocks of 0.6 to 2 do not.
        return OnLayer(r, size > 2.5f ? WorldLayers.Trees : WorldLayers.SmallProps);
    }

    /// <summary>A toadstool: pale stem, red cap with white dots.</summary>
    public static GameObject Mushroom(GameObject parent, Vector3 pos, float scale = 1f)
    {
        var m = Node(parent, "Mushroom", pos);
        m.transform.localScale = new Vector3(scale);
        Cyl(m, "Stem", new Vector3(0, 0.2f, 0), new Vector3(0.16f, 0.4f, 0.16f), Palette.MushroomStem);
        Blob(m, "Cap", new Vector3(0, 0.42f, 0), new Vector3(0.5f, 0.26f, 0.5f), Palette.Mushroom);
        Ball(m, "Dot1", new Vector3(0.1f, 0.52f, 0.08f), 0.08f, Palette.White);
        Ball(m, "Dot2", new Vector3(-0.12f, 0.5f, -0.04f), 0.07f, Palette.White);
        Ball(m, "Dot3", new Vector3(0.02f, 0.55f, -0.12f), 0.06f, Palette.White);
        return OnLayer(m, WorldLayers.SmallProps);
    }

    /// <summary>A tuft of darker grass blades.</summary>
    public static GameObject GrassTuft(GameObject parent, Vector3 pos, float scale = 1f)
    {
        var g = WindSway.Whole(Node(parent, "Tuft", pos));
        g.transform.localScale = new Vector3(scale);
        Cone(g, "Blade1", new Vector3(0, 0.2f, 0), new Vector3(0.12f, 0.4f, 0.12f), Palette.DarkGrass, Euler(0, 0, 10));
        Cone(g, "Blade2", new Vector3(0.1f, 0.16f, 0.05f), new Vector3(0.1f, 0.32f, 0.1f), Palette.Stem, Euler(10, 0, -15));
        Cone(g, "Blade3", new Vector3(-0.08f, 0.15f, -0.05f), new Vector3(0.1f, 0.3f, 0.1f), Palette.DarkGrass, Euler(-12, 0, 5));
        return OnLayer(g, WorldLayers.SmallProps);
    }
}
