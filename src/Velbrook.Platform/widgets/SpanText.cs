using System.Globalization;

namespace Velbrook.Platform;

/// <summary>
/// Writes a short text into a span (a label's number, a countdown) without allocating: plain
/// strings, characters and whole numbers, in the invariant culture. Unlike an interpolated string
/// written into a span, it stays free of garbage before the JIT has optimised the code too.
/// </summary>
public ref struct SpanText
{
    private readonly Span<char> _into;

    public SpanText(Span<char> into) { _into = into; length = 0; }

    /// <summary>Characters written so far; what did not fit is left out.</summary>
    public int length { get; private set; }

    public readonly ReadOnlySpan<char> written => _into[..length];

    public SpanText Add(ReadOnlySpan<char> text)
    {
        var n = Math.Min(text.Length, _into.Length - length);
        text[..n].CopyTo(_into[length..]);
        length += n;
        return this;
    }

    public SpanText Add(char c)
    {
        if (length < _into.Length) _into[length++] = c;
        return this;
    }

    public SpanText Add(long value)
    {
        if (value.TryFormat(_into[length..], out var n, default, CultureInfo.InvariantCulture)) length += n;
        return this;
    }

    /// <summary>0-99 as two digits ("07").</summary>
    public SpanText AddTwoDigits(long value)
    {
        value = Math.Abs(value) % 100;
        return Add((char)('0' + value / 10)).Add((char)('0' + value % 10));
    }
}
