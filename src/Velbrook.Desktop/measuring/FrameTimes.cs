using System.Diagnostics;

namespace Velbrook.Desktop;

/// <summary>
/// Times of each frame of a scripted run (--frames): the game step and the whole frame, so the run
/// can report its steady state (the median of the second half, after start-up and warm-up) as well
/// as its average.
/// </summary>
public sealed class FrameTimes
{
    private readonly long[] _step;
    private readonly long[] _frame;
    private int _count;

    public FrameTimes(int frames)
    {
        _step = new long[Math.Max(0, frames)];
        _frame = new long[Math.Max(0, frames)];
    }

    public void Add(long stepTicks, long frameTicks)
    {
        if (_count >= _step.Length) return;
        _step[_count] = stepTicks;
        _frame[_count] = frameTicks;
        _count++;
    }

    /// <summary>Median milliseconds of the step and of the frame over the second half of the frames.</summary>
    public (double stepMs, double frameMs) SteadyMedians()
    {
        var from = _count / 2;
        return (Median(_step, from, _count) * 1000.0 / Stopwatch.Frequency, Median(_frame, from, _count) * 1000.0 / Stopwatch.Frequency);
    }

    public static double Median(long[] values, int from, int to)
    {
        if (to <= from) return 0;
        var part = values[from..to];
        Array.Sort(part);
        var n = part.Length;
        return n % 2 == 1 ? part[n / 2] : (part[n / 2 - 1] + part[n / 2]) / 2.0;
    }
}
