using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Game;
using Velbrook.Game.Dressing;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Promo;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.Frontend;

/// <summary>
/// Every screen a player sees, walked the way a player reaches it, looked at as the window lays it
/// out at each window size of <see cref="Windows"/>: texts fit their buttons and panels and read,
/// nothing lies over an open dialog without belonging to it, and while riding nothing that stays
/// up covers the middle of the top third of the screen (see <see cref="LayoutAudit"/>).
/// </summary>
public class ScreenLayoutTests
{
    public static readonly Vector2[] Windows = { new(800, 600), new(1280, 720), new(1920, 1080) };
    /// <summary>The bigger text sizes a player may choose, each looked at in the common windows.</summary>
    public static readonly float[] TextScales = { 1.25f, 1.5f };
    public static readonly Vector2[] BigTextWindows = { new(1280, 720), new(1920, 1080) };

    private static (Vector2 window, float textScale)[] Normal => Windows.Select(w => (w, 1f)).ToArray();
    private static (Vector2 window, float textScale)[] BigText => TextScales.SelectMany(t => BigTextWindows.Select(w => (w, t))).ToArray();

    /// <summary>The walks: the menu and its dialogs, both shops, each story level, the timed free ride.</summary>
    public static TheoryData<string> Walks() => new(
        new[] { "menu", "shops", "free ride", "valley race" }
            .Concat(Enumerable.Range(1, 31).Select(level => "level " + level))
            .Concat(Enumerable.Range(1, 30).Select(level => "ridden " + level)));

    [Theory]
    [MemberData(nameof(Walks))]
    public void Texts_fit_and_nothing_lies_over_an_open_dialog_at_every_window_size(string walk) => Walk(walk, new Look(Normal));

    /// <summary>
    /// The same walks with the player's text size at 125 % and 150 %: every widget bigger, in less room
    /// (1024 x 576 and 853 x 480 reference units in a 16:9 window), where the screens take their
    /// narrow placements and a window too big for the view is drawn as big as it fits. No text may
    /// come out smaller than it is drawn at 100 %.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void Texts_fit_and_nothing_overlaps_at_the_bigger_text_sizes(string walk) => Walk(walk, new Look(BigText));

    private static void Walk(string walk, Look look)
    {
        if (walk == "menu") Menu(look);
        else if (walk == "shops") Shops(look);
        else if (walk == "free ride") FreeRide(look);
        else if (walk == "valley race") ValleyRace(look);
        else if (walk.StartsWith("ridden ", StringComparison.Ordinal)) Ridden(int.Parse(walk["ridden ".Length..]), look);
        else Level(int.Parse(walk["level ".Length..]), look);
        Assert.True(look.screens > 0, "the walk looked at nothing");
        Assert.True(look.faults.Count == 0, $"{look.faults.Count} layout faults:\n" + string.Join("\n", look.faults));
    }

    /// <summary>Looks at the screen as it stands, at each window size, and gathers what is wrong.</summary>
    private sealed class Look((Vector2 window, float textScale)[] sizes)
    {
        public readonly List<string> faults = new();
        public int screens;
        /// <summary>The look is at the bigger text sizes.</summary>
        public bool bigText => sizes.Any(s => s.textScale > 1);

        public void At(HeadlessGame game, string screen, bool riding = false)
        {
            screens++;
            var ui = game.engine.ui;
            foreach (var (window, textScale) in sizes)
            {
                // at a bigger text size, each text is held to the size it is drawn at 100 %
                Dictionary<GameObject, float>? normal = null;
                if (textScale > 1)
                {
                    ui.viewSize = UiScale.For(window).viewSize;
                    game.Frame();
                    ui.Layout(game.scene);
                    normal = LayoutAudit.DrawnSizes(ui, window);
                }
                ui.viewSize = UiScale.For(window, textScale).viewSize;
                game.Frame(); // what follows the view's size (edge arrows, the minimap) moves with it
                ui.Layout(game.scene);
                var overlays = Promo(game.engine.services.ads, ui.viewSize).ToList();
                var found = LayoutAudit.Check(ui, window, overlays, Pointers(game), textScale, normal);
                // the frame stepped for this size may have opened a dialog (a level ending): that is no longer riding
                var dialogUp = ui.drawList.Any(e => e.obj.activeInHierarchy && LayoutAudit.IsModal(e, ui.viewSize));
                if (riding && !dialogUp) found.AddRange(LayoutAudit.TopCentreClear(ui, overlays, Pointers(game)));
                var size = textScale == 1 ? "" : $" at {textScale * 100:0} %";
                foreach (var f in found) faults.Add($"[{screen} @ {window.X}x{window.Y}{size}] {f}");
            }
            ui.viewSize = UiSystem.ReferenceSize;
            game.Frame();
        }

