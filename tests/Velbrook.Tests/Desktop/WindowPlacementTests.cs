/*
 * Checks how the start-up window is chosen from three inputs: the command line, the geometry
 * remembered from the last run and the screens now connected. WindowMemory moves the geometry in
 * and out of a PlayerStore, and WindowPlacement.Choose turns the inputs into a size, an optional
 * position and a maximized flag. A null position means the window is centred.
 */
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly ScreenArea[] OneScreen = { new(0, 0, 1920, 1080) };
    /// <summary>
    /// The second screen stands to the right of the first, so its x range is 1920 to 3200 and its
    /// height is 1024.
    /// </summary>
    private static readonly ScreenArea[] TwoScreens = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    private static LaunchOptions Line(params string[] args) => LaunchParser.Parse(args).options!;

    [Fact]
    public void The_window_size_of_the_last_run_is_used_at_the_next_start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = PlayerStore.Open(dir))
            {
                WindowMemory.Save(store, new WindowGeometry(300, 200, 1500, 840, false));
                store.Save();
            }
            // The first store is closed before this one opens the same folder, so the geometry has
            // to come from disk rather than from memory.
            using (var store = PlayerStore.Open(dir))
            {
                var plan = WindowPlacement.Choose(Line(), WindowMemory.Load(store), OneScreen);
                Assert.Equal((1500, 840), (plan.width, plan.height));
                Assert.Equal((300, 200), plan.position);
                Assert.False(plan.maximized);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_command_line_size_wins_for_one_run_and_a_scripted_run_keeps_to_the_defaults()
    {
        var stored = new WindowGeometry(100, 100, 1500, 840, true);
        // Width alone is given, so the height still comes from the stored 840, but the stored
        // maximized flag is dropped.
        var wide = WindowPlacement.Choose(Line("--width", "1000"), stored, OneScreen);
        Assert.Equal((1000, 840, false), (wide.width, wide.height, wide.maximized));

        // A frame count marks a scripted run: stored geometry is ignored here, and Remembers is
        // false for such a run.
        var scripted = WindowPlacement.Choose(Line("--frames", "10"), stored, OneScreen);
        Assert.Equal((1280, 720, false), (scripted.width, scripted.height, scripted.maximized));
        Assert.Null(scripted.position);
        Assert.False(WindowPlacement.Remembers(Line("--frames", "10")));

        var maximised = WindowPlacement.Choose(Line(), stored, OneScreen);
        Assert.True(maximised.maximized);
        Assert.False(WindowPlacement.Choose(Line("--fullscreen"), stored, OneScreen).maximized);
    }

    [Theory]
    [InlineData(2000, 100, 2000, 100)]   // on the second screen: kept
    [InlineData(5000, 100, null, null)]  // that screen is gone: centred
    [InlineData(-900, -900, null, null)]
    [InlineData(int.MinValue, int.MinValue, null, null)] // never stored
    [InlineData(1800, 900, 1120, 480)]   // the grip is on the first screen: moved back onto it whole
    public void A_position_off_every_screen_falls_back_to_centred(int x, int y, int? wantX, int? wantY)
    {
        // For the last row, an 800 x 600 window at (1800, 900) would overhang the first screen, so
        // it moves to 1920 - 800 = 1120 and 1080 - 600 = 480.
        var plan = WindowPlacement.Choose(Line(), new WindowGeometry(x, y, 800, 600, false), TwoScreens);
        Assert.Equal(wantX is int wx ? (wx, wantY!.Value) : null, plan.position);
    }

    [Fact]
    public void A_window_larger_than_its_screen_is_fitted_to_it_and_kept_on_it()
    {
        var plan = WindowPlacement.Choose(Line(), new WindowGeometry(1950, 500, 3000, 2000, false), TwoScreens);
        Assert.Equal((1280 - WindowPlacement.ScreenMargin, 1024 - WindowPlacement.ScreenMargin), (plan.width, plan.height));
        // The fitted width of 1240 ends at 3190, inside the right edge at 3200, so x stays. The
        // height is 1024 less the margin, so y moves up to the margin, 40.
        Assert.Equal((1950, 40), plan.position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 720)]
    [InlineData(99999, 720)]
    public void A_stored_size_that_is_unusable_is_not_used(int w, int h)
    {
        var store = PlayerStore.InMemory();
        // The position (0, 0) is valid, so the size alone must cause the null from Load.
        WindowMemory.Save(store, new WindowGeometry(0, 0, w, h, false));
        Assert.Null(WindowMemory.Load(store));
    }
}
