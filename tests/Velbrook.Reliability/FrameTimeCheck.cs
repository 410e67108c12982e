using System.Diagnostics;
using Velbrook.Game;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// The frame-time cost of saving, measured side by side in one run: copies of the same level, each
/// with its own data folder (so all write their analytics log alike), stepped in turn so they meet
/// the same machine load. One saves in the background as the game does; one cannot save (its store
/// is held by another opener); one waits for the disk at every save, as the game did before the
/// writer thread. Every frame changes a value, so the saving copies write once a second of game time.
/// A garbage collection stops every thread of the process and lands on whichever copy is running,
/// so frames during which one ran are counted apart; the check compares the others.
/// </summary>
internal static class FrameTimeCheck
{
    /// <summary>The longest frame with saving may be at most this much longer than without.</summary>
    public const double AllowedMs = 1.0;

    private sealed class Series(string name, int frames)
    {
        public readonly string name = name;
        public readonly double[] ms = new double[frames];
        public readonly bool[] collected = new bool[frames];
        public double Longest => ms.Max();
        public double LongestClean => ms.Where((_, i) => !collected[i]).DefaultIfEmpty(0).Max();
        public int Collections => collected.Count(c => c);
        public double Percentile(double p)
        {
            var sorted = ms.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        }
    }

    /// <summary>
    /// Several rounds, each a fresh set of copies: other programs on the machine steal the odd few
    /// milliseconds at random, so the check takes the median of the rounds' longest frames.
    /// </summary>
    public static int Run(int frames, int rounds)
    {
        var on = new List<double>();
        var off = new List<double>();
        var old = new List<double>();
        for (var r = 1; r <= rounds; r++)
        {
            Console.WriteLine($"frametime round {r} of {rounds}:");
            var (a, b, c) = Round(frames);
            on.Add(a); off.Add(b); old.Add(c);
        }
        var difference = Median(on) - Median(off);
        Console.WriteLine($"frametime: {rounds} rounds of {frames} frames; median longest frame saving {Median(on):0.00} ms, " +
                          $"not saving {Median(off):0.00} ms (difference {difference:+0.00;-0.00} ms, allowed {AllowedMs} ms), " +
                          $"waiting for the disk {Median(old):0.00} ms");
        if (difference <= AllowedMs) return 0;
        Console.WriteLine($"  FAIL the longest frame with saving is more than {AllowedMs} ms longer than without");
        return 1;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static (double on, double off, double old) Round(int frames)
    {
        var warmUp = 120;
        // a copy rides the whole stretch first, so the code of every scripted moment is compiled before
        // the measured copies meet it (otherwise whichever gets there first pays for it)
        using (var preDir = new Scratch("frametime-pre"))
        {
            var pre = new HeadlessGame(preDir.path);
            pre.StartLevel(7);
            for (var i = 0; i < warmUp + frames; i++) { pre.store.SetInt("FrameProbe", i); pre.Frame(); }
            pre.engine.store.Dispose();
        }

        using var onDir = new Scratch("frametime-on");
        using var offDir = new Scratch("frametime-off");
        using var waitDir = new Scratch("frametime-wait");
        var background = new HeadlessGame(onDir.path);
        using var holder = PlayerStore.Open(offDir.path);
        var noSaving = new HeadlessGame(offDir.path);
        if (!noSaving.store.isReadOnly) throw new InvalidOperationException("the copy without saving can write");
        var waiting = new HeadlessGame(waitDir.path);
        var games = new[] { background, noSaving, waiting };
        foreach (var g in games) g.StartLevel(7);
        for (var i = 0; i < warmUp; i++) foreach (var g in games) g.Frame();

        var series = new[] { new Series("saving", frames), new Series("not saving", frames), new Series("waiting for the disk", frames) };
        var snapshotFrames = new List<double>();
        var sinceSnapshot = new int[frames];
        var lastSnapshot = -1000;
        var watch = new Stopwatch();
        var lastWait = waiting.engine.time.unscaledTime;
        var writesBefore = background.store.generation;
        for (var i = 0; i < frames; i++)
        {
            // rotate which copy goes first so none always follows the others' garbage
            for (var k = 0; k < games.Length; k++)
            {
                var g = (i + k) % games.Length;
                var game = games[g];
                game.store.SetInt("FrameProbe", i);
                var gcs = GC.CollectionCount(0);
                watch.Restart();
                game.Frame();
                if (g == 2 && game.engine.time.unscaledTime - lastWait >= PlayerStore.TickInterval)
                {
                    game.store.Save(); // the old way: the frame waits for the temporary file, the flushes and the swap
                    lastWait = game.engine.time.unscaledTime;
                }
                series[g].ms[i] = watch.Elapsed.TotalMilliseconds;
                series[g].collected[i] = GC.CollectionCount(0) != gcs;
                if (g == 0 && !game.store.isDirty) { snapshotFrames.Add(series[g].ms[i]); lastSnapshot = i; }
                if (g == 0) sinceSnapshot[i] = i - lastSnapshot;
            }
        }
        background.store.Save();
        var writes = background.store.generation - writesBefore;
        foreach (var g in games) g.engine.store.Dispose();

        Console.WriteLine($"  {frames} frames per copy, {writes} background saves, {snapshotFrames.Count} frames taking a snapshot (longest {snapshotFrames.DefaultIfEmpty(0).Max():0.00} ms)");
        foreach (var s in series)
            Console.WriteLine($"  {s.name,-21} longest {s.LongestClean,6:0.00} ms without a collection in the frame ({s.Longest:0.00} ms with, {s.Collections} frames hit), " +
                              $"p99 {s.Percentile(0.99):0.00} ms, median {s.Percentile(0.5):0.000} ms");
        if (Environment.GetEnvironmentVariable("VELBROOK_FRAMETIME_DETAIL") == "1")
            foreach (var s in series)
                Console.WriteLine($"    {s.name}: " + string.Join(", ", s.ms.Select((v, i) => (v, i)).Where(x => !s.collected[x.i]).OrderByDescending(x => x.v).Take(5).Select(x => $"#{x.i} {x.v:0.00} (+{sinceSnapshot[x.i]})")));
        return (series[0].LongestClean, series[1].LongestClean, series[2].LongestClean);
    }
}
