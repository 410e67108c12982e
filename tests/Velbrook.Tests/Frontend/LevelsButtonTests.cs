/*
 * Checks that LevelsBtn opens the level selection whatever the progress, and that Back returns to
 * the screen it was opened from. Both tests run the menu in a MenuFixture seeded with totalLevels
 * and judge by the active panels; the second also follows the horses' camera.
 */
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

public class LevelsButtonTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]   // past level 2 the Play path skips to the horse choice; Levels still means the levels
    [InlineData(20)]
    public void Levels_opens_the_level_selection_however_far_the_player_is(int totalLevels)
    {
        using var f = new MenuFixture(s => s.SetInt("totalLevels", totalLevels));
        f.Click("LevelsBtn");
        Assert.True(f.Active("LevelSelection"));
        Assert.False(f.Active("CharacterSelection"));
        Assert.False(f.Active("MainMenu"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]  // past level 2 Back used to lead to the horse choice whichever way the player came
    [InlineData(20, false)]
    [InlineData(3, true)]
    public void Back_from_the_level_selection_returns_to_the_screen_it_was_opened_from(int totalLevels, bool throughTheShops)
    {
        using var f = new MenuFixture(s => s.SetInt("totalLevels", totalLevels));
        var horseCamera = f.horses.CamHorse!;
        // Read before any click, because Back to the main menu has to restore this state, whatever
        // it was.
        var cameraBefore = horseCamera.activeSelf;
        if (throughTheShops)
        {
            f.Click("PlayBtn");
            f.Click("CatSelectBtn");
            f.Click("HorseSelectBtn");
        }
        else f.Click("LevelsBtn");
        Assert.True(f.Active("LevelSelection"));
        Assert.True(horseCamera.activeSelf, "the level selection is seen through the horses' camera");

        f.Tap(Key.Escape);
        var expected = throughTheShops ? "CharacterSelection" : "MainMenu";
        Assert.True(f.Active(expected), $"Back did not return to {expected}");
        Assert.False(f.Active("LevelSelection"));
        Assert.False(f.Active(throughTheShops ? "MainMenu" : "CharacterSelection"));
        // The horse selection needs its camera on, so that route expects true; the direct route
        // expects the value from before the visit.
        Assert.Equal(throughTheShops || cameraBefore, horseCamera.activeSelf);

        // Opening it again from the screen Back led to shows that Back left the panels in a usable
        // state.
        f.Click(throughTheShops ? "HorseSelectBtn" : "LevelsBtn");
        Assert.True(f.Active("LevelSelection"), "the level selection does not open a second time");
    }
}
