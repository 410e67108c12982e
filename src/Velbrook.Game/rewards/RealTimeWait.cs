using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Game.Rewards;

/// <summary>
/// Waits measured on the device's local clock from a stored time stamp (ticks as decimal text), as
/// the daily quests and the reward chest use them. A clock set back before the stamp does not end a
/// wait early: the time it was set back is added to what is left.
/// </summary>
public static class RealTimeWait
{
    /// <summary>A stored stamp; text that is not a plain decimal number reads as 0 (a wait long over).</summary>
    public static ulong ParseStamp(string text)
        => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static string StampText(ulong stamp) => stamp.ToString(CultureInfo.InvariantCulture);

    public static ulong Now(long nowTicks) => nowTicks < 0 ? 0 : (ulong)nowTicks;

    /// <summary>Seconds left of a wait of <paramref name="minutes"/> that began at <paramref name="stamp"/>; negative once it is over.</summary>
    public static double SecondsLeft(ulong stamp, long nowTicks, float minutes)
    {
        var now = Now(nowTicks);
        var waitMs = minutes * 60000.0;
        if (now >= stamp) return (waitMs - (now - stamp) / 10000UL) / 1000.0;
        // the clock is behind the stamp: the wait only starts counting once it is back there
        return (waitMs + (stamp - now) / 10000UL) / 1000.0;
    }

    /// <summary>Hours (no leading zeros), minutes and seconds (two digits each): "5:03:09".</summary>
    public static string CountdownText(double secondsLeft)
    {
        Span<char> text = stackalloc char[CountdownLength];
        return new string(text[..WriteCountdown(secondsLeft, text)]);
    }

    /// <summary>Room enough for any countdown <see cref="WriteCountdown"/> writes.</summary>
    public const int CountdownLength = 32;

    /// <summary>Writes <see cref="CountdownText"/> into <paramref name="into"/> (nothing allocated) and gives its length.</summary>
    public static int WriteCountdown(double secondsLeft, Span<char> into)
    {
        var whole = (long)Math.Round(Math.Max(0, secondsLeft), MidpointRounding.AwayFromZero);
        var hours = whole / 3600;
        var rest = whole - hours * 3600;
        return new SpanText(into).Add(hours).Add(':').AddTwoDigits(rest / 60).Add(':').AddTwoDigits(rest % 60).length;
    }

    /// <summary>Shows the countdown on <paramref name="label"/>, rewriting its text in place.</summary>
    public static void ShowCountdown(Label label, double secondsLeft)
    {
        Span<char> text = stackalloc char[CountdownLength];
        label.SetText(text[..WriteCountdown(secondsLeft, text)]);
    }

    /// <summary>The whole seconds a countdown shows, to redraw its label only when they change.</summary>
    public static long ShownSeconds(double secondsLeft) => (long)Math.Round(Math.Max(0, secondsLeft), MidpointRounding.AwayFromZero);
}
