using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Game.Dressing;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The companion's goal script and its controls: <see cref="CharacterScript"/> goes on the companion,
/// with a reach volume so the goals it walks up to count; its fade cover, the tree button of levels 7
/// and 28 and the level-7 apple kick button. Both buttons start hidden and sit beside the ride
/// controls, which the tree and the apple kick hide. Keys: F2 kicks the tree, F3 kicks down the
/// apples (every letter is taken by the other controls).
/// </summary>
public static class CharacterButtonsHud
{
    public const string ReachName = "Reach";
    /// <summary>How far round the companion a goal counts as reached: it stops 3.5 from the horse, so a
    /// horse standing in a goal brings the companion within reach of it.</summary>
    public const float ReachRadius = 2.2f;
    public const Key TreeKey = Key.F2;
    public const Key AppleKickKey = Key.F3;

    public static CharacterScript? Build(Scene scene, GameplayHandlerScript c, WidgetKit kit, Levels.Level07.Orchard? orchard)
    {
        if (c.Companion == null) return null;
        var companion = c.Companion;
        if (companion.GetComponent<Rigidbody>() == null) companion.AddComponent<Rigidbody>().isKinematic = true;
        var reach = Node(companion, ReachName, new Vector3(0, 0.9f, 0));
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.radius = ReachRadius;
        sphere.isTrigger = true;

        companion.AddComponent<CompanionStart>();
        var ch = companion.AddComponent<CharacterScript>();
        ch.Handler = c;

        var fadeCanvas = Canvas(scene, "CharacterFadeCanvas", 5);
        ch.FadeIMG = WidgetKit.Cover(fadeCanvas, "FadeIMG", new Rgba(0, 0, 0, 255));
        var fade = ch.FadeIMG.AddComponent<FadeImage>();
        fade.fromAlpha = 0;
        fade.toAlpha = 255;
        fade.seconds = 0.35f;

        var canvas = c.GameplayButtons?.transform.parent?.gameObject ?? Canvas(scene, "CharacterButtonsCanvas", 3);
        var bottom = new Vector2(0.5f, 1);
        ch.TreeBtn = kit.Key(canvas, "TreeBtn", "Kick the tree", bottom, new Vector2(0, -48), new Vector2(280, 76), ch.treebtnClicked, TreeKey, HudStyle.Action, active: false, fontSize: 26)
            .Narrow(ActionButtonsHud.SpotNarrow, ActionButtonsHud.SizeNarrow).gameObject;
        ch.AttackButton = kit.Key(canvas, "AppleKickBtn", "Kick", new Vector2(1, 1), new Vector2(-24, -300), new Vector2(104, 104), ch.Attck, AppleKickKey, HudStyle.Danger, active: false, round: true)
            .Narrow(ControlsHud.AttackRowNarrow(0), ControlsHud.AttackNarrowSize).gameObject;

        if (orchard != null)
        {
            orchard.tree.AddComponent<Shake>();
            ch.Tree = new[] { orchard.tree };
            ch.FallingApples = orchard.fallingApples;
            ch.apples = orchard.heldApples;
            ch.level7pos = orchard.standPoint;
        }
        return ch;
    }
}
