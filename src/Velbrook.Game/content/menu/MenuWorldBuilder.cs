/*
 * Builds the 3D scene behind the menu and returns the camera plus the poses it can be moved to.
 * Build sets sky and light, then places the hero pair near the origin, the horse row at z = 30 and
 * the cat row at z = -30, each with one pose per animal in the order of its look list. Animals
 * pass through Still so that they take no control input, and cats first through OnShow, which
 * parents them. Scenery comes last and fills in trees, flowers, a fence and a stable around those
 * fixed places.
 */
using System.Numerics;
using Velbrook.Game.Content.Characters;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The menu's world: a meadow with the hero horse and cat behind the main menu, a row of six horses
/// and a row of seven cats on pedestals, each with the camera pose the showcase glides to.
/// </summary>
public static class MenuWorldBuilder
{
    /// <summary>
    /// Position of the first horse; the row runs towards negative x. With six horses at a spacing
    /// of 7 the last stands at 17.5 - 35 = -17.5, so the row is centred on x = 0. Another horse or
    /// a new spacing needs a new start value to stay centred.
    /// </summary>
    public static readonly Vector3 HorseRow = new(17.5f, 0, 30);
    public const float HorseSpacing = 7f;
    /// <summary>
    /// Centred in the same way: seven cats at a spacing of 3 run from x = 9 to 9 - 18 = -9.
    /// </summary>
    public static readonly Vector3 CatRow = new(9f, 0, -30);
    public const float CatSpacing = 3f;

    /// <summary>
    /// The pose arrays follow the order of HorseLook.All and CatLook.All, so index i is the view of
    /// look i.
    /// </summary>
    public sealed record World(Camera menuCamera, Transform[] horsePoses, Transform[] catPoses);

    public static World Build(Scene scene)
    {
        scene.render.skyTop = new Rgba(120, 150, 235);
        scene.render.skyHorizon = new Rgba(255, 205, 225);
        scene.render.fogColour = new Rgba(255, 215, 230);
        var sun = Node(scene, "Sun");
        sun.transform.rotation = Euler(45, 35, 0);
        sun.AddComponent<DirectionalLight>();

        var world = Node(scene, "MenuWorld");
        // Centred at -0.05 and 0.1 thick, the grass has its top at y = 0, the height on which
        // everything else stands. The path rises 0.01 above it so that the two surfaces do not
        // coincide.
        Box(world, "Grass", new Vector3(0, -0.05f, 0), new Vector3(220, 0.1f, 220), Palette.Grass);
        Prim(world, "Path", PrimitiveKind.Cube, new Vector3(0, 0.005f, 0), new Vector3(3, 0.01f, 90), Palette.Path);

        // the hero pair behind the main menu
        var hero = Node(world, "Hero");
        Still(HorseModel.Create(scene, hero.transform, new Vector3(-0.3f, 0, 0), 58, HorseLook.All[0], "HeroHorse"));
        Still(OnShow(CatModel.Create(scene, new Vector3(-2.3f, 0, 1.6f), 20, CatLook.All[0], "HeroCat"), hero, false)).transform.localScale = new Vector3(1.5f);
        var menuCamObj = Node(scene, "MenuCamera", pos: new Vector3(0.8f, 2.5f, 9.5f));
        menuCamObj.transform.LookAt(new Vector3(0.5f, 1.9f, 0));
        var menuCam = menuCamObj.AddComponent<Camera>();
        menuCam.fieldOfView = 55;

        var horses = Node(world, "HorseShowcase");
        var horsePoses = new Transform[HorseLook.All.Length];
        for (var i = 0; i < HorseLook.All.Length; i++)
        {
            var at = HorseRow - new Vector3(i * HorseSpacing, 0, 0); // the next horse is to the right on screen
            Pedestal(horses, "HorsePedestal" + (i + 1), at, 3.2f, i);
            // The 0.2 lift equals the pedestal's height, so the animal stands on top of it; the
            // cats below use the same lift.
            Still(HorseModel.Create(scene, horses.transform, at + new Vector3(0, 0.2f, 0), 55, HorseLook.All[i], "ShowcaseHorse" + (i + 1)));
            // The camera pose is 8.5 in front of the horse on the +z side and looks slightly down
            // at it. For the first horse it is at (18.1, 2.8, 38.5), looking at (17.7, 1.5, 30).
            horsePoses[i] = Pose(horses, "HorsePose" + (i + 1), at + new Vector3(0.6f, 2.8f, 8.5f), at + new Vector3(0.2f, 1.5f, 0));
        }

        var cats = Node(world, "CatShowcase");
        var catPoses = new Transform[CatLook.All.Length];
        for (var i = 0; i < CatLook.All.Length; i++)
        {
            var at = CatRow - new Vector3(i * CatSpacing, 0, 0);
            Pedestal(cats, "CatPedestal" + (i + 1), at, 1.5f, i);
            // The last cat in the list is the one shown with wings, so a cat appended to
            // CatLook.All would take them over.
            var cat = Still(OnShow(CatModel.Create(scene, at + new Vector3(0, 0.2f, 0), 25, CatLook.All[i], "ShowcaseCat" + (i + 1)), cats, i == CatLook.All.Length - 1));
            cat.transform.localScale = new Vector3(1.7f);
            catPoses[i] = Pose(cats, "CatPose" + (i + 1), at + new Vector3(0.3f, 1.7f, 4.2f), at + new Vector3(0, 0.75f, 0));
        }

        Scenery(world);
        return new World(menuCam, horsePoses, catPoses);
    }

