using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Draws coloured, aligned, wrapped text in a pixel rectangle, shrinking it (to no less than
/// 60 %) when the wrapped lines would overflow the rectangle, with an optional dark outline.
/// Layouts are cached per text, size and width.
/// </summary>
public sealed class TextPainter
{
    public const float LineSpacing = TextFit.LineSpacing;
    public const float MinFit = TextFit.MinFit;
    private readonly FontLibrary _fonts;
    private readonly Dictionary<(string, Rgba, int, int, bool, bool), (List<TextLine> lines, float px)> _cache = new();
    private int _fontVersion = -1;

    public TextPainter(FontLibrary fonts) { _fonts = fonts; }

    /// <summary>The font atlas's build: glyphs drawn with an older one may look different.</summary>
    public int fontVersion => _fonts.version;

    public float Measure(string text, float px, bool bold = true)
        => Raylib.MeasureTextEx(bold ? _fonts.bold : _fonts.regular, text, px, 0).X;

    public void Draw(string text, Rgba colour, Rect px, float size, TextAlign align, bool wrap, bool outline, bool bold = true)
    {
        if (string.IsNullOrEmpty(text) || size < 2 || colour.a == 0) return;
        var font = bold ? _fonts.bold : _fonts.regular;
        var (lines, fitted) = Layout(text, colour, px, size, wrap, bold);
        var lineHeight = fitted * LineSpacing;
        var blockHeight = lines.Count * lineHeight - (lineHeight - fitted);
        var y = px.y + (px.height - blockHeight) / 2;
        var shadow = new Color((byte)20, (byte)20, (byte)30, (byte)(colour.a * 0.75f));
        var o = MathF.Max(1f, fitted / 16f);
        foreach (var line in lines)
        {
            var x = align switch
            {
                TextAlign.Left => px.x,
                TextAlign.Right => px.x + px.width - line.width,
                _ => px.x + (px.width - line.width) / 2,
            };
            if (outline)
            {
                var cx = x;
                // index loops: the runs are a read-only list, whose enumerator would be boxed each draw
                for (var r = 0; r < line.runs.Count; r++)
                {
                    var run = line.runs[r];
                    var shadowColour = shadow with { A = (byte)(run.colour.a * 0.75f) };
                    foreach (var d in Offsets)
                        Raylib.DrawTextEx(font, run.text, new Vector2(cx + d.X * o, y + d.Y * o), fitted, 0, shadowColour);
                    cx += Raylib.MeasureTextEx(font, run.text, fitted, 0).X;
                }
            }
            for (var r = 0; r < line.runs.Count; r++)
            {
                var run = line.runs[r];
                Raylib.DrawTextEx(font, run.text, new Vector2(x, y), fitted, 0, Colours.Of(run.colour));
                x += Raylib.MeasureTextEx(font, run.text, fitted, 0).X;
            }
            y += lineHeight;
        }
    }

    /// <summary>
    /// The box <see cref="Draw"/> may touch for the same arguments, or null when it draws nothing:
    /// its lines as laid out (a text may overflow its rectangle), with the outline round them and a
    /// margin for the glyphs' padding.
    /// </summary>
    public Rect? Extent(string text, Rgba colour, Rect px, float size, TextAlign align, bool wrap, bool outline, bool bold = true)
    {
        if (string.IsNullOrEmpty(text) || size < 2 || colour.a == 0) return null;
        var (lines, fitted) = Layout(text, colour, px, size, wrap, bold);
        if (lines.Count == 0) return null;
        var lineHeight = fitted * LineSpacing;
        var blockHeight = lines.Count * lineHeight - (lineHeight - fitted);
        var y = px.y + (px.height - blockHeight) / 2;
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var line in lines)
        {
            var x = align switch
            {
                TextAlign.Left => px.x,
                TextAlign.Right => px.x + px.width - line.width,
                _ => px.x + (px.width - line.width) / 2,
            };
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + line.width);
        }
        var margin = fitted * 0.1f + 1 + (outline ? 1.5f * MathF.Max(1f, fitted / 16f) : 0);
        return new Rect(x0 - margin, y - margin, x1 - x0 + 2 * margin, MathF.Max(blockHeight, fitted) + 2 * margin);
    }

    private static readonly Vector2[] Offsets = { new(-1, -1), new(1, -1), new(-1, 1), new(1, 1), new(0, 1.4f) };

    private (List<TextLine>, float) Layout(string text, Rgba colour, Rect px, float size, bool wrap, bool bold)
    {
        var key = (text, colour, (int)(size * 4), (int)(px.width * 2) + 100000 * (int)(px.height / 4), wrap, bold);
        if (_fontVersion != _fonts.version) { _cache.Clear(); _fontVersion = _fonts.version; }
        if (_cache.TryGetValue(key, out var hit)) return hit;
        if (_cache.Count > 4000) _cache.Clear();
        var result = Fit(text, colour, px, size, wrap, bold);
        _cache[key] = result;
        return result;
    }

    // apart from Layout, so that the measuring closure is made only for a text not laid out before
    // (a captured local makes its closure where the method starts, cache hit or not)
    private (List<TextLine>, float) Fit(string text, Rgba colour, Rect px, float size, bool wrap, bool bold)
    {
        _fonts.Want(RichText.Strip(text)); // a text not laid out before may bring new characters
        var font = bold ? _fonts.bold : _fonts.regular;
        var runs = RichText.Runs(text, colour).Select(r => new TextRun(r.text, r.colour)).ToList();
        var fitted = TextFit.Fit(runs, px.width, px.height, size, wrap, (t, at) => Raylib.MeasureTextEx(font, t, at, 0).X);
        return (fitted.lines, fitted.size);
    }
}
