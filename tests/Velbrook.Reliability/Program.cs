using System.Globalization;

namespace Velbrook.Reliability;

/// <summary>
/// Reliability checks of the save and of the game under random play, run by .ci/reliability:
/// <code>
///   kills N          SIGKILL a saving child process N times; no acknowledged save may be lost
///   matrix N         open the store over damaged and torn files: every combination, then N random ones
///   play FRAMES SEED random input over every scene and level; any script error or broken invariant fails
///   menuheap SECONDS SEED  random input in the menu; the heap after a full collection must level off
///   frametime FRAMES ROUNDS  longest frame with saving on and off, side by side in one run
///   signals N        SIGTERM, SIGINT or SIGHUP to the running game moments after a menu purchase: it saves and exits 0
///   purchase-kills N SIGKILL the running game at a random moment up to a second after a menu purchase
///   swap-kills N [naive]  SIGKILL a saving child inside the swap that puts a save in place: the backup is always there
///   stall            a disk whose flush takes 20 s: quit gives up after 10 s and says so; a second signal quits at once
///   child-save DIR   (used by kills) saves a rising counter in DIR until killed
///   child-game DIR MODE  (used by signals, purchase-kills, stall) the menu on a store in DIR
/// </code>
/// Each prints one summary line and exits 0, or 1 with what failed (the play check prints the seed to replay).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        try
        {
            return args[0] switch
            {
                "kills" => KillCheck.Run(Count(args, 1, 100)),
                "matrix" => DamageMatrix.Run(Count(args, 1, 0)),
                "play" => RandomPlay.Run(Count(args, 1, 20_000), args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.TickCount),
                "menuheap" => MenuHeap.Run(Count(args, 1, 120), args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.TickCount),
                "frametime" => FrameTimeCheck.Run(Count(args, 1, 1200), Count(args, 2, 3)),
                "child-save" when args.Length > 1 => SaveChild.Run(args[1], args.Length > 2 ? args[2] : "plain"),
                "child-game" when args.Length > 1 => GameChild.Run(args[1], args.Length > 2 ? args[2] : "plain"),
                "signals" => SignalCheck.Run(Count(args, 1, 12)),
                "purchase-kills" => PurchaseKillCheck.Run(Count(args, 1, 20)),
                "swap-kills" => SwapKillCheck.Run(Count(args, 1, 50), args.Length > 2 && args[2] == "naive"),
                "stall" => StallCheck.Run(),
                _ => Usage(),
            };
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine($"reliability: {ex.Message}");
            return Usage();
        }
    }

    private static int Count(string[] args, int at, int fallback)
        => args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : fallback;

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Velbrook.Reliability kills N | matrix N | play FRAMES [SEED] | menuheap SECONDS [SEED] | frametime FRAMES [ROUNDS] | signals N | purchase-kills N | swap-kills N [naive] | stall | child-save DIR [swap|naive] | child-game DIR [plain|slow|stall]");
        return 2;
    }
}
