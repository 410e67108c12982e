/*
 * Builds the scenery of the levels out of simple primitives, one method for each kind of object. A
 * builder makes a node under the given parent, hangs its pieces on it at local offsets and returns
 * that node, so moving, turning or scaling the node carries all its pieces. Objects that should
 * block the way also register a footprint, sized apart from what is drawn, and most roots pass
 * through Layered with a tree, prop or building layer. TreeLine and LanternRow only place other
 * builders' objects along a line or route. Nothing is remembered between calls, and variety comes
 * from index arithmetic or a seeded Random, so equal arguments give an equal layout.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.Levels;

/// <summary>Static scenery of the story levels: trees, rocks, crystals, flowers, stables, caves, clouds.</summary>
public static class LevelScenery
{
    /// <summary>Rocks from this size up are solid; smaller stones are stepped over.</summary>
    public const float BigRock = 1.2f;

    /// <summary>
    /// Sizes and offsets are written for scale 1. A null material falls back to the palette's
    /// leaves, and swaying is off unless asked for.
    /// </summary>
    public static GameObject Tree(GameObject parent, string name, Vector3 pos, float scale = 1f, Material? leaves = null, bool sways = false)
    {
        var t = Node(parent, name, pos);
        if (sways) WindSway.Crown(t);
        // The scale sits on the root, so every offset and size below is in unscaled units: at
        // scale 1.2 the 3 high trunk stands 3.6 high.
        t.transform.localScale = new Vector3(scale);
        Prim(t, "Trunk", PrimitiveKind.Cylinder, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f), Palette.Bark);
        Ball(t, "Crown", new Vector3(0, 4f, 0), 3.4f, leaves ?? Palette.Leaves);
        Ball(t, "CrownTop", new Vector3(0.5f, 5.3f, 0.3f), 2.2f, leaves ?? Palette.Leaves);
        // The footprint has the trunk's 0.6, not the crown's 3.4, so the ground under the branches
        // stays open.
        Footprints.Disc(t, Vector3.Zero, 0.6f);
        return Layered(t, TreeLayer);
    }

    /// <summary>
    /// The pine counterpart of Tree, without a sway option; null needles fall back to the pine
    /// material.
    /// </summary>
    public static GameObject PineTree(GameObject parent, string name, Vector3 pos, float scale = 1f, Material? needles = null)
    {
        var t = Node(parent, name, pos);
        t.transform.localScale = new Vector3(scale);
        Prim(t, "Trunk", PrimitiveKind.Cylinder, new Vector3(0, 1f, 0), new Vector3(0.5f, 2f, 0.5f), Palette.Bark);
        // Tiers sit 1.5 apart but are 2.6 high, so they overlap and hide the trunk between them.
        // Each is 0.8 narrower than the one below: 3.2, 2.4, 1.6. A fifth tier would shrink to
        // zero width, so more tiers need a smaller step.
        for (var i = 0; i < 3; i++)
            Prim(t, $"Tier{i}", PrimitiveKind.Cone, new Vector3(0, 2.6f + i * 1.5f, 0), new Vector3(3.2f - i * 0.8f, 2.6f, 3.2f - i * 0.8f), needles ?? LevelMaterials.Pine);
        Footprints.Disc(t, Vector3.Zero, 0.5f);
        return Layered(t, TreeLayer);
    }

    /// <summary>A row of trees between two points, alternating round and pine trees.</summary>
    public static GameObject TreeLine(GameObject parent, string name, Vector3 from, Vector3 to, int count, Material? leaves = null, float scale = 1.2f)
    {
        // The holder gets no position of its own; from and to serve directly as the positions of
        // the trees under it.
        var line = Node(parent, name);
        for (var i = 0; i < count; i++)
        {
            // Both ends get a tree. A single tree goes to the middle, because 0 / 0 would
            // otherwise give a NaN position; a count of zero leaves the holder empty.
            var p = Vector3.Lerp(from, to, count == 1 ? 0.5f : i / (count - 1f));
            // Varies the size without randomness: (i * 7) % 5 runs 0, 2, 4, 1, 3, giving factors
            // 0.85, 1.0, 1.15, 0.925 and 1.075. At the default scale the trees range from 1.02 to
            // 1.38.
            var s = scale * (0.85f + 0.3f * ((i * 7) % 5) / 4f);
            // Round and pine trees share one index, so the names run Tree0, Pine1, Tree2. A given
            // leaves material colours both kinds; with null each kind keeps its own default.
            if (i % 2 == 0) Tree(line, $"Tree{i}", p, s, leaves);
            else PineTree(line, $"Pine{i}", p, s, leaves);
        }
        return line;
    }

    /// <summary>
    /// All parts are proportional to size. The stone's centre lies at 0.3 of the size while half
    /// its height is 0.375, so it is sunk a little into the ground instead of balancing on it.
    /// </summary>
    public static GameObject Rock(GameObject parent, string name, Vector3 pos, float size = 1.5f, Material? mat = null)
    {
        var r = Node(parent, name, pos);
        Prim(r, "Stone", PrimitiveKind.Sphere, new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.75f, size * 0.9f), mat ?? Palette.Stone);
        Prim(r, "Chip", PrimitiveKind.Sphere, new Vector3(size * 0.4f, size * 0.15f, size * 0.2f), new Vector3(size * 0.5f, size * 0.4f, size * 0.5f), mat ?? Palette.Stone);
        // a stone the horse could step over stays free
        if (size >= BigRock) Footprints.Disc(r, new Vector3(size * 0.08f, 0, size * 0.04f), size * 0.95f);
        return Layered(r, PropLayer);
    }

    /// <summary>A tall wall of boulders between two points (canyon sides, passes).</summary>
    public static GameObject Cliff(GameObject parent, string name, Vector3 from, Vector3 to, float height = 7f, int boulders = 6)
    {
        // The number of boulders does not follow the distance. A longer cliff needs a higher
        // count, or gaps open both in the wall and between the footprints, which are placed one to
        // a boulder.
        var c = Node(parent, name);
        for (var i = 0; i < boulders; i++)
        {
            // As in TreeLine, a lone boulder goes to the middle to avoid dividing zero by zero.
            var p = Vector3.Lerp(from, to, boulders == 1 ? 0.5f : i / (boulders - 1f));
            // (i * 3) % 4 runs 0, 3, 2, 1, so the height factor runs 0.8, 1.2, 1.07, 0.93. With
            // height 7 the boulders are between 5.6 and 8.4 high.
            var h = height * (0.8f + 0.4f * ((i * 3) % 4) / 3f);
            // The centre is at 0.4 of the height, not 0.5, which buries the lowest tenth of each
            // boulder.
            Prim(c, $"Boulder{i}", PrimitiveKind.Sphere, p + new Vector3(0, h * 0.4f, 0), new Vector3(h * 0.9f, h, h * 0.8f), i % 2 == 0 ? LevelMaterials.RockDark : Palette.Stone);
            Footprints.Disc(c, p, h * 0.8f);
        }
        return Layered(c, BuildingLayer);
    }

    /// <summary>
    /// One upright spire with two smaller ones leaning outwards, all in proportion to height. It
    /// registers no footprint, so it does not block the way by itself.
    /// </summary>
    public static GameObject Crystal(GameObject parent, string name, Vector3 pos, float height = 2f, Material? mat = null)
    {
        var c = Node(parent, name, pos);
        var m = mat ?? Palette.Crystal;
        Prim(c, "Spire", PrimitiveKind.Cone, new Vector3(0, height / 2, 0), new Vector3(height * 0.35f, height, height * 0.35f), m);
        Prim(c, "SpireL", PrimitiveKind.Cone, new Vector3(-height * 0.2f, height * 0.3f, 0), new Vector3(height * 0.2f, height * 0.6f, height * 0.2f), m, Euler(0, 0, 25));
        Prim(c, "SpireR", PrimitiveKind.Cone, new Vector3(height * 0.2f, height * 0.25f, 0.1f), new Vector3(height * 0.18f, height * 0.5f, height * 0.18f), m, Euler(0, 0, -30));
        return Layered(c, PropLayer);
    }

    /// <summary>A patch of flowers scattered (deterministically) around a centre.</summary>
    public static GameObject Flowers(GameObject parent, string name, Vector3 centre, float radius, int count, int seed = 1)
    {
        var patch = Node(parent, name, centre);
        // Each flower draws its angle, distance and colour in that order. Another draw inside the
        // loop would rearrange the existing patches, while a higher count only adds flowers after
        // the ones already there.
        var rng = new Random(seed);
        Material[] colours = { Palette.Blossom, Palette.Flower, Palette.White, LevelMaterials.FairyPink, LevelMaterials.ManeBlue };
        for (var i = 0; i < count; i++)
        {
            var a = rng.NextSingle() * MathF.Tau;
            // The square root spreads the flowers evenly over the area; without it they would
            // crowd the centre. A draw of 0.25 lands at half the radius, and the circle inside
            // that is a quarter of the patch.
            var d = MathF.Sqrt(rng.NextSingle()) * radius;
            var p = new Vector3(MathF.Sin(a) * d, 0, MathF.Cos(a) * d);
            // Each flower has a node of its own, so the sway is set per flower and not for the
            // patch as a whole.
            var f = WindSway.Whole(Node(patch, $"Flower{i}", p));
            Prim(f, "Stem", PrimitiveKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.05f, 0.5f, 0.05f), Palette.Leaves);
            Ball(f, "Bloom", new Vector3(0, 0.55f, 0), 0.3f, colours[rng.Next(colours.Length)]);
        }
        return Layered(patch, PropLayer);
    }

    /// <summary>The fairy's little round house: wall, pointed roof, door and windows.</summary>
    public static GameObject FairyHouse(GameObject parent, string name, Vector3 pos, float yaw = 0)
    {
        var h = Node(parent, name, pos);
        h.transform.localRotation = Yaw(yaw);
        Prim(h, "Wall", PrimitiveKind.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(4f, 3.2f, 4f), Palette.Wall);
        Prim(h, "Roof", PrimitiveKind.Cone, new Vector3(0, 4.4f, 0), new Vector3(5f, 2.8f, 5f), Palette.Mushroom);
        // The wall's radius is 2 and the door reaches from 1.85 to 2.05, so it shows just in front
        // of the wall. A change of the wall's width must move the door and the windows too.
        Box(h, "Door", new Vector3(0, 0.9f, 1.95f), new Vector3(0.9f, 1.8f, 0.2f), LevelMaterials.DoorWood);
        Ball(h, "WindowL", new Vector3(-1.2f, 2.1f, 1.55f), 0.6f, LevelMaterials.Lantern);
        Ball(h, "WindowR", new Vector3(1.2f, 2.1f, 1.55f), 0.6f, LevelMaterials.Lantern);
        Prim(h, "Chimney", PrimitiveKind.Cylinder, new Vector3(1.2f, 5f, 0), new Vector3(0.5f, 1.4f, 0.5f), Palette.Stone);
        // Slightly wider than the wall's 4; the roof's 5 wide overhang is left out.
        Footprints.Disc(h, Vector3.Zero, 4.2f);
        return Layered(h, BuildingLayer);
    }

    /// <summary>A great old tree with a glowing hollow (the fairy's tree, the old oak).</summary>
    public static GameObject GreatTree(GameObject parent, string name, Vector3 pos, Material? leaves = null, Material? glow = null, bool sways = true)
    {
        // Takes no scale, so its size is fixed, and unlike Tree it sways unless told not to.
        var t = Node(parent, name, pos);
        if (sways) WindSway.Crown(t);
        Prim(t, "Trunk", PrimitiveKind.Cylinder, new Vector3(0, 3.5f, 0), new Vector3(2.4f, 7f, 2.4f), Palette.Bark);
        Prim(t, "RootL", PrimitiveKind.Cone, new Vector3(-1.3f, 0.6f, 0), new Vector3(1.2f, 1.4f, 1.2f), Palette.Bark, Euler(0, 0, 40));
        Prim(t, "RootR", PrimitiveKind.Cone, new Vector3(1.3f, 0.6f, 0.3f), new Vector3(1.2f, 1.4f, 1.2f), Palette.Bark, Euler(0, 0, -40));
        Ball(t, "Crown", new Vector3(0, 9f, 0), 9f, leaves ?? Palette.Leaves);
        Ball(t, "CrownL", new Vector3(-3.5f, 8f, 1f), 5.5f, leaves ?? Palette.Leaves);
        Ball(t, "CrownR", new Vector3(3.5f, 8.5f, -0.5f), 6f, leaves ?? Palette.Leaves);
        // The hollow is not cut out: a flat sphere reaching to 1.3 pokes out of the trunk, whose
        // radius is 1.2, on the local +Z side.
        Prim(t, "Hollow", PrimitiveKind.Sphere, new Vector3(0, 1.6f, 1.1f), new Vector3(1.1f, 1.6f, 0.4f), glow ?? LevelMaterials.Lantern);
        // the trunk with its roots
        Footprints.Disc(t, Vector3.Zero, 3.6f);
        return Layered(t, TreeLayer);
    }

    /// <summary>A stable with a hay roof; its gate (named <paramref name="gateName"/>) is returned through <paramref name="gate"/>.</summary>
    public static GameObject Stable(GameObject parent, string name, Vector3 pos, float yaw, string gateName, out GameObject gate)
    {
        var s = Node(parent, name, pos);
        s.transform.localRotation = Yaw(yaw);
        Box(s, "Back", new Vector3(0, 1.8f, -2.5f), new Vector3(6f, 3.6f, 0.3f), Palette.Wood);
        Box(s, "SideL", new Vector3(-3f, 1.8f, 0), new Vector3(0.3f, 3.6f, 5f), Palette.Wood);
        Box(s, "SideR", new Vector3(3f, 1.8f, 0), new Vector3(0.3f, 3.6f, 5f), Palette.Wood);
        // The two roof halves tilt in opposite directions so that their inner edges meet over the
        // middle at a height of about 5.1 and their outer edges hang just past the side walls.
        Box(s, "RoofL", new Vector3(-1.6f, 4.3f, 0), new Vector3(3.6f, 0.25f, 5.8f), Palette.Roof, Euler(0, 0, 28));
        Box(s, "RoofR", new Vector3(1.6f, 4.3f, 0), new Vector3(3.6f, 0.25f, 5.8f), Palette.Roof, Euler(0, 0, -28));
        Box(s, "Hay", new Vector3(-1.8f, 0.4f, -1.6f), new Vector3(1.6f, 0.8f, 1.2f), LevelMaterials.Hay);
        // three walls and the hay; the gate has its own, gone once it is raised
        Footprints.Solid(s, new Vector3(0, 0, -2.5f), 6.3f, 0.5f);
        Footprints.Solid(s, new Vector3(-3f, 0, 0), 0.5f, 5.3f);
        Footprints.Solid(s, new Vector3(3f, 0, 0), 0.5f, 5.3f);
        Footprints.Solid(s, new Vector3(-1.8f, 0, -1.6f), 1.6f, 1.2f);
        // The gate closes the open front at local +Z. Its boards, lock and footprint are placed
        // relative to this node, so they belong to it and not to the stable's walls.
        gate = Node(s, gateName, new Vector3(0, 0, 2.5f));
        var anim = gate.AddComponent<Animator>();
        // The animator is prepared but left disabled, with "Closed" as its state and the trigger
        // "Open" mapped to the state of that name; nothing in this method enables it.
        anim.enabled = false;
        anim.Play("Closed");
        anim.MapTrigger("Open", "Open");
        gate.AddComponent<Dressing.GateLift>();
        Box(gate, "BoardTop", new Vector3(0, 2.2f, 0), new Vector3(5.6f, 0.35f, 0.2f), LevelMaterials.DoorWood);
        Box(gate, "BoardBottom", new Vector3(0, 0.8f, 0), new Vector3(5.6f, 0.35f, 0.2f), LevelMaterials.DoorWood);
        Box(gate, "Brace", new Vector3(0, 1.5f, 0), new Vector3(5.8f, 0.3f, 0.2f), LevelMaterials.DoorWood, Euler(0, 0, 14));
        Box(gate, "Lock", new Vector3(0, 1.5f, 0.15f), new Vector3(0.5f, 0.6f, 0.2f), Palette.Stone);
        // The gate's footprint gets its own child node so that GateFootprint can hold it apart
        // from the boards. At 5.8 wide it overlaps the footprints of both side walls, leaving no
        // slit while the gate is shut.
        var shut = Node(gate, "Footprint");
        Footprints.Solid(shut, Vector3.Zero, 5.8f, 0.5f);
        gate.AddComponent<Dressing.GateFootprint>().footprint = shut;
        return Layered(s, BuildingLayer);
    }

    /// <summary>A rocky hill with a dark cave mouth facing local +Z.</summary>
    public static GameObject Cave(GameObject parent, string name, Vector3 pos, float yaw, float size = 1f)
    {
        var c = Node(parent, name, pos);
        c.transform.localRotation = Yaw(yaw);
        c.transform.localScale = new Vector3(size);
        Prim(c, "Hill", PrimitiveKind.Sphere, new Vector3(0, 2f, -3f), new Vector3(16f, 11f, 12f), LevelMaterials.RockDark);
        Prim(c, "Shoulder", PrimitiveKind.Sphere, new Vector3(-5f, 1.5f, -1f), new Vector3(7f, 6f, 6f), Palette.Stone);
        Prim(c, "Shoulder2", PrimitiveKind.Sphere, new Vector3(5f, 1.2f, -1.5f), new Vector3(6f, 5f, 6f), Palette.Stone);
        Prim(c, "Moss", PrimitiveKind.Sphere, new Vector3(0, 6.8f, -3f), new Vector3(9f, 2.5f, 7f), LevelMaterials.Moss);
        // The cave has no inside: the mouth is a dark, flat sphere whose front at 3.2 stands just
        // before the hill's front at 3. Moving or resizing the hill means moving the mouth with
        // it.
        Prim(c, "Mouth", PrimitiveKind.Sphere, new Vector3(0, 1.6f, 2.6f), new Vector3(4.2f, 4f, 1.2f), LevelMaterials.CaveMouth);
        // the hill and its shoulders; the mouth is the hill's face
        Footprints.Disc(c, new Vector3(0, 0, -3f), 12f);
        Footprints.Disc(c, new Vector3(-5f, 0, -1f), 6f);
        Footprints.Disc(c, new Vector3(5f, 0, -1.5f), 5.5f);
        return Layered(c, BuildingLayer);
    }

    /// <summary>A ring of standing stones around a centre.</summary>
    public static GameObject StoneCircle(GameObject parent, string name, Vector3 centre, float radius, int stones = 8)
    {
        var c = Node(parent, name, centre);
        for (var i = 0; i < stones; i++)
        {
            // The first stone stands at local +Z and the others follow at equal angles: with 8
            // stones the step is 45 degrees and stone 2 stands at +X.
            var a = i * MathF.Tau / stones;
            // Heights cycle through 3.2, 3.7 and 4.2 while the centre stays at 1.6, so half of any
            // extra height goes below the ground.
            var st = Prim(c, $"Stone{i}", PrimitiveKind.Cube, new Vector3(MathF.Sin(a) * radius, 1.6f, MathF.Cos(a) * radius),
                new Vector3(1.2f, 3.2f + (i % 3) * 0.5f, 0.8f), Palette.Stone);
            // Yaw takes degrees while the angle is in radians. Turning a stone by its own angle on
            // the ring points its broad side at the centre.
            st.transform.localRotation = Yaw(a * 180f / MathF.PI);
            // in the stone's own (scaled) frame: its base
            Footprints.Solid(st, Vector3.Zero, 1f, 1f);
        }
        return Layered(c, BuildingLayer);
    }

    /// <summary>A wooden rail fence between two points.</summary>
    public static GameObject Fence(GameObject parent, string name, Vector3 from, Vector3 to)
    {
        var f = Node(parent, name);
        var len = Vector3.Distance(from, to);
        // Roughly a post every 3 units, both ends included: a length of 10 gives 4 posts with gaps
        // of 3.33. The minimum of 2 gives short fences both end posts and keeps posts - 1 from
        // being zero below.
        var posts = Math.Max(2, (int)(len / 3f) + 1);
        for (var i = 0; i < posts; i++)
            Prim(f, $"Post{i}", PrimitiveKind.Cylinder, Vector3.Lerp(from, to, i / (posts - 1f)) + new Vector3(0, 0.6f, 0), new Vector3(0.2f, 1.2f, 0.2f), Palette.Wood);
        // The rails are boxes laid along Z and turned only about the vertical, so they stay level
        // at the midpoint's height. The two ends should therefore be equally high.
        var rot = Yaw(Heading(from, to));
        var mid = (from + to) / 2;
        Box(f, "RailTop", mid + new Vector3(0, 1.0f, 0), new Vector3(0.1f, 0.12f, len), Palette.Wood, rot);
        Box(f, "RailLow", mid + new Vector3(0, 0.55f, 0), new Vector3(0.1f, 0.12f, len), Palette.Wood, rot);
        // animals walk round the rail, not through it
        var rail = Node(f, "Footprint", mid);
        rail.transform.localRotation = rot;
        rail.AddComponent<NavObstacle>().size = new Vector3(0.4f, 1, len + 0.4f);
        return Layered(f, PropLayer);
    }

    /// <summary>A log hurdle to jump across the path.</summary>
    public static GameObject Hurdle(GameObject parent, string name, Vector3 pos, float yaw, float width = 4f)
    {
        var h = Node(parent, name, pos);
        h.transform.localRotation = Yaw(yaw);
        // A cylinder's length runs along Y, so the width goes into the Y size and a quarter turn
        // about Z lays the log across the path. No footprint is registered, which leaves the way
        // over it open.
        Prim(h, "Log", PrimitiveKind.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.5f, width, 0.5f), Palette.Bark, Euler(0, 0, 90));
        Prim(h, "PostL", PrimitiveKind.Cylinder, new Vector3(-width / 2, 0.45f, 0), new Vector3(0.25f, 0.9f, 0.25f), Palette.Wood);
        Prim(h, "PostR", PrimitiveKind.Cylinder, new Vector3(width / 2, 0.45f, 0), new Vector3(0.25f, 0.9f, 0.25f), Palette.Wood);
        return Layered(h, PropLayer);
    }

    /// <summary>A banner arch over the path (start and finish lines, gates).</summary>
    public static GameObject Arch(GameObject parent, string name, Vector3 pos, float yaw, Material banner, float width = 8f)
    {
        // Yaw also decides where "ahead" is for whatever is hung under the arch: RaceKit.StartLine
        // puts its volume along the local Z of the arch it is given.
        var a = Node(parent, name, pos);
        a.transform.localRotation = Yaw(yaw);
        Prim(a, "PoleL", PrimitiveKind.Cylinder, new Vector3(-width / 2, 2.5f, 0), new Vector3(0.35f, 5f, 0.35f), Palette.Wood);
        Prim(a, "PoleR", PrimitiveKind.Cylinder, new Vector3(width / 2, 2.5f, 0), new Vector3(0.35f, 5f, 0.35f), Palette.Wood);
        Box(a, "Banner", new Vector3(0, 4.6f, 0), new Vector3(width, 1.1f, 0.15f), banner);
        Ball(a, "FlagL", new Vector3(-width / 2, 5.3f, 0), 0.5f, Palette.Gold);
        Ball(a, "FlagR", new Vector3(width / 2, 5.3f, 0), 0.5f, Palette.Gold);
        return a;
    }

    /// <summary>
    /// Three overlapping flattened spheres around pos. A cloud has no footprint and is returned
    /// without being put on a layer here.
    /// </summary>
    public static GameObject Cloud(GameObject parent, string name, Vector3 pos, float scale = 1f, Material? mat = null)
    {
        var c = Node(parent, name, pos);
        c.transform.localScale = new Vector3(scale);
        var m = mat ?? LevelMaterials.Cloud;
        Prim(c, "Puff", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(5f, 2.6f, 3.5f), m);
        Prim(c, "PuffL", PrimitiveKind.Sphere, new Vector3(-2.4f, -0.3f, 0.3f), new Vector3(3.5f, 2f, 3f), m);
        Prim(c, "PuffR", PrimitiveKind.Sphere, new Vector3(2.5f, -0.2f, -0.2f), new Vector3(3.8f, 2.2f, 3f), m);
        return c;
    }

    /// <summary>A rocky mountain of stacked cones with a snowy top (scenery only; the ground stays flat).</summary>
    public static GameObject Mountain(GameObject parent, string name, Vector3 pos, float height, Material? snow = null)
    {
        var m = Node(parent, name, pos);
        Prim(m, "Base", PrimitiveKind.Cone, new Vector3(0, height * 0.5f, 0), new Vector3(height * 1.6f, height, height * 1.4f), LevelMaterials.RockDark);
        Prim(m, "Flank", PrimitiveKind.Cone, new Vector3(height * 0.55f, height * 0.3f, height * 0.1f), new Vector3(height, height * 0.6f, height), Palette.Stone);
        // The cap spans about 0.755 to 1.005 of the height, so it just covers the peak. At its
        // lower edge the rock is 0.392 of the height wide and the cap 0.4, which keeps the snow
        // outside the rock; change these factors together.
        Prim(m, "Cap", PrimitiveKind.Cone, new Vector3(0, height * 0.88f, 0), new Vector3(height * 0.4f, height * 0.25f, height * 0.35f), snow ?? LevelMaterials.Snow);
        Footprints.Disc(m, Vector3.Zero, height * 1.3f);
        return Layered(m, BuildingLayer);
    }

    /// <summary>
    /// Logs, a flame cone and rising embers around pos, without a footprint.
    /// </summary>
    public static GameObject Campfire(GameObject parent, string name, Vector3 pos)
    {
        var f = Node(parent, name, pos);
        // The logs share one centre and lie almost flat, turned 60 degrees from each other, so
        // their six ends spread evenly around the fire.
        for (var i = 0; i < 3; i++)
            Prim(f, $"Log{i}", PrimitiveKind.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.25f, 1.4f, 0.25f), Palette.Bark, Euler(80, i * 60, 0));
        Prim(f, "Flame", PrimitiveKind.Cone, new Vector3(0, 0.8f, 0), new Vector3(0.8f, 1.2f, 0.8f), Palette.Fire);
        LevelEffects.Sparkles(f, "Embers", new Vector3(0, 1f, 0), new Rgba(255, 170, 60), new Vector3(0.6f, 0.4f, 0.6f), 12, rise: 1.5f);
        return Layered(f, PropLayer);
    }

    /// <summary>
    /// A pole with a glowing ball just above its top; it has no footprint, so a row of them does
    /// not narrow the path.
    /// </summary>
    public static GameObject Lantern(GameObject parent, string name, Vector3 pos)
    {
        var l = Node(parent, name, pos);
        Prim(l, "Pole", PrimitiveKind.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.15f, 2.4f, 0.15f), Palette.Black);
        Ball(l, "Light", new Vector3(0, 2.6f, 0), 0.55f, LevelMaterials.Lantern);
        return Layered(l, PropLayer);
    }

    /// <summary>Lanterns every few metres along a route (lights the way in dark levels).</summary>
    public static GameObject LanternRow(GameObject parent, string name, Vector3[] route, float offset = 4f)
    {
        var row = Node(parent, name);
        // One lantern for each route point, so the spacing is that of the route itself; an empty
        // route gives an empty row.
        for (var i = 0; i < route.Length; i++)
        {
            var next = route[Math.Min(i + 1, route.Length - 1)];
            var prev = route[Math.Max(i - 1, 0)];
            // The direction runs from the previous point to the next, which at a bend averages
            // both legs; at the ends the point itself stands in for the missing neighbour.
            // Dropping Y keeps the sideways shift level.
            var dir = next - prev; dir.Y = 0;
            // A quarter turn of the direction: heading +Z gives a side of +X. When the neighbours
            // coincide, as on a route of one point, there is no direction and normalizing would
            // give NaN, so +X is used.
            var side = dir.LengthSquared() > 0 ? Vector3.Normalize(new Vector3(dir.Z, 0, -dir.X)) : Vector3.UnitX;
            // Even lanterns go to the positive side, odd ones opposite. On the route (0,0,0),
            // (0,0,10), (10,0,10) the middle one has the side (0.71, 0, -0.71) and, with offset 4,
            // lands at about (-2.83, 0, 12.83), outside the bend.
            Lantern(row, $"Lantern{i}", route[i] + side * offset * (i % 2 == 0 ? 1 : -1));
        }
        return row;
    }
}
