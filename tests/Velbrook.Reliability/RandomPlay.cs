using System.Diagnostics;
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Content;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// Random input, seeded, over every scene and every story level in turn: keys held and tapped,
/// pointer presses anywhere or on a button on screen, focus lost and regained. It fails on any script error and on a broken
/// invariant: Cash below zero, a level out of range, one level run paid twice, or a store that does
/// not load back as it was. The seed is printed so a failure can be replayed.
/// </summary>
internal static class RandomPlay
{
    private static readonly Key[] Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.LeftShift, Key.Enter, Key.Escape, Key.Tab,
        Key.Space, Key.J, Key.P, Key.F, Key.Delete, Key.Backspace, Key.D0, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7,
        Key.D8, Key.D9, Key.B, Key.C, Key.E, Key.G, Key.H, Key.I, Key.K, Key.L, Key.M, Key.N, Key.O, Key.Q, Key.R, Key.T, Key.U,
        Key.V, Key.X, Key.Y, Key.Z, Key.F2, Key.F3, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9,
    ];

    public static int Run(int frames, int seed)
    {
        Console.WriteLine($"play: seed {seed} (replay with: play {frames} {seed})");
        using var dir = new Scratch("play");
        var random = new Random(seed);
        var game = new HeadlessGame(dir.path);
        var watch = new PaidWatch(game.engine.services.analytics);
        game.engine.services.analytics = watch;
        game.engine.SceneLoaded += _ => watch.SceneLoaded();
        var targets = new List<(string? scene, int? level)> { ("Loading", null), (SceneCatalog.MainMenu, null), (SceneCatalog.HorseScene, null) };
        for (var l = 1; l <= 31; l++) targets.Add((null, l));
        // ten seconds a visit, round and round, so a long run comes back to every level many times
        var perTarget = Math.Clamp(frames / targets.Count, 60, 600);
        var clock = Stopwatch.StartNew();
        var held = new Dictionary<Key, int>();
        var pointerUpAt = -1;
        var scenes = 0;
        string? failure = null;
        var frame = 0;

        try
        {
            for (var t = 0; frame < frames && failure == null; t = (t + 1) % targets.Count)
            {
                var (scene, level) = targets[t];
                if (level is int n) game.StartLevel(n); else game.Start(scene);
                scenes++;
                // random input seldom reaches a goal: once per level the goal counts as reached at a random
                // moment, and the random input goes on over the complete dialog (next, double reward, home)
                var reachAt = level != null ? random.Next(perTarget / 2) : -1;
                for (var f = 0; f < perTarget && frame < frames && failure == null; f++, frame++)
                {
                    if (f == reachAt && game.engine.activeScene?.name == SceneCatalog.GameplayScene)
                        game.FindObjectOfType<Velbrook.Game.LevelPlay.GameplayHandlerScript>()?.GameComplete();
                    Press(game, random, held, ref pointerUpAt, f);
                    game.Frame();
                    failure = Broken(game, watch);
                }
                foreach (var k in held.Keys) game.input.KeyUp(k);
                held.Clear();
                failure ??= StoreProblem(game, dir.path);
            }
        }
        catch (Exception ex)
        {
            failure = $"the engine threw: {ex}";
        }

        var saves = game.store.submittedTicket;
        var overtaken = game.store.coalescedSaves;
        game.engine.store.Dispose();
        var where = failure == null ? "" : $" at frame {frame} ({game.engine.activeScene?.name}, level {game.store.GetInt("CurrentLevel", 1)})";
        Console.WriteLine($"play: {frame} frames over {scenes} scene starts, {watch.completions} levels completed, " +
                          $"{game.engine.errors.Count} script error(s), {saves} saves handed to the writer ({overtaken} overtaken by a newer one), {(failure == null ? 0 : 1)} failure(s), seed {seed}, {clock.Elapsed.TotalSeconds:0.0} s");
        if (failure == null) return 0;
        Console.WriteLine($"  FAIL{where}: {failure}");
        Console.WriteLine($"  replay: play {frames} {seed}");
        return 1;
    }

    internal static void Press(HeadlessGame game, Random random, Dictionary<Key, int> held, ref int pointerUpAt, int f)
    {
        var input = game.input;
        foreach (var (key, until) in held.ToList())
            if (until <= f) { input.KeyUp(key); held.Remove(key); }
        if (pointerUpAt == f) input.PointerRelease(input.pointer);

        var roll = random.Next(100);
        if (roll < 12)
        {
            var key = Keys[random.Next(Keys.Length)];
            if (!held.ContainsKey(key))
            {
                input.KeyDown(key);
                // movement keys are held a while; the others mostly tapped
                held[key] = f + (key is Key.W or Key.A or Key.S or Key.D or Key.Up or Key.Left or Key.Right or Key.Down ? random.Next(10, 120) : random.Next(1, 4));
            }
        }
        else if (roll < 18 && pointerUpAt < f)
        {
            // half the presses go to a button on screen, so menus, dialogs and level ends are reached
            var at = new Vector2(random.NextSingle() * game.engine.ui.viewSize.X, random.NextSingle() * game.engine.ui.viewSize.Y);
            if (random.Next(2) == 0)
            {
                var buttons = game.engine.ui.drawList.Where(e => e.obj.GetComponent<Button>() is { interactable: true }).ToList();
                if (buttons.Count > 0) at = buttons[random.Next(buttons.Count)].rect.center;
            }
            input.PointerPress(at);
            pointerUpAt = f + random.Next(1, 6);
        }
        else if (roll == 18 && random.Next(20) == 0)
        {
            game.engine.SetFocus(false);
            game.engine.SetFocus(true);
        }
    }

    private static string? Broken(HeadlessGame game, PaidWatch watch)
    {
        var engine = game.engine;
        if (engine.errors.Count > 0) return "script error: " + engine.errors[0];
        var store = game.store;
        var cash = store.GetInt("Cash", 0);
        if (cash < 0) return $"Cash is negative ({cash})";
        var current = store.GetInt("CurrentLevel", 1);
        if (current is < 1 or > 32) return $"CurrentLevel out of range ({current})";
        var total = store.GetInt("totalLevels", 1);
        if (total is < 1 or > 31) return $"totalLevels out of range ({total})";
        if (watch.completionsThisScene > 1) return $"one level run was paid {watch.completionsThisScene} times ({watch.lastCompletion?.Trim()})";
        return null;
    }

    /// <summary>The save on disk, opened as a next run would, holds what the game holds and opens without a complaint.</summary>
    private static string? StoreProblem(HeadlessGame game, string dir)
    {
        var live = game.store;
        live.Save();
        if (live.isDirty) return "the save could not be written";
        using var next = PlayerStore.Open(dir); // beside the running copy: read-only, but it reads
        var log = new EngineLog();
        next.log = log;
        var complaint = log.playerWarnings.FirstOrDefault(w => !w.StartsWith(SaveNotices.SecondCopyStart, StringComparison.Ordinal));
        if (complaint != null) return "the save does not load cleanly: " + complaint;
        foreach (var key in live.keys)
        {
            if (live.GetInt(key, 1) != next.GetInt(key, 1) || live.GetInt(key, 2) != next.GetInt(key, 2)
                || live.GetString(key, "a") != next.GetString(key, "a")
                || BitConverter.SingleToInt32Bits(live.GetFloat(key, 1)) != BitConverter.SingleToInt32Bits(next.GetFloat(key, 1)))
                return $"the save on disk differs from the game's at \"{key}\"";
        }
        if (next.keys.Count() != live.keys.Count()) return "the save on disk holds other keys than the game";
        return null;
    }
}
