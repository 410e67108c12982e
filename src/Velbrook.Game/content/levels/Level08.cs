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
/// Level 8, the dark forest: the play area is child 3 (shown at the OK) with a trail of shining rings
/// between dark pines to the clearing, where a wolf stands guard; driving it off (its death, counted by
/// the level's <see cref="LevelHandler"/>) ends the level. Child 4 is the moonlit clearing. Children 1
/// and 2 are not used.
/// </summary>
public static class Level08
{
    static readonly Vector3[] Route = { new(0, 0, 75), new(8, 0, 98), new(-6, 0, 122), new(4, 0, 144), new(-4, 0, 160) };
    static readonly Vector3 Clearing = new(0, 0, 172);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(8);
        p.objective = "Follow the shining rings through the deep forest and drive off the wolf guarding the clearing.";
        p.playerStart = new Vector3(0, 0, 50);
        p.catStart = new Vector3(3, 0, 48);

        Shot(p.opening, "Shot0", new Vector3(5, 3, 56), Route[0] + new Vector3(0, 3, 0));
        Preview(Ring(p.opening, "PreviewRing", Route[0], 0, markerOn: false, mat: Palette.Crystal));
        Woods(p.opening, "ForestEdge", 70, 96);

        var trail = p.Extra("Trail");
        Linked(Chain(trail, "Checkpoints", Route, mat: Palette.Crystal));
        Woods(trail, "DarkForest", 70, 170);
        Critter(trail, "Owl", CritterKind.Owl, new Vector3(-9, 4.5f, 110), 90);
        var guard = LevelEnemies.Enemy(trail, "ClearingWolf", EnemyKind.Wolf, Clearing, 180, LevelEnemies.Ring(Clearing, 5));
        guard.OnDead_Event.Add(() => kit.controller.UpdateKillCount(1));
        var count = p.level.AddComponent<LevelHandler>();
        count.HasEnemy = true;
        count.totalEnemiesToBeKilled = 1;

        var clearing = p.Extra("Clearing");
        Shot(clearing, "ClosingShot", Clearing + new Vector3(6, 3, -10), Clearing + new Vector3(0, 1.5f, 0));
        Critter(clearing, "Doe", CritterKind.Deer, Clearing + new Vector3(-3, 0, 3), 160);
        Critter(clearing, "Fawn", CritterKind.Rabbit, Clearing + new Vector3(2, 0, 4), 200);
        Sparkles(clearing, "Fireflies", Clearing + new Vector3(0, 1.5f, 0), new Rgba(230, 255, 120), new Vector3(14, 3, 14), 30, rise: 0.2f);
        Beam(clearing, "Moonlight", Clearing, 20, M.Moon, 3);
        return p;
    }

    /// <summary>Two lines of dark pines along the trail from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    static void Woods(GameObject parent, string name, float z0, float z1)
    {
        var woods = Node(parent, name);
        var rows = (int)((z1 - z0) / 12) + 1;
        TreeLine(woods, "West", new Vector3(-20, 0, z0), new Vector3(-18, 0, z1), rows, M.DarkLeaves);
        TreeLine(woods, "East", new Vector3(22, 0, z0), new Vector3(20, 0, z1), rows, M.DarkLeaves);
    }
}
