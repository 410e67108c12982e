/*
 * Compares RaylibMatrix with the results of Raymath for the same transform. System.Numerics
 * multiplies row vectors and keeps translation in the fourth row, while raylib keeps it in the
 * fourth column, so the conversion has to transpose. One test moves points through both forms, the
 * other pins the translation fields and the way back.
 */
using System.Numerics;
using Raylib_cs;
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

/// <summary>Checks the conversion against raylib's own matrix code (plain math, no window).</summary>
public class RaylibMatrixTests
{
    public static IEnumerable<object[]> Points() => new[]
    {
        new object[] { new Vector3(0, 0, 0) }, new object[] { new Vector3(1, 0, 0) }, new object[] { new Vector3(0.3f, -2f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_converted_transform_moves_points_as_raylib_does(Vector3 p)
    {
        // Both chains apply scale, then rotation, then translation. The uneven scale and the turn
        // make a wrong order or a missing transpose show up in the result.
        var game = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var ray = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixScale(2, 3, 4), Raymath.MatrixRotateY(0.7f)), Raymath.MatrixTranslate(1, 2, 3));

        var converted = RaylibMatrix.FromNumerics(game);
        AssertClose(ray, converted);
        AssertClose(Vector3.Transform(p, game), Raymath.Vector3Transform(p, converted));
    }

    [Fact]
    public void Translation_lands_where_raylib_keeps_it_and_converts_back()
    {
        var game = Matrix4x4.CreateTranslation(5, 6, 7);
        var r = RaylibMatrix.FromNumerics(game);
        Assert.Equal((5f, 6f, 7f), (r.M14, r.M24, r.M34));
        Assert.Equal(game, RaylibMatrix.ToNumerics(r));
    }

    private static void AssertClose(Matrix4x4 a, Matrix4x4 b)
    {
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++)
                Assert.True(MathF.Abs(a[i, j] - b[i, j]) < 1e-5f, $"[{i},{j}] {a[i, j]} != {b[i, j]}");
    }

    private static void AssertClose(Vector3 a, Vector3 b) => Assert.True(Vector3.Distance(a, b) < 1e-4f, $"{a} != {b}");
}
