using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// A point enemies must not reach: every "enemyfinish" object entering fails the level and is taken
/// away. One carried by a race rival fails the level through its race, naming the winner.
/// </summary>
public class EnemyEndingScript : Behaviour
{
    public GameplayHandlerScript? Handler;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "enemyfinish" || Handler == null) return;
        FreeRide.RivalRacer.Won(Handler, other.gameObject);
        other.gameObject.SetActive(false);
    }
}
