using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// A footprint on the ground that navigation agents walk around (fences, houses, walls, trunks, rocks,
/// deep water): a box in the object's own frame, turned with the object about the vertical axis, or
/// with <see cref="round"/> a disc of diameter <see cref="size"/>.x. Only active obstacles block.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>Centre of the footprint in the object's local frame.</summary>
    public Vector3 center { get; set; }
    /// <summary>Size of the footprint in local units (x and z; y is the height, used by <see cref="tall"/> ones).</summary>
    public Vector3 size { get; set; } = Vector3.One;
    /// <summary>
    /// A tall solid (a rock pillar, a cliff, a tower) that a flying body cannot pass through either: it
    /// blocks below its top (<see cref="center"/> plus half of <see cref="size"/>.y, in the object's frame)
    /// and flight passes over it only above. Ground-only footprints (fences, walls) leave flight alone.
    /// </summary>
    public bool tall { get; set; }

    /// <summary>Whether a flying body whose feet are at height <paramref name="y"/> meets this footprint.</summary>
    public bool StopsFlightAt(float y) => tall && y < Vector3.Transform(center + new Vector3(0, size.Y / 2, 0), transform.localToWorld).Y;
    /// <summary>A disc (trunks, boulders, round houses, ponds) of diameter size.x instead of a box.</summary>
    public bool round { get; set; }

    /// <summary>Centre over the ground and how far the footprint reaches from it, in world units.</summary>
    public (Vector2 centre, float reach) Bounds()
    {
        var (origin, _, _, half) = Frame();
        return (new Vector2(origin.X, origin.Z), round ? half.X : half.Length());
    }

    /// <summary>
    /// Whether the straight line from <paramref name="from"/> to <paramref name="to"/> over the ground
    /// comes within <paramref name="radius"/> of the footprint.
    /// </summary>
    public bool Blocks(Vector3 from, Vector3 to, float radius)
    {
        var (origin, axisX, axisZ, half) = Frame();
        if (round) return SegmentDistance(Flat(from - origin), Flat(to - origin)) < half.X + radius;
        half += new Vector2(radius, radius);
        var a = Local(from - origin, axisX, axisZ);
        var b = Local(to - origin, axisX, axisZ);
        // slab test of the segment against the widened box
        var d = b - a;
        float t0 = 0, t1 = 1;
        for (var i = 0; i < 2; i++)
        {
            var p = i == 0 ? a.X : a.Y;
            var v = i == 0 ? d.X : d.Y;
            var h = i == 0 ? half.X : half.Y;
            if (MathF.Abs(v) < 1e-6f)
            {
                if (p < -h || p > h) return false;
                continue;
            }
            var u0 = (-h - p) / v;
            var u1 = (h - p) / v;
            if (u0 > u1) (u0, u1) = (u1, u0);
            t0 = MathF.Max(t0, u0);
            t1 = MathF.Min(t1, u1);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Whether a point over the ground lies within <paramref name="radius"/> of the footprint.</summary>
    public bool Contains(Vector3 point, float radius) => Blocks(point, point, radius);

    /// <summary>
    /// Keeps a body of <paramref name="radius"/> moving from <paramref name="from"/> to <paramref name="to"/>
    /// out of the footprint: when <paramref name="to"/> lies within reach it is put back just outside,
    /// on the side <paramref name="from"/> came from, keeping the part of the move along the wall (so a
    /// body pushed against it slides). Returns whether <paramref name="to"/> was changed.
    /// </summary>
    public bool PushOut(Vector3 from, ref Vector3 to, float radius)
    {
        var (origin, axisX, axisZ, half) = Frame();
        if (round) return PushOutOfDisc(origin, half.X + radius, ref to);
        half += new Vector2(radius, radius);
        var a = Local(from - origin, axisX, axisZ);
        var b = Local(to - origin, axisX, axisZ);
        var inX = half.X - MathF.Abs(b.X);
        var inZ = half.Y - MathF.Abs(b.Y);
        if (inX <= 0 || inZ <= 0) return false;
        // which face the body came through: the one it was outside of, else the nearest
        var outX = MathF.Abs(a.X) >= half.X;
        var outZ = MathF.Abs(a.Y) >= half.Y;
        var pushX = outX && !outZ || (outX == outZ && inX < inZ);
        const float skin = 1e-3f;
        if (pushX) b.X = MathF.CopySign(half.X + skin, outX ? a.X : b.X);
        else b.Y = MathF.CopySign(half.Y + skin, outZ ? a.Y : b.Y);
        var flat = axisX * b.X + axisZ * b.Y;
        to = new Vector3(origin.X + flat.X, to.Y, origin.Z + flat.Y);
        return true;
    }

    /// <summary>Out of a disc along the line from its centre: what is left of the move runs round its rim.</summary>
    private static bool PushOutOfDisc(Vector3 origin, float reach, ref Vector3 to)
    {
        var d = Flat(to - origin);
        var dist = d.Length();
        if (dist >= reach) return false;
        // dead centre (never reached from outside): any side will do
        var dir = dist > 1e-6f ? d / dist : Vector2.UnitX;
        var flat = dir * (reach + 1e-3f);
        to = new Vector3(origin.X + flat.X, to.Y, origin.Z + flat.Y);
        return true;
    }

    /// <summary>Distance from the origin to the segment a..b.</summary>
    private static float SegmentDistance(Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 1e-12f ? Math.Clamp(-Vector2.Dot(a, ab) / len2, 0, 1) : 0;
        return (a + ab * t).Length();
    }

    private static Vector2 Flat(Vector3 d) => new(d.X, d.Z);

    private (Vector3 origin, Vector2 axisX, Vector2 axisZ, Vector2 half) Frame()
    {
        var m = transform.localToWorld;
        var origin = Vector3.Transform(center, m);
        var x = new Vector2(m.M11, m.M13);
        var z = new Vector2(m.M31, m.M33);
        var sx = x.Length();
        var sz = z.Length();
        var half = new Vector2(MathF.Abs(size.X) * sx / 2, MathF.Abs(size.Z) * sz / 2);
        return (origin, sx > 1e-6f ? x / sx : Vector2.UnitX, sz > 1e-6f ? z / sz : Vector2.UnitY, half);
    }

    private static Vector2 Local(Vector3 d, Vector2 axisX, Vector2 axisZ)
    {
        var flat = new Vector2(d.X, d.Z);
        return new Vector2(Vector2.Dot(flat, axisX), Vector2.Dot(flat, axisZ));
    }
}
