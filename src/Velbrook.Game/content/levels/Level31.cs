using System.Numerics;
using Velbrook.Game.FreeRide;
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
/// its RaceFinish, the gold pillar that pays once more and closes the trail; child 3: the quests
/// (<see cref="Level31Quests"/>); child 4: the race entry ("RaceLevel" volume, with the spot the race
/// brings the horse back to) and the safe spots where a fallen horse wakes. The free-mode race course
/// itself (the controller's RaceLevel, <see cref="Level31Race"/>) starts at level 17's start marker;
/// this level object is the controller's FreeModeLevel.
/// </summary>
public static class Level31
{
    static readonly Vector3[] Trail = { new(20, 0, 0), new(35, 0, 30), new(15, 0, 55), new(-15, 0, 50), new(-30, 0, 20) };
    public static readonly Vector3 RaceGate = new(20, 0, -52);
    /// <summary>Cash the trail's gold pillar pays.</summary>
    public const int TrailEndReward = 200;

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(31);
        p.objective = "Explore the valley: quests wait under pink beacons, and the gold rings and the race gate too. M shows the map.";
        p.playerStart = new Vector3(0, 0, -20);
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", new Vector3(0, 14, -40), new Vector3(0, 2, 10));
        for (var i = 0; i < 3; i++)
            Rider(p.opening, $"Visitor{i}", new Vector3(-8 + i * 8, 0, -5 + (i % 2) * 4), 180 + i * 20, i == 1 ? M.CoatBlack : M.CoatBrown, i == 0 ? M.ShirtBlue : M.ShirtGreen);

        var points = Chain(p.play, "Checkpoints", Trail, tag: "Checkpoint", mat: Palette.Gold);
        var finish = Trigger(p.play, "RaceFinish", "TrailEnd", Trail[^1] + new Vector3(-10, 0, -15), new Vector3(4, 5, 4), active: false);
        Raced(points, finish);
        Beam(finish, "TrailEnd", Vector3.Zero, 14, Palette.Gold);
        Marker(finish, "goal");
        finish.AddComponent<RingTrailEnd>().reward = TrailEndReward;
        Level31Wildlife.Build(p.play);

        p.closing.name = "NoFinish";
        Level31Quests.Build(kit, p.Extra("Quests"));

        var races = p.Extra("RaceEntry");
        var gate = Trigger(races, "RaceLevel", "RaceLevel", RaceGate, new Vector3(8, 4, 4));
        Marker(gate, "race", colour: ValleyMap.RaceColour);
        gate.AddComponent<RaceGate>();
        Arch(races, "RaceGate", RaceGate, 0, M.Banner, 10);
        Rider(races, "RaceHost", RaceGate + new Vector3(6, 0, 2), 200, M.CoatGrey, M.ShirtPurple);
        // back from the race: in front of the gate, facing the valley
        var back = Node(races, "RaceReturn", RaceGate + new Vector3(0, 0, 9));
        kit.controller.FreeRaceReturn ??= back.transform;
        SafeSpots(kit, races);

        kit.controller.FreeModeLevel ??= p.level;
        kit.controller.RaceLevel ??= Level31Race.Build(kit);
        return p;
    }

    /// <summary>Quiet spots of the open meadow, away from the animals' rounds, where a horse that fell wakes up.</summary>
    static void SafeSpots(LevelKit kit, GameObject parent)
    {
        Vector3[] spots = { new(0, 0, -20), new(20, 0, -40), new(-30, 0, -55), new(55, 0, -60), new(-50, 0, 0), new(30, 0, 10), new(-10, 0, 30) };
        var holder = Node(parent, "SafeSpots");
        var marks = spots.Select((s, i) => Node(holder, $"SafeSpot{i}", s).transform).ToArray();
        var recovery = kit.controller.GetComponent<HorseRecovery>() ?? kit.controller.gameObject.AddComponent<HorseRecovery>();
        recovery.safeSpots = marks;
    }
}
