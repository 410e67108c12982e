using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>Text written in place on a label, and the span writer that formats it.</summary>
public class LabelTextTests
{
    [Fact]
    public void Text_written_in_place_reads_back_as_one_string_until_it_changes()
    {
        var label = new Label { text = "start" };
        label.SetText("12 m");
        Assert.Equal("12 m", label.chars.ToString());
        var shown = label.text;
        Assert.Equal("12 m", shown);
        Assert.Same(shown, label.text);

        // the same characters again change nothing: the string already made stays
        label.SetText("12 m");
        Assert.Same(shown, label.text);

        // longer than the room it had, then shorter: no character of the old text is left over
        label.SetText("a text longer than sixteen characters");
        Assert.Equal("a text longer than sixteen characters", label.text);
        label.SetText("7");
        Assert.Equal("7", label.text);

        // a string set afterwards wins over what was written
        label.SetText("99 m");
        label.text = "Ready";
        Assert.Equal("Ready", label.chars.ToString());
        Assert.Equal("Ready", label.text);
    }

    [Fact]
    public void A_copied_label_keeps_its_own_characters()
    {
        var f = new EngineFixture((s, _) => s.CreateObject("Label").AddComponent(new Label()));
        var original = f.scene.Find("Label")!;
        original.GetComponent<Label>()!.SetText("40 m");
        var copy = f.scene.Instantiate(original).GetComponent<Label>()!;
        original.GetComponent<Label>()!.SetText("41 m");
        Assert.Equal("40 m", copy.text);
        Assert.Equal("41 m", original.GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(59, "59")]
    [InlineData(123, "23")]
    [InlineData(-5, "05")]
    public void Two_digits_are_the_last_two_of_the_number(long value, string expected)
        => Assert.Equal(expected, new SpanText(new char[8]).AddTwoDigits(value).written.ToString());

    [Fact]
    public void The_writer_joins_texts_characters_and_numbers_and_leaves_out_what_does_not_fit()
    {
        Assert.Equal("\u2191 1250 m", new SpanText(new char[24]).Add("\u2191").Add(' ').Add(1250).Add(" m").written.ToString());
        Assert.Equal("-12:07", new SpanText(new char[24]).Add(-12).Add(':').AddTwoDigits(7).written.ToString());
        Assert.Equal("0 9223372036854775807", new SpanText(new char[24]).Add(0).Add(' ').Add(long.MaxValue).written.ToString());
        // whole pieces only, and nothing after the first that did not fit
        Assert.Equal("and ", new SpanText(new char[6]).Add("and ").Add(123).Add("h").written.ToString());
        Assert.Equal("ab", new SpanText(new char[3]).Add("ab").Add("cd").Add('e').written.ToString());
    }
}
