using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The main-menu panel: profile card, title, upgrades, the gift, play, levels, free ride and the
/// small buttons for settings, rating, more games and exit. In a narrow view (the bigger text
/// sizes) it stands in three columns: profile, upgrades and the quest and chest tiles on the left;
/// title, Play, Levels and Free Ride in the middle; the gift and the small buttons on the right.
/// </summary>
public static class MainPanelBuilder
{
    /// <summary>The narrow view's middle column: its width, and how far its centre is right of the view's.</summary>
    public const float NarrowMiddleWidth = 259, NarrowMiddleShift = 87;

    public static GameObject Build(MenuContext m)
    {
        var mm = m.main;
        var panel = Panel(m.ui, "MainMenu", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Rgba.Clear);
        panel.GetComponent<UiRect>()!.Stretch();
        mm.MainMenu = panel;
        m.menu.MainMenu = panel;

        // profile: flag, name, edit
        var card = Panel(panel, "Profile", new Vector2(0, 0), new Vector2(20, 20), new Vector2(430, 76), MenuKit.Card);
        card.GetComponent<Image>()!.cornerRadius = 16;
        // narrow: clear of the banner in the top middle, the name over the whole width (up to 14 letters), Edit under it
        MenuKit.Narrow(card, Vector2.Zero, new Vector2(12, 12), new Vector2(250, 76));
        var flags = new GameObject[FlagCatalog.Flags.Length];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = FlagArt.Build(card, "Flag" + i, i, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(72, 45), active: i == 0);
            MenuKit.Narrow(flags[i], Vector2.Zero, new Vector2(10, 7), new Vector2(48, 30));
        }
        mm.Flag = flags;
        mm.NameText = Text(card, "NameText", "abc", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(190, 44), 28, MenuKit.Text, TextAlign.Left);
        MenuKit.Narrow(mm.NameText, Vector2.Zero, new Vector2(64, 2), new Vector2(178, 40));
        var profileDialog = ProfileDialogBuilder.Build(m, panel);
        var edit = MenuKit.Btn(card, "EditProfileBtn", "Edit", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(120, 48),
            () => profileDialog.SetActive(true), Key.N, MenuKit.Pink, 20);
        MenuKit.Narrow(edit, Vector2.One, new Vector2(-8, -6), new Vector2(96, 30));

        // title
        var middle = new Vector2(0.5f, 0);
        var title = Text(panel, "Title", "Velbrook", middle, new Vector2(0, 110), new Vector2(700, 100), 84, MenuKit.Text);
        MenuKit.Narrow(title, middle, new Vector2(NarrowMiddleShift, 62), new Vector2(NarrowMiddleWidth, 68));
        // short enough to stay clear of the upgrades panel beside the title, down to 800 x 600
        var tagline = Text(panel, "Tagline", "From foal to legend", middle, new Vector2(0, 196), new Vector2(300, 40), 24, MenuKit.Soft);
        MenuKit.Narrow(tagline, middle, new Vector2(NarrowMiddleShift, 130), new Vector2(NarrowMiddleWidth, 28));

        UpgradeCardBuilder.Build(m, panel);
        GiftBuilder.Build(m, panel);
        QuestPanelBuilder.Build(m, panel, new Vector2(20, -76), new Vector2(12, -56));
        ChestBuilder.Build(m, panel, new Vector2(190, -76), new Vector2(170, -56));

