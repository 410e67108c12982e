using System.Runtime.InteropServices;

namespace Velbrook.Platform;

/// <summary>
/// While switched on, adds up the bytes each script hook, timed sequence and frame stage allocates
/// on the frame thread, by where they were made (a script's type and hook, or the stage). Off by
/// default (then it costs a test of a flag): the allocation probe switches it on to tell where a
/// frame's garbage comes from.
/// </summary>
public static class AllocationLedger
{
    // room for every place from the start: the ledger's own growth would count as the frame's
    private static readonly Dictionary<(Type? type, string where, string? detail), long> _bytes = new(1024);

    public static bool enabled { get; set; }

    public static long Begin() => enabled ? GC.GetAllocatedBytesForCurrentThread() : 0;

    public static void End(Type? type, string where, long start, string? detail = null)
    {
        if (!enabled) return;
        var made = GC.GetAllocatedBytesForCurrentThread() - start;
        if (made == 0) return;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_bytes, (type, where, detail), out _);
        slot += made;
    }

    public static void Reset() => _bytes.Clear();

    /// <summary>The places that allocated most, biggest first, as "Type.Hook" (or the stage) and bytes.</summary>
    public static IEnumerable<(string where, long bytes)> Top(int n)
        => _bytes.OrderByDescending(p => p.Value).Take(n)
            .Select(p => ((p.Key.type == null ? "" : p.Key.type.Name + ".") + p.Key.where + (p.Key.detail == null ? "" : " " + p.Key.detail), p.Value));
}
