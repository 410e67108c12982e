using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On a level's root: counts the deaths of the level's enemies and completes the level when enough have
/// died. The level completes once; deaths after that are counted and nothing more.
/// </summary>
public class LevelHandler : Behaviour
{
    public bool HasEnemy;
    public int totalEnemiesToBeKilled;
    public int currentEnemiesKilled;
    /// <summary>Listeners for the level's objective OK button, bound by the scene.</summary>
    public List<Action> OnObjectiveOKButtonClicked_Event = new();

    /// <summary>Set once the count has completed the level.</summary>
    public bool completed { get; private set; }

    public void Increment_EnemiesKilled()
    {
        currentEnemiesKilled += 1;
        if (completed || currentEnemiesKilled < totalEnemiesToBeKilled) return;
        var controller = GameplayHandlerScript.instance;
        // a failed level stays failed, whatever dies afterwards
        if (controller == null || controller.FailDialog?.activeSelf == true) return;
        completed = true;
        controller.GameComplete();
    }

    public int GetTotalEnemiesNumber() => totalEnemiesToBeKilled;

    public int GetCurrentEnemiesKilled() => currentEnemiesKilled;
}