    /// <summary>An animal on show stands still: no player control.</summary>
    public static GameObject Still(GameObject animal)
    {
        // An animal without an AnimalController is returned unchanged. Returning the same object
        // lets calls be chained.
        if (animal.GetComponent<AnimalController>() is { } loco) loco.enabled = false;
        return animal;
    }

    /// <summary>Puts a cat into the showcase; the winged cat shows its wings.</summary>
    private static GameObject OnShow(GameObject cat, GameObject parent, bool winged)
    {
        cat.transform.SetParent(parent.transform);
        if (winged) CatModel.Wings(cat).SetActive(true);
        return cat;
    }

    /// <summary>
    /// One colour per place in the longer row; Pedestal wraps the index, so a longer row repeats
    /// colours instead of failing.
    /// </summary>
    private static readonly Rgba[] PedestalColours =
    {
        new(255, 220, 235), new(220, 230, 255), new(255, 240, 200), new(235, 220, 255), new(210, 250, 235), new(255, 225, 205), new(230, 245, 255),
    };

    /// <summary>
    /// The cylinder is 0.2 high with its centre at 0.1, so it rests on the ground, and the gold
    /// ring lies around its upper edge.
    /// </summary>
    private static void Pedestal(GameObject parent, string name, Vector3 at, float diameter, int i)
    {
        var mat = new Material(name, PedestalColours[i % PedestalColours.Length]);
        Prim(parent, name, PrimitiveKind.Cylinder, at + new Vector3(0, 0.1f, 0), new Vector3(diameter, 0.2f, diameter), mat);
        Prim(parent, name + "Rim", PrimitiveKind.Torus, at + new Vector3(0, 0.2f, 0), new Vector3(diameter, 0.12f, diameter), Palette.Gold);
    }

    /// <summary>
    /// Makes an empty node whose transform stores a camera position and direction; nothing is drawn
    /// for it.
    /// </summary>
    private static Transform Pose(GameObject parent, string name, Vector3 pos, Vector3 lookAt)
    {
        var p = Node(parent, name, pos);
        p.transform.LookAt(lookAt);
        return p.transform;
    }

