/*
 * Exercises the seven-slot reward chest through a running menu: unlocking a slot every 24 hours,
 * opening by itself, paying each slot once and starting over after the seventh collection. Tests
 * seed the store with Slots and date the last unlock through Open. They then run frames, press
 * keys or call the chest's methods, and compare the store with the marks shown on each slot. The
 * chest opens by itself only about a second after the menu shows, so tests run 1.1 s before
 * expecting it.
 */
using Velbrook.Game.Rewards;
using Velbrook.Platform;
using Velbrook.Tests.Frontend;
using static Velbrook.Tests.Rewards.RewardMenu;

namespace Velbrook.Tests.Rewards;

public class RewardChestTests
{
    private static readonly long Second = TimeSpan.TicksPerSecond;

    /// <summary>
    /// Builds a seed with the first slots unlocked and the given ones collected. A slot's click key
    /// is 1 when collected and 2 when waiting, and slots beyond the unlocked count get no key.
    /// Slots(3, 1, 2) stores collect 3, CollectClick 2 and the keys 1, 1, 2.
    /// </summary>
    private static Action<PlayerStore> Slots(int unlocked, params int[] collectedSlots) => s =>
    {
        s.SetInt("collect", unlocked);
        s.SetInt("CollectClick", collectedSlots.Length);
        for (var n = 1; n <= unlocked; n++) s.SetInt($"click{n}rewrd", collectedSlots.Contains(n) ? 1 : 2);
    };

    [Fact]
    public void A_fresh_install_unlocks_slot_1_at_once_opens_the_chest_without_music_and_starts_a_24_hour_wait()
    {
        using var f = new MenuFixture(chestDue: true);
        var chest = f.Chest();
        // The unlock is stored as soon as the menu is up, before the dialog appears, so it does
        // not depend on the player seeing it.
        Assert.Equal(2, f.store.GetInt("click1rewrd", 0));
        Assert.True(chest.ReadyMark!.activeSelf);
        // it opens a moment after the menu shows
        Assert.False(f.Active("ChestDialog"));
        f.Run(1.1f);

        Assert.True(f.Active("ChestDialog"));
        Assert.False(f.main.MainenuSound!.isPlaying);
        Assert.Equal(1, f.store.GetInt("collect", 0));
        Assert.Equal(2, f.store.GetInt("click1rewrd", 0));
        Assert.Equal(new[] { "waiting", "locked", "locked", "locked", "locked", "locked", "locked" }, Enumerable.Range(1, 7).Select(f.SlotState));
        Assert.True(chest.cashAnimatr[0]!.enabled);
        Assert.True(chest.ReadyMark!.activeSelf);
        Assert.Equal(f.game.clock.NowTicks, f.StoredStamp("LastChestOpen"), Second);
        // The prefix accepts any reading from 23:59:50 to 23:59:59, since the wait started before
        // the dialog opened.
        Assert.StartsWith("23:59:5", chest.chestTimer!.text);
        // the menu behind cannot be worked while it is open
        Assert.False(f.Button("PlayBtn").interactable);

        f.Run(0.5f); // past the moment in which it takes no key
        f.Tap(Key.Escape);
        Assert.False(f.Active("ChestDialog"));
        Assert.True(f.main.MainenuSound!.isPlaying);
        Assert.True(f.Button("PlayBtn").interactable);
        // C opens the chest at any time, even with the next unlock still almost a day away.
        f.Tap(Key.C);
        Assert.True(f.Active("ChestDialog"));
    }

    [Fact]
    public void The_chest_waits_for_a_dialog_the_player_opened_before_it_opens_on_its_own()
    {
        using var f = new MenuFixture(chestDue: true);
        f.Tap(Key.G);
        // Three seconds is well past the moment the chest would open by itself, so only the gift
        // dialog holds it back.
        f.Run(3);
        Assert.True(f.Active("GiftDialog"));
        Assert.False(f.Active("ChestDialog"));
        Assert.True(f.main.MainenuSound!.isPlaying);
        f.Tap(Key.Escape);
        Assert.False(f.Active("GiftDialog"));
        // Closing the gift dialog is enough: the postponed opening follows without another wait.
        Assert.True(f.Active("ChestDialog"));
        Assert.False(f.main.MainenuSound.isPlaying);
    }

