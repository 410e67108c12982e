/*
 * Checks where widgets end up on a 1280 x 720 canvas and in which order they are drawn. Each test
 * builds a small tree of canvases and rects and runs one frame, since layout happens there, then
 * reads the results from the rects or from the engine's ui. The cases cover anchors, pivots,
 * nesting, inactive branches and sort order.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class LayoutTests
{
    /// <summary>
    /// With equal anchors the size is the widget's own: in the third row the anchor (1280, 720)
    /// plus the offset gives (1260, 710), and the pivot takes off the full size, leaving (1160,
    /// 680). With anchors apart the size is added to the span between them: in the fifth row 1280 -
    /// 40 is 1240, and the central pivot splits the rest into 20 on each side.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, offset, size -> rect in a 1280 x 720 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 30), new Rect(590, 345, 100, 30) },
        { new(0, 0), new(0, 0), new(0, 0), new(20, 10), new(100, 30), new Rect(20, 10, 100, 30) },
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -10), new(100, 30), new Rect(1160, 680, 100, 30) },
        { new(1, 0), new(1, 0), new(1, 0), Vector2.Zero, new(200, 50), new Rect(1080, 0, 200, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(20, 10, 1240, 700) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 5), new(0, 60), new Rect(0, 5, 1280, 60) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rect_is_placed_by_anchors_pivot_offset_and_size(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 offset, Vector2 size, Rect expected)
    {
        UiRect r = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            r = s.CreateObject("W", canvas.transform).AddComponent<UiRect>();
            r.anchorMin = aMin; r.anchorMax = aMax; r.pivot = pivot; r.offset = offset; r.size = size;
        });
        f.Step();
        Assert.Equal(expected, r.rect);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parent_and_inactive_branches_are_left_out()
    {
        UiRect panel = null!, child = null!, hidden = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            panel = s.CreateObject("Panel", canvas.transform).AddComponent<UiRect>();
            panel.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 200));
            child = s.CreateObject("Child", panel.transform).AddComponent<UiRect>();
            // No pivot is given, and it follows the anchor. The panel's far corner is (500, 300),
            // the offset makes it (490, 290), and taking off the 50 x 20 size gives (440, 270).
            child.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 20));
            hidden = s.CreateObject("Hidden", panel.transform).AddComponent<UiRect>();
            hidden.gameObject.SetActive(false);
        });
        f.Step();
        Assert.Equal(new Rect(100, 100, 400, 200), panel.rect);
        Assert.Equal(new Rect(440, 270, 50, 20), child.rect);
        Assert.Null(f.engine.ui.RectOf(hidden.gameObject));
    }

    [Fact]
    public void A_canvas_inside_another_is_laid_out_once_and_higher_sort_orders_draw_later()
    {
        var f = new EngineFixture((s, fx) =>
        {
            var top = s.CreateObject("Top");
            top.AddComponent(new Canvas { sortOrder = 5 });
            var bottom = s.CreateObject("Bottom");
            bottom.AddComponent(new Canvas { sortOrder = 1 });
            var inner = s.CreateObject("Inner", bottom.transform);
            inner.AddComponent<Canvas>();
        });
        f.Step();
        // Top is created first but has the higher sort order, so it comes last. Inner must show up
        // once, under Bottom, and not a second time as a canvas of its own.
        var names = f.engine.ui.drawList.Select(e => e.obj.name).ToList();
        Assert.Equal(new[] { "Bottom", "Inner", "Top" }, names);
    }
}
