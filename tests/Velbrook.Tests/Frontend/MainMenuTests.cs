/*
 * Checks the main menu from the first start to exit: the daily gift, the paths between panels,
 * quality, sound and promo settings, web pages, rating and the banner. Each test builds a
 * MenuFixture, often with a callback that fills the store before the menu reads it, then clicks,
 * taps keys or calls the scripts. Results are read from the labels and active objects, the store,
 * and the shell and ad services. Whether a setting is kept is tested in two halves: the first menu
 * must write the value, and a second menu, started with that value in its store, must act on it.
 * Gift tests move the fixture's clock and run some frames so that the menu takes notice.
 */
using Velbrook.Game;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void A_fresh_install_shows_low_quality_sound_on_no_cash_the_default_profile_and_a_ready_gift()
    {
        using var f = new MenuFixture();

        Assert.True(f.Obj("LowQ").activeSelf);
        Assert.False(f.Obj("MedQ").activeSelf);
        Assert.False(f.Obj("HighQ").activeSelf);
        Assert.Equal(1, f.shell.quality);
        Assert.True(f.Obj("SoundOn").activeSelf);
        Assert.False(f.Obj("SoundOff").activeSelf);
        Assert.True(f.main.MainenuSound!.isPlaying);
        Assert.False(f.game.audio.muted);
        // The cash labels carry a leading space, which the exact comparison includes.
        Assert.Equal(" 0", f.main.CashText!.text);
        Assert.Equal(" 0", f.main.cashshop!.text);
        Assert.Equal("abc", f.Label("NameText").text);
        Assert.Equal(new[] { 0 }, ActiveFlags(f));
        Assert.True(f.Obj("FreeModeLock").activeSelf);
        Assert.Equal("Ready", f.Label("chestTimer").text);
        Assert.True(f.Button("GifBtn").interactable);
        Assert.True(f.Active("ReadyMark"));
        // The fallback is 0, so reading 1 shows that the menu itself wrote the default selection.
        Assert.Equal(1, f.store.GetInt("SelectedBus", 0));
        Assert.Equal(1, f.store.GetInt("SelectedCat", 0));
        // Event texts are compared to the letter, with the spaces at their ends. The second event
        // has no status.
        Assert.Contains(f.events, e => e.Status == ProgressionStatus.Start && e.Text == " Screen 1 Main Menu Start ");
        Assert.Contains(f.events, e => e.Status == null && e.Text == "Screen_1_MainMenu_Start ");
    }

    [Theory]
    [InlineData(31, false)]
    [InlineData(30, true)]
    public void Only_all_31_levels_remove_the_free_ride_lock(int totalLevels, bool locked)
    {
        using var f = new MenuFixture(s => s.SetInt("totalLevels", totalLevels));
        Assert.Equal(locked, f.Obj("FreeModeLock").activeSelf);
        // H is the key for free ride. With 30 levels it leaves the menu open and shows a notice
        // that names the 31 levels; with 31 it changes the scene.
        f.Tap(Key.H);
        if (locked)
        {
            Assert.Equal("Main Menu", f.scene.name);
            Assert.Contains("31 levels", f.main.Notice!.shownText);
        }
        else Assert.Equal("Horse Scene", f.scene.name);
    }

    // ---- the gift ----------------------------------------------------------------------------

    private static readonly TimeSpan GiftWait = TimeSpan.FromMinutes(1440);

    /// <summary>A menu whose gift has <paramref name="left"/> to wait when its first frame runs.</summary>
    private static MenuFixture WithGiftLeft(TimeSpan left)
    {
        var clock = new TestClock();
        // One frame is added because the clock has moved on by that much when the menu first reads
        // the stamp.
        var firstFrame = clock.NowTicks + TimeSpan.FromSeconds(HeadlessGame.FrameSeconds).Ticks;
        // The stamp is the time the gift was last taken. With one hour left of the 1440 minutes it
        // lies 23 hours before the first frame.
        var stamp = firstFrame - (GiftWait - left).Ticks;
        return new MenuFixture(s => s.SetString("LastChestOpen1", stamp.ToString()), clock: clock);
    }

    /// <summary>
    /// Whole hours are left out, so 3 h 7 min 5 s and 7 min 5 s both read 07:05. Fractions are cut
    /// and not rounded: 59.6 s reads 00:59, and at 0.4 s the label is already at 00:00 while the
    /// gift is still locked.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600 + 7 * 60 + 5, "07:05")]
    [InlineData(7 * 60 + 5, "07:05")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "59:59")]
    [InlineData(59.6, "00:59")]
    [InlineData(0.4, "00:00")]
    public void The_gift_countdown_shows_minutes_and_seconds_of_the_current_hour(double secondsLeft, string expected)
    {
        using var f = WithGiftLeft(TimeSpan.FromSeconds(secondsLeft));
        Assert.Equal(expected, f.Label("chestTimer").text);
        Assert.False(f.Button("GifBtn").interactable);
        Assert.False(f.Button("GiftTimerBtn").interactable);
        Assert.False(f.Active("ReadyMark"));
    }

    [Fact]
    public void The_gift_becomes_ready_when_its_wait_is_over()
    {
        using var f = WithGiftLeft(TimeSpan.FromSeconds(1));
        Assert.False(f.Button("GifBtn").interactable);
        f.Run(1.1f);
        Assert.Equal("Ready", f.Label("chestTimer").text);
        Assert.True(f.Button("GifBtn").interactable);
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_gives_one_gift_a_day_not_more()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 0));
        // With a fixed amount of 85 and a start at 0, the cash at the end tells how many gifts
        // were paid out.
        f.main.random = new FixedRandom(85);
        var clock = f.game.clock;
        var gifts = 0;
        // Runs a moment first so that the menu sees the moved clock, then takes the gift if it is
        // offered. The whole dialog is gone through and closed, so that the next try starts from
        // the menu again.
        void TryGift()
        {
            f.Run(0.1f);
            if (!f.Button("GifBtn").interactable) return;
            f.Click("GifBtn");
            f.Click("GiftOpenBtn");
            f.Click("GiftCollectBtn");
            gifts++;
        }
        TryGift();
        Assert.Equal(1, gifts);
        // back a day, forward again, and once more, all within a few minutes
        for (var i = 0; i < 3; i++)
        {
            clock.Advance(-TimeSpan.FromDays(1));
            TryGift();
            // Each round ends one minute later than it began. Three rounds make three minutes, far
            // from the 1440 a new gift needs.
            clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
            TryGift();
        }
        Assert.Equal(1, gifts);
        // The stored cash confirms the count by another way: a second payment would have made it
        // 170.
        Assert.Equal(85, f.store.GetInt("Cash", 0));
        Assert.False(f.Button("GifBtn").interactable);
    }

    [Fact]
    public void A_gift_taken_on_a_clock_far_ahead_waits_one_day_from_now_when_the_clock_is_back()
    {
        using var f = new MenuFixture();
        var clock = f.game.clock;
        // The gift is taken while the clock is five days ahead, so its stamp lies in the future
        // once the clock is set back. Counted plainly from that stamp, the wait would be six days.
        clock.Advance(TimeSpan.FromDays(5));
        f.Run(0.1f);
        f.Click("GifBtn");
        f.Click("GiftOpenBtn");
        f.Click("GiftCollectBtn");
        clock.Advance(-TimeSpan.FromDays(5));
        f.Run(0.1f);
        Assert.False(f.Button("GifBtn").interactable);
        // The wait is cut to one full day of 86400 s. The 2 s of room are for the time that passes
        // while the frames run.
        Assert.InRange(f.main.GiftSecondsRemaining(), GiftWait.TotalSeconds - 2, GiftWait.TotalSeconds);
        clock.Advance(GiftWait);
        f.Run(0.1f);
        Assert.True(f.Button("GifBtn").interactable, "a visit to the future made the gift wait longer than a day");
    }

    /// <summary>
    /// Text that is no number and a negative number are both treated like a missing stamp: the gift
    /// is ready and the engine records no error.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("-5")]
    public void An_unreadable_gift_time_counts_as_never_taken(string stored)
    {
        using var f = new MenuFixture(s => s.SetString("LastChestOpen1", stored));
        Assert.Equal("Ready", f.Label("chestTimer").text);
        Assert.Empty(f.game.engine.errors);
    }

    [Fact]
    public void A_gift_of_85_on_100_cash_leaves_185_and_starts_a_new_wait()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 100));
        f.main.random = new FixedRandom(85);

        f.Click("GifBtn");
        Assert.True(f.Active("GiftDialog"));
        Assert.True(f.Active("ClosedView"));
        f.Click("GiftOpenBtn");

        Assert.False(f.Active("ClosedView"));
        Assert.True(f.Active("OpenedView"));
        // The amount is read from the first child of OpenedView, so the order of the children in
        // that view matters here.
        Assert.Equal("+85", f.Obj("OpenedView").transform.GetChild(0).gameObject.GetComponent<Label>()!.text);
        Assert.Equal("185", f.main.CashText!.text.Trim());
        Assert.Equal(185, f.store.GetInt("Cash", 0));
        // The tolerance of 0.1 s is 1,000,000 ticks, as the clock may have moved on since the
        // stamp was written.
        Assert.Equal(f.game.clock.NowTicks, long.Parse(f.store.GetString("LastChestOpen1", "0")), TimeSpan.FromSeconds(0.1).Ticks);

        f.Click("GiftCollectBtn");
        Assert.False(f.Active("GiftDialog"));
        Assert.False(f.Button("GifBtn").interactable);
        // A moment after the gift is taken slightly less than 24 hours remain, hence 59:59 on one
        // label and 23 hours on the other.
        Assert.Equal("59:59", f.Label("chestTimer").text);
        Assert.Equal("and 23 hours", f.Label("chestHours").text);
    }

    [Fact]
    public void The_gift_amount_is_80_to_99()
    {
        // Each seed gets a new menu with no cash, so the stored cash is the amount of that one
        // gift. The range includes both ends, and more than five different amounts must turn up,
        // which rules out a constant.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            using var f = new MenuFixture(s => s.SetInt("Cash", 0));
            f.main.random = new Random(seed);
            f.main.GiftBtnClicked();
            seen.Add(f.store.GetInt("Cash", 0));
        }
        Assert.All(seen, v => Assert.InRange(v, 80, 99));
        Assert.True(seen.Count > 5);
    }

    [Fact]
    public void A_taken_gift_cannot_be_taken_again_before_its_wait_is_over()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 0));
        f.main.GiftBtnClicked();
        // The amount is left to chance here, so the cash after the first gift is the measure.
        // Neither the direct call nor the key G may change it.
        var cash = f.store.GetInt("Cash", 0);
        f.main.GiftBtnClicked();
        f.Tap(Key.G);
        Assert.Equal(cash, f.store.GetInt("Cash", 0));
    }

    // ---- panels --------------------------------------------------------------------------------

    [Theory]
    [InlineData(2, "LevelSelection")]
    [InlineData(3, "CharacterSelection")]
    public void The_menus_quick_path_skips_the_shops_only_after_level_2(int totalLevels, string opens)
    {
        using var f = new MenuFixture(s => s.SetInt("totalLevels", totalLevels));
        f.Script<MenuScript>().play();
        f.game.Frame();
        Assert.True(f.Active(opens));
        Assert.False(f.Active("MainMenu"));
        Assert.Contains(f.events, e => e.Status == ProgressionStatus.Start && e.Text == "Screen 1 Start");

        var menu = f.Script<MenuScript>();
        // With 2 levels, back leads from the level selection to the main menu. With 3, the horse
        // selection opened by play is the active panel after back as well.
        menu.back();
        Assert.Equal(totalLevels > 2, f.Active("CharacterSelection"));
        Assert.Equal(totalLevels <= 2, f.Active("MainMenu"));
        Assert.False(f.Active("LevelSelection"));
    }

    [Fact]
    public void Coming_back_from_free_ride_opens_the_horse_selection_once()
    {
        using var f = new MenuFixture(s => s.SetInt("FreeModeBackup", 1));
        Assert.True(f.Active("CharacterSelection"));
        Assert.False(f.Active("MainMenu"));
        // The fallback is 1, so a 0 can come only from the store: the menu has reset the mark, and
        // the next start shows the main menu.
        Assert.Equal(0, f.store.GetInt("FreeModeBackup", 1));
        Assert.True(f.Obj("CamHorse").activeInHierarchy);
    }

    // ---- settings ------------------------------------------------------------------------------

    [Theory]
    [InlineData("MedQBtn", 2, "MedQ")]
    [InlineData("HighQBtn", 3, "HighQ")]
    [InlineData("LowQBtn", 1, "LowQ")]
    public void A_quality_choice_marks_itself_tells_the_renderer_and_is_kept(string button, int level, string marker)
    {
        using var f = new MenuFixture(s => s.SetInt("Quality", 2));
        f.Click("SettingsBtn");
        f.Click(button);
        Assert.Equal(level, f.shell.quality);
        Assert.Equal(level, f.store.GetInt("Quality", 0));
        foreach (var m in new[] { "LowQ", "MedQ", "HighQ" }) Assert.Equal(m == marker, f.Obj(m).activeSelf);

        // This menu has a store of its own with the level written into it, which tests the reading
        // of the setting apart from the writing above.
        using var again = new MenuFixture(s => s.SetInt("Quality", level));
        Assert.Equal(level, again.shell.quality);
        Assert.True(again.Obj(marker).activeSelf);
    }

    [Fact]
    public void Quality_0_is_passed_on_and_kept_without_touching_the_markers()
    {
        using var f = new MenuFixture(s => s.SetInt("Quality", 3));
        f.main.SelectQuality(0);
        Assert.Equal(0, f.shell.quality);
        // The fallback of 9 tells a stored 0 from a missing key. HighQ stays lit from the stored
        // quality 3, as 0 has no marker among the three.
        Assert.Equal(0, f.store.GetInt("Quality", 9));
        Assert.True(f.Obj("HighQ").activeSelf);
    }

    [Fact]
    public void Sound_off_stops_the_music_mutes_the_game_and_is_kept()
    {
        using var f = new MenuFixture();
        f.Click("SettingsBtn");
        f.Click("SoundOffBtn");
        Assert.False(f.main.MainenuSound!.isPlaying);
        Assert.True(f.game.audio.muted);
        Assert.True(f.Obj("SoundOff").activeSelf);
        Assert.False(f.Obj("SoundOn").activeSelf);
        // A stored 1 means sound off, and the fallback 0 would mean on.
        Assert.Equal(1, f.store.GetInt("Sound", 0));

        using var again = new MenuFixture(s => s.SetInt("Sound", 1));
        Assert.False(again.main.MainenuSound!.isPlaying);
        again.Click("SettingsBtn");
        again.Click("SoundOnBtn");
        Assert.True(again.main.MainenuSound!.isPlaying);
        Assert.False(again.game.audio.muted);
    }

    [Fact]
    public void Promo_cards_can_be_switched_off_and_stay_off()
    {
        using var f = new MenuFixture();
        // A fixture made without an ad service of its own runs on PromoAds, so the cast holds.
        var ads = (PromoAds)f.game.engine.services.ads;
        Assert.NotNull(ads.banner);
        f.Click("SettingsBtn");
        f.Click("PromoOffBtn");
        Assert.Null(ads.banner);
        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.True(f.Obj("PromoOff").activeSelf && !f.Obj("PromoOn").activeSelf);

        using var again = new MenuFixture(s => s.SetInt("AdsOff", 1));
        var off = (PromoAds)again.game.engine.services.ads;
        Assert.Null(off.banner);
        Assert.True(again.Obj("PromoOff").activeSelf);
        again.Click("SettingsBtn");
        again.Click("PromoOnBtn");
        Assert.True(off.IsRewardedVideoAvailable());
        // Switching the cards on again brings the banner back in the same menu, without a restart.
        Assert.Equal(BannerType.Standard, off.banner);
    }

    // ---- pages and exit -------------------------------------------------------------------------

    [Theory]
    [InlineData("MoreGamesBtn", null, FrontendSettings.MakerPageDefault)]
    [InlineData("PrivacyBtn", null, FrontendSettings.PrivacyPageDefault)]
    [InlineData("PrivacyBtn", "https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("PrivacyBtn", "file:///etc/passwd", FrontendSettings.PrivacyPageDefault)]
    [InlineData("MoreGamesBtn", "xdg-open; rm -rf ~", FrontendSettings.MakerPageDefault)]
    public void Pages_open_their_stored_https_address_or_the_default(string button, string? stored, string opened)
    {
        // The stored address goes under both keys, so the button pressed decides which page opens.
        // The https address is used as stored, while the file address and the shell text give way
        // to the page's default.
        using var f = new MenuFixture(s =>
        {
            if (stored == null) return;
            s.SetString(FrontendSettings.PrivacyPageKey, stored);
            s.SetString(FrontendSettings.MakerPageKey, stored);
        });
        // The privacy button sits in the settings dialog, which has to be open before it can be
        // clicked.
        if (button == "PrivacyBtn") f.Click("SettingsBtn");
        f.Click(button);
        Assert.Equal(new[] { opened }, f.shell.openedUrls);
    }

    [Fact]
    public void A_page_the_shell_refuses_says_so_on_screen()
    {
        using var f = new MenuFixture();
        // The shell is exchanged after the menu was built, so this relies on the button looking
        // the shell up when it is pressed.
        f.game.engine.services.shell = new RefusingShell();
        f.Click("MoreGamesBtn");
        Assert.Equal("The page could not be opened", f.main.Notice!.shownText);
    }

    [Fact]
    public void Exit_asks_first_Esc_stays_and_Enter_quits()
    {
        using var f = new MenuFixture();
        f.Tap(Key.Q);
        Assert.False(f.shell.quitRequested, "Exit quit without asking");
        Assert.True(f.Active("ExitDialog"));
        // The focus is on the button that quits, which is why Enter alone can confirm.
        Assert.True(f.Button("ExitYesBtn").isFocused);
        // The first Escape closes the dialog and nothing more; the main menu stays and no quit is
        // requested.
        f.Tap(Key.Escape);
        Assert.False(f.Active("ExitDialog"));
        Assert.True(f.Active("MainMenu"));
        Assert.False(f.shell.quitRequested);
        // asked again: the arrows keep off "Stay" (Esc is its key), so Enter after one still quits
        f.Click("ExitBtn");
        f.Tap(Key.Right);
        f.Tap(Key.Enter);
        Assert.True(f.shell.quitRequested);
    }

    // ---- rating --------------------------------------------------------------------------------

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Four_stars_or_more_open_the_store_page_fewer_thank_the_player(int stars, bool opensStore)
    {
        using var f = new MenuFixture();
        f.Click("RateBtn");
        f.Click($"Star{stars}Btn");

        Assert.False(f.Active("RateUsPanel"));
        Assert.Equal(opensStore ? new[] { FrontendSettings.GamePageDefault } : Array.Empty<string>(), f.shell.openedUrls);
        Assert.Equal(opensStore ? "" : RateUsScript.ThanksText, f.Label("Thanks").text);
        // The rating panel is closed by now, so activeSelf is read: it still tells which stars
        // were lit, where activeInHierarchy would be false for them all.
        var lit = f.Script<RateUsScript>().Stars.Count(s => s.activeSelf);
        Assert.Equal(stars, lit);
    }

    [Fact]
    public void Zero_stars_thank_the_player_and_light_none()
    {
        using var f = new MenuFixture();
        var rate = f.Script<RateUsScript>();
        // The script is called directly with 0, so the panel has to be opened by hand first. The
        // call must close it again.
        rate.gameObject.SetActive(true);
        rate.StarsClick(0);
        Assert.Equal(RateUsScript.ThanksText, f.Label("Thanks").text);
        Assert.All(rate.Stars, s => Assert.False(s.activeSelf));
        Assert.False(rate.gameObject.activeSelf);
    }

    /// <summary>
    /// Gives the positions of the flags that are switched on, so one comparison checks both which
    /// flag is lit and that no other is.
    /// </summary>
    private static int[] ActiveFlags(MenuFixture f)
        => f.main.Flag.Select((g, i) => (g, i)).Where(p => p.g.activeSelf).Select(p => p.i).ToArray();

    /// <summary>
    /// A shell that answers false to each page and ignores the other requests, for the path where a
    /// page does not open.
    /// </summary>
    private sealed class RefusingShell : IShell
    {
        public bool OpenUrl(string url) => false;
        public void Quit() { }
        public void CaptureScreenshot(string path) { }
        public int quality { get; set; }
        public bool quitRequested => false;
    }

    /// <summary>
    /// The settings dialog reaches down to the banner and takes it away until Escape closes the
    /// dialog. The quest dialog is the counterexample: it opens and the banner stays, so it is the
    /// dialog's reach that counts and not the mere fact that one is open.
    /// </summary>
    [Fact]
    public void A_dialog_tall_enough_to_reach_the_banner_puts_it_away_while_open()
    {
        using var f = new MenuFixture();
        var ads = (PromoAds)f.game.engine.services.ads;
        Assert.Equal(BannerType.Standard, ads.banner);
        f.Click("SettingsBtn");
        Assert.Null(ads.banner);
        f.Tap(Key.Escape);
        Assert.Equal(BannerType.Standard, ads.banner);
        f.Click(Velbrook.Game.Content.Menu.QuestPanelBuilder.ButtonName); // clear of it: the banner stays
        Assert.True(f.Active(Velbrook.Game.Content.Menu.QuestPanelBuilder.DialogName));
        Assert.Equal(BannerType.Standard, ads.banner);
    }
}
