/*
 * Checks how a NavAgent walks to a destination, stops, pauses and copes with a goal it cannot
 * reach. Agent builds a bounded level with one agent at the origin, moving 4 units per second and
 * stopping 0.5 short, and runs one step. The tests set destination, run simulated time and compare
 * positions with speed times seconds.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class NavAgentTests
{
    private static (EngineFixture f, NavAgent agent) Agent(bool enabled = true)
    {
        NavAgent agent = null!;
        var f = new EngineFixture((s, fx) =>
        {
            // The ground rises only along x, so the tests that walk along z stay at height 0.
            s.physics.groundHeight = (x, z) => 0.05f * x;
            s.physics.bounds = (-30, -30, 30, 30);
            agent = s.CreateObject("Wolf").AddComponent<NavAgent>();
            agent.speed = 4;
            agent.stoppingDistance = 0.5f;
            agent.enabled = enabled;
        });
        f.Step();
        return (f, agent);
    }

    [Fact]
    public void The_agent_walks_over_the_ground_at_its_speed_and_stops_at_the_destination()
    {
        var (f, agent) = Agent();
        agent.destination = new Vector3(20, 0, 0);
        // The distance is available as soon as the destination is set, before another step runs.
        Assert.Equal(20f, agent.remainingDistance, 3);
        f.RunSeconds(2);
        Assert.Equal(8f, agent.transform.position.X, 1);
        Assert.Equal(0.05f * agent.transform.position.X, agent.transform.position.Y, 4);
        Assert.Equal(12f, agent.remainingDistance, 1);
        Assert.Equal(90f, agent.transform.yaw, 1);
        f.RunSeconds(5);
        Assert.True(agent.arrived);
        Assert.Equal(19.5f, agent.transform.position.X, 3);
        // The agent stands at height 0.975 here and the destination has y = 0, so a result of 0.5
        // means height is not counted.
        Assert.Equal(0.5f, agent.remainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void A_stopped_or_switched_off_agent_stands_and_keeps_its_destination()
    {
        var (f, agent) = Agent();
        agent.destination = new Vector3(0, 0, 20);
        f.RunSeconds(1);
        agent.Stop();
        var at = agent.transform.position;
        f.RunSeconds(1);
        Assert.Equal(at, agent.transform.position);
        Assert.True(agent.isStopped);
        // Clearing the stop first leaves the enabled flag as the only thing holding the agent.
        agent.isStopped = false;
        agent.enabled = false;
        f.RunSeconds(1);
        Assert.Equal(at, agent.transform.position);
        agent.enabled = true;
        f.RunSeconds(1);
        Assert.True(agent.transform.position.Z > at.Z + 3);
    }

    [Fact]
    public void An_agent_switched_on_later_heads_for_a_destination_outside_the_bounds_and_waits_at_the_edge()
    {
        var (f, agent) = Agent(enabled: false);
        agent.destination = new Vector3(0, 0, -100);
        f.RunSeconds(1);
        Assert.Equal(Vector3.Zero, agent.transform.position);
        agent.enabled = true;
        f.RunSeconds(12);
        // Twelve seconds would allow 48 units, but it halts half a unit inside the edge at -30.
        // The distance still runs to the real goal at -100, hence 70.5 and not arrived.
        Assert.Equal(-29.5f, agent.transform.position.Z, 3);
        Assert.Equal(70.5f, agent.remainingDistance, 2);
        Assert.False(agent.arrived);
    }

    [Fact]
    public void Without_a_destination_the_agent_stays_put_and_reports_no_distance()
    {
        var (f, agent) = Agent();
        f.RunSeconds(1);
        // Zero here means there is no destination, so hasDestination is what tells this apart from
        // standing on the goal.
        Assert.Equal(0, agent.remainingDistance);
        Assert.False(agent.hasDestination);
        Assert.Equal(Vector3.Zero, agent.transform.position);
    }
}
