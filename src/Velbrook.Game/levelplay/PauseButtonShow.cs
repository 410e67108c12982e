using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Keeps the HUD's pause button (and with it its Esc shortcut) on screen whenever a level is being
/// played, whatever the level has done with its other controls: hidden only while a dialog that
/// stops play is up (objective, pause, complete, fail), so Esc then belongs to that dialog.
/// </summary>
public class PauseButtonShow : Behaviour
{
    public GameplayHandlerScript? controller;
    public GameObject? button;
    /// <summary>Other dialogs that take Esc while they are up (the horse naming).</summary>
    public List<GameObject> alsoStops = new();

    protected override void LateUpdate() => Refresh();

    protected override void Start() => Refresh();

    private void Refresh()
    {
        if (controller == null || button == null) return;
        var show = !Open(controller.PauseDialog) && !Open(controller.CompleteDialog) && !Open(controller.FailDialog)
            && !Open(controller.ObjectiveDialog) && !alsoStops.Any(Open);
        if (button.activeSelf != show) button.SetActive(show);
    }

    private static bool Open(GameObject? dialog) => dialog != null && dialog.activeInHierarchy;
}
