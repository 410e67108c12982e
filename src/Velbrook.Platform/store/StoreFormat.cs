using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velbrook.Platform;

/// <summary>
/// The on-disk layout of player.store. All numbers little-endian.
/// <code>
///  offset size  field
///   0      4    magic "VBST"
///   4      2    format version (1)
///   6      2    reserved, written as 0
///   8      8    generation: 1 for the first save, +1 per save
///  16      4    payload length in bytes
///  20      4    CRC-32 of bytes 0..19 followed by the payload
///  24      n    payload: UTF-8 JSON {"i":{key:int},"f":{key:float},"s":{key:string}}
/// </code>
/// The checksum covers the header fields too, so a damaged generation or length is caught as well.
/// A file is taken whole or not at all: wrong magic, version, length or checksum, or a payload that
/// does not parse, rejects it. Floats are written in shortest round-trip form; NaN and the
/// infinities, which JSON has no numbers for, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class StoreFormat
{
    public const int HeaderSize = 24;
    public const ushort Version = 1;
    /// <summary>Anything bigger is not a file we wrote.</summary>
    public const int MaxPayload = 64 << 20;

    private static ReadOnlySpan<byte> Magic => "VBST"u8;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // keeps non-ASCII text readable in the file; quotes and control characters are still escaped
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions ReaderOptions = new();

    public static byte[] Encode(ulong generation, IReadOnlyDictionary<string, object> values)
    {
        var payload = new ArrayBufferWriter<byte>(64 + values.Count * 32);
        using (var w = new Utf8JsonWriter(payload, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteStartObject("i");
            foreach (var (k, v) in values) if (v is int i) w.WriteNumber(k, i);
            w.WriteEndObject();
            w.WriteStartObject("f");
            foreach (var (k, v) in values)
            {
                if (v is not float f) continue;
                if (float.IsFinite(f)) w.WriteNumber(k, f);
                else w.WriteString(k, float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
            }
            w.WriteEndObject();
            w.WriteStartObject("s");
            foreach (var (k, v) in values) if (v is string s) w.WriteString(k, s);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        var body = payload.WrittenSpan;
        var file = new byte[HeaderSize + body.Length];
        var header = file.AsSpan(0, HeaderSize);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], 0);
        BinaryPrimitives.WriteUInt64LittleEndian(header[8..], generation);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], (uint)body.Length);
        body.CopyTo(file.AsSpan(HeaderSize));
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], Checksum(header, body));
        return file;
    }

    /// <summary>Reads a whole file; on rejection <paramref name="reason"/> says why.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out ulong generation,
        out Dictionary<string, object> values, out string reason)
    {
        generation = 0;
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (file.Length < HeaderSize) { reason = $"too short ({file.Length} bytes)"; return false; }
        var header = file[..HeaderSize];
        if (!header[..4].SequenceEqual(Magic)) { reason = "not a store file (bad magic)"; return false; }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != Version) { reason = $"unknown format version {version}"; return false; }
        var length = BinaryPrimitives.ReadUInt32LittleEndian(header[16..]);
        if (length > MaxPayload || length != file.Length - HeaderSize)
        {
            reason = $"length mismatch (header says {length} bytes, file holds {file.Length - HeaderSize})";
            return false;
        }
        var body = file[HeaderSize..];
        if (BinaryPrimitives.ReadUInt32LittleEndian(header[20..]) != Checksum(header, body))
        {
            reason = "checksum mismatch";
            return false;
        }
        generation = BinaryPrimitives.ReadUInt64LittleEndian(header[8..]);
        try
        {
            if (ParsePayload(body, values, out reason)) return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            reason = "payload unreadable: " + ex.Message;
        }
        values.Clear();
        return false;
    }

    private static uint Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> body)
        => Crc32.Append(Crc32.Compute(header[..20]), body);

    private static bool ParsePayload(ReadOnlySpan<byte> body, Dictionary<string, object> values, out string reason)
    {
        var r = new Utf8JsonReader(body, ReaderOptions);
        reason = "payload is not an object";
        if (!r.Read() || r.TokenType != JsonTokenType.StartObject) return false;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            var section = r.ValueTextEquals("i"u8) ? 'i' : r.ValueTextEquals("f"u8) ? 'f' : r.ValueTextEquals("s"u8) ? 's' : '\0';
            r.Read();
            if (section == '\0') { r.Skip(); continue; } // a section this build does not know
            if (r.TokenType != JsonTokenType.StartObject) { reason = $"section '{section}' is not an object"; return false; }
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                var key = r.GetString()!;
                r.Read();
                if (!TryReadValue(ref r, section, out var value)) { reason = $"bad value for '{key}' in '{section}'"; return false; }
                values[key] = value;
            }
            if (r.TokenType != JsonTokenType.EndObject) return false;
        }
        if (r.TokenType != JsonTokenType.EndObject) return false;
        if (r.Read()) { reason = "data after the payload"; return false; }
        reason = "";
        return true;
    }

    private static bool TryReadValue(ref Utf8JsonReader r, char section, out object value)
    {
        value = 0;
        switch (section)
        {
            case 'i' when r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var i):
                value = i; return true;
            case 'f' when r.TokenType == JsonTokenType.Number && r.TryGetSingle(out var f):
                value = f; return true;
            case 'f' when r.TokenType == JsonTokenType.String:
                var text = r.GetString();
                if (text == "NaN") value = float.NaN;
                else if (text == "Infinity") value = float.PositiveInfinity;
                else if (text == "-Infinity") value = float.NegativeInfinity;
                else return false;
                return true;
            case 's' when r.TokenType == JsonTokenType.String:
                value = r.GetString()!; return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Text as it will read back from disk: a lone surrogate cannot be written as UTF-8 and would come
    /// back as U+FFFD, so it becomes U+FFFD at once and the game sees the same value before and after a restart.
    /// </summary>
    public static string Storable(string text)
        => IsValidUtf16(text) ? text : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    private static bool IsValidUtf16(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return false;
        }
        return true;
    }
}
