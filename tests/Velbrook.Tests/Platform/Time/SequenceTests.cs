/*
 * Tests sequences: iterators that a script starts and that pause at each Wait they yield.
 * StartSequence runs the code up to the first wait at once, and the frame loop resumes it when the
 * wait is over. The tests use a recorder that logs a numbered entry per step and an end entry,
 * then compare the log after some frames. A sequence ends for good when its object is deactivated
 * or destroyed, its scene is left, it is stopped or it throws, but disabling the script alone does
 * not end it.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class SequenceTests
{
    private static (EngineFixture f, Recorder a) OneScript()
    {
        Recorder a = null!;
        var f = new EngineFixture((s, fx) => a = fx.Add("A"));
        // The first frame is run and cleared from the log, so sequences start on a script that is
        // already running.
        f.Step();
        f.log.Clear();
        return (f, a);
    }

    /// <summary>
    /// The prefix also matches sequences with longer names such as sB, which lets one test follow
    /// two of them.
    /// </summary>
    private static List<string> Steps(EngineFixture f) => f.log.Where(l => l.StartsWith("A:s")).ToList();

    [Fact]
    public void The_first_step_runs_at_once_and_a_wait_of_zero_resumes_on_the_next_frame()
    {
        var (f, a) = OneScript();
        a.StartSequence(a.Steps("s", Wait.NextFrame, Wait.Seconds(0)));
        // No frame has been stepped since the start, so s0 can only have come from StartSequence
        // itself.
        Assert.Equal(new[] { "A:s0" }, Steps(f));
        f.Step();
        Assert.Equal(new[] { "A:s0", "A:s1" }, Steps(f));
        f.Step();
        Assert.Equal(new[] { "A:s0", "A:s1", "A:s end" }, Steps(f));
        Assert.Equal(0, a.runningSequenceCount);
    }

    /// <summary>
    /// The frame count is seconds times hz, rounded up: 3 x 60 = 180, while 0.01 x 60 = 0.6 becomes
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(60, 3f, 180)]
    [InlineData(60, 0.5f, 30)]
    [InlineData(30, 1f, 30)]
    [InlineData(60, 0.01f, 1)]
    public void A_timed_wait_resumes_on_the_first_frame_at_which_its_time_has_passed(int hz, float seconds, int frames)
    {
        var (f, a) = OneScript();
        a.StartSequence(a.Steps("s", Wait.Seconds(seconds)));
        // Stops one frame short to show that the wait does not end early. In the last row this
        // runs no frames at all.
        f.Run(frames - 1, 1f / hz);
        Assert.Equal(new[] { "A:s0" }, Steps(f));
        f.Step(1f / hz);
        Assert.Equal(new[] { "A:s0", "A:s end" }, Steps(f));
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences_and_they_do_not_come_back()
    {
        var (f, a) = OneScript();
        var h = a.StartSequence(a.Steps("s", Wait.Seconds(0.5f), Wait.Seconds(0.5f)));
        a.gameObject.SetActive(false);
        Assert.False(h.isRunning);
        // Activating the object again must not revive the sequence, even though 2 s would be
        // enough for both waits.
        a.gameObject.SetActive(true);
        f.RunSeconds(2f);
        Assert.Equal(new[] { "A:s0" }, Steps(f));
    }

    [Fact]
    public void Deactivating_a_parent_ends_a_childs_sequences()
    {
        Recorder child = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var p = s.CreateObject("P");
            child = fx.Add("A", parent: p.transform);
        });
        f.Step();
        child.StartSequence(child.Steps("s", Wait.Seconds(0.1f)));
        // Only the parent is switched off. The child's sequence must end because the child becomes
        // inactive through it.
        child.transform.parent!.gameObject.SetActive(false);
        f.RunSeconds(1f);
        Assert.Equal(new[] { "A:s0" }, Steps(f));
    }

    [Fact]
    public void Disabling_the_script_alone_does_not_end_its_sequence()
    {
        var (f, a) = OneScript();
        a.StartSequence(a.Steps("s", Wait.Seconds(0.1f)));
        a.enabled = false;
        f.RunSeconds(0.5f);
        Assert.Equal(new[] { "A:s0", "A:s end" }, Steps(f));
    }

    [Fact]
    public void Leaving_the_scene_or_destroying_the_object_ends_the_sequence()
    {
        var (f, a) = OneScript();
        a.StartSequence(a.Steps("s", Wait.Seconds(0.1f)));
        f.scene.Destroy(a.gameObject);
        f.RunSeconds(0.5f);
        Assert.Equal(new[] { "A:s0" }, Steps(f));

        // A second fixture is needed because the first one's script has been destroyed.
        var (g, b) = OneScript();
        b.StartSequence(b.Steps("s", Wait.Seconds(0.1f)));
        g.engine.scenes.LoadScene("Other");
        g.RunSeconds(0.5f);
        Assert.Equal(new[] { "A:s0" }, Steps(g));
        Assert.Equal(0, g.engine.sequences.runningCount);
    }

    [Fact]
    public void StopSequence_ends_one_sequence_and_leaves_the_others()
    {
        var (f, a) = OneScript();
        var first = a.StartSequence(a.Steps("s", Wait.Seconds(0.1f)));
        a.StartSequence(a.Steps("sB", Wait.Seconds(0.1f)));
        // Both sequences belong to the same script and have the same wait, so only the handle
        // tells them apart.
        a.StopSequence(first);
        f.RunSeconds(0.5f);
        Assert.Equal(new[] { "A:s0", "A:sB0", "A:sB end" }, Steps(f));
    }

    [Fact]
    public void A_sequence_on_an_inactive_object_does_not_start()
    {
        var (f, a) = OneScript();
        a.gameObject.SetActive(false);
        var h = a.StartSequence(a.Steps("s", Wait.NextFrame));
        // The handle of a refused start reports that it is not running, and not even the first
        // step is logged.
        Assert.False(h.isRunning);
        Assert.Empty(Steps(f));
    }

    /// <summary>
    /// Records its run number, waits a second and starts its successor as its last act, so the old
    /// run finishes just after the new one begins.
    /// </summary>
    private static IEnumerator<Wait> Restarting(Recorder r, List<int> runs, int run)
    {
        runs.Add(run);
        yield return Wait.Seconds(1);
        r.StartSequence(Restarting(r, runs, run + 1));
    }

    [Fact]
    public void A_sequence_that_starts_a_new_run_of_itself_keeps_going_once_per_wait()
    {
        var (f, a) = OneScript();
        var runs = new List<int>();
        a.StartSequence(Restarting(a, runs, 1));
        f.RunSeconds(3.5f);
        // Runs start at about 0, 1, 2 and 3 s, and the fifth would be due at 4 s, after the end of
        // the test.
        Assert.Equal(new[] { 1, 2, 3, 4 }, runs);
        Assert.Equal(1, a.runningSequenceCount);
    }

    private static IEnumerator<Wait> Throwing(Recorder r)
    {
        r.Note("before");
        // This wait moves the exception out of the StartSequence call and into the frame loop,
        // which is what the test is about.
        yield return Wait.NextFrame;
        throw new InvalidOperationException("sequence broke");
    }

    [Fact]
    public void A_throwing_sequence_is_logged_with_the_object_path_and_ends()
    {
        var (f, a) = OneScript();
        a.StartSequence(Throwing(a));
        f.Run(3);
        var e = Assert.Single(f.engine.errors);
        Assert.Equal("A", e.ObjectPath);
        Assert.Equal(0, a.runningSequenceCount);
        // The sequence breaks during these three frames, yet the script still gets its update in
        // each of them.
        Assert.Equal(3, f.Count("A:Update"));
    }
}
