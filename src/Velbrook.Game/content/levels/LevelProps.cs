using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The interactive props of the story levels: goals, checkpoint rings, pickups, portals and the
/// things the projectiles hit. Every tagged prop is a box trigger whose child 0 is its look, and it
/// carries a minimap marker where the game's scripts switch one. Unit shapes: cylinders, cones,
/// capsules and the torus stand along the local Y axis (the torus lies flat).
/// </summary>
public static class LevelProps
{
    public const int PropLayer = 6, BuildingLayer = 7, TreeLayer = 9;

    /// <summary>Puts <paramref name="go"/> and everything under it on <paramref name="layer"/>.</summary>
    public static GameObject Layered(GameObject go, int layer)
    {
        go.layer = layer;
        foreach (var child in go.transform.children) Layered(child.gameObject, layer);
        return go;
    }

    /// <summary>Heading in degrees from <paramref name="from"/> towards <paramref name="to"/> over the ground.</summary>
    public static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    /// <summary>A tagged trigger box standing on the ground at <paramref name="pos"/> (its box rises from the base).</summary>
    public static GameObject Trigger(GameObject parent, string name, string tag, Vector3 pos, Vector3 size, bool active = true)
    {
        var go = Volume(parent, name, tag, pos, size, active);
        go.GetComponent<BoxCollider>()!.center = new Vector3(0, size.Y / 2, 0);
        return go;
    }

    /// <summary>A goal: a tagged trigger, child 0 its glow (orb, light beam, ground halo), and a minimap marker.</summary>
    public static GameObject Goal(GameObject parent, string name, string tag, Vector3 pos, bool active = true, bool markerOn = true,
        float size = 4f, float height = 4f, Material? glow = null, string icon = "goal")
    {
        var mat = glow ?? Palette.GoalGlow;
        var goal = Trigger(parent, name, tag, pos, new Vector3(size, height, size), active);
        var look = Node(goal, "Glow");
        Ball(look, "Orb", new Vector3(0, 2.6f, 0), 0.9f, mat);
        Prim(look, "Beam", PrimitiveKind.Cylinder, new Vector3(0, 8f, 0), new Vector3(0.3f, 16f, 0.3f), mat);
        Prim(look, "Halo", PrimitiveKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(size * 0.8f, 0.08f, size * 0.8f), mat);
        LevelNature.Twinkle(look, "Twinkle", new Vector3(0, 2.6f, 0), 2.2f, Rgba.Lerp(mat.colour, Rgba.White, 0.6f));
        Marker(goal, icon, markerOn);
        return goal;
    }

    /// <summary>
    /// A checkpoint ring facing <paramref name="yaw"/>: the trigger sits at the ring's centre and shows a
    /// glowing core (its own mesh), child 0 is the ring, child 1 the sparkle trail, and it has a marker.
    /// </summary>
    public static GameObject Ring(GameObject parent, string name, Vector3 ground, float yaw, bool active = true,
        string tag = "CheckPoint", float radius = 3f, Material? mat = null, bool markerOn = true)
    {
        var m = mat ?? Palette.Gold;
        var centre = ground + new Vector3(0, radius + 0.3f, 0);
        var ring = Volume(parent, name, tag, centre, new Vector3(radius * 2, radius * 2 + 0.6f, 1.6f), active);
        ring.transform.localRotation = Yaw(yaw);
        var core = ring.AddComponent<Shape>();
        core.kind = PrimitiveKind.Sphere;
        core.material = Palette.GoalGlow;
        At(ObjectLayouts.Ring.Hoop, Prim(ring, "Ring", PrimitiveKind.Torus, Vector3.Zero, new Vector3(radius * 2, 0.35f, radius * 2), m, Euler(90, 0, 0)));
        var trail = At(ObjectLayouts.Ring.Sparkle, Node(ring, "Sparkle"));
        LevelEffects.Sparkles(trail, "Glitter", Vector3.Zero, new Rgba(255, 235, 140), new Vector3(radius * 1.6f, radius * 1.6f, 0.5f), 14);
        Marker(ring, "goal", markerOn);
        return ring;
    }