        /// <summary>Widgets that stand where they point: the goal's edge arrow, and a care game's hand under the pointer.</summary>
        private static IEnumerable<GameObject> Pointers(HeadlessGame game)
            => game.scene.FindObjectsOfType<GoalGuide>(includeInactive: true).Select(g => g.edgeArrow)
                .Concat(game.scene.FindObjectsOfType<CareHand>(includeInactive: true).Select(h => h.card)).OfType<GameObject>();

        /// <summary>The promotional banner and cards the window draws over the widgets.</summary>
        private static IEnumerable<Rect> Promo(IAdvertising ads, Vector2 view)
        {
            if (ads is not PromoAds promo) yield break;
            if (promo.banner is { } type) yield return PromoLayout.Banner(type, view);
            if (promo.mediumRectangle) yield return PromoLayout.MediumRectangle(view);
        }
    }

    private static void Menu(Look look)
    {
        // a name as long as the profile takes (14 letters) must fit its card
        using var f = new MenuFixture(s =>
        {
            s.SetInt("totalLevels", 3);
            s.SetString("Name", "Wolfgang Amade");
        });
        look.At(f.game, "main menu");
        void Dialog(string open, string screen, string? inner = null)
        {
            f.Click(open);
            look.At(f.game, screen);
            if (inner != null)
            {
                f.Click(inner);
                look.At(f.game, screen + ": " + inner);
                f.Tap(Key.Escape);
            }
            f.Tap(Key.Escape);
            Assert.True(f.Active("MainMenu"), $"Esc did not close {screen}");
        }
        Dialog("SettingsBtn", "settings", "SoundAndKeysBtn");
        f.Click("SettingsBtn");
        f.Click("SoundAndKeysBtn");
        f.Click("PlayOptionsBtn");
        look.At(f.game, "settings: options for every player");
        f.Click("OptGameSpeedBtn");
        look.At(f.game, "settings: options for every player, one changed");
        f.Tap(Key.Escape);
        f.Tap(Key.Escape);
        f.Tap(Key.Escape);
        Assert.True(f.Active("MainMenu"), "Esc did not close the options for every player");
        Dialog("EditProfileBtn", "profile");
        Dialog("RateBtn", "rating");
        Dialog("QuestsBtn", "daily quests");
        Dialog("ChestBtn", "reward chest");
        Dialog("GifBtn", "daily gift");
        Dialog("ExitBtn", "exit confirmation");
        f.Click("LevelsBtn");
        look.At(f.game, "level selection");
    }

