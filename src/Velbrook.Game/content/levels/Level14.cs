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
/// Level 14, the escort: the frightened horse hides behind the rocks at the "Follow" volume; its
/// follower (GetPlayerPos/AIGameobject, steering after the unicorn) appears there. The canyon leads
/// to its stable and the "Complete" goal; child 2 shows it home.
/// </summary>
public static class Level14
{
    static readonly Vector3 Hideout = new(-28, 0, 18);
    static readonly Vector3 Home = new(-25, 0, 108);

    /// <summary>
    /// The lost horse (off until the "Follow" volume): child 0 holds its AI object (child 0 of child 0), which
    /// points its steering at the unicorn; child 1 is its figure. It stands while the unicorn is within 10 m
    /// and trots after it from 15 m, and its AI restarts while it is 8 m or more behind.
    /// </summary>
    static void Escort(GameObject finder, GameObject player, Vector3 at)
    {
        var pos = finder.AddComponent<Player.GetPlayerPos>();
        var follower = Node(finder, "AIGameobject", at);
        follower.transform.localRotation = Yaw(150);
        var ai = Node(follower, "AI");
        var steering = Node(ai, "Steering").AddComponent<Combat.AiSteering>();
        Horse(follower, "Figure", Vector3.Zero, 0, M.CoatGrey, M.ManeDark);
        var loco = Steered(follower, player.transform, runSpeed: 8.5f);
        loco.aiStopDistance = 4f;
        steering.follower = loco;
        steering.target = player.transform;
        follower.AddComponent<Combat.DistanaceFollow>().player = player;
        follower.AddComponent<Combat.ResetAIWhenFarFromTarget>().player = player;
        follower.SetActive(false);
        pos.AIGameobject = follower;
    }

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(14);
        p.objective = "Lead the lost horse safely through the canyon to its stable.";
        p.playerStart = new Vector3(0, 0, -20);
        p.playerYaw = -30;
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", Hideout + new Vector3(8, 2.5f, -8), Hideout + new Vector3(0, 1, 2));
        Horse(p.opening, "HidingHorse", Hideout + new Vector3(0, 0, 2), 150, M.CoatGrey, M.ManeDark);
        Rock(p.opening, "HideRock", Hideout + new Vector3(2, 0, 0), 2.5f);

        var follow = Goal(p.play, "Follow", "Follow", Hideout, size: 5, glow: Palette.Crystal, icon: "pickup");
        var finder = Node(p.play, "GetPlayerPos");
        Escort(finder, kit.player, Hideout + new Vector3(0, 0, 2));
        Rock(p.play, "HideRock", Hideout + new Vector3(2, 0, 0), 2.5f);
        Cliff(p.play, "CanyonWest", new Vector3(-44, 0, 30), new Vector3(-40, 0, 100), 9, 8);
        Cliff(p.play, "CanyonEast", new Vector3(-12, 0, 30), new Vector3(-10, 0, 100), 9, 8);
        Stable(p.play, "HomeStable", Home + new Vector3(0, 0, 6), 180, "StableGate", out _);
        Goal(p.play, "Complete", "Complete", Home, size: 5);
        _ = follow;

        Shot(p.closing, "ClosingShot", Home + new Vector3(7, 3, -9), Home + new Vector3(0, 1.5f, 3));
        Stable(p.closing, "HomeStable", Home + new Vector3(0, 0, 6), 180, "OpenGate", out _);
        Horse(p.closing, "HomeHorse", Home + new Vector3(0, 0, 4), 180, M.CoatGrey, M.ManeDark);
        Hearts(p.closing, "Hearts", Home + new Vector3(0, 3, 3));
        return p;
    }
}
