using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Frontend;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>
/// As play starts (the objective's OK), the camera faces the level's first goal, and the goal shows on
/// screen clear of every panel: the banner, the objective, the step line, the stats and the buttons.
/// </summary>
public class FirstGoalInViewTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_goal_is_in_view_and_clear_of_every_panel(int level)
    {
        var (game, c) = LevelRoute.Start(level);
        LevelRoute.PressObjectiveOk(game, c);
        var guide = game.FindObjectOfType<GoalGuide>()!;
        guide.Refresh();
        if (guide.goal == null) return; // the level opens with a scene and its goal comes later
        var at = ActiveGoal.Point(guide.goal) + new Vector3(0, 1, 0);
        var view = game.engine.ui.viewSize;
        var seen = ScreenPoint.FromActiveView(game.engine.activeScene!, at, view);
        Assert.True(seen is { } s && s.OnScreen(view, 10), $"level {level}: {guide.goal.name} is off screen at {seen?.position}");
        var under = LayoutAudit.WidgetsAt(game.engine.ui, seen!.Value.position);
        Assert.True(under.Count == 0, $"level {level}: {guide.goal.name} at {seen.Value.position} is under {string.Join(", ", under)}");
    }
}
