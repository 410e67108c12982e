using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// A care game's large prompt over its horse: shown while the care is the next step (its script is
/// enabled) and until the care is done, so the player always sees what to do there.
/// </summary>
public class CarePrompt : Behaviour
{
    public Behaviour? care;
    public GameObject? prompt;
    public GameplayHandlerScript? Handler;

    protected override void Update()
    {
        if (prompt == null) return;
        var show = care != null && care.isActiveAndEnabled && Handler?.isGameComplete != true;
        if (prompt.activeSelf != show) prompt.SetActive(show);
    }
}
