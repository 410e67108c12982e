/*
 * Exercises the daily quest rules through a running menu: when a quest day ends, how tasks count
 * and complete, and how rewards are paid. A test seeds the player store before the first frame,
 * often through Open, which dates the quest stamp relative to that frame. It then lets time pass
 * with Run or RunCoarse, presses keys, and compares stored keys with what the dialog shows. Ridden
 * distance lives in memory between saves, so tests call Save before reading it from the store.
 * Tests that ride switch on the static MovementStick.IsDis and must clear it in a finally block,
 * because it outlives the fixture.
 */
using Velbrook.Game.Rewards;
using Velbrook.Platform;
using Velbrook.Tests.Frontend;
using static Velbrook.Tests.Rewards.RewardMenu;

namespace Velbrook.Tests.Rewards;

public class DailyQuestTests
{
    /// <summary>
    /// Tolerance for comparing a stored stamp with the clock: one second in ticks, since frames may
    /// pass between the write and the check.
    /// </summary>
    private static readonly long Second = TimeSpan.TicksPerSecond;

    /// <summary>Long stretches in frames of 0.1 s (the longest frame the game takes), the clock moving with them.</summary>
    private static void RunCoarse(MenuFixture f, float seconds)
    {
        // The 1e-3 margin stops a surplus frame when the summed 0.1 steps land just under the
        // requested seconds.
        for (var t = 0f; t < seconds - 1e-3f; t += 0.1f)
        {
            // Stepping the engine directly leaves the clock to be moved by hand. It moves first,
            // so the frame already sees the new time.
            f.game.clock.Advance(TimeSpan.FromSeconds(0.1));
            f.game.engine.Step(0.1f);
        }
    }

    [Fact]
    public void A_fresh_install_moves_from_day_1_to_day_2_at_once_and_starts_that_day_now()
    {
        // Built directly instead of through Open, so neither Open's stamps nor a DayNo is seeded.
        using var f = new MenuFixture(chestDue: true);
        var q = f.Quests();

        Assert.Equal(2, f.store.GetInt("DayNo", 0));
        Assert.Equal(f.game.clock.NowTicks, f.StoredStamp(RewardKeys.QuestDayStamp), Second);
        // TotalDays is zero-based, so the second entry is day 2, and it must be the only one
        // shown.
        Assert.Equal(new[] { false, true, false, false }, q.TotalDays.Select(d => d!.activeSelf));
        Assert.Equal("Day 2 of 4", q.DayText!.text);
        Assert.Equal(Day.TotalSeconds, q.secondsLeft, 1.0);
        f.Tap(Key.D);
        Assert.Equal("0 / 2500", f.RowLabel(2));
        Assert.Equal("progress", f.RowState(2));
    }

    /// <summary>
    /// 23.99 hours leaves day 1 with 36 s to go, and 24.01 moves to day 2. 72 hours is three days'
    /// worth yet moves only from 2 to 3, and day 4 wraps to 1. Negative hours put the stamp ahead
    /// of the clock, which must not change the day.
    /// </summary>
    [Theory]
    [InlineData(23.99, 1, 1)]
    [InlineData(24.01, 1, 2)]
    [InlineData(72, 2, 3)]
    [InlineData(72, 4, 1)]
    [InlineData(-5, 3, 3)]
    [InlineData(-24 * 400, 3, 3)]
    public void A_day_ends_24_hours_after_it_began_one_day_at_a_time_and_never_early_on_a_clock_set_back(double hoursAgo, int dayBefore, int dayAfter)
    {
        using var f = Open(questAgo: TimeSpan.FromHours(hoursAgo), seed: s => s.SetInt("DayNo", dayBefore));
        var q = f.Quests();

        Assert.Equal(dayAfter, f.store.GetInt("DayNo", 0));
        Assert.Equal(dayAfter, q.DayNo);
        Assert.True(q.TotalDays[dayAfter - 1]!.activeSelf);
        // a day stamped ahead of the clock is whole again, counted from now
        var expectedLeft = dayAfter != dayBefore || hoursAgo < 0 ? Day.TotalSeconds : Day.TotalSeconds - hoursAgo * 3600;
        Assert.Equal(expectedLeft, q.secondsLeft, 1.0);
        // nothing more happens as the day goes on
        f.Run(2);
        // Matters most for the 72-hour rows: had the new day been dated from the old stamp plus 24
        // hours, the next check would move on again.
        Assert.Equal(dayAfter, f.store.GetInt("DayNo", 0));
    }

