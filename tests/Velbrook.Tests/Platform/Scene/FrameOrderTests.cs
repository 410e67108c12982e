/*
 * Pins the order in which one frame runs its phases, by comparing the fixture's shared log with
 * exact lists. Recorder scripts write each hook they receive, and the tests put actions into
 * onUpdate to trigger work from the middle of a frame. Deferred work, such as destroying an object
 * or loading a scene, must show up only after the late updates.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class FrameOrderTests
{
    /// <summary>
    /// One frame that has something in every phase: a shortcut click, a Start, a physics step with a
    /// contact, updates, a scheduled call, a sequence, a delay, late updates, a destroy and a scene load.
    /// </summary>
    [Fact]
    public void Every_phase_of_a_frame_runs_in_the_documented_order()
    {
        const float frame = 0.025f; // exactly one physics step per frame
        Recorder a = null!, b = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = s.CreateObject("Button", canvas.transform).AddComponent<Button>();
            button.shortcut = Key.Space;
            button.OnClick(() => fx.log.Add("UI:click"));

            a = fx.Add("A");
            a.gameObject.AddComponent(new Rigidbody { useGravity = false });
            a.gameObject.AddComponent(new SphereCollider { radius = 0.5f });
            b = fx.Add("B");
            var t = fx.Add("T");
            // Both colliders sit at the origin, so A overlaps T from the first step: Enter in
            // frame one, Stay in frame two.
            t.gameObject.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(4) });
        }, buildOther: (s, fx) => fx.Add("N", s));

        // The first frame only plants work for the second: 0.01 seconds and 10 ms both elapse
        // within the next 0.025 second frame, and C, added during Update, has its Start then.
        a.onUpdate = r =>
        {
            if (r.Time.frameCount != 1) return;
            r.Invoke(nameof(Recorder.Ping), 0.01f);
            r.StartSequence(r.Steps("seq", Wait.Seconds(0.01f), Wait.Seconds(100)));
            r.DelayThen(10, "delay");
            f.Add("C");
        };
        f.Step(frame);
        Assert.Contains("A:Enter T", f.log);

        // Both requests come before B's own Update, yet B still runs Update and LateUpdate in this
        // frame and is torn down ahead of the scene.
        a.onUpdate = r =>
        {
            r.Destroy(b.gameObject);
            r.Scenes.LoadScene("Other");
        };
        f.log.Clear();
        f.input.Tap(Key.Space);
        f.Step(frame);

        Assert.Equal(new[]
        {
            "UI:click",
            "C:Start",
            "A:FixedUpdate", "B:FixedUpdate", "T:FixedUpdate", "C:FixedUpdate",
            "A:Stay T", "T:Stay A",
            "A:Update", "B:Update", "T:Update", "C:Update",
            "A:Ping",
            "A:seq1",
            "A:delay",
            "A:LateUpdate", "B:LateUpdate", "T:LateUpdate", "C:LateUpdate",
            "B:OnDisable", "B:OnDestroy",
            "A:OnDisable", "A:OnDestroy", "T:OnDisable", "T:OnDestroy", "C:OnDisable", "C:OnDestroy",
            "N:Awake", "N:OnEnable",
        }, f.log);
        Assert.Equal("Other", f.scene.name);
    }

    [Fact]
    public void Updates_run_in_creation_order_whatever_the_hierarchy()
    {
        var f = new EngineFixture((s, fx) =>
        {
            var parent = fx.Add("P");
            fx.Add("Q");
            // Walking the tree would give P, Child, Q; Child comes last because it was created
            // last.
            fx.Add("Child", parent: parent.transform);
        });
        f.Step();
        Assert.Equal(new[] { "P:Update", "Q:Update", "Child:Update" }, f.log.Where(l => l.EndsWith(":Update")));
    }

    [Fact]
    public void A_scene_load_requested_mid_frame_waits_for_the_end_of_the_frame()
    {
        var f = new EngineFixture((s, fx) =>
        {
            var a = fx.Add("A");
            fx.Add("B");
            a.onUpdate = r => r.Scenes.LoadScene("Other");
        });
        f.log.Clear();
        f.Step();
        // The filter has no colon, so it also matches LateUpdate and FixedUpdate; the list
        // therefore holds only if this frame runs no physics step.
        Assert.Equal(new[] { "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" },
            f.log.Where(l => l.EndsWith("Update")));
        Assert.Equal("Other", f.scene.name);
    }
}
