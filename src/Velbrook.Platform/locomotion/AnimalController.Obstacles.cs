using System.Numerics;

namespace Velbrook.Platform;

public sealed partial class AnimalController
{
    /// <summary>
    /// Fences and houses stop the animal while it is on the ground or jumping (flight passes over
    /// them, and over tall footprints such as rock pillars only above their top); off for animals led
    /// by their AI target, whose straight steering does not go round.
    /// </summary>
    public bool blockedByObstacles { get; set; } = true;
    /// <summary>How far the body reaches from its centre, in world units, against fences and walls.</summary>
    public float bodyRadius { get; set; } = 0.5f;

    /// <summary>
    /// How far ahead of its centre the animal's chest and head reach (world units, 0: a round body only);
    /// they keep out of walls too, so a horse ridden head-on at a house stops with its nose at the wall.
    /// </summary>
    public float headReach { get; set; } = 0.9f;
    /// <summary>How wide the head is, from its middle.</summary>
    public float headRadius { get; set; } = 0.3f;

    /// <summary>True when the last frame's move ran into a fence or wall (and slid along it or stopped).</summary>
    public bool againstObstacle { get; private set; }

    private readonly List<NavObstacle> _found = new();
    /// <summary>The scene's active footprints with their centre and reach, for a quick look past the far ones.</summary>
    private readonly List<(NavObstacle footprint, Vector2 centre, float reach)> _footprints = new();
    private float _footprintsAge = float.MaxValue;

    /// <summary>
    /// Where a move from <paramref name="here"/> to <paramref name="next"/> ends with the footprints in
    /// the way: pushed back out of each (keeping the part along the wall), or <paramref name="here"/>
    /// when nothing else is free. A footprint the animal already stands in lets it walk out.
    /// </summary>
    private Vector3 KeepOutOfObstacles(Vector3 here, Vector3 next, float dt, bool flying)
    {
        // the scene's footprints are looked up again twice a second, without allocating
        _footprintsAge += dt;
        if (_footprintsAge > 0.5f)
        {
            _footprintsAge = 0;
            _footprints.Clear();
            foreach (var o in scene.FindObjectsOfType(_found))
            {
                var (c, reach) = o.Bounds();
                _footprints.Add((o, c, reach));
            }
            _found.Clear();
        }
        againstObstacle = false;
        if (_footprints.Count == 0) return next;
        var start = next;
        var at = new Vector2(here.X, here.Z);
        var range = bodyRadius + new Vector2(next.X - here.X, next.Z - here.Z).Length() + 0.1f;
        for (var pass = 0; pass < 2; pass++)
        {
            var pushed = false;
            foreach (var (o, c, reach) in _footprints)
            {
                if (Vector2.Distance(at, c) > reach + range) continue;
                if (!Counts(o, flying, here.Y) || o.Contains(here, bodyRadius * 0.5f)) continue;
                pushed |= o.PushOut(here, ref next, bodyRadius);
            }
            pushed |= KeepHeadOut(here, ref next, at, range, flying);
            if (!pushed) return next;
            againstObstacle = true;
        }
        // wedged between two footprints, or cut across a corner: stay put
        foreach (var (o, c, reach) in _footprints)
        {
            if (Vector2.Distance(at, c) > reach + range) continue;
            if (!Counts(o, flying, here.Y) || o.Contains(here, bodyRadius * 0.5f)) continue;
            if (o.Contains(next, bodyRadius * 0.99f) || o.Blocks(here, next, bodyRadius * 0.99f)) return here with { Y = start.Y };
        }
        return next;
    }

    /// <summary>Whether a footprint stands in the way at all: live, switched on, and (in flight) tall enough at height <paramref name="y"/>.</summary>
    private static bool Counts(NavObstacle o, bool flying, float y)
        => !o.isDestroyed && o.gameObject.activeInHierarchy && (!flying || o.StopsFlightAt(y));

    /// <summary>Pushes the head out of the footprints ahead, taking the body back with it.</summary>
    private bool KeepHeadOut(Vector3 here, ref Vector3 next, Vector2 at, float range, bool flying)
    {
        if (headReach <= 0) return false;
        var f = transform.forward;
        var ahead = new Vector3(f.X, 0, f.Z);
        if (ahead.LengthSquared() < 1e-6f) return false;
        ahead = Vector3.Normalize(ahead) * headReach;
        var from = here + ahead;
        var head = next + ahead;
        var pushed = false;
        foreach (var (o, c, reach) in _footprints)
        {
            if (Vector2.Distance(at, c) > reach + range + headReach) continue;
            if (!Counts(o, flying, here.Y)) continue;
            // a head already in a wall (the animal turned into it) may come out, as the body does
            if (o.Contains(from, headRadius * 0.5f)) continue;
            pushed |= o.PushOut(from, ref head, headRadius);
        }
        if (!pushed) return false;
        next = new Vector3(head.X - ahead.X, next.Y, head.Z - ahead.Z);
        return true;
    }
}
