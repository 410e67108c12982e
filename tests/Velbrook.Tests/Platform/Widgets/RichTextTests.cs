using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class RichTextTests
{
    private static readonly Rgba Base = Rgba.White;

    public static TheoryData<string, string[], Rgba[]> Cases => new()
    {
        { "plain", new[] { "plain" }, new[] { Base } },
        { "a <color=red>b</color> c", new[] { "a ", "b", " c" }, new[] { Base, Rgba.Red, Base } },
        { "<color=#00FF00>go</color>", new[] { "go" }, new[] { new Rgba(0, 255, 0) } },
        { "<color=\"yellow\">x</color>", new[] { "x" }, new[] { Rgba.Yellow } },
        // nested: the inner colour ends back at the outer one
        { "<color=red>r<color=blue>b</color>r</color>w", new[] { "r", "b", "r", "w" }, new[] { Rgba.Red, Rgba.Blue, Rgba.Red, Base } },
        // an unknown colour keeps the surrounding colour, and its tag is not shown
        { "<color=red>r<color=sparkly>s</color>r</color>", new[] { "r", "s", "r" }, new[] { Rgba.Red, Rgba.Red, Rgba.Red } },
        // unclosed: the colour runs to the end
        { "x<color=green>y", new[] { "x", "y" }, new[] { Base, Rgba.Green } },
        // a stray closing tag is dropped
        { "a</color>b", new[] { "a", "b" }, new[] { Base, Base } },
        { "<COLOR=Red>up</COLOR>", new[] { "up" }, new[] { Rgba.Red } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Colour_tags_split_text_into_coloured_runs(string text, string[] parts, Rgba[] colours)
    {
        var runs = RichText.Runs(text, Base);
        Assert.Equal(parts, runs.Select(r => r.text));
        Assert.Equal(colours, runs.Select(r => r.colour));
        Assert.Equal(string.Concat(parts), RichText.Strip(text));
    }
}
