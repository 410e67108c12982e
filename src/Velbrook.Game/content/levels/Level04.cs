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
/// ring) where the fairy waits with a muddy horse: holding the pointer on it for 4 s gives it a bath
/// (the bar above it fills, bubbles rise) and reaches the goal. The rival rider is the controller's
/// Opponent (its child 0 is the rider, shown when the race starts), steering for the glade.
/// </summary>
public static class Level04
{
    static readonly Vector3[] Route =
    {
        new(0, 0, -15), new(-15, 0, 10), new(-5, 0, 35), new(15, 0, 55), new(10, 0, 80),
    };
    static readonly Vector3 Glade = new(0, 0, 100);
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
        var bath = horse.AddComponent<Velbrook.Game.LevelPlay.HorseBathing>();
        bath.StaminaImage = bar;
        bath.Handler = kit.controller;
        bath.Handler2 = CareHorse.Hints(kit, finish, null, hand);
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

        var opponent = Node(p.play, "Opponent");
        var rival = Rider(opponent, "RivalRider", new Vector3(-4, 0, -36), 0, M.CoatBlack, M.ShirtRed);
        Steered(rival, finish.transform, runSpeed: 7.5f, tag: "Enemy");
        rival.SetActive(false);
        kit.controller.Opponent = opponent;
        RacedBy(points, finish, opponent);
        TreeLine(p.play, "Glade trees", Glade + new Vector3(-16, 0, 8), Glade + new Vector3(16, 0, 12), 7);

        Shot(p.closing, "ClosingShot", Glade + new Vector3(6, 3, -12), Glade + new Vector3(0, 2, 0));
        Rainbow(p.closing, "Rainbow", Glade + new Vector3(0, 0, 14), 0, 12);
        Sparkles(p.closing, "Blessing", Glade + new Vector3(0, 2, 0), new Rgba(255, 190, 240), new Vector3(6, 3, 6), 40);
        Fairy(p.closing, "FairyDance", Glade + new Vector3(1.5f, 3, 1));
        return p;
    }
}