        // play, levels, free ride
        var play = MenuKit.Btn(panel, "PlayBtn", "Play", new Vector2(0.5f, 1), new Vector2(0, -118), new Vector2(320, 84), () =>
        {
            m.cats.ResetCamPosToCats();
            mm.PlayBtnCliciked();
        }, Key.Enter, MenuKit.Green, 40);
        play.focusFirst = true;
        // narrow: Play, Levels and Free Ride stacked in the middle column
        var bottom = new Vector2(0.5f, 1);
        MenuKit.Narrow(play, bottom, new Vector2(NarrowMiddleShift, -122), new Vector2(250, 68));
        // "Levels" opens the level selection itself (Play is the way through the cat and horse choice);
        // its Back comes back here
        var levels = MenuKit.Btn(panel, "LevelsBtn", "Levels", new Vector2(0.5f, 1), new Vector2(-112, -30), new Vector2(210, 58),
            () => mm.ShowLevelSelection(panel, m.horses.CamHorse), Key.L, MenuKit.Blue, 24);
        var freeRide = MenuKit.Btn(panel, "FreeRideBtn", "Free Ride", new Vector2(0.5f, 1), new Vector2(112, -30), new Vector2(210, 58),
            mm.FreeRideBtnClicked, Key.H, new Rgba(150, 90, 210), 24);
        MenuKit.Narrow(levels, bottom, new Vector2(NarrowMiddleShift, -64), new Vector2(220, 50));
        MenuKit.Narrow(freeRide, bottom, new Vector2(NarrowMiddleShift, -8), new Vector2(220, 50));
        var lockObj = Panel(freeRide.gameObject, "FreeModeLock", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba(45, 38, 66));
        lockObj.GetComponent<UiRect>()!.Stretch();
        var lockIcon = Panel(lockObj, "LockIcon", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(30, 30), MenuKit.Soft);
        lockIcon.GetComponent<Image>()!.texture = "lock";
        lockIcon.GetComponent<Image>()!.raycastTarget = false;
        Text(lockObj, "LockText", "Free Ride [H]", new Vector2(0, 0.5f), new Vector2(50, -10), new Vector2(156, 26), 20, MenuKit.Soft, TextAlign.Left);
        Text(lockObj, "LockHint", "after all 31 levels", new Vector2(0, 0.5f), new Vector2(50, 12), new Vector2(156, 22), 17, MenuKit.Soft, TextAlign.Left);
        mm.FreeModeLock = lockObj;
        // the arrows from Play go only to Levels and Free Ride, and back: never onto the cards around them
        play.arrowGroup = levels.arrowGroup = freeRide.arrowGroup = "MainRow";

        // small buttons, bottom right
        var settings = SettingsDialogBuilder.Build(m, panel);
        var thanks = Text(panel, "Thanks", "", new Vector2(1, 1), new Vector2(-20, -262), new Vector2(420, 34), 22, MenuKit.Gold, TextAlign.Right);
        MenuKit.Narrow(thanks, middle, new Vector2(NarrowMiddleShift, 160), new Vector2(NarrowMiddleWidth, 30));
        var rating = RatingPanelBuilder.Build(m, panel, thanks.gameObject);
        var col = new Vector2(1, 1);
        var size = new Vector2(210, 50);
        // narrow: a column under the gift, a little narrower and closer together
        var narrowSize = new Vector2(190, 48);
        MenuKit.Narrow(MenuKit.Btn(panel, "SettingsBtn", "Settings", col, new Vector2(-20, -200), size, () => settings.SetActive(true), Key.S, MenuKit.Grey),
            col, new Vector2(-12, -170), narrowSize);
        MenuKit.Narrow(MenuKit.Btn(panel, "RateBtn", "Rate Us", col, new Vector2(-20, -140), size, () => rating.SetActive(true), Key.R, MenuKit.Grey),
            col, new Vector2(-12, -116), narrowSize);
        MenuKit.Narrow(MenuKit.Btn(panel, "MoreGamesBtn", "More Games", col, new Vector2(-20, -80), size, mm.MoreAppsBtn, Key.M, MenuKit.Grey),
            col, new Vector2(-12, -62), narrowSize);
        MenuKit.Narrow(MenuKit.Btn(panel, "ExitBtn", "Exit", col, new Vector2(-20, -20), size, mm.Exit, Key.Q, MenuKit.Red),
            col, new Vector2(-12, -8), narrowSize);
        mm.ExitDialog = ExitDialog(m, panel);
        return panel;
    }

    /// <summary>"Leave Velbrook?": Exit quits, Stay (or Esc) goes back to the menu.</summary>
    private static GameObject ExitDialog(MenuContext m, GameObject blocks)
    {
        var mm = m.main;
        var dialog = MenuKit.Dialog(m.dialogs, "ExitDialog", "Leave Velbrook?", new Vector2(560, 280), blocks);
        var w = MenuKit.WindowOf(dialog);
        Text(w, "Question", "Your progress is saved. See you soon!", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(500, 60), 26, MenuKit.Text);
        MenuKit.Btn(w, "ExitYesBtn", "Exit", new Vector2(0.5f, 1), new Vector2(-110, -28), new Vector2(190, 60), mm.ExitConfirmed, Key.Enter, MenuKit.Red, 26);
        MenuKit.Btn(w, "ExitNoBtn", "Stay", new Vector2(0.5f, 1), new Vector2(110, -28), new Vector2(190, 60), mm.ExitCancelled, Key.Escape, MenuKit.Green, 26);
        return dialog;
    }
}
