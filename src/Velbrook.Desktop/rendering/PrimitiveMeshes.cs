using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// The unit primitives (each fits the box -0.5..0.5 on every axis, centred on the origin, round
/// shapes about the Y axis) the renderer scales by each object's transform. Round shapes come in
/// <see cref="Details"/> levels: the finest for shapes near and large on screen, coarser ones for
/// small or far shapes, where the missing segments cannot be seen.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Segments around the axis at the finest detail.</summary>
    public const int Segments = 20;
    /// <summary>Number of detail levels: 0 finest .. Details - 1 coarsest (for shapes a few pixels across).</summary>
    public const int Details = 4;

    private static readonly int[] AroundByDetail = { Segments, 12, 8, 8 };
    private static readonly int[] RingsByDetail = { 12, 8, 6, 4 };
    // steps round a torus's ring: multiples of 4 keep it touching the box on every side
    private static readonly int[] TorusStepsByDetail = { 24, 16, 12, 8 };
    /// <summary>Tubes and cones at the coarsest detail: four sides are round enough a few pixels across.</summary>
    private const int TinyTubeSides = 4;

    /// <summary>Segments around the axis of round shapes at a detail level.</summary>
    public static int SegmentsAt(int detail) => AroundByDetail[Math.Clamp(detail, 0, Details - 1)];

    public static MeshData Build(PrimitiveKind kind) => Build(kind, 0);

    public static MeshData Build(PrimitiveKind kind, int detail)
    {
        detail = Math.Clamp(detail, 0, Details - 1);
        var around = AroundByDetail[detail];
        var rings = RingsByDetail[detail];
        var tube = detail == Details - 1 ? TinyTubeSides : around;
        return kind switch
        {
            PrimitiveKind.Cube => Cube(),
            PrimitiveKind.Sphere => Lathe(SphereProfile(0.5f, 0.5f, 0f, rings), around),
            PrimitiveKind.Cylinder => Cylinder(tube),
            PrimitiveKind.Cone => Cone(tube),
            PrimitiveKind.Plane => Plane(),
            PrimitiveKind.Capsule => Lathe(CapsuleProfile(rings / 2), around),
            PrimitiveKind.Torus => Torus(0.35f, 0.15f, TorusStepsByDetail[detail], rings),
            _ => Cube(),
        };
    }

    /// <summary>Whether a kind has coarser meshes at higher detail numbers (flat-faced kinds do not).</summary>
    public static bool HasDetails(PrimitiveKind kind) => kind is not (PrimitiveKind.Cube or PrimitiveKind.Plane);

    private static MeshData Cube()
    {
        var m = new MeshData();
        var axes = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.Add(c - u * 0.5f - v * 0.5f, n);
            var b = m.Add(c + u * 0.5f - v * 0.5f, n);
            var d = m.Add(c + u * 0.5f + v * 0.5f, n);
            var e = m.Add(c - u * 0.5f + v * 0.5f, n);
            m.Triangle(a, b, d, n);
            m.Triangle(a, d, e, n);
        }
        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        var a = m.Add(new Vector3(-0.5f, 0, -0.5f), n);
        var b = m.Add(new Vector3(0.5f, 0, -0.5f), n);
        var c = m.Add(new Vector3(0.5f, 0, 0.5f), n);
        var d = m.Add(new Vector3(-0.5f, 0, 0.5f), n);
        m.Triangle(a, b, c, n);
        m.Triangle(a, c, d, n);
        return m;
    }

    private static MeshData Cylinder(int around)
    {
        var profile = new List<(float r, float y, Vector2 n)> { (0.5f, -0.5f, new Vector2(1, 0)), (0.5f, 0.5f, new Vector2(1, 0)) };
        var m = Lathe(profile, around);
        Cap(m, -0.5f, 0.5f, -1, around);
        Cap(m, 0.5f, 0.5f, 1, around);
        return m;
    }

    private static MeshData Cone(int around)
    {
        // slope normal of a cone of radius 0.5 and height 1: (height, radius) in the (r, y) plane
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        var m = Lathe(new List<(float, float, Vector2)> { (0.5f, -0.5f, n), (0f, 0.5f, n) }, around);
        Cap(m, -0.5f, 0.5f, -1, around);
        return m;
    }

    /// <summary>A rounded cylinder: straight middle half, elliptic caps of a quarter height at each end.</summary>
    private static List<(float r, float y, Vector2 n)> CapsuleProfile(int capSteps)
    {
        var bottom = SphereProfile(0.5f, 0.25f, -0.25f, capSteps, from: -MathF.PI / 2, to: 0);
        var top = SphereProfile(0.5f, 0.25f, 0.25f, capSteps, from: 0, to: MathF.PI / 2);
        bottom.AddRange(top);
        return bottom;
    }

    /// <summary>Profile of an ellipsoid of horizontal radius <paramref name="a"/> and vertical <paramref name="b"/>, centred at <paramref name="y0"/>.</summary>
    private static List<(float r, float y, Vector2 n)> SphereProfile(float a, float b, float y0, int steps, float from = -MathF.PI / 2, float to = MathF.PI / 2)
    {
        var list = new List<(float, float, Vector2)>();
        for (var i = 0; i <= steps; i++)
        {
            var phi = from + (to - from) * i / steps;
            var (s, c) = MathF.SinCos(phi);
            var r = MathF.Abs(c) < 1e-6f ? 0 : a * c;
            var n = new Vector2(c / a, s / b);
            list.Add((r, y0 + b * s, n.LengthSquared() > 0 ? Vector2.Normalize(n) : new Vector2(0, MathF.Sign(s))));
        }
        return list;
    }

    /// <summary>Turns a profile (radius, height, normal in the radius-height plane), listed bottom to top, about the Y axis.</summary>
    private static MeshData Lathe(List<(float r, float y, Vector2 n)> profile, int around)
    {
        var m = new MeshData();
        var rings = new ushort[profile.Count, around + 1];
        for (var j = 0; j < profile.Count; j++)
        {
            var (r, y, n) = profile[j];
            for (var k = 0; k <= around; k++)
            {
                var (s, c) = MathF.SinCos(2 * MathF.PI * k / around);
                rings[j, k] = m.Add(new Vector3(r * c, y, r * s), new Vector3(n.X * c, n.Y, n.X * s));
            }
        }
        for (var j = 0; j + 1 < profile.Count; j++)
        {
            for (var k = 0; k < around; k++)
            {
                var a = rings[j, k]; var b = rings[j, k + 1];
                var c = rings[j + 1, k + 1]; var d = rings[j + 1, k];
                // at a pole one of the two triangles has no area: leave it out
                if (profile[j + 1].r > 0) m.TriangleAsIs(a, d, c);
                if (profile[j].r > 0) m.TriangleAsIs(a, c, b);
            }
        }
        return m;
    }

    private static void Cap(MeshData m, float y, float r, int side, int around)
    {
        var n = new Vector3(0, side, 0);
        var centre = m.Add(new Vector3(0, y, 0), n);
        var ring = new ushort[around + 1];
        for (var k = 0; k <= around; k++)
        {
            var (s, c) = MathF.SinCos(2 * MathF.PI * k / around);
            ring[k] = m.Add(new Vector3(r * c, y, r * s), n);
        }
        for (var k = 0; k < around; k++) m.Triangle(centre, ring[k], ring[k + 1], n);
    }

    private static MeshData Torus(float ringRadius, float tubeRadius, int ringSteps, int tubeSteps)
    {
        var m = new MeshData();
        var idx = new ushort[ringSteps + 1, tubeSteps + 1];
        for (var i = 0; i <= ringSteps; i++)
        {
            var (st, ct) = MathF.SinCos(2 * MathF.PI * i / ringSteps);
            for (var j = 0; j <= tubeSteps; j++)
            {
                var (sp, cp) = MathF.SinCos(2 * MathF.PI * j / tubeSteps);
                var n = new Vector3(cp * ct, sp, cp * st);
                var p = new Vector3((ringRadius + tubeRadius * cp) * ct, tubeRadius * sp, (ringRadius + tubeRadius * cp) * st);
                idx[i, j] = m.Add(p, n);
            }
        }
        for (var i = 0; i < ringSteps; i++)
        {
            for (var j = 0; j < tubeSteps; j++)
            {
                var a = idx[i, j]; var b = idx[i + 1, j]; var c = idx[i + 1, j + 1]; var d = idx[i, j + 1];
                var outward = m.normals[a] + m.normals[c];
                m.Triangle(a, b, c, outward);
                m.Triangle(a, c, d, outward);
            }
        }
        return m;
    }
}
