using System.Diagnostics.Tracing;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Bench;

/// <summary>
/// Bytes allocated per frame in steady state, riding: every story level, the menu and the free
/// ride, each started fresh, the objective accepted, the horse ridden in wide circles; warmed up,
/// then measured over a run of frames with the collections counted. Run with
/// <c>dotnet run -c Release --project bench/Velbrook.Bench -- --alloc [frames] [scene or level ...]</c>.
/// </summary>
public static class AllocationProbe
{
    public const int WarmUpFrames = 900;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 2000;
        var which = args.Skip(args.Length > 0 && int.TryParse(args[0], out _) ? 1 : 0).ToList();
        if (which.Count == 0) which = Enumerable.Range(1, 31).Select(i => i.ToString()).Append("Main Menu").Append("Horse Scene").ToList();
        using var ticks = new AllocationTicks();
        var worst = 0.0;
        Console.WriteLine($"{"scene",-14} {"B/frame",10} {"gen0",5} {"gen1",5} {"gen2",5} {"us/frame",9}  most allocated (sampled)");
        foreach (var name in which)
        {
            var r = Measure(name, frames, ticks);
            worst = Math.Max(worst, r.bytesPerFrame);
            Console.WriteLine($"{name,-14} {r.bytesPerFrame,10:F1} {r.gen0,5} {r.gen1,5} {r.gen2,5} {r.microsPerFrame,9:F1}  {r.top}");
        }
        Console.WriteLine($"worst {worst:F1} B/frame over {frames} frames after {WarmUpFrames} of warm-up");
        return worst > 0 ? 1 : 0;
    }

    public readonly record struct Result(double bytesPerFrame, int gen0, int gen1, int gen2, double microsPerFrame, string top);

    public static Result Measure(string name, int frames, AllocationTicks? ticks = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = new HeadlessGame(dir);
            game.store.SetInt("Cash", 250);
            if (int.TryParse(name, out var level)) game.StartLevel(level); else game.Start(name);
            Ride(game, WarmUpFrames, acceptObjective: true);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var g0 = GC.CollectionCount(0); var g1 = GC.CollectionCount(1); var g2 = GC.CollectionCount(2);
            ticks?.Reset();
            AllocationLedger.Reset();
            AllocationLedger.enabled = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Ride(game, frames, acceptObjective: false);
            var micros = clock.Elapsed.TotalMilliseconds * 1000 / frames;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            AllocationLedger.enabled = false;
            var top = string.Join(", ", AllocationLedger.Top(12).Select(p => $"{p.where} {p.bytes}"));
            game.engine.Flush();
            game.store.Dispose();
            return new Result((double)bytes / frames, GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2, micros, top);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Holds forward and swings left and right every few seconds; accepts the objective dialog when it opens.</summary>
    public static void Ride(HeadlessGame game, int frames, bool acceptObjective)
    {
        var input = game.input;
        input.KeyDown(Key.W);
        for (var i = 0; i < frames; i++)
        {
            var phase = (game.engine.time.frameCount / 150) % 4;
            Steer(input, Key.A, phase == 1);
            Steer(input, Key.D, phase == 3);
            if (acceptObjective && i % 30 == 0) AcceptObjective(game);
            game.Frame();
        }
    }

    private static void Steer(InputState input, Key key, bool on)
    {
        if (on && !input.GetKey(key)) input.KeyDown(key);
        else if (!on && input.GetKey(key)) input.KeyUp(key);
    }

    private static void AcceptObjective(HeadlessGame game)
    {
        var c = game.engine.activeScene?.FindObjectOfType<GameplayHandlerScript>();
        if (c?.ObjectiveDialog is not { activeInHierarchy: true } dialog) return;
        var ok = dialog.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == "OkBtn");
        if (ok != null) game.Click(ok.gameObject);
    }
}
