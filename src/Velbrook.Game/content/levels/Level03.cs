using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 3, the hidden cave. The play content stands at the cave and is shown from the start (the OK
/// only enables its marker and shows child 0, the route with the map and the "Cave" volume). The map
/// reveals the glowing trail (child 1 and its child 2). At "Cave" the rune door (child 6, animator off
/// until the cave button) appears, 2 s later the close-up (child 5); child 4 is the forest dressing.
/// </summary>
public static class Level03
{
    static readonly Vector3 CavePos = new(-40, 0, 105);
    static readonly Vector3 Start = new(0, 0, -20);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(3);
        p.objective = "Find the hidden cave and use your magic to open it.";
        p.playerStart = Start;
        p.playerYaw = -10;
        p.catStart = Start + new Vector3(3, 0, -2);
        var yaw = Heading(CavePos, Start);
        var facing = Vector3.Transform(Vector3.UnitZ, Yaw(yaw));
        var mouth = CavePos + facing * 6;

        Shot(p.opening, "Shot0", mouth + facing * 14 + new Vector3(6, 5, 0), CavePos + new Vector3(0, 3, 0));
        Sparkles(p.opening, "Mystery", mouth + new Vector3(0, 2, 0), new Rgba(180, 140, 255), new Vector3(4, 3, 2), 12);

        var play = p.play;
        play.transform.localPosition = CavePos;
        play.SetActive(true);
        Marker(play, "goal", enabled: false);
        Vector3 L(Vector3 world) => world - CavePos;

        var route = At(LevelContent.Level3.Route, Node(play, "Route", active: false));
        var map = Pickup(route, "Map", "map", L(new Vector3(-6, 0, 8)));
        var scroll = Node(map, "Scroll", new Vector3(0, 1.2f, 0));
        Prim(scroll, "Roll", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.4f, 1.2f, 0.4f), M.Hay, Euler(0, 0, 90));
        Prim(scroll, "Seal", PrimitiveKind.Cylinder, new Vector3(0, 0, 0.2f), new Vector3(0.25f, 0.05f, 0.25f), M.Ribbon, Euler(90, 0, 0));
        Goal(route, "CaveEntrance", "Cave", L(mouth + facing * 2), glow: Palette.Magic);

        var mapTrail = At(LevelContent.Level3.MapTrail, Node(play, "MapTrail", active: false));
        var sign = Node(mapTrail, "Signpost", L(new Vector3(-10, 0, 20)));
        Prim(sign, "Post", PrimitiveKind.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.2f, 2.4f, 0.2f), Palette.Wood);
        Box(sign, "Board", new Vector3(0, 2.1f, 0), new Vector3(1.6f, 0.5f, 0.1f), Palette.Wood, Yaw(Heading(new Vector3(-10, 0, 20), CavePos) + 90));
        Node(mapTrail, "Footprints", L(new Vector3(-18, 0, 45)));
        var glowTrail = At(ObjectLayouts.MapTrail.GlowTrail, Node(mapTrail, "GlowTrail", active: false));
        for (var i = 0; i < 6; i++)
        {
            var at = Vector3.Lerp(new Vector3(-10, 0, 24), mouth, (i + 1) / 7f);
            Ball(glowTrail, $"Wisp{i}", L(at) + new Vector3(0, 1.5f, 0), 0.5f, Palette.Magic);
        }

        var hill = Cave(play, "CaveHill", Vector3.Zero, yaw);
        Prim(hill, "Seal", PrimitiveKind.Sphere, new Vector3(0, 1.6f, 3.1f), new Vector3(4.4f, 4.2f, 0.9f), Palette.Stone);
        TreeLine(play, "CaveTreesL", L(CavePos + new Vector3(-18, 0, -4)), L(CavePos + new Vector3(-12, 0, 16)), 4, M.DarkLeaves);
        TreeLine(play, "CaveTreesR", L(CavePos + new Vector3(16, 0, -6)), L(CavePos + new Vector3(14, 0, 14)), 4, M.DarkLeaves);

        // the light rises inside the opened door; seen from the side, so the horse waiting at the door stands beside it
        var right = new Vector3(facing.Z, 0, -facing.X);
        Shot(p.closing, "ClosingShot", mouth + facing * 9 + right * 8 + new Vector3(0, 3.5f, 0), mouth + facing * 1.5f + new Vector3(0, 1.6f, 0));
        Beam(p.closing, "TreasureLight", mouth - facing * 1.4f, 14, Palette.Magic, 1.6f);
        for (var i = 0; i < 5; i++)
            Crystal(p.closing, $"Crystal{i}", mouth + new Vector3(-4 + i * 2, 0, (i % 2) * 1.5f), 1.5f + (i % 3) * 0.6f);
        Sparkles(p.closing, "Sparkle burst", mouth + new Vector3(0, 3, 0), new Rgba(230, 200, 255), new Vector3(8, 5, 4), 40);

        p.Extra("Unused3");
        var dressing = p.Extra("ForestDressing");
        Sparkles(dressing, "Fireflies", CavePos + facing * 20 + new Vector3(0, 1.5f, 0), new Rgba(230, 255, 120), new Vector3(24, 2, 24), 20, rise: 0.2f);
        Flowers(dressing, "Path flowers", new Vector3(-15, 0, 40), 10, 30, seed: 31);

        var closeUp = p.Extra("CaveCloseUp");
        Shot(closeUp, "CaveShot", mouth + facing * 10 + new Vector3(0, 3.5f, 0), mouth + new Vector3(0, 2, 0));
        Sparkles(closeUp, "Runes", mouth + new Vector3(0, 2.5f, 0), new Rgba(200, 150, 255), new Vector3(5, 4, 1), 25);

        var door = p.Extra("CaveDoor");
        var anim = door.AddComponent<Animator>();
        anim.enabled = false;
        anim.Play("Open");
        var slab = Node(door, "Slab", mouth - facing * 0.6f);
        slab.transform.localRotation = Yaw(yaw);
        Box(slab, "Stone", new Vector3(0, 2f, 0), new Vector3(4.2f, 4f, 0.7f), M.RockDark);
        // the door and its threshold stones keep the horse a step in front of it
        Footprints.Solid(slab, new Vector3(0, 0, 0.4f), 4.4f, 1.6f);
        Prim(slab, "Rune", PrimitiveKind.Torus, new Vector3(0, 2.2f, 0.4f), new Vector3(2f, 0.1f, 2f), Palette.Magic, Euler(90, 0, 0));
        return p;
    }
}
