using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>Shows the level's rival riders when the race's play area opens, so they set off with the horse, and starts the race's standings.</summary>
public class RaceStart : Behaviour
{
    public GameplayHandlerScript? Handler;

    protected override void Start()
    {
        Handler ??= FindObjectOfType<GameplayHandlerScript>();
        Handler?.EnemyRider();
        // the race card's Boost shows with the start
        Handler?.btns?.SetActive(true);
        Handler?.currentActiveLevel?.GetComponentInChildren<RaceCourse>()?.Begin();
    }
}
