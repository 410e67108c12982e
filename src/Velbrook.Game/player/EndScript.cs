using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>A finish that rivals must not reach: the first "Enemy" to enter fails the level, and the finish goes away.</summary>
public class EndScript : Behaviour
{
    public GameplayHandlerScript? Handler;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Enemy" || Handler == null) return;
        Handler.GameFail();
        gameObject.SetActive(false);
    }
}