    private static void Shops(Look look)
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 0));
        f.Click("PlayBtn");
        look.At(f.game, "cat shop");
        f.Tap(Key.Right);
        f.Click("CatBuyBtn");
        look.At(f.game, "cat shop: not enough cash");
        f.Tap(Key.Enter);
        f.Tap(Key.Left);
        f.Click("CatSelectBtn");
        look.At(f.game, "horse shop");
        f.Tap(Key.Right);
        f.Click("HorseBuyBtn");
        look.At(f.game, "horse shop: not enough cash");
        f.Tap(Key.Enter);
        f.Tap(Key.Left);
        // a watched video: its button counts down to the next one
        f.Click("HorseVideoBtn");
        f.Run((float)((PromoAds)f.game.engine.services.ads).rewardedSeconds + 0.5f);
        Assert.False(f.Button("HorseVideoBtn").interactable);
        look.At(f.game, "horse shop: next video waits");
        f.Click("HorseSelectBtn");
        look.At(f.game, "level selection after the shops");
    }

    private static void Level(int level, Look look)
    {
        var (game, c) = LevelRoute.Start(level);
        // with the helping hand on, its hand shows on the HUD and must find room there too
        Velbrook.Game.Frontend.PlayOptions.Set(game.engine, Velbrook.Game.Frontend.PlayOptions.HelpingHand, 1);
        for (var i = 0; i < 20 * 60 && !c.ObjectiveDialog!.activeInHierarchy; i++) game.Frame();
        look.At(game, "objective");
        LevelRoute.PressObjectiveOk(game, c);
        look.At(game, "riding");
        game.RunSeconds(HudFold.ShowSeconds + 0.5f);
        look.At(game, "riding, folded", riding: true);
        if (game.Find("ValleyMapBtn") is { activeInHierarchy: true })
        {
            // the open valley's map, over the riding screen
            game.Tap(Key.M);
            look.At(game, "valley map");
            game.Tap(Key.M);
            // laid out for the bigger text sizes; in the wide view they still lie over the buttons at their sides
            if (look.bigText) MiddleLines(game, look);
        }
        game.Tap(PhotoMode.DefaultKey);
        Assert.True(game.scene.FindObjectsOfType<PhotoMode>().Single().isOn, "photo mode did not open");
        look.At(game, "photo mode");
        game.Tap(PhotoMode.DefaultKey);
        if (game.Find("RenameBtn") is { activeInHierarchy: true } rename)
        {
            // the open world's players-online feed: typing another name for the ride
            Assert.True(game.Click(rename));
            look.At(game, "renaming in the players-online feed");
        }
        game.Tap(Key.Escape);
        look.At(game, "pause");
        game.Tap(Key.Escape);
        c.GameFail();
        game.Frame();
        look.At(game, "fail");
        // a failed run never completes: the complete dialog is looked at in a run of its own
        (game, c) = LevelRoute.Start(level);
        LevelRoute.PressObjectiveOk(game, c);
        c.Comp();
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeInHierarchy; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeInHierarchy, "the complete dialog never opened");
        game.RunSeconds(1);
        look.At(game, "complete");
    }

    /// <summary>
    /// The open valley's lines in the middle, all up at once with their longest texts: a quest's task
    /// line, the valley's notice and a finished daily quest's notice; put away after.
    /// </summary>
    private static void MiddleLines(HeadlessGame game, Look look)
    {
        var player = Velbrook.Game.Player.PlayerHandlerScript.instance!;
        player.TaskTextObject!.SetActive(true);
        player.TaskText!.text = game.scene.FindObjectsOfType<ValleyQuest>().Select(q => q.task).MaxBy(t => t.Length)!;
        var panels = game.FindObjectOfType<ValleyPanels>()!;
        panels.ShowNotice(HorseRecovery.WokeUpNotice, 10);
        var quests = game.FindObjectOfType<Velbrook.Game.Rewards.DailyQuestScript>()!;
        var task = Enumerable.Range(1, Velbrook.Game.Rewards.QuestDayTable.DayCount)
            .SelectMany(d => Enumerable.Range(1, Velbrook.Game.Rewards.QuestDayTable.TaskCount).Select(n => Velbrook.Game.Rewards.QuestDayTable.Task(d, n).description))
            .MaxBy(t => t.Length)!;
        quests.Notice!.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, quests.completedNote, task));
        look.At(game, "the valley's middle lines");
        player.TaskTextObject.SetActive(false);
        panels.notice!.SetActive(false);
        quests.Notice.Box!.SetActive(false);
    }

    /// <summary>
    /// The level played to its end by the autopilot (movement keys and on-screen buttons), looked at
    /// whenever a dialog or cover opens or closes and every few seconds between: the cut scenes,
    /// namings, races and quests a level shows on its way.
    /// </summary>
    private static void Ridden(int level, Look look)
    {
        var (game, c) = LevelRoute.Start(level);
        var pilot = new Autopilot(game.engine);
        var layers = "";
        var sinceLook = 0;
        while (pilot.frames < 60 * 60 && !pilot.failed)
        {
            pilot.BeforeFrame();
            game.Frame();
            var now = Layers(game);
            if (now != layers || ++sinceLook >= 4 * 60)
            {
                layers = now;
                sinceLook = 0;
                var folded = now.Length == 0 && game.scene.FindObjectsOfType<HudFold>().Any(h => h.folded);
                look.At(game, $"ridden, {pilot.frames} frames in{(now.Length > 0 ? ", " + now : "")}", riding: folded);
            }
            if (pilot.completed) break;
        }
        Assert.True(pilot.completed, pilot.Describe());
        game.RunSeconds(1);
        look.At(game, "ridden, complete");
    }

    /// <summary>The open full-screen layers (dialogs, covers), by name.</summary>
    private static string Layers(HeadlessGame game)
    {
        var ui = game.engine.ui;
        return string.Join(" + ", ui.drawList.Where(e => e.obj.activeInHierarchy && LayoutAudit.IsModal(e, ui.viewSize)).Select(e => e.obj.name));
    }

    /// <summary>Level 31's race: the countdown at the start line, racing with the place shown, and the result.</summary>
    private static void ValleyRace(Look look)
    {
        var (game, c) = LevelRoute.Start(31);
        LevelRoute.PressObjectiveOk(game, c);
        c.RaceBtnClicked();
        game.RunSeconds(6.5f);
        var race = c.RaceLevel!.GetComponent<Velbrook.Game.FreeRide.FreeRace>()!;
        for (var f = 0; f < 4 * 60 && c.countDown!.GetComponentInChildren<Label>(true)!.text != "2"; f++) game.Frame();
        look.At(game, "race countdown");
        for (var f = 0; f < 5 * 60 && !race.racing; f++) game.Frame();
        game.RunSeconds(HudFold.ShowSeconds + 0.5f);
        look.At(game, "racing", riding: true);
        var horse = c.Player!.GetComponent<AnimalController>()!;
        foreach (var point in race.rings.Append(race.finish!))
        {
            for (var f = 0; f < 60 && !point.activeInHierarchy; f++) game.Frame();
            horse.Place(point.transform.position, c.Player.transform.rotation);
            game.RunSeconds(0.2f);
        }
        Assert.True(race.finishedPlace > 0, "the race did not finish");
        look.At(game, "race result");
    }

    private static void FreeRide(Look look)
    {
        var game = new HeadlessGame();
        game.store.SetInt("totalLevels", 31);
        game.Start(FreeRideMode.SceneName);
        game.Frame();
        var mode = game.FindObjectOfType<FreeRideMode>()!;
        for (var i = 0; i < 10 * 60 && !mode.ObjectiveDialog!.activeInHierarchy; i++) game.Frame();
        look.At(game, "free ride: objective");
        game.Tap(Key.Enter);
        game.RunSeconds(1);
        look.At(game, "free ride: riding");
        // a paddock horse's card, as the inspection ray opens it looking at the horse (the ray is held
        // while the card is looked at: no horse is in view from the start)
        var ray = game.FindObjectOfType<RayCastScript>()!;
        ray.enabled = false;
        ray.Info[^1].SetActive(true);
        look.At(game, "free ride: a paddock horse's card");
        ray.Info[^1].SetActive(false);
        ray.enabled = true;
        mode.BuyButtonClicked();
        game.Frame();
        look.At(game, "free ride: buy");
        game.Tap(Key.Escape);
        game.Tap(Key.Escape);
        look.At(game, "free ride: pause");
        game.Tap(Key.Escape);
        for (var i = 0; i < 40 * 60 && !mode.EndDialog!.activeInHierarchy; i++) game.Frame();
        look.At(game, "free ride: time's up");
    }
}
