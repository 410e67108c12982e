using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The main-menu panel: profile card, title, upgrades, the gift, play, levels, free ride and the
/// small buttons for settings, rating, more games and exit.
/// </summary>
public static class MainPanelBuilder
{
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
        var flags = new GameObject[FlagCatalog.Flags.Length];
        for (var i = 0; i < flags.Length; i++)
            flags[i] = FlagArt.Build(card, "Flag" + i, i, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(72, 45), active: i == 0);
        mm.Flag = flags;
        mm.NameText = Text(card, "NameText", "abc", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(190, 44), 28, MenuKit.Text, TextAlign.Left);
        var profileDialog = ProfileDialogBuilder.Build(m, panel);
        MenuKit.Btn(card, "EditProfileBtn", "Edit", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(120, 48),
            () => profileDialog.SetActive(true), Key.N, MenuKit.Pink, 20);

        // title
        Text(panel, "Title", "Velbrook", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(700, 100), 84, MenuKit.Text);
        // short enough to stay clear of the upgrades panel beside the title, down to 800 x 600
        Text(panel, "Tagline", "From foal to legend", new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(300, 40), 24, MenuKit.Soft);

        UpgradeCardBuilder.Build(m, panel);
        GiftBuilder.Build(m, panel);
        QuestPanelBuilder.Build(m, panel, new Vector2(20, -76));
        ChestBuilder.Build(m, panel, new Vector2(190, -76));

        // play, levels, free ride
        var play = MenuKit.Btn(panel, "PlayBtn", "Play", new Vector2(0.5f, 1), new Vector2(0, -118), new Vector2(320, 84), () =>
        {
            m.cats.ResetCamPosToCats();
            mm.PlayBtnCliciked();
        }, Key.Enter, MenuKit.Green, 40);
        play.focusFirst = true;
        // "Levels" opens the level selection itself (Play is the way through the cat and horse choice);
        // its Back comes back here
        var levels = MenuKit.Btn(panel, "LevelsBtn", "Levels", new Vector2(0.5f, 1), new Vector2(-112, -30), new Vector2(210, 58),
            () => mm.ShowLevelSelection(panel, m.horses.CamHorse), Key.L, MenuKit.Blue, 24);
        var freeRide = MenuKit.Btn(panel, "FreeRideBtn", "Free Ride", new Vector2(0.5f, 1), new Vector2(112, -30), new Vector2(210, 58),
            mm.FreeRideBtnClicked, Key.H, new Rgba(150, 90, 210), 24);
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
        var rating = RatingPanelBuilder.Build(m, panel, thanks.gameObject);
        var col = new Vector2(1, 1);
        var size = new Vector2(210, 50);
        MenuKit.Btn(panel, "SettingsBtn", "Settings", col, new Vector2(-20, -200), size, () => settings.SetActive(true), Key.S, MenuKit.Grey);
        MenuKit.Btn(panel, "RateBtn", "Rate Us", col, new Vector2(-20, -140), size, () => rating.SetActive(true), Key.R, MenuKit.Grey);
        MenuKit.Btn(panel, "MoreGamesBtn", "More Games", col, new Vector2(-20, -80), size, mm.MoreAppsBtn, Key.M, MenuKit.Grey);
        MenuKit.Btn(panel, "ExitBtn", "Exit", col, new Vector2(-20, -20), size, mm.Exit, Key.Q, MenuKit.Red);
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
