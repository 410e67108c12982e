namespace Velbrook.Platform;

/// <summary>A one-line text input with a length limit; typing goes to the focused field.</summary>
public sealed class InputField : Component
{
    private string _text = "";
    public int maxLength { get; set; } = 16;
    public string text { get => _text; set => _text = Limit(value ?? ""); }
    public string placeholder { get; set; } = "";
    public bool focused { get; set; }
    /// <summary>The field takes the typing as soon as it comes into view in front (see <see cref="UiSystem"/>).</summary>
    public bool focusOnShow { get; set; } = true;
    public float fontSize { get; set; } = 26;
    public event Action<string>? Submitted;

    private string Limit(string s)
    {
        var clean = new string(s.Where(c => !char.IsControl(c)).ToArray());
        // Zero or less means no limit; at 16, a 20-character text keeps its first 16.
        return maxLength > 0 && clean.Length > maxLength ? clean[..maxLength] : clean;
    }

    internal void Type(string chars, bool backspace, bool enter)
    {
        // Backspace acts before the new characters, and Enter submits the result: "ab" with
        // backspace and "c" submits "ac".
        if (backspace && _text.Length > 0) _text = _text[..^1];
        if (chars.Length > 0) text = _text + chars;
        if (enter) Submitted?.Invoke(_text);
    }
}
