using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>Esc and the HUD's pause button pause every level while it is played, whatever it did with its controls.</summary>
public class PauseEverywhereTests
{
    [Theory]
    [InlineData(1)]   // the riding lesson hides the play controls
    [InlineData(7)]
    [InlineData(18)]  // starts without the usual OK steps
    [InlineData(24)]
    public void Esc_pauses_and_resumes_the_level_after_its_objective_is_accepted(int level)
    {
        var (game, c) = LevelRoute.Start(level);
        LevelRoute.PressObjectiveOk(game, c);
        Assert.True(game.Find("PauseBtn")!.activeInHierarchy, "no pause button on the HUD");
        game.Tap(Key.Escape);
        Assert.True(c.PauseDialog!.activeSelf);
        Assert.Equal(0, game.engine.time.timeScale);
        Assert.False(game.Find("PauseBtn")!.activeInHierarchy);
        game.Tap(Key.Escape);
        Assert.False(c.PauseDialog.activeSelf);
        Assert.Equal(1, game.engine.time.timeScale);
    }

    [Fact]
    public void Esc_does_not_pause_over_the_complete_dialog()
    {
        var (game, c) = LevelRoute.Start(7);
        LevelRoute.PressObjectiveOk(game, c);
        c.CompleteDialog!.SetActive(true);
        game.Frame();
        game.Tap(Key.Escape);
        Assert.False(c.PauseDialog!.activeSelf);
    }
}
