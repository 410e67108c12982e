using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// How a text is fitted into its rectangle: wrapped (when the label wraps) at the asked size, and
/// shrunk in steps (to no less than <see cref="MinFit"/> of it) while the lines overflow. The
/// painter draws what this returns; the layout checks measure with it too.
/// </summary>
public static class TextFit
{
    public const float LineSpacing = 1.12f;
    public const float MinFit = 0.6f;

    /// <summary>One fitted text: its lines, the size they are drawn at, and whether they fit at all.</summary>
    public readonly record struct Result(List<TextLine> lines, float size, bool fits)
    {
        public float widest => lines.Count == 0 ? 0 : lines.Max(l => l.width);
        public float height => BlockHeight(lines.Count, size);
    }

    /// <summary>Height of <paramref name="lineCount"/> lines of text drawn at <paramref name="size"/>.</summary>
    public static float BlockHeight(int lineCount, float size) => lineCount * size * LineSpacing - size * (LineSpacing - 1);

    /// <param name="measure">Width of a piece of text at a size, in the rectangle's units.</param>
    public static Result Fit(IReadOnlyList<TextRun> runs, float width, float height, float size, bool wrap, Func<string, float, float> measure)
    {
        var s = size;
        while (true)
        {
            var current = s;
            var lines = TextLayout.Lines(runs, width, wrap, t => measure(t, current));
            var widest = lines.Count == 0 ? 0 : lines.Max(l => l.width);
            var fits = BlockHeight(lines.Count, s) <= height * 1.05f && (wrap || widest <= width * 1.02f);
            if (fits || s <= size * MinFit) return new Result(lines, s, fits);
            s *= 0.92f;
        }
    }
}
