using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A collision or trigger volume.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    public bool enabled { get => _enabled; set { if (_enabled == value) return; _enabled = value; Changed(); } }
    public bool isTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Changed(); } }
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center { get => _center; set { if (_center == value) return; _center = value; Changed(); } }

    /// <summary>The rigid body on this object or the nearest ancestor.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Its shape or switches changed: the physics world looks at it again before the next contact search.</summary>
    protected void Changed()
    {
        if (!destroyed && _attached) gameObject.scene.physics.OnChanged(this);
    }

    // ---- kept by the physics world ---------------------------------------------------------
    internal bool _attached;
    /// <summary>Waiting in the world's list of colliders to look at again.</summary>
    internal bool pending;
    /// <summary>In the world's list of colliders that belong to a body.</summary>
    internal bool inBodyList;
    /// <summary>Where it sits in the grid of still colliders: the cell range, or in the list of very large ones.</summary>
    internal bool inGrid, inHuge;
    internal int cellX0, cellZ0, cellX1, cellZ1;
    internal Rigidbody? body;
    internal Vector3 boundsMin, boundsMax;
    /// <summary>The contact search that last looked at it (each collider is tested once per body).</summary>
    internal int seenStamp;

    internal void ResetPhysicsState()
    {
        pending = inBodyList = inGrid = inHuge = false;
        body = null;
        seenStamp = 0;
    }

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
