/*
 * Fills the parts that the kit begins for level 19 and returns them, with nearly everything placed
 * relative to two fields. Hidden drives the intro view, the candies and their gardens, while
 * StablePos anchors the start, the goal and both endings. Play is wired through the candy array
 * given to the player handler and the goal given to CandyGate.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 19, the candy hunt: candies0..3 ("Candy"; only the first visible, each eaten one reveals the
/// next) hide in the gardens, and the "Complete" goal at the stable opens once all four are eaten. Child 2 is the candy party;
/// child 4 the alternative ending.
/// </summary>
public static class Level19
{
    static readonly Vector3 StablePos = new(25, 0, -38);
    /// <summary>
    /// Order matters: index 0 is the candy shown in the intro and the one active at the start. A
    /// fifth spot also needs a fifth wrapper in Build, or wrappers[i] throws, and a new count in
    /// the objective text.
    /// </summary>
    static readonly Vector3[] Hidden = { new(10, 0, 12), new(-28, 0, 30), new(34, 0, 44), new(-8, 0, 70) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(19);
        p.objective = "Find and eat the four hidden candies, then return to the stable.";
        p.playerStart = StablePos + new Vector3(-6, 0, 10);
        p.playerYaw = -20;
        p.catStart = StablePos + new Vector3(-3, 0, 8);

        Shot(p.opening, "Shot0", Hidden[0] + new Vector3(5, 2, -6), Hidden[0] + new Vector3(0, 1, 0));
        Preview(Candy(p.opening, "CandyView", Hidden[0], true));
        Flowers(p.opening, "Garden", Hidden[0], 6, 20, seed: 191);

        var sweets = Node(p.play, "Candies");
        Material[] wrappers = { Palette.Candy, M.Festive[1], M.Festive[2], M.Festive[3] };
        // ToArray runs the lazy Select at once, so the candies are created here, once and in
        // Hidden order.
        kit.playerHandler.candies = Hidden.Select((at, i) => Candy(sweets, $"candies{i}", at, i == 0, wrappers[i])).ToArray();
        for (var i = 0; i < Hidden.Length; i++) Flowers(p.play, $"Garden{i}", Hidden[i], 6, 18, seed: 192 + i);
        Stable(p.play, "Stable", StablePos, 0, "StableGate", out _);
        var finish = Goal(p.play, "Complete", "Complete", StablePos + new Vector3(0, 0, 5), active: false, size: 5);
        sweets.AddComponent<LevelPlay.CandyGate>().finish = finish;

        Shot(p.closing, "ClosingShot", StablePos + new Vector3(8, 3, 12), StablePos + new Vector3(0, 2, 3));
        Garland(p.closing, "Party lights", StablePos + new Vector3(-5, 0, 6), StablePos + new Vector3(5, 0, 6));
        Fireworks(p.closing, "Candy fireworks", StablePos + new Vector3(0, 0, -4), 4, 10);
        // Six candies share four wrappers, so 4 and 5 reuse 0 and 1; x runs from -5 to 5 around
        // the stable.
        for (var i = 0; i < 6; i++)
            Preview(Candy(p.closing, $"PartyCandy{i}", StablePos + new Vector3(-5 + i * 2, 0, 8), true, wrappers[i % wrappers.Length]));

        // Takes child 3, so that the ending below becomes child 4.
        p.Extra("Unused3");
        var treat = p.Extra("SweetDreams");
        Sparkles(treat, "Sugar", StablePos + new Vector3(0, 3, 3), Palette.Candy.colour, new Vector3(6, 3, 6), 30);
        return p;
    }
}
