using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Player;

/// <summary>
/// Whole levels of the real gameplay scene that end through an on-screen button: the horse is placed
/// into the level's volumes, the button that appears is clicked as a player would, and the level must
/// end with the complete dialog and exactly one payment of 1000 Cash.
/// </summary>
public class ActionRouteTests
{

    /// <summary>A step of a route: ride into the volume with this tag, then click the named button if one is given.</summary>
    public static TheoryData<int, string[]> Routes => new()
    {
        { 3, new[] { "Cave", "@CaveOpenButton" } },
        { 13, new[] { "Complete", "@RescueBtn" } },
        { 17, new[] { "Emote", "@L17Btn0", "Emote2", "@L17Btn1", "Emote3", "@L17Btn2", "Emote4", "@L17Btn3" } },
        { 19, new[] { "Candy", "@CandyEatButton", "Candy", "@CandyEatButton", "Candy", "@CandyEatButton", "Candy", "@CandyEatButton", "Complete" } },
        { 21, new[] { "Foal", "@HealBtn" } },
        { 24, new[] { "Stable", "@OpenStableBtn", "Stable2", "@OpenStableBtn1", "Stable3", "@OpenStableBtn2" } },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_level_ends_once_through_contacts_and_button_presses(int level, string[] route)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        foreach (var step in route)
        {
            Assert.False(c.CompleteDialog!.activeSelf, $"the level ended before \"{step}\"");
            if (step.StartsWith('@')) PressWhenShown(game, step[1..]);
            else RideInto(game, c, step);
        }
        for (var i = 0; i < 40 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        game.RunSeconds(30);
        AssertPaidOnceAndAdvanced(game, level);
    }

    [Fact]
    public void Level_19_candy_count_reaches_four_and_every_candy_is_gone()
    {
        var (game, c) = Start(19);
        PressObjectiveOk(game, c);
        var p = PlayerHandlerScript.instance!;
        for (var n = 1; n <= 4; n++)
        {
            // the stable's finish stays shut until the last candy is eaten
            Assert.Null(LiveVolume(c, "Complete"));
            RideInto(game, c, "Candy");
            PressWhenShown(game, "CandyEatButton");
            game.RunSeconds(1.5f);
            Assert.Equal(n.ToString(), p.CandyText!.text);
            Assert.True(c.GameplayButtons!.activeSelf, $"the ride controls did not come back after candy {n}");
        }
        Assert.All(p.candies, candy => Assert.False(candy.activeSelf));
        Assert.False(c.CompleteDialog!.activeSelf);
        game.Frame();
        Assert.NotNull(LiveVolume(c, "Complete"));
    }

}
