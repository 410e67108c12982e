namespace Velbrook.Tests.Frontend;

/// <summary>A random source that always gives the same pick (clamped into the asked range).</summary>
public sealed class FixedRandom : Random
{
    private readonly int _value;
    public FixedRandom(int value) { _value = value; }
    public int calls { get; private set; }
    public override int Next(int minValue, int maxValue) { calls++; return Math.Clamp(_value, minValue, maxValue - 1); }
    public override int Next(int maxValue) { calls++; return Math.Clamp(_value, 0, maxValue - 1); }
}
