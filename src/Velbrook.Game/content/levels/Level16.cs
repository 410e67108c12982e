using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;
using Unicorn = Velbrook.Game.Content.Characters.HorseModel;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 16, the shy foal: rings lead to the "FoalPoint" in the thicket. Content child 0 is the
/// whistle spot (its child 0, the foal trotting in, appears at the whistle); child 1 is the emote
/// scene with its own view, the foal and a stand-in unicorn (the player horse is off meanwhile).
/// No "Complete" is placed: the emotes are the one finish. Child 2: friends as the storm gathers.
/// </summary>
public static class Level16
{
    static readonly Vector3 Thicket = new(38, 0, 64);
    static readonly Vector3[] Route = { new(8, 0, 5), new(20, 0, 28), new(30, 0, 48) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(16);
        p.objective = "Find the shy foal, whistle to call it, then win its trust with four emotes.";
        p.playerStart = new Vector3(0, 0, -20);
        p.playerYaw = 20;
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", Thicket + new Vector3(-8, 5f, -8), Thicket + new Vector3(0, 1, 4));
        Horse(p.opening, "PeekingFoal", Thicket + new Vector3(0, 0, 5), 200, M.CoatPink, M.ManeBlue, 0.55f);
        Bushes(p.opening, "ThicketView");

        var whistle = At(LevelContent.Level16.WhistleSpot, Node(p.play, "WhistleSpot", Thicket));
        var coming = Node(whistle, "FoalComing", active: false);
        Horse(coming, "TrottingFoal", new Vector3(0, 0, 5), 200, M.CoatPink, M.ManeBlue, 0.55f);
        Sparkles(coming, "Notes", new Vector3(0, 2.5f, 0), new Rgba(255, 250, 180), new Vector3(2, 1, 2), 8, rise: 1.2f, size: 0.2f);
        var emotes = At(LevelContent.Level16.EmoteScene, Node(p.play, "EmoteScene", active: false));
        // high enough to look over the thicket's bushes at the foal, not through them
        Shot(emotes, "EmoteShot", Thicket + new Vector3(6, 8.5f, -9), Thicket + new Vector3(0, 1.2f, 1.5f));
        var standIn = Horse(emotes, "StandInUnicorn", Thicket + new Vector3(-1.5f, 0, 0), 30, Unicorn.Coat, Unicorn.Mane, horn: true, wings: true);
        standIn.AddComponent<Animator>();
        var shyFoal = Horse(emotes, "Foal", Thicket + new Vector3(1.5f, 0, 3), 210, M.CoatPink, M.ManeBlue, 0.55f);
        shyFoal.AddComponent<Animator>();
        // hearts rise around the foal while it plays with the unicorn; each lasts a second
        var heart = CareHorse.Template(emotes, "HeartTemplate", M.Heart,
            (new Vector3(-0.09f, 0.06f, 0), 0.2f), (new Vector3(0.09f, 0.06f, 0), 0.2f), (new Vector3(0, -0.08f, 0), 0.16f));
        heart.AddComponent<Dressing.DestroyScript>();
        shyFoal.AddComponent<Player.HeartParticlesScript>().Hearts = heart;
        Hearts(emotes, "Hearts", Thicket + new Vector3(1.5f, 2, 3), 3);
        Linked(Chain(p.play, "Checkpoints", Route, mat: Palette.Blossom));
        Goal(p.play, "FoalPoint", "FoalPoint", Thicket, size: 5, glow: Palette.Blossom);
        Bushes(p.play, "Thicket");

        Shot(p.closing, "ClosingShot", Thicket + new Vector3(8, 5, -9), Thicket + new Vector3(0, 2, 2));
        Horse(p.closing, "Unicorn", Thicket + new Vector3(-1.5f, 0, 1), 40, Unicorn.Coat, Unicorn.Mane, horn: true, wings: true);
        Horse(p.closing, "FriendFoal", Thicket + new Vector3(1.2f, 0, 1.5f), 320, M.CoatPink, M.ManeBlue, 0.55f);
        Hearts(p.closing, "Hearts", Thicket + new Vector3(0, 2.5f, 1));
        for (var i = 0; i < 4; i++)
            Cloud(p.closing, $"StormCloud{i}", Thicket + new Vector3(-15 + i * 10, 16 + (i % 2) * 2, 20), 1.8f, M.StormCloud);
        return p;
    }

    static void Bushes(GameObject parent, string name)
    {
        var b = Node(parent, name);
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9;
            WindSway.Whole(Ball(b, $"Bush{i}", Thicket + new Vector3(MathF.Sin(a) * 7, 0.8f, 4 + MathF.Cos(a) * 6), 2.2f + (i % 3) * 0.4f, Palette.DarkGrass));
        }
        Flowers(b, "Blossoms", Thicket + new Vector3(0, 0, 4), 6, 18, seed: 161);
        Layered(b, PropLayer);
    }
}
