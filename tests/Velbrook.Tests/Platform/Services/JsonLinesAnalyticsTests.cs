/*
 * Checks an analytics log that writes events as JSON lines to a file and keeps recent ones in
 * memory. Each test works in its own temporary folder and hands the log a clock it can move by
 * hand. The cases cover the line format, the size limit on the file, and a path that cannot be
 * created.
 */
using System.Text.Json;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the fresh GUID keeps tests out of each other's
    /// folders.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velbrook-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly TestClock _clock = new();

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test may fail before one is made.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_time_kind_status_and_text()
    {
        // The clock goes in as a function read per event, so advancing it between calls sets the
        // two stamps 90 seconds apart.
        var log = new JsonLinesAnalytics(Path.Combine(_dir, "analytics.jsonl"), () => _clock.NowTicks);
        log.Progression(ProgressionStatus.Start, "Level_3");
        _clock.Advance(TimeSpan.FromSeconds(90));
        log.Event("Shop \"Horse\"");
        var lines = File.ReadAllLines(log.path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("progression", first.RootElement.GetProperty("kind").GetString());
        Assert.Equal("Start", first.RootElement.GetProperty("status").GetString());
        Assert.Equal("Level_3", first.RootElement.GetProperty("text").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Shop \"Horse\"", second.RootElement.GetProperty("text").GetString());
        var t0 = DateTime.Parse(first.RootElement.GetProperty("t").GetString()!);
        var t1 = DateTime.Parse(second.RootElement.GetProperty("t").GetString()!);
        Assert.Equal(TimeSpan.FromSeconds(90), t1 - t0);
        Assert.Equal(new[] { "Level_3", "Shop \"Horse\"" }, log.recent.Select(e => e.Text));
    }

    [Fact]
    public void The_file_stays_within_its_size_limit_keeping_the_newest_events()
    {
        var log = new JsonLinesAnalytics(Path.Combine(_dir, "analytics.jsonl"), () => _clock.NowTicks) { maxBytes = 4096 };
        // The texts alone come to 18,890 bytes, so the file must drop old lines to stay within
        // 4096.
        for (var i = 0; i < 2000; i++) log.Event($"event {i}");
        var info = new FileInfo(log.path);
        Assert.InRange(info.Length, 1, 4096);
        var lines = File.ReadAllLines(log.path);
        // Trimming has to cut at line ends, as half a line would not parse.
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
        Assert.Equal("event 1999", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("text").GetString());
        // memory keeps the last events too, bounded
        Assert.Equal(MemoryAnalytics.MaxRecent, log.recent.Count);
        Assert.Equal("event 1999", log.recent[^1].Text);
        Assert.Equal($"event {2000 - MemoryAnalytics.MaxRecent}", log.recent[0].Text);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_file_but_not_the_game_or_the_memory()
    {
        Directory.CreateDirectory(_dir);
        // A file standing where a folder is needed makes the path impossible without relying on
        // permissions.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), () => _clock.NowTicks);
        log.Event("still counted");
        Assert.Equal("still counted", Assert.Single(log.recent).Text);
    }
}