    /// <summary>
    /// A chain of rings under a holder: point 0 active with its marker on, the others waiting (inactive,
    /// marker off) to be opened one by one. Each ring faces along the route.
    /// </summary>
    public static GameObject[] Chain(GameObject parent, string holder, Vector3[] route, string tag = "CheckPoint", float radius = 3f, Material? mat = null)
    {
        var chain = Node(parent, holder);
        var points = new GameObject[route.Length];
        for (var i = 0; i < route.Length; i++)
        {
            var from = i > 0 ? route[i - 1] : route[i] - (route[Math.Min(i + 1, route.Length - 1)] - route[i]);
            var to = i + 1 < route.Length ? route[i + 1] : route[i] + (route[i] - from);
            points[i] = Ring(chain, $"CheckPoint{i}", route[i], Heading(from, to), active: i == 0, tag: tag, radius: radius, mat: mat, markerOn: i == 0);
        }
        return points;
    }

    /// <summary>
    /// Makes a ring chain a race: its holder carries the chain script with the finish it opens, and each
    /// ring the pass that moves the chain on when the horse rides through it.
    /// </summary>
    public static Velbrook.Game.FreeRide.checkpointscript Raced(GameObject[] points, GameObject? finish)
    {
        var chain = points[0].transform.parent!.gameObject.AddComponent<Velbrook.Game.FreeRide.checkpointscript>();
        chain.checkPoints = points;
        chain.RaceFinish = finish;
        foreach (var point in points) point.AddComponent<Velbrook.Game.FreeRide.CheckpointPass>().chain = chain;
        return chain;
    }

    /// <summary>
    /// Lets the rivals under <paramref name="riders"/> race the chain: they steer through its rings in
    /// order, then for the finish. They are shown and set off when the chain's play area opens, or, with
    /// <paramref name="atGo"/>, wait for the countdown's "Go".
    /// </summary>
    public static void RacedBy(GameObject[] points, GameObject finish, GameObject[] riders, bool atGo = false)
    {
        if (!atGo) points[0].transform.parent!.gameObject.AddComponent<Velbrook.Game.FreeRide.RaceStart>();
        foreach (var rider in riders)
        foreach (var loco in rider.GetComponentsInChildren<AnimalController>(true).ToArray())
        {
            var line = loco.gameObject.AddComponent<Velbrook.Game.FreeRide.RivalRaceLine>();
            line.gates = points.Select(p => p.transform).ToArray();
            line.finish = finish.transform;
            line.setsOff = !atGo;
        }
    }

    /// <summary>
    /// Makes a ring chain a trail of self-contained links: each ring, when the horse rides through it,
    /// chimes, closes and opens the next one.
    /// </summary>
    public static void Linked(GameObject[] points)
    {
        var chime = points[0].transform.parent!.gameObject.AddComponent<AudioSource>();
        chime.clip = Hud.SoundBank.Coin();
        chime.volume = 0.8f;
        for (var i = 0; i < points.Length; i++)
        {
            var link = points[i].AddComponent<Velbrook.Game.FreeRide.CheckpointDovrek>();
            link.NextCheckpoint = i + 1 < points.Length ? points[i + 1] : null;
            link.CoinSound = chime;
        }
    }

    /// <summary>A small tagged pickup (child 0 is added by the caller) with a pickup marker.</summary>
    public static GameObject Pickup(GameObject parent, string name, string tag, Vector3 pos, bool active = true, bool markerOn = true, float size = 2f)
    {
        var p = Trigger(parent, name, tag, pos, new Vector3(size, 3f, size), active);
        Marker(p, "pickup", markerOn);
        return p;
    }

