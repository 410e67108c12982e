using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 11, defending the valley: three wolves prowl the valley between two cliffs, each on its own
/// patrol ring; the level's <see cref="LevelHandler"/> completes the level when the kick has driven off
/// all three (the only finish). Child 2 is the herd at the valley's end; children 3 and 4 hold the guard
/// post and the herd's thanks.
/// </summary>
public static class Level11
{
    static readonly Vector3 ValleyEnd = new(0, 0, 110);
    /// <summary>Where the three wolves prowl, deeper and deeper into the valley.</summary>
    public static readonly Vector3[] Wolves = { new(-5, 0, 30), new(7, 0, 58), new(-3, 0, 88) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(11);
        p.objective = "Fight off the three wolves prowling the valley with your kick.";
        p.playerStart = new Vector3(0, 0, -10);
        p.catStart = new Vector3(3, 0, -12);

        Shot(p.opening, "Shot0", new Vector3(6, 4, 20), new Vector3(0, 1, 45));
        Prowlers(p.opening, "ProwlersView");

        var pack = Node(p.play, "Wolves");
        for (var i = 0; i < Wolves.Length; i++)
            LevelEnemies.Enemy(pack, $"Wolf{i}", EnemyKind.Wolf, Wolves[i], 180 + i * 40, LevelEnemies.Ring(Wolves[i], 6, 4, i));
        var count = p.level.AddComponent<LevelHandler>();
        count.HasEnemy = true;
        count.totalEnemiesToBeKilled = Wolves.Length;
        Cliff(p.play, "CliffWest", new Vector3(-22, 0, 10), new Vector3(-18, 0, 110), 8, 9);
        Cliff(p.play, "CliffEast", new Vector3(22, 0, 10), new Vector3(18, 0, 110), 8, 9);

        Shot(p.closing, "ClosingShot", ValleyEnd + new Vector3(8, 4, -12), ValleyEnd + new Vector3(0, 1.5f, 6));
        Herd(p.closing, "SafeHerd", ValleyEnd + new Vector3(0, 0, 8));
        Sparkles(p.closing, "Peace", ValleyEnd + new Vector3(0, 3, 6), new Rgba(255, 240, 190), new Vector3(10, 3, 8), 30);

        var guard = p.Extra("GuardPost");
        Campfire(guard, "Watchfire", ValleyEnd + new Vector3(-6, 0, -4));
        var thanks = p.Extra("HerdThanks");
        Herd(thanks, "ThankfulHerd", ValleyEnd + new Vector3(0, 0, 8));
        Hearts(thanks, "Hearts", ValleyEnd + new Vector3(0, 3, 8));
        return p;
    }

    static void Prowlers(GameObject parent, string name)
    {
        var pack = Node(parent, name);
        for (var i = 0; i < Wolves.Length; i++)
            Critter(pack, $"Wolf{i}", CritterKind.Wolf, Wolves[i], 180 + i * 25);
    }

    static void Herd(GameObject parent, string name, Vector3 at)
    {
        var herd = Node(parent, name, at);
        Horse(herd, "Mare", new Vector3(-3, 0, 0), 170, M.CoatBrown, M.ManeDark);
        Horse(herd, "Stallion", new Vector3(3, 0, 1), 190, M.CoatBlack, M.ManeDark, 1.1f);
        Horse(herd, "Foal", new Vector3(0, 0, -2), 180, M.CoatCream, M.ManeBlond, 0.6f);
    }
}
