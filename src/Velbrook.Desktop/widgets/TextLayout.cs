/*
 * Lays out text greedily, putting as many words on a line as fit. Tokens cuts the coloured runs
 * into words, spaces and breaks; Lines places them one at a time, and Merge joins the pieces of
 * each finished line. Widths come only from the caller's measure function, which TextFit.Fit binds
 * to one font size, calling Lines again for each smaller size it tries.
 */
using System.Text;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Breaks coloured text into lines: at explicit line breaks, and (when wrapping) between words so
/// each line fits the width; a word longer than the width is split between characters.
/// </summary>
public static class TextLayout
{
    public static List<TextLine> Lines(IReadOnlyList<TextRun> runs, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<TextLine>();
        var line = new List<TextRun>();
        float lineWidth = 0;
        var spaceWidth = measure(" ");
        var pendingSpace = false;
        Rgba spaceColour = default;

        // Also forgets a waiting space, so a line never ends with one and the next never starts
        // with one.
        void EndLine()
        {
            lines.Add(new TextLine(Merge(line), lineWidth));
            line = new List<TextRun>();
            lineWidth = 0;
            pendingSpace = false;
        }

        foreach (var token in Tokens(runs))
        {
            if (token.kind == TokenKind.Break) { EndLine(); continue; }
            if (token.kind == TokenKind.Space)
            {
                // A space is only remembered here and added once a word follows it on the same
                // line. Several in a row therefore become one, and those at the start of a line
                // vanish.
                if (line.Count > 0) { pendingSpace = true; spaceColour = token.colour; }
                continue;
            }

            var pieces = token.pieces!;
            // A word whose colour changes midway has several pieces, measured separately and
            // summed.
            var wordWidth = pieces.Sum(p => measure(p.text));
            var gap = pendingSpace ? spaceWidth : 0;
            // With characters 10 wide and maxWidth 50, "ab cd ef" puts "ab cd" (exactly 50) on one
            // line and "ef" on the next.
            if (wrap && line.Count > 0 && lineWidth + gap + wordWidth > maxWidth)
            {
                EndLine();
                gap = 0;
            }
            // A width of zero or less skips the splitting, so words then stay whole, one to a
            // line.
            if (wrap && wordWidth > maxWidth && maxWidth > 0)
            {
                // too long for any line: place it character by character
                foreach (var piece in pieces)
                {
                    foreach (var ch in Elements(piece.text))
                    {
                        var w = measure(ch);
                        // The count test lets a character wider than the line still be placed,
                        // rather than ending empty lines before it.
                        if (line.Count > 0 && lineWidth + gap + w > maxWidth) { EndLine(); gap = 0; }
                        if (gap > 0) { line.Add(new TextRun(" ", spaceColour)); lineWidth += gap; gap = 0; pendingSpace = false; }
                        line.Add(new TextRun(ch, piece.colour));
                        lineWidth += w;
                    }
                }
                continue;
            }
            if (gap > 0) { line.Add(new TextRun(" ", spaceColour)); lineWidth += gap; }
            pendingSpace = false;
            line.AddRange(pieces);
            lineWidth += wordWidth;
        }
        // Empty text still yields one empty line, and "a\n" yields two, the second empty.
        if (line.Count > 0 || lines.Count == 0 || runs.Count > 0 && EndsWithBreak(runs)) lines.Add(new TextLine(Merge(line), lineWidth));
        return lines;
    }

    private static bool EndsWithBreak(IReadOnlyList<TextRun> runs)
    {
        for (var i = runs.Count - 1; i >= 0; i--)
            if (runs[i].text.Length > 0) return runs[i].text.EndsWith('\n');
        return false;
    }

    private enum TokenKind { Word, Space, Break }

    /// <summary>
    /// Only words have pieces, each with its own colour; the token's colour matters for spaces.
    /// </summary>
    private readonly record struct Token(TokenKind kind, List<TextRun>? pieces, Rgba colour);

    private static IEnumerable<Token> Tokens(IReadOnlyList<TextRun> runs)
    {
        var word = new List<TextRun>();
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            foreach (var ch in run.text)
            {
                // Dropped so that "\r\n" counts as a single break.
                if (ch == '\r') continue;
                if (ch == '\n' || ch == ' ' || ch == '\t')
                {
                    if (sb.Length > 0) { word.Add(new TextRun(sb.ToString(), run.colour)); sb.Clear(); }
                    // The yielded token keeps this list, so the next word needs a new one.
                    if (word.Count > 0) { yield return new Token(TokenKind.Word, word, default); word = new List<TextRun>(); }
                    yield return new Token(ch == '\n' ? TokenKind.Break : TokenKind.Space, null, run.colour);
                    continue;
                }
                sb.Append(ch);
            }
            // The end of a run closes a piece but not the word, so a colour change inside a word
            // offers no place to wrap.
            if (sb.Length > 0) { word.Add(new TextRun(sb.ToString(), run.colour)); sb.Clear(); }
        }
        if (word.Count > 0) yield return new Token(TokenKind.Word, word, default);
    }

    /// <summary>Text elements (a surrogate pair stays whole).</summary>
    private static IEnumerable<string> Elements(string s)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) yield return (string)e.Current;
    }

    /// <summary>Joins neighbouring runs of one colour so each is drawn in one call.</summary>
    private static List<TextRun> Merge(List<TextRun> runs)
    {
        var merged = new List<TextRun>();
        foreach (var r in runs)
        {
            // Undoes the character-by-character split of long words: "a" and "b" in one colour
            // become "ab".
            if (merged.Count > 0 && merged[^1].colour == r.colour) merged[^1] = new TextRun(merged[^1].text + r.text, r.colour);
            else merged.Add(r);
        }
        return merged;
    }
}
