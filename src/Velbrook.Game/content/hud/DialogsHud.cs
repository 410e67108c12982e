using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The dialogs canvas, drawn over the HUD and the controls: the black cover (under the dialogs, so it
/// never hides them), the skip button, and the objective, pause, complete, fail, task and race-loading
/// dialogs, all authored hidden.
/// </summary>
public static class DialogsHud
{
    /// <summary>Builds the dialogs; returns their canvas, where the scene adds the horse-naming dialog, and the caption of level 2's naming scene.</summary>
    public static (GameObject canvas, GameObject level2Caption) Build(Scene scene, GameplayHandlerScript c, WidgetKit kit)
    {
        var canvas = Canvas(scene, "DialogsCanvas", 10);

        c.BlackImg = WidgetKit.Cover(canvas, "BlackImg", new Rgba(0, 0, 0, 255));
        var dip = c.BlackImg.AddComponent<FadeImage>();
        dip.fromAlpha = 255;
        dip.toAlpha = 70;
        dip.seconds = 1.2f;

        c.skipBtn = kit.Key(canvas, "skipBtn", "Skip", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(150, 56), c.SkipBtnClicked, Platform.Key.Tab, HudStyle.Neutral, active: false).gameObject;

        Objective(c, kit, canvas);
        Pause(c, kit, canvas);
        Complete(c, kit, canvas);
        Fail(c, kit, canvas);
        TaskComplete(c, kit, canvas);

        c.RaceLevelLoading = Node(canvas, "RaceLevelLoading", active: false);
        c.RaceLevelLoading.AddComponent<UiRect>().Stretch();
        var cover = c.RaceLevelLoading.AddComponent<Image>();
        cover.colour = new Rgba(40, 24, 80);
        cover.cornerRadius = 0;
        var loading = Text(c.RaceLevelLoading, "LoadingText", "Loading race...", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 60), 40, HudStyle.Gold);
        loading.gameObject.AddComponent<Pulse>().amount = 0.04f;

        // the caption of the short scene after the horse is named in level 2
        var caption = Text(canvas, Level2CaptionName, "What a beautiful name for your horse!", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 56), 34, HudStyle.Gold).gameObject;
        caption.SetActive(false);
        return (canvas, caption);
    }

    private static Vector2 Top => new(0.5f, 0);
    /// <summary>A tall window's centre in the narrow view: moved down, so the window keeps below the banner at the top.</summary>
    private static readonly Vector2 BelowBanner = new(0, 25);

    /// <summary>
    /// The caption is created hidden and no reference to it is kept, so this name is the way to
    /// find it again. Use the constant instead of retyping the text.
    /// </summary>
    public const string Level2CaptionName = "Level2CutsceneText";

    private static void Objective(GameplayHandlerScript c, WidgetKit kit, GameObject canvas)
    {
        var card = WidgetKit.Dialog(canvas, "ObjectiveDialog", "Objective", new Vector2(640, 340), HudStyle.DialogHeader);
        c.ObjectiveDialog = card.transform.parent!.gameObject;
        // the story line types itself out; the objective below is copied from the HUD's objective label
        // each level tells its own bit of the story above its objective
        var level = canvas.scene.engine.store.GetInt(StoryKeys.CurrentLevel, 1);
        var story = WidgetKit.DialogText(card, "StoryText", LevelStories.For(level), 92, 580, 40, HudStyle.Small + 2);
        var typer = story.gameObject.AddComponent<TextTyper>();
        typer.letterPause = 0.02f;
        var text = WidgetKit.DialogText(card, "ObjectiveDialogText", "", 175, 580, 120, HudStyle.Body);
        var mirror = text.gameObject.AddComponent<MirrorLabel>();
        mirror.source = c.ObjectiveText;
        // level18Ok finishes the start of levels 18 and 20 and does nothing elsewhere
        var ok = kit.Key(card, "OkBtn", "OK", Top, new Vector2(0, 258), new Vector2(220, 62), () => { c.ObjectiveOkBtnClicked(); c.level18Ok(); }, Platform.Key.Enter, HudStyle.Ok, fontSize: 26);
        typer.okbutton = ok.gameObject;
    }

    private static void Pause(GameplayHandlerScript c, WidgetKit kit, GameObject canvas)
    {
        var card = WidgetKit.Dialog(canvas, "PauseDialog", "Paused", new Vector2(460, 460), HudStyle.Move);
        c.PauseDialog = card.transform.parent!.gameObject;
        // narrow: a shorter window, below the banner's strip at the top
        card.Narrow(BelowBanner, new Vector2(460, 380));
        var narrowButton = new Vector2(300, 58);
        kit.Key(card, "ResumeBtn", "Resume", Top, new Vector2(0, 104), new Vector2(300, 62), c.ResumeBtnClicked, Platform.Key.Escape, HudStyle.Ok, fontSize: 26, action: InputActions.Pause)
            .Narrow(new Vector2(0, 88), narrowButton);
        kit.Key(card, "RestartBtn", "Restart", Top, new Vector2(0, 190), new Vector2(300, 62), c.RestartBtnClicked, Platform.Key.R, HudStyle.Action, fontSize: 26)
            .Narrow(new Vector2(0, 158), narrowButton);
        kit.Key(card, "HomeBtn", "Home", Top, new Vector2(0, 276), new Vector2(300, 62), c.HomeBtnClicked, Platform.Key.H, HudStyle.Neutral, fontSize: 26)
            .Narrow(new Vector2(0, 228), narrowButton);
        var settings = Menu.SettingsPanelBuilder.Build(canvas, kit.click, c.PauseDialog);
        kit.Key(card, "PauseSettingsBtn", "Settings", Top, new Vector2(0, 362), new Vector2(300, 62), () => settings.SetActive(true), Platform.Key.N, HudStyle.Neutral, fontSize: 26)
            .Narrow(new Vector2(0, 298), narrowButton);
    }

    private static void Complete(GameplayHandlerScript c, WidgetKit kit, GameObject canvas)
    {
        var card = WidgetKit.Dialog(canvas, "CompleteDialog", "Level Complete!", new Vector2(620, 460), HudStyle.Ok);
        c.CompleteDialog = card.transform.parent!.gameObject;
        // the stars earned light up when the dialog opens; the line under them says how to win the rest
        var stars = Node(c.gameObject.scene, "LevelStars").AddComponent<LevelStars>();
        stars.controller = c;
        var images = new List<Image>();
        for (var i = -1; i <= 1; i++)
        {
            var star = Panel(card, "Star", Top, new Vector2(i * 70, 88 - (i == 0 ? 10 : 0)), new Vector2(52, 52), HudStyle.Gold)
                .Narrow(new Vector2(i * 64, 86 - (i == 0 ? 6 : 0)), new Vector2(46, 46));
            star.GetComponent<Image>()!.texture = "star";
            star.GetComponent<Image>()!.raycastTarget = false;
            images.Add(star.GetComponent<Image>()!);
        }
        stars.stars = images.ToArray();
        stars.reason = WidgetKit.DialogText(card, "StarsText", "", 156, 560, 24, HudStyle.Small);
        var rewardCaption = WidgetKit.DialogText(card, "RewardCaption", "Reward", 182, 300, 26, HudStyle.Small + 4);
        var reward = WidgetKit.DialogText(card, "RewardText", "1000", 214, 300, 40, 38, new Rgba(220, 150, 20));
        var balanceCaption = WidgetKit.DialogText(card, "BalanceCaption", "Balance", 252, 300, 26, HudStyle.Small);
        var balance = WidgetKit.DialogText(card, "BalanceText", "", 278, 300, 30, 24);
        // narrow: a shorter window below the banner, the reward and the balance side by side
        card.Narrow(BelowBanner, new Vector2(620, 380));
        stars.reason.gameObject.Narrow(new Vector2(0, 146), new Vector2(560, 24));
        rewardCaption.gameObject.Narrow(new Vector2(-140, 176), new Vector2(260, 26));
        reward.gameObject.Narrow(new Vector2(-140, 210), new Vector2(260, 40));
        balanceCaption.gameObject.Narrow(new Vector2(140, 176), new Vector2(260, 26));
        balance.gameObject.Narrow(new Vector2(140, 210), new Vector2(260, 36));
        var hudCash = c.cashText.Length > 0 ? c.cashText[0] : null;
        balance.gameObject.AddComponent<MirrorLabel>().source = hudCash;
        c.cashText = hudCash != null ? new[] { hudCash, reward } : new[] { reward };

        c.DoubleRewardBtn = kit.Key(card, "DoubleRewardBtn", "Double reward", Top, new Vector2(0, 310), new Vector2(320, 56), c.doublereward, Platform.Key.D2, HudStyle.Magic)
            .Narrow(new Vector2(0, 236), new Vector2(320, 52)).gameObject;
        kit.Key(card, "RestartBtn", "Restart", Top, new Vector2(-200, 384), new Vector2(180, 60), c.RestartBtnClicked, Platform.Key.R, HudStyle.Action)
            .Narrow(new Vector2(-200, 302), new Vector2(180, 58));
        kit.Key(card, "HomeBtn", "Home", Top, new Vector2(0, 384), new Vector2(180, 60), c.HomeBtnClicked, Platform.Key.H, HudStyle.Neutral)
            .Narrow(new Vector2(0, 302), new Vector2(180, 58));
        var next = kit.Key(card, "NextBtn", "Next", Top, new Vector2(200, 384), new Vector2(180, 60), c.NextBtnClicked, Platform.Key.Enter, HudStyle.Ok)
            .Narrow(new Vector2(200, 302), new Vector2(180, 58));
        var n = next.gameObject.AddComponent<ExtraKey>();
        n.key = Platform.Key.N;
        n.action = c.NextBtnClicked;
        // both keys on the caption: it is written here once, not from the shortcut
        next.caption = null;
        if (CaptionOf(next) is { } caption) caption.text = "Next [Enter/N]";
    }

    private static void Fail(GameplayHandlerScript c, WidgetKit kit, GameObject canvas)
    {
        var card = WidgetKit.Dialog(canvas, "FailDialog", "Level Failed", new Vector2(540, 330), HudStyle.Danger);
        c.FailDialog = card.transform.parent!.gameObject;
        c.FailText = WidgetKit.DialogText(card, "FailText", "Don't give up, try again!", 140, 500, 90);
        kit.Key(card, "RestartBtn", "Restart", Top, new Vector2(-120, 228), new Vector2(210, 62), c.RestartBtnClicked, Platform.Key.R, HudStyle.Action);
        kit.Key(card, "HomeBtn", "Home", Top, new Vector2(120, 228), new Vector2(210, 62), c.HomeBtnClicked, Platform.Key.H, HudStyle.Neutral);
    }

    private static void TaskComplete(GameplayHandlerScript c, WidgetKit kit, GameObject canvas)
    {
        var card = WidgetKit.Dialog(canvas, "TaskCompleteDialogue", "Task Complete!", new Vector2(540, 320), HudStyle.Ok);
        c.TaskCompleteDialogue = card.transform.parent!.gameObject;
        WidgetKit.DialogText(card, "TaskText", "You finished the quest!", 136, 480, 44);
        // Enter is the confirming key here as in the objective and complete dialogs.
        kit.Key(card, "CollectBtn", "Collect", Top, new Vector2(0, 220), new Vector2(240, 62), c.CollectBtnClicked, Platform.Key.Enter, HudStyle.Ok, fontSize: 26);
    }
}
