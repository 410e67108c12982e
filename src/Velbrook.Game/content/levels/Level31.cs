using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 31, the free ride (no finish). Child 1: a five-ring "Checkpoint" trail (each pays Cash) and
/// its RaceFinish; child 3: the quests (the cave challenge, whose child 0 holds the crystal chain
/// CaveTaskItems starting with CaveTask1stItem, and the hurdle challenge); child 4: the race entry
/// ("RaceLevel" volume). The free-mode race course itself (the controller's RaceLevel) starts at
/// level 17's start marker; this level object is the controller's FreeModeLevel.
/// </summary>
public static class Level31
{
    static readonly Vector3[] Trail = { new(20, 0, 0), new(35, 0, 30), new(15, 0, 55), new(-15, 0, 50), new(-30, 0, 20) };
    static readonly Vector3 Cave = new(-70, 0, -100);
    static readonly Vector3 CaveQuest = new(-52, 0, -74);
    static readonly Vector3 HurdleQuest = new(40, 0, -70);
    static readonly Vector3 RaceGate = new(20, 0, -52);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(31);
        p.objective = "Explore the valley freely: take on quests, collect crystals and enter races.";
        p.playerStart = new Vector3(0, 0, -20);
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", new Vector3(0, 14, -40), new Vector3(0, 2, 10));
        for (var i = 0; i < 3; i++)
            Rider(p.opening, $"Visitor{i}", new Vector3(-8 + i * 8, 0, -5 + (i % 2) * 4), 180 + i * 20, i == 1 ? M.CoatBlack : M.CoatBrown, i == 0 ? M.ShirtBlue : M.ShirtGreen);

        var points = Chain(p.play, "Checkpoints", Trail, tag: "Checkpoint", mat: Palette.Gold);
        var finish = Node(p.play, "RaceFinish", Trail[^1] + new Vector3(-10, 0, -15), active: false);
        Raced(points, finish);
        Beam(finish, "TrailEnd", Vector3.Zero, 14, Palette.Gold);
        Marker(finish, "goal");
        for (var i = 0; i < 4; i++)
            Critter(p.play, $"Roamer{i}", i % 2 == 0 ? CritterKind.Deer : CritterKind.Rabbit, new Vector3(-40 + i * 25, 0, 80 - i * 6), i * 70);

        p.closing.name = "NoFinish";
        var quests = p.Extra("Quests");
        CaveChallenge(kit, quests);
        var hurdles = Goal(quests, "CrossHurdlesQuest", "CrossHurdlesQuest", HurdleQuest, size: 4, glow: Palette.Gold, icon: "pickup");
        kit.controller.CrossHurdlesQuest ??= hurdles;
        for (var i = 0; i < 5; i++)
            Hurdle(quests, $"Hurdle{i}", HurdleQuest + new Vector3(0, 0, -10 - i * 8), 0, 6);

        var races = p.Extra("RaceEntry");
        Trigger(races, "RaceLevel", "RaceLevel", RaceGate, new Vector3(8, 4, 4));
        Arch(races, "RaceGate", RaceGate, 0, M.Banner, 10);
        Rider(races, "RaceHost", RaceGate + new Vector3(6, 0, 2), 200, M.CoatGrey, M.ShirtPurple);

        kit.controller.FreeModeLevel ??= p.level;
        kit.controller.RaceLevel ??= FreeRace(kit);
        return p;
    }

    /// <summary>
    /// The cave challenge: the starter (CollectItemsFromCave, with its own mesh, box and marker) holds
    /// CaveTaskItems, whose child 0 (CaveTask1stItem, at the cave mouth, where the horse is placed) and
    /// four further crystals form the chain, each shown when the previous one is reached.
    /// </summary>
    static void CaveChallenge(LevelKit kit, GameObject quests)
    {
        var yaw = Heading(Cave, CaveQuest);
        LevelScenery.Cave(quests, "CrystalCave", Cave, yaw);
        var starter = Trigger(quests, "CollectItemsFromCave", "CollectFromCaveChallenge", CaveQuest, new Vector3(4, 4, 4));
        var mesh = starter.AddComponent<Shape>();
        mesh.kind = PrimitiveKind.Cylinder;
        mesh.material = Palette.Crystal;
        Marker(starter, "pickup");
        Crystal(starter, "QuestCrystal", new Vector3(0, 1, 0), 2.5f);
        var items = Node(starter, "CaveTaskItems", active: false);
        var facing = Vector3.Transform(Vector3.UnitZ, Yaw(yaw));
        var mouth = Cave + facing * 7;
        Vector3[] spots = { mouth, mouth + new Vector3(-6, 0, 4), mouth + new Vector3(-10, 0, -6), mouth + new Vector3(4, 0, -10), mouth + new Vector3(10, 0, -2) };
        GameObject? first = null;
        for (var i = 0; i < spots.Length; i++)
        {
            var name = i == 0 ? "CaveTask1stItem" : $"CaveCrystal{i}";
            var point = Trigger(items, name, "CollectFromCaveChallengeCheckPoint", spots[i] - CaveQuest, new Vector3(3, 3, 3), active: false);
            Crystal(point, "Crystal", Vector3.Zero, 1.8f, M.Diamond);
            Marker(point, "pickup");
            first ??= point;
        }
        kit.controller.CollectItemsFromCave ??= starter;
        kit.controller.CaveTaskItems ??= items;
        kit.controller.CaveTask1stItem ??= first;
    }

    /// <summary>The free-mode race course (outside the level objects): rings from level 17's start to a "Complete" finish.</summary>
    static GameObject FreeRace(LevelKit kit)
    {
        var race = Node(kit.scene, "RaceLevel", active: false);
        var start = Level17.Start;
        Arch(race, "StartLine", start + new Vector3(0, 0, 4), 0, M.Ribbon, 12);
        Linked(Chain(race, "Checkpoints", new[] { start + new Vector3(0, 0, 25), start + new Vector3(18, 0, 50), start + new Vector3(0, 0, 80) }));
        Goal(race, "RaceFinishLine", "Complete", start + new Vector3(-10, 0, 105), size: 10);
        Arch(race, "FinishArch", start + new Vector3(-10, 0, 105), 0, M.Banner, 12);
        for (var i = 0; i < 2; i++)
            Rider(race, $"Racer{i}", start + new Vector3(i == 0 ? -5 : 5, 0, 0), 0, i == 0 ? M.CoatChestnut : M.CoatBlack, i == 0 ? M.ShirtRed : M.ShirtBlue);
        return race;
    }
}
