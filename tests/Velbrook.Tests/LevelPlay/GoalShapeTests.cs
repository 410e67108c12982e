using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>
/// The goal's kind told by shape, not colour alone: the beacon over it carries the mark of its kind
/// and the edge arrow starts with the shape the map draws it with.
/// </summary>
public class GoalShapeTests
{
    [Theory]
    [InlineData(1, "goal", ObjectLayouts.Beacon.Arrow)]
    [InlineData(11, "enemy", ObjectLayouts.Beacon.EnemyMark)]
    public void The_beacon_and_the_edge_arrow_show_the_goals_shape(int level, string kind, int mark)
    {
        var (game, c) = LevelRoute.Start(level);
        LevelRoute.PressObjectiveOk(game, c);
        var guide = game.FindObjectOfType<GoalGuide>()!;
        for (var i = 0; i < 10 * 60 && (guide.goal == null || ActiveGoal.Kind(guide.goal) != kind); i++) game.Frame();
        Assert.Equal(kind, ActiveGoal.Kind(guide.goal!));
        game.Frame();
        var shown = Enumerable.Range(ObjectLayouts.Beacon.Arrow, ObjectLayouts.Beacon.RivalMark)
            .Where(i => guide.beacon!.transform.ChildOrNull(i)?.gameObject.activeSelf == true).ToList();
        Assert.Equal(new[] { mark }, shown);

        // ride past the goal, looking on: it is behind, and the arrow at the edge shows (an animal moves: again each moment)
        var horse = c.Player!.GetComponent<AnimalController>()!;
        for (var i = 0; i < 6 * 60 && !guide.edgeArrow!.activeSelf; i++)
        {
            if (i % 30 == 0 && guide.goal != null)
            {
                var look = horse.cameraTransform?.forward ?? Vector3.UnitZ;
                horse.Place(ActiveGoal.Point(guide.goal) with { Y = 0 } + Vector3.Normalize(look with { Y = 0 }) * 30, horse.transform.rotation);
            }
            game.Frame();
        }
        Assert.True(guide.edgeArrow!.activeSelf, "the edge arrow never showed");
        Assert.StartsWith(MarkerShapes.Glyph(MarkerShapes.Of(kind)) + " ", guide.edgeText!.text);
    }
}
