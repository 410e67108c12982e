using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// The advance widths of a TrueType font's characters, read the way the window's font atlas reads
/// them (raylib's font loader, on the CPU: no window needed). Text is measured as the sum of its
/// characters' advances, scaled from <paramref name="baseSize"/> to the size drawn.
/// </summary>
public static class GlyphAdvances
{
    public static unsafe Dictionary<int, int> Read(string fontPath, IReadOnlyList<int> codepoints, int baseSize = FontLibrary.AtlasSize)
    {
        var size = 0;
        var data = Raylib.LoadFileData(fontPath, ref size);
        if (data == null || size == 0) throw new IOException($"cannot read the font {fontPath}");
        try
        {
            var codes = codepoints.ToArray();
            fixed (int* c = codes)
            {
                var glyphs = Raylib.LoadFontData(data, size, baseSize, c, codes.Length, FontType.Default);
                if (glyphs == null) throw new IOException($"cannot load the glyphs of {fontPath}");
                var advances = new Dictionary<int, int>();
                for (var i = 0; i < codes.Length; i++) advances[glyphs[i].Value] = glyphs[i].AdvanceX;
                Raylib.UnloadFontData(glyphs, codes.Length);
                return advances;
            }
        }
        finally { Raylib.UnloadFileData(data); }
    }
}
