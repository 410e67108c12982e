using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Third-person camera rig: orbits <see cref="Follow"/> at <see cref="distance"/>, looking at
/// <see cref="LookAt"/>. The horizontal axis angle (degrees) turns it around the target; dragging
/// with the right mouse button orbits.
/// </summary>
public sealed class FreeLookRig : Behaviour
{
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    /// <summary>The camera the rig moves; its object's transform is driven in LateUpdate.</summary>
    public Camera? camera { get; set; }
    private float _xAxis;

    /// <summary>Horizontal axis angle in degrees, 0..360: the compass heading the camera looks along.</summary>
    public float xAxisValue { get => _xAxis; set => _xAxis = float.IsFinite(value) ? Wrap(value) : 0; }
    /// <summary>Vertical angle 0 (level) .. 1 (from above).</summary>
    public float yAxisValue { get; set; } = 0.35f;
    public float distance { get; set; } = 7.5f;
    public float height { get; set; } = 1.2f;
    public float orbitSpeed { get; set; } = 0.35f;
    /// <summary>Degrees a second the camera turns with the right stick held fully over.</summary>
    public float lookSpeed { get; set; } = 120f;
    public float followSharpness { get; set; } = 8f;
    private Vector3? _smoothed;

    protected override void LateUpdate()
    {
        if (Input.secondaryHeld && Input.pointerDelta != Vector2.Zero)
        {
            xAxisValue = Wrap(xAxisValue + Input.pointerDelta.X * orbitSpeed);
            yAxisValue = Math.Clamp(yAxisValue + Input.pointerDelta.Y * 0.004f, 0.05f, 0.9f);
        }
        // the pad's right stick turns the camera too: 120 degrees a second at full tilt
        if (Input.look != Vector2.Zero)
        {
            var dt = Time.unscaledDeltaTime;
            xAxisValue = Wrap(xAxisValue + Input.look.X * lookSpeed * dt);
            yAxisValue = Math.Clamp(yAxisValue - Input.look.Y * 0.6f * dt, 0.05f, 0.9f);
        }
        if (Follow == null || camera == null) return;
        var target = Follow.position;
        var look = (LookAt ?? Follow).position + new Vector3(0, height * 0.5f, 0);
        var yaw = xAxisValue * MathF.PI / 180f;
        var pitch = yAxisValue * 1.3f;
        var back = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * -MathF.Cos(pitch) * distance;
        var desired = target + back + new Vector3(0, height + MathF.Sin(pitch) * distance, 0);
        var k = 1 - MathF.Exp(-followSharpness * Math.Max(Time.unscaledDeltaTime, 0.0001f));
        _smoothed = _smoothed is { } s ? Vector3.Lerp(s, desired, k) : desired;
        var ct = camera.transform;
        ct.position = _smoothed.Value;
        ct.LookAt(look);
    }

    /// <summary>Jumps straight to the rig position (after a teleport).</summary>
    public void Snap() => _smoothed = null;

    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
