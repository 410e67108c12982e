/*
 * Assembles the sky race out of the parts the kit hands over: Build fills the opening, play and
 * closing groups in turn, then the extras, and returns the lot. Clouds dresses both the opening
 * and the play group, so the intro shows the same sky that is then raced through. The goal has to
 * exist before the rivals, because they are given its transform to head for. The goal and the
 * ending scenery are offset from Finish and move with it, while the cloud arches have fixed
 * positions of their own.
 */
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
/// Level 15, the sky race: cloud arches over the course, the two rival riders (further Level10Obj
/// entries, already at the start line; "Go" switches on their steering) and the tall "Complete" finish
/// cloud. Children 3 and 4 hold the alternative ending.
/// </summary>
public static class Level15
{
    static readonly Vector3 Finish = new(0, 0, 112);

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

        // The goal is returned for use below: the cloud's offset is local to it, so it hangs 14
        // above Finish.
        var finish = Goal(p.play, "Complete", "Complete", Finish, size: 12, height: 30, glow: M.StarGlow);
        Cloud(finish, "FinishCloud", new Vector3(0, 14, 0), 2.2f);
        Arch(p.play, "StartLine", new Vector3(0, 0, -36), 0, M.Banner, 16);
        Clouds(p.play, "SkyCourse");
        // Concat keeps the entries already in the array and puts the rivals after them; a plain
        // assignment would drop those. They stand 5 to either side of the player at the same z of
        // -40.
        kit.controller.Level10Obj = kit.controller.Level10Obj.Concat(new[]
        {
            RivalRiders.Create(p.play, "Level10Obj2", new Vector3(-5, 0, -40), 0, M.CoatBlack, M.ShirtPurple, finish.transform, riderActive: true, canFly: true),
            RivalRiders.Create(p.play, "Level10Obj3", new Vector3(5, 0, -40), 0, M.CoatCream, M.ShirtRed, finish.transform, riderActive: true, canFly: true),
        }).ToArray();

        Shot(p.closing, "ClosingShot", Finish + new Vector3(10, 8, -16), Finish + new Vector3(0, 6, 0));
        Rainbow(p.closing, "Rainbow", Finish + new Vector3(0, 0, 10), 0, 18);
        Fireworks(p.closing, "Fireworks", Finish + new Vector3(0, 4, 8));
        Cloud(p.closing, "WinnersCloud", Finish + new Vector3(0, 10, 0), 2.5f);

        // Left empty, but it takes child 3 so that the trophy lands at child 4.
        p.Extra("SkyCelebration");
        var trophy = p.Extra("SkyTrophy");
        Sparkles(trophy, "Stardust", Finish + new Vector3(0, 8, 0), new Rgba(255, 250, 210), new Vector3(10, 6, 10), 40);
        return p;
    }

    /// <summary>Cloud arches over the course, climbing towards the finish.</summary>
    static void Clouds(GameObject parent, string name)
    {
        var sky = Node(parent, name);
        for (var i = 0; i < 6; i++)
        {
            var z = -10 + i * 22;
            // Even steps sit left and odd ones right: i = 1 gives x = 10, with clouds at 2 and 18
            // and the ring between them.
            var x = (i % 2 == 0 ? -1 : 1) * 10;
            Cloud(sky, $"CloudL{i}", new Vector3(x - 8, 8 + i * 1.5f, z), 1.2f);
            Cloud(sky, $"CloudR{i}", new Vector3(x + 8, 9 + i * 1.5f, z + 4), 1.1f);
            // The quarter turn about x stands the flat ring upright, so its hole faces along the
            // course.
            Prim(sky, $"SkyRing{i}", PrimitiveKind.Torus, new Vector3(x, 8 + i * 1.5f, z + 2), new Vector3(9, 0.4f, 9), M.Cloud, Euler(90, 0, 0));
        }
    }
}
