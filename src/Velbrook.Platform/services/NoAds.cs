/*
 * Stands in for advertising when there is none: show and hide requests do nothing, and
 * availability checks answer false.
 */
namespace Velbrook.Platform;

/// <summary>Advertising switched off: nothing is ever available.</summary>
public sealed class NoAds : IAdvertising
{
    public bool isInitialized { get; private set; }
    public void Initialize() => isInitialized = true;
    public void ShowBanner(BannerType type) { }
    public void HideBanner() { }
    public void ShowMediumRectangle() { }
    public void HideMediumRectangle() { }
    public bool IsInterstitialAvailable() => false;
    public void ShowInterstitial() { }
    public bool IsAppOpenAvailable() => false;
    public void ShowAppOpen() { }
    public bool IsRewardedVideoAvailable() => false;
    /// <summary>
    /// Answers at once, inside the call, so a caller waiting for the result goes on without a
    /// reward.
    /// </summary>
    public void ShowRewardedVideo(Action<bool> completed) => completed(false);
    public void Tick(double unscaledNow) { }
}
