using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// Where the time of a drawn frame goes, pass by pass, for tuning the renderer: with
/// VELBROOK_PASS_TIMES=1 in the environment every pass is ended by a glFinish (so its cost is its
/// own and not the next pass's) and its wall time added up; a scripted run prints the averages of
/// its second half. Without it the window uses <see cref="NoPassTimes"/>. Main thread only.
/// </summary>
public sealed unsafe class PassTimes : IPassTimer
{
    /// <summary>The pass timer the environment asks for: VELBROOK_PASS_TIMES=1 (each pass) or =batches (each batch too); else none.</summary>
    public static IPassTimer FromEnvironment() => Environment.GetEnvironmentVariable("VELBROOK_PASS_TIMES") switch
    {
        "1" => new PassTimes(eachBatch: false),
        "batches" => new PassTimes(eachBatch: true),
        _ => new NoPassTimes(),
    };

    private PassTimes(bool eachBatch) => this.eachBatch = eachBatch;

    public bool eachBatch { get; }

    private readonly List<string> _names = new();
    private readonly List<double> _totals = new();
    private readonly List<double> _cpu = new();
    private readonly List<double> _main = new();
    private double _lastMain;
    private readonly Process _self = Process.GetCurrentProcess();
    private long _last;
    private double _lastCpu;
    private bool _counting;
    private int _frames;
    private static delegate* unmanaged<void> _finish;

    public void Begin(bool counting)
    {
        _counting = counting;
        if (counting) _frames++;
        Finish();
        _last = Stopwatch.GetTimestamp();
        _lastCpu = Cpu();
        _lastMain = ProcessorClock.ThreadMs();
    }

    private double Cpu()
    {
        _self.Refresh();
        return _self.TotalProcessorTime.TotalMilliseconds;
    }

    public void Mark(string name)
    {
        Rlgl.DrawRenderBatchActive();
        MarkGl(name);
    }

    public void MarkGl(string name)
    {
        Finish();
        var now = Stopwatch.GetTimestamp();
        var cpu = Cpu();
        var main = ProcessorClock.ThreadMs();
        if (_counting)
        {
            var i = _names.IndexOf(name);
            if (i < 0) { _names.Add(name); _totals.Add(0); _cpu.Add(0); _main.Add(0); i = _names.Count - 1; }
            _totals[i] += (now - _last) * 1000.0 / Stopwatch.Frequency;
            _cpu[i] += cpu - _lastCpu;
            _main[i] += main - _lastMain;
        }
        _last = Stopwatch.GetTimestamp();
        _lastCpu = cpu;
        _lastMain = ProcessorClock.ThreadMs();
    }

    public void Report(TextWriter to)
    {
        if (_frames == 0) return;
        var sum = 0.0;
        for (var i = 0; i < _names.Count; i++) sum += _totals[i];
        to.Write($"velbrook: passes (ms a frame, {_frames} frames, each ended by glFinish): total {sum / _frames:F2};");
        for (var i = 0; i < _names.Count; i++) to.Write($" {_names[i]} {_totals[i] / _frames:F2}");
        to.WriteLine();
        to.Write("velbrook: processor time of the passes (ms a frame, all threads):");
        for (var i = 0; i < _names.Count; i++) to.Write($" {_names[i]} {_cpu[i] / _frames:F1}");
        to.WriteLine();
        to.Write("velbrook: of which on the main thread:");
        for (var i = 0; i < _names.Count; i++) to.Write($" {_names[i]} {_main[i] / _frames:F2}");
        to.WriteLine();
    }

    /// <summary>Whether the GL library was looked for: without one, every pass would look again.</summary>
    private static bool _finishLooked;

    private static void Finish()
    {
        if (!_finishLooked)
        {
            _finishLooked = true;
            foreach (var name in new[] { "libGL.so.1", "libGL.so" })
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var f)) { _finish = (delegate* unmanaged<void>)f; break; }
        }
        if (_finish != null) _finish();
    }
}
