/*
 * Tests that an acknowledged save survives the sudden death of its process. Run repeats one round
 * in the same folder: StartChild launches this program again in its saving mode, the child reports
 * through start and ack lines on standard output, and after the kill the parent opens the store
 * itself. lastAck carries the highest acknowledged value from round to round, so losing an older
 * save shows up later too.
 */
using System.Diagnostics;
using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// Starts a saving child process, kills it with SIGKILL at a random moment, and opens its store the
/// way the next run of the game would: the counter must be at least the last value the child was
/// told is on the disk, and the store must open without any complaint.
/// </summary>
internal static class KillCheck
{
    public static int Run(int kills)
    {
        using var dir = new Scratch("kills");
        var random = new Random(12345);
        var lastAck = 0;
        var acks = 0;
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        for (var k = 1; k <= kills; k++)
        {
            var child = StartChild(dir.path);
            var started = new TaskCompletionSource<int>();
            var maxAck = 0;
            var ackCount = 0;
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                if (e.Data.StartsWith("start ", StringComparison.Ordinal)) started.TrySetResult(int.Parse(e.Data[6..], CultureInfo.InvariantCulture));
                else if (e.Data.StartsWith("ack ", StringComparison.Ordinal))
                {
                    var v = int.Parse(e.Data[4..], CultureInfo.InvariantCulture);
                    // Output lines arrive on another thread, so these two are changed and later
                    // read under the same lock.
                    lock (child) { maxAck = Math.Max(maxAck, v); ackCount++; }
                }
            };
            var errors = new List<string>();
            child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!started.Task.Wait(TimeSpan.FromSeconds(30)))
            {
                failures.Add($"kill {k}: the child did not start");
                child.Kill();
                continue;
            }
            var startValue = started.Task.Result;
            if (startValue < lastAck) failures.Add($"kill {k}: the child started from {startValue}, below the acknowledged {lastAck}");

            // The wait of 5 to 119 ms begins only once the child has reported its start, so
            // startup time does not use it up.
            Thread.Sleep(random.Next(5, 120));
            child.Kill(); // SIGKILL on Linux and macOS: no handler runs, nothing is flushed
            // Without a timeout this also waits until the redirected output is read to its end, so
            // maxAck includes an ack printed just before the kill.
            child.WaitForExit();
            lock (child)
            {
                lastAck = Math.Max(lastAck, maxAck);
                acks += ackCount;
            }
            lock (errors)
                foreach (var line in errors.Where(l => l.Contains("[warn]", StringComparison.Ordinal)))
                    failures.Add($"kill {k}: the child warned: {line}");

            // Opened only after the child is gone, and disposed as the round ends, before the next
            // child opens the same folder.
            using var store = PlayerStore.Open(dir.path);
            var log = new EngineLog();
            store.log = log;
            var value = store.GetInt("counter", 0);
            // A higher value is fine, since a save can reach the disk before its ack is printed:
            // with 41 acknowledged, 42 passes and 40 fails.
            if (value < lastAck) failures.Add($"kill {k}: the store holds {value}, below the acknowledged {lastAck}");
            foreach (var w in log.playerWarnings) failures.Add($"kill {k}: opening after the kill told the player: {w}");
            if (store.isReadOnly) failures.Add($"kill {k}: the store opened read-only");
            if (failures.Count > 20) break;
        }

        Console.WriteLine($"kills: {kills} SIGKILLs during saves, {acks} acknowledged saves, last acknowledged {lastAck}, " +
                          $"{failures.Count} failure(s), {clock.Elapsed.TotalSeconds:0.0} s");
        foreach (var f in failures) Console.WriteLine("  FAIL " + f);
        return failures.Count == 0 ? 0 : 1;
    }

    private static Process StartChild(string dir)
    {
        var self = typeof(KillCheck).Assembly.Location;
        // ProcessPath can be null; the fallback name then also passes the test below, giving
        // dotnet, the assembly path, child-save and the folder.
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // run as "dotnet Velbrook.Reliability.dll" unless this is the app host itself
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(self);
        info.ArgumentList.Add("child-save");
        info.ArgumentList.Add(dir);
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start the child");
    }
}
