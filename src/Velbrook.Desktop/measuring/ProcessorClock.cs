using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velbrook.Desktop;

/// <summary>
/// Processor time a scripted run spends per frame from a starting frame on: the whole process
/// (every thread, a software rasteriser's included) and the main thread alone. Unlike the frame
/// time it hardly moves with the load of the machine, so builds can be compared on a busy one.
/// </summary>
public sealed unsafe class ProcessorClock
{
    private TimeSpan _processAt;
    private double _mainAt;
    private int _frameAt = -1;

    public void Start(int frame)
    {
        _frameAt = frame;
        _processAt = Process.GetCurrentProcess().TotalProcessorTime;
        _mainAt = ThreadMs();
    }

    /// <summary>Milliseconds per frame since <see cref="Start"/>, of the process and of the calling (main) thread; zeros before a start.</summary>
    public (double process, double main) PerFrame(int frame)
    {
        var n = frame - _frameAt;
        if (_frameAt < 0 || n <= 0) return (0, 0);
        return ((Process.GetCurrentProcess().TotalProcessorTime - _processAt).TotalMilliseconds / n, (ThreadMs() - _mainAt) / n);
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, long* time);

    private const int ThreadClock = 3; // CLOCK_THREAD_CPUTIME_ID

    /// <summary>Processor time of the calling thread in ms (0 where the system clock cannot be asked).</summary>
    public static double ThreadMs()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var now = stackalloc long[2];
        return ClockGetTime(ThreadClock, now) == 0 ? now[0] * 1000.0 + now[1] / 1e6 : 0;
    }
}
