using System.Runtime.InteropServices;

namespace Velbrook.Platform;

/// <summary>
/// What a desktop does to end a game: logging out or shutting down (SIGTERM; on Windows the log-off
/// and shutdown events), Ctrl+C (SIGINT) and closing the terminal (SIGHUP; on Windows the console
/// window's close). The first of them asks the game to quit the normal way, so what is pending is
/// saved; the game then exits 0. A second one ends the process at once: whoever sent it does not
/// want to wait.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long a Windows console event may keep the system waiting for the save (it ends the process once the handler returns).</summary>
    public static readonly TimeSpan WindowsGrace = TimeSpan.FromSeconds(9);

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action<int> _exitAtOnce;
    private readonly ManualResetEventSlim _finished = new(false);
    private int _count;

    /// <param name="exitAtOnce">Ends the process with the given code (a second signal); tests pass their own.</param>
    public QuitSignals(Action<int>? exitAtOnce = null)
    {
        _exitAtOnce = exitAtOnce ?? Environment.Exit;
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, Handle)); }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException) { }
        }
    }

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool requested => Volatile.Read(ref _count) > 0;

    /// <summary>True once a second signal came (the process is ending at once).</summary>
    public bool requestedTwice => Volatile.Read(ref _count) > 1;

    /// <summary>The first signal received, for the log.</summary>
    public PosixSignal? signal { get; private set; }

    /// <summary>The game has saved and is about to exit: a Windows console event waiting on it may let the system go on.</summary>
    public void Finished() => _finished.Set();

    /// <summary>The conventional exit code of a process ended by <paramref name="signal"/> (128 + its number).</summary>
    public static int ExitCode(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 129,
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGTERM => 143,
        _ => 1,
    };

    internal void Handle(PosixSignalContext context)
    {
        // the game ends itself, after saving; the runtime's own handling would end it at once
        context.Cancel = true;
        if (Interlocked.Increment(ref _count) > 1)
        {
            _exitAtOnce(ExitCode(context.Signal));
            return;
        }
        signal = context.Signal;
        // Windows ends the process as soon as a close, log-off or shutdown handler returns: hold it until the save is done
        if (OperatingSystem.IsWindows() && context.Signal != PosixSignal.SIGINT) _finished.Wait(WindowsGrace);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
        _finished.Set();
    }
}
