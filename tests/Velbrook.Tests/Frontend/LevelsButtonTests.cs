using Velbrook.Game.Frontend;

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
}
