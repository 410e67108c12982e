/*
 * Decodes one image file in memory, measures its colours with ImageStats.Of and prints a one-line
 * verdict; the exit code is 0 for a picture that looks drawn and 1 for one that is missing,
 * unreadable or blank.
 */
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>The --check-image tool: loads a PNG (no window needed) and says whether it shows a drawn frame.</summary>
public static class ImageCheck
{
    public static int Run(string path, TextWriter stdout, TextWriter stderr)
    {
        if (!File.Exists(path))
        {
            stderr.WriteLine($"velbrook: no image at '{path}'");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            stderr.WriteLine($"velbrook: '{path}' is not a readable image");
            return 1;
        }
        ImageStats stats;
        unsafe
        {
            var colours = Raylib.LoadImageColors(image);
            try
            {
                // A pixel is four bytes, so one uint covers it. The span points into native memory
                // and must not be used after the unload below; stats keeps only numbers and
                // outlives it.
                var span = new ReadOnlySpan<uint>(colours, image.Width * image.Height);
                stats = ImageStats.Of(span);
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
                Raylib.UnloadImage(image);
            }
        }
        var verdict = stats.looksDrawn ? "ok" : "BLANK";
        stdout.WriteLine($"{path}: {image.Width}x{image.Height}, {stats.distinctColours} colours, most common {stats.dominantShare:P1}, brightness {stats.brightness.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)}: {verdict}");
        return stats.looksDrawn ? 0 : 1;
    }
}
