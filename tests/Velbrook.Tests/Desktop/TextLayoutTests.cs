/*
 * Checks how coloured text runs are broken into lines. Measure gives each character 10 units, so a
 * width of 110 holds exactly 11 characters and the expected breaks can be counted by hand. The
 * Lines helper keeps only the text; tests of widths and colours call TextLayout directly.
 */
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every character is 10 units wide.</summary>
    private static float Measure(string s) => s.Length * 10f;

    private static List<string> Lines(string text, float width, bool wrap = true) =>
        TextLayout.Lines(new[] { new TextRun(text, Rgba.White) }, width, wrap, Measure).Select(l => l.text).ToList();

    /// <summary>
    /// A line that fits exactly stays whole, as the first row shows. Repeated spaces collapse to
    /// one, empty text still yields one line, and a trailing break adds an empty line.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 110f, new[] { "hello world", "foo" })]
    [InlineData("hello world foo", 1000f, new[] { "hello world foo" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("a  b", 1000f, new[] { "a b" })]
    [InlineData("abcdefghij xy", 40f, new[] { "abcd", "efgh", "ij", "xy" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("end\n", 100f, new[] { "end", "" })]
    public void Wraps_between_words_and_splits_words_too_long_for_a_line(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Without_wrapping_only_line_breaks_start_new_lines()
        => Assert.Equal(new[] { "a very long line", "next" }, Lines("a very long line\nnext", 30, wrap: false));

    [Fact]
    public void Line_widths_count_the_drawn_characters_only()
    {
        var lines = TextLayout.Lines(new[] { new TextRun("ab cd   ef", Rgba.White) }, 50, true, Measure);
        // The three spaces at the wrap belong to neither line: "ab cd" measures 50 and "ef" 20.
        Assert.Equal(new[] { 50f, 20f }, lines.Select(l => l.width));
    }

    [Fact]
    public void Colours_stay_with_their_letters_across_wraps()
    {
        var runs = RichText.Runs("Get <color=yellow>3 gems</color> now", Rgba.White).Select(r => new TextRun(r.text, r.colour)).ToList();
        var lines = TextLayout.Lines(runs, 60, true, Measure);
        Assert.Equal(new[] { "Get 3", "gems", "now" }, lines.Select(l => l.text));
        // The space after "Get" stays white because it came from the white run. "Get 3 gems" would
        // need 100 of the 60 units, so the yellow run is split over two lines.
        Assert.Equal(new[] { new TextRun("Get ", Rgba.White), new TextRun("3", Rgba.Yellow) }, lines[0].runs);
        Assert.Equal(new[] { new TextRun("gems", Rgba.Yellow) }, lines[1].runs);
        Assert.Equal(new[] { new TextRun("now", Rgba.White) }, lines[2].runs);
    }
}
