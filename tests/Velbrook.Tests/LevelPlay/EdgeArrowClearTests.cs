using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Frontend;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>
/// The goal's edge arrow, wherever the goal lies round the horse, never sits on a panel, button or
/// text of the HUD (the fly buttons, a level's counter, the race's boost panel, the step line ...).
/// </summary>
public class EdgeArrowClearTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_edge_arrow_keeps_out_of_every_widget(int level)
    {
        var (game, c) = LevelRoute.Start(level);
        LevelRoute.PressObjectiveOk(game, c);
        // a race's countdown has the screen to itself
        for (var i = 0; i < 8 * 60 && c.countDown is { activeInHierarchy: true }; i++) game.Frame();
        var guide = game.FindObjectOfType<GoalGuide>()!;
        var rig = c.CMCamera!.GetComponent<FreeLookRig>()!;
        var shown = 0;
        for (var turn = 0; turn < 360; turn += 30)
        {
            rig.xAxisValue = FreeLookRig.Wrap(rig.xAxisValue + 30);
            for (var i = 0; i < 12; i++) game.Frame();
            if (guide.edgeArrow is not { activeInHierarchy: true } arrow) continue;
            shown++;
            var rect = game.engine.ui.RectOf(arrow);
            Assert.True(rect != null);
            var under = LayoutAudit.WidgetsIn(game.engine.ui, rect!.Value, arrow);
            Assert.True(under.Count == 0, $"level {level}, camera at {rig.xAxisValue:0}: the arrow at {rect} lies on {string.Join(", ", under)}");
        }
        var counting = c.countDown is { activeInHierarchy: true };
        if (guide.goal != null && !counting) Assert.True(shown > 0, $"level {level}: the arrow never showed while the camera went round");
    }
}
