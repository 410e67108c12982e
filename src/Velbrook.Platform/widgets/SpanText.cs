using System.Globalization;

namespace Velbrook.Platform;

/// <summary>
/// Writes a short text into a span (a label's number, a countdown) without allocating: plain
/// strings, characters and whole numbers, in the invariant culture; a piece that does not fit is
/// left out with everything after it. Unlike an interpolated string
/// written into a span, it stays free of garbage before the JIT has optimised the code too.
/// </summary>
public ref struct SpanText
{
    private readonly Span<char> _into;
    private bool _full;

    public SpanText(Span<char> into) { _into = into; length = 0; _full = false; }

    /// <summary>Characters written so far: whole pieces, up to the first that did not fit.</summary>
    public int length { get; private set; }

    public readonly ReadOnlySpan<char> written => _into[..length];

    public SpanText Add(ReadOnlySpan<char> text)
    {
        if (_full || text.Length > _into.Length - length) { _full = true; return this; }
        text.CopyTo(_into[length..]);
        length += text.Length;
        return this;
    }

    public SpanText Add(char c)
    {
        if (_full || length >= _into.Length) { _full = true; return this; }
        _into[length++] = c;
        return this;
    }

    public SpanText Add(long value)
    {
        if (!_full && value.TryFormat(_into[length..], out var n, default, CultureInfo.InvariantCulture)) length += n;
        else _full = true;
        return this;
    }

    /// <summary>0-99 as two digits ("07").</summary>
    public SpanText AddTwoDigits(long value)
    {
        value = Math.Abs(value) % 100;
        return Add((char)('0' + value / 10)).Add((char)('0' + value % 10));
    }
}
