using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Keeps the top of the screen clear while riding: some seconds after play starts (or after the
/// player last asked for them), the objective panel folds into a small "Objective" tab and the
/// promotional banner shrinks to a small tile in the corner. The tab (and its key, shown on it and
/// on the tile) brings both back for a while. Nothing folds while a dialog is up; the dialogs show
/// their own banner, and once play goes on again a folded banner is the tile again.
/// </summary>
public class HudFold : Behaviour
{
    public const float ShowSeconds = 8f;
    public GameplayHandlerScript? controller;
    public GameObject? panel;
    public GameObject? tab;
    /// <summary>
    /// Dialogs of the level's own (the horse's naming) that the corner tile gives way to in the narrow
    /// view of the bigger text sizes, where their window reaches the tile's place.
    /// </summary>
    public readonly List<GameObject> tileGivesWayTo = new();
    private bool _tileAway;
    private float _shownFor;
    private bool _folded;
    private bool _wasPlaying;

    public bool folded => _folded;

    protected override void Update()
    {
        if (controller == null || panel == null) return;
        GiveWay();
        var playing = controller.isGameStart && !controller.isGameComplete && !DialogUp();
        if (tab != null && tab.activeSelf != (_folded && playing)) tab.SetActive(_folded && playing);
        var resumed = playing && !_wasPlaying;
        _wasPlaying = playing;
        if (!playing) return;
        if (_folded)
        {
            if (resumed) Shrink();
            return;
        }
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor < ShowSeconds) return;
        _folded = true;
        panel.SetActive(false);
        Shrink();
    }

    /// <summary>The corner tile is put away while a dialog it gives way to is up in the narrow view, and comes back after.</summary>
    private void GiveWay()
    {
        var covered = false;
        if (engine.ui.narrow)
            foreach (var d in tileGivesWayTo) covered |= Up(d);
        if (covered && Services.ads is PromoAds { banner: BannerType.Corner })
        {
            Services.ads.HideBanner();
            _tileAway = true;
        }
        else if (!covered && _tileAway)
        {
            _tileAway = false;
            if (Services.ads is PromoAds { banner: null }) Services.ads.ShowBanner(BannerType.Corner);
        }
    }

    /// <summary>The banner the dialogs or the unfolded objective showed becomes the corner tile.</summary>
    private void Shrink()
    {
        if (Services.ads is PromoAds { banner: null or BannerType.Corner }) return; // none showing (or switched off)
        Services.ads.HideBanner();
        Services.ads.ShowBanner(BannerType.Corner);
    }

    /// <summary>The tab: the objective and the banner come back for another few seconds.</summary>
    public void Unfold()
    {
        if (panel == null || controller == null) return;
        _folded = false;
        _shownFor = 0;
        panel.SetActive(true);
        tab?.SetActive(false);
        controller.showSimpleBanner();
    }

    private bool DialogUp()
    {
        var c = controller!;
        return Up(c.PauseDialog) || Up(c.CompleteDialog) || Up(c.FailDialog) || Up(c.ObjectiveDialog);
    }

    private static bool Up(GameObject? g) => g != null && g.activeInHierarchy;
}
