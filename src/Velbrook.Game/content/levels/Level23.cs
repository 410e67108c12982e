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
/// Level 23, the foal's wings. Shot 0 carries the fairy scene (its child 0: fairy, tree, foal and, as
/// child 3, the fairy's glow that fades after 2 s); a second later the view moves to shot 2 (shot 1
/// starts hidden). In play the little foal waits at the start and the "Complete" goal glows at the
/// fairy's great tree. Child 2 is the gift: fairy, foal and, as child 2, the magic that grows its wings
/// (the foal's `FoalWings`, the player script's to show, hidden until then).
/// </summary>
public static class Level23
{
    static readonly Vector3 TreePos = new(-30, 0, 90);
    static readonly Vector3 Start = new(0, 0, 0);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(23);
        p.objective = "Take the little foal to the fairy's great tree, on foot.";
        p.playerStart = Start;
        p.playerYaw = -20;
        p.catStart = Start + new Vector3(3, 0, -2);

        var shot0 = Shot(p.opening, "Shot0", TreePos + new Vector3(8, 3, -12), TreePos + new Vector3(0, 2.5f, -2));
        var scene = At(ObjectLayouts.Level23Scenes.FairyScene, Node(shot0, "FairyScene"));
        scene.transform.SetPositionAndRotation(TreePos, Quaternion.Identity);
        Fairy(scene, "Fairy", new Vector3(3.5f, 2.5f, -5));
        GreatTree(scene, "FairyTree", Vector3.Zero, glow: M.FairyPink);
        Horse(scene, "Foal", new Vector3(-1.5f, 0, -4), 150, M.CoatPink, M.ManeBlue, 0.55f);
        At(ObjectLayouts.Level23Scenes.FairyGlow, Sparkles(scene, "FairyGlow", new Vector3(3.5f, 2.5f, -5), M.FairyPink.colour, new Vector3(3, 3, 3), 40).gameObject);
        Shot(p.opening, "Shot1", Start + new Vector3(6, 2.5f, 6), Start + new Vector3(0, 1, 0), active: false);
        Shot(p.opening, "Shot2", Start + new Vector3(-5, 3, -8), Start + new Vector3(2, 1, 4), active: false);
        Horse(p.opening, "FoalAtStart", Start + new Vector3(2.5f, 0, 3), 200, M.CoatPink, M.ManeBlue, 0.55f);

        Horse(p.play, "LittleFoal", Start + new Vector3(2.5f, 0, 3), 200, M.CoatPink, M.ManeBlue, 0.55f);
        Goal(p.play, "Complete", "Complete", TreePos + new Vector3(0, 0, -6), size: 5, glow: M.FairyPink);
        GreatTree(p.play, "FairyTree", TreePos, glow: M.FairyPink);
        Flowers(p.play, "Fairy path", Vector3.Lerp(Start, TreePos, 0.5f), 12, 40, seed: 231);

        var gift = p.closing;
        Fairy(gift, "Fairy", TreePos + new Vector3(0, 3, -5));
        var foal = Horse(gift, "GiftedFoal", TreePos + new Vector3(-1.5f, 0, -7), 60, M.CoatPink, M.ManeBlue, 0.55f);
        // the fairy's gift: hidden until the ending shows it, 2 s after the magic
        var handler = kit.player.GetComponent<Player.PlayerHandlerScript>();
        if (handler != null) handler.FoalWings = Wings(foal, "FoalWings", active: false);
        var magic = Node(gift, "MagicEffect", TreePos + new Vector3(-1.5f, 0, -7), active: false);
        // the light falls on the foal for the 2 s the wings take to grow, then goes out and shows them
        Beam(magic, "WingLight", Vector3.Zero, 10, M.FairyPink, 1.2f).AddComponent<Dressing.DisabledParticals>();
        Sparkles(magic, "Dust", new Vector3(0, 1.5f, 0), M.FairyPink.colour, new Vector3(2, 2, 2), 50);
        GreatTree(gift, "FairyTree", TreePos, glow: M.FairyPink);
        Shot(gift, "ClosingShot", TreePos + new Vector3(2.5f, 1.8f, -12.5f), TreePos + new Vector3(-1.5f, 1, -7));
        return p;
    }
}
