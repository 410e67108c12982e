/*
 * Puts a NavObstacle between a NavAgent at the origin and its goal straight along z, then steps
 * the engine. With the obstacle active, each frame checks that the agent keeps out of the
 * footprint, and the run must end in arrival after a detour. With its object inactive, the agent
 * must walk straight through.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>Agents walk around the footprints of fences and houses: they never step inside one, and still arrive.</summary>
public class NavObstacleTests
{
    /// <summary>
    /// The turned fence is 14 long on its own z; a yaw of 70 swings that to about 13 units across x
    /// (14 times sin 70), so it really bars the path.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Walls => new()
    {
        // what, footprint centre, footprint size (x, z), yaw
        { "a fence across the way", new Vector3(0, 0, 10), new Vector3(12, 1, 0.4f), 0 },
        { "a house in the way", new Vector3(0.5f, 0, 10), new Vector3(7, 1, 6), 0 },
        { "a fence turned across the way", new Vector3(0, 0, 10), new Vector3(0.4f, 1, 14), 70 },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_agent_goes_round_and_arrives(string what, Vector3 at, Vector3 size, float yaw)
    {
        NavAgent agent = null!;
        NavObstacle wall = null!;
        var f = new EngineFixture((s, _) =>
        {
            s.physics.bounds = (-60, -60, 60, 60);
            var o = s.CreateObject("Wall");
            o.transform.position = at;
            o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
            wall = o.AddComponent<NavObstacle>();
            wall.size = size;
            agent = s.CreateObject("Wolf").AddComponent<NavAgent>();
            agent.speed = 5;
            agent.radius = 0.5f;
        });
        agent.destination = new Vector3(0, 0, 20);
        var detoured = false;
        // At most 1200 steps, so an agent that gets stuck ends the loop and fails the arrival
        // check instead of hanging the test.
        for (var i = 0; i < 60 * 20 && !agent.arrived; i++)
        {
            f.Step();
            // Collected over the whole walk, because detouring may be false again by the time the
            // agent arrives.
            detoured |= agent.detouring;
            // The margin is 0.4 rather than the full radius of 0.5, which lets the agent cut a
            // corner slightly closer than its radius.
            Assert.False(wall.Contains(agent.transform.position, agent.radius * 0.8f), $"{what}: the agent stepped into the footprint at {agent.transform.position}");
        }
        Assert.True(agent.arrived, $"{what}: the agent never arrived (at {agent.transform.position})");
        Assert.True(detoured, what);
    }

    [Fact]
    public void An_inactive_obstacle_blocks_nothing()
    {
        NavAgent agent = null!;
        var f = new EngineFixture((s, _) =>
        {
            var o = s.CreateObject("Wall");
            o.transform.position = new Vector3(0, 0, 5);
            o.AddComponent<NavObstacle>().size = new Vector3(10, 1, 0.4f);
            o.SetActive(false);
            agent = s.CreateObject("Wolf").AddComponent<NavAgent>();
            agent.speed = 5;
        });
        agent.destination = new Vector3(0, 0, 10);
        f.RunSeconds(1.5f);
        // 5 units per second for 1.5 s gives 7.5, already beyond the wall at z = 5; X staying 0
        // shows there was no sidestep.
        Assert.Equal(7.5f, agent.transform.position.Z, 1);
        Assert.Equal(0, agent.transform.position.X, 3);
    }
}
