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
/// Level 6, the lost foal: the play area is child 2 (shown at the OK) with the foal in the meadow,
/// which trots after the unicorn, and its family by the pond, which waits with <see cref="Player.AIFamilyScript"/>
/// (the only finish: the foal's "Level6" volume reaching the family). Child 3 is the reunion. That volume
/// only switches on beside the family, so the companion walking with the foal sets nothing off on the way.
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
        var foal = Horse(play, "LostFoal", new Vector3(4, 0, -7), 230, M.CoatBrown, M.ManeDark, 0.55f);
        var trot = Steered(foal, kit.player.transform, runSpeed: 8f);
        trot.aiStopDistance = 3.5f;
        var steer = foal.AddComponent<Combat.AiSteering>();
        steer.follower = trot;
        steer.target = kit.player.transform;
        Horse(play, "Mother", Family + new Vector3(-3, 0, -1), 140, M.CoatBrown, M.ManeDark);
        Horse(play, "Father", Family + new Vector3(-6, 0, 3), 120, M.CoatChestnut, M.ManeDark, 1.1f);
        var family = Trigger(play, "Family", "Untagged", Family + new Vector3(1, 0, -2), new Vector3(12, 4, 12));
        var homing = Node(foal, "Level6Volume", new Vector3(0, 0.9f, 0));
        homing.tag = "Level6";
        homing.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.2f, 1.4f);
        var sense = homing.AddComponent<Player.ProximityVolume>();
        sense.target = family.transform;
        sense.radius = 10f;
        family.AddComponent<Player.AIFamilyScript>();
        // the family itself is where to ride: the foal, trotting a few metres behind, then reaches them too
        Marker(Node(family, "FamilyMark"), "goal");
        Prim(family, "Halo", PrimitiveKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(7, 0.08f, 7), Palette.GoalGlow);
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
