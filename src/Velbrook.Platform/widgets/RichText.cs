/*
 * Runs cuts text into coloured pieces and Strip removes the tags; both share one pattern, so the
 * pieces joined together equal the stripped text.
 */
using System.Text.RegularExpressions;

namespace Velbrook.Platform;

/// <summary>Splits text with &lt;color=...&gt;...&lt;/color&gt; tags into coloured runs.</summary>
public static partial class RichText
{
    [GeneratedRegex("<color=([^>]+)>|</color>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();

    public static List<(string text, Rgba colour)> Runs(string text, Rgba baseColour)
    {
        var runs = new List<(string, Rgba)>();
        var stack = new Stack<Rgba>();
        var current = baseColour;
        var at = 0;
        foreach (Match m in Tag().Matches(text))
        {
            if (m.Index > at) runs.Add((text[at..m.Index], current));
            if (m.Value.StartsWith("</"))
            {
                // A closing tag with nothing open is dropped and the colour stays.
                if (stack.Count > 0) current = stack.Pop();
            }
            else
            {
                // Pushed even when the colour turns out unreadable, so that the matching closing
                // tag pops its own entry and not an outer one.
                stack.Push(current);
                current = Rgba.Parse(m.Groups[1].Value) ?? current;
            }
            at = m.Index + m.Length;
        }
        if (at < text.Length) runs.Add((text[at..], current));
        return runs;
    }

    public static string Strip(string text) => Tag().Replace(text, "");
}
