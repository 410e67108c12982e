namespace Velbrook.Platform;

/// <summary>The device's local wall clock, for reward timers. Frame time comes from the loop.</summary>
public interface IClock
{
    /// <summary>Local time as ticks (100 ns units since 1 January of year 1).</summary>
    long NowTicks { get; }
}
