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
/// Level 4, the ring race: five rings lead to the fairy's glade (RaceFinish, opened after the fourth
/// ring; the fifth stands at its edge). The rival rider is the controller's Opponent (its child 0 is
/// the rider, shown when the race starts), riding the rings to the fairy: there first, it wins and the
/// level is lost. The horse there first finds the fairy with a muddy horse: the objective and a large
/// prompt over it ask for the bath, and holding the pointer on it for 4 s (the bar above it fills,
/// bubbles rise) reaches the goal.
/// </summary>
public static class Level04
{
    static readonly Vector3[] Route =
    {
        new(0, 0, -15), new(-15, 0, 10), new(-5, 0, 35), new(15, 0, 55), new(4, 0, 88),
    };
    static readonly Vector3 Glade = new(0, 0, 100);
    /// <summary>The rival's gallop in m/s: under a clean run with Boost, well over a walk.</summary>
    public const float RivalSpeed = 5.5f;
    public const string BathObjective = "You reached the fairy first! Now give the muddy horse a bath: hold the mouse on it.";
    static readonly Material Bubble = new("Bubble", new Rgba(245, 250, 255, 200), 0.4f);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(4);
        p.objective = "Ride through the rings and reach the forest fairy before the rival rider.";
        p.playerStart = new Vector3(0, 0, -38);
        p.catStart = new Vector3(3, 0, -40);

        Shot(p.opening, "Shot0", new Vector3(8, 3, -48), new Vector3(0, 2.5f, -15));
        Rider(p.opening, "RivalAtStart", new Vector3(-4, 0, -38), 0, M.CoatBlack, M.ShirtRed);
        Preview(Ring(p.opening, "PreviewRing", Route[0], 0, markerOn: false));

        var points = Chain(p.play, "Checkpoints", Route);
        var finish = Node(p.play, "RaceFinish", Glade, active: false);
        Marker(finish, "goal", enabled: false);
        Fairy(finish, "ForestFairy", new Vector3(0, 2.2f, 2.5f));
        var horse = CareHorse.Model(kit, finish, "BathHorse", Vector3.Zero, 90, Characters.HorseLook.All[1]);
        Marker(horse, "goal");
        var (bar, hand) = CareHorse.Gauge(finish, "BathGauge", new Vector3(0, 3.2f, 0), "Bath", new Rgba(120, 200, 255));
        // the race is won in the glade: until then the horse takes no bath and the prompt waits
        var bath = horse.AddComponent<Velbrook.Game.LevelPlay.HorseBathing>();
        bath.enabled = false;
        bath.StaminaImage = bar;
        bath.Handler = kit.controller;
        bath.Handler2 = CareHorse.Hints(kit, finish, null, hand);
        var prompt = CareHorse.Prompt(finish, "BathPrompt", new Vector3(0, 4.6f, 0), "Hold the mouse on the horse to give it a bath", bath, kit.controller);
        bath.Bubbles = CareHorse.Template(finish, "BubbleTemplate", Bubble, (Vector3.Zero, 0.3f));
        bath.x = -0.2f;
        bath.y = 0.2f;
        Flowers(finish, "Fairy ring", Vector3.Zero, 7, 30, seed: 41);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            Box(finish, $"Toadstool{i}", new Vector3(MathF.Sin(a) * 6, 0.3f, MathF.Cos(a) * 6), new Vector3(0.6f, 0.6f, 0.6f), Palette.Mushroom);
        }
        Raced(points, finish);

        var course = RaceKit.Course(p.play, kit.controller, Glade + new Vector3(0, 0, -4), new Vector3(16, 8, 12), points, "the fairy");
        course.PlayerArrived = () =>
        {
            bath.enabled = true;
            kit.controller.SetNewObjText(BathObjective);
        };
        var opponent = Node(p.play, "Opponent");
        var rival = Rider(opponent, "RivalRider", new Vector3(-4, 0, -36), 0, M.CoatBlack, M.ShirtRed);
        var loco = Steered(rival, course.transform, runSpeed: RivalSpeed, tag: "Enemy");
        loco.sprint = true;
        RaceKit.Rival(rival, course, "Red Rider", M.ShirtRed.colour);
        rival.SetActive(false);
        kit.controller.Opponent = opponent;
        RacedBy(points, course.gameObject, new[] { opponent });
        TreeLine(p.play, "Glade trees", Glade + new Vector3(-16, 0, 8), Glade + new Vector3(16, 0, 12), 7);

        Shot(p.closing, "ClosingShot", Glade + new Vector3(6, 3, -12), Glade + new Vector3(0, 2, 0));
        Rainbow(p.closing, "Rainbow", Glade + new Vector3(0, 0, 14), 0, 12);
        Sparkles(p.closing, "Blessing", Glade + new Vector3(0, 2, 0), new Rgba(255, 190, 240), new Vector3(6, 3, 6), 40);
        Fairy(p.closing, "FairyDance", Glade + new Vector3(1.5f, 3, 1));
        return p;
    }
}
