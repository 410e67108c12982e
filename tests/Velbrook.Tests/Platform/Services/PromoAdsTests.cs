/*
 * Checks the ad cards: when they are offered, how long they stay up and what the reward callback
 * hears. Ads wires a PromoAds with short, known durations into a fixture and steps it once, and
 * the tests then move time with RunSeconds. A rewarded request must answer exactly once: true when
 * watched through, false when dismissed or switched off.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class PromoAdsTests
{
    private static (EngineFixture f, PromoAds ads) Ads(Func<bool>? enabled = null)
    {
        var ads = new PromoAds(enabled) { interstitialCooldown = 60, interstitialSeconds = 2, rewardedSeconds = 3 };
        var f = new EngineFixture(services: new Services { ads = ads });
        ads.Initialize();
        f.Step();
        return (f, ads);
    }

    [Fact]
    public void A_rewarded_card_watched_to_the_end_pays_once_and_the_game_keeps_running_meanwhile()
    {
        var (f, ads) = Ads();
        var results = new List<bool>();
        Assert.True(ads.IsRewardedVideoAvailable());
        var frame = f.engine.time.frameCount;
        ads.ShowRewardedVideo(results.Add);
        Assert.Equal("rewarded", ads.activeCard!.Kind);
        f.RunSeconds(2.9f);
        Assert.Empty(results);
        // 2.9 seconds is about 174 frames, so 170 shows that the card did not stall the loop.
        Assert.True(f.engine.time.frameCount > frame + 170);
        // 3.1 seconds in total passes the 3 second card; the longer run afterwards catches a
        // second payment.
        f.RunSeconds(0.2f);
        Assert.Equal(new[] { true }, results);
        Assert.Null(ads.activeCard);
        f.RunSeconds(5);
        Assert.Equal(new[] { true }, results);
    }

    [Fact]
    public void A_rewarded_card_dismissed_early_pays_nothing()
    {
        var (f, ads) = Ads();
        var results = new List<bool>();
        ads.ShowRewardedVideo(results.Add);
        f.RunSeconds(1);
        ads.Dismiss();
        // Running past the card's 3 seconds shows that the dismissed card does not pay later.
        f.RunSeconds(5);
        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void Switched_off_nothing_is_available_nothing_shows_and_a_rewarded_request_answers_false()
    {
        // The lambda captures this variable, so flipping it later changes the answer without a new
        // PromoAds.
        var on = false;
        var (_, ads) = Ads(() => on);
        var results = new List<bool>();
        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.False(ads.IsInterstitialAvailable());
        Assert.False(ads.IsAppOpenAvailable());
        ads.ShowInterstitial();
        ads.ShowBanner(BannerType.Adaptive);
        ads.ShowMediumRectangle();
        ads.ShowRewardedVideo(results.Add);
        Assert.Null(ads.activeCard);
        Assert.Null(ads.banner);
        Assert.False(ads.mediumRectangle);
        Assert.Equal(new[] { false }, results);
        on = true;
        Assert.True(ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Interstitials_keep_to_their_cooldown_in_unscaled_time()
    {
        var (f, ads) = Ads();
        f.engine.time.timeScale = 0; // a paused game still counts the cooldown
        ads.ShowInterstitial();
        Assert.Equal(1, ads.shownCount);
        f.RunSeconds(3);
        Assert.Null(ads.activeCard);
        Assert.False(ads.IsInterstitialAvailable());
        ads.ShowInterstitial();
        Assert.Equal(1, ads.shownCount);
        // 3 + 57.1 = 60.1 seconds since the card opened but only 58.1 since it closed, so the
        // cooldown counts from opening.
        f.RunSeconds(57.1f);
        Assert.True(ads.IsInterstitialAvailable());
        ads.ShowInterstitial();
        Assert.Equal(2, ads.shownCount);
    }

    [Fact]
    public void A_throwing_reward_callback_is_logged_and_the_frame_goes_on()
    {
        var (f, ads) = Ads();
        var probe = f.Add("Probe");
        ads.ShowRewardedVideo(_ => throw new InvalidOperationException("reward broke"));
        f.RunSeconds(4);
        Assert.Contains(f.engine.log.lines, l => l.StartsWith("[error]") && l.Contains("reward broke"));
        // The callback throws at 3 seconds, about frame 180, so more than 200 updates means frames
        // went on after it.
        Assert.True(f.Count("Probe:Update") > 200);
        Assert.NotNull(probe);
    }
}
