/*
 * Checks the generated primitive meshes and the rules that pick how finely they are divided. The
 * mesh tests build each kind at each detail level and examine bounds, indices, winding and
 * triangle counts. The remaining tests feed numbers to ShapeDetail, where 0 is the finest level
 * and 3 the coarsest one used here.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Pairs each kind with each detail level, so a newly added enum value is put through the
    /// bounds and winding tests without further edits.
    /// </summary>
    public static IEnumerable<object[]> Kinds() =>
        from k in Enum.GetValues<PrimitiveKind>()
        from d in Enumerable.Range(0, PrimitiveMeshes.Details)
        select new object[] { k, d };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_primitive_fits_the_unit_box_centred_on_its_origin(PrimitiveKind kind, int detail)
    {
        var m = PrimitiveMeshes.Build(kind, detail);
        Assert.True(m.triangleCount > 0);
        var min = m.positions.Aggregate(Vector3.Min);
        var max = m.positions.Aggregate(Vector3.Max);
        Assert.All(new[] { min.X, min.Y, min.Z }, v => Assert.True(v >= -0.5001f, $"{kind} min {min}"));
        Assert.All(new[] { max.X, max.Y, max.Z }, v => Assert.True(v <= 0.5001f, $"{kind} max {max}"));
        Assert.Equal(0.5f, max.X, 3);   // wide as the box
        // Compared to two decimals, looser than the width, so a round mesh whose vertices fall
        // slightly short of the box in Z still passes.
        Assert.Equal(-0.5f, min.Z, 2);
        if (kind is not (PrimitiveKind.Plane or PrimitiveKind.Torus)) Assert.Equal(1f, max.Y - min.Y, 3);
        Assert.All(m.indices, i => Assert.InRange(i, 0, m.positions.Count - 1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Faces_wind_counter_clockwise_seen_from_outside_and_agree_with_their_normals(PrimitiveKind kind, int detail)
    {
        var m = PrimitiveMeshes.Build(kind, detail);
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var t = 0; t < m.indices.Count; t += 3)
        {
            var (a, b, c) = (m.positions[m.indices[t]], m.positions[m.indices[t + 1]], m.positions[m.indices[t + 2]]);
            // For a counter-clockwise triangle this cross product points towards the viewer, and
            // its length is twice the area. One product therefore shows up both degenerate and
            // reversed triangles.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{kind}: triangle {t / 3} has no area");
            var centroid = (a + b + c) / 3;
            var normal = m.normals[m.indices[t]] + m.normals[m.indices[t + 1]] + m.normals[m.indices[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{kind}: triangle {t / 3} winds against its normals");
            // Outwards means away from the origin for the solid shapes. On a torus the inner wall
            // faces the origin, so its reference point is the middle of the tube beside the
            // triangle. A plane has no inside and skips the check.
            var inside = kind == PrimitiveKind.Torus ? TubeCentre(centroid) : Vector3.Zero;
            if (kind != PrimitiveKind.Plane) Assert.True(Vector3.Dot(face, centroid - inside) > 0, $"{kind}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Coarser_details_of_round_shapes_have_fewer_triangles_and_flat_shapes_keep_theirs()
    {
        foreach (var kind in Enum.GetValues<PrimitiveKind>())
        {
            var counts = Enumerable.Range(0, PrimitiveMeshes.Details).Select(d => PrimitiveMeshes.Build(kind, d).triangleCount).ToArray();
            if (PrimitiveMeshes.HasDetails(kind))
                for (var d = 1; d < counts.Length; d++) Assert.True(counts[d] < counts[d - 1], $"{kind}: detail {d} has {counts[d]} triangles, detail {d - 1} {counts[d - 1]}");
            else Assert.All(counts, c => Assert.Equal(counts[0], c));
        }
    }

    [Theory]
    [InlineData(200f, 0)]
    [InlineData(ShapeDetail.FinePixels, 0)]
    [InlineData(30f, 1)]
    [InlineData(ShapeDetail.MediumPixels, 1)]
    [InlineData(5f, 2)]
    [InlineData(ShapeDetail.TinyPixels, 2)]
    [InlineData(1f, 3)]
    public void Small_shapes_on_screen_get_coarser_meshes(float pixels, int detail)
        => Assert.Equal(detail, ShapeDetail.ForScreenRadius(pixels));

    /// <summary>
    /// The inputs are squared scales. A cylinder with xSquared 0.01 is 0.1 thick, so its radius is
    /// 0.05 however long it is. The capsule has unequal sides, 0.2 and 0.1, and the larger one
    /// counts. The sphere keeps 0.5 * sqrt(1.02) = 0.505.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveKind.Cylinder, 0.01f, 1f, 0.01f, 0.05f)]   // a leg: as round as it is thick
    [InlineData(PrimitiveKind.Capsule, 0.04f, 4f, 0.01f, 0.1f)]
    [InlineData(PrimitiveKind.Cone, 16f, 4f, 16f, 2f)]             // a hill: wide at its foot
    [InlineData(PrimitiveKind.Cylinder, 14400f, 0.0004f, 14400f, 60f)] // a meadow disc
    [InlineData(PrimitiveKind.Sphere, 0.01f, 1f, 0.01f, 0.505f)]   // spheres and rings keep their bounding radius
    [InlineData(PrimitiveKind.Torus, 1f, 0.01f, 1f, 0.709f)]
    public void Tubes_and_cones_get_the_segments_of_their_thickness(PrimitiveKind kind, float xSquared, float ySquared, float zSquared, float expected)
    {
        var bounding = 0.5f * MathF.Sqrt(xSquared + ySquared + zSquared);
        Assert.Equal(expected, ShapeDetail.RoundRadius(kind, bounding, xSquared, zSquared), 3);
    }

    [Fact]
    public void A_shape_gets_coarser_as_it_moves_away()
    {
        // 360 / tan(30 degrees) gives about 623 pixels per unit at distance 1, so a radius of 1
        // covers roughly 125, 31, 10 and 2 pixels at the four distances below.
        var ppu = 623f; // 720 pixels high, 60 degrees
        Assert.Equal(0, ShapeDetail.For(1f, 5f, ppu));
        Assert.Equal(1, ShapeDetail.For(1f, 20f, ppu));
        Assert.Equal(2, ShapeDetail.For(1f, 60f, ppu));
        Assert.Equal(3, ShapeDetail.For(1f, 300f, ppu));
    }

    /// <summary>
    /// Nearest point on the ring of radius 0.35 that runs through the middle of the torus tube. A
    /// point on the Y axis has no nearest one, and normalising its zero vector would give NaN, so
    /// the origin is returned.
    /// </summary>
    private static Vector3 TubeCentre(Vector3 p)
    {
        var flat = new Vector3(p.X, 0, p.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat) * 0.35f;
    }
}
