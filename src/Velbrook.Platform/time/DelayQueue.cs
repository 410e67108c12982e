/*
 * Holds delays until unscaled time reaches them. Create stamps a due time and queues the
 * awaitable; awaiting it stores a continuation there, which RunDue later invokes on the calling
 * thread. Drop and Clear discard entries without resuming them.
 */
namespace Velbrook.Platform;

/// <summary>Main-thread delays: continuations run on the frame loop, in unscaled time.</summary>
public sealed class DelayQueue
{
    private readonly List<DelayAwaitable> _pending = new();
    private readonly Engine _engine;

    internal DelayQueue(Engine engine) { _engine = engine; }

    public int pendingCount => _pending.Count;

    internal DelayAwaitable Create(Behaviour? owner, int ms)
    {
        // A negative wait counts as zero; 1500 ms requested at 10.0 s falls due at 11.5.
        var d = new DelayAwaitable(owner, _engine.time.unscaledTime + Math.Max(0, ms) / 1000.0);
        _pending.Add(d);
        return d;
    }

    internal void Drop(Behaviour owner) => _pending.RemoveAll(d => d.owner == owner);

    internal void Clear() => _pending.Clear();

    // kept apart from RunDue: a lambda there would cost its closure on every frame, due or not
    private List<DelayAwaitable> Due(double now) => _pending.Where(d => d.due <= now).OrderBy(d => d.due).ToList();

    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        // The microsecond of slack absorbs rounding, so a delay due at 11.5 runs at 11.4999995.
        var now = _engine.time.unscaledTime + 1e-6;
        var any = false;
        for (var i = 0; i < _pending.Count && !any; i++) any = _pending[i].due <= now;
        if (!any) return;
        var due = Due(now);
        // Iterates a copy, so continuations may queue delays; those wait for the next call, even
        // at 0 ms.
        foreach (var d in due)
        {
            _pending.Remove(d);
            d.done = true;
            var c = d.continuation;
            d.continuation = null;
            // Nothing has awaited it yet; with done set, a later await continues at once.
            if (c == null) continue;
            try { c(); }
            catch (Exception ex)
            {
                if (d.owner != null) _engine.ReportScriptError(d.owner, "delay", ex);
                else _engine.log.Warn("delay continuation failed: " + ex.Message);
            }
        }
    }
}
