/*
 * Checks the rain rig: the effect object that follows the camera and the particle emitter that
 * makes the drops. Storm builds a scene with both and hands back the parts. One test then moves
 * the camera, and the other starts, fills, caps and drains the emitter over many frames.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class RainEffectTests
{
    private static (EngineFixture f, RainEffect rain, ParticleEmitter drops, Transform cam) Storm()
    {
        RainEffect rain = null!;
        ParticleEmitter drops = null!;
        Transform cam = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var c = s.CreateObject("MainCamera");
            c.AddComponent<Camera>();
            cam = c.transform;
            var r = s.CreateObject("Rain");
            rain = r.AddComponent<RainEffect>();
            var d = s.CreateObject("FallingRain", r.transform);
            // At 400 drops a second living 1.2 s, about 480 would be alive at once, so the maximum
            // of 300 is what limits the count.
            drops = d.AddComponent(new ParticleEmitter { rate = 400, lifetime = 1.2f, maxParticles = 300, velocity = new Vector3(0, -12, 0), spawnBox = new Vector3(20, 1, 20), style = "streak" });
            rain.fallingRain = drops;
        });
        return (f, rain, drops, cam);
    }

    [Fact]
    public void The_rain_follows_the_camera_and_its_live_instance_is_published()
    {
        var (f, rain, _, cam) = Storm();
        cam.position = new Vector3(40, 3, -15);
        f.Step();
        Assert.Same(rain, RainEffect.instance);
        Assert.Equal(cam.position + rain.offset, rain.transform.position);
    }

    [Fact]
    public void Falling_rain_plays_when_told_and_never_holds_more_than_its_maximum()
    {
        var (f, rain, drops, _) = Storm();
        // Stopped and emptied first, so the second that follows shows that a stopped emitter adds
        // no drops by itself.
        drops.Stop();
        drops.Clear();
        f.RunSeconds(1);
        Assert.Empty(drops.particles);
        rain.fallingRain!.Play();
        var most = 0;
        for (var i = 0; i < 60 * 30; i++)
        {
            f.Step();
            most = Math.Max(most, drops.particles.Count);
        }
        Assert.Equal(300, most);
        drops.Emit(1000);
        Assert.Equal(300, drops.particles.Count);
        // drops fall and die: with the emitter stopped they are all gone after their lifetime
        drops.Stop();
        // Longer than the 1.2 s lifetime, so even the youngest drop has expired.
        f.RunSeconds(1.5f);
        Assert.Empty(drops.particles);
    }
}
