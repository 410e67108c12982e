using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Player;

/// <summary>Level 2's playmates, released by the "One" and "Two" volumes, light the lanterns of their lanes as they gallop past.</summary>
public class PlaymateRouteTests
{
    [Fact]
    public void Each_released_playmate_lights_its_lanes_lanterns_in_turn()
    {
        var (game, c) = Start(2);
        PressObjectiveOk(game, c);
        var points = c.currentActiveLevel!.GetComponentsInChildren<BoxCollider>(true).Where(b => b.gameObject.tag == "WayPoint").Select(b => b.gameObject).ToList();
        Assert.Equal(6, points.Count);
        Assert.All(points, p => Assert.False(p.transform.GetChild(0).gameObject.activeSelf));
        RideInto(game, c, "One");
        RideInto(game, c, "Two");
        game.RunSeconds(14);
        Assert.All(points, p => Assert.True(p.transform.GetChild(0).gameObject.activeSelf, $"{p.name} stayed dark"));
        Assert.Empty(game.engine.errors);
    }
}