    public static GameObject Diamond(GameObject parent, string name, Vector3 pos)
    {
        var d = Pickup(parent, name, "Diamond", pos);
        var gem = Node(d, "Gem", new Vector3(0, 1.4f, 0));
        Box(gem, "Top", new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.6f, 0.6f), LevelMaterials.Diamond, Euler(45, 0, 45));
        Prim(gem, "Point", PrimitiveKind.Cone, new Vector3(0, -0.35f, 0), new Vector3(0.7f, 0.6f, 0.7f), LevelMaterials.Diamond, Euler(180, 0, 0));
        return Layered(d, PropLayer);
    }

    public static GameObject Candy(GameObject parent, string name, Vector3 pos, bool active, Material? mat = null)
    {
        var c = Pickup(parent, name, "Candy", pos, active, markerOn: active);
        var look = Node(c, "Sweet", new Vector3(0, 1.2f, 0));
        Prim(look, "Stick", PrimitiveKind.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(0.08f, 1.0f, 0.08f), Palette.White);
        Prim(look, "Swirl", PrimitiveKind.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.15f, 0.8f), mat ?? Palette.Candy, Euler(90, 0, 0));
        Ball(look, "Shine", new Vector3(0, 0.2f, 0.1f), 0.25f, Palette.White);
        return Layered(c, PropLayer);
    }

    public static GameObject Flower(GameObject parent, string name, Vector3 pos, Material petals, float height = 4f)
    {
        var f = WindSway.Whole(Trigger(parent, name, "Flower", pos, new Vector3(3f, height, 3f)));
        Marker(f, "pickup");
        var bloom = Node(f, "Bloom", new Vector3(0, 0.9f, 0));
        Prim(bloom, "Stem", PrimitiveKind.Cylinder, new Vector3(0, -0.4f, 0), new Vector3(0.1f, 0.9f, 0.1f), Palette.Leaves);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            Ball(bloom, $"Petal{i}", new Vector3(MathF.Sin(a) * 0.35f, 0.1f, MathF.Cos(a) * 0.35f), 0.4f, petals);
        }
        Ball(bloom, "Heart", new Vector3(0, 0.15f, 0), 0.3f, Palette.Flower);
        LevelEffects.Sparkles(bloom, "Glitter", Vector3.Zero, petals.colour, new Vector3(1, 1, 1), 6);
        return Layered(f, PropLayer);
    }

    /// <summary>A standing portal ring; with a tag it is also the trigger the horse passes through.</summary>
    public static GameObject Portal(GameObject parent, string name, Vector3 pos, float yaw, string? tag = null, bool active = true, Material? mat = null, float radius = 3.5f)
    {
        var m = mat ?? Palette.Portal;
        var portal = tag != null
            ? Trigger(parent, name, tag, pos, new Vector3(radius * 2, radius * 2 + 1, 2f), active)
            : Node(parent, name, pos, active);
        portal.transform.localRotation = Yaw(yaw);
        var arch = Node(portal, "Arch", new Vector3(0, radius + 0.5f, 0));
        Prim(arch, "Ring", PrimitiveKind.Torus, Vector3.Zero, new Vector3(radius * 2, 0.6f, radius * 2), m, Euler(90, 0, 0));
        Prim(arch, "Veil", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(radius * 1.8f, 0.05f, radius * 1.8f), Palette.Magic, Euler(90, 0, 0));
        LevelEffects.Sparkles(arch, "Swirl", Vector3.Zero, m.colour, new Vector3(radius * 1.6f, radius * 1.6f, 0.4f), 20);
        LevelNature.Twinkle(arch, "Twinkle", Vector3.Zero, radius * 0.9f, Rgba.Lerp(m.colour, Rgba.White, 0.5f), 10f);
        Box(portal, "Base", new Vector3(0, 0.15f, 0), new Vector3(radius * 2.2f, 0.3f, 1.2f), Palette.Stone);
        if (tag != null) Marker(portal, "portal");
        return portal;
    }

    /// <summary>A poisonous mushroom the fireballs burn: its cap, the burnt stump (hidden) and its spores (<see cref="ObjectLayouts.Mushroom"/>).</summary>
    public static GameObject Mushroom(GameObject parent, string name, Vector3 pos, float size = 1f)
    {
        var m = Trigger(parent, name, "Mushroom", pos, new Vector3(2.4f, 3.2f, 2.4f) * size);
        var cap = At(ObjectLayouts.Mushroom.Cap, Node(m, "Cap"));
        Prim(cap, "Stem", PrimitiveKind.Cylinder, new Vector3(0, 0.7f, 0) * size, new Vector3(0.6f, 1.4f, 0.6f) * size, Palette.White);
        Prim(cap, "Top", PrimitiveKind.Sphere, new Vector3(0, 1.6f, 0) * size, new Vector3(2.2f, 1.1f, 2.2f) * size, Palette.Mushroom);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4 + 0.4f;
            Ball(cap, $"Spot{i}", new Vector3(MathF.Sin(a) * 0.7f, 1.95f, MathF.Cos(a) * 0.7f) * size, 0.35f * size, Palette.White);
        }
        var burnt = At(ObjectLayouts.Mushroom.Burnt, Node(m, "Burnt", active: false));
        Prim(burnt, "Stump", PrimitiveKind.Cylinder, new Vector3(0, 0.3f, 0) * size, new Vector3(0.7f, 0.6f, 0.7f) * size, LevelMaterials.Ash);
        // the burst of smoke when it burns goes out by itself after 2 s; the stump stays
        var smoke = LevelEffects.Sparkles(burnt, "Smoke", new Vector3(0, 1, 0) * size, new Rgba(90, 90, 90), new Vector3(0.8f, 0.5f, 0.8f), 24, rise: 1.2f);
        smoke.gameObject.AddComponent<Velbrook.Game.Dressing.DisabledParticals>();
        var spores = At(ObjectLayouts.Mushroom.Spores, Node(m, "Spores"));
        Ball(spores, "Cloud", new Vector3(0, 2.3f, 0) * size, 0.6f * size, LevelMaterials.Poison);
        LevelEffects.Sparkles(spores, "Drift", new Vector3(0, 2.2f, 0) * size, LevelMaterials.Poison.colour, new Vector3(2, 1, 2) * size, 10);
        Marker(m, "enemy", colour: Hud.HudStyle.PoisonMarker);
        return Layered(m, PropLayer);
    }

    /// <summary>An apple on a plinth: the apple, its leaf and its glowing ring (<see cref="ObjectLayouts.MagicApple"/>).</summary>
    public static GameObject MagicApple(GameObject parent, string name, string tag, Vector3 pos, bool active)
    {
        var a = Pickup(parent, name, tag, pos, active, size: 2.5f);
        Ball(a, "Apple", new Vector3(0, 1.5f, 0), 0.8f, LevelMaterials.GoldenApple);
        Prim(a, "Leaf", PrimitiveKind.Cone, new Vector3(0.1f, 2.0f, 0), new Vector3(0.2f, 0.35f, 0.1f), Palette.Leaves, Euler(0, 0, -30));
        var glow = At(ObjectLayouts.MagicApple.GlowRing, Node(a, "GlowRing"));
        Prim(glow, "Ring", PrimitiveKind.Torus, new Vector3(0, 1.5f, 0), new Vector3(1.8f, 0.1f, 1.8f), Palette.Magic);
        LevelEffects.Sparkles(glow, "Glitter", new Vector3(0, 1.5f, 0), LevelMaterials.GoldenApple.colour, new Vector3(1.2f, 1.2f, 1.2f), 8);
        Prim(a, "Plinth", PrimitiveKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.8f, 1.2f), Palette.Stone);
        return a;
    }

    /// <summary>Turns a prop into scenery for an intro or a set-piece: no tag, no contacts, nothing on the minimap.</summary>
    public static GameObject Preview(GameObject prop)
    {
        prop.tag = "Untagged";
        var box = prop.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        var marker = prop.GetComponent<MinimapMarker>();
        if (marker != null) marker.enabled = false;
        return prop;
    }

    /// <summary>A holder of the given number of named elements (e.g. "Level7Obj0" ...), each inactive unless listed.</summary>
    public static GameObject Elements(GameObject parent, string name, int count, params int[] activeAtStart)
    {
        var holder = Node(parent, name);
        for (var i = 0; i < count; i++) Node(holder, name + i, active: activeAtStart.Contains(i));
        return holder;
    }
}
