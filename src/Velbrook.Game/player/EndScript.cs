using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// A finish that rivals must not reach: the first "Enemy" to enter fails the level, and the finish goes
/// away. A race rival fails it through its race, so the fail dialog names the winner.
/// </summary>
public class EndScript : Behaviour
{
    public GameplayHandlerScript? Handler;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Enemy" || Handler == null) return;
        FreeRide.RivalRacer.Won(Handler, other.gameObject);
        gameObject.SetActive(false);
    }
}
