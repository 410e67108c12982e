using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// While its dialog is open, the buttons of the panels behind it cannot be pressed, by pointer or
/// by shortcut; closing the dialog gives them back the state they had.
/// </summary>
public class ModalDialog : Behaviour
{
    public GameObject[] blocks = Array.Empty<GameObject>();
    /// <summary>A dialog tall enough to reach the promotional banner at the top puts it away while open.</summary>
    public bool clearsBanner;
    private readonly List<Button> _blocked = new();
    private BannerType? _bannerBefore;

    protected override void OnEnable()
    {
        if (clearsBanner && Services.ads is PromoAds { banner: { } banner })
        {
            _bannerBefore = banner;
            Services.ads.HideBanner();
        }
        _blocked.Clear();
        foreach (var root in blocks)
        {
            if (root == null || root.isDestroyed) continue;
            foreach (var b in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (!b.interactable || IsMine(b)) continue;
                b.interactable = false;
                _blocked.Add(b);
            }
        }
    }

    protected override void OnDisable()
    {
        if (_bannerBefore is { } before && Services.ads is PromoAds { banner: null }) Services.ads.ShowBanner(before);
        _bannerBefore = null;
        foreach (var b in _blocked) if (!b.isDestroyed) b.interactable = true;
        _blocked.Clear();
    }

    private bool IsMine(Button b)
    {
        for (var t = b.transform; t != null; t = t.parent) if (t == transform) return true;
        return false;
    }
}
