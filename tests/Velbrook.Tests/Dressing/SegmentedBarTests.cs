/*
 * Checks the two segmented progress bars and the ring that follows a countdown label, through the
 * fill amounts, offsets and rotations they produce. Bar builds a canvas, a bar and one template
 * segment, then attaches the widget under test; Classic wraps that for the horizontal kind and
 * steps once so the segments exist. A test then sets m_FillAmount, steps the engine and reads
 * m_ProgressToFill, since a new amount only has to show after a step.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Dressing;

public class SegmentedBarTests
{
    /// <summary>A bar widget of the given width with a template segment (background + fill child) under it.</summary>
    private static T Bar<T>(EngineFixture f, Scene s, float width, Action<T> configure, FillMethod fill) where T : Behaviour, new()
    {
        // The Segment template is the bar's first child and stays there, which is why the tests
        // skip one child before they look at the copies.
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var bar = s.CreateObject("Bar", canvas.transform);
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(width, 20));
        var template = s.CreateObject("Segment", bar.transform);
        template.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40, 20));
        template.AddComponent<Image>().fillMethod = fill;
        var inner = s.CreateObject("Fill", template.transform);
        inner.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40, 20));
        inner.AddComponent<Image>().fillMethod = fill;
        // The behaviour is configured before it is attached, so segment count and notch are
        // already set when the engine first sees it.
        var b = new T();
        configure(b);
        return bar.AddComponent(b);
    }

    /// <summary>
    /// The default width of 250 gives five segments 50 wide each. The bar is assigned inside the
    /// scene callback, so it can be returned only after the fixture has been built.
    /// </summary>
    private static (EngineFixture f, ClassicProgressBar bar) Classic(int segments, float notch = 0f, float width = 250f)
    {
        ClassicProgressBar bar = null!;
        var f = new EngineFixture((s, fx) => bar = Bar<ClassicProgressBar>(fx, s, width, b => { b.m_NumberOfSegments = segments; b.m_SizeOfNotch = notch; }, FillMethod.Horizontal));
        f.Step();
        return (f, bar);
    }

    /// <summary>
    /// The value is spread over the segment count: 0.5 × 5 = 2.5 gives two full segments and a half
    /// one, and 0.9 × 5 = 4.5 leaves the last at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(0.5f, new[] { 1f, 1f, 0.5f, 0f, 0f })]
    [InlineData(0.9f, new[] { 1f, 1f, 1f, 1f, 0.5f })]
    [InlineData(1f, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void Classic_segments_fill_one_after_another_from_the_left(float value, float[] expected)
    {
        var (f, bar) = Classic(5);
        bar.m_FillAmount = value;
        f.Step();
        Assert.Equal(expected, bar.m_ProgressToFill.Select(i => MathF.Round(i.fillAmount, 3)).ToArray());
    }

    /// <summary>
    /// Offsets are given in segment widths and multiplied by 50 below. Four segments start at -2
    /// like five do, so an even row is not centred. A notch of 10 adds 10 per index, giving -100,
    /// -40, 20, 80, 140.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, new[] { -2f, -1f, 0f, 1f, 2f })]
    [InlineData(4, 0f, new[] { -2f, -1f, 0f, 1f })]
    [InlineData(5, 10f, new[] { -2f, -1f + 10f / 50, 0f + 20f / 50, 1f + 30f / 50, 2f + 40f / 50 })]
    public void Classic_segments_are_placed_by_segment_widths_and_notches(int n, float notch, float[] widths)
    {
        // The width grows with the count, so a segment stays 50 wide with or without notches.
        var (_, bar) = Classic(n, notch, width: n * 50f);
        Assert.Equal(50f, bar.m_SizeOfSegment, 3);
        var copies = bar.transform.children.Skip(1).Select(t => t.gameObject.GetComponent<UiRect>()!).ToList();
        Assert.Equal(n, copies.Count);
        Assert.Equal(widths.Select(w => w * 50f), copies.Select(r => MathF.Round(r.offset.X, 3)));
        // Copies take the computed width of 50 in place of the template's 40, and keep its height
        // of 20.
        Assert.All(copies, r => Assert.Equal(new Vector2(50, 20), r.size));
        Assert.All(bar.m_ProgressToFill, img => Assert.Equal(new Rgba(0, 255, 0), img.colour));
        Assert.False(bar.m_Image!.gameObject.activeSelf);
        Assert.Equal(Rgba.White, bar.m_Image.colour);
    }

    [Fact]
    public void No_segments_build_nothing_and_refill_nothing()
    {
        // The single remaining child is the template, so a full amount has nothing to act on and
        // must still pass quietly.
        var (f, bar) = Classic(0);
        bar.m_FillAmount = 1;
        f.Step();
        Assert.Empty(bar.m_ProgressToFill);
        Assert.Equal(1, bar.transform.childCount);
    }

    [Fact]
    public void Circular_defaults_make_five_52_degree_arcs_turned_57_degrees_apart()
    {
        CircularProgressBar ring = null!;
        var f = new EngineFixture((s, fx) => ring = Bar<CircularProgressBar>(fx, s, 120, _ => { }, FillMethod.Radial));
        f.Step();
        // An arc of 52 degrees plus a gap of 5 gives the 57 degree step: -40, -97, -154 and so on.
        Assert.Equal(52f, CircularProgressBar.ConvertCircleFragmentToAngle(ring.m_SizeOfSegment), 3);
        var turns = ring.transform.children.Skip(1).Select(t => MathF.Round(t.gameObject.GetComponent<UiRect>()!.rotation, 2));
        Assert.Equal(new[] { -40f, -97f, -154f, -211f, -268f }, turns);

        // full: each arc's fill reaches past its own size (the arc shows whole); half: the third arc is part-filled
        ring.m_FillAmount = 0.5f;
        f.Step();
        var fills = ring.m_ProgressToFill.Select(i => i.fillAmount).ToArray();
        var size = ring.m_SizeOfSegment;
        // Half of the 280 degree sweep is 140 degrees, or 0.389 of a circle. The third arc loses
        // two arcs of 52, leaving 36 degrees or 0.1; the fifth would be negative and is held at 0.
        Assert.Equal(0.5f * 280 / 360, fills[0], 4);
        Assert.Equal(0.5f * 280 / 360 - 2 * size, fills[2], 4);
        Assert.Equal(0f, fills[4]);
        ring.m_FillAmount = 0;
        f.Step();
        Assert.All(ring.m_ProgressToFill, i => Assert.Equal(0f, i.fillAmount));
    }

    [Fact]
    public void The_countdown_ring_drains_under_each_number_and_is_full_on_go()
    {
        CircularProgressBar ring = null!;
        Label label = null!;
        var f = new EngineFixture((s, fx) =>
        {
            ring = Bar<CircularProgressBar>(fx, s, 120, _ => { }, FillMethod.Radial);
            label = ring.gameObject.AddComponent<Label>();
            label.text = "3";
            var feed = ring.gameObject.AddComponent<RingCountsDown>();
            (feed.label, feed.ring) = (label, ring);
        });
        f.Step();
        Assert.True(ring.m_FillAmount > 0.95f);
        // One second empties the ring, so half is left here and the next 0.6 s runs past the end,
        // where the amount must stop at exactly 0. A changed number refills it, while "Go" keeps
        // it full for the whole 2 s.
        f.RunSeconds(0.5f);
        Assert.Equal(0.5f, ring.m_FillAmount, 1);
        f.RunSeconds(0.6f);
        Assert.Equal(0f, ring.m_FillAmount);
        label.text = "2";
        f.Step();
        Assert.True(ring.m_FillAmount > 0.95f);
        label.text = "Go";
        f.RunSeconds(2f);
        Assert.Equal(1f, ring.m_FillAmount);
    }
}
