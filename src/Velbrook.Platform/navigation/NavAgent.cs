using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Navigation agent: walks its object over the ground to a destination at <see cref="speed"/>,
/// turning to face where it goes, and stops within <see cref="stoppingDistance"/>. The walkable
/// ground is the physics world's height field, inside its bounds. Active <see cref="NavObstacle"/>
/// footprints (fences, houses) are walked around: when the way ahead is blocked the agent tries
/// headings further and further to one side (keeping to the side that worked) and never steps into
/// a footprint. Switched off (disabled) or stopped, it stands still and keeps its destination.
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
    /// <summary>How wide the agent is, in world units from its centre, when it passes obstacles.</summary>
    public float radius { get; set; } = 0.5f;
    /// <summary>How far ahead, in world units, the agent looks for obstacles.</summary>
    public float lookAhead { get; set; } = 3f;
    /// <summary>Walk around the scene's obstacles (off: straight lines).</summary>
    public bool avoidObstacles { get; set; } = true;
    /// <summary>True when the last frame's straight heading was blocked and the agent went round.</summary>
    public bool detouring { get; private set; }

    private readonly List<(NavObstacle obstacle, Vector2 centre, float reach)> _obstacles = new();
    private readonly List<NavObstacle> _near = new(16); // room from the start: growing mid-ride is garbage
    private readonly List<NavObstacle> _found = new();
    private float _obstaclesAge = float.MaxValue;
    private float _side = 1;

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
        // at the game's pace: a slower game slows the animals the computer runs
        var step = MathF.Min(speed * engine.comfort.pace * dt, dist - stoppingDistance);
        var dir = flat / dist;
        detouring = false;
        if (avoidObstacles)
        {
            GatherObstacles(here, dt, dist);
            if (_near.Count > 0)
            {
                dir = Steer(here, dir, MathF.Min(lookAhead, dist));
                if (dir == Vector2.Zero) { StickToGround(here); return; }
            }
        }
        var next = new Vector3(here.X + dir.X * step, 0, here.Z + dir.Y * step);
        next = Physics.ClampToWorld(next);
        if (_near.Count > 0 && InsideObstacle(here, next)) { StickToGround(here); return; }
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

    /// <summary>The obstacles near enough to matter this frame (the scene's list is looked up again every half second).</summary>
    private void GatherObstacles(Vector3 here, float dt, float dist)
    {
        _obstaclesAge += dt;
        if (_obstaclesAge > 0.5f)
        {
            _obstaclesAge = 0;
            _obstacles.Clear();
            foreach (var o in scene.FindObjectsOfType(_found))
            {
                var m = o.transform.localToWorld;
                var c = Vector3.Transform(o.center, m);
                var scale = o.transform.lossyScale;
                var reach = new Vector2(o.size.X * scale.X, o.size.Z * scale.Z).Length() / 2;
                _obstacles.Add((o, new Vector2(c.X, c.Z), reach));
            }
            _found.Clear();
        }
        _near.Clear();
        var range = MathF.Min(lookAhead, dist) + radius + speed * dt;
        var p = new Vector2(here.X, here.Z);
        foreach (var (o, c, reach) in _obstacles)
        {
            if (o.isDestroyed || !o.gameObject.activeInHierarchy) continue;
            if (Vector2.Distance(p, c) > reach + range) continue;
            // an agent that starts inside a footprint may walk out of it
            if (o.Contains(here, radius * 0.5f)) continue;
            _near.Add(o);
        }
    }

    /// <summary>The heading nearest the wanted one whose way ahead is clear, or zero when none is.</summary>
    private Vector2 Steer(Vector3 here, Vector2 wanted, float probe)
    {
        if (Clear(here, wanted, probe)) return wanted;
        detouring = true;
        // keep to the side that worked last: swapping sides each frame would leave the agent dithering at the wall
        for (var s = 0; s < 2; s++)
        {
            var side = s == 0 ? _side : -_side;
            for (var k = 1; k <= 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 8 * side);
                var d = new Vector2(wanted.X * cos - wanted.Y * sin, wanted.X * sin + wanted.Y * cos);
                if (!Clear(here, d, MathF.Max(probe, radius * 2))) continue;
                _side = side;
                return d;
            }
        }
        return Vector2.Zero;
    }

    private bool Clear(Vector3 here, Vector2 dir, float probe)
    {
        var to = here + new Vector3(dir.X, 0, dir.Y) * probe;
        foreach (var o in _near)
            if (o.Blocks(here, to, radius)) return false;
        return true;
    }

    private bool InsideObstacle(Vector3 here, Vector3 next)
    {
        foreach (var o in _near)
            if (o.Blocks(here, next, radius * 0.9f)) return true;
        return false;
    }

    private void StickToGround(Vector3 here)
    {
        here.Y = Physics.groundHeight(here.X, here.Z) + baseOffset;
        transform.position = here;
    }
}
