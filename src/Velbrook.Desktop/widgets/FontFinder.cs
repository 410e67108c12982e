/*
 * Locates a font file on disk by scanning known folders for known file names. FontLibrary takes
 * the list from Roots and passes it to Find twice, with BoldNames and then RegularNames; when one
 * lookup returns null it uses the other's path for both. Nothing is cached, so each Find call
 * walks the folders again.
 */
namespace Velbrook.Desktop;

/// <summary>Finds a system TrueType font by file name in the usual font folders of Linux, Windows and macOS.</summary>
public static class FontFinder
{
    public static readonly string[] BoldNames = { "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "segoeuib.ttf", "Arial Bold.ttf", "arialbd.ttf", "LiberationSans-Bold.ttf" };
    public static readonly string[] RegularNames = { "DejaVuSans.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "Arial.ttf", "arial.ttf", "LiberationSans-Regular.ttf", "Helvetica.ttf" };

    public static IEnumerable<string> Roots()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        var list = new List<string>
        {
            "/usr/share/fonts", "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"),
            "/Library/Fonts", "/System/Library/Fonts", "/System/Library/Fonts/Supplemental",
        };
        // Placed in front because Find keeps the first copy it meets of a file name, so this
        // folder wins over the later ones.
        if (!string.IsNullOrEmpty(windows)) list.Insert(0, windows);
        return list.Where(Directory.Exists);
    }

    /// <summary>The first file found, trying the names in order of preference.</summary>
    public static string? Find(IEnumerable<string> names, IEnumerable<string> roots)
    {
        // Maps file name to full path; ignoring case lets "arial.ttf" also match ARIAL.TTF.
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var root in roots)
        {
            IEnumerable<string> found;
            try { found = Directory.EnumerateFiles(root, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true }); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            foreach (var f in found) files.TryAdd(Path.GetFileName(f), f);
        }
        // Looping over names last makes preference beat folder order: DejaVuSans-Bold.ttf in the
        // last root is chosen over NotoSans-Bold.ttf in the first.
        foreach (var n in names)
            if (files.TryGetValue(n, out var path)) return path;
        return null;
    }
}
