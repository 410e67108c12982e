/*
 * Builds trees and bushes from a few primitives around a node at ground level. Create picks a tree
 * builder by kind, and every tree builder starts from Root, which applies the wind mark, scale and
 * turn that they share. The builder then adds trunk and crown, registers a footprint and sets the
 * layer. Bushes skip Root, because they sway as a whole, have no turn and leave no footprint.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.World;

/// <summary>Low-poly trees and bushes built from primitives; each stands on its own origin.</summary>
public static class TreeModels
{
    public enum Kind { Round, Pine, Blossom, Birch }

    /// <summary>
    /// Round is the fallback arm, so a kind added to the enum without an arm of its own is built as
    /// a round tree.
    /// </summary>
    public static GameObject Create(GameObject parent, Kind kind, Vector3 pos, float scale = 1f, float yaw = 0f) => kind switch
    {
        Kind.Pine => Pine(parent, pos, scale, yaw),
        Kind.Blossom => Blossom(parent, pos, scale, yaw),
        Kind.Birch => BirchTree(parent, pos, scale, yaw),
        _ => Round(parent, pos, scale, yaw),
    };

    /// <summary>
    /// Sets up the node before any shape is added, so builders give their measurements unscaled and
    /// unturned, relative to the foot of the trunk.
    /// </summary>
    private static GameObject Root(GameObject parent, string name, Vector3 pos, float scale, float yaw)
    {
        // With the crown mark, NatureDressing.Plants repaints only shapes whose material name is
        // in its Leaves set. A new leaf material must be listed there too, or that crown will
        // stand still in the wind.
        var t = WindSway.Crown(Node(parent, name, pos));
        t.transform.localScale = new Vector3(scale);
        t.transform.localRotation = Yaw(yaw);
        return t;
    }

    /// <summary>A broad leafy tree: trunk and three overlapping leaf balls.</summary>
    public static GameObject Round(GameObject parent, Vector3 pos, float scale = 1f, float yaw = 0f)
    {
        var t = Root(parent, "RoundTree", pos, scale, yaw);
        Cyl(t, "Trunk", new Vector3(0, 1.6f, 0), new Vector3(0.55f, 3.2f, 0.55f), Palette.Bark);
        Ball(t, "Crown", new Vector3(0, 4.3f, 0), 3.6f, Palette.Leaves);
        Ball(t, "CrownL", new Vector3(-1.1f, 3.6f, 0.4f), 2.4f, Palette.LightLeaves);
        Ball(t, "CrownR", new Vector3(1.0f, 3.8f, -0.5f), 2.6f, Palette.Leaves);
        // The disc has the trunk's width, 0.55, and not the crown's 3.6, so the crown does not add
        // to the blocked area.
        Footprints.Disc(t, Vector3.Zero, 0.55f);
        return OnLayer(t, WorldLayers.Trees);
    }

    /// <summary>A fir: short trunk and three stacked cones.</summary>
    public static GameObject Pine(GameObject parent, Vector3 pos, float scale = 1f, float yaw = 0f)
    {
        var t = Root(parent, "PineTree", pos, scale, yaw);
        Cyl(t, "Trunk", new Vector3(0, 0.8f, 0), new Vector3(0.45f, 1.6f, 0.45f), Palette.DarkWood);
        // The cones overlap so that no gap shows between them: they span heights 1.2 to 4.0, 2.8
        // to 5.2 and 4.3 to 6.3, and the trunk ends at 1.6, inside the lowest.
        Cone(t, "Low", new Vector3(0, 2.6f, 0), new Vector3(3.4f, 2.8f, 3.4f), Palette.PineNeedles);
        Cone(t, "Mid", new Vector3(0, 4.0f, 0), new Vector3(2.6f, 2.4f, 2.6f), Palette.PineNeedles);
        Cone(t, "Top", new Vector3(0, 5.3f, 0), new Vector3(1.7f, 2.0f, 1.7f), Palette.DarkGrass);
        Footprints.Disc(t, Vector3.Zero, 0.45f);
        return OnLayer(t, WorldLayers.Trees);
    }

    /// <summary>A blossoming fruit tree: pink and white flower balls.</summary>
    public static GameObject Blossom(GameObject parent, Vector3 pos, float scale = 1f, float yaw = 0f)
    {
        var t = Root(parent, "BlossomTree", pos, scale, yaw);
        Cyl(t, "Trunk", new Vector3(0, 1.3f, 0), new Vector3(0.45f, 2.6f, 0.45f), Palette.Bark);
        Cyl(t, "Branch", new Vector3(0.5f, 2.5f, 0), new Vector3(0.22f, 1.4f, 0.22f), Palette.Bark, Euler(0, 0, -40));
        Ball(t, "Crown", new Vector3(0, 3.6f, 0), 3.0f, Palette.Blossom);
        Ball(t, "CrownL", new Vector3(-0.9f, 3.1f, 0.5f), 1.9f, Palette.BlossomWhite);
        Ball(t, "CrownR", new Vector3(1.1f, 3.3f, -0.3f), 2.1f, Palette.Blossom);
        Footprints.Disc(t, Vector3.Zero, 0.45f);
        return OnLayer(t, WorldLayers.Trees);
    }

    /// <summary>A slim pale-barked tree with a tall crown.</summary>
    public static GameObject BirchTree(GameObject parent, Vector3 pos, float scale = 1f, float yaw = 0f)
    {
        var t = Root(parent, "BirchTree", pos, scale, yaw);
        Cyl(t, "Trunk", new Vector3(0, 2.2f, 0), new Vector3(0.32f, 4.4f, 0.32f), Palette.Birch);
        // The crown spans heights 3.3 to 6.7, so the top of the 4.4 trunk is hidden inside it.
        Blob(t, "Crown", new Vector3(0, 5.0f, 0), new Vector3(2.2f, 3.4f, 2.2f), Palette.LightLeaves);
        Footprints.Disc(t, Vector3.Zero, 0.32f);
        return OnLayer(t, WorldLayers.Trees);
    }

    /// <summary>A round bush of two or three balls (a small prop).</summary>
    public static GameObject Bush(GameObject parent, Vector3 pos, float scale = 1f)
    {
        // Marked as a whole plant: there is no trunk to hold still, so every ball gets the foliage
        // shader whatever its material is called.
        var b = WindSway.Whole(Node(parent, "Bush", pos));
        b.transform.localScale = new Vector3(scale);
        Ball(b, "Ball", new Vector3(0, 0.45f, 0), 1.1f, Palette.Leaves);
        Ball(b, "BallL", new Vector3(-0.5f, 0.35f, 0.2f), 0.8f, Palette.LightLeaves);
        Ball(b, "BallR", new Vector3(0.5f, 0.3f, -0.1f), 0.7f, Palette.DarkGrass);
        return OnLayer(b, WorldLayers.SmallProps);
    }
}
