namespace Velbrook.Platform;

/// <summary>A text label; &lt;color=...&gt; tags colour parts of the text.</summary>
public sealed class Label : Component
{
    private string _text = "";
    // text written by SetText: kept as characters until someone asks for the string
    private char[] _chars = Array.Empty<char>();
    private int _written = -1;

    public string text
    {
        get
        {
            if (_written >= 0) { _text = new string(_chars, 0, _written); _written = -1; }
            return _text;
        }
        set { _text = value ?? ""; _written = -1; }
    }

    /// <summary>The text's characters, without making a string of text written by <see cref="SetText"/>.</summary>
    public ReadOnlySpan<char> chars => _written >= 0 ? _chars.AsSpan(0, _written) : _text.AsSpan();

    /// <summary>
    /// Shows <paramref name="value"/> (formatted into a span by the caller): a label whose number
    /// changes as the horse rides is rewritten in place, and a string is made only when the text
    /// is read. The same text again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, Math.Max(16, _chars.Length * 2))];
        value.CopyTo(_chars);
        _written = value.Length;
    }

    public float fontSize { get; set; } = 24;
    public Rgba colour { get; set; } = Rgba.White;
    public TextAlign align { get; set; } = TextAlign.Center;
    /// <summary>Draws a dark outline behind the glyphs for readability over the world.</summary>
    public bool outline { get; set; } = true;
    public bool wrap { get; set; } = true;
}
