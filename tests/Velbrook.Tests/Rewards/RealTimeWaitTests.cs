/*
 * Checks the arithmetic behind the 24-hour waits with fixed tick values, without a menu or a
 * running clock: the countdown text, the seconds left since a stamp, and the reading of stored
 * stamps. One SecondsLeft overload also takes a ref value that remembers when the clock was found
 * behind the stamp, so its calls depend on each other's order.
 */
using Velbrook.Game.Rewards;

namespace Velbrook.Tests.Rewards;

public class RealTimeWaitTests
{
    /// <summary>
    /// Seconds round to the nearest whole and carry, so 59.6 reads as a minute. Hours run past 24,
    /// and a finished wait stays at zero.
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

    [Theory]
    [InlineData(0, 86400)]
    [InlineData(86399.5, 0.5)]
    [InlineData(86401, -1)]
    [InlineData(3 * 86400, -2 * 86400)]
    // the clock behind the stamp: the whole wait is left, counted from now
    [InlineData(-3600, 86400)]
    [InlineData(-30 * 86400, 86400)]
    public void A_wait_counts_from_its_stamp_and_one_stamped_ahead_of_the_clock_is_whole(double secondsSinceStamp, double expectedLeft)
    {
        const long stamp = 638_000_000_000_000_000;
        var now = stamp + (long)(secondsSinceStamp * TimeSpan.TicksPerSecond);
        // The wait is given in minutes, 1440 for 86400 s. A result below zero means it is over.
        Assert.Equal(expectedLeft, RealTimeWait.SecondsLeft(stamp, now, 1440), 3);
    }

    [Fact]
    public void A_clock_behind_the_stamp_counts_from_when_it_was_found_there_and_from_the_stamp_once_past_it()
    {
        const long day = TimeSpan.TicksPerDay;
        const long stamp = 638_000_000_000_000_000;
        // Zero means the clock has not been found behind the stamp.
        ulong behind = 0;
        // a visit to the future came back: a whole wait, counted from now
        Assert.Equal(86400, RealTimeWait.SecondsLeft(stamp, ref behind, stamp - 5 * day, 1440), 3);
        Assert.Equal((ulong)(stamp - 5 * day), behind);
        Assert.Equal(3600, RealTimeWait.SecondsLeft(stamp, ref behind, stamp - 5 * day + 23 * TimeSpan.TicksPerHour, 1440), 3);
        // 24 hours and 1 s after the moment found, the wait is over although the clock is still
        // four days behind the stamp.
        Assert.True(RealTimeWait.SecondsLeft(stamp, ref behind, stamp - 4 * day + TimeSpan.TicksPerSecond, 1440) < 0);
        // set back a day and forward again past the stamp: the wait counts from the stamp
        behind = 0;
        // Called only to set the remembered moment, which the next call must drop.
        RealTimeWait.SecondsLeft(stamp, ref behind, stamp - day, 1440);
        Assert.Equal(86400 - 60, RealTimeWait.SecondsLeft(stamp, ref behind, stamp + 60 * TimeSpan.TicksPerSecond, 1440), 3);
        Assert.Equal(0UL, behind);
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
