/*
 * Checks that out-of-range numbers in a save are pulled back to the nearest limit. The first test
 * writes a bad value to a folder, starts a HeadlessGame on it, then reopens the folder to see what
 * was stored. The second calls SaveLimits.Apply directly on an in-memory store, with no game or
 * disk involved.
 */
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform.Store;

namespace Velbrook.Tests.LevelPlay;

/// <summary>A save whose checksum is right but whose values are not: each value comes back in range, and each change is logged.</summary>
public class SaveLimitsTests
{
    /// <summary>
    /// The limits differ by key: totalLevels stops at 31 while CurrentLevel may reach 32, and both
    /// have 1 as their lowest value, where Cash and Diamond may fall to 0.
    /// </summary>
    [Theory]
    [InlineData("Cash", -1_000_000, 0)]
    [InlineData("Cash", int.MinValue, 0)]
    [InlineData("Diamond", -5, 0)]
    [InlineData("totalLevels", 999_999, 31)]
    [InlineData("totalLevels", 0, 1)]
    [InlineData("CurrentLevel", int.MaxValue, 32)]
    [InlineData("CurrentLevel", -3, 1)]
    [InlineData("RabbitsKilled", -1, 0)]
    [InlineData("PlayerLevel", 0, 1)]
    [InlineData("DayNo", 9, 4)]
    public void A_value_out_of_range_in_the_save_is_put_back_in_range_and_logged(string key, int stored, int expected)
    {
        using var dir = new TempDirectory();
        using (var hostile = PlayerStore.Open(dir.path))
        {
            hostile.SetInt(key, stored);
            hostile.Save();
        }

        var game = new HeadlessGame(dir.path);
        Assert.Equal(expected, game.store.GetInt(key));
        var logged = Assert.Single(game.engine.log.lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains($"\"{key}\""));
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), logged);
        // Closed first, so the last check reads the folder and not the running game's memory.
        game.store.Dispose();
        using var later = PlayerStore.Open(dir.path);
        Assert.Equal(expected, later.GetInt(key)); // the mended value is what is saved
    }

    [Fact]
    public void Values_in_range_and_other_types_are_left_alone()
    {
        var store = PlayerStore.InMemory();
        store.SetInt("Cash", int.MaxValue);
        store.SetInt("CurrentLevel", 32);
        store.SetString("totalLevels", "999999"); // another type: reads give the default anyway
        store.SetFloat("Experience", float.NaN);

        // The one change is Experience: NaN is replaced by a stored 0, so the read below gives 0
        // and not its default of 5.
        Assert.Equal(1, SaveLimits.Apply(store));
        Assert.Equal(int.MaxValue, store.GetInt("Cash"));
        Assert.Equal(32, store.GetInt("CurrentLevel"));
        Assert.Equal("999999", store.GetString("totalLevels"));
        Assert.Equal(0f, store.GetFloat("Experience", 5));
    }
}
