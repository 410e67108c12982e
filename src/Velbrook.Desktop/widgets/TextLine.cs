namespace Velbrook.Desktop;

/// <summary>One laid-out line of text: its coloured runs and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> runs, float width)
{
    public string text => string.Concat(runs.Select(r => r.text));
}
