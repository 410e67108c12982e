/*
 * Assembles the level's node groups from fixed positions and returns them in one LevelParts. Build
 * runs once from top to bottom: opening preview, portal with its ring chain, diamond valley, then
 * the closing fountain. The groups share coordinates through PortalPos, Route and Valley, so
 * moving one of these shifts the pieces built from it together, while the diamonds keep their own
 * absolute positions.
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
/// Level 5, the diamond valley: at the OK child 3 (the "Portal" and the ring route into the valley)
/// and child 4 (the valley with exactly ten "Diamond" pickups) appear; the tenth diamond shows the
/// crystal fountain of child 2. Child 1 is not used.
/// </summary>
public static class Level05
{
    static readonly Vector3 PortalPos = new(0, 0, -5);
    static readonly Vector3[] Route = { new(0, 0, 15), new(12, 0, 35), new(24, 0, 55), new(30, 0, 75) };
    static readonly Vector3 Valley = new(30, 0, 90);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(5);
        p.objective = "Ride through the magic portal and collect 10 diamonds.";
        p.playerStart = new Vector3(0, 0, -30);
        p.catStart = new Vector3(3, 0, -32);

        Shot(p.opening, "Shot0", new Vector3(8, 3, -22), PortalPos + new Vector3(0, 3.5f, 0));
        Portal(p.opening, "PortalPreview", PortalPos, 0);

        // PortalSide must be requested before DiamondValley, because the level's children are
        // found by index: 3 for this group, 4 for the valley.
        var side = p.Extra("PortalSide");
        // The handler gets this tagged portal, not the opening's preview, which stands at the same
        // spot.
        kit.playerHandler.Portal = Portal(side, "MagicPortal", PortalPos, 0, tag: "Portal");
        var points = Chain(side, "Checkpoints", Route, mat: Palette.Crystal);
        var finish = Node(side, "RaceFinish", Valley + new Vector3(0, 0, -6), active: false);
        Raced(points, finish);
        // Zero is local to finish, so the gate stands at (30, 0, 84), between the last ring at z
        // 75 and the valley centre at z 90.
        Portal(finish, "ValleyGate", Vector3.Zero, Heading(Route[^1], Valley), mat: Palette.Crystal, radius: 4.5f);

        var valley = p.Extra("DiamondValley");
        // The count must stay at ten to match the objective text.
        Vector3[] gems =
        {
            new(18, 0, 82), new(26, 0, 96), new(38, 0, 88), new(44, 0, 102), new(32, 0, 110),
            new(20, 0, 104), new(48, 0, 80), new(12, 0, 92), new(40, 0, 116), new(26, 0, 120),
        };
        for (var i = 0; i < gems.Length; i++) Diamond(valley, $"Diamond{i}", gems[i]);
        for (var i = 0; i < 8; i++)
        {
            // Eight even steps around an ellipse centred at (30, 0, 102): i = 0 gives (30, 0,
            // 124), i = 2 gives (56, 0, 102). Sizes cycle through 2.5, 3.5 and 4.5.
            var a = i * MathF.Tau / 8;
            Crystal(valley, $"Crystal{i}", Valley + new Vector3(MathF.Sin(a) * 26, 0, 12 + MathF.Cos(a) * 22), 2.5f + (i % 3));
        }
        Flowers(valley, "Valley flowers", Valley + new Vector3(0, 0, 12), 20, 40, seed: 51);

        // Works out to (30, 0, 100); the closing camera, crystal, beam and glitter are all placed
        // from it.
        var fountain = Valley + new Vector3(0, 0, 10);
        Shot(p.closing, "ClosingShot", fountain + new Vector3(10, 5, -14), fountain + new Vector3(0, 3, 0));
        Crystal(p.closing, "GreatCrystal", fountain, 7, M.Diamond);
        Beam(p.closing, "Shine", fountain, 18, M.Diamond, 1.5f);
        Sparkles(p.closing, "Glitter", fountain + new Vector3(0, 4, 0), new Rgba(160, 220, 255), new Vector3(10, 6, 10), 50);
        return p;
    }
}
