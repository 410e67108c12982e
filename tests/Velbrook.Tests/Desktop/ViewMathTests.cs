using System.Numerics;
using Velbrook.Desktop;
using Transform = Velbrook.Platform.Transform;

namespace Velbrook.Tests.Desktop;

public class ViewMathTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>Camera at the origin looking along +Z with +X to its right, as the game's transforms have it.</summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 0)]     // straight ahead: centre
    [InlineData(3, 0, 10, 1, 0)]     // +X: right half
    [InlineData(-3, 0, 10, -1, 0)]   // -X: left half
    [InlineData(0, 2, 10, 0, -1)]    // up: upper half (screen y grows down)
    [InlineData(0, -2, 10, 0, 1)]
    public void Points_land_on_the_side_of_the_screen_the_game_means(float x, float y, float z, int side, int vertical)
    {
        var vp = ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(60, Screen.X / Screen.Y, 0.1f, 100);
        var (screen, depth) = ViewMath.WorldToScreen(new Vector3(x, y, z), vp, Screen)!.Value;
        Assert.Equal(side, Math.Sign(MathF.Round(screen.X - Screen.X / 2, 2)));
        Assert.Equal(vertical, Math.Sign(MathF.Round(screen.Y - Screen.Y / 2, 2)));
        Assert.Equal(z, depth, 3);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward_and_right()
    {
        // yaw 90 degrees: forward is +X, right is -Z
        var pos = new Vector3(5, 1, 5);
        var rot = Transform.LookRotation(Vector3.UnitX);
        var vp = ViewMath.View(pos, rot) * ViewMath.Perspective(60, Screen.X / Screen.Y, 0.1f, 100);
        var ahead = ViewMath.WorldToScreen(pos + new Vector3(10, 0, 0), vp, Screen)!.Value;
        var right = ViewMath.WorldToScreen(pos + new Vector3(10, 0, -4), vp, Screen)!.Value;
        Assert.Equal(640, ahead.screen.X, 2);
        Assert.Equal(360, ahead.screen.Y, 2);
        Assert.True(right.screen.X > 700);
        Assert.Null(ViewMath.WorldToScreen(pos - new Vector3(10, 0, 0), vp, Screen));
    }

    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(200f, 1f)]
    public void Depth_spans_minus_one_at_the_near_plane_to_one_at_the_far_plane(float distance, float ndcZ)
    {
        var p = ViewMath.Perspective(70, 1.5f, 0.5f, 200);
        var clip = Vector4.Transform(new Vector4(0, 0, -distance, 1), p); // view space looks down -Z
        Assert.Equal(ndcZ, clip.Z / clip.W, 4);
    }

    [Fact]
    public void Field_of_view_sets_the_pixels_per_unit()
    {
        // 90 degrees: at depth 1 the screen's height covers 2 units
        Assert.Equal(360f, ViewMath.PixelsPerUnit(90, 720, 1), 2);
        Assert.Equal(36f, ViewMath.PixelsPerUnit(90, 720, 10), 2);
    }

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]     // behind
    [InlineData(0, 0, -0.5f, 1f, true)]      // overlaps the camera
    [InlineData(0, 0, 150, 1f, false)]       // past the far plane
    [InlineData(30, 0, 10, 1f, false)]       // far off to the right
    [InlineData(30, 0, 10, 30f, true)]       // ... but big enough to reach into view
    [InlineData(6.5f, 0, 10, 0.5f, true)]    // just inside the right edge at 60 degrees and 16:9
    public void Spheres_outside_the_view_are_left_out(float x, float y, float z, float radius, bool seen)
    {
        var tanY = MathF.Tan(30 * MathF.PI / 180);
        var inView = ViewMath.SphereInView(new Vector3(x, y, z), radius, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ,
            tanY, tanY * 16 / 9f, 0.1f, 100);
        Assert.Equal(seen, inView);
    }

    [Theory]
    [InlineData(0, 0.6f, false)]
    [InlineData(1, 0.6f, false)]
    [InlineData(2, 0.8f, false)]
    [InlineData(3, 1f, true)]
    [InlineData(7, 1f, true)]
    public void Lower_quality_draws_less_far_and_without_smoothed_edges(int quality, float factor, bool multisampled)
    {
        Assert.Equal(factor, DrawDistance.Factor(quality));
        Assert.Equal(multisampled, Multisampling.WantedFor(quality));
    }
}
