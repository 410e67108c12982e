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
/// Level 13, the trapped foal: in the reeds east of the pond a foal sits in a hunter's cage (its
/// animator is the controller's trapAnimator); the "Complete" volume in front brings up the Rescue
/// button. Child 2 shows the foal free with its mother.
/// </summary>
public static class Level13
{
    static readonly Vector3 Trap = new(-40, 0, 80);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(13);
        p.objective = "Find the trapped foal and press Rescue to set it free.";
        p.playerStart = new Vector3(0, 0, 0);
        p.playerYaw = -25;
        p.catStart = new Vector3(3, 0, -2);

        Shot(p.opening, "Shot0", Trap + new Vector3(7, 2.5f, -8), Trap + new Vector3(0, 1, 0));
        Horse(p.opening, "TrappedFoalView", Trap, 160, M.CoatCream, M.ManeBlond, 0.55f, lying: true);
        Cage(p.opening, "CageView");

        Horse(p.play, "TrappedFoal", Trap, 160, M.CoatCream, M.ManeBlond, 0.55f, lying: true);
        var cage = Cage(p.play, "Cage");
        kit.controller.trapAnimator = cage.GetComponent<Animator>();
        CageLock(p.play, cage);
        Goal(p.play, "Complete", "Complete", Trap + new Vector3(4, 0, -5), size: 4);
        for (var i = 0; i < 8; i++)
            Prim(p.play, $"Reed{i}", PrimitiveKind.Cylinder, Trap + new Vector3(-6 + (i % 4) * 1.2f, 1, 4 + i / 4 * 1.5f), new Vector3(0.15f, 2, 0.15f), M.Moss);

        Shot(p.closing, "ClosingShot", Trap + new Vector3(-9, 4.5f, -4), Trap + new Vector3(0.5f, 1, -0.5f)); // from beside the cage, clear of the rescue spot where the horse stands
        Horse(p.closing, "FreeFoal", Trap + new Vector3(1, 0, 0), 200, M.CoatCream, M.ManeBlond, 0.55f);
        Horse(p.closing, "Mother", Trap + new Vector3(-2, 0, 1), 170, M.CoatCream, M.ManeBlond);
        Hearts(p.closing, "Hearts", Trap + new Vector3(0, 2.5f, 0));
        return p;

        // the cage's lock behind it: standing there, holding the unlock button fills the bar and the lid lifts
        static void CageLock(GameObject play, GameObject cage)
        {
            var spot = Trigger(play, "CageLock", "Untagged", Trap + new Vector3(-4, 0, -4), new Vector3(4, 3, 4));
            var gauge = CareHorse.Gauge(spot, "LockGauge", new Vector3(0, 3.2f, 0), "Unlock the cage", new Rgba(255, 200, 80));
            gauge.hand.SetActive(false);
            var trap = spot.AddComponent<Player.TrapScript>();
            trap.fillBar = gauge.bar;
            trap.trapAnimator = cage.GetComponent<Animator>();
            trap.fillSpeed = 0.5f;
            trap.targetFillAmount = 1f;
            spot.AddComponent<Player.TrapSpot>().trap = trap;
        }

        GameObject Cage(GameObject parent, string name)
        {
            var c = Node(parent, name, Trap);
            var anim = c.AddComponent<Animator>();
            anim.Play("Closed");
            anim.MapTrigger("Open", "Open");
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.Tau / 8;
                Prim(c, $"Bar{i}", PrimitiveKind.Cylinder, new Vector3(MathF.Sin(a) * 1.6f, 1.1f, MathF.Cos(a) * 1.6f), new Vector3(0.1f, 2.2f, 0.1f), Palette.Black);
            }
            Prim(c, "Lid", PrimitiveKind.Cylinder, new Vector3(0, 2.25f, 0), new Vector3(3.4f, 0.15f, 3.4f), Palette.Black);
            return Layered(c, PropLayer);
        }
    }
}
