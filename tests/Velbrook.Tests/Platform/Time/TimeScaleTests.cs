/*
 * Runs an engine scene frame by frame and checks how the time scale reaches waits, physics,
 * updates and the two clocks. The first test starts timed work, freezes it at scale 0, then lets
 * the same work finish at scale 1. The second compares scaled with unscaled time.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class TimeScaleTests
{
    [Fact]
    public void Time_scale_zero_freezes_waits_schedules_destroys_and_physics_while_updates_run_with_zero_delta()
    {
        Recorder a = null!;
        Rigidbody body = null!;
        var f = new EngineFixture((s, fx) =>
        {
            a = fx.Add("A");
            body = a.gameObject.AddComponent(new Rigidbody { useGravity = false, velocity = new Vector3(1, 0, 0) });
        });
        var deltas = new List<float>();
        a.onUpdate = r => deltas.Add(r.Time.deltaTime);
        f.Step();
        // The call, the sequence and the delayed destroy are each due in 0.1 s and still pending
        // when time freezes, so the later 0.2 s at scale 1 must finish them.
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        a.StartSequence(a.Steps("s", Wait.Seconds(0.1f)));
        var doomed = f.Add("Doomed");
        f.scene.Destroy(doomed.gameObject, 0.1f);
        var x = body.transform.position.X;
        // Drops what the warm-up frame recorded, so the count of 120 covers frozen frames alone.
        f.log.Clear();
        deltas.Clear();

        f.engine.time.timeScale = 0;
        f.Run(120);
        Assert.Equal(120, f.Count("A:Update"));
        Assert.All(deltas, d => Assert.Equal(0f, d));
        Assert.Equal(0, f.Count("A:FixedUpdate"));
        Assert.Equal(0, f.Count("A:Ping"));
        Assert.Equal(0, f.Count("A:s end"));
        Assert.False(doomed.gameObject.isDestroyed);
        Assert.Equal(x, body.transform.position.X);

        f.engine.time.timeScale = 1;
        f.RunSeconds(0.2f);
        Assert.Equal(1, f.Count("A:Ping"));
        Assert.Equal(1, f.Count("A:s end"));
        Assert.True(doomed.gameObject.isDestroyed);
        Assert.True(body.transform.position.X > x);
    }

    [Fact]
    public void Half_time_scale_halves_game_time_but_not_unscaled_time()
    {
        var f = new EngineFixture();
        f.engine.time.timeScale = 0.5f;
        f.Run(60);
        // Sixty frames make 1 s unscaled, hence 0.5 s at half scale.
        Assert.Equal(0.5, f.engine.time.timeAsDouble, 3);
        Assert.Equal(1.0, f.engine.time.unscaledTime, 3);
    }
}
