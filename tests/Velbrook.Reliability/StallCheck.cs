using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// A disk that stalls: from a menu purchase on, every flush takes 20 s. A SIGTERM must end the game
/// within the ten seconds the quit may wait (plus a little to start and stop), with exit code 0 and
/// the player told on stderr that the save did not finish; the old save stays readable. A second
/// signal during that wait must end it at once.
/// </summary>
internal static class StallCheck
{
    public static int Run()
    {
        var failures = new List<string>();
        double waited = 0, second = 0;
        using (var dir = new Scratch("stall"))
        using (var child = new Child("child-game", dir.path, "stall"))
        {
            if (child.WaitFor("bought ", TimeSpan.FromSeconds(60)) == null) failures.Add("the game made no purchase");
            Thread.Sleep(300);
            child.Signal(15);
            var took = child.WaitExit(TimeSpan.FromSeconds(30));
            if (took == null) failures.Add("the game did not exit within 30 s");
            else
            {
                waited = took.Value;
                if (waited > PlayerStore.SaveWait.TotalSeconds + 1) failures.Add($"quit took {waited:0.0} s");
                if (waited < PlayerStore.SaveWait.TotalSeconds - 1.5) failures.Add($"quit gave up after only {waited:0.0} s");
                if (child.process.ExitCode != 0) failures.Add($"exit code {child.process.ExitCode}");
                if (child.WaitFor("closed unsaved", TimeSpan.Zero) == null) failures.Add("the quit did not report that the save was unfinished");
                if (!child.errors.Any(e => e.Contains("has not finished the save", StringComparison.Ordinal))) failures.Add("nothing on stderr about the unfinished save");
            }
            using var store = PlayerStore.Open(dir.path);
            if (store.isReadOnly) failures.Add("the save left behind opens read-only");
        }
        using (var dir = new Scratch("stall-twice"))
        using (var child = new Child("child-game", dir.path, "stall"))
        {
            if (child.WaitFor("bought ", TimeSpan.FromSeconds(60)) == null) failures.Add("the game made no purchase");
            Thread.Sleep(300);
            child.Signal(15);
            Thread.Sleep(1500);
            var from = child.now;
            child.Signal(2);
            var took = child.WaitExit(TimeSpan.FromSeconds(30));
            second = took == null ? double.NaN : child.now - from;
            if (took == null || second > 1) failures.Add($"a second signal took {second:0.00} s to end the game");
            else if (child.process.ExitCode != QuitSignals.ExitCode(System.Runtime.InteropServices.PosixSignal.SIGINT)) failures.Add($"a second SIGINT exited {child.process.ExitCode}");
        }
        Console.WriteLine($"stall: 20 s flushes: quit after SIGTERM took {waited:0.00} s (bound {PlayerStore.SaveWait.TotalSeconds:0} s); a second signal ended the wait in {second * 1000:0} ms; {failures.Count} failure(s)");
        foreach (var f in failures) Console.WriteLine("  FAIL " + f);
        return failures.Count == 0 ? 0 : 1;
    }
}
