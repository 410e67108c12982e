using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 25, the tired friend: a three-shot intro (the long day's end, the friend lying by the pond,
/// the unicorn), then the ride to the friend, who lies by the pond: holding the pointer on it for 4 s
/// cuddles it (the bar above it fills, hearts rise) and reaches the goal. Child 2: the friend up again
/// beside the unicorn.
/// </summary>
public static class Level25
{
    /// <summary>On the far shore of the pond: the way there goes round the water.</summary>
    static readonly Vector3 Friend = new(-94, 0, 58);
    static readonly Vector3 Start = new(0, 0, -10);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(25);
        p.objective = "Ride to your tired friend and comfort it.";
        p.playerStart = Start;
        p.playerYaw = -40;
        p.catStart = Start + new Vector3(3, 0, -2);

        Shot(p.opening, "Shot0", new Vector3(-20, 10, -10), new Vector3(-72, 2, 55));
        Shot(p.opening, "Shot1", Friend + new Vector3(5, 2, -6), Friend + new Vector3(0, 0.6f, 0), active: false);
        Shot(p.opening, "Shot2", Start + new Vector3(5, 2.5f, 7), Start + new Vector3(0, 1.2f, 0), active: false);
        Horse(p.opening, "TiredFriendView", Friend, 130, M.CoatChestnut, M.ManeBlond, lying: true);
        Ball(p.opening, "SettingSun", new Vector3(-90, 12, 90), 14, M.Sun);

        var friend = CareHorse.Model(kit, p.play, "TiredFriend", Friend, 130, Characters.HorseLook.All[3]);
        Marker(friend, "goal", colour: new Rgba(255, 120, 170));
        var (bar, hand) = CareHorse.Gauge(p.play, "CuddleGauge", Friend + new Vector3(0, 3.2f, 0), "Cuddle", new Rgba(255, 110, 160));
        var cuddle = friend.AddComponent<Velbrook.Game.LevelPlay.HorseCuddling>();
        cuddle.StaminaImage = bar;
        cuddle.Handler = kit.controller;
        cuddle.Handler2 = CareHorse.Hints(kit, p.play, hand, null);
        CareHorse.Hand(kit, friend, "Stroke", new Rgba(255, 200, 220));
        cuddle.heart = CareHorse.Template(p.play, "HeartTemplate", M.Heart,
            (new Vector3(-0.09f, 0.06f, 0), 0.2f), (new Vector3(0.09f, 0.06f, 0), 0.2f), (new Vector3(0, -0.08f, 0), 0.16f));
        Flowers(p.play, "Pond flowers", Friend, 8, 24, seed: 251);
        Tree(p.play, "ShadeTree", Friend + new Vector3(-4, 0, 6), 1.3f, sways: true);

        Shot(p.closing, "ClosingShot", Friend + new Vector3(6, 2.5f, -8), Friend + new Vector3(0, 1.2f, 0));
        Horse(p.closing, "RestedFriend", Friend, 150, M.CoatChestnut, M.ManeBlond);
        Hearts(p.closing, "Hearts", Friend + new Vector3(0, 2.5f, 0), 5);
        Sparkles(p.closing, "Evening", Friend + new Vector3(0, 1.5f, 0), new Rgba(230, 255, 120), new Vector3(10, 2, 10), 20, rise: 0.2f);
        return p;
    }
}
