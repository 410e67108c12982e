using Velbrook.Game;
using Velbrook.Game.Dressing;
using Velbrook.Game.FreeRide;
using Velbrook.Game.Frontend;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.Frontend;

/// <summary>
/// A dialog in front takes the keys: with it open, the key of every button behind it (the menu's
/// panels, the HUD and the controls of a level, another dialog under it) does nothing, while the
/// keys the dialog itself shows still work. The same holds for the pad's buttons.
/// </summary>
public class DialogKeysTests
{
    private static readonly string[] MenuSettings = { "SettingsBtn" };
    private static readonly string[] SoundAndKeys = { "SettingsBtn", "SoundAndKeysBtn" };

    /// <summary>Menu dialogs: the buttons that open it, and the dialog's name.</summary>
    public static TheoryData<string, string[], string> MenuDialogs => new()
    {
        { "settings", MenuSettings, "SettingsDialog" },
        { "sound and keys", SoundAndKeys, SettingsPanel.ObjectName },
        { "options for every player", SoundAndKeys.Append("PlayOptionsBtn").ToArray(), PlayOptionsPanel.ObjectName },
        { "exit confirmation", new[] { "ExitBtn" }, "ExitDialog" },
        { "profile", new[] { "EditProfileBtn" }, "NameAndFlagDialog" },
        { "gift", new[] { "GifBtn" }, "GiftDialog" },
        { "rating", new[] { "RateBtn" }, "RateUsPanel" },
        { "daily quests", new[] { "QuestsBtn" }, "QuestDialog" },
        { "reward chest", new[] { "ChestBtn" }, "ChestDialog" },
        { "cat buy", new[] { "PlayBtn", "CatRightBtn", "CatBuyBtn" }, "CatBuyDialog" },
        { "horse short of Cash", new[] { "PlayBtn", "CatSelectBtn", "HorseRightBtn", "HorseRightBtn", "HorseBuyBtn" }, "HorseNotEnoughCashDialog" },
    };

    [Theory]
    [MemberData(nameof(MenuDialogs))]
    public void No_key_of_a_menu_button_behind_an_open_dialog_acts(string dialog, string[] path, string name)
    {
        using var f = new MenuFixture(s => { s.SetInt("totalLevels", 31); s.SetInt("Cash", 1600); });
        foreach (var b in path) f.Click(b);
        f.Run(0.2f);
        var open = f.Obj(name);
        Assert.True(open.activeInHierarchy, $"{dialog} did not open");
        var cash = f.store.GetInt("Cash", 0);
        AssertNoKeyBehindActs(f.game, open, dialog);
        Assert.Equal(cash, f.store.GetInt("Cash", 0));
    }

    /// <summary>Level dialogs: the level, and how a player gets there.</summary>
    public static TheoryData<string, int> LevelDialogs => new()
    {
        { "objective", 7 },
        { "pause", 7 },
        { "level sound and keys", 7 },
        { "level options for every player", 7 },
        { "fail", 8 },
        { "complete", 7 },
        { "quest offer", 31 },
    };

    [Theory]
    [MemberData(nameof(LevelDialogs))]
    public void No_key_of_a_HUD_or_control_button_behind_an_open_dialog_acts(string dialog, int level)
    {
        var (game, c) = LevelRoute.Start(level);
        var open = OpenInLevel(game, c, dialog);
        Assert.True(open.activeInHierarchy, $"{dialog} did not open");
        AssertNoKeyBehindActs(game, open, dialog);
    }

    /// <summary>The free ride's dialogs: the Cash in the store, and how a player gets there.</summary>
    public static TheoryData<string, int> FreeRideDialogs => new()
    {
        { "objective", 0 },
        { "pause", 0 },
        { "buy this horse", 1500 },
        { "not enough Cash", 0 },
        { "time's up", 0 },
    };

    [Theory]
    [MemberData(nameof(FreeRideDialogs))]
    public void No_key_of_a_free_ride_button_behind_an_open_dialog_acts(string dialog, int cash)
    {
        var game = new HeadlessGame();
        game.store.SetInt("Cash", cash);
        game.Start(FreeRideMode.SceneName);
        game.RunSeconds(0.5f);
        var mode = game.FindObjectOfType<FreeRideMode>()!;
        if (dialog != "objective")
        {
            var ok = mode.ObjectiveDialog!.GetComponentsInChildren<Button>().First(b => b.name == "OkBtn");
            Assert.True(game.Click(ok.gameObject));
            game.RunSeconds(0.5f);
        }
        switch (dialog)
        {
            case "pause": game.Tap(Key.Escape); break;
            case "time's up": mode.timeRemaining = 0.01f; break;
            case "buy this horse" or "not enough Cash":
                game.Tap(Key.X);
                Assert.True(game.Click(mode.BuyButton!));
                break;
        }
        game.RunSeconds(0.2f);
        var open = dialog switch
        {
            "objective" => mode.ObjectiveDialog!,
            "pause" => mode.PauseDialog!,
            "buy this horse" => mode.BuyDialog!,
            "not enough Cash" => mode.NotEnoughCashDialog!,
            _ => mode.EndDialog!,
        };
        Assert.True(open.activeInHierarchy, $"{dialog} did not open");
        AssertNoKeyBehindActs(game, open, dialog);
        Assert.Equal(cash, game.store.GetInt("Cash", -1));
    }

