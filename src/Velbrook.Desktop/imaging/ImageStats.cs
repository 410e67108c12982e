namespace Velbrook.Desktop;

/// <summary>How varied a picture is: its distinct colours and the share of its most common colour.</summary>
public readonly record struct ImageStats(int pixels, int distinctColours, double dominantShare, double brightness = 0)
{
    /// <summary>Fewest distinct colours a drawn frame has; a cleared or failed frame has one or two.</summary>
    public const int MinDistinctColours = 64;
    /// <summary>Largest share one colour may cover in a drawn frame.</summary>
    public const double MaxDominantShare = 0.9;

    public bool looksDrawn => pixels > 0 && distinctColours >= MinDistinctColours && dominantShare <= MaxDominantShare;

    /// <summary>Counts colours of packed RGBA pixels (alpha is ignored).</summary>
    public static ImageStats Of(ReadOnlySpan<uint> rgba)
    {
        if (rgba.Length == 0) return new ImageStats(0, 0, 1);
        var counts = new Dictionary<uint, int>();
        double luma = 0;
        foreach (var p in rgba)
        {
            var rgb = p & 0x00FFFFFFu;
            counts[rgb] = counts.TryGetValue(rgb, out var n) ? n + 1 : 1;
            // packed as R in the low byte, then G, then B
            luma += 0.2126 * (p & 0xFF) + 0.7152 * ((p >> 8) & 0xFF) + 0.0722 * ((p >> 16) & 0xFF);
        }
        var top = counts.Values.Max();
        return new ImageStats(rgba.Length, counts.Count, top / (double)rgba.Length, luma / rgba.Length / 255.0);
    }
}
