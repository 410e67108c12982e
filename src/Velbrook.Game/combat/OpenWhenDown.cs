using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// Holds a level's way on until every one of its animals is down: then it opens the goal (shown with
/// its map marker) and tells the player where to go now.
/// </summary>
public class OpenWhenDown : Behaviour
{
    public EnemyScript[] enemies = Array.Empty<EnemyScript>();
    public GameObject? goal;
    public GameplayHandlerScript? Handler;
    /// <summary>The objective once they are all down.</summary>
    public string objective = "";
    public bool opened { get; private set; }

    protected override void Update()
    {
        if (opened || enemies.Length == 0) return;
        foreach (var e in enemies) if (e != null && !e.isDead && !e.isDestroyed) return;
        opened = true;
        if (goal != null)
        {
            goal.SetActive(true);
            if (goal.GetComponent<MinimapMarker>() is { } marker) marker.enabled = true;
        }
        if (objective.Length > 0) Handler?.SetNewObjText(objective);
    }
}
