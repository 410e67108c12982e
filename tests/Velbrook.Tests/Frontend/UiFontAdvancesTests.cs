/*
 * Guards the advance table from two sides: its entries are compared with the installed font, and
 * Measure is compared with a plain sum over the table.
 */
using Velbrook.Desktop;

namespace Velbrook.Tests.Frontend;

public class UiFontAdvancesTests
{
    [Fact]
    public void The_committed_advances_are_the_ones_the_window_reads_from_its_font()
    {
        var path = FontFinder.Find(new[] { UiFontAdvances.FontFile }, FontFinder.Roots());
        // without the font installed the window falls back to another one, and there is nothing to compare
        if (path == null) return;
        var codes = UiFontAdvances.Advances.Keys.Order().ToList();
        var read = GlyphAdvances.Read(path, codes, UiFontAdvances.BaseSize);
        // Gathers every mismatch before asserting, so one failure lists all the entries to update.
        var differ = codes.Where(c => read[c] != UiFontAdvances.Advances[c]).Select(c => $"U+{c:X4}: table {UiFontAdvances.Advances[c]}, font {read[c]}").ToList();
        Assert.True(differ.Count == 0, "the table no longer matches " + path + ":\n" + string.Join("\n", differ));
    }

    [Theory]
    [InlineData("Play", 40f)]
    [InlineData("Objective [F1]", 18f)]
    public void A_text_measures_as_the_sum_of_its_advances_scaled_to_the_size(string text, float size)
    {
        // Adding up char by char is enough here because these texts contain no surrogate pairs.
        var units = text.Sum(ch => UiFontAdvances.Advances[ch]);
        Assert.Equal(units * size / UiFontAdvances.BaseSize, UiFontAdvances.Measure(text, size), 3);
        // Doubling the size must double the width, which holds only while advances are not rounded
        // after scaling.
        Assert.Equal(2 * UiFontAdvances.Measure(text, size), UiFontAdvances.Measure(text, 2 * size), 3);
    }
}
