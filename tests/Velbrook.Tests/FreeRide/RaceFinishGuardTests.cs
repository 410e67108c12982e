using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// The start line and the rival finishes of the races in the real gameplay scene: level 22's start line
/// puts the course flags up when the racers cross it and the finish banner 8 s later, while the finish
/// stays shut until the last ring; the rival finish of levels 15 and 22 is what a waiting player loses
/// to, and the fail dialog still names the winner.
/// </summary>
public class RaceFinishGuardTests
{
    [Fact]
    public void Level_22s_start_line_shows_the_flags_at_the_start_and_the_finish_banner_8_s_later()
    {
        var (game, c) = Start(22);
        PressObjectiveOk(game, c);
        var start = c.currentActiveLevel!.GetComponentInChildren<CircleRaceScript>(true)!;
        var flags = start.Checkpoints!;
        var banner = start.endpoint!;
        var course = c.currentActiveLevel.GetComponentInChildren<RaceCourse>(true)!;
        // the countdown: the rings are there to see, the flags and the banner not yet
        game.RunSeconds(3);
        Assert.True(course.gates[0].activeInHierarchy);
        Assert.False(flags.activeSelf);
        Assert.False(banner.activeSelf);
        var frames = 0;
        for (; frames < 20 * 60 && !flags.activeSelf; frames++) game.Frame();
        Assert.True(course.started, "the flags went up before \"Go\"");
        Assert.True(flags.activeSelf, "nobody crossed the start line");
        game.RunSeconds(7.5f);
        Assert.False(banner.activeSelf);
        Assert.True(start.gameObject.activeSelf);
        game.RunSeconds(1);
        Assert.True(banner.activeSelf);
        Assert.False(start.gameObject.activeSelf);
        Assert.False(c.ContentChild(2)!.activeSelf, "the finish opened before the last ring");
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [InlineData(22, nameof(EndScript))]
    [InlineData(15, nameof(EnemyEndingScript))]
    public void A_rival_first_at_the_rival_finish_fails_the_race_named(int level, string guard)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var course = c.currentActiveLevel!.GetComponentInChildren<RaceCourse>(true)!;
        Behaviour line = guard == nameof(EndScript)
            ? c.currentActiveLevel.GetComponentInChildren<EndScript>(true)!
            : c.currentActiveLevel.GetComponentInChildren<EnemyEndingScript>(true)!;
        var sensors = course.rivals.Select(r => r.transform.Find("FinishSensor")?.gameObject).ToArray();
        for (var f = 0; f < 90 * 60 && !c.FailDialog!.activeSelf; f++) game.Frame();
        Assert.True(c.FailDialog!.activeSelf, "no rival reached the finish");
        var winner = course.winner!;
        Assert.StartsWith(GameplayHandlerScript.RaceLostMessage(winner.riderName, course.finishName).Split('\n')[0], c.FailText!.text);
        if (guard == nameof(EndScript))
        {
            // the line goes with the first wild horse over it
            Assert.False(line.gameObject.activeSelf, "the rival finish never met the winner");
        }
        else
        {
            // the winner's finish sensor was taken in; the rival still racing keeps its own
            var won = course.rivals.IndexOf(winner);
            Assert.All(sensors, s => Assert.NotNull(s));
            Assert.False(sensors[won]!.activeSelf, "the rival finish never met the winner");
            Assert.True(winner.gameObject.activeSelf, "the winner itself vanished");
        }
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Empty(game.engine.errors);
    }
}
