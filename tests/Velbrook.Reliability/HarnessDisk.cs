using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>
/// The real disk, made slower on purpose: every flush waits <see cref="flushDelay"/> (a slow or a
/// stalled disk), and the steps of the swap that puts a new save in place wait a little between
/// them, so a kill lands inside the swap often. <see cref="naiveSwap"/> swaps in the order that
/// loses the backup for a moment (remove it, then link the old main to it), to show the swap check
/// catches that order.
/// </summary>
internal sealed class HarnessDisk : StoreFileSystem
{
    private readonly Random _random = new(Environment.ProcessId);

    public volatile int flushDelayMs;
    public int swapPauseMs;
    public bool naiveSwap;
    /// <summary>Printed before and after each swap, so the parent knows whether a kill landed inside one.</summary>
    public Action<string>? mark;

    public override void FlushToDisk(Stream stream)
    {
        if (flushDelayMs > 0) Thread.Sleep(flushDelayMs);
        base.FlushToDisk(stream);
    }

    public override void Replace(string source, string destination, string backup)
    {
        mark?.Invoke("swap");
        if (naiveSwap && !OperatingSystem.IsWindows())
        {
            RemoveEntry(backup);
            Pause();
            KeepCopy(destination, backup);
            Pause();
            Rename(source, destination);
        }
        else base.Replace(source, destination, backup);
        mark?.Invoke("swapped");
    }

    public override void KeepCopy(string source, string destination)
    {
        Pause();
        base.KeepCopy(source, destination);
    }

    public override void Rename(string source, string destination)
    {
        Pause();
        base.Rename(source, destination);
    }

    private void Pause()
    {
        if (swapPauseMs > 0) Thread.Sleep(_random.Next(0, swapPauseMs + 1));
    }
}
