/*
 * Feeds made-up pixel arrays to ImageStats.Of, which judges from the number of colours and the
 * share of the commonest one whether a frame was really drawn. One further test runs the
 * ImageCheck tool on a missing file.
 */
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class ImageStatsTests
{
    [Fact]
    public void A_cleared_frame_is_blank()
    {
        var pixels = Enumerable.Repeat(0xFF000000u, 1000).ToArray();
        var s = ImageStats.Of(pixels);
        Assert.Equal(1, s.distinctColours);
        Assert.False(s.looksDrawn);
    }

    [Fact]
    public void A_frame_with_many_colours_is_drawn()
    {
        // An int times a uint is computed as a long, so the product does not wrap before the
        // remainder spreads it over the colour range.
        var pixels = Enumerable.Range(0, 4096).Select(i => 0xFF000000u | (uint)(i * 2654435761u % 0xFFFFFF)).ToArray();
        Assert.True(ImageStats.Of(pixels).looksDrawn);
    }

    [Fact]
    public void A_frame_mostly_of_one_colour_is_blank_even_with_a_little_detail()
    {
        var pixels = new uint[10000];
        // Index 0 also writes 0, so that value fills 9701 of the 10000 pixels. The colour count
        // alone would pass; the dominant share is what makes the frame blank.
        for (var i = 0; i < 300; i++) pixels[i] = (uint)i;  // 3 % of varied pixels
        var s = ImageStats.Of(pixels);
        Assert.True(s.distinctColours >= ImageStats.MinDistinctColours);
        Assert.True(s.dominantShare > 0.9);
        Assert.False(s.looksDrawn);
    }

    [Fact]
    public void Alpha_does_not_make_colours_distinct()
    {
        var pixels = Enumerable.Range(0, 256).Select(a => ((uint)a << 24) | 0x00336699u).ToArray();
        Assert.Equal(1, ImageStats.Of(pixels).distinctColours);
    }

    [Fact]
    public void The_checker_tool_reports_a_missing_file()
    {
        var err = new StringWriter();
        Assert.Equal(1, ImageCheck.Run(Path.Combine(Path.GetTempPath(), "no-such-velbrook.png"), new StringWriter(), err));
        Assert.Contains("no image", err.ToString());
    }

    /// <summary>
    /// The expected values are the Rec. 709 luminance weights; swapped red and blue bytes would
    /// exchange 0.2126 and 0.0722.
    /// </summary>
    [Theory]
    [InlineData(0xFF000000u, 0.0)]      // black
    [InlineData(0xFFFFFFFFu, 1.0)]      // white
    [InlineData(0xFF0000FFu, 0.2126)]   // pure red (red in the low byte)
    [InlineData(0xFFFF0000u, 0.0722)]   // pure blue
    public void Brightness_is_the_mean_luminance(uint pixel, double expected)
    {
        var pixels = Enumerable.Repeat(pixel, 100).ToArray();
        Assert.Equal(expected, ImageStats.Of(pixels).brightness, 3);
    }
}
