/*
 * Checks the per-instance data built for drawing shapes: the model matrix, the three normal matrix
 * columns and the attribute table describing the struct's layout.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class ShapeInstanceTests
{
    [Fact]
    public void The_normal_matrix_keeps_normals_perpendicular_to_a_stretched_and_turned_surface()
    {
        var world = Matrix4x4.CreateScale(4, 0.5f, 1) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var s = ShapeInstance.Of(world, Vector4.One, Vector4.Zero);
        // a tangent of a slanted face of the unit cube and its normal, before the transform
        var tangent = Vector3.Normalize(new Vector3(1, -1, 0));
        var normal = Vector3.Normalize(new Vector3(1, 1, 0));
        var t = Vector3.TransformNormal(tangent, world);
        // Under the scale alone the tangent becomes (4, -0.5, 0). Scaling the normal the same way
        // gives a dot product of 16 - 0.25, not zero. The inverse scale gives (0.25, 2, 0) and 1 -
        // 1 = 0.
        var n = s.normal0 * normal.X + s.normal1 * normal.Y + s.normal2 * normal.Z; // the columns, as the shader uses them
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(t), Vector3.Normalize(n)), 4);
    }

    [Fact]
    public void The_model_matrix_is_sent_as_the_game_keeps_it_and_the_attributes_cover_the_struct()
    {
        var world = Matrix4x4.CreateTranslation(5, 6, 7);
        var s = ShapeInstance.Of(world, new Vector4(0.1f, 0.2f, 0.3f, 1), new Vector4(1, 2, 0, 0));
        Assert.Equal(world, s.model);
        // Adds up the bytes the attributes describe. A field added to the struct without an
        // attribute, or padding between fields, makes the sums differ.
        var covered = ShapeInstance.Attributes.Sum(a => a.components * a.slots * sizeof(float));
        Assert.Equal(Marshal.SizeOf<ShapeInstance>(), covered);
        Assert.Equal(ShapeInstance.Stride, covered);
    }

    [Fact]
    public void A_flattened_shape_still_gets_a_usable_normal_matrix()
    {
        // A zero scale leaves the matrix without an inverse, and Matrix4x4.Invert then yields NaN,
        // so this case needs its own handling.
        var s = ShapeInstance.Of(Matrix4x4.CreateScale(2, 0, 2), Vector4.One, Vector4.Zero);
        Assert.True((s.normal0 + s.normal1 + s.normal2).LengthSquared() > 0);
        Assert.All(new[] { s.normal0, s.normal1, s.normal2 }, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
    }
}
