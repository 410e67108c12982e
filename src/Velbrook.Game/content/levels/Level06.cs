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
/// Level 6, the lost foal: the play area is child 2 (shown at the OK) with the foal in the meadow
/// and its family by the pond, where the "Complete" goal waits; child 3 is the reunion. The foal
/// carries no "Level6" volume, so the companion cannot end the level by brushing past it.
/// </summary>
public static class Level06
{
    static readonly Vector3 Family = new(-40, 0, 40);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(6);
        p.objective = "Lead the lost foal back to its family by the pond.";
        p.playerStart = new Vector3(0, 0, -20);
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", new Vector3(10, 2.2f, -14), new Vector3(4, 1, -7));
        Horse(p.opening, "CryingFoal", new Vector3(4, 0, -7), 230, M.CoatBrown, M.ManeDark, 0.55f);
        Flowers(p.opening, "Meadow", new Vector3(4, 0, -7), 6, 16, seed: 61);

        var play = p.closing;
        Horse(play, "LostFoal", new Vector3(4, 0, -7), 230, M.CoatBrown, M.ManeDark, 0.55f);
        Horse(play, "Mother", Family + new Vector3(-3, 0, -1), 140, M.CoatBrown, M.ManeDark);
        Horse(play, "Father", Family + new Vector3(-6, 0, 3), 120, M.CoatChestnut, M.ManeDark, 1.1f);
        Goal(play, "Complete", "Complete", Family + new Vector3(3, 0, -3), size: 6);
        Flowers(play, "Pond meadow", Family, 10, 30, seed: 62);
        Fence(play, "Paddock rail", Family + new Vector3(-10, 0, 8), Family + new Vector3(6, 0, 10));

        var reunion = p.Extra("Reunion");
        Shot(reunion, "ClosingShot", Family + new Vector3(6, 2.5f, -9), Family + new Vector3(-2, 1, 0));
        Horse(reunion, "Mother", Family + new Vector3(-3, 0, -1), 140, M.CoatBrown, M.ManeDark);
        Horse(reunion, "Father", Family + new Vector3(-6, 0, 3), 120, M.CoatChestnut, M.ManeDark, 1.1f);
        Horse(reunion, "HomeFoal", Family + new Vector3(-1, 0, -1.5f), 150, M.CoatBrown, M.ManeDark, 0.55f);
        Hearts(reunion, "Hearts", Family + new Vector3(-2, 2.5f, -1), 5);
        Sparkles(reunion, "Joy", Family + new Vector3(-2, 2, 0), new Rgba(255, 240, 180), new Vector3(6, 3, 6), 20);
        return p;
    }
}
