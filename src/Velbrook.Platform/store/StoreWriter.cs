using System.Collections.Concurrent;

namespace Velbrook.Platform;

/// <summary>The result of writing one snapshot: <see cref="error"/> is null when it reached the disk.</summary>
internal readonly record struct SaveOutcome(long ticket, Exception? error);

/// <summary>
/// The one thread that writes the store's file. The frame hands it a snapshot of the values and goes
/// on; the writer does the temporary file, the flushes and the swap. Snapshots are written in order,
/// and when several queue up while a write is under way only the newest is written (each snapshot is
/// the whole state, so the newest includes everything older ones held).
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly Action<Dictionary<string, object>> _write;
    private readonly string _name;
    private Dictionary<string, object>? _pending;
    /// <summary>A snapshot the writer is done with (written, or replaced by a newer one before it was): filled again by the next save.</summary>
    private Dictionary<string, object>? _spare;
    private long _pendingTicket;
    private long _submitted;
    private long _finished;
    private long _durable;
    private bool _busy;
    private bool _stopping;
    private Thread? _thread;

    /// <param name="write">Writes one snapshot durably; throws when it could not.</param>
    public StoreWriter(Action<Dictionary<string, object>> write, string name)
    {
        _write = write;
        _name = name;
    }

    /// <summary>Outcomes in the order the snapshots were written; the owner drains them on its own thread.</summary>
    public ConcurrentQueue<SaveOutcome> outcomes { get; } = new();

    /// <summary>Ticket of the newest snapshot known to be on the disk (every older one is covered by it).</summary>
    public long durableTicket => Interlocked.Read(ref _durable);

    /// <summary>Ticket of the newest snapshot the writer is done with, written or failed.</summary>
    public long finishedTicket { get { lock (_gate) return _finished; } }

    /// <summary>How many snapshots were replaced by a newer one before they were written.</summary>
    public long coalesced { get; private set; }

    /// <summary>Queues a snapshot and returns its ticket at once; never waits for the disk.</summary>
    public long Submit(Dictionary<string, object> snapshot)
    {
        lock (_gate)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(StoreWriter));
            if (_pending != null) { coalesced++; _spare ??= _pending; }
            _pending = snapshot;
            _pendingTicket = ++_submitted;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = _name };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
            return _pendingTicket;
        }
    }

    /// <summary>A snapshot the writer has finished with, to be filled again; null when none is free.</summary>
    public Dictionary<string, object>? TakeSpare()
    {
        lock (_gate)
        {
            var spare = _spare;
            _spare = null;
            return spare;
        }
    }

    /// <summary>Waits until every snapshot submitted so far has been written or has failed.</summary>
    /// <returns>False when <paramref name="timeout"/> ran out first.</returns>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_finished < _submitted)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    public bool isIdle
    {
        get { lock (_gate) return _finished == _submitted && !_busy; }
    }

    private void Run()
    {
        while (true)
        {
            Dictionary<string, object> snapshot;
            long ticket;
            lock (_gate)
            {
                while (_pending == null && !_stopping) Monitor.Wait(_gate);
                if (_pending == null) return;
                snapshot = _pending;
                ticket = _pendingTicket;
                _pending = null;
                _busy = true;
            }

            Exception? error = null;
            try { _write(snapshot); }
            catch (Exception ex) { error = ex; }

            if (error == null) Interlocked.Exchange(ref _durable, ticket);
            outcomes.Enqueue(new SaveOutcome(ticket, error));
            lock (_gate)
            {
                _finished = ticket;
                _busy = false;
                _spare ??= snapshot;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Lets the writer finish what was queued, then stops it.</summary>
    public void Dispose() => Dispose(TimeSpan.FromSeconds(30));

    /// <summary>Lets the writer finish what was queued within <paramref name="wait"/>; a writer still stuck then is left behind (a background thread does not keep the process alive).</summary>
    public void Dispose(TimeSpan wait)
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        thread?.Join(wait);
    }
}
