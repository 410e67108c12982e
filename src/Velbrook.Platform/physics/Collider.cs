using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A collision or trigger volume.</summary>
public abstract class Collider : Component
{
    public bool enabled { get; set; } = true;
    public bool isTrigger { get; set; }
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>The rigid body on this object or the nearest ancestor.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    internal bool live => enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract (Vector3 min, Vector3 max) WorldBounds();

    internal abstract bool Overlaps(Collider other);
    internal abstract float? Raycast(Vector3 origin, Vector3 dir, float maxDistance);

    internal static bool BoxesOverlap((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b)
        => a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y && a.min.Z <= b.max.Z && a.max.Z >= b.min.Z;

    internal static float? RayBox(Vector3 o, Vector3 d, (Vector3 min, Vector3 max) box, float maxDistance)
    {
        float tmin = 0, tmax = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var mn = i == 0 ? box.min.X : i == 1 ? box.min.Y : box.min.Z;
            var mx = i == 0 ? box.max.X : i == 1 ? box.max.Y : box.max.Z;
            if (MathF.Abs(di) < 1e-8f) { if (oi < mn || oi > mx) return null; continue; }
            var t1 = (mn - oi) / di; var t2 = (mx - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1); tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        return tmin;
    }
}
