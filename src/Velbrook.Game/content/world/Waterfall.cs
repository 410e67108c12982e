using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.World;

/// <summary>
/// A little waterfall over a rocky ledge into a pool: the falling sheet and the brook above scroll
/// (<see cref="textureoffset"/>), and flip-book spray twinkles where the water lands.
/// </summary>
public static class Waterfall
{
    public static readonly Material Falling = new("FallingWater", new Rgba(150, 205, 245, 215), 0.3f) { pattern = "water" };
    public static readonly Material Brook = new("Brook", new Rgba(80, 160, 225), 0.2f) { pattern = "water" };
    public static readonly Material Spray = new("Spray", new Rgba(235, 248, 255, 230), 1f) { pattern = "sheet" };

    public static GameObject Create(GameObject parent, Vector3 pos, float yaw, float height = 5f)
    {
        var fall = Node(parent, "Waterfall", pos);
        fall.transform.localRotation = Yaw(yaw);
        // the ledge: a heap of boulders with a notch the water runs through
        foreach (var (p, s) in new (Vector3, Vector3)[]
        {
            (new(-3.2f, height * 0.45f, 1.2f), new(4f, height * 1.1f, 4f)), (new(3.2f, height * 0.45f, 1.2f), new(4.2f, height, 4f)),
            (new(0, height * 0.35f, 2.6f), new(3.4f, height * 0.9f, 3f)), (new(-1.6f, height * 0.95f, 2.2f), new(2.4f, 1.6f, 2.6f)),
            (new(1.7f, height * 0.9f, 2.1f), new(2.2f, 1.4f, 2.4f)),
        })
            Blob(fall, "Ledge", p, s, Palette.MossRock);
        Footprints.Solid(fall, new Vector3(0, 0, 1.8f), 9.6f, 3.8f);
        // the scroll runs along the shapes' own x axis: turned to point down the fall and along the brook
        var sheet = Box(fall, "Falling", new Vector3(0, height / 2, 0.9f), new Vector3(height, 2f, 0.2f), Falling, Euler(0, 0, -90));
        sheet.AddComponent<textureoffset>().scrollSpeed = 0.9f;
        var brook = Box(fall, "Brook", new Vector3(0, height + 0.02f, 3.4f), new Vector3(5f, 0.06f, 1.8f), Brook, Euler(0, 90, 0));
        brook.AddComponent<textureoffset>().scrollSpeed = 0.35f;
        Cyl(fall, "Pool", new Vector3(0, 0.06f, -0.6f), new Vector3(4.4f, 0.04f, 3f), Palette.Water);
        for (var i = 0; i < 3; i++)
        {
            var spray = Box(fall, "Spray", new Vector3(-0.7f + i * 0.7f, 0.7f + (i % 2) * 0.3f, 0.3f), new Vector3(1.4f, 1.4f, 0.01f), Spray);
            spray.AddComponent<TileAnimation>().speed = 10f + i;
        }
        return OnLayer(fall, WorldLayers.Houses);
    }
}
