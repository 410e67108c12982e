namespace Velbrook.Platform;

/// <summary>
/// Counter arithmetic that stops at the type's limit instead of wrapping round: a purse at
/// <see cref="int.MaxValue"/> stays full after a reward, it does not turn into a debt.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int delta)
    {
        var sum = (long)value + delta;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public static int Subtract(int value, int delta)
    {
        var difference = (long)value - delta;
        return difference > int.MaxValue ? int.MaxValue : difference < int.MinValue ? int.MinValue : (int)difference;
    }

    /// <summary>Float counters stop at the largest finite value rather than becoming infinite.</summary>
    public static float Add(float value, float delta)
    {
        var sum = value + delta;
        if (float.IsPositiveInfinity(sum) && float.IsFinite(value) && float.IsFinite(delta)) return float.MaxValue;
        if (float.IsNegativeInfinity(sum) && float.IsFinite(value) && float.IsFinite(delta)) return float.MinValue;
        return sum;
    }
}
