/*
 * Lets a test see which advertisements the game asked for, and when, without showing any. Calls
 * that start, show or hide something go through Note into one list in the order they came, while
 * the availability questions are answered from fields the test sets and leave no entry.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>An advertising service that writes down what was asked of it and when (game seconds).</summary>
public sealed class RecordingAds : IAdvertising
{
    /// <summary>
    /// Asked anew for each entry, so a test can plug in its clock after construction; until then
    /// entries carry time 0.
    /// </summary>
    public Func<double> now = () => 0;
    public bool appOpenAvailable;
    public bool interstitialAvailable;
    public List<(double at, string call)> calls { get; } = new();
    public bool mediumRectangle { get; private set; }

    public bool isInitialized { get; private set; }
    public void Initialize() { isInitialized = true; Note("init"); }
    public void ShowBanner(BannerType type) => Note("banner " + type);
    public void HideBanner() => Note("hide banner");
    public void ShowMediumRectangle() { mediumRectangle = true; Note("mrec"); }
    public void HideMediumRectangle() { mediumRectangle = false; Note("hide mrec"); }
    public bool IsInterstitialAvailable() => interstitialAvailable;
    public void ShowInterstitial() => Note("interstitial");
    public bool IsAppOpenAvailable() => appOpenAvailable;
    public void ShowAppOpen() => Note("appopen");
    public bool IsRewardedVideoAvailable() => false;
    /// <summary>
    /// Reports failure at once, inside the call, and writes no entry.
    /// </summary>
    public void ShowRewardedVideo(Action<bool> completed) => completed(false);
    public void Tick(double unscaledNow) { }

    private void Note(string call) => calls.Add((now(), call));
}
