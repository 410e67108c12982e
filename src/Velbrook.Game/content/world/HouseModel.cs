/*
 * Assembles a cottage from boxes and balls under one node, with its proportions taken from a
 * Style. Create places and turns that node, adds the parts in local coordinates, calls Window for
 * each window, then adds the navigation obstacle and sets the layer. Heights count up from the
 * ground at local 0.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.World;

/// <summary>A village cottage: walls, a gable roof, a door, windows and a chimney. The door faces local +Z.</summary>
public static class HouseModel
{
    /// <summary>
    /// The sizes are optional: the first entry of Styles is 7 wide, 6 deep and 3.6 high. Below a
    /// width of about 4.2 the front windows would run into the door.
    /// </summary>
    public sealed record Style(Material wall, Material roof, float width = 7f, float depth = 6f, float wallHeight = 3.6f);

    public static readonly Style[] Styles =
    {
        new(Palette.Wall, Palette.Roof),
        new(Palette.WallYellow, Palette.RoofBlue, 8f, 6.5f),
        new(Palette.WallPink, Palette.RoofGreen, 6.5f, 5.5f),
        new(Palette.Wall, Palette.RoofBlue, 7.5f, 6f, 4f),
    };

    public static GameObject Create(GameObject parent, string name, Vector3 pos, float yaw, Style style)
    {
        var w = style.width;
        var d = style.depth;
        var h = style.wallHeight;
        var house = Node(parent, name, pos);
        house.transform.localRotation = Yaw(yaw);

        Box(house, "Base", new Vector3(0, 0.15f, 0), new Vector3(w + 0.4f, 0.3f, d + 0.4f), Palette.Stone);
        Box(house, "Walls", new Vector3(0, h / 2 + 0.3f, 0), new Vector3(w, h, d), style.wall);
        // A cube turned 45 degrees about the ridge: its upper half shows as the gable roof.
        var roofSize = w * 0.74f;
        Box(house, "Roof", new Vector3(0, h + 0.3f, 0), new Vector3(roofSize, roofSize, d + 0.6f), style.roof, Euler(0, 0, 45));
        // 0.707 of the side is half the diagonal of the turned cube, which is its top edge: for
        // width 7, 5.18 * 0.707 = 3.66 above the walls.
        Box(house, "Ridge", new Vector3(0, h + 0.3f + roofSize * 0.707f, 0), new Vector3(0.3f, 0.3f, d + 0.8f), Palette.DarkWood);
        // Its height ignores the width, while the roof rises with it. Near width 9.5 the roof
        // would reach the chimney's top.
        Box(house, "Chimney", new Vector3(w * 0.25f, h + 1.9f, -d * 0.2f), new Vector3(0.7f, 2.0f, 0.7f), Palette.Chimney);

        // Slightly outside the wall, so that flat faces do not coincide and flicker.
        var front = d / 2 + 0.03f;
        Box(house, "Door", new Vector3(0, 1.35f, front), new Vector3(1.2f, 2.1f, 0.12f), Palette.Door);
        Ball(house, "DoorKnob", new Vector3(0.38f, 1.3f, front + 0.08f), 0.12f, Palette.Gold);
        Box(house, "DoorStep", new Vector3(0, 0.1f, front + 0.45f), new Vector3(1.8f, 0.2f, 0.8f), Palette.Stone);
        foreach (var x in new[] { -w * 0.3f, w * 0.3f })
            Window(house, new Vector3(x, 2.2f, front), 0);
        Window(house, new Vector3(-w / 2 - 0.03f, 2.2f, 0), 90);
        Window(house, new Vector3(w / 2 + 0.03f, 2.2f, 0), 90);
        WindSway.Whole(Box(house, "FlowerBox", new Vector3(-w * 0.3f, 1.5f, front + 0.2f), new Vector3(1.3f, 0.3f, 0.35f), Palette.Wood));
        for (var i = 0; i < 3; i++)
            Ball(house, "BoxFlower", new Vector3(-w * 0.3f - 0.4f + i * 0.4f, 1.75f, front + 0.2f), 0.28f, i % 2 == 0 ? Palette.PetalRed : Palette.Flower);
        // Matches the footprint of Base; change both together.
        house.AddComponent<NavObstacle>().size = new Vector3(w + 0.4f, 1, d + 0.4f);
        return OnLayer(house, WorldLayers.Houses);
    }

    private static void Window(GameObject house, Vector3 at, float yaw)
    {
        // The offsets are turned too, so glass and bar step forward along the window's own axis.
        var rot = Yaw(yaw);
        Box(house, "WindowFrame", at, new Vector3(1.3f, 1.2f, 0.1f), Palette.White, rot);
        Box(house, "WindowGlass", at + Vector3.Transform(new Vector3(0, 0, 0.04f), rot), new Vector3(1.05f, 0.95f, 0.08f), Palette.Window, rot);
        Box(house, "WindowBar", at + Vector3.Transform(new Vector3(0, 0, 0.08f), rot), new Vector3(0.08f, 0.95f, 0.06f), Palette.White, rot);
    }
}