    [Fact]
    public void The_countdown_shows_what_is_left_of_the_day_in_the_dialog_and_on_the_button()
    {
        // Leaves 5:03:09.3. The odd 0.3 s keeps this reading and the one a second later (08.3)
        // away from the half second where the text rounds up.
        using var f = Open(questAgo: Day - TimeSpan.FromSeconds(5 * 3600 + 3 * 60 + 9.3));
        Assert.Equal("5:03:09", f.Quests().chestTimer!.text);
        Assert.Equal("5:03:09", f.Label("QuestTileTimer").text);
        f.Run(1);
        Assert.Equal("5:03:08", f.Label("QuestTileTimer").text);
    }

    [Fact]
    public void Moving_for_10_seconds_adds_50_to_both_distances_and_on_day_4_task_2_completes_after_400_seconds()
    {
        using var f = Open(seed: s => s.SetInt("DayNo", 4));
        var q = f.Quests();
        try
        {
            // While this is true both distances grow by 5 a second, so 10 s gives 50.
            MovementStick.IsDis = true;
            f.Run(10);
            // counted in memory, not written to the store every frame; a save writes it
            Assert.True(f.store.GetFloat("Distance2", 0) < 10, $"the store holds {f.store.GetFloat("Distance2", 0)} before any save of the distance");
            // Saving is what moves the distance from memory to the store, so it has to come before
            // the two reads below.
            f.store.Save();
            Assert.Equal(50, f.store.GetFloat("Distance2", 0), 0.5);
            Assert.Equal(50, f.store.GetFloat("Distance5", 0), 0.5);
            Assert.Equal("50 / 2000", f.RowLabel(2));

            // 10 + 389 s at 5 a second is 1995, just short of 2000. The 1.1 s afterwards brings it
            // to about 2000 and leaves time for the check that completes the task.
            RunCoarse(f, 389);
            Assert.Equal(0, f.store.GetInt("Task2Completed", 0));
            Assert.Equal("progress", f.RowState(2));
            f.Run(1.1f);
        }
        finally { MovementStick.IsDis = false; }

        Assert.Equal(1, f.store.GetInt("Task2Completed", 0));
        // CompleteQuestNo holds the number of the finished task, while TotalCompleteQuest is a
        // count and is stored as a float.
        Assert.Equal(2, f.store.GetInt("CompleteQuestNo", 0));
        Assert.Equal(1, f.store.GetFloat("TotalCompleteQuest", 0));
        Assert.Equal("collect", f.RowState(2));
        Assert.Equal("2000 / 2000", f.RowLabel(2));
        Assert.True(f.Active("QuestReadyMark"));
        Assert.Contains("Ride 2000 m", f.main.Notice!.shownText);
        // the finished task stops counting, the other one goes on
        f.store.Save();
        // Baselines are read only after a save. Otherwise distance still in memory would later
        // show up as new riding.
        var d2 = f.store.GetFloat("Distance2", 0);
        var d5 = f.store.GetFloat("Distance5", 0);
        MovementStick.IsDis = true;
        try { f.Run(2); }
        finally { MovementStick.IsDis = false; }
        f.store.Save();
        Assert.Equal(d2, f.store.GetFloat("Distance2", 0));
        // Two more seconds at 5 a second add about 10 to task 5, while task 2 must stay exactly
        // where it was.
        Assert.InRange(f.store.GetFloat("Distance5", 0) - d5, 9.9f, 10.2f);
        Assert.Equal("progress", f.RowState(5));
    }

    [Fact]
    public void Riding_counts_the_distance_in_memory_without_dirtying_the_store_every_frame_and_every_save_writes_it()
    {
        using var f = Open(seed: s => s.SetInt("DayNo", 4));
        try
        {
            MovementStick.IsDis = true;
            f.Run(1);
            // This save writes the first second, about 5, and leaves the store clean, so a dirty
            // flag seen later can only come from the riding after it.
            f.store.Save();
            var saved = f.store.GetFloat("Distance2", 0);
            f.Run(5);
            Assert.False(f.store.isDirty, "riding dirtied the store: it would be written every second");
            // The store still holds the first second's value although 6 s, about 30, have been
            // ridden.
            Assert.Equal(saved, f.store.GetFloat("Distance2", 0));
            // the dialog shows what was ridden, saved or not
            Assert.Equal("30 / 2000", f.RowLabel(2));
            f.store.Save();
            Assert.InRange(f.store.GetFloat("Distance2", 0), 29.9f, 30.2f);
            Assert.InRange(f.store.GetFloat("Distance5", 0), 29.9f, 30.2f);
            // a long ride is written now and then without a save point (30 s after the first write)
            f.Run(31);
            // By now 37 s have been ridden, about 185, but the store holds about 150, the distance
            // at 30 s. That shows a write without any Save call here, and also that it does not
            // happen every frame.
            Assert.InRange(f.store.GetFloat("Distance2", 0), 145f, 155f);
        }
        finally { MovementStick.IsDis = false; }
    }

