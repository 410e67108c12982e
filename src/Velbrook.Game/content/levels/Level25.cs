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
/// Level 25, the tired friend: a three-shot intro (the long day's end, the friend lying by the pond,
/// the unicorn), then the ride to the friend, where the "Complete" goal waits. Child 2: the friend up
/// again beside the unicorn.
/// </summary>
public static class Level25
{
    static readonly Vector3 Friend = new(-44, 0, 48);
    static readonly Vector3 Start = new(0, 0, -10);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(25);
        p.objective = "Ride to your tired friend and comfort it.";
        p.playerStart = Start;
        p.playerYaw = -40;
        p.catStart = Start + new Vector3(3, 0, -2);

        Shot(p.opening, "Shot0", new Vector3(-10, 10, -20), new Vector3(-40, 2, 40));
        Shot(p.opening, "Shot1", Friend + new Vector3(5, 2, -6), Friend + new Vector3(0, 0.6f, 0), active: false);
        Shot(p.opening, "Shot2", Start + new Vector3(5, 2.5f, 7), Start + new Vector3(0, 1.2f, 0), active: false);
        Horse(p.opening, "TiredFriendView", Friend, 130, M.CoatChestnut, M.ManeBlond, lying: true);
        Ball(p.opening, "SettingSun", new Vector3(-90, 12, 90), 14, M.Sun);

        Horse(p.play, "TiredFriend", Friend, 130, M.CoatChestnut, M.ManeBlond, lying: true);
        Goal(p.play, "Complete", "Complete", Friend + new Vector3(4, 0, -4), size: 5, glow: M.Heart);
        Flowers(p.play, "Pond flowers", Friend, 8, 24, seed: 251);
        Tree(p.play, "ShadeTree", Friend + new Vector3(-4, 0, 6), 1.3f);

        Shot(p.closing, "ClosingShot", Friend + new Vector3(6, 2.5f, -8), Friend + new Vector3(0, 1.2f, 0));
        Horse(p.closing, "RestedFriend", Friend, 150, M.CoatChestnut, M.ManeBlond);
        Hearts(p.closing, "Hearts", Friend + new Vector3(0, 2.5f, 0), 5);
        Sparkles(p.closing, "Evening", Friend + new Vector3(0, 1.5f, 0), new Rgba(230, 255, 120), new Vector3(10, 2, 10), 20, rise: 0.2f);
        return p;
    }
}
