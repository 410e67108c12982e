/*
 * Runs the level controller through whole stretches of play: intro, objective, damage, pause,
 * completion, rewards and the way to the next scene. A test seeds the store, takes one Step so
 * that the controller starts, then calls the button handlers directly and lets game time pass with
 * Run. Results are read from the controller's widgets, the recorded events and, through FromDisk,
 * the saved progress. Most waits end just before or just after a scheduled moment, so a changed
 * delay in the game shows up here. The focus test at the end checks the automatic pause and save.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class GameplayHandlerScriptTests
{
    /// <summary>
    /// The level and total go into the store first and the extra seeds last, so a test can override
    /// either of them.
    /// </summary>
    private static ControllerFixture Level(int level, int total, Action<PlayerStore>? more = null)
        => new(s => { s.SetInt("CurrentLevel", level); s.SetInt("totalLevels", total); more?.Invoke(s); });

    [Theory]
    [InlineData(5, 5, 6, 6)]    // newest level: both advance
    [InlineData(30, 30, 31, 31)]
    [InlineData(3, 7, 4, 7)]    // replayed level: only the level to play advances
    [InlineData(31, 31, 32, 31)] // the last level as the newest: 32, the unlock stays at 31
    public void Completion_advances_progress_on_disk(int level, int total, int expectedLevel, int expectedTotal)
    {
        using var f = Level(level, total);
        f.Step();
        f.c.Comp();
        // Comp only schedules the completion, whose delay depends on the level; the extra 0.1
        // seconds carries the run past it.
        f.Run(LevelTables.CompDelay(level) + 0.1f);

        Assert.True(f.c.CompleteDialog!.activeSelf);
        // Reads back what was saved, not what the controller holds, so progress that was changed
        // but not written fails here.
        var (l, t, cash) = f.FromDisk(s => (s.GetInt("CurrentLevel", 1), s.GetInt("totalLevels", 1), s.GetInt("Cash", 0)));
        Assert.Equal((expectedLevel, expectedTotal, 1000), (l, t, cash));
    }

    [Fact]
    public void Level_11_goal_completes_once_six_seconds_later_with_exactly_1000_cash()
    {
        using var f = Level(11, 11, s => s.SetInt("Cash", 250));
        f.Step();
        f.c.Comp();
        // The dialog must still be closed at 5.9 seconds and open at 6.1, which pins the delay
        // from both sides. The reward is added to the seeded cash: 250 + 1000 = 1250.
        f.Run(5.9f);
        Assert.False(f.c.CompleteDialog!.activeSelf);
        f.Run(0.2f);
        Assert.True(f.c.CompleteDialog.activeSelf);

        // other finishing paths of the same run ("END" re-entry, a late counter) must not pay again
        f.c.Comp();
        f.c.GameComplete();
        f.Run(7);

        var (cash, level, total) = f.FromDisk(s => (s.GetInt("Cash", 0), s.GetInt("CurrentLevel", 1), s.GetInt("totalLevels", 1)));
        Assert.Equal((1250, 12, 12), (cash, level, total));
        // One event in the whole run shows that the repeated calls did not report the completion
        // again.
        Assert.Single(f.events, e => e.Text == " Level 11 Complete ");
    }

    /// <summary>
    /// The stored HealthGameplay is the number after the slash, and the bar shows current health
    /// divided by it. With 140 stored, health starts at 100 and the bar at about 0.714; with 40
    /// stored, 80 / 40 would be 2, but the bar stops at 1.
    /// </summary>
    [Theory]
    [InlineData(null, 100f, 1f, "100 / 100")]
    [InlineData(140f, 100f, 100f / 140f, "100 / 140")]
    [InlineData(40f, 80f, 1f, "80 / 40")]
    public void Start_health_is_capped_at_100(float? stored, float expected, float fill, string text)
    {
        using var f = Level(4, 4, s => { if (stored is float h) s.SetFloat("HealthGameplay", h); });
        f.Step();
        Assert.Equal(expected, f.c.currenthealth);
        Assert.Equal(fill, f.c.HealthBar!.fillAmount, 4);
        Assert.Equal(text, f.c.HealthText!.text);
    }

    [Theory]
    [InlineData(3f, 2f, 1f, true)]   // falls below 2: fails
    [InlineData(2f, 2f, 2f, true)]   // at 2: fails without subtracting
    [InlineData(50f, 10f, 40f, false)]
    [InlineData(4f, 2f, 2f, false)]  // exactly 2 left survives
    public void Damage_fails_the_level_at_low_health(float before, float damage, float after, bool fails)
    {
        using var f = Level(6, 6);
        f.Step();
        // Set directly, so the case starts from an exact value whatever the level's start health
        // is.
        f.c.currenthealth = before;
        f.c.DamageCall(damage);
        Assert.Equal(after, f.c.currenthealth);
        Assert.Equal(fails, f.c.FailDialog!.activeSelf);
        Assert.Equal(fails, f.events.Any(e => e.Text == "Level 6Fail"));
        // The damage effect is checked only where health is really subtracted. At 2 or below the
        // level fails at once, so those cases say nothing about the effect.
        if (before > 2)
        {
            Assert.True(f.c.DamageEffect!.activeSelf);
            f.Run(0.35f);
            Assert.False(f.c.DamageEffect.activeSelf);
        }
    }

    [Fact]
    public void Skipping_the_intro_shows_the_objective_at_once_and_only_once()
    {
        using var f = Level(3, 3); // objective after 6 s
        f.Step();
        Assert.False(f.c.skipBtn!.activeSelf);
        f.Run(3.05f);
        Assert.True(f.c.skipBtn.activeSelf);

        f.c.SkipBtnClicked();
        Assert.True(f.c.ObjectiveDialog!.activeSelf);
        Assert.False(f.c.skipBtn.activeSelf);

        f.c.ObjectiveOkBtnClicked();
        Assert.False(f.c.ObjectiveDialog.activeSelf);
        Assert.True(f.c.isGameStart);
        Assert.True(f.c.GameplayButtons!.activeSelf);

        // With the 3.05 seconds before, this passes the six-second mark at which the objective was
        // due. It must not open a second time over a game already in play.
        f.Run(4); // the scheduled ObjectiveActive comes and goes
        Assert.False(f.c.ObjectiveDialog.activeSelf);
        Assert.False(f.c.skipBtn.activeSelf);
    }

    /// <summary>
    /// Two levels with different delays, each checked 0.1 seconds before the moment and 0.05
    /// seconds after it.
    /// </summary>
    [Theory]
    [InlineData(7, 10f)]
    [InlineData(12, 5f)]
    public void Without_skip_the_objective_shows_after_the_rows_delay(int level, float delay)
    {
        using var f = Level(level, level);
        f.Step();
        f.Run(delay - 0.1f);
        Assert.False(f.c.ObjectiveDialog!.activeSelf);
        f.Run(0.15f);
        Assert.True(f.c.ObjectiveDialog.activeSelf);
    }

    [Fact]
    public void Pause_freezes_the_intro_until_resume()
    {
        using var f = Level(7, 7);
        f.Step();
        f.c.PauseBtnClicked();
        Assert.Equal(0, f.engine.time.timeScale);
        Assert.True(f.c.PauseDialog!.activeSelf);
        // Twenty seconds would be twice the ten-second delay of level 7, but with the time scale
        // at 0 none of it counts. After resuming, nearly the whole delay is still to run, hence
        // 10.1 seconds.
        f.Run(20);
        Assert.False(f.c.ObjectiveDialog!.activeSelf);
        f.c.ResumeBtnClicked();
        f.Run(10.1f);
        Assert.True(f.c.ObjectiveDialog.activeSelf);
    }

    [Fact]
    public void Restart_reloads_until_the_controller_holds_31_then_goes_to_the_menu()
    {
        using var f = Level(4, 4);
        f.Step();
        f.c.RestartBtnClicked();
        f.Step();
        Assert.Equal("Velbrook Game", f.engine.activeScene!.name);
        Assert.Equal(0, f.menuLoads);

        using var g = Level(30, 30);
        g.Step();
        g.c.Comp();
        g.Run(LevelTables.CompDelay(30) + 0.1f);
        // Completing level 30 raises the controller's own total to 31, and with that value the
        // same button leads to the menu instead of reloading the scene.
        Assert.Equal(31, g.c.totalLevels);
        g.c.RestartBtnClicked();
        g.Step();
        Assert.Equal(1, g.menuLoads);
    }

    [Theory]
    [InlineData(31, 31, "Main Menu")]
    [InlineData(9, 9, "Velbrook Game")]
    public void Next_after_completion_loads_the_next_level_or_the_menu(int level, int total, string expectedScene)
    {
        using var f = Level(level, total);
        f.Step();
        f.c.Comp();
        // Long enough for the completion of both levels in the table, so Next is pressed with the
        // new progress already set.
        f.Run(2.1f);
        f.c.NextBtnClicked();
        f.Step();
        Assert.Equal(expectedScene, f.engine.activeScene!.name);
    }

    [Fact]
    public void Start_sends_the_level_start_events_and_applies_the_start_row()
    {
        using var f = Level(1, 1, s => { s.SetInt("SelectedCat", 7); s.SetInt("Horn", 1); });
        f.Step();
        Assert.Contains(f.events, e => e.Status == ProgressionStatus.Start && e.Text == "Level 1 Start ");
        Assert.Contains(f.events, e => e.Status == null && e.Text == "Level 1 Start ");
        Assert.Equal("4 months", f.c.AgeText!.text);
        Assert.True(f.c.HorseBtns!.activeSelf);
        Assert.True(f.c.CatWings!.activeSelf);
        Assert.Equal("Rainbow", f.c.PlayerHorn!.GetComponent<Shape>()!.material.name);
        Assert.Equal("Objective 1", f.c.ObjectiveText!.text);
        Assert.True(f.c.Levels[0].activeSelf);
        // The range leaves out its end, so these are the six values of layers 6 to 11; layer 5 is
        // checked next and keeps 0.
        Assert.Equal(new[] { 50f, 300f, 300f, 100f, 100f, 50f }, f.c.MainCamera!.layerCullDistances[6..12]);
        Assert.Equal(0f, f.c.MainCamera.layerCullDistances[5]);
        Assert.Equal(f.c.PlayerPos[0].position, f.c.Player!.transform.position);
    }

    [Theory]
    [InlineData(2, "1 Year")]   // the authored age stays
    [InlineData(8, "1.4 Years")]
    [InlineData(9, "1.8 Years")]
    public void Age_label_follows_the_start_row(int level, string age)
    {
        using var f = Level(level, level);
        f.Step();
        Assert.Equal(age, f.c.AgeText!.text);
    }

    /// <summary>From one level to the next the horse never grows younger, and one year is "Year", any other number "Years".</summary>
    [Fact]
    public void The_age_on_the_hud_never_goes_back_and_reads_right()
    {
        var last = 0.0;
        for (var level = 1; level <= LevelTables.LevelCount; level++)
        {
            // A row without an age leaves the label as authored, which reads "1 Year", so that
            // text stands in for it here.
            var age = LevelTables.StartRows[level].age ?? "1 Year";
            var parts = age.Split(' ');
            Assert.Equal(2, parts.Length);
            // The invariant culture makes "1.4" parse alike on machines whose decimal sign is a
            // comma.
            var n = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            var years = parts[1] switch
            {
                "months" => n / 12,
                "Year" => n,
                "Years" => n,
                _ => throw new Xunit.Sdk.XunitException($"level {level}: \"{age}\" has no unit"),
            };
            Assert.True(parts[1] != "Year" || n == 1, $"level {level}: \"{age}\" should say Years");
            Assert.True(parts[1] != "Years" || n != 1, $"level {level}: \"{age}\" should say Year");
            // Ages are compared in years, so "4 months" counts as 0.33. Equal ages on neighbouring
            // levels are allowed.
            Assert.True(years >= last, $"level {level}: \"{age}\" is younger than the level before");
            last = years;
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(5)]
    public void Watched_goals_complete_the_level_once(int level)
    {
        using var f = Level(level, level);
        f.Step();
        f.c.SkipBtnClicked();
        f.c.ObjectiveOkBtnClicked();
        // The counters are static and are set straight to their goals, without collecting
        // anything. The controller notices them on the next Step, shows the level's child 2 and
        // hides the play buttons before the completion follows.
        if (level == 7) GameplayHandlerScript.Mushrooms = 3;
        if (level == 9) GameplayHandlerScript.FairHouseFire = 3;
        if (level == 5) Velbrook.Game.Player.PlayerHandlerScript.Gems = 10;
        f.Step();
        Assert.True(f.c.LevelChild(2)!.activeSelf);
        Assert.False(f.c.GameplayButtons!.activeSelf);
        f.Run(level == 5 ? 4.1f : 5.1f);
        Assert.True(f.c.CompleteDialog!.activeSelf);
        Assert.Equal(1000, f.FromDisk(s => s.GetInt("Cash", 0)));
    }

    [Theory]
    [InlineData(true, 2000, "2000")]
    [InlineData(false, 1000, "1000")]
    public void Double_reward_pays_only_for_a_watched_video(bool watched, int expectedCash, string rewardLabel)
    {
        using var f = Level(2, 2);
        f.Step();
        f.c.Comp();
        f.Run(2.1f);
        if (f.ads.activeCard?.Kind == "interstitial") f.ads.Dismiss(); // the player closes the card first
        f.c.doublereward();
        // The button goes as soon as it is pressed, before the outcome of the video is known, so a
        // dismissed card leaves no second try on this dialog.
        Assert.False(f.c.DoubleRewardBtn!.activeSelf);
        Assert.NotNull(f.ads.activeCard);
        if (watched) f.Run((float)f.ads.rewardedSeconds + 0.1f);
        else f.ads.Dismiss();
        // The level itself has already paid 1000. A watched video adds the same again, in the
        // label as well as on disk; a dismissed one leaves both at 1000.
        Assert.Equal(rewardLabel, f.c.cashText[1].text);
        Assert.Equal(expectedCash, f.FromDisk(s => s.GetInt("Cash", 0)));
    }

    [Fact]
    public void Objective_ok_of_level_18_leaves_camera_and_play_state_to_its_own_button()
    {
        using var f = Level(18, 18);
        f.Step();
        f.c.ObjectiveOkBtnClicked();
        // On level 3 the same handler starts play; here it only swaps the level's child 0 for
        // child 1 and shows the buttons.
        Assert.False(f.c.isGameStart);
        Assert.True(f.c.GameplayButtons!.activeSelf);
        Assert.False(f.c.LevelChild(0)!.activeSelf);
        Assert.True(f.c.LevelChild(1)!.activeSelf);
    }

    [Fact]
    public void Experience_rolls_over_into_a_player_level()
    {
        using var f = Level(2, 2, s => s.SetFloat("Experience", 990));
        f.Step();
        f.c.AddExperience(5);
        Assert.Equal(995, f.c.Experience);
        Assert.Equal("995 / 1000", f.c.ExpereienceText!.text);
        // Written to the store behind the controller's back, and the next call acts on it. The 50
        // gained in that call is not carried over: experience restarts at 0 while the player level
        // rises from 1 to 2.
        f.store.SetFloat("Experience", 1000);
        f.c.AddExperience(50);
        Assert.Equal(0, f.c.Experience);
        Assert.Equal((2, 0f), f.FromDisk(s => (s.GetInt("PlayerLevel", 1), s.GetFloat("Experience", -1))));
    }
}

public class FocusTests
{
    [Fact]
    public void Losing_focus_while_riding_pauses_and_saves()
    {
        using var f = new ControllerFixture(s => { s.SetInt("CurrentLevel", 4); s.SetInt("totalLevels", 4); });
        f.Step();
        f.engine.SetFocus(false); // still in the intro: no pause
        Assert.False(f.c.PauseDialog!.activeSelf);
        f.engine.SetFocus(true);
        f.c.SkipBtnClicked();
        f.c.ObjectiveOkBtnClicked();
        // Leaves an unsaved change in the store, so the clean state checked at the end can only
        // come from a save made when the focus was lost.
        f.store.SetInt("Cash", 77);
        f.engine.SetFocus(false);
        Assert.True(f.c.PauseDialog.activeSelf);
        Assert.Equal(0, f.engine.time.timeScale);
        Assert.False(f.store.isDirty);
    }
}
