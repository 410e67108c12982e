using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// The unit primitives (each fits the box -0.5..0.5 on every axis, centred on the origin, round
/// shapes about the Y axis) the renderer scales by each object's transform.
/// </summary>
public static class PrimitiveMeshes
{
    public const int Segments = 20;

    public static MeshData Build(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Cube => Cube(),
        PrimitiveKind.Sphere => Lathe(SphereProfile(0.5f, 0.5f, 0f, 12)),
        PrimitiveKind.Cylinder => Cylinder(),
        PrimitiveKind.Cone => Cone(),
        PrimitiveKind.Plane => Plane(),
        PrimitiveKind.Capsule => Lathe(CapsuleProfile()),
        PrimitiveKind.Torus => Torus(0.35f, 0.15f, 24, 12),
        _ => Cube(),
    };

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

    private static MeshData Cylinder()
    {
        var profile = new List<(float r, float y, Vector2 n)> { (0.5f, -0.5f, new Vector2(1, 0)), (0.5f, 0.5f, new Vector2(1, 0)) };
        var m = Lathe(profile);
        Cap(m, -0.5f, 0.5f, -1);
        Cap(m, 0.5f, 0.5f, 1);
        return m;
    }

    private static MeshData Cone()
    {
        // slope normal of a cone of radius 0.5 and height 1: (height, radius) in the (r, y) plane
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        var m = Lathe(new List<(float, float, Vector2)> { (0.5f, -0.5f, n), (0f, 0.5f, n) });
        Cap(m, -0.5f, 0.5f, -1);
        return m;
    }

    /// <summary>A rounded cylinder: straight middle half, elliptic caps of a quarter height at each end.</summary>
    private static List<(float r, float y, Vector2 n)> CapsuleProfile()
    {
        var bottom = SphereProfile(0.5f, 0.25f, -0.25f, 6, from: -MathF.PI / 2, to: 0);
        var top = SphereProfile(0.5f, 0.25f, 0.25f, 6, from: 0, to: MathF.PI / 2);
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
    private static MeshData Lathe(List<(float r, float y, Vector2 n)> profile)
    {
        var m = new MeshData();
        var rings = new ushort[profile.Count, Segments + 1];
        for (var j = 0; j < profile.Count; j++)
        {
            var (r, y, n) = profile[j];
            for (var k = 0; k <= Segments; k++)
            {
                var (s, c) = MathF.SinCos(2 * MathF.PI * k / Segments);
                rings[j, k] = m.Add(new Vector3(r * c, y, r * s), new Vector3(n.X * c, n.Y, n.X * s));
            }
        }
        for (var j = 0; j + 1 < profile.Count; j++)
        {
            for (var k = 0; k < Segments; k++)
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

    private static void Cap(MeshData m, float y, float r, int side)
    {
        var n = new Vector3(0, side, 0);
        var centre = m.Add(new Vector3(0, y, 0), n);
        var ring = new ushort[Segments + 1];
        for (var k = 0; k <= Segments; k++)
        {
            var (s, c) = MathF.SinCos(2 * MathF.PI * k / Segments);
            ring[k] = m.Add(new Vector3(r * c, y, r * s), n);
        }
        for (var k = 0; k < Segments; k++) m.Triangle(centre, ring[k], ring[k + 1], n);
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
