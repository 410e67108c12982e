using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>A point enemies must not reach: every "enemyfinish" object entering fails the level and is taken away.</summary>
public class EnemyEndingScript : Behaviour
{
    public GameplayHandlerScript? Handler;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "enemyfinish" || Handler == null) return;
        Handler.GameFail();
        other.gameObject.SetActive(false);
    }
}