    [Fact]
    public void The_chest_opens_by_itself_only_once_no_key_is_held_and_takes_no_key_in_its_first_half_second()
    {
        using var f = new MenuFixture(chestDue: true);
        f.game.input.KeyDown(Key.W);
        f.Run(3);
        Assert.False(f.Active("ChestDialog"), "the chest opened under a held key");
        f.game.input.KeyUp(Key.W);
        // Two frames after the release are enough, so the held key only postponed the opening and
        // did not restart its delay.
        f.game.Frame();
        f.game.Frame();
        Assert.True(f.Active("ChestDialog"));

        // Esc meant for the menu, a moment after the chest appeared: nothing happens
        f.Run(0.2f);
        f.Tap(Key.Escape);
        Assert.True(f.Active("ChestDialog"), "a key meant for the menu closed the chest");
        Assert.Equal(2, f.store.GetInt("click1rewrd", 0));
        // Together with the 0.2 s before, this passes the half second in which the chest ignores
        // keys, so the same Esc now closes it.
        f.Run(0.4f);
        f.Tap(Key.Escape);
        Assert.False(f.Active("ChestDialog"));
        Assert.True(f.Button("PlayBtn").interactable);
    }

    /// <summary>
    /// 23.9 hours unlocks nothing and 24.1 unlocks one slot. 72 hours also unlocks only one, from 3
    /// to 4, and a stamp ahead of the clock unlocks none.
    /// </summary>
    [Theory]
    [InlineData(23.9, 2, 2)]
    [InlineData(24.1, 2, 3)]
    [InlineData(72, 3, 4)]
    [InlineData(-3, 3, 3)]
    [InlineData(-24 * 30, 3, 3)]
    public void A_slot_unlocks_24_hours_after_the_last_one_only_one_however_long_and_none_on_a_clock_set_back(double hoursAgo, int unlockedBefore, int unlockedAfter)
    {
        using var f = Open(chestAgo: TimeSpan.FromHours(hoursAgo), seed: Slots(unlockedBefore, 1));
        var opened = unlockedAfter > unlockedBefore;
        f.Run(1.1f);

        Assert.Equal(unlockedAfter, f.store.GetInt("collect", 0));
        // The dialog opens by itself only for a new unlock. At 23.9 hours slot 2 is still waiting,
        // yet the dialog stays closed.
        Assert.Equal(opened, f.Active("ChestDialog"));
        for (var n = 1; n <= 7; n++)
            Assert.Equal(n == 1 ? "collected" : n <= unlockedAfter ? "waiting" : "locked", f.SlotState(n));
        // a stamp ahead of the clock is a whole wait again, counted from when the menu first looked
        var expectedLeft = (opened || hoursAgo < 0 ? Day.TotalSeconds : Day.TotalSeconds - hoursAgo * 3600) - 1.1;
        // The 1.1 s already run are taken off. At 23.9 hours that leaves 360 - 1.1 = 358.9 s.
        Assert.Equal(expectedLeft, f.Chest().secondsLeft, 1.0);
        // The stamp was written at the unlock, about 1.1 s ago, so a tolerance of one second would
        // be too tight.
        if (opened) Assert.Equal(f.game.clock.NowTicks, f.StoredStamp("LastChestOpen"), 2 * Second);
        f.Run(2);
        Assert.Equal(unlockedAfter, f.store.GetInt("collect", 0));
    }

