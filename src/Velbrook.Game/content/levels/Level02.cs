using System.Numerics;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 2, playmates: the trail is child 2 (shown at the OK). "One" and "Two" release the two young
/// horses (level2Aihorses0/1), which race the foal to the finish gate; child 3 holds the cheering
/// finish-line dressing shown from the first release. Reaching the gate opens the horse-naming dialog
/// (wired by the scene), and naming the horse plays the short "NamingScene" and ends the level.
/// </summary>
public static class Level02
{
    /// <summary>Names of the finish gate and of the closing scene played after the naming.</summary>
    public const string NamingGate = "NamingGate", NamingScene = "NamingScene";

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(2);
        p.objective = "Gallop with your two new friends to the end of the meadow trail.";
        p.playerStart = new Vector3(0, 0, -40);
        p.catStart = new Vector3(3, 0, -42);

        Shot(p.opening, "Shot0", new Vector3(9, 3, -22), new Vector3(0, 1, -10));
        Horse(p.opening, "PlaymateA", new Vector3(-4, 0, -12), 200, M.CoatChestnut, M.ManeDark, 0.7f);
        Horse(p.opening, "PlaymateB", new Vector3(3, 0, -8), 160, M.CoatGrey, M.ManeBlond, 0.7f);
        Flowers(p.opening, "Trail flowers", new Vector3(0, 0, -10), 10, 30, seed: 21);

        var trail = p.closing;
        var gate = Trigger(trail, NamingGate, "Untagged", new Vector3(0, 0, 48), new Vector3(9, 4, 3));
        gate.AddComponent<Velbrook.Game.LevelPlay.OpenOnArrival>().hideGameplayButtons = true;
        Arch(gate, "Arch", Vector3.Zero, 0, M.Ribbon, 9);
        Beam(gate, "Glow", Vector3.Zero, 10, Palette.GoalGlow, 0.8f);
        Box(gate, "Ribbon", new Vector3(0, 1.4f, 0), new Vector3(8.6f, 0.25f, 0.1f), M.Ribbon);
        Marker(gate);
        var post = Node(trail, "FinishPost", new Vector3(0, 0, 56));
        var holders = new Velbrook.Platform.GameObject[2];
        for (var i = 0; i < 2; i++)
        {
            // the first holder stands at the finish post: the second playmate is sent after it
            var holder = Node(trail, $"level2Aihorses{i}", i == 0 ? post.transform.localPosition : null);
            holders[i] = holder;
            var playmate = Node(holder, "Playmate");
            var at = new Vector3(i == 0 ? -4 : 4, 0, i == 0 ? -22 : -8);
            var runner = Horse(playmate, "Runner", at - holder.transform.localPosition, 0, i == 0 ? M.CoatChestnut : M.CoatGrey, i == 0 ? M.ManeDark : M.ManeBlond, 0.7f);
            var gallop = Steered(runner, post.transform, runSpeed: 7f);
            var steer = runner.AddComponent<Velbrook.Game.Combat.AiSteering>();
            steer.follower = gallop;
            steer.target = post.transform;
            // each lantern on the playmate's lane lights as it gallops past
            runner.AddComponent<Velbrook.Game.Player.AIHorse>();
            for (var k = 0; k < 3; k++)
            {
                // on the playmate's straight line to the finish post
                var z = 5 + k * 18f;
                var x = at.X * (56 - z) / (56 - at.Z);
                var wayPoint = Trigger(trail, $"WayPoint{i}{k}", "WayPoint", new Vector3(x, 0, z), new Vector3(4, 3, 2));
                var lit = Node(wayPoint, "Lit", active: false);
                var side = at.X < 0 ? -2.4f : 2.4f;
                Sparkles(lit, "Glow", new Vector3(side, 2.6f, 0), new Velbrook.Platform.Rgba(255, 230, 140), new Vector3(0.6f, 0.6f, 0.6f), 10);
                Lantern(wayPoint, "Lantern", new Vector3(side, 0, 0));
            }
            runner.SetActive(false);
        }
        // the "One" and "Two" volumes release these two
        if (kit.player.GetComponent<Velbrook.Game.Player.PlayerHandlerScript>() is { } rider) rider.level2Aihorses = holders;
        Trigger(trail, "One", "One", new Vector3(0, 0, -26), new Vector3(10, 3, 2));
        Trigger(trail, "Two", "Two", new Vector3(0, 0, -12), new Vector3(10, 3, 2));
        var naming = Node(trail, NamingScene, active: false);
        kit.horseNaming = (gate, naming);
        Shot(naming, "NamingShot", new Vector3(7, 2.5f, 40), new Vector3(0, 1.2f, 48));
        Sparkles(naming, "NameSparkles", new Vector3(0, 2, 48), new Velbrook.Platform.Rgba(255, 230, 160), new Vector3(6, 2, 3), 30, rise: 0.5f);
        Fence(trail, "FenceL", new Vector3(-12, 0, -30), new Vector3(-14, 0, 44));
        Fence(trail, "FenceR", new Vector3(12, 0, -30), new Vector3(10, 0, 44));

        var cheer = p.Extra("FinishCheer");
        Garland(cheer, "Garland", new Vector3(-7, 0, 52), new Vector3(7, 0, 52), 5);
        for (var i = 0; i < 4; i++)
            Critter(cheer, $"Lamb{i}", CritterKind.Lamb, new Vector3(-9 + i * 6, 0, 58), 180);
        Sparkles(cheer, "Confetti", new Vector3(0, 4, 50), new Velbrook.Platform.Rgba(255, 200, 230), new Vector3(10, 3, 4), 25, rise: -1);
        return p;
    }
}
