using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Game.Rewards;

/// <summary>
/// Waits measured on the device's local clock from a stored time stamp (ticks as decimal text), as
/// the daily quests, the reward chest and the menu's gift use them. A wait whose stamp is ahead of
/// the clock (the clock was set back, or the stamp was made while the clock was ahead) counts from
/// the moment the clock was first found behind it: setting the clock back ends nothing early, and
/// coming back from a visit to the future costs no more than the normal wait. Once the clock is past
/// the stamp again the wait counts from the stamp, so a clock set back and forward again gains
/// nothing. However far the clock jumps ahead, a wait ends once, and the next starts from then.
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
        ulong behindSince = 0;
        return SecondsLeft(stamp, ref behindSince, nowTicks, minutes);
    }

    /// <summary>
    /// Seconds left of a wait that began at <paramref name="stamp"/>; negative once it is over.
    /// <paramref name="behindSince"/> is 0 while the clock is at or past the stamp, and otherwise the
    /// clock when it was first found behind it (kept by the caller with the stamp: it changes only
    /// when the clock goes behind the stamp, further behind, or past it again).
    /// </summary>
    public static double SecondsLeft(ulong stamp, ref ulong behindSince, long nowTicks, float minutes)
    {
        var now = Now(nowTicks);
        var waitMs = minutes * 60000.0;
        if (now >= stamp)
        {
            behindSince = 0;
            return (waitMs - (now - stamp) / 10000UL) / 1000.0;
        }
        if (behindSince == 0 || behindSince > now || behindSince > stamp) behindSince = now;
        return (waitMs - (now - behindSince) / 10000UL) / 1000.0;
    }

    /// <summary>The store key that keeps a wait's <c>behindSince</c> beside its stamp's key.</summary>
    public static string BehindKey(string stampKey) => stampKey + "Behind";

    /// <summary>The <c>behindSince</c> kept in <paramref name="store"/> beside <paramref name="stampKey"/> (0 when none is).</summary>
    public static ulong StoredBehind(PlayerStore store, string stampKey) => ParseStamp(store.GetString(BehindKey(stampKey), "0"));

    /// <summary>
    /// <see cref="SecondsLeft(ulong, ref ulong, long, float)"/> for the wait stamped under
    /// <paramref name="stampKey"/>, keeping <paramref name="behindSince"/> in the store beside it whenever it changes.
    /// </summary>
    public static double SecondsLeft(PlayerStore store, string stampKey, ulong stamp, ref ulong behindSince, long nowTicks, float minutes)
    {
        var before = behindSince;
        var left = SecondsLeft(stamp, ref behindSince, nowTicks, minutes);
        if (behindSince != before) store.SetString(BehindKey(stampKey), StampText(behindSince));
        return left;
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
