/*
 * Tests awaiting a Delay inside script code. A delay counts unscaled time, and its continuation
 * runs on the frame loop's thread between the updates and the late updates. Each test gets a
 * fixture with one recording script, starts async code from that script's Update, then steps
 * frames and reads the log. Destroying the script's object cancels its delays, while deactivating
 * it does not.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class DelayTests
{
    private static (EngineFixture f, Recorder a) OneScript()
    {
        Recorder a = null!;
        var f = new EngineFixture((s, fx) => a = fx.Add("A"));
        // One frame is run and its log entries are cleared, so tests count only what happens after
        // the script has started.
        f.Step();
        f.log.Clear();
        return (f, a);
    }

    /// <summary>Starts asynchronous code from the script's next Update, as game code does.</summary>
    private static void InNextUpdate(EngineFixture f, Recorder a, Action start)
    {
        // The hook removes itself before calling start, so the code starts once, however many
        // frames follow.
        a.onUpdate = r => { r.onUpdate = null; start(); };
        f.Step();
    }

    [Fact]
    public void A_delay_continues_on_the_frame_loop_after_unscaled_time_even_at_time_scale_zero()
    {
        var (f, a) = OneScript();
        f.engine.time.timeScale = 0;
        var thread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        async void Go()
        {
            await a.Delay(500);
            ranOn = Environment.CurrentManagedThreadId;
            a.Note("after");
        }
        InNextUpdate(f, a, Go);
        // 500 ms is 30 frames at 60 fps. After 29 frames the delay must still be waiting, and the
        // next frame completes it.
        f.Run(29);
        Assert.Equal(0, f.Count("A:after"));
        f.Step();
        Assert.Equal(1, f.Count("A:after"));
        Assert.Equal(thread, ranOn);
        // it ran in the delay phase: after the updates of that frame, before its late updates
        var i = f.log.LastIndexOf("A:after");
        Assert.Equal("A:Update", f.log[i - 1]);
        Assert.Equal("A:LateUpdate", f.log[i + 1]);
    }

    [Fact]
    public void A_delay_survives_deactivation_but_not_destruction()
    {
        var (f, a) = OneScript();
        InNextUpdate(f, a, () => a.DelayThen(100, "kept"));
        a.gameObject.SetActive(false);
        f.RunSeconds(0.2f);
        Assert.Equal(1, f.Count("A:kept"));

        a.gameObject.SetActive(true);
        InNextUpdate(f, a, () => a.DelayThen(100, "dropped"));
        f.scene.Destroy(a.gameObject);
        f.RunSeconds(0.2f);
        Assert.Equal(0, f.Count("A:dropped"));
        // The cancelled delay must also leave the pending list, not just stay silent.
        Assert.Equal(0, f.engine.delays.pendingCount);
    }

    [Fact]
    public void Chained_delays_each_wait_their_own_time()
    {
        var (f, a) = OneScript();
        var stamps = new List<double>();
        async void Go()
        {
            for (var i = 0; i < 3; i++)
            {
                await a.Delay(250);
                stamps.Add(f.engine.time.unscaledTime);
            }
        }
        // InNextUpdate steps one frame before the code starts, so the first delay begins one frame
        // later than the current time.
        var start = f.engine.time.unscaledTime + 1.0 / 60;
        InNextUpdate(f, a, Go);
        f.RunSeconds(1f);
        Assert.Equal(3, stamps.Count);
        // The continuations are due 0.25, 0.5 and 0.75 s after the start. Each may be up to one
        // frame late, with a tiny margin for rounding.
        for (var i = 0; i < 3; i++) Assert.InRange(stamps[i] - start, 0.25 * (i + 1), 0.25 * (i + 1) + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void A_continuation_that_throws_is_logged_and_the_frame_goes_on()
    {
        var (f, a) = OneScript();
        async void Go()
        {
            // 10 ms is shorter than a frame, so the throw happens within the three frames run
            // below. An async void method has no task to hold the exception, so it goes to the
            // synchronization context.
            await a.Delay(10);
            throw new InvalidOperationException("async broke");
        }
        InNextUpdate(f, a, Go);
        f.Run(3);
        Assert.Contains(f.engine.log.lines, l => l.StartsWith("[error]") && l.Contains("async broke"));
        // One update from InNextUpdate and three from Run: the exception cost no frame.
        Assert.Equal(4, f.Count("A:Update"));
    }
}
