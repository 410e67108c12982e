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

    public static GoalGuide Build(Scene scene, GameplayHandlerScript c, Minimap minimap)
    {
        var beacon = Node(scene, "GoalBeacon", active: false);
        At(ObjectLayouts.Beacon.Column, Prim(beacon, "Column", PrimitiveKind.Cylinder, new Vector3(0, 30, 0), new Vector3(0.5f, 60, 0.5f), BeaconLight));
        At(ObjectLayouts.Beacon.Arrow, Prim(beacon, "Arrow", PrimitiveKind.Cone, new Vector3(0, 6.5f, 0), new Vector3(1.6f, 2f, 1.6f), BeaconLight, Euler(180, 0, 0)));
        foreach (var s in beacon.GetComponentsInChildren<Shape>()) s.castsShadow = false;

        var canvas = Canvas(scene, "GuidanceCanvas", 2);
        var arrow = WidgetKit.Card(canvas, "GoalEdgeArrow", Vector2.Zero, Vector2.Zero, new Vector2(132, 44), new Rgba(40, 30, 70, 210), active: false, radius: 22);
        var rect = arrow.GetComponent<UiRect>()!;
        rect.pivot = new Vector2(0.5f);
        arrow.GetComponent<Image>()!.raycastTarget = false;
        var text = Text(arrow, "GoalEdgeText", "\u2191\u2197\u2192\u2198\u2193\u2199\u2190\u2196 0123456789 m", new Vector2(0.5f), Vector2.Zero, new Vector2(124, 40), 24, HudStyle.Gold);

        var guide = Node(scene, "GoalGuide").AddComponent<GoalGuide>();
        guide.controller = c;
        guide.minimap = minimap;
        guide.beacon = beacon;
        guide.edgeArrow = arrow;
        guide.edgeText = text;
        guide.fold = scene.FindObjectOfType<HudFold>();
        StepLine(scene, c, guide, canvas);
        return guide;
    }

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
