/*
 * Evaluate maps t to a segment between two knots, blends the four surrounding knots in local space
 * and transforms the result to world space. Length samples Evaluate to measure the path.
 */
using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A path through knots (local to the container), evaluated as a Catmull-Rom curve.</summary>
public sealed class SplineContainer : Component
{
    public List<Vector3> knots { get; set; } = new();
    public bool closed { get; set; }

    /// <summary>World position at t in 0..1 along the knots.</summary>
    public Vector3 Evaluate(float t)
    {
        if (knots.Count == 0) return transform.position;
        if (knots.Count == 1) return Vector3.Transform(knots[0], transform.localToWorld);
        var segments = closed ? knots.Count : knots.Count - 1;
        // Closed paths wrap, so 1.25 becomes 0.25; open paths stop at their ends.
        t = closed ? t - MathF.Floor(t) : Math.Clamp(t, 0, 1);
        var f = t * segments;
        // With 4 open knots, t = 1 gives f = 3; capping i at 2 leaves u = 1, which lands on the
        // last knot.
        var i = Math.Min((int)f, segments - 1);
        var u = f - i;
        // Neighbours past the ends wrap on a closed path (-1 becomes 3 of 4 knots) and repeat the
        // end knot on an open one.
        Vector3 K(int k) => closed ? knots[((k % knots.Count) + knots.Count) % knots.Count] : knots[Math.Clamp(k, 0, knots.Count - 1)];
        var p = CatmullRom(K(i - 1), K(i), K(i + 1), K(i + 2), u);
        return Vector3.Transform(p, transform.localToWorld);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t; var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>Approximate length in world units.</summary>
    public float Length(int samples = 64)
    {
        float len = 0;
        var prev = Evaluate(0);
        for (var s = 1; s <= samples; s++) { var p = Evaluate(s / (float)samples); len += Vector3.Distance(prev, p); prev = p; }
        return len;
    }
}
