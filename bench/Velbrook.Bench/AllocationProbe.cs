using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Bench;

/// <summary>
/// Bytes allocated per frame in steady state, riding: every story level, the menu and the free
/// ride, each started fresh, the objective accepted, the horse ridden round in a circle (rivals
/// wait at the start, as in the allocation test); warmed up for 22 s, then measured over a run of
/// frames with the collections counted and the places that allocated named. Run with
/// <c>dotnet run -c Release --project bench/Velbrook.Bench -- --alloc [frames] [scene or level ...]</c>.
/// </summary>
public static class AllocationProbe
{
    public const int WarmUpFrames = 1320;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 420;
        var which = args.Skip(args.Length > 0 && int.TryParse(args[0], out _) ? 1 : 0).ToList();
        if (which.Count == 0) which = Enumerable.Range(1, 31).Select(i => i.ToString()).Append("Main Menu").Append("Horse Scene").ToList();
        var worst = 0.0;
        Console.WriteLine($"{"scene",-14} {"B/frame",10} {"gen0",5} {"gen1",5} {"gen2",5} {"us/frame",9}  where (bytes, by script hook or frame stage)");
        foreach (var name in which)
        {
            var r = Measure(name, frames);
            worst = Math.Max(worst, r.bytesPerFrame);
            Console.WriteLine($"{name,-14} {r.bytesPerFrame,10:F1} {r.gen0,5} {r.gen1,5} {r.gen2,5} {r.microsPerFrame,9:F1}  {r.top}");
        }
        Console.WriteLine($"worst {worst:F1} B/frame over {frames} frames after {WarmUpFrames} of warm-up");
        return worst > 0 ? 1 : 0;
    }

    public readonly record struct Result(double bytesPerFrame, int gen0, int gen1, int gen2, double microsPerFrame, string top);

    public static Result Measure(string name, int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = new HeadlessGame(dir);
            game.store.SetInt("Cash", 250);
            if (int.TryParse(name, out var level)) game.StartLevel(level); else game.Start(name);
            // the warm-up counts from the objective accepted, as the allocation test's does
            for (var i = 0; i < 20 * 60 && !AcceptObjective(game); i++) game.Frame();
            game.Frame();
            HoldRivals(game);
            Ride(game, WarmUpFrames, acceptObjective: true);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var g0 = GC.CollectionCount(0); var g1 = GC.CollectionCount(1); var g2 = GC.CollectionCount(2);
            AllocationLedger.Reset();
            AllocationLedger.enabled = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = System.Diagnostics.Stopwatch.GetTimestamp();
            Ride(game, frames, acceptObjective: false);
            var micros = System.Diagnostics.Stopwatch.GetElapsedTime(clock).TotalMilliseconds * 1000 / frames;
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

    /// <summary>Holds forward and left, so the horse rides round in a circle; accepts the objective dialog when it opens.</summary>
    public static void Ride(HeadlessGame game, int frames, bool acceptObjective)
    {
        var input = game.input;
        if (game.engine.activeScene?.name != "Main Menu")
        {
            if (!input.GetKey(Key.W)) input.KeyDown(Key.W);
            if (!input.GetKey(Key.A)) input.KeyDown(Key.A);
        }
        // the free ride's camera stays put: there the keys go round the compass instead
        var byCompass = game.engine.activeScene?.name == "Horse Scene";
        for (var i = 0; i < frames; i++)
        {
            if (acceptObjective && i % 30 == 0) AcceptObjective(game);
            if (byCompass)
            {
                var octant = game.engine.time.frameCount / 20 % 8;
                Hold(input, Key.W, octant is 7 or 0 or 1);
                Hold(input, Key.D, octant is 1 or 2 or 3);
                Hold(input, Key.S, octant is 3 or 4 or 5);
                Hold(input, Key.A, octant is 5 or 6 or 7);
            }
            game.Frame();
        }
    }

    private static void Hold(InputState input, Key key, bool on)
    {
        if (on && !input.GetKey(key)) input.KeyDown(key);
        else if (!on && input.GetKey(key)) input.KeyUp(key);
    }

    /// <summary>Rivals wait at the start: a race they finish ends the level.</summary>
    private static void HoldRivals(HeadlessGame game)
    {
        var scene = game.engine.activeScene!;
        foreach (var rival in scene.FindObjectsOfType<Velbrook.Game.Player.Aicomplete>())
            if (rival.GetComponent<AnimalController>() is { } loco) loco.movementLocked = true;
        foreach (var mover in scene.FindObjectsOfType<SplinePathMover>(includeInactive: true))
            if (mover.gameObject.tag == "Enemy") mover.speed = 0;
    }

    /// <summary>Presses the objective dialog's button when it is up; true once pressed (or when the scene has none).</summary>
    private static bool AcceptObjective(HeadlessGame game)
    {
        var scene = game.engine.activeScene;
        if (scene == null || scene.name == "Main Menu") return true;
        var c = scene.FindObjectOfType<GameplayHandlerScript>();
        if (c?.ObjectiveDialog is { } dialog)
        {
            if (!dialog.activeInHierarchy) return false;
            var ok = dialog.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == "OkBtn");
            return ok != null && game.Click(ok.gameObject);
        }
        // the free ride's own objective
        var start = scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.activeInHierarchy
            && b.gameObject.GetComponentInChildren<Label>()?.text.StartsWith("OK", StringComparison.Ordinal) == true);
        return start == null || game.Click(start.gameObject);
    }
}
