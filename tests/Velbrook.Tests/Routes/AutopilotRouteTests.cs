using Xunit.Abstractions;

namespace Velbrook.Tests.Routes;

/// <summary>
/// Every story level whose goal is a place, ridden from its start by the autopilot with the movement
/// keys and on-screen buttons only, must end with the complete dialog within its frame budget.
/// </summary>
public class AutopilotRouteTests(ITestOutputHelper output)
{
    public static TheoryData<int> PlaceLevels => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(PlaceLevels))]
    public void The_autopilot_finishes_the_level_by_riding(int level)
    {
        var (game, c) = LevelRoute.Start(level);
        var pilot = new Autopilot(game, c);
        var done = pilot.Ride(budgetFrames: 60 * 150);
        output.WriteLine($"level {level}: {(done ? "complete" : pilot.failed ? "failed" : "not finished")} in {pilot.frames} frames");
        Assert.True(done, pilot.Describe());
    }
}
