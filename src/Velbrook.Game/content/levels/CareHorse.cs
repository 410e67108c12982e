using System.Numerics;
using Velbrook.Game.Content.Characters;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The pieces of a care task (the bath, the cuddle): a standing horse that the pointer can hold on,
/// the small bar and hand hint floating above it, the level's hint holder and the effect templates.
/// </summary>
public static class CareHorse
{
    /// <summary>A still horse in its own fixed look with a solid body box (about 1.5 × 2 × 3) and pointer dragging.</summary>
    public static GameObject Model(LevelKit kit, GameObject parent, string name, Vector3 pos, float yaw, HorseLook look)
    {
        var horse = HorseModel.Create(kit.scene, parent.transform, pos, yaw, look, name);
        horse.tag = "Untagged";
        horse.transform.GetChild(HorseParts.Wings).gameObject.SetActive(false);
        horse.transform.GetChild(HorseParts.Horn).gameObject.SetActive(false);
        var box = horse.GetComponent<BoxCollider>()!;
        box.isTrigger = false;
        box.size = new Vector3(1.5f, 2f, 3f);
        box.center = new Vector3(0, 1f, 0);
        var loco = horse.GetComponent<AnimalController>()!;
        loco.playerControlled = false;
        loco.enabled = false;
        horse.AddComponent<HorseDragInput>();
        return horse;
    }

    /// <summary>
    /// A panel in the world above <paramref name="pos"/>: a caption, a bar that fills from the left
    /// (authored empty) and a hand hint. Nothing on it catches the pointer.
    /// </summary>
    public static (Image bar, GameObject hand) Gauge(GameObject parent, string name, Vector3 pos, string caption, Rgba fill)
    {
        var panel = Node(parent, name, pos);
        var canvas = panel.AddComponent<WorldCanvas>();
        canvas.size = new Vector2(200, 90);
        canvas.worldScale = 0.01f;
        var title = Text(panel, "Caption", caption, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(200, 30), 24);
        title.outline = true;
        var back = Panel(panel, "BarBack", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(190, 22), new Rgba(30, 20, 50, 200));
        back.GetComponent<Image>()!.raycastTarget = false;
        var bar = Panel(back, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(184, 16), fill.WithAlpha(0)).GetComponent<Image>()!;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0;
        bar.raycastTarget = false;
        // the rule fills the (unseen) image; five segments show it
        Hud.SegmentedBars.Follow(back, bar, new Vector2(180, 16), fill);
        var hand = Panel(panel, "HandHint", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(150, 28), new Rgba(255, 240, 160, 220));
        hand.GetComponent<Image>()!.raycastTarget = false;
        hand.GetComponent<Image>()!.cornerRadius = 14;
        Text(hand, "Text", "Hold on the horse", new Vector2(0.5f), Vector2.Zero, new Vector2(150, 28), 16, new Rgba(90, 50, 20)).outline = false;
        return (bar, hand);
    }

    /// <summary>
    /// A large prompt over a horse to be cared for, facing the camera and readable from afar: shown while
    /// <paramref name="care"/> is enabled, until the care is done.
    /// </summary>
    public static GameObject Prompt(GameObject parent, string name, Vector3 pos, string text, Behaviour care, GameplayHandlerScript controller)
    {
        var watch = Node(parent, name + "Watch").AddComponent<CarePrompt>();
        var panel = Node(parent, name, pos, active: false);
        watch.care = care;
        watch.prompt = panel;
        watch.Handler = controller;
        var canvas = panel.AddComponent<WorldCanvas>();
        canvas.size = new Vector2(440, 96);
        canvas.worldScale = 0.012f;
        canvas.minScreenScale = 0.8f;
        canvas.maxScreenScale = 1.1f;
        var back = Panel(panel, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(440, 96), new Rgba(255, 240, 160, 235));
        back.GetComponent<Image>()!.raycastTarget = false;
        back.GetComponent<Image>()!.cornerRadius = 24;
        var label = Text(back, "Text", text, new Vector2(0.5f), Vector2.Zero, new Vector2(420, 88), 30, new Rgba(90, 50, 20));
        label.outline = false;
        return panel;
    }

    /// <summary>The level's hint holder: the controller and the hand hints the care scripts hide.</summary>
    public static PlayerScript Hints(LevelKit kit, GameObject parent, GameObject? hand, GameObject? hand2)
    {
        var s = Node(parent, "CareHints").AddComponent<PlayerScript>();
        s.Handler = kit.controller;
        s.HandIMG = hand;
        s.HandIMG2 = hand2;
        return s;
    }

    /// <summary>An inactive effect template made of a few small balls (a heart, a soap bubble); each copy removes itself after 1 s.</summary>
    public static GameObject Template(GameObject parent, string name, Material mat, params (Vector3 at, float size)[] balls)
    {
        var t = Node(parent, name, active: false);
        t.AddComponent<Dressing.DestroyScript>();
        for (var i = 0; i < balls.Length; i++) Ball(t, $"Ball{i}", balls[i].at, balls[i].size, mat);
        return t;
    }

    /// <summary>
    /// The stroking hand on the screen for <paramref name="horse"/>: a small card with
    /// <paramref name="caption"/> that follows the pointer while it holds on the horse.
    /// </summary>
    public static CareHand Hand(LevelKit kit, GameObject horse, string caption, Rgba colour)
    {
        var canvas = Canvas(kit.scene, horse.name + "HandCanvas", 3);
        var card = Hud.WidgetKit.Card(canvas, "StrokingHand", Vector2.Zero, Vector2.Zero, new Vector2(96, 44), colour.WithAlpha(230), active: false, radius: 22);
        card.GetComponent<Image>()!.raycastTarget = false;
        card.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        Text(card, "Text", caption, new Vector2(0.5f), Vector2.Zero, new Vector2(90, 40), 20, new Rgba(90, 40, 60)).outline = false;
        card.AddComponent<DragandDrop>();
        var hand = canvas.AddComponent<CareHand>();
        hand.horse = horse.GetComponent<HorseDragInput>();
        hand.card = card;
        return hand;
    }
}
