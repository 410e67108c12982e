using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// Overlays between the controls and the dialogs: the damage flash, the fade cover, the level-up
/// banner, the race countdown, the flying tutorial and the presence feed, all authored hidden.
/// </summary>
public static class OverlaysHud
{
    public static void Build(Scene scene, GameplayHandlerScript c, WidgetKit kit)
    {
        var canvas = Canvas(scene, "OverlaysCanvas", 5);

        c.DamageEffect = WidgetKit.Cover(canvas, "DamageEffect", HudStyle.BittenFlash with { a = 90 });

        c.FadeImg = WidgetKit.Cover(canvas, "FadeImg", new Rgba(0, 0, 0, 255));
        var fade = c.FadeImg.AddComponent<FadeImage>();
        fade.fromAlpha = 255;
        fade.toAlpha = 0;
        fade.seconds = 1.2f;

        c.LevelUP = WidgetKit.Card(canvas, "LevelUP", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(440, 128), new Rgba(255, 200, 60, 235), active: false, radius: 30);
        c.LevelUP.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        c.LevelUP.GetComponent<Image>()!.raycastTarget = false;
        c.LevelUP.AddComponent<Pulse>().amount = 0.04f;
        Text(c.LevelUP, "LevelUpText", "Level Up!", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(420, 60), 40);
        Text(c.LevelUP, "LevelUpSub", "Your horse is growing up!", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(420, 34), 22, new Rgba(120, 60, 10)).outline = false;

        var count = Node(canvas, "countDown", active: false);
        count.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(400, 200), new Vector2(0.5f));
        // narrow: lower, under the objective and its step line
        count.Narrow(new Vector2(0.5f), new Vector2(0, 70), new Vector2(300, 160));
        var countLabel = count.AddComponent<Label>();
        countLabel.text = "3";
        countLabel.fontSize = 150;
        countLabel.colour = HudStyle.Gold;
        c.countDown = count;
        SegmentedBars.CountdownRing(count, countLabel);

