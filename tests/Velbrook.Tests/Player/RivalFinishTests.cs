using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Xunit.Abstractions;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Player;

/// <summary>
/// The races of levels 4, 10, 15 and 22 ridden by a player who waits at the start line: the rivals ride
/// to the finish, and the first one there fails the level, names itself on the fail dialog, freezes the
/// horse and pays nothing. Reaching the finish first still wins, once.
/// </summary>
public class RivalFinishTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(22)]
    public void A_rival_at_the_finish_first_fails_the_race_and_the_fail_dialog_names_it(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var course = c.currentActiveLevel!.GetComponentsInChildren<RaceCourse>(true).Single();
        for (var i = 0; i < 15 * 60 && !course.started; i++) game.Frame();
        var frames = 0;
        for (; frames < 90 * 60 && !c.FailDialog!.activeSelf; frames++) game.Frame();
        Assert.True(c.FailDialog!.activeSelf, "no rival reached the finish");
        var winner = course.winner;
        Assert.NotNull(winner);
        Assert.Equal(winner, course.finishers[0]);
        Assert.StartsWith(winner!.riderName + " reached " + course.finishName + " first!", c.FailText!.text);
        output.WriteLine($"level {level}: {winner.riderName} wins {frames / 60f:0.0} s after the start");
        Assert.True(c.Player!.GetComponent<AnimalController>()!.movementLocked, "the horse can still ride on");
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
        for (var ring = 0; ring < 3; ring++) RideInto(game, c, "CheckPoint");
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
}
