/*
 * Builds a windmill from primitive shapes under one node, with the still parts directly on the
 * mill and the moving ones on a child "Sails" node. WindTurbine sits on that child alone, so hub
 * and arms turn together while tower, door and footprint stay put.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.World;

/// <summary>A farm windmill: a whitewashed tower, a pointed cap and four sails that turn in the wind.</summary>
public static class Windmill
{
    public static readonly Material Sail = new("Sail", new Rgba(245, 236, 215));
    /// <summary>Degrees the sails turn per 1/60 s.</summary>
    public const float SailTurn = 1.1f;

    public static GameObject Create(GameObject parent, Vector3 pos, float yaw)
    {
        var mill = Node(parent, "Windmill", pos);
        mill.transform.localRotation = Yaw(yaw);
        Cyl(mill, "Tower", new Vector3(0, 3.5f, 0), new Vector3(3.4f, 7f, 3.4f), Palette.Wall);
        Cyl(mill, "Band", new Vector3(0, 6.9f, 0), new Vector3(3.6f, 0.3f, 3.6f), Palette.DarkWood);
        Cone(mill, "Cap", new Vector3(0, 8.2f, 0), new Vector3(3.9f, 2.4f, 3.9f), Palette.Roof);
        Box(mill, "Door", new Vector3(0, 1f, 1.68f), new Vector3(1f, 2f, 0.1f), Palette.Door);
        Box(mill, "Window", new Vector3(0, 4.4f, 1.7f), new Vector3(0.6f, 0.7f, 0.1f), Palette.Window);
        Footprints.Disc(mill, Vector3.Zero, 3.6f);
        // The pivot lies 1.95 in front of the axis, clear of the tower's radius of 1.7 and the
        // band's 1.8. With spars 5.2 long, a tip passes 6.6 - 5.2 = 1.4 above the base.
        var sails = Node(mill, "Sails", new Vector3(0, 6.6f, 1.95f));
        sails.AddComponent<WindTurbine>().z = SailTurn;
        Cyl(sails, "Hub", Vector3.Zero, new Vector3(0.5f, 0.4f, 0.5f), Palette.DarkWood, Euler(90, 0, 0));
        for (var i = 0; i < 4; i++)
        {
            var arm = Node(sails, $"Arm{i}");
            // Quarter turns about Z, the axis the sails face along, give 0, 90, 180 and 270
            // degrees.
            arm.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2);
            Box(arm, "Spar", new Vector3(0, 2.6f, 0), new Vector3(0.18f, 5.2f, 0.12f), Palette.DarkWood);
            Box(arm, "Cloth", new Vector3(0.45f, 3f, 0.02f), new Vector3(0.8f, 4f, 0.05f), Sail);
        }
        return OnLayer(mill, WorldLayers.Houses);
    }
}
