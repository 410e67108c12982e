using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// When a level ends (the complete or the fail dialog opens), the captions, panels and banners of
/// play that would stand beside or over the dialog go away: the race panel, level captions, the
/// riding lesson's panel.
/// </summary>
public class EndDialogTidy : Behaviour
{
    public GameplayHandlerScript? controller;
    public List<GameObject> hide = new();
    private bool _done;

    protected override void LateUpdate()
    {
        if (_done || controller == null) return;
        if (controller.CompleteDialog?.activeInHierarchy != true && controller.FailDialog?.activeInHierarchy != true) return;
        _done = true;
        foreach (var g in hide) if (g != null && !g.isDestroyed) g.SetActive(false);
    }
}
