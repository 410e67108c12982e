using Velbrook.Platform;
using Velbrook.Game.LevelPlay;
using Xunit.Abstractions;

namespace Velbrook.Tests.Routes;

/// <summary>
/// Every story level whose goal is a place (1 to 30; 31 is the open-ended free ride), ridden from its
/// start by the autopilot with the movement keys and on-screen buttons only, taking each action only
/// while the step line or a button on screen asks for it, must end with the
/// complete dialog within its frame budget, paying once and opening the next level.
/// </summary>
public class AutopilotRouteTests(ITestOutputHelper output)
{
    /// <summary>A minute of play at 60 frames a second: the longest level takes about 40 s, intro included.</summary>
    private const int BudgetFrames = 60 * 60;

    /// <summary>Levels whose straight lines to their goals cross solid scenery: their routes must go round it.</summary>
    /// (Levels 14 and 24 left the list once play starts facing the first goal: their straight lines no longer cross scenery.)
    private static readonly HashSet<int> PastScenery = new() { 3, 8, 21, 25, 26, 27 };

    public static TheoryData<int> PlaceLevels => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(PlaceLevels))]
    public void The_autopilot_finishes_the_level_by_riding(int level)
    {
        var (game, c) = LevelRoute.Start(level);
        var pilot = new Autopilot(game.engine);
        int against = 0, round = 0;
        var steps = new List<string>();
        while (pilot.frames < BudgetFrames && !pilot.completed && !pilot.failed)
        {
            pilot.BeforeFrame();
            game.Frame();
            var said = game.FindObjectOfType<StepHint>()?.shown;
            if (!string.IsNullOrEmpty(said) && (steps.Count == 0 || steps[^1] != said)) steps.Add(said);
            if (c.Player?.GetComponent<AnimalController>()?.againstObstacle == true) against++;
            if (pilot.detouring) round++;
        }
        var done = pilot.completed;
        output.WriteLine($"level {level}: {(done ? "complete" : pilot.failed ? "failed" : "not finished")} in {pilot.frames} frames, "
            + $"{round} of them riding round scenery in the way, {against} pushed out of a footprint");
        output.WriteLine("steps told: " + string.Join(" | ", steps));
        Assert.True(done, pilot.Describe());
        Assert.True(pilot.unprompted.Count == 0, "acted with nothing on screen asking: " + string.Join("; ", pilot.unprompted) + "\n" + pilot.Describe());
        if (PastScenery.Contains(level)) Assert.True(round > 0, $"level {level}: nothing stood in the way of the route");

        game.RunSeconds(12);
        output.WriteLine($"stars: {game.FindObjectOfType<LevelStars>()?.earned}");
        Assert.Equal(LevelRoute.StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Equal(level + 1, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }

    /// <summary>A level and an action its ending needs that only the step line asks for.</summary>
    public static TheoryData<int, string> AskedOnlyByTheStepLine => new()
    {
        { 18, "fly" },
        { 9, "press WaterButton" },
        { 11, "kick" },
        { 25, "hold the pointer on TiredFriend" },
    };

    /// <summary>With the step line gone from the screen, the autopilot does not take the action, and says which.</summary>
    [Theory]
    [MemberData(nameof(AskedOnlyByTheStepLine))]
    public void Without_the_step_line_the_action_is_not_taken_and_is_named(int level, string action)
    {
        var (game, c) = LevelRoute.Start(level);
        game.FindObjectOfType<StepHint>()!.card = null;
        var pilot = new Autopilot(game.engine);
        while (pilot.frames < BudgetFrames && !pilot.completed)
        {
            pilot.BeforeFrame();
            game.Frame();
        }
        Assert.Contains($"level {level}: {action}", pilot.unprompted);
        Assert.False(pilot.completed, $"level {level} finished although the step was never asked for");
    }
}
