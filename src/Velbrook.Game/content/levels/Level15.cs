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
/// Level 15, the sky race: six tall rings among the clouds, each opening the next as the horse rides
/// (or flies low) through it, the last one opening the tall "Complete" finish cloud. The two rival riders
/// (further Level10Obj entries, already at the start line; "Go" switches on their steering) fly through
/// the rings; the first one over the line wins the race. Each rival carries a finish sensor, and the rival
/// finish under the cloud takes the first one in and fails the level, naming its rider. Children 3 and 4
/// hold the alternative ending.
/// </summary>
public static class Level15
{
    static readonly Vector3 Finish = new(0, 0, 112);
    /// <summary>The rings stand on the ground, weaving left and right towards the finish.</summary>
    static readonly Vector3[] Route = Enumerable.Range(0, 6).Select(i => new Vector3((i % 2 == 0 ? -1 : 1) * 9, 0, -12 + i * 21)).ToArray();
    /// <summary>Low enough to ride through on the ground: a flier must come down to each one.</summary>
    public const float RingRadius = 3f;
    /// <summary>The rivals' flight in m/s: under a clean ground run with Boost, well over a walk.</summary>
    public static readonly float[] RivalSpeeds = { 5.8f, 5.45f };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(15);
        p.objective = "Win the sky race: reach the finish before the rival riders.";
        p.playerStart = new Vector3(0, 0, -40);
        p.catStart = new Vector3(3, 0, -44);

        Shot(p.opening, "Shot0", new Vector3(0, 4, -26), new Vector3(0, 2, -40));
        Rider(p.opening, "RivalPurple", new Vector3(-5, 0, -40), 0, M.CoatBlack, M.ShirtPurple);
        Rider(p.opening, "RivalRed", new Vector3(5, 0, -40), 0, M.CoatCream, M.ShirtRed);
        Clouds(p.opening, "SkyView");

        var finish = Goal(p.play, "Complete", "Complete", Finish, size: 12, height: 6, glow: M.StarGlow, active: false);
        Cloud(finish, "FinishCloud", new Vector3(0, 14, 0), 2.2f);
        Arch(p.play, "StartLine", new Vector3(0, 0, -36), 0, M.Banner, 16);
        Clouds(p.play, "SkyCourse");
        var rings = Chain(p.play, "SkyRings", Route, radius: RingRadius, mat: M.Cloud);
        RaceKit.Links(rings, finish);
        var course = RaceKit.Course(p.play, kit.controller, Finish, new Vector3(14, 6, 12), rings);
        var riders = new[]
        {
            RivalRiders.Create(p.play, "Level10Obj2", new Vector3(-5, 0, -40), 0, M.CoatBlack, M.ShirtPurple, course.transform, riderActive: true, course, "Purple Rider", RivalSpeeds[0], canFly: true),
            RivalRiders.Create(p.play, "Level10Obj3", new Vector3(5, 0, -40), 0, M.CoatCream, M.ShirtRed, course.transform, riderActive: true, course, "Red Rider", RivalSpeeds[1], canFly: true),
        };
        RacedBy(rings, course.gameObject, riders, atGo: true);
        // the rivals take to the air and fly through the middle of each ring
        foreach (var loco in riders.SelectMany(r => r.GetComponentsInChildren<AnimalController>(true))) loco.aiTargetType = AiTargetType.Air;
        kit.controller.Level10Obj = kit.controller.Level10Obj.Concat(riders).ToArray();
        RivalFinish(kit, p.play, riders);

        Shot(p.closing, "ClosingShot", Finish + new Vector3(10, 8, -16), Finish + new Vector3(0, 6, 0));
        Rainbow(p.closing, "Rainbow", Finish + new Vector3(0, 0, 10), 0, 18);
        Fireworks(p.closing, "Fireworks", Finish + new Vector3(0, 4, 8));
        Cloud(p.closing, "WinnersCloud", Finish + new Vector3(0, 10, 0), 2.5f);

        p.Extra("SkyCelebration");
        var trophy = p.Extra("SkyTrophy");
        Sparkles(trophy, "Stardust", Finish + new Vector3(0, 8, 0), new Rgba(255, 250, 210), new Vector3(10, 6, 10), 40);
        return p;
    }

    /// <summary>The line no rival may reach first: each rival's finish sensor is taken in there, failing the race.</summary>
    static void RivalFinish(LevelKit kit, GameObject play, GameObject[] riders)
    {
        var line = Volume(play, "RivalFinish", "Untagged", Finish, new Vector3(14, 8, 16));
        line.GetComponent<BoxCollider>()!.center = new Vector3(0, 4, 0);
        line.AddComponent<Velbrook.Game.Player.EnemyEndingScript>().Handler = kit.controller;
        foreach (var racer in riders.Select(r => r.GetComponentInChildren<FreeRide.RivalRacer>(true)!))
            Volume(racer.gameObject, "FinishSensor", "enemyfinish", new Vector3(0, 1, 0), Vector3.One);
    }

    /// <summary>Clouds along the course, on either side of each ring, climbing towards the finish.</summary>
    static void Clouds(GameObject parent, string name)
    {
        var sky = Node(parent, name);
        for (var i = 0; i < Route.Length; i++)
        {
            var at = Route[i];
            Cloud(sky, $"CloudL{i}", at + new Vector3(-9, 8 + i * 1.5f, -2), 1.2f);
            Cloud(sky, $"CloudR{i}", at + new Vector3(9, 9 + i * 1.5f, 2), 1.1f);
        }
    }
}
