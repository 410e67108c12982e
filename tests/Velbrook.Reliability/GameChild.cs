using System.Diagnostics;
using System.Globalization;
using Velbrook.Game;
using Velbrook.Game.Content;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// The game as the signal and kill checks shoot it: the menu running at 60 frames a second on a
/// real store, with the quit handling the desktop game uses (<see cref="QuitSignals"/>, then
/// <see cref="PlayerStore.Close"/>). It buys two health upgrades 0.2 s apart with the menu's Buy
/// button, prints "bought N" (the upgrade level now shown), then "durable N MS" once the second
/// purchase is on the disk,
/// and plays on until a signal. Modes: "plain"; "slow" (every flush takes 50 ms); "stall" (from the
/// purchase on every flush takes 20 s).
/// </summary>
internal static class GameChild
{
    public const string UpgradeButton = "HealthUpgradeBtn";
    public const string UpgradeKey = "HealthAttribute";

    public static int Run(string dir, string mode)
    {
        using var signals = new QuitSignals();
        var disk = new HarnessDisk { flushDelayMs = mode == "slow" ? 50 : 0 };
        var game = new HeadlessGame(dir, store: PlayerStore.Open(dir, disk));
        game.engine.log.sink = line => Console.Error.WriteLine(line);
        var store = game.store;
        // plenty for every upgrade a long run buys
        if (store.GetInt("Cash", 0) < 1_000_000) store.SetInt("Cash", 1_000_000_000);
        game.Start(SceneCatalog.MainMenu);
        for (var i = 0; i < 20 && !signals.requested; i++) Frame(game);

        var button = game.scene.allObjects.FirstOrDefault(o => o.name == UpgradeButton && o.activeInHierarchy);
        if (button == null) { Console.WriteLine("fail: no upgrade button in the menu"); return 3; }
        // two upgrades a moment apart, as a player buys them: the second must not wait behind the first's save
        if (!game.Click(button)) { Console.WriteLine("fail: the upgrade button could not be pressed"); return 3; }
        for (var i = 0; i < 12; i++) Frame(game);
        var level = store.GetInt(UpgradeKey, 1);
        if (mode == "stall") disk.flushDelayMs = 20_000;
        var started = Stopwatch.GetTimestamp();
        if (!game.Click(button)) { Console.WriteLine("fail: the upgrade button could not be pressed"); return 3; }
        var bought = store.GetInt(UpgradeKey, 1);
        if (bought != level + 1) { Console.WriteLine($"fail: the upgrade stayed at {bought}"); return 3; }
        var ticket = store.submittedTicket;
        Console.WriteLine($"bought {bought.ToString(CultureInfo.InvariantCulture)}");
        var watcher = new Thread(() =>
        {
            while (store.durableTicket < ticket) Thread.Sleep(TimeSpan.FromMilliseconds(0.2));
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Console.WriteLine($"durable {bought.ToString(CultureInfo.InvariantCulture)} {ms.ToString("0.00", CultureInfo.InvariantCulture)}");
        }) { IsBackground = true };
        watcher.Start();

        while (!signals.requested) Frame(game);
        Console.Error.WriteLine($"child: {signals.signal} received, saving");
        var saved = store.Close();
        Console.WriteLine(saved ? "closed saved" : "closed unsaved");
        signals.Finished();
        return 0;
    }

    private static void Frame(HeadlessGame game)
    {
        game.Frame();
        Thread.Sleep(16);
    }
}
