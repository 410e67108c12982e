using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class QualityNoticeTests
{
    [Fact]
    public void Choosing_high_quality_in_a_window_without_smooth_edges_says_so_for_a_few_seconds()
    {
        var notice = new QualityNotice(windowMultisampled: false, quality: 1);
        Assert.False(notice.Showing(1, 10));
        Assert.True(notice.Showing(3, 10));
        Assert.True(notice.Showing(3, 10 + QualityNotice.Seconds - 0.1));
        Assert.False(notice.Showing(3, 10 + QualityNotice.Seconds + 0.1));
        Assert.False(notice.Showing(2, 20)); // medium needs no restart
        Assert.True(notice.Showing(3, 21));  // asked again: said again
    }

    [Theory]
    [InlineData(true, 1)]   // the window has them: high quality switches them on at once
    [InlineData(false, 3)]  // started at high quality without them (no multisampled display): nothing was changed
    public void Nothing_is_said_when_no_restart_is_needed_or_nothing_changed(bool multisampled, int startQuality)
    {
        var notice = new QualityNotice(multisampled, startQuality);
        Assert.False(notice.Showing(3, 5));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Only_high_quality_asks_for_multisampled_edges(int quality, bool wanted)
        => Assert.Equal(wanted, Multisampling.WantedFor(quality));
}
