using System.Runtime.InteropServices;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>The first quit signal asks the game to save and quit; a second one ends it at once, with the signal's exit code.</summary>
public class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM, PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, PosixSignal.SIGINT, 130)]
    [InlineData(PosixSignal.SIGHUP, PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGTERM, PosixSignal.SIGHUP, 129)]
    public void The_first_signal_asks_to_quit_and_the_second_ends_at_once(PosixSignal first, PosixSignal then, int code)
    {
        var exited = new List<int>();
        using var signals = new QuitSignals(exited.Add);
        Assert.False(signals.requested);

        var one = new PosixSignalContext(first);
        signals.Finished(); // a Windows close event would otherwise wait for the save
        signals.Handle(one);
        Assert.True(one.Cancel); // the runtime does not end the process: the game does, after saving
        Assert.True(signals.requested);
        Assert.Equal(first, signals.signal);
        Assert.Empty(exited);

        var two = new PosixSignalContext(then);
        signals.Handle(two);
        Assert.Equal([code], exited);
        Assert.Equal(first, signals.signal);
    }
}
