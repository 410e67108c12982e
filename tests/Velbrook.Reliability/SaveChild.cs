using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// The process the kill check shoots: it raises a counter and hands each value to the store's
/// background writer, printing "ack N" only once the value N is on the disk. Saves of different
/// sizes keep the file changing length, so a kill can land in any step of any save. In the modes
/// "swap" and "naive" the steps of the swap pause a few milliseconds each (so kills land inside it)
/// and each swap is marked on the output; "naive" swaps in the order that drops the backup first.
/// </summary>
internal static class SaveChild
{
    public static int Run(string dir, string mode)
    {
        var disk = new HarnessDisk();
        if (mode is "swap" or "naive")
        {
            disk.swapPauseMs = 4;
            disk.naiveSwap = mode == "naive";
            disk.mark = Console.WriteLine;
        }
        using var store = PlayerStore.Open(dir, disk);
        store.log = new EngineLog { sink = line => Console.Error.WriteLine(line) };
        var counter = store.GetInt("counter", 0);
        Console.WriteLine($"start {counter.ToString(CultureInfo.InvariantCulture)}");
        var random = new Random(Environment.ProcessId);
        var waiting = new Queue<(long ticket, int value)>();
        while (true)
        {
            counter++;
            store.SetInt("counter", counter);
            store.SetString("pad", new string('v', random.Next(0, 20_000)));
            var ticket = store.SaveInBackground();
            if (ticket > 0) waiting.Enqueue((ticket, counter));
            var durable = store.durableTicket;
            var acked = -1;
            while (waiting.Count > 0 && waiting.Peek().ticket <= durable) acked = waiting.Dequeue().value;
            if (acked >= 0) Console.WriteLine($"ack {acked.ToString(CultureInfo.InvariantCulture)}");
            store.Tick(counter); // takes in the writer's results
            if (store.isReadOnly) { Console.WriteLine("read-only"); return 1; }
            Thread.Sleep(random.Next(0, 3));
        }
    }
}
