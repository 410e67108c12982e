/*
 * Checks that money, prices and counters clamp at the limits of their type when a save already
 * holds extreme values. The first tests call Saturating and PlayerStore.AddInt directly. The later
 * ones load such a save into a controller or menu fixture and run the game code that pays rewards,
 * sells upgrades and counts kills. Those show that the game's own paths clamp as well, not only
 * the helper.
 */
using Velbrook.Platform;
using Velbrook.Tests.Frontend;
using Velbrook.Tests.LevelPlay;

namespace Velbrook.Tests.Platform.Store;

/// <summary>Counters from an extreme save stop at the type's limit when rewards are added, instead of wrapping negative.</summary>
public class SaturatingCounterTests
{
    /// <summary>
    /// Plain int arithmetic would turn int.MaxValue - 5 + 1000 into a large negative number. The
    /// last two rows stay in range and must give the exact sum, as in -20 + 1000 = 980.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 5, -1000, int.MinValue)]
    [InlineData(-20, 1000, 980)]
    [InlineData(100, -100, 0)]
    public void Int_counters_stop_at_the_limits(int value, int delta, int expected)
    {
        var store = PlayerStore.InMemory();
        store.SetInt("Cash", value);
        Assert.Equal(expected, store.AddInt("Cash", delta));
        Assert.Equal(expected, store.GetInt("Cash"));
        Assert.Equal(expected, Saturating.Add(value, delta));
    }

    [Theory]
    [InlineData(int.MinValue + 1, 5, int.MinValue)]
    [InlineData(10, int.MinValue, int.MaxValue)] // a negative price from a damaged save does not overflow the purse
    [InlineData(500, 100, 400)]
    public void Prices_taken_off_stop_at_the_limits(int value, int price, int expected)
        => Assert.Equal(expected, Saturating.Subtract(value, price));

    [Fact]
    public void Float_counters_stop_at_the_largest_finite_value()
    {
        // Ordinary float addition would give infinity here, which later subtractions could never
        // bring back to a finite amount.
        Assert.Equal(float.MaxValue, Saturating.Add(float.MaxValue, float.MaxValue));
        Assert.Equal(float.MinValue, Saturating.Add(float.MinValue, -float.MaxValue));
        Assert.Equal(3.5f, Saturating.Add(1.5f, 2f));
    }

    [Fact]
    public void Completing_a_level_with_a_full_purse_keeps_it_full()
    {
        // The purse starts 10 below the limit, so a level reward above 10 would wrap without
        // clamping.
        using var f = new ControllerFixture(s => { s.SetInt("Cash", int.MaxValue - 10); s.SetInt("CurrentLevel", 4); s.SetInt("totalLevels", 4); });
        f.c.GameComplete();
        Assert.Equal(int.MaxValue, f.store.GetInt("Cash"));
        // The value is read back from disk as well, so the clamped amount must have been saved and
        // not just held in memory.
        Assert.Equal(int.MaxValue, f.FromDisk(s => s.GetInt("Cash")));
    }

    [Fact]
    public void Menu_rewards_and_upgrades_from_an_extreme_save_never_wrap()
    {
        using var f = new MenuFixture(s =>
        {
            s.SetInt("Cash", int.MaxValue - 50);
            s.SetInt("Diamond", int.MaxValue);
            s.SetInt("UpgradeHealthCash", int.MaxValue - 5);
            s.SetInt("HealthAttribute", int.MaxValue);
        });
        f.main.AddCash(1000);
        // The purse is now exactly int.MaxValue, and the upgrade below relies on that amount.
        Assert.Equal(int.MaxValue, f.store.GetInt("Cash"));
        f.main.AddDiamond(7);
        Assert.Equal(int.MaxValue, f.store.GetInt("Diamond"));

        f.main.HealthAttributeBtnClicked(); // affordable: the price is just under the purse
        // int.MaxValue minus the price of int.MaxValue - 5 leaves 5. The purchase also raises the
        // price and the attribute, and both must stop at the limit.
        Assert.Equal(5, f.store.GetInt("Cash"));
        Assert.Equal(int.MaxValue, f.store.GetInt("UpgradeHealthCash"));
        Assert.Equal(int.MaxValue, f.store.GetInt("HealthAttribute"));
    }

    [Fact]
    public void Chest_winnings_and_kill_counters_from_an_extreme_save_never_wrap()
    {
        using var f = new MenuFixture(s =>
        {
            s.SetInt("Cash", int.MaxValue - 1);
            s.SetInt("UserCash", int.MaxValue - 1);
            s.SetInt("AnimalsKilled", int.MaxValue);
            s.SetInt("FoxKilled", int.MaxValue);
        });
        // One win is added to both Cash and UserCash, each starting 1 below the limit.
        f.Script<Velbrook.Game.Rewards.RealTimeScript>().AddCash(500);
        Assert.Equal(int.MaxValue, f.store.GetInt("Cash"));
        Assert.Equal(int.MaxValue, f.store.GetInt("UserCash"));

        // A single fox kill counts towards the total and the fox counter, and both are already
        // full.
        Velbrook.Game.Combat.KillCounters.Count(f.store, Velbrook.Game.Combat.EnemyKind.Fox);
        Assert.Equal(int.MaxValue, f.store.GetInt("AnimalsKilled"));
        Assert.Equal(int.MaxValue, f.store.GetInt("FoxKilled"));
    }
}