    private static void Scenery(GameObject world)
    {
        var trees = Node(world, "Trees");
        // The fixed seed makes the same random sequence on each run. All the scenery draws from
        // this one generator, so adding or removing a draw, or reordering the loops, changes
        // everything placed after it.
        var rng = new Random(11);
        // All heights and widths grow with size, so the foot stays on the ground: at size 1.6 the
        // trunk is 3.2 high and centred at 1.6. About one tree in three gets a cone; the others
        // get two balls and use one more random draw for the main crown's colour.
        void Tree(Vector3 at, float size)
        {
            var t = Node(trees, "Tree", at);
            Prim(t, "Trunk", PrimitiveKind.Cylinder, new Vector3(0, 1.0f * size, 0), new Vector3(0.45f, 2f, 0.45f) * size, Palette.Bark);
            if (rng.Next(3) == 0) Prim(t, "Crown", PrimitiveKind.Cone, new Vector3(0, 3.2f * size, 0), new Vector3(2.6f, 3.4f, 2.6f) * size, Palette.DarkGrass);
            else
            {
                Ball(t, "Crown", new Vector3(0, 2.9f * size, 0), 2.8f * size, rng.Next(4) == 0 ? Palette.Blossom : Palette.Leaves);
                Ball(t, "Crown2", new Vector3(0.7f * size, 2.4f * size, 0.3f * size), 1.8f * size, Palette.Leaves);
            }
        }
        // behind the hero, behind each showcase row, and around the meadow
        for (var i = 0; i < 9; i++) Tree(new Vector3(-14 + i * 3.6f + (float)rng.NextDouble(), 0, -7 - (float)rng.NextDouble() * 6), 1 + (float)rng.NextDouble() * 0.5f);
        // The showcase cameras look towards negative z, so behind the horses at z = 30 means z
        // between 19 and 22, and behind the cats at -30 means -38 to -41.
        for (var i = 0; i < 12; i++) Tree(new Vector3(-24 + i * 4.6f, 0, 22 - (float)rng.NextDouble() * 3), 1.1f + (float)rng.NextDouble() * 0.6f);
        for (var i = 0; i < 10; i++) Tree(new Vector3(-16 + i * 3.4f, 0, -38 - (float)rng.NextDouble() * 3), 0.9f + (float)rng.NextDouble() * 0.4f);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen equal steps of 22.5 degrees on a circle of radius 60; i = 4, for example,
            // lands at about (0, 0, 60).
            var a = i / 16f * MathF.Tau;
            Tree(new Vector3(MathF.Cos(a) * 60, 0, MathF.Sin(a) * 60), 1.6f);
        }

        var flowers = Node(world, "Flowers");
        var petals = new[] { Palette.Flower, Palette.Blossom, Palette.Candy, Palette.White };
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector3((float)rng.NextDouble() * 40 - 20, 0, (float)rng.NextDouble() * 70 - 35);
            // Keeps flowers off the path, which reaches 1.5 to each side of x = 0. A skipped
            // flower is not replaced, so 70 is the upper limit.
            if (MathF.Abs(at.X) < 2) continue;
            var f = Node(flowers, "Flower", at);
            Prim(f, "Stem", PrimitiveKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.04f, 0.3f, 0.04f), Palette.DarkGrass);
            Ball(f, "Bloom", new Vector3(0, 0.32f, 0), 0.16f, petals[i % petals.Length]);
        }

        var fence = Node(world, "Fence");
        for (var i = 0; i < 14; i++)
        {
            var x = -6 + i * 1.6f;
            Box(fence, "Post", new Vector3(x, 0.5f, -4.5f), new Vector3(0.14f, 1f, 0.14f), Palette.Wood);
            // Each rail is as long as the post spacing and centred half a step on, so it starts at
            // its own post: the first runs from x = -6 to -4.4.
            Box(fence, "Rail", new Vector3(x + 0.8f, 0.7f, -4.5f), new Vector3(1.6f, 0.1f, 0.08f), Palette.Wood);
            Box(fence, "Rail2", new Vector3(x + 0.8f, 0.35f, -4.5f), new Vector3(1.6f, 0.1f, 0.08f), Palette.Wood);
        }

        var stable = Node(world, "Stable", new Vector3(9, 0, -12));
        Box(stable, "Walls", new Vector3(0, 1.6f, 0), new Vector3(6, 3.2f, 4), Palette.Wall);
        Prim(stable, "Roof", PrimitiveKind.Cone, new Vector3(0, 4.2f, 0), new Vector3(7.5f, 2.2f, 5.5f), Palette.Roof);
        // The wall's front face is at z = 2, so the door's centre at 2.01 lets it stand slightly
        // proud and remain visible.
        Box(stable, "Door", new Vector3(0, 1.1f, 2.01f), new Vector3(1.6f, 2.2f, 0.05f), Palette.Wood);
    }
}
