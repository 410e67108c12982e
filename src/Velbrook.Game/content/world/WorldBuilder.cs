/*
 * Builds the open world under one node: ground and paths first, then village, pond, farm, forest,
 * meadow props and backdrop, and last the nature dressing, which walks the finished tree. The
 * areas and path segments declared at the top serve both to build things and, through IsClear,
 * InPaddock and OffPaths, to keep random props away from them. Each step that scatters things
 * makes its own Scatter with a fixed seed, so a change to the draws in one step leaves the layout
 * of the others alone.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.World;

/// <summary>
/// The open world of the gameplay scene: a flat 400 m grass field with a clear meadow of radius 60
/// at the centre (the levels put their goals there and around), a village east of it, a pond to the
/// north-west, a paddock to the south-west, forest belts along the edges and mountains on the horizon.
/// </summary>
public static class WorldBuilder
{
    public const float GroundSize = 400f;
    /// <summary>
    /// Half the side of the square that physics allows. The ground reaches 200 m from the centre,
    /// so 20 m of it, with forest on it, remains visible beyond the limit.
    /// </summary>
    public const float Bounds = 180f;
    public const float MeadowRadius = 60f;
    /// <summary>
    /// WorldNature also places the waterfall relative to this centre and radius, so it moves along
    /// with the pond.
    /// </summary>
    public static readonly Vector3 PondCentre = new(-70, 0, 60);
    public const float PondRadius = 18f;
    public static readonly (float minX, float minZ, float maxX, float maxZ) Village = (55, -45, 118, 45);
    public static readonly (float minX, float minZ, float maxX, float maxZ) PaddockArea = (-40, -45, -15, -25);

    /// <summary>
    /// Paths draws these segments and OffPaths tests against them, so moving one also changes which
    /// random props are dropped. The ends of a segment must differ, because OffPaths divides by its
    /// squared length.
    /// </summary>
    private static readonly (Vector3 from, Vector3 to, float width)[] PathSegments =
    {
        (new(8, 0, 0), new(125, 0, 0), 4f),
        (new(85, 0, -42), new(85, 0, 42), 3f),
        (new(-6, 0, 4), new(-34, 0, 30), 3f),
        (new(-34, 0, 30), new(-54, 0, 50), 3f),
        (new(-5, 0, -6), new(-27.5f, 0, -24), 3f),
        (new(0, 0, 8), new(0, 0, 70), 3f),
        (new(0, 0, 70), new(12, 0, 125), 3f),
        (new(12, 0, 125), new(18, 0, 190), 3f),
    };

    public static GameObject Build(Scene scene)
    {
        scene.physics.bounds = (-Bounds, -Bounds, Bounds, Bounds);
        // The ground is flat at height 0, which is why props are placed with Y = 0 throughout.
        scene.physics.groundHeight = (_, _) => 0f;
        scene.render.groundColour = new Rgba(88, 150, 66);

        var world = Node(scene, "World");
        Ground(world);
        Paths(world);
        VillageArea(world);
        PondModel.Create(world, PondCentre, PondRadius);
        PaddockAndFarm(world);
        Forest(world);
        MeadowDressing(world);
        Backdrop(world);
        // This must stay last: it looks through the whole tree for still water and wind-marked
        // plants, and anything added afterwards would keep its plain materials.
        WorldNature.Dress(world);
        return world;
    }

    private static void Ground(GameObject world)
    {
        var ground = Node(world, "Ground");
        Box(ground, "Grass", new Vector3(0, -0.05f, 0), new Vector3(GroundSize, 0.1f, GroundSize), Palette.Grass);
        // The meadow's top is at 0.02, above the 0.016 of the patches. A patch centred 70 m out
        // can be 15 m in half width and reach in to 55 m, where the meadow then covers it.
        Cyl(ground, "Meadow", new Vector3(0, 0.01f, 0), new Vector3(MeadowRadius * 2, 0.02f, MeadowRadius * 2), Palette.Meadow);
        var rng = new Scatter(11);
        for (var i = 0; i < 14; i++)
        {
            var p = rng.InRing(Vector3.Zero, MeadowRadius + 10, Bounds);
            var s = rng.Range(14, 30);
            Cyl(ground, "Patch", p with { Y = 0.008f }, new Vector3(s, 0.016f, s * rng.Range(0.6f, 1f)), Palette.DarkGrass);
        }
    }

    private static void Paths(GameObject world)
    {
        var paths = Node(world, "Paths");
        foreach (var (from, to, width) in PathSegments)
        {
            var span = to - from;
            var length = span.Length();
            var mid = (from + to) / 2;
            // The box has its length along Z, so the angle is measured from Z towards X: the first
            // segment spans (117, 0, 0) and gets a yaw of 90 degrees.
            var yaw = MathF.Atan2(span.X, span.Z) * 180f / MathF.PI;
            Box(paths, "Path", mid with { Y = 0.02f }, new Vector3(width, 0.04f, length), Palette.Dirt, Yaw(yaw));
            // A disc as wide as the path rounds off its end and fills the wedge left open where
            // the next segment turns away.
            Cyl(paths, "Bend", to with { Y = 0.02f }, new Vector3(width, 0.04f, width), Palette.Dirt);
        }
        // Slightly thicker than the paths, with its top at 0.042 against 0.04, so the square
        // covers the crossing without flicker.
        Cyl(paths, "Square", new Vector3(85, 0.021f, 0), new Vector3(12, 0.042f, 12), Palette.Path);
    }

    private static void VillageArea(GameObject world)
    {
        var village = Node(world, "Village");
        var houses = new (Vector3 pos, float yaw)[]
        {
            (new(68, 0, -13), 0), (new(101, 0, -13), 0), (new(68, 0, 13), 180), (new(101, 0, 13), 180),
            (new(74, 0, -33), 90), (new(96, 0, 32), -90), (new(110, 0, -32), -90),
        };
        // Styles repeat in turn when there are more houses than styles.
        for (var i = 0; i < houses.Length; i++)
            HouseModel.Create(village, $"House{i + 1}", houses[i].pos, houses[i].yaw, HouseModel.Styles[i % HouseModel.Styles.Length]);

        var well = Node(village, "Well", new Vector3(80, 0, 7));
        Cyl(well, "Ring", new Vector3(0, 0.5f, 0), new Vector3(2.2f, 1f, 2.2f), Palette.Stone);
        Cyl(well, "Water", new Vector3(0, 0.95f, 0), new Vector3(1.7f, 0.05f, 1.7f), Palette.Water);
        Box(well, "PostL", new Vector3(-0.95f, 1.6f, 0), new Vector3(0.15f, 2.2f, 0.15f), Palette.DarkWood);
        Box(well, "PostR", new Vector3(0.95f, 1.6f, 0), new Vector3(0.15f, 2.2f, 0.15f), Palette.DarkWood);
        // A square beam turned 45 degrees puts one edge on top, which gives a ridge with two
        // slopes.
        Box(well, "Roof", new Vector3(0, 2.8f, 0), new Vector3(1.8f, 1.8f, 2.4f), Palette.Roof, Euler(0, 0, 45));
        Footprints.Disc(well, Vector3.Zero, 2.2f);
        OnLayer(well, WorldLayers.Houses);

        FenceModel.Run(village, "GardenFenceS", new Vector3(62, 0, -22), new Vector3(108, 0, -22));
        FenceModel.Run(village, "GardenFenceN", new Vector3(62, 0, 22), new Vector3(80, 0, 22));
        var rng = new Scatter(21);
        foreach (var p in new Vector3[] { new(62, 0, -6), new(78, 0, -20), new(92, 0, -20), new(62, 0, 6), new(78, 0, 19), new(108, 0, 20), new(114, 0, -5) })
            TreeModels.Blossom(village, p, rng.Range(0.8f, 1.1f), rng.Range(0, 360));
        for (var i = 0; i < 12; i++)
        {
            var p = new Vector3(rng.Range(Village.minX + 4, Village.maxX - 4), 0, rng.Range(-20, 20));
            // Keeps patches off the street along Z = 0 and the lane along X = 85. A dropped patch
            // is not replaced, so 12 is an upper limit.
            if (MathF.Abs(p.Z) < 4 || MathF.Abs(p.X - 85) < 4) continue;
            FlowerPatch(village, p, rng, 5);
        }
    }

    private static void PaddockAndFarm(GameObject world)
    {
        var farm = Node(world, "Farm");
        var (minX, minZ, maxX, maxZ) = PaddockArea;
        FenceModel.Paddock(farm, "Paddock", minX, minZ, maxX, maxZ);
        var trough = Node(farm, "Trough", new Vector3(-35, 0, -40));
        Box(trough, "Box", new Vector3(0, 0.4f, 0), new Vector3(2.5f, 0.8f, 0.9f), Palette.Wood);
        Box(trough, "Water", new Vector3(0, 0.78f, 0), new Vector3(2.2f, 0.06f, 0.6f), Palette.Water);
        OnLayer(trough, WorldLayers.SmallProps);
        foreach (var (p, yaw) in new (Vector3, float)[] { (new(-20, 0, -40), 20), (new(-22, 0, -36), 80), (new(-37, 0, -29), 0) })
        {
            // The 90 degree turn lays the cylinder on its side, and lifting it by its radius of
            // 0.6 rests it on the ground.
            var bale = Cyl(farm, "HayBale", p + new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.4f, 1.2f), Palette.Flower, Euler(0, yaw, 90));
            OnLayer(bale, WorldLayers.SmallProps);
        }
    }

    private static void Forest(GameObject world)
    {
        var forest = Node(world, "Forest");
        var rng = new Scatter(31);
        // Pine is listed twice, so it makes up about half of the belt trees.
        var wild = new[] { TreeModels.Kind.Pine, TreeModels.Kind.Pine, TreeModels.Kind.Round, TreeModels.Kind.Birch };
        void Belt(string name, float minX, float minZ, float maxX, float maxZ)
        {
            var belt = Node(forest, name);
            // Grid yields its points lazily and draws the jitter from the same generator as the
            // loop body. The draws interleave, so collecting the points in a list first would
            // change the whole forest. Cells of 13 m with the default jitter move a point by up to
            // 5.2 m each way.
            foreach (var p in rng.Grid(minX, minZ, maxX, maxZ, 13f))
            {
                if (!IsClear(p, 3)) continue;
                TreeModels.Create(belt, rng.Pick(wild), p, rng.Range(0.85f, 1.4f), rng.Range(0, 360));
                // The mushroom's own spot is not tested. It stands at most 3.6 m from the tree,
                // and the tree is at least 4 m from a path's edge, so it cannot land on a path.
                if (rng.Chance(0.12f)) NatureProps.Mushroom(belt, p + new Vector3(rng.Range(1.5f, 3f), 0, rng.Range(-2, 2)), rng.Range(0.8f, 1.5f));
            }
        }
        Belt("EastBelt", 122, -196, 196, 196);
        Belt("WestBelt", -196, -196, -122, 196);
        Belt("NorthBelt", -122, 122, 122, 196);
        Belt("SouthBelt", -122, -196, 122, -150);

        // a loose scatter of single trees between the meadow and the forest
        var scattered = Node(forest, "Scattered");
        var kinds = new[] { TreeModels.Kind.Round, TreeModels.Kind.Blossom, TreeModels.Kind.Birch, TreeModels.Kind.Pine };
        var placed = 0;
        // Only accepted points count towards the 55 trees; the limit of 400 tries ends the loop
        // even if too few clear spots turn up.
        for (var tries = 0; tries < 400 && placed < 55; tries++)
        {
            var p = rng.InRing(Vector3.Zero, MeadowRadius + 6, 125);
            if (!IsClear(p, 5)) continue;
            TreeModels.Create(scattered, rng.Pick(kinds), p, rng.Range(0.8f, 1.3f), rng.Range(0, 360));
            placed++;
        }
    }

    private static void MeadowDressing(GameObject world)
    {
        var meadow = Node(world, "MeadowProps");
        var rng = new Scatter(41);
        for (var i = 0; i < 36; i++)
        {
            var p = rng.InRing(Vector3.Zero, 25, MeadowRadius - 2);
            // IsClear would reject every point here, since it rules out the meadow itself, so
            // paths and paddock are tested directly. Flowers lie up to 1.98 m from the patch
            // centre, which the margins of 2.5 and 2 cover.
            if (!OffPaths(p, 2.5f) || InPaddock(p, 2)) continue;
            FlowerPatch(meadow, p, rng, rng.Pick(3) + 3);
        }
        for (var i = 0; i < 70; i++)
        {
            var p = rng.InRing(Vector3.Zero, 10, MeadowRadius + 30);
            if (!OffPaths(p, 2) || InPaddock(p, 1)) continue;
            NatureProps.GrassTuft(meadow, p, rng.Range(0.8f, 1.6f));
        }
        var rim = Node(world, "MeadowRim");
        for (var i = 0; i < 40; i++)
        {
            var p = rng.InRing(Vector3.Zero, MeadowRadius + 2, 118);
            if (!IsClear(p, 3)) continue;
            // The kind follows the loop index and not the number placed, so a rejected point also
            // uses up its turn and each kind appears at most 10 times.
            switch (i % 4)
            {
                case 0: NatureProps.Rock(rim, p, rng.Range(0.6f, 2f), rng.Range(0, 360), rng.Chance(0.5f)); break;
                case 1: TreeModels.Bush(rim, p, rng.Range(0.8f, 1.5f)); break;
                case 2: NatureProps.Mushroom(rim, p, rng.Range(0.9f, 1.6f)); break;
                default: FlowerPatch(rim, p, rng, 4); break;
            }
        }
        // Fixed landmarks, placed without a clearance test; the yaw is derived from the size, for
        // example 3.5 gives 140 degrees.
        foreach (var (p, size) in new (Vector3, float)[] { (new(-100, 0, -80), 4f), (new(40, 0, 100), 3.5f), (new(-140, 0, 20), 5f), (new(150, 0, -90), 4.5f) })
            NatureProps.Rock(rim, p, size, size * 40, true);
    }

    private static void Backdrop(GameObject world)
    {
        var back = Node(world, "Backdrop");
        var rng = new Scatter(51);
        for (var i = 0; i < 16; i++)
        {
            // Mountains stand 22.5 degrees apart, and the shift of up to 0.1 radian, about 5.7
            // degrees, cannot make two of them swap places.
            var a = i / 16f * MathF.Tau + rng.Range(-0.1f, 0.1f);
            // Even the corners of the ground are only 283 m from the centre, so every mountain is
            // centred beyond it.
            var r = rng.Range(290, 330);
            var w = rng.Range(90, 150);
            var h = rng.Range(55, 95);
            var m = Node(back, "Mountain", new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r));
            Cone(m, "Slope", new Vector3(0, h / 2, 0), new Vector3(w, h, w), Palette.Mountain);
            // The cap runs from 0.72 of the height to the peak. The slope is 0.28 of its base
            // width there and the cap 0.3, so the snow just encloses the rock.
            Cone(m, "Snow", new Vector3(0, h * 0.86f, 0), new Vector3(w * 0.3f, h * 0.28f, w * 0.3f), Palette.Snow);
        }
        for (var i = 0; i < 12; i++)
        {
            var p = new Vector3(rng.Range(-220, 220), rng.Range(55, 80), rng.Range(-220, 220));
            var c = Node(back, "Cloud", p);
            var s = rng.Range(10, 18);
            Blob(c, "Puff", Vector3.Zero, new Vector3(s * 1.6f, s * 0.5f, s), Palette.Cloud);
            Blob(c, "PuffL", new Vector3(-s * 0.7f, -s * 0.05f, s * 0.1f), new Vector3(s, s * 0.4f, s * 0.7f), Palette.Cloud);
            Blob(c, "PuffR", new Vector3(s * 0.75f, s * 0.05f, -s * 0.1f), new Vector3(s * 1.1f, s * 0.45f, s * 0.8f), Palette.Cloud);
            foreach (var t in c.GetComponentsInChildren<Shape>()) t.castsShadow = false;
            // Clouds are dressed here because the later search for plants only repaints what
            // carries a wind mark.
            NatureDressing.Cloud(c);
        }
    }

    /// <summary>
    /// Gives a patch one main colour, with a one in four chance for each flower to draw again,
    /// which may return the same colour. It uses the caller's generator, so the count affects
    /// everything the caller places later.
    /// </summary>
    private static void FlowerPatch(GameObject parent, Vector3 centre, Scatter rng, int count)
    {
        var petals = rng.Pick(NatureProps.Petals);
        for (var i = 0; i < count; i++)
            NatureProps.Flower(parent, centre + new Vector3(rng.Range(-1.4f, 1.4f), 0, rng.Range(-1.4f, 1.4f)), rng.Chance(0.25f) ? rng.Pick(NatureProps.Petals) : petals, rng.Range(0.8f, 1.3f));
    }

    // ---- where props may go ---------------------------------------------------------------------

    /// <summary>True when <paramref name="p"/> is outside the meadow, the village, the pond, the paddock and the paths.</summary>
    public static bool IsClear(Vector3 p, float margin)
    {
        var flat = new Vector2(p.X, p.Z);
        if (flat.Length() < MeadowRadius + margin) return false;
        if (p.X > Village.minX - margin && p.X < Village.maxX + margin && p.Z > Village.minZ - margin && p.Z < Village.maxZ + margin) return false;
        // The extra 4 m takes in the 2 m shore and some room around it: with a margin of 3, props
        // stay 25 m from the pond's centre.
        if (Vector2.Distance(flat, new Vector2(PondCentre.X, PondCentre.Z)) < PondRadius + 4 + margin) return false;
        if (InPaddock(p, margin)) return false;
        // Paths get one metre more than the other areas, measured from the path's edge.
        return OffPaths(p, margin + 1);
    }

    private static bool InPaddock(Vector3 p, float margin)
        => p.X > PaddockArea.minX - margin && p.X < PaddockArea.maxX + margin && p.Z > PaddockArea.minZ - margin && p.Z < PaddockArea.maxZ + margin;

    private static bool OffPaths(Vector3 p, float margin)
    {
        var q = new Vector2(p.X, p.Z);
        foreach (var (from, to, width) in PathSegments)
        {
            var a = new Vector2(from.X, from.Z);
            var b = new Vector2(to.X, to.Z);
            var ab = b - a;
            // Finds the nearest point of the segment as a fraction from 0 to 1. For (130, 0) on
            // the first segment it is 122 / 117, clamped to 1, so the distance is measured to the
            // end at (125, 0) and is 5. A margin of 4 then rejects the point, since 5 is less than
            // 2 + 4.
            var t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0, 1);
            if (Vector2.Distance(q, a + ab * t) < width / 2 + margin) return false;
        }
        return true;
    }
}
