using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Player;

/// <summary>
/// The races of levels 10, 15 and 22 ridden by a player who waits at the start line: the rivals ride to
/// the finish, and the first one there fails the level, freezes the horse and pays nothing. Reaching the
/// finish first still wins, once.
/// </summary>
public class RivalFinishTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(22)]
    public void A_rival_at_the_finish_first_fails_the_race(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        if (level == 10) OpenTheFinish(game, c);
        for (var i = 0; i < 90 * 60 && !c.FailDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.FailDialog!.activeSelf, "no rival reached the finish");
        if (level != 22) Assert.True(c.Player!.GetComponent<AnimalController>()!.movementLocked, "the horse can still ride on");
        game.RunSeconds(15);
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Equal(StartCash, game.store.GetInt("Cash", 0));
        Assert.Equal(level, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Level_22_won_at_the_finish_point_pays_once_and_the_rivals_arriving_later_fail_nothing()
    {
        var (game, c) = Start(22);
        PressObjectiveOk(game, c);
        game.RunSeconds(8);
        var finish = c.ContentChild(2)!;
        Assert.NotNull(finish.GetComponent<FinalPosition>());
        RideInto(game, c, "Finish");
        Assert.False(finish.GetComponent<BoxCollider>()!.enabled);
        Assert.False(c.Player!.activeSelf);
        Assert.True(c.LevelChild(2)!.activeSelf);
        // the horse has stood in the finish for 2 s: the level completes 6 s after it arrived
        game.RunSeconds(3.5f);
        Assert.False(c.CompleteDialog!.activeSelf);
        game.RunSeconds(1);
        Assert.True(c.CompleteDialog!.activeSelf);
        game.RunSeconds(40);
        Assert.False(c.FailDialog!.activeSelf);
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
    }

    /// <summary>Rides through level 10's rings one after another until its finish opens.</summary>
    private static void OpenTheFinish(HeadlessGame game, GameplayHandlerScript c)
    {
        var chain = c.currentActiveLevel!.GetComponentsInChildren<checkpointscript>().Single();
        var horse = c.Player!.GetComponent<AnimalController>()!;
        for (var pass = 0; !chain.RaceFinish!.activeSelf && pass < 8; pass++)
        {
            horse.Place(chain.checkPoints[chain.currentCheckpointIndex].transform.position, c.Player!.transform.rotation);
            game.RunSeconds(1);
        }
        Assert.True(chain.RaceFinish!.activeSelf);
    }
}
