using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class BroadPhaseTests
{
    /// <summary>
    /// <paramref name="triggers"/> static trigger volumes, in a square grid 4 units apart, and three
    /// bodies walking along a row of them. Returns the pair tests per physics step and what the
    /// first body entered.
    /// </summary>
    private static (double perStep, List<string> entered) Walk(int triggers, bool stacked = false)
    {
        var entered = new List<string>();
        var bodies = new List<Transform>();
        var f = new EngineFixture((s, fx) =>
        {
            var side = (int)Math.Ceiling(Math.Sqrt(triggers));
            for (var i = 0; i < triggers; i++)
            {
                var t = s.CreateObject($"T{i}");
                // stacked: every volume shares one x range (a long row along z) so a sweep on x alone is no help
                t.transform.position = stacked ? new Vector3(0, 0, i * 4) : new Vector3(i % side * 4, 0, i / side * 4);
                t.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1) });
            }
            for (var b = 0; b < 3; b++)
            {
                var body = fx.Add($"B{b}");
                body.transform.position = new Vector3(0, 0, b * 4 + 2);
                body.gameObject.AddComponent(new Rigidbody { useGravity = false, velocity = new Vector3(stacked ? 0 : 2, 0, stacked ? 2 : 0) });
                body.gameObject.AddComponent(new SphereCollider { radius = 0.4f });
                if (b == 0) body.onTriggerEnter = (_, other) => entered.Add(other.name);
                bodies.Add(body.transform);
            }
        });
        const int steps = 200;
        var before = f.scene.physics.pairTests;
        f.Run(steps, 0.02f + 1e-6f);
        return ((f.scene.physics.pairTests - before) / (double)steps, entered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pair_tests_per_step_do_not_grow_with_the_number_of_static_triggers(bool stacked)
    {
        var (small, _) = Walk(200, stacked);
        var (large, _) = Walk(2000, stacked);
        // three bodies each meet a handful of neighbours, however many volumes the level holds
        Assert.InRange(large, 0, 30);
        Assert.InRange(large, 0, small * 1.5 + 3);
    }

    [Fact]
    public void The_broad_phase_still_finds_every_contact()
    {
        var (_, entered) = Walk(2000);
        // body 0 starts at z = 2 between rows 0 and 1 of the grid and walks +x: its sphere (0.4)
        // never reaches the unit boxes at z = 0 or z = 4, so move it onto a row to check hits
        Assert.Empty(entered);
        var hits = new List<string>();
        var f = new EngineFixture((s, fx) =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var t = s.CreateObject($"T{i}");
                t.transform.position = new Vector3(i % 45 * 4, 0, i / 45 * 4);
                t.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1) });
            }
            var body = fx.Add("B");
            body.transform.position = new Vector3(-2, 0, 8);
            body.gameObject.AddComponent(new Rigidbody { useGravity = false, velocity = new Vector3(10, 0, 0) });
            body.gameObject.AddComponent(new SphereCollider { radius = 0.4f });
            body.onTriggerEnter = (_, other) => hits.Add(other.name);
        });
        f.Run(100, 0.02f + 1e-6f); // 20 units: the boxes at x = 0, 4, ... 16 of row 2
        Assert.Equal(new[] { "T90", "T91", "T92", "T93", "T94" }, hits);
    }
}
