/*
 * Builds level 29's scene: an intro by the village, a meadow with two wolves, and an ending with
 * the herd at rest. Build creates the wolves first, then the closed goal, and joins them through
 * an OpenWhenDown component that receives both along with the controller and the follow-up
 * objective. HerdPos anchors the moonstones, goal, closing shot and effects, so moving it shifts
 * the whole destination together. Herd serves play and ending alike, with only the lying flag
 * differing.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 29, the moonlit watch: the intro looks over the sleeping village; two wolves stalk the
/// meadow (each death counts in the controller's kill count; no counter completes the level), and the
/// herd waits at the moonstones, where the "Complete" goal opens once both wolves are down. Child 2: the
/// herd asleep under the moon.
/// </summary>
public static class Level29
{
    static readonly Vector3 HerdPos = new(0, 0, 95);
    /// <summary>
    /// Spawn points, and also the centres handed to Ring for the patrols. The array's length sets
    /// how many wolves the intro shows and how many the goal waits for.
    /// </summary>
    static readonly Vector3[] Wolves = { new(10, 0, 42), new(-9, 0, 60) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(29);
        p.objective = "Drive off the two wolves in the moonlight and reach the herd.";
        p.playerStart = new Vector3(0, 0, 0);
        p.catStart = new Vector3(3, 0, -2);

        Shot(p.opening, "Shot0", new Vector3(40, 6, -14), new Vector3(80, 3, 0));
        Ball(p.opening, "Moon", new Vector3(130, 40, 30), 12, M.Moon);
        LanternRow(p.opening, "Village lanterns", new[] { new Vector3(54, 0, -12), new Vector3(56, 0, -4), new Vector3(56, 0, 4), new Vector3(54, 0, 12) }, 1.5f);
        // Display animals only: they are plain critters, separate from the enemies created below,
        // so they neither reach the kill count nor hold the goal closed.
        for (var i = 0; i < Wolves.Length; i++)
            Critter(p.opening, $"WolfView{i}", CritterKind.Wolf, new Vector3(50 + i * 3, 0, -4 + i * 2), 90);

        var pack = Node(p.play, "Wolves");
        var wolves = new EnemyScript[Wolves.Length];
        for (var i = 0; i < Wolves.Length; i++)
        {
            // Each wolf is stored in the array as it is created, because the watch below needs the
            // full set. Facing differs by 40 degrees (180, then 220), and the index also goes to
            // Ring.
            var wolf = wolves[i] = LevelEnemies.Enemy(pack, $"Wolf{i}", EnemyKind.Wolf, Wolves[i], 180 + i * 40, LevelEnemies.Ring(Wolves[i], 7, 4, i));
            wolf.OnDead_Event.Add(() => kit.controller.UpdateKillCount(1));
        }
        Ball(p.play, "Moon", new Vector3(0, 60, 170), 16, M.Moon);
        StoneCircle(p.play, "Moonstones", HerdPos, 10, 7);
        Herd(p.play, "Herd");
        // Starts inactive at (0, 0, 87), 8 short of the herd's centre on the rider's side. The
        // reference is kept so the watch can be given this very object to open.
        var herdGoal = Goal(p.play, "Complete", "Complete", HerdPos + new Vector3(0, 0, -8), size: 6, glow: M.Moon, active: false);
        var watch = pack.AddComponent<OpenWhenDown>();
        watch.enemies = wolves;
        watch.goal = herdGoal;
        watch.Handler = kit.controller;
        watch.objective = "Both wolves are gone! Ride to the herd at the moonstones.";
        LanternRow(p.play, "Night lanterns", new[] { new Vector3(0, 0, 20), new Vector3(0, 0, 45), new Vector3(0, 0, 70) });
        LevelNature.Weather(p.play, "NightAir", wind: 0.5f, cloudColour: new Vector4(0.35f, 0.4f, 0.62f, 1), cloudSpeed: 0.12f);
        LevelNature.ShootingStars(p.play, "ShootingStars", new Vector3(20, 55, 150));

        Shot(p.closing, "ClosingShot", HerdPos + new Vector3(8, 3, -12), HerdPos + new Vector3(0, 1, 0));
        Herd(p.closing, "SleepingHerd", lying: true);
        Sparkles(p.closing, "Fireflies", HerdPos + new Vector3(0, 1.5f, 0), new Rgba(230, 255, 120), new Vector3(14, 2, 14), 25, rise: 0.2f);
        Beam(p.closing, "Moonbeam", HerdPos, 24, M.Moon, 3);
        return p;
    }

    static void Herd(GameObject parent, string name, bool lying = false)
    {
        // The horses' offsets are relative to this node, so the standing and the lying herd occupy
        // the same places, with the foal at 0.6 scale between and slightly behind the adults.
        var h = Node(parent, name, HerdPos);
        Horse(h, "Mare", new Vector3(-3, 0, 0), 200, M.CoatGrey, M.ManeDark, lying: lying);
        Horse(h, "Stallion", new Vector3(3, 0, 1), 160, M.CoatBlack, M.ManeDark, 1.1f, lying: lying);
        Horse(h, "Foal", new Vector3(0, 0, 2), 180, M.CoatCream, M.ManeBlond, 0.6f, lying: lying);
    }
}
