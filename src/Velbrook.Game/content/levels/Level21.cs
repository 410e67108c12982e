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
/// Level 21, the sick foal: the intro shows the foal in a village garden by the poisoned apple ("Apple", "AppleBitten",
/// "Particle"). Content child 0 is the "Foal" volume (child 0 its sickly aura), child 1 the healing
/// glow; the heal hides the play content at once, so the healing light itself plays in child 2.
/// </summary>
public static class Level21
{
    /// <summary>Under the apple tree of a village garden, behind its fence: the way in goes round the fence's end.</summary>
    static readonly Vector3 Foal = new(72, 0, 27);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(21);
        p.objective = "Find the sick foal and heal it with your horn's magic.";
        p.playerStart = new Vector3(0, 0, -15);
        p.playerYaw = 60;
        p.catStart = new Vector3(3, 0, -17);

        Shot(p.opening, "Shot0", Foal + new Vector3(6, 2, -6), Foal + new Vector3(0, 0.8f, 0));
        var scene = Node(p.opening, "PoisonScene", Foal);
        var bitingFoal = Horse(scene, "Horse", new Vector3(0, 0, 0), 200, M.CoatCream, M.ManeBlond, 0.55f);
        bitingFoal.AddComponent<Animator>();
        var apple = Ball(scene, "Apple", new Vector3(0.3f, 0.25f, -1.2f), 0.45f, Palette.Apple);
        var bitten = Node(scene, "AppleBitten", new Vector3(0.3f, 0.25f, -1.2f), active: false);
        Prim(bitten, "Core", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.25f), Palette.Apple);
        var particle = Node(scene, "Particle", active: false);
        Sparkles(particle, "Poison", new Vector3(0, 1.5f, 0), M.Poison.colour, new Vector3(1, 1, 1), 12);
        // two seconds into the intro the foal bites the poisoned apple
        var poison = scene.AddComponent<Player.Poisen>();
        poison.Horse = bitingFoal;
        poison.Apple = apple;
        poison.AppleBitten = bitten;
        poison.Particle = particle;
        var intro = scene.AddComponent<Animator>();
        intro.Play("Bite");
        intro.AddEvent("Bite", 2f, nameof(Player.Poisen.activate));
        Tree(p.opening, "AppleTree", Foal + new Vector3(-4, 0, 4), 1.2f, sways: true);

        var foal = Trigger(p.play, "SickFoal", "Foal", Foal, new Vector3(4, 3, 4));
        var aura = Node(foal, "SickAura");
        Sparkles(aura, "Poison", new Vector3(0, 1.2f, 0), M.Poison.colour, new Vector3(1.5f, 1, 1.5f), 10);
        Horse(foal, "LyingFoal", Vector3.Zero, 200, M.CoatCream, M.ManeBlond, 0.55f, lying: true);
        Marker(foal, "goal");
        var heal = At(LevelContent.Level21.HealGlow, Node(p.play, "HealGlow", Foal, active: false));
        Sparkles(heal, "Heal", new Vector3(0, 1, 0), M.Heal.colour, new Vector3(2, 2, 2), 40);
        Tree(p.play, "AppleTree", Foal + new Vector3(-4, 0, 4), 1.2f, sways: true);

        Shot(p.closing, "ClosingShot", Foal + new Vector3(6, 2.5f, -7), Foal + new Vector3(0, 1, 0));
        Beam(p.closing, "HealingLight", Foal, 12, M.Heal, 1.5f);
        Horse(p.closing, "HealedFoal", Foal, 200, M.CoatCream, M.ManeBlond, 0.55f);
        Horse(p.closing, "Mother", Foal + new Vector3(-2.5f, 0, 1.5f), 160, M.CoatCream, M.ManeBlond);
        Hearts(p.closing, "Hearts", Foal + new Vector3(0, 2, 0));
        return p;
    }
}
