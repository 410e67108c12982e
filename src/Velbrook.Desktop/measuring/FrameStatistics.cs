using System.Diagnostics;

namespace Velbrook.Desktop;

/// <summary>
/// The measurements of a window run, fed by the frame loop at fixed points (the run starts, a game
/// step starts and ends, a frame's drawing starts and ends): time per frame in the step and in the
/// drawing, the steady frame times of the second half, the second half's allocations and processor
/// time, and the drawing passes through <see cref="passes"/>. A scripted run (--frames) prints them.
/// </summary>
public sealed class FrameStatistics
{
    private readonly int? _frames;
    private readonly Stopwatch _run = new(), _step = new(), _draw = new();
    private readonly FrameTimes? _times;
    private readonly FrameAllocations _allocated = new();
    private readonly ProcessorClock _processor = new();
    private long _stepStart, _stepTicks, _lastFrameEnd;

    /// <param name="frames">The frames of a scripted run, or null for a normal one.</param>
    public FrameStatistics(int? frames, IPassTimer passes)
    {
        _frames = frames;
        if (frames is int n) _times = new FrameTimes(n);
        this.passes = passes;
    }

    /// <summary>Where the renderer tells the end of each pass.</summary>
    public IPassTimer passes { get; }

    public void RunStarts() => _run.Start();

    /// <summary>The game step of the frame after <paramref name="framesRun"/> frames begins.</summary>
    public void StepStarts(int framesRun)
    {
        if (_frames is int n && framesRun == n / 2) _allocated.Start();
        _stepStart = Stopwatch.GetTimestamp();
        _step.Start();
        _allocated.BeginStep();
    }

    public void StepEnds()
    {
        _allocated.EndStep();
        _step.Stop();
    }

    /// <summary>The drawing of frame <paramref name="frame"/> (counted from 1) begins; the frame's step time ends here.</summary>
    public void DrawStarts(int frame)
    {
        _stepTicks = Stopwatch.GetTimestamp() - _stepStart;
        _draw.Start();
        passes.Begin(_frames is int all && frame > all / 2);
        if (_frames is int half && frame == half / 2) _processor.Start(frame);
    }

    public void DrawEnds()
    {
        passes.Mark("present");
        _draw.Stop();
        var now = Stopwatch.GetTimestamp();
        if (_lastFrameEnd != 0) _times?.Add(_stepTicks, now - _lastFrameEnd);
        _lastFrameEnd = now;
    }

    /// <summary>Milliseconds a frame over the whole run: all of it, the game step, the drawing.</summary>
    public (double run, double step, double draw) MsPerFrame(int frames)
    {
        double Ms(Stopwatch w) => frames > 0 ? w.Elapsed.TotalMilliseconds / frames : 0;
        return (Ms(_run), Ms(_step), Ms(_draw));
    }

    /// <summary>The medians of the second half (milliseconds), for a scripted run.</summary>
    public (double stepMs, double frameMs)? SteadyMedians() => _times?.SteadyMedians();

    public void ReportAllocations(int frames, TextWriter to) => _allocated.Report(frames - frames / 2, to);

    /// <summary>Processor milliseconds a frame of the second half: all threads, the main thread.</summary>
    public (double process, double main) ProcessorPerFrame(int frames) => _processor.PerFrame(frames);
}
