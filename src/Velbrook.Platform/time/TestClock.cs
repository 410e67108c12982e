namespace Velbrook.Platform;

/// <summary>A clock that only moves when told to; the headless runner advances it with each frame.</summary>
public sealed class TestClock : IClock
{
    public TestClock(long startTicks = 0) { NowTicks = startTicks == 0 ? new DateTime(2026, 1, 1, 12, 0, 0).Ticks : startTicks; }

    public long NowTicks { get; set; }

    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
