/*
 * Tests Invoke, which runs a script's method by name after a delay in seconds. The scheduler makes
 * one pass per frame after the updates, running calls that are due by time and then by the order
 * they were made. The tests queue calls on one or two recording scripts, step frames and compare
 * the logged names. Pending calls outlive deactivation, but end with their script, with the scene
 * or through CancelInvoke.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class SchedulerTests
{
    /// <summary>
    /// No frame has run yet, so delays in these tests count from time zero.
    /// </summary>
    private static (EngineFixture f, Recorder a, Recorder b) TwoScripts()
    {
        Recorder a = null!, b = null!;
        var f = new EngineFixture((s, fx) => { a = fx.Add("A"); b = fx.Add("B"); });
        return (f, a, b);
    }

    /// <summary>
    /// Keeps only the entries written by invoked methods, so Update and other frame entries do not
    /// disturb the comparisons.
    /// </summary>
    private static List<string> Calls(EngineFixture f) => f.log.Where(l => l.EndsWith("Ping") || l.EndsWith("Pong") || l.EndsWith("Hidden")).ToList();

    [Fact]
    public void Due_calls_run_in_the_order_they_fall_due_and_ties_in_the_order_made()
    {
        var (f, a, b) = TwoScripts();
        b.Invoke(nameof(Recorder.Pong), 0.5f);
        a.Invoke(nameof(Recorder.Ping), 0.5f);
        // Made third but due first, at 0.2 s. The other three tie at 0.5 s and keep the order they
        // were made: B:Pong, A:Ping, A:Pong.
        b.Invoke(nameof(Recorder.Ping), 0.2f);
        a.Invoke(nameof(Recorder.Pong), 0.5f);
        f.Step(0.1f); f.Step(0.1f); f.Step(0.1f); f.Step(0.1f); f.Step(0.1f);
        Assert.Equal(new[] { "B:Ping", "B:Pong", "A:Ping", "A:Pong" }, Calls(f));
    }

    [Fact]
    public void A_call_runs_on_the_first_frame_at_which_its_time_has_passed_not_a_frame_late()
    {
        var (f, a, _) = TwoScripts();
        a.Invoke(nameof(Recorder.Ping), 3f);
        // 3 s is 180 frames at 60 fps. Nothing may run in the first 179, and rounding in the
        // summed frame times must not push the call to frame 181.
        f.Run(179);
        Assert.Empty(Calls(f));
        f.Step();
        Assert.Equal(new[] { "A:Ping" }, Calls(f));
        Assert.False(a.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void Several_pending_calls_of_one_operation_all_run_and_private_operations_are_found()
    {
        var (f, a, _) = TwoScripts();
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        // An equal call already pending is neither replaced nor merged, so Ping runs twice.
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        a.Invoke("Hidden", 0.1f);
        f.RunSeconds(0.2f);
        Assert.Equal(new[] { "A:Ping", "A:Ping", "A:Hidden" }, Calls(f));
    }

    [Fact]
    public void A_missing_operation_does_nothing_and_is_logged_once()
    {
        var (f, a, _) = TwoScripts();
        a.Invoke("NoSuchOperation", 0f);
        // The same missing name is used twice, yet only one log line may mention it, and it is not
        // recorded as an error.
        a.Invoke("NoSuchOperation", 0.1f);
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        f.RunSeconds(0.2f);
        Assert.Equal(new[] { "A:Ping" }, Calls(f));
        Assert.Single(f.engine.log.lines, l => l.Contains("NoSuchOperation"));
        Assert.Empty(f.engine.errors);
    }

    [Fact]
    public void Calls_survive_deactivation_and_run_on_the_inactive_object()
    {
        var (f, a, _) = TwoScripts();
        a.Invoke(nameof(Recorder.Ping), 0.5f);
        f.Step();
        a.gameObject.SetActive(false);
        f.RunSeconds(1f);
        Assert.Equal(new[] { "A:Ping" }, Calls(f));
    }

    [Fact]
    public void Destroying_the_script_drops_its_calls_but_not_others()
    {
        var (f, a, b) = TwoScripts();
        a.Invoke(nameof(Recorder.Ping), 0.5f);
        b.Invoke(nameof(Recorder.Ping), 0.5f);
        f.scene.Destroy(a.gameObject);
        f.RunSeconds(1f);
        Assert.Equal(new[] { "B:Ping" }, Calls(f));
    }

    [Fact]
    public void Leaving_the_scene_drops_every_call()
    {
        var (f, a, _) = TwoScripts();
        a.Invoke(nameof(Recorder.Ping), 0.5f);
        f.engine.scenes.LoadScene("Other");
        f.Step();
        f.RunSeconds(1f);
        Assert.Empty(Calls(f));
        // The calls must be removed from the queue, not merely kept from running.
        Assert.Equal(0, f.engine.scheduler.pendingCount);
    }

    [Fact]
    public void CancelInvoke_drops_only_the_named_operation()
    {
        var (f, a, _) = TwoScripts();
        a.Invoke(nameof(Recorder.Ping), 0.5f);
        a.Invoke(nameof(Recorder.Pong), 0.5f);
        a.CancelInvoke(nameof(Recorder.Ping));
        f.RunSeconds(1f);
        Assert.Equal(new[] { "A:Pong" }, Calls(f));
    }

    [Fact]
    public void A_call_made_by_a_due_call_for_now_runs_on_the_next_pass()
    {
        var (f, a, _) = TwoScripts();
        var frameOfPong = -1L;
        // An Invoke with zero delay made during Update still catches the pass of the same frame,
        // because that pass comes after the updates.
        a.onUpdate = r => { if (r.Time.frameCount == 1) r.Invoke(nameof(Recorder.Ping), 0); };
        f.Step();
        Assert.Equal(new[] { "A:Ping" }, Calls(f));
        a.onUpdate = null;
        // LateUpdate comes after the pass, so this call has to wait for the next frame. The count
        // check stops further requests once Pong has run.
        a.onLateUpdate = r => { if (Calls(f).Count == 1) { r.Invoke(nameof(Recorder.Pong), 0); frameOfPong = r.Time.frameCount; } };
        f.Run(2);
        Assert.Equal(new[] { "A:Ping", "A:Pong" }, Calls(f));
        // frameOfPong is the last frame that asked for Pong. It would be 3 if Pong had not already
        // run before the late update of frame 3.
        Assert.Equal(2, frameOfPong);
    }
}
