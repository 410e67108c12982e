/*
 * Checks that a SplineContainer turns its knots into world positions and that a SplinePathMover
 * travels along them over simulated time. The Path helper builds one engine scene with a straight
 * 30-unit path and a mover at 10 units per second, so a full run takes three seconds. Tests then
 * advance the fixture's clock with RunSeconds and compare positions with speed times time.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class SplinePathMoverTests
{
    private static (EngineFixture f, SplinePathMover mover, SplineContainer path) Path(bool loop = false, bool enabled = true)
    {
        // The scene callback fills both locals, so the returned tuple depends on the fixture
        // running that callback inside its constructor.
        SplinePathMover mover = null!;
        SplineContainer path = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var p = s.CreateObject("Path");
            // The offset on X tells world space from local space: an untransformed knot would have
            // X = 0.
            p.transform.position = new Vector3(100, 0, 0);
            path = p.AddComponent<SplineContainer>();
            path.knots = new List<Vector3> { new(0, 0, 0), new(0, 0, 10), new(0, 0, 20), new(0, 0, 30) };
            mover = s.CreateObject("Rival").AddComponent<SplinePathMover>();
            mover.spline = path;
            mover.speed = 10;
            mover.loop = loop;
            mover.enabled = enabled;
        });
        return (f, mover, path);
    }

    [Fact]
    public void The_container_evaluates_its_knots_in_world_space_through_every_knot()
    {
        var (_, _, path) = Path();
        Assert.Equal(new Vector3(100, 0, 0), path.Evaluate(0));
        // Three equal segments of 10 units put t = 1/3 exactly on the second knot.
        Assert.Equal(new Vector3(100, 0, 10), path.Evaluate(1 / 3f));
        Assert.Equal(new Vector3(100, 0, 30), path.Evaluate(1));
        Assert.Equal(30f, path.Length(), 1);
    }

    [Fact]
    public void An_enabled_mover_follows_the_path_facing_along_it_and_reports_the_end_once()
    {
        var (f, mover, _) = Path();
        var ends = 0;
        mover.ReachedEnd += () => ends++;
        f.RunSeconds(1.5f);
        var p = mover.transform.position;
        Assert.Equal(100f, p.X, 2);
        Assert.Equal(15f, p.Z, 0);
        Assert.Equal(0f, mover.transform.yaw, 1);
        // 4.5 seconds would cover 45 units, so the mover has to clamp at 30 and must not raise
        // ReachedEnd again while it stands there.
        f.RunSeconds(3);
        Assert.True(mover.finished);
        Assert.Equal(new Vector3(100, 0, 30), mover.transform.position);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_disabled_mover_waits_and_starts_when_enabled()
    {
        var (f, mover, _) = Path(enabled: false);
        mover.transform.position = new Vector3(-5, 0, -5);
        f.RunSeconds(1);
        Assert.Equal(new Vector3(-5, 0, -5), mover.transform.position);
        mover.enabled = true;
        f.RunSeconds(1);
        Assert.Equal(10f, mover.transform.position.Z, 0);
    }

    [Fact]
    public void A_looping_mover_starts_over_at_the_end()
    {
        var (f, mover, _) = Path(loop: true);
        // Four seconds cover 40 units; less one lap of 30, that leaves Z near 10.
        f.RunSeconds(4);
        Assert.False(mover.finished);
        Assert.Equal(10f, mover.transform.position.Z, 0);
    }
}
