using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Platform.Widgets;

/// <summary>A world panel keeps to its world size between its smallest and largest screen size (name tags far off and beside the camera).</summary>
public class WorldCanvasScaleTests
{
    [Theory]
    [InlineData(10f, 0.55f)]   // far off: never smaller than its minimum
    [InlineData(50f, 0.7f)]    // in between: its size in the world
    [InlineData(400f, 0.8f)]   // beside the camera: never larger than its maximum
    public void A_name_tag_is_drawn_at_its_world_size_kept_between_its_limits(float pixelsPerWorldUnit, float expected)
    {
        WorldCanvas canvas = null!;
        _ = new EngineFixture((s, _) => canvas = s.CreateObject("Tag").AddComponent<WorldCanvas>());
        canvas.worldScale = 0.014f;
        canvas.minScreenScale = 0.55f;
        canvas.maxScreenScale = 0.8f;
        Assert.Equal(expected, canvas.PixelsPerUnit(pixelsPerWorldUnit, 1), 3);
    }
}
