/*
 * Tests a sphere against other colliders and rays in world space. Each query derives centre and
 * radius afresh from the transform, so no world values are stored here. Overlaps compares squared
 * distances, and touching counts.
 */
using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A sphere volume; the radius follows the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius { get => _radius; set { if (_radius == value) return; _radius = value; Changed(); } }

    public Vector3 worldCenter => Vector3.Transform(center, transform.localToWorld);

    public float worldRadius
    {
        get { var s = transform.lossyScale; return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))); }
    }

    public override (Vector3 min, Vector3 max) WorldBounds()
    {
        var c = worldCenter; var r = new Vector3(worldRadius);
        return (c - r, c + r);
    }

    internal override bool Overlaps(Collider other)
    {
        var c = worldCenter; var r = worldRadius;
        if (other is SphereCollider s) return Vector3.DistanceSquared(c, s.worldCenter) <= (r + s.worldRadius) * (r + s.worldRadius);
        var (min, max) = other.WorldBounds();
        // Clamping the centre into the other collider's bounds gives the nearest point, so
        // non-spheres are treated as axis-aligned boxes.
        var closest = Vector3.Clamp(c, min, max);
        return Vector3.DistanceSquared(c, closest) <= r * r;
    }

    internal override float? Raycast(Vector3 origin, Vector3 dir, float maxDistance)
    {
        var c = worldCenter; var r = worldRadius;
        var oc = origin - c;
        var b = Vector3.Dot(oc, dir);
        var cc = Vector3.Dot(oc, oc) - r * r;
        if (cc < 0) return null; // a ray that starts inside the sphere does not hit it
        var disc = b * b - cc;
        if (disc < 0) return null;
        // The smaller root is the entry point, given a unit-length dir: from 5 away with radius 1,
        // b=-5, cc=24, disc=1, t=4.
        var t = -b - MathF.Sqrt(disc);
        return t >= 0 && t <= maxDistance ? t : null;
    }
}
