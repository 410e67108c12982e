/*
 * Checks what the level controller does over time: countdowns, intro shots, emote chains, time
 * stamps and what each level shows once its objective is accepted. Started builds a controller for
 * one level, then each test presses buttons by calling the controller's methods and advances time
 * with Step or Run. Delays are mostly tested from both sides, with one check just before the
 * moment and one just after. The order of calls matters, because waits add up from the last button
 * press.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class LevelSequenceTests
{
    /// <summary>
    /// The level numbers are stored through the fixture's callback, before the first step, so that
    /// the controller starts up in the wanted level. The caller owns the fixture and disposes of
    /// it.
    /// </summary>
    private static ControllerFixture Started(int level)
    {
        var f = new ControllerFixture(s => { s.SetInt("CurrentLevel", level); s.SetInt("totalLevels", level); });
        f.Step();
        return f;
    }

    /// <summary>
    /// Looks two levels below the rider, at the first child of its first child, and throws if no
    /// AnimalController sits there. True means that the computer steers the animal.
    /// </summary>
    private static bool Steering(GameObject rider) => rider.transform.GetChild(0).GetChild(0).gameObject.GetComponent<AnimalController>()!.aiControlled;

    [Fact]
    public void Level_15_rivals_are_released_6_5_s_after_the_ok()
    {
        using var f = Started(15);
        f.c.SkipBtnClicked();
        f.c.ObjectiveOkBtnClicked();
        Assert.False(f.c.btns!.activeSelf);
        var labels = new List<string>();
        // 6.4 s at 60 steps a second is 384 steps, which ends just short of the release at 6.5 s.
        for (var i = 0; i < (int)(6.4f * 60); i++)
        {
            f.Step();
            // A label stays up for many frames, so a text is stored only when it differs from the
            // last one stored. An empty list gives null, which lets the first label in.
            if (f.c.countDown!.activeSelf) { var t = f.c.countDown.GetComponent<Label>()!.text; if (labels.LastOrDefault() != t) labels.Add(t); }
        }
        Assert.Equal(new[] { "3", "2", "1", "Go" }, labels);
        Assert.All(f.c.Level10Obj, r => Assert.False(Steering(r)));
        // Brings the total to about 6.55 s, just past the release.
        f.Run(0.15f);
        Assert.All(f.c.Level10Obj, r => Assert.True(Steering(r)));
        Assert.True(f.c.btns.activeSelf);
        Assert.True(f.c.btns.transform.GetChild(0).GetChild(3).gameObject.activeSelf);
        Assert.False(f.c.countDown!.activeSelf);
    }

    [Fact]
    public void Level_22_rivals_start_their_paths_after_go()
    {
        using var f = Started(22);
        f.c.ObjectiveOkBtnClicked();
        f.Run(6.6f);
        foreach (var k in new[] { 4, 5 })
        {
            var rival = f.c.ContentChild(k)!;
            Assert.True(rival.GetComponent<SplinePathMover>()!.enabled);
            Assert.True(rival.GetComponent<Animator>()!.GetBool("Run"));
        }
    }

    [Fact]
    public void Free_ride_sends_ten_time_stamps_with_the_default_maximum()
    {
        using var f = Started(31);
        f.c.ObjectiveOkBtnClicked();
        // 421 s is long enough for fourteen stamps at 30 s apart, so finding only ten shows that
        // the maximum stops them and not the end of the run.
        f.Run(30 * 14 + 1);
        // Each stamp is reported twice: as a Start progression event whose text begins with a
        // space, and as an event without a status and without that space. The progression stamps
        // must read 30, 60 and so on up to 300.
        var stamps = f.events.Where(e => e.Status == ProgressionStatus.Start && e.Text.StartsWith(" Free Mode Time Stamp ")).Select(e => e.Text).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => " Free Mode Time Stamp " + i * 30), stamps);
        Assert.Equal(10, f.events.Count(e => e.Status == null && e.Text.StartsWith("Free Mode Time Stamp ")));
    }

    [Fact]
    public void Level_25_intro_shows_each_shot_for_3_s_then_the_last_stays()
    {
        using var f = Started(25);
        // A local function, so each call reads the three shots afresh.
        bool[] Shots() => new[] { 0, 1, 2 }.Select(k => f.c.Shot(k)!.activeSelf).ToArray();
        Assert.Equal(new[] { true, false, false }, Shots());
        // The waits add up: 3.05 s is just past the first change, 6.05 s just past the second, and
        // 16.05 s shows that no third change follows.
        f.Run(3.05f);
        Assert.Equal(new[] { false, true, false }, Shots());
        f.Run(3f);
        Assert.Equal(new[] { false, false, true }, Shots());
        f.Run(10f);
        Assert.Equal(new[] { false, false, true }, Shots());
    }

    [Fact]
    public void Level_18_shows_shots_1_and_2_together_after_3_s()
    {
        using var f = Started(18);
        // 2.9 s and then 3.05 s enclose the change at 3 s.
        f.Run(2.9f);
        Assert.False(f.c.Shot(1)!.activeSelf);
        f.Run(0.15f);
        Assert.True(f.c.Shot(1)!.activeSelf && f.c.Shot(2)!.activeSelf);
    }

    [Fact]
    public void Level_16_whistle_and_four_emotes_end_the_level_in_order()
    {
        using var f = Started(16);
        f.c.ObjectiveOkBtnClicked();
        f.c.WhistleBtnClicked();
        Assert.True(f.c.ContentChild(0)!.transform.GetChild(0).gameObject.activeSelf);
        // Clears the buttons by hand, so that a button seen active later can only have been
        // switched on by the whistle's sequence.
        foreach (var b in f.c.EmoteBtns) b.SetActive(false);
        // The first emote button is due 8 s after the whistle: still hidden at 7.9 s, shown at
        // 8.05 s.
        f.Run(7.9f);
        Assert.False(f.c.EmoteBtns[0].activeSelf);
        f.Run(0.15f);
        Assert.True(f.c.EmoteBtns[0].activeSelf);

        // Both arrays follow the order of EmoteBtns: entry i is the press that hides button i and
        // the animator state it must start at once.
        var presses = new Action[] { f.c.BowEmoteBtn, f.c.TurnAroundEmote, f.c.AttackEmote, f.c.ShakeHeadEmote };
        var states = new[] { "Bow", "TurnAround", "Attack1", "HeadShake" };
        for (var i = 0; i < 4; i++)
        {
            presses[i]();
            Assert.False(f.c.EmoteBtns[i].activeSelf);
            Assert.Equal(states[i], f.c.Player!.GetComponent<Animator>()!.CurrentState(0));
            // The next button comes 3 s after a press, checked at 2.9 s and 3.05 s. The fourth
            // press has no next button, and by the end of its wait the game must be complete.
            f.Run(2.9f);
            if (i < 3) Assert.False(f.c.EmoteBtns[i + 1].activeSelf);
            f.Run(0.15f);
            if (i < 3) Assert.True(f.c.EmoteBtns[i + 1].activeSelf);
        }
        Assert.True(f.c.isGameComplete);
        Assert.All(f.c.EmoteBtns, b => Assert.False(b.activeSelf));
        // The complete dialog comes later than the completion flag: it is still hidden after 3.9 s
        // more and open after 4.05 s.
        f.Run(3.9f);
        Assert.False(f.c.CompleteDialog!.activeSelf);
        f.Run(0.15f);
        Assert.True(f.c.CompleteDialog.activeSelf);
    }

    [Fact]
    public void Emotes_outside_level_16_do_nothing()
    {
        using var f = Started(12);
        f.Run(3.1f); // the skip button's own sequence has finished
        f.c.BowEmoteBtn();
        // In level 16 this press hides the button and starts a sequence. Here the button must stay
        // and no sequence may be running.
        Assert.True(f.c.EmoteBtns[0].activeSelf);
        Assert.Equal(0, f.c.runningSequenceCount);
        Assert.NotEqual("Bow", f.c.Player!.GetComponent<Animator>()!.CurrentState(0));
    }

    // level, children expected active after the OK (index: state), extra check
    public static IEnumerable<object[]> OkRows() => new[]
    {
        new object[] { 1, new[] { (0, true), (2, false) } },
        new object[] { 2, new[] { (0, false), (2, true) } },
        new object[] { 3, new[] { (0, false), (4, true) } },
        new object[] { 5, new[] { (0, false), (3, true), (4, true) } },
        new object[] { 8, new[] { (0, false), (3, true) } },
        new object[] { 18, new[] { (0, false), (1, true) } },
        new object[] { 23, new[] { (0, false), (1, true) } },
        new object[] { 28, new[] { (0, false), (1, true) } },
        new object[] { 31, new[] { (0, false), (1, true), (3, true), (4, true) } },
        new object[] { 12, new[] { (0, false), (1, true) } },
    };

    [Theory]
    [MemberData(nameof(OkRows))]
    public void Objective_ok_opens_each_levels_own_content(int level, (int child, bool active)[] expected)
    {
        using var f = Started(level);
        f.c.ObjectiveOkBtnClicked();
        foreach (var (child, active) in expected) Assert.Equal(active, f.c.LevelChild(child)!.activeSelf);
        // Checks what sets a level apart beyond its children. Levels without a case of their own
        // (2, 5, 8, 12 and 18) must show the ordinary gameplay buttons.
        switch (level)
        {
            case 1:
                // The first level swaps the gameplay buttons for the flying tutorial panel.
                Assert.False(f.c.GameplayButtons!.activeSelf);
                Assert.True(f.c.FlyingTutorialPanel!.activeSelf);
                break;
            case 3: Assert.True(f.c.ContentChild(0)!.activeSelf); break;
            case 23: Assert.False(f.c.PlayerWings!.activeSelf); break;
            case 28:
                // Level 28 draws on the L27AIanimals array: its first three animals have their
                // inner object switched on, and the fourth stays off.
                Assert.All(f.c.L27AIanimals.Take(3), a => Assert.True(a.transform.GetChild(0).GetChild(0).gameObject.activeSelf));
                Assert.False(f.c.L27AIanimals[3].transform.GetChild(0).GetChild(0).gameObject.activeSelf);
                break;
            case 31: Assert.True(f.c.FreeModeAttackBtn!.activeSelf); break;
            default: Assert.True(f.c.GameplayButtons!.activeSelf); break;
        }
    }

    [Fact]
    public void Run_button_press_and_release_toggle_the_highlight_once()
    {
        using var f = Started(4);
        // Points the highlight at an object the fixture already has, and switches it off so that
        // the test starts from a known state.
        f.c.SpeedHighlight = f.c.FadeImg;
        f.c.SpeedHighlight!.SetActive(false);
        // A release without a press must leave the value at 0 and not take it below.
        f.c.noRun();
        Assert.Equal(0, f.c.RunBtnVal);
        f.c.Run();
        // A second press without a release between changes nothing, so one release is enough to
        // clear the highlight.
        f.c.Run();
        Assert.Equal(1, f.c.RunBtnVal);
        Assert.True(f.c.SpeedHighlight.activeSelf);
        f.c.noRun();
        Assert.False(f.c.SpeedHighlight.activeSelf);
    }

    [Fact]
    public void Seven_screenshots_leave_the_counter_at_1()
    {
        using var f = Started(4);
        // CameraCount is no total of the calls: seven of them leave it at 1, while the event log
        // holds all seven.
        for (var i = 0; i < 7; i++) f.c.GACall();
        Assert.Equal(1, f.c.CameraCount);
        Assert.Equal(7, f.events.Count(e => e.Text == " Screen_Shot_Capture "));
    }
}