    [Fact]
    public void A_cash_slot_pays_Cash_and_the_chest_tally_once()
    {
        // Slots 1 and 2 are collected and 3 is waiting. The two balances start at different
        // amounts so that mixing them up would show.
        using var f = Open(seed: s => { Slots(3, 1, 2)(s); s.SetInt("UserCash", 100); s.SetInt("Cash", 40); });
        var chest = f.Chest();
        f.Tap(Key.C);

        f.Tap(Key.D3);
        // Slot 3 pays its 200 into both balances: 100 to 300 in the chest's tally and 40 to 240 in
        // Cash.
        Assert.Equal(300, f.store.GetInt("UserCash", 0));
        Assert.Equal(240, f.store.GetInt("Cash", 0));
        Assert.Equal(" 300", chest.UserCash!.text);
        Assert.Equal(" 240", f.main.CashText!.text);
        Assert.True(chest.Collected!.activeSelf);
        Assert.Equal("+200 Cash", chest.CollectedText!.text);
        Assert.Equal("collected", f.SlotState(3));
        Assert.Equal(1, f.store.GetInt("click3rewrd", 0));
        Assert.Equal(3, f.store.GetInt("CollectClick", 0));
        // No unlocked slot is left waiting, so the mark goes out.
        Assert.False(chest.ReadyMark!.activeSelf);

        // again by key, by a hidden button, and for locked or collected slots: nothing
        f.Tap(Key.Enter);
        Assert.False(chest.Collected.activeSelf);
        f.Tap(Key.D3);
        f.Tap(Key.D4);
        // The button array is zero-based: index 2 is slot 3, already collected, and index 5 is
        // slot 6, still locked. Both calls must refuse.
        Assert.False(chest.lastCollectClick(chest.collectButton[2]!));
        Assert.False(chest.lastCollectClick(chest.collectButton[5]!));
        Assert.Equal(300, f.store.GetInt("UserCash", 0));
        Assert.Equal(240, f.store.GetInt("Cash", 0));
        Assert.Equal(3, f.store.GetInt("CollectClick", 0));
    }

    [Fact]
    public void Opening_a_notices_OK_and_closing_each_tap_once_whether_called_or_pressed()
    {
        using var f = Open(seed: Slots(2, 1));
        var chest = f.Chest();
        var played = f.game.audio.played;
        // Counts the click sounds one action causes. Clearing first drops earlier sounds, and the
        // 0.2 s run afterwards catches a second one that comes a few frames late.
        int Taps(Action press)
        {
            played.Clear();
            press();
            f.Run(0.2f);
            return played.Count(n => n == "Click");
        }
        // the chest's operations themselves
        Assert.Equal(1, Taps(chest.DailyRewrdClick));
        Assert.True(f.Active("ChestDialog"));
        // Shown by hand because nothing has been collected yet and Ok needs an open notice to
        // close.
        chest.Collected!.SetActive(true);
        Assert.Equal(1, Taps(() => chest.Ok(chest.Collected)));
        Assert.False(chest.Collected.activeSelf);
        Assert.Equal(1, Taps(chest.CrossClick));
        Assert.False(f.Active("ChestDialog"));

        // and the buttons bound to them, by the pointer and by their keys: one tap a press, not two
        Assert.Equal(1, Taps(() => f.Click("ChestBtn")));
        // The object named "2" is the collect button of slot 2, the one slot the seed left
        // waiting, so pressing it brings up the notice closed next.
        Assert.Equal(1, Taps(() => f.Click("2")));
        Assert.True(chest.Collected.activeSelf);
        Assert.Equal(1, Taps(() => f.Click("CollectedOkBtn")));
        Assert.Equal(1, Taps(() => f.Click("ChestCloseBtn")));
        Assert.Equal(1, Taps(() => f.Tap(Key.C)));
        Assert.Equal(1, Taps(() => f.Tap(Key.Escape)));
        Assert.False(f.Active("ChestDialog"));
    }

