using System.Numerics;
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
    /// <summary>
    /// The dialog's window. In a narrow view (a bigger text size) a window drawn into the banner's
    /// strip at the top puts the banner away too, for as long as it reaches there.
    /// </summary>
    public UiRect? window;
    /// <summary>Height of the banner's strip at the top of the view (reference units).</summary>
    public const float BannerStrip = 50;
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

    protected override void LateUpdate()
    {
        if (window == null || Services.ads is not PromoAds promo) return;
        var reaches = ReachesBanner(window, engine.ui.viewSize, engine.ui.narrow);
        if (reaches && promo.banner is { } banner)
        {
            _bannerBefore = banner;
            promo.HideBanner();
        }
        else if (!reaches && !clearsBanner && _bannerBefore is { } before && promo.banner == null)
        {
            promo.ShowBanner(before);
            _bannerBefore = null;
        }
    }

    /// <summary>
    /// Whether a window in the middle of a full-view dialog is drawn into the banner's strip in a
    /// narrow view: its narrow placement, drawn as big as it fits the view when it is bigger.
    /// </summary>
    public static bool ReachesBanner(UiRect window, Vector2 view, bool narrow)
    {
        if (!narrow) return false;
        var placed = window.Compute(new Rect(Vector2.Zero, view), narrowView: true);
        return (window.fitView ? UiSystem.Fitted(placed, view) : placed).y < BannerStrip;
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
