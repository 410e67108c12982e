/*
 * Measures text for the layout checks from a fixed table of glyph widths, so no font or window is
 * needed. Measure walks the text by code point, adds up the whole-number advances and scales the
 * sum from BaseSize to the wanted size. A character missing from the table raises an error instead
 * of counting as zero, because a silent gap would make text look narrower than it is drawn.
 */
namespace Velbrook.Tests.Frontend;

/// <summary>
/// Advance widths of the window's UI font (DejaVu Sans Bold, the first the window looks for), at
/// the atlas size the window loads it at, read once from the font with raylib's loader
/// (<c>GlyphAdvances.Read</c>) and written here so the layout checks measure text exactly as the
/// window does, on any machine. <see cref="UiFontAdvancesTests"/> compares them with the font
/// where it is installed.
/// </summary>
internal static class UiFontAdvances
{
    public const string FontFile = "DejaVuSans-Bold.ttf";
    /// <summary>
    /// The size at which the advances hold. It is the divisor in Measure, so it and the table must
    /// change together: a new size with old advances would scale every width wrongly.
    /// </summary>
    public const int BaseSize = 64;

    /// <summary>
    /// Maps a Unicode code point to its advance in pixels at BaseSize. Entries are set through the
    /// indexer, so a code listed twice would not fail; the later value would quietly win.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> Advances = new Dictionary<int, int>
    {
        [0x0020] = 19, [0x0021] = 25, [0x0022] = 28, [0x0023] = 46, [0x0024] = 38, [0x0025] = 55, [0x0026] = 47, [0x0027] = 16,
        [0x0028] = 25, [0x0029] = 25, [0x002A] = 28, [0x002B] = 46, [0x002C] = 20, [0x002D] = 22, [0x002E] = 20, [0x002F] = 20,
        [0x0030] = 38, [0x0031] = 38, [0x0032] = 38, [0x0033] = 38, [0x0034] = 38, [0x0035] = 38, [0x0036] = 38, [0x0037] = 38,
        [0x0038] = 38, [0x0039] = 38, [0x003A] = 21, [0x003B] = 21, [0x003C] = 46, [0x003D] = 46, [0x003E] = 46, [0x003F] = 31,
        [0x0040] = 54, [0x0041] = 42, [0x0042] = 41, [0x0043] = 40, [0x0044] = 45, [0x0045] = 37, [0x0046] = 37, [0x0047] = 45,
        [0x0048] = 46, [0x0049] = 20, [0x004A] = 20, [0x004B] = 42, [0x004C] = 35, [0x004D] = 54, [0x004E] = 46, [0x004F] = 46,
        [0x0050] = 40, [0x0051] = 46, [0x0052] = 42, [0x0053] = 39, [0x0054] = 37, [0x0055] = 44, [0x0056] = 42, [0x0057] = 60,
        [0x0058] = 42, [0x0059] = 39, [0x005A] = 39, [0x005B] = 25, [0x005C] = 20, [0x005D] = 25, [0x005E] = 46, [0x005F] = 27,
        [0x0060] = 27, [0x0061] = 37, [0x0062] = 39, [0x0063] = 32, [0x0064] = 39, [0x0065] = 37, [0x0066] = 23, [0x0067] = 39,
        [0x0068] = 39, [0x0069] = 18, [0x006A] = 18, [0x006B] = 36, [0x006C] = 18, [0x006D] = 57, [0x006E] = 39, [0x006F] = 37,
        [0x0070] = 39, [0x0071] = 39, [0x0072] = 27, [0x0073] = 32, [0x0074] = 26, [0x0075] = 39, [0x0076] = 35, [0x0077] = 50,
        [0x0078] = 35, [0x0079] = 35, [0x007A] = 32, [0x007B] = 39, [0x007C] = 20, [0x007D] = 39, [0x007E] = 46, [0x00A1] = 25,
        [0x00A2] = 38, [0x00A3] = 38, [0x00A4] = 34, [0x00A5] = 38, [0x00A6] = 20, [0x00A7] = 27, [0x00A8] = 27, [0x00A9] = 54,
        [0x00AA] = 31, [0x00AB] = 35, [0x00AC] = 46, [0x00AD] = 22, [0x00AE] = 54, [0x00AF] = 27, [0x00B0] = 27, [0x00B1] = 46,
        [0x00B2] = 24, [0x00B3] = 24, [0x00B4] = 27, [0x00B5] = 40, [0x00B6] = 34, [0x00B7] = 20, [0x00B8] = 27, [0x00B9] = 24,
        [0x00BA] = 31, [0x00BB] = 35, [0x00BC] = 56, [0x00BD] = 56, [0x00BE] = 56, [0x00BF] = 31, [0x00C0] = 42, [0x00C1] = 42,
        [0x00C2] = 42, [0x00C3] = 42, [0x00C4] = 42, [0x00C5] = 42, [0x00C6] = 59, [0x00C7] = 40, [0x00C8] = 37, [0x00C9] = 37,
        [0x00CA] = 37, [0x00CB] = 37, [0x00CC] = 20, [0x00CD] = 20, [0x00CE] = 20, [0x00CF] = 20, [0x00D0] = 46, [0x00D1] = 46,
        [0x00D2] = 46, [0x00D3] = 46, [0x00D4] = 46, [0x00D5] = 46, [0x00D6] = 46, [0x00D7] = 46, [0x00D8] = 46, [0x00D9] = 44,
        [0x00DA] = 44, [0x00DB] = 44, [0x00DC] = 44, [0x00DD] = 39, [0x00DE] = 40, [0x00DF] = 39, [0x00E0] = 37, [0x00E1] = 37,
        [0x00E2] = 37, [0x00E3] = 37, [0x00E4] = 37, [0x00E5] = 37, [0x00E6] = 57, [0x00E7] = 32, [0x00E8] = 37, [0x00E9] = 37,
        [0x00EA] = 37, [0x00EB] = 37, [0x00EC] = 18, [0x00ED] = 18, [0x00EE] = 18, [0x00EF] = 18, [0x00F0] = 37, [0x00F1] = 39,
        [0x00F2] = 37, [0x00F3] = 37, [0x00F4] = 37, [0x00F5] = 37, [0x00F6] = 37, [0x00F7] = 46, [0x00F8] = 37, [0x00F9] = 39,
        [0x00FA] = 39, [0x00FB] = 39, [0x00FC] = 39, [0x00FD] = 35, [0x00FE] = 39, [0x00FF] = 35, [0x2013] = 27, [0x2014] = 54,
        [0x2018] = 20, [0x2019] = 20, [0x201C] = 36, [0x201D] = 36, [0x2022] = 35, [0x2026] = 54, [0x20AC] = 38, [0x2190] = 46,
        [0x2191] = 46, [0x2192] = 46, [0x2193] = 46, [0x2196] = 46, [0x2197] = 46, [0x2198] = 46, [0x2199] = 46, [0x2212] = 46,
        [0x25A0] = 51, [0x25B2] = 42, [0x25C6] = 42, [0x25CB] = 47, [0x25CF] = 47,
        [0x2605] = 49, [0x2606] = 49, [0x2713] = 46,
    };

    /// <summary>Width of a text drawn at <paramref name="size"/> pixels, as raylib measures it (no kerning, no spacing).</summary>
    public static float Measure(string text, float size)
    {
        var units = 0;
        for (var i = 0; i < text.Length; i++)
        {
            // Joins a surrogate pair into one code point. A lone surrogate makes this call throw
            // an ArgumentException.
            var code = char.ConvertToUtf32(text, i);
            // A pair takes two chars, so the second is skipped; starting the next turn on it would
            // throw.
            if (char.IsHighSurrogate(text[i])) i++;
            // Control characters such as a line break have no entry and end here too, so text of
            // several lines has to be split before it is measured.
            if (!Advances.TryGetValue(code, out var advance))
                throw new KeyNotFoundException($"no advance for U+{code:X4} ('{char.ConvertFromUtf32(code)}') in the UI font table; add it to UiFontAdvances");
            units += advance;
        }
        // The size is a float, so nothing is cut off: "AB" at 32 is (42 + 41) * 32 / 64 = 41.5. An
        // empty text gives 0.
        return units * size / BaseSize;
    }
}