    /// <summary>
    /// The last row owns 2, 3, 4 and 6 and must receive 5, so the gift fills the gap instead of
    /// following the highest number owned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 4)]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 2, 3, 4, 6 }, 5)]
    public void The_horse_slot_gives_the_lowest_numbered_horse_not_yet_owned(int[] owned, int given)
    {
        using var f = Open(seed: s =>
        {
            Slots(7, 1, 2, 3, 4, 5)(s);
            foreach (var p in owned) s.SetInt($"Bus{p}Status", 1);
        });
        f.Tap(Key.C);
        f.Tap(Key.D7);
        Assert.Equal(1, f.store.GetInt($"Bus{given}Status", 0));
        // Looks at numbers 2 to 10, so a second horse given by mistake would be counted too.
        Assert.Equal(owned.Length + 1, Enumerable.Range(2, 9).Count(p => f.store.GetInt($"Bus{p}Status", 0) == 1));
        Assert.StartsWith("New horse: ", f.Chest().CollectedText!.text);
        Assert.False(f.Chest().unlockedAllCars!.activeSelf);
    }

    [Fact]
    public void With_every_horse_owned_the_horse_slot_says_so_and_pays_Cash_instead()
    {
        using var f = Open(seed: s =>
        {
            Slots(7, 1, 2, 3, 4, 5)(s);
            // Numbers 2 to 6 are all the horses the slot can give.
            for (var p = 2; p <= 6; p++) s.SetInt($"Bus{p}Status", 1);
            s.SetInt("Cash", 10);
        });
        f.Tap(Key.C);
        f.Tap(Key.D7);
        // 1000 Cash replaces the horse, added to the 10 already there.
        Assert.Equal(1010, f.store.GetInt("Cash", 0));
        Assert.Contains("Every horse", f.Chest().CollectedText!.text);
        // The search for a horse must stop at 6 and not mark a seventh as owned.
        Assert.Equal(0, f.store.GetInt("Bus7Status", 0));
    }

    [Fact]
    public void After_the_seventh_unlock_the_chest_waits_for_its_last_slots_and_the_seventh_collection_starts_it_over()
    {
        // Only slot 6 is left to collect. The stamp is 30 hours old, which would unlock another
        // slot if there were an eighth.
        using var f = Open(chestAgo: TimeSpan.FromHours(30), seed: Slots(7, 1, 2, 3, 4, 5, 7));
        var chest = f.Chest();
        f.Run(1.1f);
        // ready for good: it opens, unlocks nothing more, and shows no countdown
        Assert.True(f.Active("ChestDialog"));
        Assert.Equal(7, f.store.GetInt("collect", 0));
        Assert.Equal("All open", chest.chestTimer!.text);
        f.Run(1);
        Assert.Equal("All open", chest.chestTimer.text);
        Assert.True(chest.isChestReady());

        // The seventh collection pays and resets on the same press, so slot 6 goes from waiting
        // straight to locked.
        f.Tap(Key.D6);
        Assert.Equal(new[] { "locked" }, Enumerable.Range(1, 7).Select(f.SlotState).Distinct());
        // With -1 as the default, these checks pass only if the reset stores zeros.
        for (var n = 1; n <= 7; n++) Assert.Equal(0, f.store.GetInt($"click{n}rewrd", -1));
        Assert.Equal(0, f.store.GetInt("collect", -1));
        Assert.Equal(0, f.store.GetInt("CollectClick", -1));
        Assert.Equal(0, chest.collect);
        // The new round waits a full 24 hours from this collection, not from the old stamp, which
        // would unlock slot 1 at once.
        Assert.Equal(f.game.clock.NowTicks, f.StoredStamp("LastChestOpen"), Second);
        // Slot 6 still pays its 400 although its own mark is wiped by the reset.
        Assert.Equal(400, f.store.GetInt("Cash", 0));
        f.Run(1);
        Assert.Equal("23:59:59", chest.chestTimer.text);
    }
}