    [Fact]
    public void A_collect_button_pays_its_task_once_and_every_other_press_pays_nothing()
    {
        // 3000 is already past day 1's target for task 2, and Cash starts at 5 so that a payment
        // adding to the balance differs from one replacing it.
        using var f = Open(seed: s => { s.SetInt("DayNo", 1); s.SetFloat("Distance2", 3000); s.SetInt("Cash", 5); });
        var q = f.Quests();
        // reached before the menu looked: the start-up check completes it
        Assert.Equal(1, f.store.GetInt("Task2Completed", 0));
        Assert.Equal(1, f.store.GetFloat("TotalCompleteQuest", 0));
        f.Tap(Key.D);
        Assert.Equal("collect", f.RowState(2));
        Assert.Equal("progress", f.RowState(1));
        Assert.True(f.Obj("QuestReadyMark").activeSelf);

        f.Tap(Key.D2);
        // Task 2 pays 120 Cash on top of the 5, and 20 Diamond.
        Assert.Equal(125, f.store.GetInt("Cash", 0));
        Assert.Equal(20, f.store.GetInt("Diamond", 0));
        Assert.Equal(" 125", f.main.CashText!.text);
        Assert.Equal(" 20", q.DiamondText!.text);
        Assert.Equal("done", f.RowState(2));
        Assert.False(q.rewardWaiting);
        Assert.False(f.Obj("QuestReadyMark").activeSelf);

        // a key repeat, a click on the hidden button, a call for a task not done: nothing
        f.Tap(Key.D2);
        // Child 4 of a row is its collect button, hidden since the payment, so the click must
        // report that it hit nothing.
        Assert.False(f.game.Click(f.RowPart(2, 4)));
        // Calling past the buttons tests the method's own guards: task 2 is already collected,
        // task 1 is not completed, and 9 is no task at all.
        q.GetReward(2);
        q.GetReward(1);
        q.GetReward(9);
        Assert.Equal(125, f.store.GetInt("Cash", 0));
        Assert.Equal(20, f.store.GetInt("Diamond", 0));
        Assert.Equal("progress", f.RowState(1));
    }

    /// <summary>
    /// Each row gives the day, then the counter and target of task 1 and of task 3. The first
    /// counter is seeded at its target and the second one short of it, so on day 3 FoxKilled 12
    /// completes task 1 while DeerKilled 14 leaves task 3 at "14 / 15".
    /// </summary>
    [Theory]
    [InlineData(1, "RabbitsKilled", 10, "FoxKilled", 10)]
    [InlineData(2, "FoxKilled", 10, "IbexKilled", 10)]
    [InlineData(3, "FoxKilled", 12, "DeerKilled", 15)]
    [InlineData(4, "RabbitsKilled", 15, "PigsKilled", 10)]
    public void Each_day_counts_its_own_animals_for_tasks_1_and_3_and_all_animals_for_task_4(int day, string first, int firstTarget, string second, int secondTarget)
    {
        using var f = Open(seed: s =>
        {
            s.SetInt("DayNo", day);
            s.SetInt(first, firstTarget);
            s.SetInt(second, secondTarget - 1);
            s.SetInt("AnimalsKilled", 3);
        });
        f.Tap(Key.D);
        Assert.Equal(1, f.store.GetInt("Task1Completed", 0));
        Assert.Equal(0, f.store.GetInt("Task3Completed", 0));
        Assert.Equal($"{secondTarget - 1} / {secondTarget}", f.RowLabel(3));
        // Task 4's target comes from the table for the day under test, so only the shown progress,
        // 3, is fixed here.
        Assert.EndsWith("/ " + QuestDayTable.Task(day, 4).target, f.RowLabel(4));
        Assert.StartsWith("3 /", f.RowLabel(4));

        // the fights raise a counter while the menu stands: the next check sees it
        f.store.SetInt(second, secondTarget);
        // Tasks are checked about once a second rather than every frame, so 1.1 s is enough for
        // one check.
        f.Run(1.1f);
        Assert.Equal(1, f.store.GetInt("Task3Completed", 0));
        Assert.Equal("collect", f.RowState(3));
        Assert.Equal(2, f.store.GetFloat("TotalCompleteQuest", 0));
        // the counters belong to the fights: the quests only read them
        Assert.Equal(secondTarget, f.store.GetInt(second, 0));
        // and a counter that runs on past its target reads as done, never "12 / 10"
        f.store.SetInt(second, secondTarget + 2);
        f.Run(1.1f);
        Assert.Equal($"{secondTarget} / {secondTarget}", f.RowLabel(3));
    }

