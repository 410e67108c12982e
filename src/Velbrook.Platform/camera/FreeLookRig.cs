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
    /// <summary>Degrees per second at which the rig swings behind the followed target's heading while it moves (0: never).</summary>
    public float recenterSpeed { get; set; }
    /// <summary>Seconds after the player last turned the camera before it swings back behind the target.</summary>
    public float recenterDelay { get; set; } = 1.5f;
    /// <summary>Closest the camera comes to the target when scenery is in the way.</summary>
    public float minDistance { get; set; } = 2.6f;
    /// <summary>Closest the camera comes when only foliage is in the way (it looks through leaves rather than sit on the horse).</summary>
    public float readableDistance { get; set; } = 4.5f;
    /// <summary>Scenery the camera stays out of (set its layer mask to switch it on).</summary>
    public CameraObstacles obstacles { get; } = new();
    private Vector3? _smoothed;
    private Vector3? _lastTarget;
    private float _sinceTurned = float.MaxValue;
    private float _clear = 1f;

    protected override void LateUpdate()
    {
        var dt = Math.Max(Time.unscaledDeltaTime, 0.0001f);
        _sinceTurned += dt;
        if (Input.secondaryHeld && Input.pointerDelta != Vector2.Zero)
        {
            xAxisValue = Wrap(xAxisValue + Input.pointerDelta.X * orbitSpeed);
            yAxisValue = Math.Clamp(yAxisValue + Input.pointerDelta.Y * 0.004f, 0.05f, 0.9f);
            _sinceTurned = 0;
        }
        // the pad's right stick turns the camera too: 120 degrees a second at full tilt
        if (Input.look != Vector2.Zero)
        {
            xAxisValue = Wrap(xAxisValue + Input.look.X * lookSpeed * Time.unscaledDeltaTime);
            yAxisValue = Math.Clamp(yAxisValue - Input.look.Y * 0.6f * Time.unscaledDeltaTime, 0.05f, 0.9f);
            _sinceTurned = 0;
        }
        if (Follow == null || camera == null) return;
        var target = Follow.position;
        Recenter(target);
        var look = (LookAt ?? Follow).position + new Vector3(0, height * 0.5f, 0);
        obstacles.Refresh(gameObject.scene, Follow, Time.frameCount);
        // scenery behind the horse: look over it from a little higher before pulling in
        var needed = 0f;
        foreach (var lift in Lifts)
        {
            needed = lift;
            if (obstacles.ClearFraction(look, Orbit(target, yAxisValue + lift)) >= 1f) break;
        }
        _lift += (needed - _lift) * (1 - MathF.Exp(-(needed > _lift ? 6f : 1.5f) * dt));
        var desired = Orbit(target, yAxisValue + _lift);
        var k = 1 - MathF.Exp(-followSharpness * dt);
        _smoothed = _smoothed is { } s ? Vector3.Lerp(s, desired, k) : desired;
        var ct = camera.transform;
        ct.position = Unblocked(look, _smoothed.Value, dt);
        ct.LookAt(look);
        camera.seeThroughTo = look;
    }

    private static readonly float[] Lifts = { 0f, 0.12f, 0.24f, 0.36f };
    private float _lift;

    /// <summary>The rig's place around <paramref name="target"/> at vertical angle <paramref name="y"/> (0 level .. 1 above).</summary>
    private Vector3 Orbit(Vector3 target, float y)
    {
        var yaw = xAxisValue * MathF.PI / 180f;
        var pitch = Math.Clamp(y, 0.05f, 1.1f) * 1.3f;
        var back = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * -MathF.Cos(pitch) * distance;
        return target + back + new Vector3(0, height + MathF.Sin(pitch) * distance, 0);
    }

    /// <summary>While the target moves and the player leaves the camera alone, swing round behind its heading (unless the player turned the swing off).</summary>
    private void Recenter(Vector3 target)
    {
        var dt = Time.deltaTime;
        var moved = _lastTarget is { } last ? new Vector2(target.X - last.X, target.Z - last.Z).Length() : 0;
        _lastTarget = target;
        // a player who finds the swing unsettling turns it off: then only they turn the camera
        if (recenterSpeed <= 0 || dt <= 0 || _sinceTurned < recenterDelay || Follow == null || !engine.comfort.cameraSwing) return;
        var speed = moved / dt;
        if (speed < 0.5f) return;
        var delta = AnimalController.DeltaAngle(xAxisValue, Follow.yaw);
        var step = recenterSpeed * Math.Min(1f, speed / 6f) * dt;
        xAxisValue = Wrap(xAxisValue + Math.Clamp(delta, -step, step));
    }

    /// <summary>
    /// Pulls the camera in along its line to the target when scenery is in the way (at once), and lets it
    /// out again gently once the way is clear; it never goes below the ground.
    /// </summary>
    private Vector3 Unblocked(Vector3 look, Vector3 wanted, float dt)
    {
        var scene = gameObject.scene;
        var line = wanted - look;
        var length = line.Length();
        if (length < 1e-3f) return wanted;
        var clear = obstacles.ClearFraction(look, wanted);
        if (clear < 1f) clear = Math.Max(minDistance / length, clear - 0.4f / length);
        // a crown the camera would stand in: in front of it, but never nearer than a readable distance
        var leaves = obstacles.OutsideFoliage(look, look + line * clear);
        if (leaves < 1f) clear = Math.Max(Math.Min(readableDistance, length) / length, clear * leaves);
        _clear = clear < _clear ? clear : _clear + (clear - _clear) * (1 - MathF.Exp(-3f * dt));
        var p = look + line * Math.Clamp(_clear, 0f, 1f);
        var ground = scene.physics.groundHeight(p.X, p.Z) + 0.4f;
        if (p.Y < ground) p.Y = ground;
        return p;
    }

    /// <summary>Jumps straight to the rig position (after a teleport).</summary>
    public void Snap() { _smoothed = null; _lastTarget = null; _clear = 1f; _lift = 0; }

    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
