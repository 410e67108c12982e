/*
 * Checks the arithmetic behind the 24-hour waits without a game or a store: the countdown text,
 * the seconds left since a stamp, and the reading of a stored stamp.
 */
using Velbrook.Game.Rewards;

namespace Velbrook.Tests.Rewards;

public class RealTimeWaitTests
{
    /// <summary>
    /// Seconds are rounded before they are split, so 59.6 carries into a full minute. Hours run
    /// past 24 instead of turning into days, and a negative rest reads as zero.
    /// </summary>
    [Theory]
    [InlineData(5 * 3600 + 3 * 60 + 9.2, "5:03:09")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "23:59:59")]
    [InlineData(30 * 3600, "30:00:00")]
    [InlineData(59.6, "0:01:00")]
    [InlineData(0.4, "0:00:00")]
    [InlineData(-3, "0:00:00")]
    public void The_countdown_reads_hours_then_two_digit_minutes_and_seconds(double secondsLeft, string expected)
        => Assert.Equal(expected, RealTimeWait.CountdownText(secondsLeft));

    /// <summary>
    /// The wait is 1440 minutes, or 86400 s, less the time since the stamp. An overdue wait goes
    /// negative and is not clamped: three days on leaves 86400 - 259200 = -172800.
    /// </summary>
    [Theory]
    [InlineData(0, 86400)]
    [InlineData(86399.5, 0.5)]
    [InlineData(86401, -1)]
    [InlineData(3 * 86400, -2 * 86400)]
    // the clock set back an hour: the wait is an hour longer, never over
    [InlineData(-3600, 86400 + 3600)]
    public void A_wait_counts_from_its_stamp_and_a_clock_set_back_lengthens_it(double secondsSinceStamp, double expectedLeft)
    {
        const long stamp = 638_000_000_000_000_000;
        var now = stamp + (long)(secondsSinceStamp * TimeSpan.TicksPerSecond);
        Assert.Equal(expectedLeft, RealTimeWait.SecondsLeft(stamp, now, 1440), 3);
    }

    [Theory]
    [InlineData("0", 0UL)]
    [InlineData("638000000000000000", 638000000000000000UL)]
    [InlineData("", 0UL)]
    [InlineData("-5", 0UL)]
    [InlineData("12ab", 0UL)]
    public void Stamps_are_plain_decimal_digits_and_anything_else_reads_as_0(string text, ulong expected)
        => Assert.Equal(expected, RealTimeWait.ParseStamp(text));
}
