using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velbrook.Reliability;

/// <summary>A child copy of this tool, its output lines collected as they come, with a clock from its start.</summary>
internal sealed class Child : IDisposable
{
    private readonly List<(double at, string line)> _lines = new();
    private readonly List<string> _errors = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public Child(params string[] args)
    {
        var self = typeof(Child).Assembly.Location;
        var program = Environment.ProcessPath ?? "dotnet";
        // a shell that starts this tool in the background ("... &") has it ignore SIGINT, and children
        // inherit that, as a game started so would: the child gets the signals' default handling back
        var info = new ProcessStartInfo(ResetsSignals ? "env" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (ResetsSignals) { info.ArgumentList.Add("--default-signal=INT,HUP,TERM"); info.ArgumentList.Add(program); }
        // run as "dotnet Velbrook.Reliability.dll" unless this is the app host itself
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") info.ArgumentList.Add(self);
        foreach (var a in args) info.ArgumentList.Add(a);
        process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the child");
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_lines) { _lines.Add((_clock.Elapsed.TotalSeconds, e.Data)); Monitor.PulseAll(_lines); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Whether this system's env can start a program with the default handling of signals (GNU coreutils 8.31 and later).</summary>
    private static readonly bool ResetsSignals = CanResetSignals();

    private static bool CanResetSignals()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("env", ["--default-signal=INT", "true"]) { UseShellExecute = false, RedirectStandardError = true });
            if (probe == null) return false;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    public Process process { get; }
    public double now => _clock.Elapsed.TotalSeconds;

    public List<(double at, string line)> lines { get { lock (_lines) return _lines.ToList(); } }
    public List<string> errors { get { lock (_errors) return _errors.ToList(); } }

    /// <summary>Waits for a line starting with <paramref name="start"/>; returns it with the moment it came, or null after <paramref name="timeout"/>.</summary>
    public (double at, string line)? WaitFor(string start, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lines)
        {
            while (true)
            {
                foreach (var l in _lines) if (l.line.StartsWith(start, StringComparison.Ordinal)) return l;
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || process.HasExited && !_lines.Any(l => l.line.StartsWith(start, StringComparison.Ordinal))) return null;
                Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(50, left.TotalMilliseconds)));
            }
        }
    }

    /// <summary>Sends a POSIX signal (SIGTERM 15, SIGINT 2, SIGHUP 1, SIGKILL 9).</summary>
    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill({process.Id}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits for the child to exit; returns how long it took from now, or null when it did not in time.</summary>
    public double? WaitExit(TimeSpan timeout)
    {
        var from = now;
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit(); // the output has been read to its end
        return now - from;
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(); process.WaitForExit(); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
