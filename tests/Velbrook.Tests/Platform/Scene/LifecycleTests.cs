/*
 * Pins when a script's hooks run as objects are activated, enabled, added, destroyed, faulted or
 * unloaded. The tests build a scene through the fixture, advance it with Step or Run, and compare
 * the log that Recorder scripts fill. Awake and OnEnable come at once on activation, Start waits
 * for the next frame, and destruction takes effect at the end of a frame. A default step is a
 * sixtieth of a second, which the timed tests rely on.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class LifecycleTests
{
    [Fact]
    public void An_object_built_inactive_is_woken_only_when_it_first_becomes_active()
    {
        Recorder r = null!;
        var f = new EngineFixture((s, fx) => r = fx.Add("A", active: false));
        f.Run(3);
        Assert.Empty(f.log);

        r.gameObject.SetActive(true);
        Assert.Equal(new[] { "A:Awake", "A:OnEnable" }, f.log);
        f.Step();
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        // The second activation brings OnEnable only: Awake and Start happen once in a script's
        // life.
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate", "A:OnDisable", "A:OnEnable" }, f.NoFixed());
    }

    [Fact]
    public void Activating_a_parent_wakes_a_child_created_under_it_while_inactive()
    {
        Recorder child = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var parent = s.CreateObject("P");
            parent.SetActive(false);
            child = fx.Add("Child", parent: parent.transform);
        });
        f.Step();
        Assert.Empty(f.log);
        child.transform.parent!.gameObject.SetActive(true);
        f.Step();
        Assert.Equal(new[] { "Child:Awake", "Child:OnEnable", "Child:Start", "Child:Update", "Child:LateUpdate" }, f.NoFixed());
    }

    [Fact]
    public void A_disabled_script_is_awoken_but_gets_no_enable_start_or_updates_until_enabled()
    {
        Recorder r = null!;
        // enabled is cleared before the hooks run; Awake depends on the object being active, the
        // other hooks also on this flag.
        var f = new EngineFixture((s, fx) => { r = fx.Add("A"); r.enabled = false; });
        f.Run(2);
        Assert.Equal(new[] { "A:Awake" }, f.log);
        r.enabled = true;
        f.Step();
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate" }, f.NoFixed());
    }

    [Fact]
    public void A_script_added_during_update_starts_next_frame_and_gets_no_late_update_before_its_start()
    {
        var f = new EngineFixture((s, fx) => fx.Add("A"));
        var a = f.scene.FindObjectOfType<Recorder>()!;
        // New arrives in frame 2 of 3 and so has just one frame, the third, for its Start and
        // updates.
        a.onUpdate = r => { if (r.Time.frameCount == 2) f.Add("New"); };
        f.Run(3);
        Assert.Equal(new[] { "New:Awake", "New:OnEnable", "New:Start", "New:Update", "New:LateUpdate" },
            f.NoFixed().Where(l => l.StartsWith("New:")));
        // Searching from New's Awake finds the LateUpdate of the same frame, which has to come
        // before New's Start.
        var frame2 = f.log.IndexOf("New:Awake");
        Assert.True(f.log.IndexOf("A:LateUpdate", frame2) < f.log.IndexOf("New:Start"));
    }

    [Fact]
    public void An_object_destroyed_mid_update_still_finishes_the_pass_and_goes_at_the_end_of_the_frame()
    {
        Recorder b = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var a = fx.Add("A");
            b = fx.Add("B");
            a.onUpdate = r => r.Destroy(b.gameObject);
        });
        f.Step();
        // The colon in the condition skips Awake, OnEnable, Start and any FixedUpdate at the front
        // of the log. B is later in the pass than A and still gets both updates after being
        // marked.
        Assert.Equal(new[] { "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate", "B:OnDisable", "B:OnDestroy" },
            f.log.SkipWhile(l => !l.EndsWith(":Update")));
        f.log.Clear();
        f.Step();
        Assert.DoesNotContain(f.log, l => l.StartsWith("B:"));
        Assert.True(b.gameObject.isDestroyed);
        Assert.Null(f.scene.Find("B"));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time()
    {
        Recorder a = null!;
        var f = new EngineFixture((s, fx) => a = fx.Add("A"));
        f.Step();
        a.Destroy(a.gameObject, 1f);
        // 59 sixtieths fall short of one second; the 60th frame reaches it.
        f.Run(59);
        Assert.False(a.gameObject.isDestroyed);
        f.Step();
        Assert.True(a.gameObject.isDestroyed);
        Assert.Equal(1, f.Count("A:OnDestroy"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_they_stop()
    {
        Recorder child = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var p = fx.Add("P");
            child = fx.Add("C", parent: p.transform);
        });
        f.Step();
        // Destroy is called between frames, so the next step carries it out; the log is cleared
        // after that step to leave the teardown hooks out.
        f.scene.Destroy(f.scene.Find("P")!);
        f.Step();
        f.log.Clear();
        f.Step();
        Assert.Empty(f.log);
        Assert.True(child.gameObject.isDestroyed);
        Assert.True(child.isDestroyed);
    }

    [Fact]
    public void A_throwing_script_is_logged_with_its_path_and_only_it_stops()
    {
        Recorder bad = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var root = fx.Add("Root");
            bad = fx.Add("Bad", parent: root.transform);
            bad.onUpdate = _ => throw new InvalidOperationException("broken");
            fx.Add("Good");
        });
        // Due at half a second, well inside the 60 frames, so its absence shows that a faulted
        // script also loses its scheduled calls.
        bad.Invoke(nameof(Recorder.Ping), 0.5f);
        f.Run(60);

        var error = Assert.Single(f.engine.errors);
        Assert.Equal("Root/Bad", error.ObjectPath);
        Assert.Equal("Update", error.Hook);
        Assert.Contains(f.engine.log.lines, l => l.StartsWith("[error]") && l.Contains("Root/Bad") && l.Contains("broken"));
        // Recorder logs the hook before it runs the action, so the throwing Update is written
        // once.
        Assert.Equal(1, f.Count("Bad:Update"));
        Assert.Equal(0, f.Count("Bad:LateUpdate"));
        Assert.Equal(0, f.Count("Bad:Ping"));
        Assert.Equal(60, f.Count("Good:Update"));
        Assert.Equal(60, f.Count("Root:Update"));
        Assert.True(bad.faulted);
    }

    [Fact]
    public void A_throwing_awake_skips_the_rest_of_that_script_only()
    {
        var f = new EngineFixture((s, fx) =>
        {
            fx.Add("A");
            s.CreateObject("Thrower").AddComponent<ThrowsInAwake>();
        });
        f.Run(2);
        Assert.Single(f.engine.errors);
        Assert.Equal("Awake", f.engine.errors[0].Hook);
        var thrower = f.scene.FindObjectOfType<ThrowsInAwake>()!;
        Assert.Equal(0, thrower.updates);
        Assert.Equal(2, f.Count("A:Update"));
    }

    /// <summary>
    /// The counter tells the hooks apart: OnEnable adds 100 and Update adds 1, so anything but 0
    /// shows that a hook ran after the failed Awake.
    /// </summary>
    private sealed class ThrowsInAwake : Behaviour
    {
        public int updates;
        protected override void Awake() => throw new Exception("no");
        protected override void OnEnable() => updates += 100;
        protected override void Update() => updates++;
    }

    [Fact]
    public void FindObjectOfType_sees_only_live_instances()
    {
        Recorder a = null!;
        var f = new EngineFixture((s, fx) => a = fx.Add("A"));
        Assert.Same(a, f.scene.FindObjectOfType<Recorder>());
        a.gameObject.SetActive(false);
        Assert.Null(f.scene.FindObjectOfType<Recorder>());
        a.gameObject.SetActive(true);
        f.scene.Destroy(a.gameObject);
        f.Step();
        Assert.Null(f.scene.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Leaving_a_scene_unloads_its_scripts_and_stale_objects_read_as_destroyed()
    {
        Recorder a = null!;
        var f = new EngineFixture((s, fx) => a = fx.Add("A"));
        f.Step();
        f.engine.scenes.LoadScene("Other");
        f.Step();
        // Skip(3) passes over Awake, OnEnable and Start, leaving just the unload hooks.
        Assert.Equal(new[] { "A:OnDisable", "A:OnDestroy" }, f.Events().Where(l => l.StartsWith("A:")).Skip(3));
        Assert.True(a.isDestroyed);
        Assert.False(a.gameObject.activeInHierarchy);
        f.log.Clear();
        f.Run(3);
        Assert.Empty(f.log);
    }

    [Fact]
    public void Frame_time_is_capped_at_a_tenth_of_a_second()
    {
        Recorder a = null!;
        var f = new EngineFixture((s, fx) => a = fx.Add("A"));
        // Starts at -1 so that an Update that never ran cannot pass for a valid time.
        float seen = -1;
        a.onUpdate = r => seen = r.Time.deltaTime;
        f.Step(3f);
        Assert.Equal(0.1f, seen, 5);
        Assert.Equal(0.1, f.engine.time.timeAsDouble, 5);
        // Game time moves by the capped 0.1 seconds, not 3, and physics runs five steps to cover
        // it.
        Assert.Equal(5, f.Count("A:FixedUpdate"));
    }
}
