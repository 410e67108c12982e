/*
 * Extends the in-memory event list with a log on disk. Each event passes through Record, which
 * keeps it in memory first and then appends it as JSON, trimming the file once it outgrows
 * maxBytes.
 */
using System.Text.Json;

namespace Velbrook.Platform;

/// <summary>Appends each event as one JSON line to a log in the data folder; the log is cut to its newer half past a size limit.</summary>
public sealed class JsonLinesAnalytics : MemoryAnalytics
{
    private readonly string _path;
    private readonly Func<long> _nowTicks;
    public long maxBytes { get; init; } = 512 * 1024;

    public JsonLinesAnalytics(string path, Func<long> nowTicks)
    {
        _path = path;
        _nowTicks = nowTicks;
    }

    public string path => _path;

    protected override void Record(AnalyticsEvent e)
    {
        base.Record(e);
        // The event is already in memory here, so a full disk or a denied folder loses only the
        // log line and does not disturb the caller.
        try
        {
            var line = JsonSerializer.Serialize(new
            {
                t = new DateTime(_nowTicks()).ToString("o"),
                kind = e.Kind,
                status = e.Status?.ToString(),
                text = e.Text,
            });
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.AppendAllText(_path, line + "\n");
            var info = new FileInfo(_path);
            if (info.Length > maxBytes) Trim();
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private void Trim()
    {
        var lines = File.ReadAllLines(_path);
        // Drops the older half, rounded down: of 5 lines, 2 go and 3 stay, and a lone line is
        // kept.
        var keep = lines.Skip(lines.Length / 2).ToArray();
        var tmp = _path + ".tmp";
        File.WriteAllLines(tmp, keep);
        File.Move(tmp, _path, overwrite: true);
    }
}
