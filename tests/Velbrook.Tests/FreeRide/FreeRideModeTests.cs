/*
 * Plays the timed ride headlessly through its buttons and keys, and checks the dialogs, the clock
 * and the saved keys. Tests that call Open get the scene loaded from a seeded store; pressing
 * OkBtn on the objective then starts the clock, and RunSeconds or RunFrames lets simulated time
 * pass. What has to outlive a scene change, such as the chosen horse, the Cash and where the ride
 * was opened from, is read back from game.store. After a scene change objects are looked up again,
 * because the earlier references belong to the scene that was left.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Content;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// The timed free ride in the real "Horse Scene": opened from the menu or the open world, the
/// objective, the 30 s countdown and the end dialog, pause, the horse panel's buy and select.
/// </summary>
public class FreeRideModeTests
{
    /// <summary>
    /// The seed runs before Start, so the keys are already in the store when the scene reads them.
    /// One frame passes before the mode is handed back.
    /// </summary>
    private static (HeadlessGame game, FreeRideMode mode) Open(Action<PlayerStore>? seed = null)
    {
        var game = new HeadlessGame();
        seed?.Invoke(game.store);
        game.Start(FreeRideMode.SceneName);
        game.Frame();
        return (game, game.FindObjectOfType<FreeRideMode>()!);
    }

    /// <summary>
    /// Searches hidden buttons too, so a button can be found before its dialog opens. Dialogs reuse
    /// names such as OkBtn, which is why the search is limited to one of them; a name that is
    /// missing makes First throw.
    /// </summary>
    private static GameObject Btn(GameObject? within, string name)
        => within!.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name).gameObject;

    /// <summary>
    /// A click that does not land fails the test here, so a dialog that never opened is reported by
    /// the button's name and not by some later assertion.
    /// </summary>
    private static void Click(HeadlessGame game, GameObject? within, string name)
        => Assert.True(game.Click(Btn(within, name)), $"{name} is not on screen");

    [Fact]
    public void From_the_menu_button_the_ride_shows_its_objective_counts_30_s_and_ends_naming_the_horse()
    {
        var game = new HeadlessGame();
        game.store.SetInt("totalLevels", 31);
        game.Start("Main Menu");
        game.RunFrames(2);
        Assert.True(game.Click(game.Find("FreeRideBtn")!));
        game.RunFrames(2);
        Assert.Equal(FreeRideMode.SceneName, game.scene.name);
        Assert.Equal(1, game.store.GetInt(FreeRideEntry.FromMainMenuKey, 0));
        // The fallback is 1 while 0 is expected, so this passes only if the key was really
        // written.
        Assert.Equal(0, game.store.GetInt(FreeRideEntry.FromGamePlayKey, 1));

        var mode = game.FindObjectOfType<FreeRideMode>()!;
        Assert.True(mode.ObjectiveDialog!.activeInHierarchy);
        Assert.False(mode.GameplayButtons!.activeInHierarchy);
        Assert.True(mode.HorseItems.All(h => h.activeInHierarchy), "the paddock horses are not shown");
        // the menu's horse shop starts on horse 1
        Assert.Equal(1, mode.currentBus);
        Assert.Equal("00:30", mode.timeText!.text);
        // The objective is still open, so these 3 s must not come off the clock.
        game.RunSeconds(3);
        Assert.Equal("00:30", mode.timeText.text);
        Assert.Equal(30, mode.timeRemaining);

        Click(game, mode.ObjectiveDialog, "OkBtn");
        Assert.False(mode.ObjectiveDialog.activeInHierarchy);
        Assert.True(mode.GameplayButtons.activeInHierarchy);
        Assert.True(mode.isGameStart && mode.timerIsRunning);
        Assert.True(mode.cam!.activeSelf);
        Assert.Equal("00:30", mode.timeText.text);

        // About 0.8 s are left, which the label shows as 00:01. The next second takes the clock
        // past zero, where it must stop at exactly 0.
        game.RunSeconds(29.2f);
        Assert.Equal("00:01", mode.timeText.text);
        Assert.False(mode.EndDialog!.activeInHierarchy);
        game.RunSeconds(1);
        Assert.True(mode.EndDialog.activeInHierarchy);
        // Nothing was selected in the store, so the ride is on horse 1, Snowdrop.
        Assert.Equal("Snowdrop Horse free ride completed.", mode.EndText!.text);
        Assert.Equal(0, mode.timeRemaining);
        Assert.False(mode.timerIsRunning);
        Assert.False(mode.GameplayButtons.activeInHierarchy);

        // Continue goes back to where the ride was opened from: the menu, on its horse selection
        Click(game, mode.EndDialog, "ContinueBtn");
        game.RunFrames(2);
        Assert.Equal("Main Menu", game.scene.name);
        Assert.Equal(1, game.store.GetInt("SelectedBus", 0));
        Assert.True(game.Find("CharacterSelection")!.activeInHierarchy);
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [InlineData(1500)]  // "Buy this horse?"
    [InlineData(0)]     // "Not enough Cash"
    public void Esc_over_the_horse_panels_question_answers_it_and_never_opens_the_pause_beneath(int cash)
    {
        var (game, mode) = Open(s => s.SetInt("Cash", cash));
        Click(game, mode.ObjectiveDialog, "OkBtn");
        // X moves the panel from horse 1 to horse 2, which is not owned and costs 1500, so
        // BuyButton is there to click. The Cash then decides which of the two questions opens.
        game.Tap(Key.X);
        Assert.True(game.Click(mode.BuyButton!));
        var question = cash > 0 ? mode.BuyDialog! : mode.NotEnoughCashDialog!;
        Assert.True(question.activeInHierarchy);

        // The first Esc must be used up by the question: it closes it, buys nothing and leaves the
        // pause shut. Only the second one reaches the pause dialog.
        game.Tap(Key.Escape);
        Assert.False(question.activeInHierarchy);
        Assert.False(mode.PauseDialog!.activeInHierarchy);
        Assert.Equal(cash, game.store.GetInt("Cash", -1));
        game.Tap(Key.Escape);
        Assert.True(mode.PauseDialog.activeInHierarchy, "with nothing to answer Esc pauses");
    }

    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void Buying_a_horse_with_exactly_its_price_leaves_0_Cash(int cash, bool buys)
    {
        // The two amounts sit on either side of the price: 1500 buys and leaves 0, and 1499 is one
        // short.
        var (game, mode) = Open(s => s.SetInt("Cash", cash));
        Click(game, mode.ObjectiveDialog, "OkBtn");
        Assert.Equal(1, mode.currentBus);
        Assert.True(mode.SelectBTN!.activeInHierarchy);
        game.Tap(Key.X);
        Assert.Equal(2, mode.currentBus);
        Assert.Equal("Sunny", mode.HorseNameText!.text);
        Assert.True(mode.BuyButton!.activeInHierarchy && mode.HorsePriceIMG!.activeInHierarchy);
        Assert.False(mode.SelectBTN.activeInHierarchy);
        Assert.Equal("1500", mode.VehiclePriceText!.text);

        // The click lands in both cases, because the button shows for a horse that is too dear as
        // well; the Cash is compared only afterwards.
        Assert.True(game.Click(mode.BuyButton));
        Assert.Equal(buys, mode.BuyDialog!.activeInHierarchy);
        Assert.Equal(!buys, mode.NotEnoughCashDialog!.activeInHierarchy);
        if (buys) Click(game, mode.BuyDialog, "YesBtn");
        else Click(game, mode.NotEnoughCashDialog, "OkBtn");

        // The fallback of -1 tells a balance of 0 from a key that was never stored.
        Assert.Equal(buys ? 0 : cash, game.store.GetInt("Cash", -1));
        Assert.Equal(buys ? 1 : 0, game.store.GetInt("Bus2Status", 0));
        Assert.Equal(" " + (buys ? 0 : cash), mode.cashText!.text);
        Assert.Equal(buys, mode.SelectBTN.activeInHierarchy);
        Assert.False(mode.BuyDialog.activeInHierarchy || mode.NotEnoughCashDialog.activeInHierarchy);

        // a second confirmation costs nothing more
        mode.YesButtonClickedBuyDialog();
        // The handler is called directly because the dialog is already closed. An owned horse must
        // not be charged again, and with 1499 the call must not buy anything either.
        Assert.Equal(buys ? 0 : cash, game.store.GetInt("Cash", -1));
        if (!buys) return;
        // Selecting stores the horse, and the mode found two frames later has to start on it.
        Assert.True(game.Click(mode.SelectBTN));
        game.RunFrames(2);
        Assert.Equal(2, game.store.GetInt("SelectedBus", 0));
        Assert.Equal(2, game.FindObjectOfType<FreeRideMode>()!.currentBus);
    }

    [Theory]
    [InlineData(3, "Midnight Horse free ride completed.")]
    [InlineData(6, "Dapple Horse free ride completed.")]
    public void The_end_dialog_names_the_horse_in_play(int horse, string text)
    {
        // The horse is seeded as both selected and owned, so the ride opens on it and not on horse
        // 1.
        var (game, mode) = Open(s => { s.SetInt("SelectedBus", horse); s.SetInt("Bus" + horse + "Status", 1); });
        Assert.Equal(horse, mode.currentBus);
        // Shortening the clock before OkBtn saves simulating 30 s. After 1.9 s about 0.1 s is left
        // and the dialog must still be closed; 0.15 s more takes it past the end.
        mode.timeRemaining = 2;
        Click(game, mode.ObjectiveDialog, "OkBtn");
        game.RunSeconds(1.9f);
        Assert.False(mode.EndDialog!.activeInHierarchy);
        game.RunSeconds(0.15f);
        Assert.True(mode.EndDialog!.activeInHierarchy);
        Assert.Equal(text, mode.EndText!.text);
    }

    [Fact]
    public void Horse_1_is_owned_whatever_its_status_key_holds()
    {
        // The seeded 0 is what an unowned horse would have. Horse 1 must still offer Select, with
        // no Buy button and an empty price.
        var (_, mode) = Open(s => { s.SetInt("Bus1Status", 0); s.SetInt("SelectedBus", 1); });
        mode.BusStatus(1);
        Assert.True(mode.SelectBTN!.activeSelf);
        Assert.False(mode.BuyButton!.activeSelf);
        Assert.Equal("", mode.VehiclePriceText!.text);
    }

    /// <summary>
    /// Part seconds count as whole ones: 29.4 shows as 30, and 59.5 becomes 60, which carries into
    /// the minutes as 01:00. Below zero the label stays at 00:00.
    /// </summary>
    [Theory]
    [InlineData(29.4f, "00:30")]
    [InlineData(0.2f, "00:01")]
    [InlineData(59.5f, "01:00")]
    [InlineData(-1f, "00:00")]
    public void The_countdown_label_counts_the_started_second(float left, string shown)
        => Assert.Equal(shown, FreeRideMode.TimeLabel(left));

    [Fact]
    public void Pause_stops_the_countdown_and_the_run_toggle_returns_after_two_presses()
    {
        var (game, mode) = Open();
        // Running is on from the start, so the first press of Shift further down turns it off and
        // the second turns it on again.
        Assert.Equal(1, mode.RunBtnVal);
        Assert.True(mode.SpeedHighlight!.activeSelf);
        Assert.True(mode.Rider!.GetComponent<AnimalController>()!.sprint);
        Click(game, mode.ObjectiveDialog, "OkBtn");
        game.RunSeconds(5);
        game.Tap(Key.Escape);
        Assert.True(mode.PauseDialog!.activeInHierarchy);
        var left = mode.timeRemaining;
        game.RunSeconds(10);
        // The comparison is exact: ten paused seconds may not take even one frame off the clock.
        Assert.Equal(left, mode.timeRemaining);
        game.Tap(Key.Escape);
        Assert.False(mode.PauseDialog.activeInHierarchy);
        game.RunSeconds(1);
        // One second has run, and the limit of 0.9 leaves room for a few frames of difference.
        Assert.True(mode.timeRemaining < left - 0.9f);

        game.Tap(Key.LeftShift);
        Assert.Equal(0, mode.RunBtnVal);
        Assert.False(mode.SpeedHighlight.activeSelf);
        game.Tap(Key.LeftShift);
        Assert.Equal(1, mode.RunBtnVal);
        Assert.True(mode.SpeedHighlight.activeSelf);
    }

    /// <summary>
    /// The two flags choose the way back: the game-play flag leads to the open world, the menu flag
    /// to the menu, and with neither set the scene name stays that of the ride.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Velbrook Game")]
    [InlineData(1, 0, "Main Menu")]
    [InlineData(0, 0, null)]
    public void Continue_goes_back_where_the_ride_was_opened_from(int fromMenu, int fromGamePlay, string? scene)
    {
        var (game, mode) = Open(s =>
        {
            s.SetInt(FreeRideEntry.FromMainMenuKey, fromMenu);
            s.SetInt(FreeRideEntry.FromGamePlayKey, fromGamePlay);
            s.SetInt("CurrentLevel", 31);
        });
        // Called directly, so the ride need not be played to its end. The loading screen has to
        // show at once, before a frame has passed.
        mode.LoadLevel();
        Assert.True(mode.Loading!.activeSelf);
        game.RunFrames(2);
        Assert.Equal(scene ?? FreeRideMode.SceneName, game.scene.name);
        // Horse 1 is stored even though no seed chose it; the fallback of 0 would show a missing
        // write.
        Assert.Equal(1, game.store.GetInt("SelectedBus", 0));
        // the menu reads the flag to open on its horse selection, and clears it
        Assert.Equal(scene == "Main Menu" ? 0 : 1, game.store.GetInt("FreeModeBackup", 0));
    }

    [Fact]
    public void The_open_worlds_timed_ride_button_shows_only_in_the_free_ride_level_and_opens_the_ride()
    {
        foreach (var level in new[] { 30, 31 })
        {
            var game = new HeadlessGame();
            game.StartLevel(level);
            game.Frame();
            // Hidden objects are included because on level 30 the button exists but is not shown.
            // Single also fails if a scene holds none or more than one.
            var button = game.scene.FindObjectsOfType<FreeRideEntry>(true).Single().gameObject;
            var c = game.FindObjectOfType<Velbrook.Game.LevelPlay.GameplayHandlerScript>()!;
            Routes.LevelRoute.PressObjectiveOk(game, c);
            Assert.Equal(level == 31, button.activeInHierarchy);
            // Level 30 ends here, as it has no visible button to click.
            if (level != 31) continue;
            Assert.True(game.Click(button));
            game.RunFrames(2);
            Assert.Equal(FreeRideMode.SceneName, game.scene.name);
            // The flags are the reverse of those set by the menu button. The fallbacks are again
            // the opposite of the expected values, so both keys must have been written.
            Assert.Equal(1, game.store.GetInt(FreeRideEntry.FromGamePlayKey, 0));
            Assert.Equal(0, game.store.GetInt(FreeRideEntry.FromMainMenuKey, 1));
            Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        }
    }

    [Fact]
    public void Riding_up_to_a_paddock_horse_opens_its_card_on_the_horse_panel_and_turning_to_the_fence_closes_it()
    {
        var (game, mode) = Open(s => s.SetInt("Cash", 5000));
        Click(game, mode.ObjectiveDialog, "OkBtn");
        var ray = mode.Rider!.GetComponentInChildren<RayCastScript>()!;
        var brown = game.Find("BrownHorse")!;
        var loco = mode.Rider.GetComponent<AnimalController>()!;
        // stand 1.5 m in front of its flank, looking at it
        var flank = brown.transform.position + brown.transform.right * 2.1f;
        // A yaw of 0 faces +Z, so the yaw for a direction is Atan2(x, z). The direction is the
        // brown horse's -right, back from its flank towards its body.
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-brown.transform.right.X, -brown.transform.right.Z));
        // The rider is set another 1.25 m back from the flank point, which puts its root 2.1 +
        // 1.25 = 3.35 m from the brown horse's centre.
        loco.Place(flank - Vector3.Transform(new Vector3(0, 0, 1.25f), face), face);
        mode.CameraRig!.xAxisValue = FreeLookRig.Wrap(mode.Rider.transform.yaw); // the camera behind the horse, where it swings by itself
        // Half a second of frames lets the camera and the view ray settle on the new place before
        // the card is read.
        game.RunFrames(30);
        // Info and CoatTags run in parallel: the card for a coat has the same index as its tag, so
        // reordering one without the other would open the wrong card.
        var card = ray.Info[Array.IndexOf(RayCastScript.CoatTags, "Brown")];
        Assert.True(card.activeInHierarchy, $"the card did not open (ray hit {ray.lastHit?.collider.gameObject.name} at {ray.lastHit?.distance}, camera {ray.View?.position} {ray.View?.forward})");
        // Looking at the horse also moves the panel to it, so Buy acts on horse 4 without any
        // browsing by key.
        Assert.Equal(4, mode.currentBus);
        Assert.Equal("Chestnut", mode.HorseNameText!.text);
        Assert.True(mode.BuyButton!.activeInHierarchy);
        Assert.Equal("5000", mode.VehiclePriceText!.text);

        // buying the looked-at horse with exactly its price
        Assert.True(game.Click(mode.BuyButton));
        Click(game, mode.BuyDialog, "YesBtn");
        // The 5000 seeded is this horse's exact price, so nothing is left.
        Assert.Equal(0, game.store.GetInt("Cash", -1));
        Assert.Equal(1, game.store.GetInt("Bus4Status", 0));
        Assert.True(mode.SelectBTN!.activeInHierarchy);

        // facing the paddock's south fence from inside closes the card
        loco.Place(new Vector3(20, 0, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        // The camera is turned along with the rider, because Place moves only the horse and the
        // view would otherwise start from the old heading.
        mode.CameraRig!.xAxisValue = FreeLookRig.Wrap(mode.Rider.transform.yaw);
        // looking away closes it (a moment later, so a wobble of the view does not blink it)
        game.RunSeconds(RayCastScript.CloseAfter + 0.5f);
        Assert.False(ray.Info.Any(i => i.activeInHierarchy), $"a card stayed open (last seen {ray.lastHit?.collider.gameObject.name})");
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void The_ride_starts_at_the_gate_with_the_camera_behind_the_horse()
    {
        var (game, mode) = Open();
        Assert.True(Vector3.Distance(HorseSceneBuilder.RiderStart, mode.Rider!.transform.position) < 0.5f);
        Assert.True(Vector3.Distance(HorseSceneBuilder.CompanionStart, mode.Player!.transform.position) < 1.5f);
        // The yaw is wrapped into the same range as the camera's axis first; otherwise equal
        // headings could differ by a full turn.
        Assert.Equal(FreeLookRig.Wrap(mode.Rider.transform.yaw), mode.CameraRig!.xAxisValue, 1);
        Assert.Equal(50, mode.MainCamera!.layerCullDistances[6]);
        Assert.Equal(300, mode.MainCamera.layerCullDistances[8]);
        Assert.Equal(0, mode.MainCamera.layerCullDistances[0]);
        Assert.Empty(game.engine.errors);
    }

    /// <summary>
    /// Both places lie on the line z = 7 and face east, so only the distance differs: 14 m further
    /// west takes the rider from 9 m to 23 m away.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]    // 9 m from the khaki horse, the paddock fence between them
    [InlineData(-9f, false)]  // 23 m away: out of reach
    public void A_paddock_horse_looked_at_across_the_fence_opens_its_card_within_reach(float x, bool opens)
    {
        var (game, mode) = Open();
        Click(game, mode.ObjectiveDialog, "OkBtn");
        var ray = mode.Rider!.GetComponentInChildren<RayCastScript>()!;
        var loco = mode.Rider.GetComponent<AnimalController>()!;
        // outside the paddock's west fence, facing east at the khaki horse
        loco.Place(new Vector3(x, 0, 7), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        mode.CameraRig!.xAxisValue = FreeLookRig.Wrap(mode.Rider.transform.yaw);
        game.RunFrames(30);
        // the horse's own nose ray would have met the fence first
        var nose = game.scene.physics.Raycast(ray.transform.position, ray.transform.forward, 40);
        // The fence parts are children of "Paddock", so the parent's name shows that the nose ray
        // stopped at the fence. The card must therefore open by the camera's view and not by this
        // ray.
        Assert.Equal("Paddock", nose?.collider.gameObject.transform.parent?.gameObject.name);
        var card = ray.Info[Array.IndexOf(RayCastScript.CoatTags, "Haki")];
        Assert.Equal(opens, card.activeInHierarchy);
        // The khaki horse is number 2, and the panel must have moved to it along with the card.
        if (opens) Assert.Equal(2, mode.currentBus);
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [InlineData(1500)]  // "Buy this horse?"
    [InlineData(0)]     // "Not enough Cash"
    public void The_clock_waits_while_a_question_of_the_horse_panel_is_open(int cash)
    {
        var (game, mode) = Open(s => s.SetInt("Cash", cash));
        Click(game, mode.ObjectiveDialog, "OkBtn");
        // Two seconds are ridden first, so the clock is seen running before the question stops it.
        game.RunSeconds(2);
        game.Tap(Key.X);
        Assert.True(game.Click(mode.BuyButton!));
        var question = cash > 0 ? mode.BuyDialog! : mode.NotEnoughCashDialog!;
        Assert.True(question.activeInHierarchy);
        var left = mode.timeRemaining;
        var shown = mode.timeText!.text;
        // Forty seconds are more than the roughly 28 left, so a clock that kept running would have
        // ended the ride and opened the end dialog.
        game.RunSeconds(40);
        Assert.Equal(left, mode.timeRemaining);
        Assert.Equal(shown, mode.timeText.text);
        Assert.False(mode.EndDialog!.activeInHierarchy);
        // The two questions are closed by different buttons, and after either one the clock must
        // run on.
        Click(game, question, cash > 0 ? "NoBtn" : "OkBtn");
        game.RunSeconds(1);
        Assert.True(mode.timeRemaining < left - 0.9f);
    }

    [Fact]
    public void The_end_dialog_names_the_horse_ridden_not_the_one_browsed_since()
    {
        // Horses 2 and 3 are owned, yet the ride begins on horse 1 because no choice is stored.
        var (game, mode) = Open(s => { s.SetInt("Bus2Status", 1); s.SetInt("Bus3Status", 1); });
        mode.timeRemaining = 3;
        Click(game, mode.ObjectiveDialog, "OkBtn");
        // Two presses browse from horse 1 to 3. Nothing is selected, so the horse being ridden
        // stays the same although the panel names another.
        game.Tap(Key.X);
        game.Tap(Key.X);
        Assert.Equal("Midnight", mode.HorseNameText!.text);
        game.RunSeconds(3.2f);
        Assert.True(mode.EndDialog!.activeInHierarchy);
        Assert.Equal("Snowdrop Horse free ride completed.", mode.EndText!.text);
    }

    [Theory]
    [InlineData("ContinueBtn")]
    [InlineData("HomeBtn")]
    public void A_ride_opened_in_the_valley_goes_back_to_the_spot_the_horse_left_without_the_intro(string button)
    {
        var game = new HeadlessGame();
        game.StartLevel(31);
        game.Frame();
        var c = game.FindObjectOfType<Velbrook.Game.LevelPlay.GameplayHandlerScript>()!;
        Routes.LevelRoute.PressObjectiveOk(game, c);
        var spot = new Vector3(12, 0, -20);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3);
        // The height is taken from the terrain at that spot, so the horse is set on the ground,
        // neither sunk into it nor dropped from above.
        c.Player!.GetComponent<AnimalController>()!.Place(spot with { Y = game.scene.physics.groundHeight(spot.X, spot.Z) }, heading);
        game.Frame();
        // Read after a frame, so the return is compared with where the horse really stood and not
        // with the point that was asked for.
        var left = c.Player.transform.position;
        Assert.True(game.Click(game.scene.FindObjectsOfType<FreeRideEntry>(true).Single().gameObject));
        game.RunFrames(2);
        var mode = game.FindObjectOfType<FreeRideMode>()!;
        // One second is enough here: the ride only has to end so that the button in its dialog can
        // be pressed.
        mode.timeRemaining = 1;
        Click(game, mode.ObjectiveDialog, "OkBtn");
        game.RunSeconds(1.2f);
        Click(game, mode.EndDialog, button);
        game.RunFrames(2);

        Assert.Equal("Velbrook Game", game.scene.name);
        // The valley was loaded anew, so the handler from before the ride can no longer be used.
        c = game.FindObjectOfType<Velbrook.Game.LevelPlay.GameplayHandlerScript>()!;
        Assert.Equal(31, c.curentLevel);
        Assert.True(c.isGameStart, "the valley did not go straight back to riding");
        // Twelve seconds give the intro or the objective time to come back late; checking straight
        // after the load could miss them.
        game.RunSeconds(12);
        Assert.False(c.ObjectiveDialog!.activeInHierarchy, "the valley's objective came back");
        Assert.False(c.skipBtn?.activeInHierarchy ?? false, "the intro's skip button came back");
        var now = c.Player!.transform.position;
        // Heights are set to 0 on both sides, so only the place on the ground counts.
        Assert.True(Vector3.Distance(left with { Y = 0 }, now with { Y = 0 }) < 0.5f, $"the horse is at {now}, it left at {left}");
        // The heading was set to a third of pi, which is 60 degrees.
        Assert.Equal(60, c.Player.transform.yaw, 1);
        // The return key has to be back at 0 once it has been used; the fallback of -1 rules out a
        // key that is simply missing.
        Assert.Equal(0, game.store.GetInt(FreeRideEntry.ReturnKey, -1));
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Riding_by_the_movement_keys_reaches_a_paddock_horse_and_opens_its_card_well_within_the_ride()
    {
        var (game, mode) = Open();
        var pilot = new Velbrook.Game.LevelPlay.Autopilot(game.engine);
        var ray = mode.Rider!.GetComponentInChildren<RayCastScript>()!;
        var frames = 0;
        // The limit of 1800 frames is 30 s at 60 frames a second. The loop stops at the first open
        // card, so frames holds how long the ride there took.
        for (; frames < 1800 && !ray.Info.Any(i => i.activeInHierarchy); frames++)
        {
            // The pilot acts before the frame is run, so the keys it presses count in that same
            // frame.
            pilot.BeforeFrame();
            game.Frame();
        }
        Assert.True(ray.Info.Any(i => i.activeInHierarchy), $"no card opened in 30 s; the horse is at {mode.Rider.transform.position}");
        // More than 10 s left means that the card opened within about 20 s of riding.
        Assert.True(mode.timeRemaining > 10, $"the card took {frames} frames");
        Assert.False(mode.EndDialog!.activeInHierarchy);
        Assert.Empty(game.engine.errors);
    }
}
