using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// SIGKILL to a saving child whose swap (the step that puts a new save in place of the old, keeping
/// the old as the backup) pauses a few milliseconds between its parts, so most kills land inside it.
/// After every kill the folder must hold "player.store.bak" (it has had one since the first two
/// saves) and a main file that opens, with the last acknowledged value or a newer one.
/// With "naive" the child swaps in the order that removes the backup first: that must fail.
/// </summary>
internal static class SwapKillCheck
{
    public static int Run(int kills, bool naive)
    {
        using var dir = new Scratch("swap-kills");
        using (var seed = PlayerStore.Open(dir.path))
        {
            seed.SetInt("counter", 0); seed.Save();
            seed.SetInt("counter", 0); seed.SetString("pad", "x"); seed.Save();
        }
        var random = new Random(999);
        var failures = new List<string>();
        var inside = 0;
        var lastAck = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var k = 1; k <= kills && failures.Count <= 20; k++)
        {
            using var child = new Child("child-save", dir.path, naive ? "naive" : "swap");
            if (child.WaitFor("start ", TimeSpan.FromSeconds(30)) == null) { failures.Add($"kill {k}: the child did not start"); continue; }
            Thread.Sleep(random.Next(20, 150));
            child.process.Kill();
            child.WaitExit(TimeSpan.FromSeconds(10));
            var lines = child.lines.Select(l => l.line).ToList();
            var lastMark = lines.LastOrDefault(l => l is "swap" or "swapped");
            if (lastMark == "swap") inside++;
            foreach (var ack in lines.Where(l => l.StartsWith("ack ", StringComparison.Ordinal)))
                lastAck = Math.Max(lastAck, int.Parse(ack[4..], CultureInfo.InvariantCulture));

            var where = lastMark == "swap" ? "inside a swap" : "between swaps";
            if (!File.Exists(Path.Combine(dir.path, "player.store.bak"))) failures.Add($"kill {k} ({where}): no player.store.bak");
            if (!File.Exists(Path.Combine(dir.path, "player.store"))) failures.Add($"kill {k} ({where}): no player.store");
            using var store = PlayerStore.Open(dir.path);
            var log = new EngineLog();
            store.log = log;
            if (store.GetInt("counter", 0) < lastAck) failures.Add($"kill {k} ({where}): the save holds {store.GetInt("counter", 0)}, below the acknowledged {lastAck}");
            if (log.playerWarnings.Count > 0) failures.Add($"kill {k} ({where}): opening told the player: {log.playerWarnings.Peek()}");
        }
        Console.WriteLine($"swap-kills{(naive ? " (naive order)" : "")}: {kills} SIGKILLs, {inside} inside the swap, last acknowledged {lastAck}; {failures.Count} failure(s), {clock.Elapsed.TotalSeconds:0.0} s");
        foreach (var f in failures) Console.WriteLine("  FAIL " + f);
        return failures.Count == 0 ? 0 : 1;
    }
}
