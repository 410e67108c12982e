/*
 * Checks that a stable gate stays shut and blocks the way until its Animator is enabled, then
 * rises 3.2 units and opens the way. The test builds its own engine and scene, steps it at 60
 * frames a second and reads the gate's local position and the footprint's active flag.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Tests.Dressing;

public class GateLiftTests
{
    [Fact]
    public void A_gate_rises_only_after_its_animation_is_switched_on_and_blocks_the_way_until_then()
    {
        var engine = new Engine(PlayerStore.InMemory(), new TestClock());
        GameObject gate = null!, shut = null!;
        engine.scenes.Register(0, s =>
        {
            var stable = s.CreateObject("Stable");
            gate = s.CreateObject("Gate", stable.transform);
            // The offset of 2.5 lets the later check prove that lifting changes the height and
            // leaves Z alone.
            gate.transform.localPosition = new Vector3(0, 0, 2.5f);
            gate.AddComponent<Animator>().enabled = false;
            gate.AddComponent<GateLift>();
            shut = s.CreateObject("Footprint", gate.transform);
            shut.AddComponent<NavObstacle>();
            gate.AddComponent<GateFootprint>().footprint = shut;
        }, "Gate");
        engine.LoadSceneNow(0);
        void Run(float s) { for (var i = 0; i < (int)(s * 60); i++) engine.Step(1 / 60f); }

        Run(2);
        Assert.Equal(0f, gate.transform.localPosition.Y);
        Assert.True(shut.activeSelf, "a shut gate blocks the way");
        gate.GetComponent<Animator>()!.enabled = true;
        Run(0.6f);
        // After 36 frames the gate must be part way up, which rules out a jump straight to 3.2.
        Assert.InRange(gate.transform.localPosition.Y, 0.5f, 2.7f);
        Run(1f);
        Assert.Equal(3.2f, gate.transform.localPosition.Y, 3);
        Assert.Equal(2.5f, gate.transform.localPosition.Z, 3);
        Assert.False(shut.activeSelf, "a raised gate lets the horse in");
    }
}
