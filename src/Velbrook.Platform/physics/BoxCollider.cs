using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A box volume; its size is in local units and follows the object's scale and rotation (as bounds).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size { get => _size; set { if (_size == value) return; _size = value; Changed(); } }

    public override (Vector3 min, Vector3 max) WorldBounds()
    {
        var m = transform.localToWorld;
        var h = size / 2;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w); max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => s.Overlaps(this),
        _ => BoxesOverlap(WorldBounds(), other.WorldBounds()),
    };

    /// <summary>Distance along the ray to the box; a ray that starts inside the box does not hit it.</summary>
    internal override float? Raycast(Vector3 origin, Vector3 dir, float maxDistance)
    {
        var box = WorldBounds();
        if (origin.X > box.min.X && origin.X < box.max.X && origin.Y > box.min.Y && origin.Y < box.max.Y && origin.Z > box.min.Z && origin.Z < box.max.Z)
            return null;
        return RayBox(origin, dir, box, maxDistance);
    }
}
