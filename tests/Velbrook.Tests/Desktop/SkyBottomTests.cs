/*
 * Checks the screen Y down to which the sky has to be painted, with 0 at the top and 720 at the
 * bottom. The tests go through the Bottom helper, which turns height, pitch and roll into the
 * camera axes SkyPainter expects.
 */
using System.Numerics;
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class SkyBottomTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly float TanY = MathF.Tan(MathF.PI / 6); // 60 degrees high
    private const float Far = 240;

    private static float Bottom(float height, float pitchDegrees, float rollDegrees = 0)
    {
        // pitch down about the right axis, then roll about the view axis
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180) *
                   Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        return SkyPainter.Bottom(new Vector3(0, height, 0), right, up, forward, TanY, TanY * Screen.X / Screen.Y, Far, WorldRenderer.GroundHeight, Screen);
    }

    [Fact]
    public void Looking_level_the_sky_ends_just_under_the_middle_where_the_far_ground_is()
    {
        var bottom = Bottom(2, 0);
        // Ground 2.15 below the eye at distance 240 appears about 5.6 pixels under the middle,
        // near 365.6. Up to 3 pixels of overlap are accepted, but no gap above the line.
        var line = (1 + 2.15f / (Far * TanY)) * 0.5f * Screen.Y;
        Assert.InRange(bottom, line, line + 3);
    }

    [Fact]
    public void Looking_down_raises_the_line_and_looking_up_lowers_it()
    {
        Assert.True(Bottom(2, 20) < Bottom(2, 0));
        Assert.True(Bottom(2, -20) > Bottom(2, 0));
        // The view reaches 30 degrees either side of its centre, so at 60 degrees down even its
        // top edge is well below the horizon.
        Assert.Equal(0, Bottom(2, 60));                  // only ground in view
        Assert.Equal(Screen.Y, Bottom(2, -50));          // only sky
    }

    /// <summary>
    /// Ten degrees of roll lowers one end of the horizon by about 640 * tan(10 degrees) = 113
    /// pixels. Stopping at the middle height would leave a gap there.
    /// </summary>
    [Fact]
    public void A_rolled_view_keeps_the_lower_end_of_the_tilted_line()
        => Assert.True(Bottom(2, 0, 10) > Bottom(2, 0) + 50);

    [Theory]
    [InlineData(-1f, 0f, 0f)]    // under the ground: the sky may show anywhere
    [InlineData(2f, 0f, 180f)]   // upside down
    public void Unusual_views_draw_the_whole_sky(float height, float pitch, float roll)
        => Assert.Equal(Screen.Y, Bottom(height, pitch, roll));
}
