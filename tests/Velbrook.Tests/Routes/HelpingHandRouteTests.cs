using Velbrook.Game.Frontend;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Xunit.Abstractions;

namespace Velbrook.Tests.Routes;

/// <summary>
/// A child under the helping hand: the story levels whose goal is a place, ridden by a player who
/// only holds forward (W) and presses what the screen asks for, the helping hand doing the steering,
/// must end with the complete dialog within the autopilot's budget.
/// </summary>
public class HelpingHandRouteTests(ITestOutputHelper output)
{
    private const int BudgetFrames = 60 * 60;

    public static TheoryData<int, int> Rides()
    {
        var data = new TheoryData<int, int>();
        for (var level = 1; level <= 30; level++) data.Add(level, (int)RideHelp.Full);
        // steering only: the child's own walk along the way
        foreach (var level in new[] { 3, 14, 21 }) data.Add(level, (int)RideHelp.SteeringOnly);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rides))]
    public void Holding_forward_under_the_helping_hand_finishes_the_level(int level, int help)
    {
        var (game, c) = LevelRoute.Start(level);
        PlayOptions.Set(game.engine, PlayOptions.HelpingHand, help);
        var child = new Autopilot(game.engine, holdForwardOnly: true);
        var handShown = false;
        while (child.frames < BudgetFrames && !child.completed && !child.failed)
        {
            child.BeforeFrame();
            game.Frame();
            handShown |= game.Find("HelpingHandIcon")?.activeInHierarchy == true;
        }
        output.WriteLine($"level {level} ({(RideHelp)help}): {(child.completed ? "complete" : child.failed ? "failed" : "not finished")} in {child.frames} frames");
        Assert.True(child.completed, child.Describe());
        Assert.True(child.unprompted.Count == 0, "acted with nothing on screen asking: " + string.Join("; ", child.unprompted));
        Assert.True(handShown, "the hand icon never showed");
        game.RunSeconds(12);
        LevelRoute.AssertPaidOnceAndAdvanced(game, level);
    }

    /// <summary>Letting go of forward stops the horse; the hand icon shows only while the helping hand is on.</summary>
    [Fact]
    public void Letting_go_stops_the_horse_and_the_hand_shows_while_it_helps()
    {
        var (game, c) = LevelRoute.Start(3);
        LevelRoute.PressObjectiveOk(game, c);
        var horse = c.Player!.GetComponent<AnimalController>()!;
        Assert.Same(game.FindObjectOfType<HelpingHand>(), horse.assist);
        PlayOptions.Set(game.engine, PlayOptions.HelpingHand, (int)RideHelp.Full);
        game.engine.input.KeyDown(Key.W);
        game.RunSeconds(2);
        Assert.True(horse.speed > 1, "holding forward did not move the horse");
        game.engine.input.KeyUp(Key.W);
        game.RunSeconds(1);
        Assert.Equal(0, horse.speed, 2);
        Assert.True(game.Find("HelpingHandIcon")!.activeInHierarchy, "the hand icon is not shown while the helping hand is on");
        PlayOptions.Set(game.engine, PlayOptions.HelpingHand, (int)RideHelp.Off);
        game.Frame();
        Assert.False(game.Find("HelpingHandIcon")!.activeInHierarchy, "the hand icon stays after the helping hand was switched off");
    }
}
