/*
 * Covers both ends of the --open-panel option: the parser, which accepts or refuses a screen's
 * name, and RewardPanels.Open, which brings that screen up in a loaded scene. The tests call the
 * two separately, so no real launch takes place.
 */
using Velbrook.Desktop;
using Velbrook.Game;
using Velbrook.Game.Rewards;
using Velbrook.Tests.Frontend;

namespace Velbrook.Tests.Rewards;

/// <summary>--open-panel: the reward screens can be opened from the command line (for screenshots).</summary>
public class RewardPanelsTests
{
    [Theory]
    [InlineData("quests", "QuestDialog")]
    [InlineData("chest", "ChestDialog")]
    public void The_command_line_names_a_reward_screen_and_the_menu_opens_it(string name, string dialog)
    {
        var o = LaunchParser.Parse(new[] { "--scene", "Main Menu", "--open-panel", name }).options!;
        Assert.Equal(name, o.openPanel);

        using var f = new MenuFixture();
        Assert.False(f.Active(dialog));
        // True means the scene had such a screen to open. A frame is run before the dialog is
        // checked, and the menu behind it must then be blocked.
        Assert.True(RewardPanels.Open(f.scene, name));
        f.game.Frame();
        Assert.True(f.Active(dialog));
        Assert.False(f.Button("PlayBtn").interactable);
    }

    [Fact]
    public void An_unknown_screen_is_refused_and_a_level_has_none_to_open()
    {
        var r = LaunchParser.Parse(new[] { "--open-panel", "shop" });
        // A refused command line yields no options at all, just an error that lists the accepted
        // names.
        Assert.Null(r.options);
        Assert.Contains("--open-panel must be one of quests, chest", r.error);
        Assert.Contains("--open-panel", LaunchParser.Usage);

        var game = new HeadlessGame();
        var level = game.StartLevel(3);
        // Valid names still return false in a level, without throwing, because the scene decides
        // whether there is a screen to open.
        Assert.False(RewardPanels.Open(level, RewardPanels.Quests));
        Assert.False(RewardPanels.Open(level, RewardPanels.Chest));
    }
}
