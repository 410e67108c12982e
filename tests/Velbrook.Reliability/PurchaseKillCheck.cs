using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// SIGKILL (nothing runs, nothing is flushed) to the running game at a random moment up to a second
/// after a menu purchase. From 0.2 s on the purchase must always be in the save; earlier it may not
/// be on the disk yet, and such kills are counted apart. Half the rounds run on a slow disk (50 ms
/// flushes). It also gathers the time from the purchase to the disk that each game printed.
/// </summary>
internal static class PurchaseKillCheck
{
    public const double MustHoldAfter = 0.2;

    public static int Run(int kills)
    {
        using var dir = new Scratch("purchase-kills");
        var random = new Random(777);
        var failures = new List<string>();
        var durable = new List<double>();
        var slowDurable = new List<double>();
        var early = 0;
        var earlyLost = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var k = 1; k <= kills && failures.Count <= 20; k++)
        {
            var slow = k % 2 == 0;
            using var child = new Child("child-game", dir.path, slow ? "slow" : "plain");
            var bought = child.WaitFor("bought ", TimeSpan.FromSeconds(60));
            if (bought == null) { failures.Add($"kill {k}: the game made no purchase: {string.Join(" / ", child.lines.Select(l => l.line).Concat(child.errors).Take(5))}"); continue; }
            var level = int.Parse(bought.Value.line["bought ".Length..], CultureInfo.InvariantCulture);
            var delay = random.NextDouble();
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, delay - (child.now - bought.Value.at))));
            child.process.Kill(); // SIGKILL
            child.WaitExit(TimeSpan.FromSeconds(10));
            if (child.WaitFor("durable ", TimeSpan.Zero) is { } d)
                (slow ? slowDurable : durable).Add(double.Parse(d.line.Split(' ')[2], CultureInfo.InvariantCulture));
            var problem = Holds(dir.path, level);
            if (delay < MustHoldAfter)
            {
                early++;
                if (problem != null) earlyLost++;
            }
            else if (problem != null) failures.Add($"kill {k} {delay * 1000:0} ms after the purchase{(slow ? " (slow disk)" : "")}: {problem}");
        }
        durable.Sort();
        slowDurable.Sort();
        Console.WriteLine($"purchase-kills: {kills} SIGKILLs 0-1000 ms after a menu purchase; {early} before {MustHoldAfter * 1000:0} ms ({earlyLost} of them before the purchase was on the disk); " +
                          $"purchase to disk {SignalCheck.Percentile(durable, 0.5):0.0} ms median, {SignalCheck.Percentile(durable, 0.99):0.0} ms p99 ({durable.Count}), " +
                          $"with 50 ms flushes {SignalCheck.Percentile(slowDurable, 0.5):0.0} / {SignalCheck.Percentile(slowDurable, 0.99):0.0} ms ({slowDurable.Count}); " +
                          $"{failures.Count} failure(s), {clock.Elapsed.TotalSeconds:0.0} s");
        foreach (var f in failures) Console.WriteLine("  FAIL " + f);
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Opens the save as the next start would: the upgrade bought must be there, and nothing told to the player.</summary>
    public static string? Holds(string dir, int level)
    {
        using var store = PlayerStore.Open(dir);
        var log = new EngineLog();
        store.log = log;
        var held = store.GetInt(GameChild.UpgradeKey, 1);
        if (held < level) return $"the save holds upgrade level {held}, below the {level} bought";
        if (log.playerWarnings.Count > 0) return "opening told the player: " + log.playerWarnings.Peek();
        if (store.isReadOnly) return "the save opened read-only";
        return null;
    }
}
