using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP in turn (logout, Ctrl+C, a closed terminal) to the running game 0 to
/// 500 ms after a menu purchase: every time the game must exit 0 within the quit's bound, and the
/// purchase must be in the save the next start opens, without a complaint. Every other round runs on
/// a slow disk (50 ms flushes), where the purchase is often still on its way when the signal comes.
/// </summary>
internal static class SignalCheck
{
    private static readonly (int number, string name)[] Signals = [(15, "SIGTERM"), (2, "SIGINT"), (1, "SIGHUP")];

    public static int Run(int rounds)
    {
        using var dir = new Scratch("signals");
        var random = new Random(4242);
        var failures = new List<string>();
        var quitTimes = new List<double>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var beforeDurable = 0;
        for (var r = 1; r <= rounds && failures.Count <= 20; r++)
        {
            var (number, name) = Signals[r % Signals.Length];
            using var child = new Child("child-game", dir.path, r % 2 == 0 ? "slow" : "plain");
            var bought = child.WaitFor("bought ", TimeSpan.FromSeconds(60));
            if (bought == null) { failures.Add($"round {r}: the game made no purchase: {string.Join(" / ", child.lines.Select(l => l.line).Concat(child.errors).Take(5))}"); continue; }
            var level = int.Parse(bought.Value.line["bought ".Length..], CultureInfo.InvariantCulture);
            var delay = random.Next(0, 501);
            Thread.Sleep(Math.Max(0, delay - (int)((child.now - bought.Value.at) * 1000)));
            if (child.WaitFor("durable ", TimeSpan.Zero) == null) beforeDurable++;
            child.Signal(number);
            var took = child.WaitExit(TimeSpan.FromSeconds(PlayerStore.SaveWait.TotalSeconds + 5));
            if (took == null) { failures.Add($"round {r}: {name} {delay} ms after the purchase: the game did not exit"); continue; }
            quitTimes.Add(took.Value);
            if (child.process.ExitCode != 0) failures.Add($"round {r}: {name}: exit code {child.process.ExitCode}");
            var problem = PurchaseKillCheck.Holds(dir.path, level);
            if (problem != null) failures.Add($"round {r}: {name} {delay} ms after the purchase: {problem}");
        }
        quitTimes.Sort();
        Console.WriteLine($"signals: {rounds} signals (SIGTERM, SIGINT, SIGHUP in turn) 0-500 ms after a menu purchase, {beforeDurable} before it was on the disk; " +
                          $"quit took {Percentile(quitTimes, 0.5) * 1000:0} ms median, {quitTimes.LastOrDefault() * 1000:0} ms at most; {failures.Count} failure(s), {clock.Elapsed.TotalSeconds:0.0} s");
        foreach (var f in failures) Console.WriteLine("  FAIL " + f);
        return failures.Count == 0 ? 0 : 1;
    }

    public static double Percentile(List<double> sorted, double p)
        => sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
