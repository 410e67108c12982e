namespace Velbrook.Platform;

/// <summary>The real local clock.</summary>
public sealed class SystemClock : IClock
{
    public long NowTicks => DateTime.Now.Ticks;
}
