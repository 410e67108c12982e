/*
 * Tests the bytes of a saved store: the CRC-32 checksum, the rules for accepting a JSON payload,
 * and a full round trip. Frame wraps any text in a valid header, so a rejected payload is refused
 * for its content and not for a bad length or checksum. In the payload, the sections i, f and s
 * hold ints, floats and strings by key.
 */
using System.Buffers.Binary;
using System.Text;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

public class StoreFormatTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("a", 0xE8B7BE43u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_standard_check_values(string text, uint expected)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        Assert.Equal(expected, Crc32.Compute(bytes));
        // Computing the checksum in two parts must match computing it in one, at every split
        // point, including an empty first or second part. Frame relies on this.
        for (var split = 0; split <= bytes.Length; split++)
            Assert.Equal(expected, Crc32.Append(Crc32.Compute(bytes.AsSpan(0, split)), bytes.AsSpan(split)));
    }

    /// <summary>A well-formed header with a correct checksum around any payload, to test the payload reader alone.</summary>
    private static byte[] Frame(string json)
    {
        var body = Encoding.UTF8.GetBytes(json);
        // Encoding an empty store supplies a real header with generation 5. Its own payload is cut
        // off, so the length and checksum fields must be rewritten below.
        var file = StoreFormat.Encode(5, new Dictionary<string, object>())[..StoreFormat.HeaderSize];
        Array.Resize(ref file, StoreFormat.HeaderSize + body.Length);
        body.CopyTo(file, StoreFormat.HeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(16), (uint)body.Length);
        // The checksum covers the first 20 header bytes and then the payload. The length at offset
        // 16 is part of that, so it has to be written first; the checksum itself sits at offset
        // 20, outside the range.
        var crc = Crc32.Append(Crc32.Compute(file.AsSpan(0, 20)), body);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(20), crc);
        return file;
    }

    /// <summary>
    /// Among the refused rows, 2147483648 is one more than an int can hold, and another has a
    /// second JSON value after the first.
    /// </summary>
    [Theory]
    [InlineData("""{"i":{"a":1},"f":{"b":2.5},"s":{"c":"x"}}""", true)]
    [InlineData("""{"s":{"c":"x"},"future":{"q":[1,{"r":2}]}}""", true)] // sections added later are skipped
    [InlineData("""{"f":{"n":"NaN","p":"Infinity","m":"-Infinity"}}""", true)]
    [InlineData("""{"i":{"a":2147483648}}""", false)]
    [InlineData("""{"i":{"a":1.5}}""", false)]
    [InlineData("""{"i":{"a":"1"}}""", false)]
    [InlineData("""{"f":{"a":"one"}}""", false)]
    [InlineData("""{"s":{"a":1}}""", false)]
    [InlineData("""{"i":[1]}""", false)]
    [InlineData("""{"i":{"a":1}""", false)]
    [InlineData("""{"i":{}} {}""", false)]
    [InlineData("""[]""", false)]
    [InlineData("", false)]
    public void Payload_is_taken_whole_or_not_at_all(string json, bool accepted)
    {
        var ok = StoreFormat.TryDecode(Frame(json), out var generation, out var values, out var reason);

        Assert.True(accepted == ok, reason);
        // A refused payload must leave no entries behind, even if some were read before the bad
        // one.
        if (ok) Assert.Equal(5ul, generation);
        else Assert.Empty(values);
    }

    [Fact]
    public void Encode_then_decode_gives_back_every_entry_and_the_generation()
    {
        var values = new Dictionary<string, object> { ["i"] = -7, ["f"] = -0f, ["s"] = "snow ❄", ["n"] = float.NaN };

        Assert.True(StoreFormat.TryDecode(StoreFormat.Encode(ulong.MaxValue, values), out var generation, out var back, out var reason), reason);

        Assert.Equal(ulong.MaxValue, generation);
        Assert.Equal(values.OrderBy(p => p.Key), back.OrderBy(p => p.Key));
        // The comparison above treats -0f and 0f as equal, so the sign needs its own check.
        Assert.True(float.IsNegative((float)back["f"]));
    }
}
