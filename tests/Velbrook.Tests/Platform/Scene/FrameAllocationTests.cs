/*
 * Measures the bytes allocated on the calling thread over hundreds of frames. Scene builds a load
 * that touches scripts, trigger contacts, UI layout and an endless sequence, and each test first
 * runs warm-up frames so that growing lists and first-time work fall outside the measured span.
 * The hooks in Busy and the loop in Looping must allocate nothing themselves, or the figures would
 * blame the engine.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>The engine's own frame work (hooks, physics and contacts, layout, sequences, schedules) allocates nothing once warm.</summary>
public class FrameAllocationTests
{
    /// <summary>
    /// Overrides the per-frame hooks with bodies that allocate nothing; stays counts contacts and
    /// proves that the physics work took place.
    /// </summary>
    private sealed class Busy : Behaviour
    {
        public int updates, stays;
        protected override void Update() => updates++;
        protected override void LateUpdate() { }
        protected override void FixedUpdate() { }
        protected override void OnTriggerStay(Collider other) => stays++;
    }

    private sealed class Looping : Behaviour
    {
        /// <summary>
        /// One iterator object is made at Start and resumed each frame, so the endless loop adds no
        /// allocation of its own.
        /// </summary>
        protected override void Start() => StartSequence(Loop());
        private IEnumerator<Wait> Loop() { while (true) yield return Wait.NextFrame; }
    }

    private static EngineFixture Scene(int volumes) => new((s, _) =>
    {
        for (var i = 0; i < volumes; i++)
        {
            var v = s.CreateObject("Volume" + i);
            // Twenty volumes to a row, 3 units apart: i = 25 lands at x = 15, z = 3. The horse
            // starts at the origin, inside Volume0.
            v.transform.position = new Vector3(i % 20 * 3, 0, i / 20 * 3);
            v.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(2) });
            v.AddComponent(new Busy());
        }
        var horse = s.CreateObject("Horse");
        horse.AddComponent(new Rigidbody { useGravity = false, velocity = new Vector3(0.5f, 0, 0.2f) });
        horse.AddComponent(new SphereCollider { radius = 1 });
        horse.AddComponent(new Busy());
        var legs = s.CreateObject("Legs", horse.transform);
        legs.AddComponent(new Looping());
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        for (var i = 0; i < 5; i++)
        {
            var label = s.CreateObject("Label" + i, canvas.transform);
            label.AddComponent(new UiRect { size = new Vector2(100, 20) });
            label.AddComponent(new Label { text = "x" });
        }
    });

    [Fact]
    public void A_warm_frame_of_scripts_bodies_volumes_widgets_and_sequences_allocates_nothing()
    {
        var f = Scene(200);
        var horse = f.scene.Find("Horse")!.GetComponent<Busy>()!;
        f.Run(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Run(600);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(horse.stays > 0, "the horse never stood in a volume: the contacts were not exercised");
        // anything made every frame is 24 bytes a frame at least; a few one-off bytes (a list growing once) are not
        Assert.True(bytes < 600, $"{bytes} bytes over 600 frames");
    }

    [Fact]
    public void A_scheduled_call_far_ahead_costs_nothing_while_it_waits()
    {
        var f = Scene(10);
        // The 420 frames run here end long before 1000 seconds, so the call stays pending
        // throughout.
        f.scene.Find("Horse")!.GetComponent<Busy>()!.Invoke("Nothing", 1000f);
        f.Run(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Run(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes < 300, $"{bytes} bytes over 300 frames");
    }
}