    private static GameObject OpenInLevel(HeadlessGame game, GameplayHandlerScript c, string dialog)
    {
        if (dialog == "objective")
        {
            for (var i = 0; i < 20 * 60 && !c.ObjectiveDialog!.activeInHierarchy; i++) game.Frame();
            game.RunSeconds(0.5f);
            return c.ObjectiveDialog!;
        }
        LevelRoute.PressObjectiveOk(game, c);
        switch (dialog)
        {
            case "fail":
                c.GameFail();
                game.RunSeconds(0.5f);
                return c.FailDialog!;
            case "complete":
                c.GameComplete();
                game.RunSeconds(0.5f);
                return c.CompleteDialog!;
            case "quest offer":
                var player = PlayerHandlerScript.instance!;
                var quest = c.currentActiveLevel!.GetComponentsInChildren<ValleyQuest>().First();
                LevelRoute.RideByKeys(game, c, quest.gameObject, () => player.QuestDialogue!.activeInHierarchy, 60);
                return player.QuestDialogue!;
        }
        game.Tap(Key.Escape);
        if (dialog == "pause") return c.PauseDialog!;
        Assert.True(game.Click(game.Find("PauseSettingsBtn")!));
        var settings = game.scene.FindObjectsOfType<SettingsPanel>(includeInactive: true).Single().gameObject;
        if (dialog == "level sound and keys") return settings;
        var options = settings.GetComponentsInChildren<Button>().Single(b => b.name == "PlayOptionsBtn");
        Assert.True(game.Click(options.gameObject));
        return game.scene.FindObjectsOfType<PlayOptionsPanel>(includeInactive: true).Single().gameObject;
    }

    /// <summary>
    /// Taps the key of every button outside the dialog (leaving out the keys the dialog
    /// shows and the focus keys: the arrows, Tab and Enter), then the pad button of each of their
    /// actions, and fails on any button that clicked or was held, a dialog that closed, a scene left.
    /// </summary>
    private static void AssertNoKeyBehindActs(HeadlessGame game, GameObject dialog, string name)
    {
        var bindings = game.input.bindings;
        bool Inside(Component b)
        {
            for (var t = b.transform; t != null; t = t.parent) if (t == dialog.transform) return true;
            return false;
        }
        IEnumerable<Key> KeysOf(Button b) =>
            new[] { b.shortcut, b.action != null ? bindings.SecondKeyOf(b.action) : Key.None }
                .Append(b.GetComponent<ExtraKey>()?.key ?? Key.None);
        // hidden buttons too: a key whose button is put away must not act either
        var buttons = game.scene.FindObjectsOfType<Button>(includeInactive: true).ToList();
        var own = buttons.Where(Inside).SelectMany(KeysOf).ToHashSet();
        var behind = buttons.Where(b => !Inside(b)).ToList();
        // photo mode opens over any screen of a level, the pause too, and gives it back as it was
        var focusKeys = new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, bindings.KeyOf(InputActions.Confirm), bindings.KeyOf(InputActions.PhotoMode) };
        var keys = behind.SelectMany(KeysOf).Where(k => k != Key.None && !own.Contains(k) && !focusKeys.Contains(k)).Distinct().ToList();
        Assert.NotEmpty(keys);
        // the pad's buttons for the actions behind (A and B are the dialog's: its focus and its back button)
        var ownActions = buttons.Where(Inside).Select(b => b.action).ToHashSet();
        var padActions = behind.Select(b => b.action).OfType<string>()
            .Where(a => a is not (InputActions.Confirm or InputActions.Back or InputActions.PhotoMode) && !ownActions.Contains(a) && PadMapper.ButtonOf(a) != null)
            .Distinct().ToList();

        // a press is held for a frame, then let go: a hold-to-use button behind acts on the hold
        var presses = keys.Select(k => (k.ToString(), (Action<bool>)(down => { if (down) game.input.KeyDown(k); else game.input.KeyUp(k); })))
            .Concat(padActions.Select(a => ($"pad {PadMapper.ButtonOf(a)}", (Action<bool>)(down => game.input.SetPadAction(a, down)))));
        var holds = behind.Select(b => b.GetComponent<HeldKey>()).OfType<HeldKey>().ToList();
        var acted = new List<string>();
        var scene = game.scene;
        foreach (var (what, press) in presses)
        {
            var before = behind.Select(b => b.clicks).ToArray();
            press(true);
            game.Frame();
            acted.AddRange(holds.Where(h => h.held).Select(h => $"{what}: {h.transform.path} held"));
            press(false);
            game.RunFrames(2);
            for (var i = 0; i < behind.Count; i++)
                if (behind[i].clicks != before[i]) acted.Add($"{what}: {behind[i].transform.path}");
            if (game.engine.activeScene != scene) acted.Add($"{what} left the scene");
            else if (!dialog.activeInHierarchy) acted.Add($"{what} closed the dialog");
            else continue;
            break;
        }
        Assert.True(acted.Count == 0, $"{name}: " + string.Join("; ", acted));
        // and the dialog's own keys still work: its Esc, where it shows one, closes it
        if (!own.Contains(Key.Escape)) return;
        game.Tap(Key.Escape);
        game.RunFrames(2);
        Assert.False(dialog.activeInHierarchy, $"{name}: Esc did not close it");
    }
}
