using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// Where the time of a drawn frame goes, pass by pass, for tuning the renderer: with
/// VELBROOK_PASS_TIMES=1 in the environment every pass is ended by a glFinish (so its cost is its
/// own and not the next pass's) and its wall time added up; a scripted run prints the averages of
/// its second half. Off, each mark is a single test. Main thread only.
/// </summary>
public static unsafe class PassClock
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("VELBROOK_PASS_TIMES") is "1" or "batches";
    /// <summary>With VELBROOK_PASS_TIMES=batches every batch of shapes counts as a pass of its own.</summary>
    public static readonly bool EachBatch = Environment.GetEnvironmentVariable("VELBROOK_PASS_TIMES") == "batches";

    private static readonly List<string> _names = new();
    private static readonly List<double> _totals = new();
    private static readonly List<double> _cpu = new();
    private static readonly List<double> _main = new();
    private static double _lastMain;
    private static readonly Process _self = Process.GetCurrentProcess();
    private static long _last;
    private static double _lastCpu;
    private static bool _counting;
    private static int _frames;
    private static delegate* unmanaged<void> _finish;

    /// <summary>Starts a frame's timing; frames before <paramref name="counting"/> turns true are not added up.</summary>
    public static void Begin(bool counting)
    {
        if (!Enabled) return;
        _counting = counting;
        if (counting) _frames++;
        Finish();
        _last = Stopwatch.GetTimestamp();
        _lastCpu = Cpu();
        _lastMain = ProcessorClock.ThreadMs();
    }

    private static double Cpu()
    {
        _self.Refresh();
        return _self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>Ends the pass called <paramref name="name"/>: its draws are finished and its time added.</summary>
    public static void Mark(string name)
    {
        if (!Enabled) return;
        Rlgl.DrawRenderBatchActive();
        MarkGl(name);
    }

    /// <summary><see cref="Mark"/> without drawing raylib's pending shapes first (between instanced draws, which it would disturb).</summary>
    public static void MarkGl(string name)
    {
        if (!Enabled) return;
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

    public static void Report(TextWriter to)
    {
        if (!Enabled || _frames == 0) return;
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

    private static void Finish()
    {
        if (_finish == null)
        {
            foreach (var name in new[] { "libGL.so.1", "libGL.so" })
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var f)) { _finish = (delegate* unmanaged<void>)f; break; }
            if (_finish == null) return;
        }
        _finish();
    }
}
