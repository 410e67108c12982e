using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.LevelPlay;

/// <summary>The autopilot's way round scenery: through the gap of a wall, keeping clear of every footprint, or none when the goal is walled in.</summary>
public class RoutePlannerTests
{
    private const float Clearance = 0.9f;

    private static Scene World(params (Vector3 at, Vector3 size, bool round)[] footprints)
    {
        var f = new EngineFixture((s, _) =>
        {
            s.physics.bounds = (-60, -60, 60, 60);
            foreach (var (at, size, round) in footprints)
            {
                var o = s.CreateObject("Footprint");
                o.transform.position = at;
                var n = o.AddComponent<NavObstacle>();
                n.size = size;
                n.round = round;
            }
        });
        return f.scene;
    }

    [Fact]
    public void The_way_goes_through_the_gap_in_a_wall_and_never_touches_it()
    {
        // a wall across the way from x -30 to 30 with a gap at x 14..18
        var scene = World(
            (new Vector3(-8, 0, 0), new Vector3(44, 1, 0.4f), false),
            (new Vector3(24, 0, 0), new Vector3(12, 1, 0.4f), false),
            (new Vector3(0, 0, 8), new Vector3(3, 1, 3), true));
        var planner = new RoutePlanner();
        var from = new Vector3(0, 0, -10);
        var to = new Vector3(0, 0, 12);

        Assert.True(planner.Plan(scene, from, to, Clearance));
        var footprints = planner.Gather(scene, from, to, 40);
        var path = planner.path;
        Assert.Equal(to, path[^1]);
        Assert.Contains(path, p => MathF.Abs(p.Z) < 0.5f && p.X > 14 && p.X < 18);
        for (var i = 1; i < path.Count; i++)
            Assert.True(RoutePlanner.Clear(footprints, path[i - 1], path[i], 0.5f), $"the step {path[i - 1]} -> {path[i]} runs into scenery");

        // ridden from the start, the first aim is a point on the way that is in plain sight
        var aim = planner.NextPoint(footprints, from, 0.6f);
        Assert.True(RoutePlanner.Clear(footprints, from, aim, 0.6f));
        Assert.True(Vector3.Distance(from, aim) > 5, $"the aim {aim} is only a step ahead");
    }

    [Fact]
    public void A_goal_ringed_by_scenery_has_no_way_to_it()
    {
        var scene = World(
            (new Vector3(0, 0, 6), new Vector3(10, 1, 0.4f), false),
            (new Vector3(0, 0, -6), new Vector3(10, 1, 0.4f), false),
            (new Vector3(5, 0, 0), new Vector3(0.4f, 1, 12), false),
            (new Vector3(-5, 0, 0), new Vector3(0.4f, 1, 12), false));
        var planner = new RoutePlanner();
        Assert.False(planner.Plan(scene, new Vector3(0, 0, -20), Vector3.Zero, Clearance));
        Assert.Empty(planner.path);
    }
}