        c.FlyingTutorialPanel = Tutorial(canvas);
        TutorialSteps(scene, kit, c.FlyingTutorialPanel);
        c.FakeJoinPanel = PresenceFeed(canvas);
        var bots = Node(scene, "PlayerBotsNames").AddComponent<Presence.PlayerBotsNames>();
        DisplayName(c.FakeJoinPanel, kit, bots, scene.engine.store.GetString("Name", "abc"));
    }

    /// <summary>The feed's own line: the name the player shows there, and a field to type another (for this ride only).</summary>
    private static void DisplayName(GameObject panel, WidgetKit kit, Presence.PlayerBotsNames bots, string name)
    {
        var row = WidgetKit.Card(panel, "DisplayName", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(300, 40), new Rgba(20, 14, 50, 230), radius: 12);
        row.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 1);
        var narrowRow = NarrowFeedSize.X - 16;
        row.Narrow(new Vector2(0, -6), new Vector2(narrowRow, 40));
        bots.mainPlayerNameText = Text(row, "mainPlayerNameText", name, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(160, 34), HudStyle.Small, HudStyle.Gold, TextAlign.Left);
        bots.mainPlayerNameText.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        bots.mainPlayerNameText.gameObject.Narrow(new Vector2(10, 0), new Vector2(narrowRow - 140, 34));
        kit.Key(row, "RenameBtn", "Rename", new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(124, 32), bots.OpenInputField, Platform.Key.F12, HudStyle.Neutral, fontSize: HudStyle.Small - 2);
        var fieldObj = Panel(row, "inputField_MainPlayerName", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(162, 32), new Rgba(250, 246, 255), active: false);
        fieldObj.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        fieldObj.Narrow(new Vector2(4, 0), new Vector2(narrowRow - 136, 32));
        var field = fieldObj.AddComponent<InputField>();
        field.maxLength = 14;
        field.placeholder = "Type, then Enter";
        field.fontSize = HudStyle.Small;
        field.Submitted += _ => bots.ChangePlayerName();
        bots.inputField_MainPlayerName = field;
    }

    /// <summary>
    /// The riding lesson of level 1. Children by index: 0 title, 1 move hint, 2 ride hint, 3 run hint,
    /// 4 jump hint, 5 fly hint (3, 4 and 5 each hold 0 a ring round the button and 1 its caption),
    /// 6 well-done message, 7 tip text.
    /// </summary>
    private static GameObject Tutorial(GameObject canvas)
    {
        var panel = Node(canvas, "FlyingTutorialPanel", active: false);
        panel.AddComponent<UiRect>().Stretch();
        // the lesson's title and its goal stand in the left column with its steps, off the way ahead
        var title = At(ObjectLayouts.LessonPanel.Title, WidgetKit.Card(panel, "TutorialTitle", Vector2.Zero, new Vector2(24, 180), new Vector2(300, 46), HudStyle.Magic, radius: 23));
        title.GetComponent<Image>()!.raycastTarget = false;
        Text(title, "Text", "Riding lesson", new Vector2(0.5f), Vector2.Zero, new Vector2(290, 40), 26).gameObject.Narrow(Vector2.Zero, new Vector2(244, 36));
        // narrow: the lesson keeps to the left column under the status panel, its hints along the bottom-left
        title.Narrow(Vector2.Zero, new Vector2(NarrowPlace.Edge, 144), new Vector2(254, 40));
        var bl = new Vector2(0, 1);
        At(ObjectLayouts.LessonPanel.MoveHint, Text(panel, "MoveHint", "Use W A S D or the arrow keys to ride", new Vector2(0.5f, 1), new Vector2(-60, -24), new Vector2(640, 36), 24).gameObject
            .Narrow(bl, new Vector2(NarrowPlace.Edge, -4), new Vector2(420, 30)));
        At(ObjectLayouts.LessonPanel.RideHint, Text(panel, "RideHint", "Ride to the glowing marker", new Vector2(0, 0.5f), new Vector2(24, 130), new Vector2(420, 40), 28, HudStyle.Gold).gameObject
            .Narrow(Vector2.Zero, new Vector2(NarrowPlace.Edge, 354), new Vector2(300, 34)));
        // the rings go round the ride buttons, wherever the view puts them
        At(ObjectLayouts.LessonPanel.RunHint, Hint(panel, "RunHint", "Hold to run", new Vector2(-164, -16), new Vector2(136, 108), new Vector2(-306, -40), active: false)
            .NarrowHint(ControlsHud.RunNarrow, new Vector2(-258, -30)));
        At(ObjectLayouts.LessonPanel.JumpHint, Hint(panel, "JumpHint", "Tap to jump", new Vector2(-16, -16), new Vector2(148, 148), new Vector2(-164, -130), active: true)
            .NarrowHint(ControlsHud.JumpNarrow, new Vector2(-140, -92)));
        At(ObjectLayouts.LessonPanel.FlyHint, Hint(panel, "FlyHint", "Fly up high", new Vector2(-16, -164), new Vector2(120, 120), new Vector2(-260, -210), active: false)
            .NarrowHint(ControlsHud.FlyNarrow, new Vector2(-84, -174)));
        At(ObjectLayouts.LessonPanel.WellDone, Text(panel, "WellDone", "Great! Now find the next marker", new Vector2(0, 0.5f), new Vector2(24, 176), new Vector2(420, 40), 24, HudStyle.WellDone).gameObject
            .Narrow(Vector2.Zero, new Vector2(NarrowPlace.Edge, 390), new Vector2(300, 28))).SetActive(false);
        At(ObjectLayouts.LessonPanel.TipText, Text(panel, "TipText", "Follow the marker on the map", new Vector2(0.5f, 1), new Vector2(-60, -64), new Vector2(640, 36), 24).gameObject
            .Narrow(bl, new Vector2(NarrowPlace.Edge, -34), new Vector2(420, 26)));
        return panel;
    }

    /// <summary>Texts of the lesson's steps, shown one by one by the tutorial's buttons.</summary>
    public static readonly string[] LessonSteps =
    {
        "Ride with W A S D or the arrow keys",
        "Hold the Run button to gallop",
        "Tap the Jump button to hop a hurdle, just for fun",
    };

    /// <summary>
    /// One key for Start plus one for each lesson step: Start takes F5 and the three steps F6 to
    /// F8. A fourth step needs a fifth key here, or the StepKeys[k + 1] lookup in TutorialSteps
    /// throws.
    /// </summary>
    private static readonly Platform.Key[] StepKeys = { Platform.Key.F5, Platform.Key.F6, Platform.Key.F7, Platform.Key.F8 };

    /// <summary>
    /// The step-by-step lesson, added after the panel's indexed children: the welcome picture
    /// (TutorialImg) and, for step k, a text and a button that hides itself and shows step k + 1.
    /// </summary>
    private static void TutorialSteps(Scene scene, WidgetKit kit, GameObject panel)
    {
        var tutorial = Node(scene, "TutorialLevel").AddComponent<TutorialLevelScript>();
        var img = WidgetKit.Card(panel, "TutorialImg", new Vector2(0, 0.5f), new Vector2(24, -50), new Vector2(420, 120), HudStyle.PanelBack, active: false);
        img.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        Text(img, "Text", "Your first riding lesson!", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(400, 40), 26, HudStyle.Gold)
            .gameObject.Narrow(new Vector2(0, 6), new Vector2(240, 52)); // on two lines
        StepButton(kit, img, "StartLessonBtn", "Start", StepKeys[0], tutorial).Narrow(new Vector2(0, -8), new Vector2(140, 40));
        // narrow: in the left column under the lesson's title, as its steps are
        img.Narrow(Vector2.Zero, new Vector2(NarrowPlace.Edge, LessonNarrowTop), new Vector2(254, 110));
        tutorial.TutorialImg = img;

        var btns = new List<GameObject>();
        var texts = new List<GameObject>();
        for (var k = 0; k < LessonSteps.Length; k++)
        {
            var row = WidgetKit.Card(panel, $"LessonStep{k + 1}", new Vector2(0, 0.5f), new Vector2(24, -90 + k * 64), new Vector2(420, 56), HudStyle.PanelBack, active: false);
            row.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
            row.GetComponent<Image>()!.raycastTarget = false;
            row.Narrow(Vector2.Zero, new Vector2(NarrowPlace.Edge, LessonNarrowTop + k * 56), new Vector2(254, 50));
            Text(row, "Text", LessonSteps[k], new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(290, 50), 20, Rgba.White, TextAlign.Left).gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
            row.transform.Find("Text")!.gameObject.Narrow(new Vector2(12, 0), new Vector2(156, 46));
            texts.Add(row);
            var btn = StepButton(kit, panel, $"LessonNextBtn{k + 1}", k + 1 < LessonSteps.Length ? "Next" : "Got it", StepKeys[k + 1], tutorial);
            var r = btn.GetComponent<UiRect>()!;
            r.Place(new Vector2(0, 0.5f), new Vector2(330, -90 + k * 64), new Vector2(104, 44));
            r.pivot = new Vector2(0, 0.5f);
            btn.Narrow(Vector2.Zero, new Vector2(180, LessonNarrowTop + 5 + k * 56), new Vector2(80, 40));
            btn.SetActive(false);
            btns.Add(btn);
        }
        tutorial.FlyingTutorialBtns = btns.ToArray();
        tutorial.FlyingTutorialtext = texts.ToArray();
    }

    /// <summary>Where the lesson's welcome and its steps start in the narrow view, from the top.</summary>
    private const float LessonNarrowTop = 190;

    /// <summary>
    /// Makes a button that hides itself and then asks the tutorial for the next step. It does not
    /// know which step it serves; that is left to ShowNextStep.
    /// </summary>
    private static GameObject StepButton(WidgetKit kit, GameObject parent, string name, string caption, Platform.Key key, TutorialLevelScript tutorial)
    {
        // The handler needs the button that kit.Key has yet to return, so it captures this
        // variable and reads it when pressed, by which time it is set.
        GameObject? self = null;
        var b = kit.Key(parent, name, caption, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(140, 44), () =>
        {
            self?.SetActive(false);
            tutorial.ShowNextStep();
        }, key, HudStyle.Ok, fontSize: HudStyle.Small + 2);
        self = b.gameObject;
        return self;
    }

    /// <summary>A pulsing ring round a bottom-right button and its caption; offsets are from the screen's bottom-right corner.</summary>
    private static GameObject Hint(GameObject panel, string name, string caption, Vector2 offset, Vector2 size, Vector2 captionOffset, bool active)
    {
        var hint = Node(panel, name, active: active);
        hint.AddComponent<UiRect>().Stretch();
        var ring = At(ObjectLayouts.LessonPanel.HintRing, WidgetKit.Card(hint, "Ring", new Vector2(1, 1), offset, size, new Rgba(255, 240, 120, 80), radius: MathF.Min(size.X, size.Y) / 2));
        ring.GetComponent<Image>()!.raycastTarget = false;
        ring.AddComponent<Pulse>().amount = 0.06f;
        var label = Text(hint, "Caption", caption, new Vector2(1, 1), captionOffset, new Vector2(160, 30), 22, HudStyle.Gold, TextAlign.Right);
        At(ObjectLayouts.LessonPanel.HintCaption, label.gameObject).GetComponent<UiRect>()!.pivot = new Vector2(1, 1);
        return hint;
    }

    /// <summary>A hint's ring and caption in the narrow view: the ring a little bigger than the compact ride button it goes round.</summary>
    private static GameObject NarrowHint(this GameObject hint, (Vector2 offset, Vector2 size) button, Vector2 captionOffset)
    {
        const float rim = 6;
        hint.transform.Find("Ring")!.gameObject.Narrow(button.offset + new Vector2(rim), button.size + new Vector2(2 * rim));
        hint.transform.Find("Caption")!.gameObject.Narrow(captionOffset, new Vector2(120, 26));
        return hint;
    }

    /// <summary>
    /// The feed in a narrow view: its title, one row of the list (the newest bubble) and the name line,
    /// in the left column under the photo buttons, as wide as the column.
    /// </summary>
    public static readonly Vector2 NarrowFeedSize = new(264, 124), NarrowFeedAt = new(NarrowPlace.Edge, 232);

    /// <summary>The players-online feed: child 0 the scroll view with its content, child 1 the bubble template.</summary>
    private static GameObject PresenceFeed(GameObject canvas)
    {
        var panel = WidgetKit.Card(canvas, "FakeJoinPanel", new Vector2(0, 0.5f), new Vector2(16, 56), new Vector2(320, 272), HudStyle.PanelBack, active: false);
        panel.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        panel.Narrow(Vector2.Zero, NarrowFeedAt, NarrowFeedSize);
        var scroll = Node(panel, "ChatScroll");
        var scrollRect = scroll.AddComponent<UiRect>();
        scrollRect.Stretch();
        scrollRect.offset = new Vector2(0, -4);
        scrollRect.size = new Vector2(-16, -100);
        // one row high in a narrow view, under the title: the bubble before the newest is wholly out of it
        scrollRect.narrow = new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -10), new Vector2(-16, -(NarrowFeedSize.Y - 42)));
        scroll.AddComponent<ScrollView>().contentHeight = 180;
        var content = Node(scroll, "ChatContent");
        content.AddComponent<UiRect>().Stretch();

        var bubble = WidgetKit.Card(panel, "ChatBubble", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(296, 36), new Rgba(20, 14, 50, 210), active: false, radius: 12);
        bubble.Narrow(Vector2.Zero, new Vector2(NarrowFeedSize.X - 20, 36));
        var row = Node(bubble, "Row");
        row.AddComponent<UiRect>().Stretch();
        var message = Text(row, "Message", "", new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(244, 32), HudStyle.Small, Rgba.White, TextAlign.Left).gameObject.GetComponent<UiRect>()!;
        message.pivot = new Vector2(0, 0.5f);
        message.gameObject.Narrow(new Vector2(44, 0), new Vector2(NarrowFeedSize.X - 20 - 52, 32));
        var flag = Panel(row, "Flag", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(30, 20), Rgba.White);
        flag.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        flag.GetComponent<Image>()!.cornerRadius = 3;

        var title = Text(panel, "FeedTitle", "Players online", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(300, 28), 20, HudStyle.Gold);
        title.outline = false;
        title.gameObject.Narrow(new Vector2(0, 3), new Vector2(NarrowFeedSize.X - 10, 26));

        // the feed's flags: the profile's flags, drawn at the bubble's flag size, copied into each bubble
        var flags = Node(panel, "FeedFlags", active: false);
        flags.AddComponent<UiRect>().Stretch();
        var feed = panel.AddComponent<Presence.FakeJoinManager>();
        feed.chatScrollView = scroll.GetComponent<ScrollView>();
        feed.chatContent = content;
        feed.chatBubblePrefab = bubble;
        feed.countryImages = Enumerable.Range(0, Menu.FlagCatalog.Flags.Length)
            .Select(i => Menu.FlagArt.Build(flags, "Flag" + i, i, new Vector2(0.5f), Vector2.Zero, new Vector2(30, 20)))
            .ToArray();
        return panel;
    }
}
