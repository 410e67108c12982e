/*
 * Holds the state of the banner, the rectangle and at most one timed card, which other code reads
 * to draw them. Show creates a card from the clock that Tick last stored, and Finish removes it,
 * either when Tick passes its end time or when Dismiss is called. Tick must therefore run
 * regularly, or cards neither expire nor does the interstitial cooldown pass.
 */
namespace Velbrook.Platform;

/// <summary>
/// Our advertising: the game's own small promotional cards. Nothing is downloaded, the game never
/// waits on a card, and with the setting off every placement reports "not available".
/// </summary>
public sealed class PromoAds : IAdvertising
{
    private static readonly (string title, string text)[] Cards =
    {
        ("Visit the Horse Shop", "Six horses, each with its own coat and mane."),
        ("Meet the cats", "Seven cats, one of them with wings!"),
        ("Free Ride", "Reach level 31 and ride the open world."),
        ("Daily Quests", "Five tasks a day for Cash and diamonds."),
    };

    private readonly Func<bool> _enabled;
    private double _now;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first interstitial needs no
    /// cooldown.
    /// </summary>
    private double _lastInterstitial = double.NegativeInfinity;
    private int _cardIndex;
    private Action<bool>? _rewardCallback;

    public PromoAds(Func<bool>? enabled = null) { _enabled = enabled ?? (() => true); }

    /// <summary>Seconds between two interstitial cards.</summary>
    public double interstitialCooldown { get; set; } = 90;
    public double interstitialSeconds { get; set; } = 2.5;
    public double rewardedSeconds { get; set; } = 3;

    public bool isInitialized { get; private set; }
    public bool enabled => _enabled();
    public BannerType? banner { get; private set; }
    public bool mediumRectangle { get; private set; }
    public PromoCard? activeCard { get; private set; }
    public int shownCount { get; private set; }

    public void Initialize() => isInitialized = true;

    /// <summary>
    /// The setting is checked only when showing; a banner already up stays until HideBanner.
    /// </summary>
    public void ShowBanner(BannerType type) { if (enabled) banner = type; }
    public void HideBanner() => banner = null;
    public void ShowMediumRectangle() { if (enabled) mediumRectangle = true; }
    public void HideMediumRectangle() => mediumRectangle = false;

    public bool IsInterstitialAvailable() => enabled && activeCard == null && _now - _lastInterstitial >= interstitialCooldown;

    public void ShowInterstitial()
    {
        if (!IsInterstitialAvailable()) return;
        // The cooldown runs from the moment the card appears: shown at 100 with the default 90,
        // the next can come at 190.
        _lastInterstitial = _now;
        Show("interstitial", interstitialSeconds);
    }

    /// <summary>
    /// App-open cards neither wait for the interstitial cooldown nor restart it.
    /// </summary>
    public bool IsAppOpenAvailable() => enabled && activeCard == null;
    public void ShowAppOpen() { if (IsAppOpenAvailable()) Show("appopen", interstitialSeconds); }

    public bool IsRewardedVideoAvailable() => enabled && activeCard == null;

    public void ShowRewardedVideo(Action<bool> completed)
    {
        // The callback gets its answer even when no card can be shown, and a pending reward
        // callback is not overwritten.
        if (!IsRewardedVideoAvailable()) { completed(false); return; }
        _rewardCallback = completed;
        Show("rewarded", rewardedSeconds);
    }

    /// <summary>The player closed the card: a rewarded card closed early pays nothing.</summary>
    public void Dismiss()
    {
        if (activeCard == null) return;
        // A rewarded card shown at 10 for 3 seconds pays nothing if closed at 12; from 13 on it
        // counts as watched.
        var watched = _now >= activeCard.EndsAt;
        Finish(watched);
    }

    public void Tick(double unscaledNow)
    {
        _now = unscaledNow;
        if (activeCard != null && _now >= activeCard.EndsAt) Finish(true);
    }

    private void Show(string kind, double seconds)
    {
        // Cards take turns across all placements, wrapping from the fourth back to the first.
        var (title, text) = Cards[_cardIndex++ % Cards.Length];
        activeCard = new PromoCard(kind, title, text, _now, _now + seconds);
        shownCount++;
    }

    private void Finish(bool watched)
    {
        // The callback is taken out and the state cleared before it is invoked, so it can show
        // another card without that card being wiped.
        var cb = activeCard?.Kind == "rewarded" ? _rewardCallback : null;
        activeCard = null;
        _rewardCallback = null;
        cb?.Invoke(watched);
    }
}