    [Fact]
    public void A_new_day_offers_its_five_tasks_afresh_counted_from_its_start()
    {
        using var f = Open(questAgo: TimeSpan.FromHours(25), seed: s =>
        {
            s.SetInt("DayNo", 1);
            // Both tasks are completed and collected, so the change of day has nothing left to pay
            // and only the reset is tested.
            foreach (var n in new[] { 2, 5 }) { s.SetInt($"Task{n}Completed", 1); s.SetInt($"Task{n}Collected", 1); }
            s.SetFloat("TotalCompleteQuest", 2);
            s.SetInt("CompleteQuestNo", 5);
            s.SetFloat("Distance2", 3000);
            s.SetFloat("Distance5", 5000);
            // These kill counters run on across days. Their values at the change of day, 7 and 29,
            // become the base the new day counts from.
            s.SetInt("FoxKilled", 7);
            s.SetInt("AnimalsKilled", 29);
        });

        Assert.Equal(2, f.store.GetInt("DayNo", 0));
        for (var n = 1; n <= 5; n++)
        {
            // The default of -1 tells a stored 0 from a missing key, so the reset must really
            // write the zeros.
            Assert.Equal(0, f.store.GetInt($"Task{n}Completed", -1));
            Assert.Equal(0, f.store.GetInt($"Task{n}Collected", -1));
        }
        Assert.Equal(0, f.store.GetFloat("TotalCompleteQuest", -1));
        Assert.Equal(0, f.store.GetFloat("Distance2", -1));
        f.Tap(Key.D);
        Assert.Equal(new[] { "0 / 10", "0 / 2500", "0 / 10", "0 / 30", "0 / 5000" }, Enumerable.Range(1, 5).Select(f.RowLabel));
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal("progress", f.RowState(n)));

        f.store.SetInt("FoxKilled", 9);
        f.store.SetInt("AnimalsKilled", 31);
        f.Run(1.1f);
        // 9 - 7 = 2 foxes, and below it 31 - 29 = 2 animals, counted from the start of the day.
        Assert.Equal("2 / 10", f.RowLabel(1));
        Assert.Equal("2 / 30", f.RowLabel(4));
    }

    [Fact]
    public void A_reward_finished_but_not_collected_when_its_day_ends_is_paid_then()
    {
        using var f = Open(questAgo: TimeSpan.FromHours(30), seed: s =>
        {
            s.SetInt("DayNo", 3);
            // Task 5 is completed but has no collected mark, so it is still owed. Task 2 has both
            // and must not be paid again.
            s.SetInt("Task5Completed", 1);
            s.SetInt("Task2Completed", 1);
            s.SetInt("Task2Collected", 1);
            s.SetFloat("TotalCompleteQuest", 2);
            s.SetInt("Cash", 1000);
        });
        Assert.Equal(4, f.store.GetInt("DayNo", 0));
        // 1000 + 300 for task 5 alone.
        Assert.Equal(1300, f.store.GetInt("Cash", 0));
        Assert.Equal(60, f.store.GetInt("Diamond", 0));
        Assert.Contains("+300 Cash", f.main.Notice!.shownText);
    }

    [Fact]
    public void The_quest_day_takes_over_the_shared_stamp_once_and_then_keeps_its_own()
    {
        var clock = new TestClock();
        // The menu first looks at the clock one frame after the start, so the age is counted from
        // there.
        var firstFrame = clock.NowTicks + TimeSpan.FromSeconds(1 / 60.0).Ticks;
        var old = Stamp(firstFrame, TimeSpan.FromHours(10));
        // Open would write a quest stamp of its own. Here only the chest's stamp exists, which is
        // what makes the quest day take it over.
        using var f = new MenuFixture(s => { s.SetString("LastChestOpen", old); s.SetInt("DayNo", 3); }, clock: clock);

        Assert.Equal(old, f.store.GetString(RewardKeys.QuestDayStamp, ""));
        Assert.Equal(14 * 3600, f.Quests().secondsLeft, 1.0);

        // from then on the chest's stamp is the chest's alone
        f.store.SetString("LastChestOpen", "5");
        // A second migration must do nothing once the quest day has a stamp. Copying again would
        // put the "5" there.
        RewardKeys.MigrateQuestDayStamp(f.store);
        Assert.Equal(old, f.store.GetString(RewardKeys.QuestDayStamp, ""));
    }

    [Fact]
    public void Renewing_the_chest_leaves_the_quest_day_alone()
    {
        // The chest wait is over at 25 hours while the quest day is only 2 hours old, so a shared
        // stamp would show up as a wrong day or 24 hours left instead of 22.
        using var f = Open(questAgo: TimeSpan.FromHours(2), chestAgo: TimeSpan.FromHours(25), seed: s => s.SetInt("DayNo", 2));
        Assert.Equal(1, f.store.GetInt("collect", 0));
        Assert.Equal(f.game.clock.NowTicks, f.StoredStamp("LastChestOpen"), Second);
        Assert.Equal(2, f.store.GetInt("DayNo", 0));
        Assert.Equal(22 * 3600, f.Quests().secondsLeft, 1.0);
    }
}
