using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// One point of a free-ride quest chain in level 31. Only the current point is active; reaching it
/// opens the next one, and reaching the last one pays its reward (100 Cash unless the quest says otherwise) and completes the quest.
/// The player's trigger handling calls <see cref="ReactToTrigger"/>.
/// </summary>
public class FreeModeCheckPoints : Behaviour
{
    public const int Reward = 100;

    public GameObject? nextCheckPoint;
    public bool thisIsLastCheckPoint;
    /// <summary>Cash paid at the last point.</summary>
    public int reward = Reward;
    /// <summary>The valley quest this chain belongs to (on its starter), when it has one.</summary>
    public ValleyQuest? quest;
    /// <summary>The Cash label refreshed after the reward.</summary>
    public Label? cashText;
    public GameplayHandlerScript? Handler;

    protected override void Start() => Handler = FindObjectOfType<GameplayHandlerScript>();

    public void ReactToTrigger()
    {
        // a point can be reached in the very step it opened, before its own start
        Handler ??= FindObjectOfType<GameplayHandlerScript>();
        quest?.Reached(transform.GetSiblingIndex());
        if (thisIsLastCheckPoint)
        {
            // a level that has ended, or a finish still on screen, pays no task: the point waits
            if (Handler != null && Handler.hasEnded) return;
            quest?.Finished();
            Handler?.CoinSound?.Play();
            var cash = Store.AddInt(RewardKeys.Cash, reward);
            if (cashText != null) cashText.text = cash.ToString();
            gameObject.SetActive(false);
            Handler?.FreeModeTaskCompleted();
            return;
        }
        nextCheckPoint?.SetActive(true);
        gameObject.SetActive(false);
    }
}
