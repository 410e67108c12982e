namespace Velbrook.Desktop;

/// <summary>
/// Bytes allocated on the main thread by the frames of a window run's second half: by the game
/// step, and by the window's own part of the frame (input, drawing, the overlays), with the
/// collections of each generation meanwhile.
/// </summary>
public sealed class FrameAllocations
{
    private bool _on;
    private long _start, _stepStart, _step;
    private int _gen0, _gen1, _gen2;

    public void Start()
    {
        _on = true;
        _start = GC.GetAllocatedBytesForCurrentThread();
        _gen0 = GC.CollectionCount(0); _gen1 = GC.CollectionCount(1); _gen2 = GC.CollectionCount(2);
    }

    public void BeginStep() { if (_on) _stepStart = GC.GetAllocatedBytesForCurrentThread(); }

    public void EndStep() { if (_on) _step += GC.GetAllocatedBytesForCurrentThread() - _stepStart; }

    public void Report(int frames, TextWriter into)
    {
        if (!_on || frames <= 0) return;
        var all = GC.GetAllocatedBytesForCurrentThread() - _start;
        into.WriteLine($"velbrook: allocated in the second half: {(double)all / frames:F1} B a frame on the main thread " +
            $"(game step {(double)_step / frames:F1} B, window {(double)(all - _step) / frames:F1} B); " +
            $"{GC.CollectionCount(0) - _gen0}/{GC.CollectionCount(1) - _gen1}/{GC.CollectionCount(2) - _gen2} collections (gen 0/1/2)");
    }
}
