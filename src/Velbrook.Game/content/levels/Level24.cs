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
/// Level 24, the locked stables: content child 0 is the view of the gates while one opens. Three
/// stables with gates Lv24StableGates0..2 (animators off), the volumes in front of them
/// Lv24GateCheckpoints0..2 ("Stable", "Stable2", "Stable3"; only the first open at start), and the
/// freed horses L24AIobjects0..2 (hidden until their gate opens). Child 2: the horses run free.
/// </summary>
public static class Level24
{
    static readonly Vector3[] Stables = { new(-14, 0, 50), new(0, 0, 54), new(14, 0, 50) };
    static readonly string[] Tags = { "Stable", "Stable2", "Stable3" };
    static readonly Material[] Coats = { M.CoatBrown, M.CoatBlack, M.CoatChestnut };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(24);
        p.objective = "Open the three locked stables and set the horses free.";
        p.playerStart = new Vector3(0, 0, 10);
        p.catStart = new Vector3(3, 0, 8);

        Shot(p.opening, "Shot0", new Vector3(0, 6, 28), new Vector3(0, 2, 52));
        Farm(p.opening, "FarmView", true, out _);

        var gateShot = At(LevelContent.Level24.GateShot, Node(p.play, "GateShot", active: false));
        Shot(gateShot, "GateView", new Vector3(0, 6, 30), new Vector3(0, 2, 52));
        var gates = Farm(p.play, "Farm", false, out var stables);
        kit.playerHandler.Lv24StableGates = gates;
        var freed = new GameObject[3];
        var gateCheckpoints = new GameObject[3];
        kit.playerHandler.Lv24GateCheckpoints = gateCheckpoints;
        for (var i = 0; i < 3; i++)
        {
            var front = Stables[i] + new Vector3(0, 0, -5);
            gateCheckpoints[i] = Goal(p.play, $"Lv24GateCheckpoints{i}", Tags[i], front, active: i == 0, size: 4);
            freed[i] = Horse(p.play, $"L24AIobjects{i}", front + new Vector3(i - 1, 0, -4), 180 + (i - 1) * 30, Coats[i], M.ManeDark);
            freed[i].SetActive(false);
        }
        kit.controller.L24AIobjects = freed;
        _ = gates; _ = stables;

        Shot(p.closing, "ClosingShot", new Vector3(10, 4, 14), new Vector3(0, 1.5f, 30));
        for (var i = 0; i < 3; i++)
            Horse(p.closing, $"FreeHorse{i}", new Vector3(-6 + i * 6, 0, 26 - (i % 2) * 4), 200, Coats[i], M.ManeDark);
        Rainbow(p.closing, "Rainbow", new Vector3(0, 0, 60), 0, 16);
        Sparkles(p.closing, "Freedom", new Vector3(0, 3, 28), new Rgba(255, 240, 200), new Vector3(14, 3, 8), 30);
        return p;
    }

    /// <summary>The greedy farmer's yard: three stables (gates named Lv24StableGates0..2) behind a fence.</summary>
    static GameObject[] Farm(GameObject parent, string name, bool withHorses, out GameObject[] stables)
    {
        var farm = Node(parent, name);
        var gates = new GameObject[3];
        stables = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            stables[i] = Stable(farm, $"Stable{i}", Stables[i], 180, $"Lv24StableGates{i}", out gates[i]);
            if (withHorses) Horse(stables[i], "LockedHorse", new Vector3(0, 0, -0.5f), 0, Coats[i], M.ManeDark);
        }
        Fence(farm, "FenceW", new Vector3(-22, 0, 40), new Vector3(-22, 0, 60));
        Fence(farm, "FenceE", new Vector3(22, 0, 40), new Vector3(22, 0, 60));
        return gates;
    }
}
