namespace Velbrook.Platform;

/// <summary>Banners, medium rectangles, interstitials, app-open and rewarded videos.</summary>
public interface IAdvertising
{
    bool isInitialized { get; }
    void Initialize();
    void ShowBanner(BannerType type);
    void HideBanner();
    void ShowMediumRectangle();
    void HideMediumRectangle();
    bool IsInterstitialAvailable();
    void ShowInterstitial();
    bool IsAppOpenAvailable();
    void ShowAppOpen();
    bool IsRewardedVideoAvailable();
    /// <summary>Shows a rewarded video; <paramref name="completed"/> gets true when it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> completed);
    /// <summary>Called every frame with unscaled time so cards can time out.</summary>
    void Tick(double unscaledNow);
}
