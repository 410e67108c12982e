using System.Numerics;
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class BackdropDistanceTests
{
    private static readonly Vector3 Eye = new(10, 2, 10);

    public static TheoryData<string, Matrix4x4, float> Cases => new()
    {
        // a 400 m meadow box with its top at y 0, and a 120 m disc 2 cm above it: the disc is the nearer
        { "grass", Matrix4x4.CreateScale(400, 0.1f, 400) * Matrix4x4.CreateTranslation(0, -0.05f, 0), 2f },
        { "meadow", Matrix4x4.CreateScale(120, 0.02f, 120) * Matrix4x4.CreateTranslation(0, 0.01f, 0), 1.98f },
        { "eye inside", Matrix4x4.CreateScale(30) * Matrix4x4.CreateTranslation(5, 0, 5), 0f },
        // a 60 m wall turned a quarter, its face 20 m off
        { "turned wall", Matrix4x4.CreateScale(2, 10, 60) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 5, 31), 20f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_backdrop_is_as_near_as_the_nearest_point_of_its_box(string name, Matrix4x4 world, float expected)
        => Assert.True(MathF.Abs(WorldRenderer.NearestDistance(world, Eye) - expected) < 1e-3f, $"{name}: {WorldRenderer.NearestDistance(world, Eye)}");

    [Fact]
    public void A_flattened_shape_falls_back_to_its_centre()
    {
        var world = Matrix4x4.CreateScale(5, 0, 5) * Matrix4x4.CreateTranslation(10, 0, 13);
        Assert.Equal(Vector3.Distance(new Vector3(10, 0, 13), Eye), WorldRenderer.NearestDistance(world, Eye), 3);
    }
}
