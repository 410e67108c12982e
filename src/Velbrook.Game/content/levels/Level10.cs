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
/// Level 10, the first race: four rings, the last one at the finish line, which opens with it
/// (RaceFinish, the "Complete" finish). The two rival riders are Level10Obj0/1: child 0 the rider (shown
/// when the race starts), child 0 of that the horse with its AI steering through the rings to the finish;
/// the first one over the line wins the race. Child 2 is the podium; child 6 the winner's circle.
/// </summary>
public static class Level10
{
    static readonly Vector3[] Route = { new(0, 0, -5), new(20, 0, 20), new(-2, 0, 48), new(-5, 0, 83) };
    static readonly Vector3 Finish = new(-5, 0, 90);
    /// <summary>The rivals' gallops in m/s: under a clean run with Boost (the horse runs 9 and tires), well over a walk (4).</summary>
    public static readonly float[] RivalSpeeds = { 5.5f, 5.15f };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(10);
        p.objective = "Beat the two rival riders through the checkpoints to the finish.";
        p.playerStart = new Vector3(0, 0, -30);
        p.catStart = new Vector3(2, 0, -34);

        Shot(p.opening, "Shot0", new Vector3(0, 3, -18), new Vector3(0, 1.5f, -30));
        Rider(p.opening, "RivalBlue", new Vector3(-4, 0, -30), 0, M.CoatGrey, M.ShirtBlue);
        Rider(p.opening, "RivalGreen", new Vector3(4, 0, -30), 0, M.CoatChestnut, M.ShirtGreen);
        Arch(p.opening, "StartLine", new Vector3(0, 0, -26), 0, M.Banner, 14);

        Arch(p.play, "StartLine", new Vector3(0, 0, -26), 0, M.Banner, 14);
        var points = Chain(p.play, "Checkpoints", Route);
        var finish = Node(p.play, "RaceFinish", Finish, active: false);
        Raced(points, finish);
        Goal(finish, "FinishLine", "Complete", Vector3.Zero, size: 10);
        Arch(finish, "FinishArch", Vector3.Zero, Heading(Route[^2], Finish), M.Ribbon, 12);
        var course = RaceKit.Course(p.play, kit.controller, Finish, new Vector3(12, 6, 10), points);
        kit.controller.Level10Obj = new[]
        {
            RivalRiders.Create(p.play, "Level10Obj0", new Vector3(-4, 0, -30), 0, M.CoatGrey, M.ShirtBlue, course.transform, riderActive: false, course, "Blue Rider", RivalSpeeds[0]),
            RivalRiders.Create(p.play, "Level10Obj1", new Vector3(4, 0, -30), 0, M.CoatChestnut, M.ShirtGreen, course.transform, riderActive: false, course, "Green Rider", RivalSpeeds[1]),
        };
        RacedBy(points, course.gameObject, kit.controller.Level10Obj);
        TreeLine(p.play, "Course trees", new Vector3(35, 0, 0), new Vector3(30, 0, 70), 6);

        Shot(p.closing, "ClosingShot", Finish + new Vector3(8, 4, -12), Finish + new Vector3(0, 2, 0));
        Podium(p.closing, Finish + new Vector3(0, 0, 6));
        Fireworks(p.closing, "Fireworks", Finish + new Vector3(0, 0, 14));

        p.Extra("Unused3");
        p.Extra("Unused4");
        p.Extra("Unused5");
        var circle = p.Extra("WinnersCircle");
        Flowers(circle, "Wreath", Finish, 4, 24, seed: 101);
        Sparkles(circle, "Cheers", Finish + new Vector3(0, 3, 0), new Rgba(255, 230, 120), new Vector3(8, 3, 8), 30);
        return p;
    }

    static void Podium(GameObject parent, Vector3 at)
    {
        var podium = Node(parent, "Podium", at);
        // Each step's centre is at half its height (0.75 for 1.5), which rests it on the ground; 3
        // wide and 3.2 apart, the steps leave gaps of 0.2.
        Box(podium, "First", new Vector3(0, 0.75f, 0), new Vector3(3, 1.5f, 3), Palette.Gold);
        Box(podium, "Second", new Vector3(-3.2f, 0.5f, 0), new Vector3(3, 1f, 3), Palette.Stone);
        Box(podium, "Third", new Vector3(3.2f, 0.35f, 0), new Vector3(3, 0.7f, 3), Palette.Wood);
        // The half turn about X stands the cone on its point, wide end up like a cup, just above
        // the 1.5 high first step.
        Prim(podium, "Cup", PrimitiveKind.Cone, new Vector3(0, 2.2f, 0), new Vector3(0.9f, 1.1f, 0.9f), Palette.Gold, Euler(180, 0, 0));
    }
}
