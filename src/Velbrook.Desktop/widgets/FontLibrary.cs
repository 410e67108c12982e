using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// The UI fonts: a system TrueType font (bold and regular) rasterised at 64 px with mipmaps and
/// bilinear filtering, holding every character the game has shown. A text with new characters
/// rebuilds the atlas at the start of the next frame. Falls back to raylib's own font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int AtlasSize = 64;
    private readonly string? _boldPath;
    private readonly string? _regularPath;
    private readonly CodepointSet _codepoints = new();
    private bool _stale;
    private double _lastBuild = double.NegativeInfinity;

    public FontLibrary()
    {
        var roots = FontFinder.Roots().ToList();
        _boldPath = FontFinder.Find(FontFinder.BoldNames, roots);
        _regularPath = FontFinder.Find(FontFinder.RegularNames, roots) ?? _boldPath;
        _boldPath ??= _regularPath;
        bold = regular = Raylib.GetFontDefault();
        Build();
    }

    public Font bold { get; private set; }
    public Font regular { get; private set; }
    public bool usesSystemFont => _boldPath != null;
    public string? boldPath => _boldPath;

    /// <summary>Notes the characters of a text about to be drawn.</summary>
    public void Want(string text)
    {
        if (_codepoints.Add(text)) _stale = true;
    }

    /// <summary>Counts atlas builds, so text layouts made with an older atlas can be dropped.</summary>
    public int version { get; private set; }

    /// <summary>
    /// Rebuilds the atlas when new characters were seen: at once when <paramref name="force"/>
    /// (a new scene), else at most twice a second. Call before drawing.
    /// </summary>
    public void Refresh(double now, bool force = false)
    {
        if (!_stale || !force && now - _lastBuild < 0.5) return;
        Build();
        _lastBuild = now;
    }

    private void Build()
    {
        _stale = false;
        if (_boldPath == null) return;
        var codes = _codepoints.ToArray();
        var newBold = Load(_boldPath, codes);
        var newRegular = _regularPath == _boldPath ? newBold : Load(_regularPath!, codes);
        Unload();
        bold = newBold;
        regular = newRegular;
        version++;
    }

    private static Font Load(string path, int[] codes)
    {
        var font = Raylib.LoadFontEx(path, AtlasSize, codes, codes.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) return Raylib.GetFontDefault();
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private void Unload()
    {
        var def = Raylib.GetFontDefault();
        if (bold.Texture.Id != def.Texture.Id) Raylib.UnloadFont(bold);
        if (regular.Texture.Id != def.Texture.Id && regular.Texture.Id != bold.Texture.Id) Raylib.UnloadFont(regular);
        bold = regular = def;
    }

    public void Dispose() => Unload();
}
