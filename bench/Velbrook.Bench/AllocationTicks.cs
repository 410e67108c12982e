/*
 * Counts allocation samples by type name: once the runtime's event source appears, verbose GC
 * events are switched on, each sample adds one to its type's count, and `Top` lists the highest
 * counts. The counts are of samples, not bytes. Samples can arrive on other threads, so `_byType`
 * is touched only under its own lock.
 */
using System.Diagnostics.Tracing;

namespace Velbrook.Bench;

/// <summary>Listens to the runtime's allocation samples (one about every 100 KB) and counts them by type.</summary>
public sealed class AllocationTicks : EventListener
{
    private readonly Dictionary<string, int> _byType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
        // The type name is found by payload name, not position; a sample without one is counted
        // under "?".
        var i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }

    public void Reset() { lock (_byType) _byType.Clear(); }

    public string Top(int n)
    {
        lock (_byType)
            return string.Join(", ", _byType.OrderByDescending(p => p.Value).Take(n).Select(p => $"{p.Key} x{p.Value}"));
    }
}
