using System.Diagnostics;
using Velbrook.Game;
using Velbrook.Game.Content;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// Random input in the main menu for a long while (game time), with the heap measured after a full
/// collection every minute: what is left once the garbage is gone must level off, not climb with the
/// minutes played, and back in the menu it must hold no level that was left (a class-wide reference
/// to a level's script once kept a whole level, 11 MB, beside the menu). Beside the heap it prints
/// what could hold on to memory (the scene's objects, the log, the analytics, the widgets) so a
/// climb points at its cause. A press that leaves the menu (a level started from it) comes back to
/// the menu.
/// </summary>
internal static class MenuHeap
{
    /// <summary>The heap may grow this much from the baseline minute to the end and still count as level.</summary>
    private const double AllowedGrowthMb = 2.0;
    /// <summary>Back in the menu after levels, the heap may exceed what the menu alone held by this much (a level's scene is over 10 MB).</summary>
    private const double LevelLeftBehindMb = 4.0;

    public static int Run(int seconds, int seed)
    {
        Console.WriteLine($"menuheap: {seconds} s of random input in the menu, seed {seed}");
        using var dir = new Scratch("menuheap");
        var random = new Random(seed);
        var game = new HeadlessGame(dir.path);
        game.Start(SceneCatalog.MainMenu);
        var clock = Stopwatch.StartNew();
        var held = new Dictionary<Key, int>();
        var pointerUpAt = -1;
        var frames = (int)(seconds / HeadlessGame.FrameSeconds);
        var perMinute = (int)(60 / HeadlessGame.FrameSeconds);
        var samples = new List<double>();
        // the first level started from the menu builds what every later one shares (meshes, tables) once:
        // the heap is measured from the first minute after that
        var baseline = -1;
        // the menu's heap before any level was played: a level left behind must not stay in memory beside the menu
        double? menuAlone = null;
        var returns = 0;
        string? failure = null;
        for (var f = 0; f <= frames && failure == null; f++)
        {
            if (f % perMinute == 0)
            {
                var mb = HeapAfterFullCollection();
                samples.Add(mb);
                if (baseline < 0 && f > 0 && returns > 0) baseline = samples.Count - 1;
                if (f > 0 && returns == 0) menuAlone = mb;
                var scene = game.engine.activeScene!;
                Console.WriteLine($"  minute {f / perMinute,3}: heap {mb,6:F2} MB; {scene.allObjects.Count} objects in the scene, " +
                                  $"{game.engine.ui.drawList.Count} widgets drawn, {game.engine.log.lines.Count} log lines, " +
                                  $"{game.engine.services.analytics.recent.Count} recent analytics events, {game.engine.log.playerWarnings.Count} notices, {returns} returns to the menu");
            }
            RandomPlay.Press(game, random, held, ref pointerUpAt, f);
            game.Frame();
            if (game.engine.errors.Count > 0) failure = "script error: " + game.engine.errors[0];
            if (game.engine.activeScene?.name != SceneCatalog.MainMenu)
            {
                foreach (var k in held.Keys) game.input.KeyUp(k);
                held.Clear();
                game.Start(SceneCatalog.MainMenu);
                returns++;
            }
        }
        game.engine.store.Dispose();

        // the first minute fills the caches (fonts, pools, lists at their size): level means from then on
        if (baseline < 0) baseline = Math.Min(1, samples.Count - 1);
        var from = samples[baseline];
        var growth = samples[^1] - from;
        var peak = samples.Max();
        Console.WriteLine($"menuheap: {frames} frames ({seconds / 60.0:0.#} min), heap after a full collection {samples[0]:F2} MB at the start, " +
                          $"{from:F2} MB at minute {baseline} (the first after a level was built), {samples[^1]:F2} MB at the end (peak {peak:F2}), growth {growth:+0.00;-0.00} MB; " +
                          $"{(failure == null ? 0 : 1)} failure(s), {clock.Elapsed.TotalSeconds:0.0} s");
        failure ??= growth > AllowedGrowthMb ? $"the heap grew {growth:F2} MB after minute {baseline}" : null;
        if (menuAlone is { } alone && samples[^1] > alone + LevelLeftBehindMb)
            failure ??= $"back in the menu the heap is {samples[^1]:F2} MB, {samples[^1] - alone:F2} MB more than the menu alone held ({alone:F2} MB): something keeps a level that was left";
        if (failure == null) return 0;
        Console.WriteLine($"  FAIL: {failure}; replay: menuheap {seconds} {seed}");
        return 1;
    }

    private static double HeapAfterFullCollection()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(false) / (1024.0 * 1024.0);
    }
}
