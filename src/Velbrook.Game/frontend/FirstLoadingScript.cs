using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The loading scene: shows the loading picture, starts the advertising service, shows a medium
/// rectangle and an app-open card on the way, and opens the main menu about ten seconds later.
/// All waits are game time, so the loading takes as long headless as in the window.
/// </summary>
public class FirstLoadingScript : Behaviour
{
    public const int MenuBuildIndex = 1;

    public GameObject? FirstLoad;
    public AudioSource? ScreenChange;

    private IAdvertising Ads => Services.ads;

    protected override void Start()
    {
        StartSequence(FirstLoadingActive(), nameof(FirstLoadingActive));
        Ads.Initialize();
    }

    public IEnumerator<Wait> FirstLoadingActive()
    {
        PlayScreenChange();
        FirstLoad?.SetActive(true);
        yield return Wait.Seconds(2);
        ShowMRecAD();
        yield return Wait.Seconds(4);
        Ads.HideMediumRectangle();
        ShowAppOpenAdWithDelay();
        yield return Wait.Seconds(4);
        Scenes.LoadScene(MenuBuildIndex);
        PlayScreenChange();
    }

    public void ShowMRecAD() => Ads.ShowMediumRectangle();

    public void ShowAppOpenAdWithDelay()
    {
        if (Ads.IsAppOpenAvailable()) Ads.ShowAppOpen();
    }

    public void ShowBannerADMM() => Ads.ShowBanner(BannerType.Standard);

    // a one-shot voice is not cut off when the loading scene is unloaded
    private void PlayScreenChange()
    {
        if (ScreenChange?.clip != null) ScreenChange.PlayOneShot(ScreenChange.clip);
    }
}
