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
                if (o.isDestroyed || !o.gameObject.activeInHierarchy) continue;
                if (flying && !o.StopsFlightAt(here.Y)) continue;
                if (o.Contains(here, bodyRadius * 0.5f)) continue;
                pushed |= o.PushOut(here, ref next, bodyRadius);
            }
            if (!pushed) return next;
            againstObstacle = true;
        }
        // wedged between two footprints, or cut across a corner: stay put
        foreach (var (o, c, reach) in _footprints)
        {
            if (Vector2.Distance(at, c) > reach + range) continue;
            if (o.isDestroyed || !o.gameObject.activeInHierarchy || o.Contains(here, bodyRadius * 0.5f)) continue;
            if (flying && !o.StopsFlightAt(here.Y)) continue;
            if (o.Contains(next, bodyRadius * 0.99f) || o.Blocks(here, next, bodyRadius * 0.99f)) return here with { Y = start.Y };
        }
        return next;
    }
}
