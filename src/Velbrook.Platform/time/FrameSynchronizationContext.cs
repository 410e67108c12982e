namespace Velbrook.Platform;

/// <summary>
/// The frame loop's synchronisation context, current while a frame runs. Work posted to it (the
/// rest of an asynchronous method that awaited something other than a delay, or the failure of an
/// async void method) runs on the frame loop in the delay phase, never on another thread; a failure
/// is logged and the frame goes on.
/// </summary>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly Engine _engine;
    private readonly Queue<(SendOrPostCallback callback, object? state)> _posted = new();
    private readonly object _gate = new();

    public FrameSynchronizationContext(Engine engine) { _engine = engine; }

    public int pendingCount { get { lock (_gate) return _posted.Count; } }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _posted.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => Run(d, state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    public void RunPosted()
    {
        int count;
        lock (_gate) count = _posted.Count;
        for (var i = 0; i < count; i++)
        {
            (SendOrPostCallback callback, object? state) item;
            lock (_gate) item = _posted.Dequeue();
            Run(item.callback, item.state);
        }
    }

    public void Clear()
    {
        lock (_gate) _posted.Clear();
    }

    private void Run(SendOrPostCallback d, object? state)
    {
        try { d(state); }
        catch (Exception ex) { _engine.log.Error($"asynchronous continuation failed: {ex}"); }
    }
}
