using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Xunit;

namespace Velbrook.Tests.LevelPlay;

public class GoalEdgeArrowTests
{
    private static readonly Vector2 View = new(1280, 720);

    // A camera at the origin looking along +z, the goal at ground level 2 m below the eye.
    [Theory]
    [InlineData(40f, 10f, "right", "ahead")]     // ahead and to the right, off the side of the view
    [InlineData(-40f, 10f, "left", "ahead")]
    [InlineData(15f, -20f, "right", "behind")]   // behind and to the right: turn round to the right
    [InlineData(-15f, -20f, "left", "behind")]
    [InlineData(0.5f, -30f, "middle", "behind")] // straight behind: points down the screen
    [InlineData(1f, 20f, "up", "ahead", 30f)]     // a ring high in the sky ahead
    public void The_arrow_points_to_the_side_the_goal_is_on(float x, float z, string side, string depth, float y = -2f)
    {
        var view = new Scene(new Engine(PlayerStore.InMemory()), "t", 0).CreateObject("Eye").transform;
        var seen = ScreenPoint.Of(view, 60f, new Vector3(x, y, z), View);
        var place = GoalGuide.EdgePlace(seen, View, out var dir);

        switch (side)
        {
            case "right": Assert.True(dir.X > 0 && place.X > View.X / 2, $"{dir} {place}"); break;
            case "left": Assert.True(dir.X < 0 && place.X < View.X / 2, $"{dir} {place}"); break;
            case "up": Assert.True(dir.Y < 0 && MathF.Abs(place.X - View.X / 2) < 100, $"{dir} {place}"); break;
            default: Assert.True(MathF.Abs(dir.X) < MathF.Abs(dir.Y), $"{dir}"); break;
        }
        if (depth == "behind") Assert.True(dir.Y > 0, $"a goal behind points down the screen, got {dir}");
        // never under the stats and lesson panels at the top left, the objective in the middle, nor the
        // ride buttons at the bottom
        var sides = place.X < 460 || place.X > View.X - 460;
        Assert.InRange(place.Y, sides ? 400f : 250f, View.Y - (sides ? 280f : 260f));
        if (side == "up") Assert.True(place.Y < 300, $"an arrow up stays near the top, at {place}");
        Assert.InRange(place.X, 150f, View.X - 150f);
    }
}
