using System.Collections.Concurrent;

namespace Velbrook.Platform;

/// <summary>One step of a timed sequence: how long to wait before resuming.</summary>
public sealed class Wait
{
    /// <summary>How many different lengths are kept for reuse; lengths worked out afresh each time (random ones) are not.</summary>
    private const int MostKept = 256;
    private static readonly ConcurrentDictionary<float, Wait> Kept = new();
    private static int _kept;

    private Wait(float seconds) { this.seconds = seconds; }

    /// <summary>Seconds of game time; 0 resumes on the next frame.</summary>
    public float seconds { get; }

    public static readonly Wait NextFrame = new(0f);

    /// <summary>
    /// A wait of <paramref name="seconds"/>. A wait never changes, so the same length is handed out
    /// again: a sequence that waits in a loop makes nothing new each time round.
    /// </summary>
    public static Wait Seconds(float seconds)
    {
        if (seconds <= 0f) return NextFrame;
        if (Kept.TryGetValue(seconds, out var kept)) return kept;
        var wait = new Wait(seconds);
        if (Volatile.Read(ref _kept) < MostKept && Kept.TryAdd(seconds, wait)) Interlocked.Increment(ref _kept);
        return wait;
    }
}
