using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 12, the horn: the ancient stone circle holds the "HornAltar" volume (untagged; the altar's
/// own script reacts to the horse and runs the horn ending, child 4). No "Complete" is placed, so the
/// horn reward is the one finish. Child 2 is the altar glow with its child 0, the light beam.
/// </summary>
public static class Level12
{
    static readonly Vector3 Circle = new(-20, 0, 80);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(12);
        p.objective = "Ride to the ancient stone circle where your horn will awaken.";
        p.playerStart = new Vector3(0, 0, -10);
        p.playerYaw = -10;
        p.catStart = new Vector3(3, 0, -12);

        Shot(p.opening, "Shot0", Circle + new Vector3(12, 6, -16), Circle + new Vector3(0, 2, 0));
        StoneCircle(p.opening, "CircleView", Circle, 9);

        StoneCircle(p.play, "StoneCircle", Circle, 9);
        Goal(p.play, "HornAltar", "Untagged", Circle, size: 5, glow: Palette.Gold).AddComponent<Player.AIFinalScript>().Handler = kit.controller;
        Box(p.play, "Altar", Circle + new Vector3(0, 0.5f, 5), new Vector3(3, 1, 1.5f), Palette.Stone);
        for (var i = 0; i < 6; i++)
            Rock(p.play, $"PathStone{i}", Vector3.Lerp(new Vector3(2, 0, 5), Circle + new Vector3(0, 0, -10), i / 5f) + new Vector3(i % 2 == 0 ? 3 : -3, 0, 0), 0.8f);

        var glow = p.closing;
        Beam(glow, "HornBeam", Circle, 24, Palette.Gold, 2);
        Shot(glow, "ClosingShot", Circle + new Vector3(10, 4, -12), Circle + new Vector3(0, 2, 0));
        Sparkles(glow, "Glitter", Circle + new Vector3(0, 3, 0), new Rgba(255, 230, 140), new Vector3(10, 4, 10), 30);

        p.Extra("Unused3");
        var horn = p.Extra("HornAwakening");
        Shot(horn, "HornShot", Circle + new Vector3(6, 3, -8), Circle + new Vector3(0, 2.5f, 0));
        Beam(horn, "Awakening", Circle, 30, M.StarGlow, 3);
        Rainbow(horn, "Rainbow", Circle + new Vector3(0, 0, 16), 0, 14);
        Sparkles(horn, "Stardust", Circle + new Vector3(0, 4, 0), new Rgba(255, 250, 210), new Vector3(8, 6, 8), 60);
        return p;
    }
}
