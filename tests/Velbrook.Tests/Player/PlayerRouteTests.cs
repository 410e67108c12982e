using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Player;

/// <summary>
/// Whole levels of the real gameplay scene, finished through the horse's own contacts: after the
/// objective OK the horse is placed into the level's volumes one after another, and the level must end
/// with the complete dialog and exactly one payment of 1000 Cash.
/// </summary>
public class PlayerRouteTests
{

    public static TheoryData<int, string[]> Routes => new()
    {
        { 5, Enumerable.Repeat("Diamond", 10).ToArray() },
        { 14, new[] { "Follow", "Complete" } },
        // the races: every ring in order opens the finish
        { 15, Enumerable.Repeat("CheckPoint", 6).Append("Complete").ToArray() },
        { 18, new[] { "Flower", "Complete" } },
        { 20, new[] { "Complete" } },
        { 22, Enumerable.Repeat("CheckPoint", 3).Append("Finish").ToArray() },
        { 23, new[] { "Complete" } },
        { 26, new[] { "Complete" } },
        { 27, new[] { "Follow", "Gufa", "Complete" } },
        { 30, new[] { "portal1", "portal2", "Teleport2", "portal3", "Teleport3" } },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_level_ends_once_through_the_horses_contacts(int level, string[] route)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        foreach (var tag in route)
        {
            // Checked before each contact, so only the last one in the route may open the dialog.
            Assert.False(c.CompleteDialog!.activeSelf, $"the level ended before \"{tag}\"");
            RideInto(game, c, tag);
        }
        // Allows 40 * 60 = 2400 frames for the ending's own delays.
        for (var i = 0; i < 40 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        // A duplicate ending would pay within this extra time and break the single-payment check.
        game.RunSeconds(30);
        AssertPaidOnceAndAdvanced(game, level);
    }

    [Fact]
    public void Level_16_ends_after_the_whistle_and_four_emotes_pressed_in_order()
    {
        var (game, c) = Start(16);
        PressObjectiveOk(game, c);
        RideInto(game, c, "FoalPoint");
        // Clicked with no waiting, so the button must be up as soon as the ride into the volume
        // returns.
        Assert.True(game.Click(c.WhistleBtn!), "the whistle button is not on screen at the foal");
        var emotes = c.EmoteBtns;
        for (var i = 0; i < emotes.Length; i++)
        {
            // Waits up to 720 frames for each button, since a later emote may appear only some
            // time after the previous click.
            for (var f = 0; f < 12 * 60 && !emotes[i].activeInHierarchy; f++) game.Frame();
            Assert.True(game.Click(emotes[i]), $"emote button {i} is not on screen");
        }
        for (var i = 0; i < 10 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Empty(game.engine.errors);
    }

}
