using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Keeps the top of the screen clear while riding: some seconds after play starts (or after the
/// player last asked for them), the objective panel folds into a small "Objective" tab and the
/// promotional banner goes away. The tab (and its key, shown on it) brings both back for a while.
/// Nothing folds while a dialog is up; the dialogs show their own banner.
/// </summary>
public class HudFold : Behaviour
{
    public const float ShowSeconds = 8f;
    public GameplayHandlerScript? controller;
    public GameObject? panel;
    public GameObject? tab;
    private float _shownFor;
    private bool _folded;

    public bool folded => _folded;

    protected override void Update()
    {
        if (controller == null || panel == null) return;
        var playing = controller.isGameStart && !controller.isGameComplete && !DialogUp();
        if (tab != null && tab.activeSelf != (_folded && playing)) tab.SetActive(_folded && playing);
        if (!playing || _folded) return;
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor < ShowSeconds) return;
        _folded = true;
        panel.SetActive(false);
        Services.ads.HideBanner();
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
