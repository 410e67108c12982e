/*
 * Steps iterator-based sequences through game time. Start runs the first step at once, and
 * ResumeDue later advances each handle whose wait is over. Advance takes one step and stores the
 * yielded Wait on the handle as a frame or a time to resume at; an iterator that ends or throws is
 * stopped. Leaving the running list goes together with clearing isRunning, which the loops rely
 * on.
 */
namespace Velbrook.Platform;

/// <summary>Runs timed sequences step by step with waits of game time.</summary>
public sealed class SequenceRunner
{
    private readonly List<SequenceHandle> _running = new();
    private readonly Engine _engine;

    internal SequenceRunner(Engine engine) { _engine = engine; }

    public int runningCount => _running.Count;

    internal SequenceHandle Start(Behaviour owner, IEnumerator<Wait> steps, string name)
    {
        var h = new SequenceHandle(owner, steps, name);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            // Like a script on an inactive object: nothing starts.
            h.isRunning = false;
            return h;
        }
        // Listed before its first step, so a sequence that ends during that step is removed again
        // by Stop.
        _running.Add(h);
        Advance(h);
        return h;
    }

    internal void Stop(SequenceHandle h)
    {
        h.isRunning = false;
        _running.Remove(h);
    }

    internal void StopAll(Behaviour owner)
    {
        // Backwards, because RemoveAt shifts only the entries already visited.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var h = _running[i];
            if (h.owner != owner) continue;
            h.isRunning = false;
            _running.RemoveAt(i);
        }
    }

    internal int CountFor(Behaviour owner) => _running.Count(h => h.owner == owner);

    internal void Clear()
    {
        foreach (var h in _running) h.isRunning = false;
        _running.Clear();
    }

    internal void ResumeDue()
    {
        if (_running.Count == 0) return;
        var now = _engine.time.timeAsDouble + 1e-6;
        var frame = _engine.time.frameCount;
        // sequences started or stopped by a step take effect on the next pass: work from a copy (reused)
        _pass.Clear();
        _pass.AddRange(_running);
        for (var i = 0; i < _pass.Count; i++)
        {
            var h = _pass[i];
            // The copy still holds handles that an earlier step stopped in this pass; the flag
            // keeps them from running.
            if (!h.isRunning) continue;
            // A frame wait set in frame 10 resumes in frame 11 at the earliest, whatever game time
            // does.
            if (h.waitsForFrame ? frame <= h.resumeFrame : h.resumeAt > now) continue;
            Advance(h);
        }
        _pass.Clear();
    }

    private readonly List<SequenceHandle> _pass = new();

    private void Advance(SequenceHandle h)
    {
        bool more;
        var start = AllocationLedger.Begin();
        try { more = h.steps.MoveNext(); }
        catch (Exception ex)
        {
            _engine.ReportScriptError(h.owner, "sequence " + h.name, ex);
            more = false;
        }
        AllocationLedger.End(h.owner.GetType(), "sequence", start, h.name);
        if (!h.isRunning) return; // stopped from inside its own step
        if (!more) { Stop(h); return; }
        var w = h.steps.Current;
        h.waitsForFrame = w.seconds <= 0;
        h.resumeFrame = _engine.time.frameCount;
        // Counted from now, not from the previous due time: a step due at 1.00 but run at 1.02
        // that waits 0.5 resumes at 1.52.
        h.resumeAt = _engine.time.timeAsDouble + w.seconds;
    }
}
