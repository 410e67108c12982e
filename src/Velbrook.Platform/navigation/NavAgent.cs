using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Navigation agent: walks its object over the ground to a destination at <see cref="speed"/>,
/// turning to face where it goes, and stops within <see cref="stoppingDistance"/>. The walkable
/// ground is the physics world's height field, inside its bounds. Switched off (disabled) or
/// stopped, it stands still and keeps its destination.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 _destination;

    /// <summary>World units per second.</summary>
    public float speed { get; set; } = 3.5f;
    /// <summary>Degrees per second the agent turns toward its path.</summary>
    public float angularSpeed { get; set; } = 360f;
    public float stoppingDistance { get; set; } = 0.1f;
    /// <summary>Face the direction of travel (off for animals that turn themselves).</summary>
    public bool updateRotation { get; set; } = true;
    /// <summary>Height of the object's origin above the ground.</summary>
    public float baseOffset { get; set; }
    /// <summary>True while the agent is told to stand (Stop); a new order to move clears it.</summary>
    public bool isStopped { get; set; }
    public bool hasDestination { get; private set; }
    /// <summary>World velocity of the last frame's move.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Where the agent walks to; setting it gives the agent a path.</summary>
    public Vector3 destination
    {
        get => hasDestination ? _destination : transform.position;
        set { _destination = value; hasDestination = true; }
    }

    public bool SetDestination(Vector3 target)
    {
        destination = target;
        return true;
    }

    public void Stop() => isStopped = true;
    public void Resume() => isStopped = false;

    /// <summary>Clears the destination: the agent stands until given a new one.</summary>
    public void ResetPath() => hasDestination = false;

    /// <summary>Distance over the ground to the destination (0 without one).</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasDestination) return 0;
            var d = _destination - transform.position;
            return new Vector2(d.X, d.Z).Length();
        }
    }

    /// <summary>True when the agent has a destination and stands within the stopping distance of it.</summary>
    public bool arrived => hasDestination && remainingDistance <= stoppingDistance + 1e-4f;

    /// <summary>Moves the agent there at once, on the ground.</summary>
    public void Warp(Vector3 position)
    {
        var p = Physics.ClampToWorld(position);
        p.Y = Physics.groundHeight(p.X, p.Z) + baseOffset;
        transform.position = p;
    }

    protected override void OnDisable() => velocity = Vector3.Zero;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        velocity = Vector3.Zero;
        if (dt <= 0 || isStopped || !hasDestination) return;
        var here = transform.position;
        var target = Physics.ClampToWorld(_destination);
        var flat = new Vector2(target.X - here.X, target.Z - here.Z);
        var dist = flat.Length();
        if (dist <= stoppingDistance + 1e-4f) { StickToGround(here); return; }
        var step = MathF.Min(speed * dt, dist - stoppingDistance);
        var dir = flat / dist;
        var next = new Vector3(here.X + dir.X * step, 0, here.Z + dir.Y * step);
        next = Physics.ClampToWorld(next);
        next.Y = Physics.groundHeight(next.X, next.Z) + baseOffset;
        velocity = (next - here) / dt;
        transform.position = next;
        if (updateRotation)
        {
            var heading = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
            var current = transform.yaw;
            var delta = AnimalController.DeltaAngle(current, heading);
            var turn = Math.Clamp(delta, -angularSpeed * dt, angularSpeed * dt);
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (current + turn) * MathF.PI / 180f);
        }
    }

    private void StickToGround(Vector3 here)
    {
        here.Y = Physics.groundHeight(here.X, here.Z) + baseOffset;
        transform.position = here;
    }
}
