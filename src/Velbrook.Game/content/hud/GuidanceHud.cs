using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The goal guidance: a light column with a bobbing arrow in the world over the active goal, and a
/// distance arrow that rides the screen's edge while the goal is off screen.
/// </summary>
public static class GuidanceHud
{
    public static readonly Material BeaconLight = new("BeaconLight", new Rgba(255, 236, 120), 0.95f);
    /// <summary>Colours that read apart with any colour sight: orange, sky blue, purple.</summary>
    public static readonly Material EnemyLight = new("EnemyLight", new Rgba(230, 130, 20), 0.9f);
    public static readonly Material PickupLight = new("PickupLight", new Rgba(86, 180, 233), 0.9f);
    public static readonly Material RivalLight = new("RivalLight", new Rgba(170, 110, 220), 0.9f);

    public static GoalGuide Build(Scene scene, GameplayHandlerScript c, Minimap minimap)
    {
        var beacon = Node(scene, "GoalBeacon", active: false);
        At(ObjectLayouts.Beacon.Column, Prim(beacon, "Column", PrimitiveKind.Cylinder, new Vector3(0, 30, 0), new Vector3(0.5f, 60, 0.5f), BeaconLight));
        At(ObjectLayouts.Beacon.Arrow, Prim(beacon, "Arrow", PrimitiveKind.Cone, new Vector3(0, 6.5f, 0), new Vector3(1.6f, 2f, 1.6f), BeaconLight, Euler(180, 0, 0)));
        // each kind of goal its own shape, as on the map: a point up over an animal, a diamond over a pickup, a block over a rival
        At(ObjectLayouts.Beacon.EnemyMark, Prim(beacon, "EnemyMark", PrimitiveKind.Cone, new Vector3(0, 6.5f, 0), new Vector3(1.8f, 2f, 1.8f), EnemyLight)).SetActive(false);
        At(ObjectLayouts.Beacon.PickupMark, Prim(beacon, "PickupMark", PrimitiveKind.Cube, new Vector3(0, 6.5f, 0), new Vector3(1.3f, 1.3f, 1.3f), PickupLight, Euler(45, 0, 45))).SetActive(false);
        At(ObjectLayouts.Beacon.RivalMark, Prim(beacon, "RivalMark", PrimitiveKind.Cube, new Vector3(0, 6.5f, 0), new Vector3(1.5f, 1.5f, 1.5f), RivalLight)).SetActive(false);
        foreach (var s in beacon.GetComponentsInChildren<Shape>(includeInactive: true)) s.castsShadow = false;

        var canvas = Canvas(scene, "GuidanceCanvas", 2);
        var arrow = WidgetKit.Card(canvas, "GoalEdgeArrow", Vector2.Zero, Vector2.Zero, new Vector2(EdgeArrowWidth, 44), new Rgba(40, 30, 70, 210), active: false, radius: 22);
        var rect = arrow.GetComponent<UiRect>()!;
        rect.pivot = new Vector2(0.5f);
        arrow.GetComponent<Image>()!.raycastTarget = false;
        var text = Text(arrow, "GoalEdgeText", "\u2605\u25B2\u25C6\u25A0 \u2191\u2197\u2192\u2198\u2193\u2199\u2190\u2196 0123456789 m", new Vector2(0.5f), Vector2.Zero, new Vector2(EdgeArrowWidth - 8, 40), 24, HudStyle.Gold);

        var guide = Node(scene, "GoalGuide").AddComponent<GoalGuide>();
        guide.controller = c;
        guide.minimap = minimap;
        guide.beacon = beacon;
        guide.edgeArrow = arrow;
        guide.edgeText = text;
        guide.fold = scene.FindObjectOfType<HudFold>();
        StepLine(scene, c, guide, canvas);
        HandIcon(c, guide, canvas);
        return guide;
    }

    /// <summary>The helping hand and the small hand that shows it is on, beside the status panel.</summary>
    private static void HandIcon(GameplayHandlerScript c, GoalGuide guide, GameObject canvas)
    {
        var icon = WidgetKit.Card(canvas, "HelpingHandIcon", Vector2.Zero, HandIconOffset, new Vector2(52, 52), new Rgba(40, 30, 70, 210), active: false, radius: 28);
        icon.GetComponent<Image>()!.raycastTarget = false;
        // narrow: at the end of the status panel's age row
        icon.Narrow(HandIconNarrowOffset, new Vector2(36, 36));
        var hand = Panel(icon, "Hand", new Vector2(0.5f), Vector2.Zero, new Vector2(38, 38), HudStyle.Gold).Narrow(Vector2.Zero, new Vector2(28, 28)).GetComponent<Image>()!;
        hand.texture = "hand";
        hand.raycastTarget = false;
        var help = guide.gameObject.AddComponent<HelpingHand>();
        help.controller = c;
        help.guide = guide;
        help.icon = icon;
    }

    /// <summary>The edge arrow's width: the goal's shape, the arrow and the distance.</summary>
    public const float EdgeArrowWidth = 168;

    /// <summary>Where the hand icon sits: at the top, just right of the status panel (clear of the middle of the top third).</summary>
    public static readonly Vector2 HandIconOffset = new(366, 20);
    public static readonly Vector2 HandIconNarrowOffset = new(NarrowPlace.Edge + StatusHud.StatsNarrowSize.X - 44, NarrowPlace.Edge + StatusHud.StatsNarrowSize.Y - 42);

    /// <summary>The next step, in a gold line under the objective panel (in its place once it folded).</summary>
    private static void StepLine(Scene scene, GameplayHandlerScript c, GoalGuide guide, GameObject canvas)
    {
        var card = WidgetKit.Card(canvas, "StepHint", new Vector2(0.5f, 0), StepHint.UnderPanel, StepHint.WideSize, new Rgba(40, 30, 70, 225), active: false, radius: 22);
        card.GetComponent<Image>()!.raycastTarget = false;
        var label = Text(card, "StepHintText", "", new Vector2(0.5f), Vector2.Zero, StepHint.WideSize - new Vector2(16, 4), 20, HudStyle.Gold);
        var hint = card.transform.parent!.gameObject.AddComponent<StepHint>();
        hint.controller = c;
        hint.guide = guide;
        hint.card = card;
        hint.text = label;
        hint.objectivePanel = scene.FindObjectsOfType<UiRect>(includeInactive: true).FirstOrDefault(r => r.gameObject.name == "ObjectivePanel")?.gameObject;
    }
}
