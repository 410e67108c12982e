using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// On a computer-driven rival: reaching a "Complete" finish before the player fails the level, freezes
/// the player's horse and takes the finish away. A rival arriving after the player has finished changes
/// nothing.
/// </summary>
public class Aicomplete : Behaviour
{
    public GameplayHandlerScript? Handler;

    protected override void Start() => Handler = FindObjectOfType<GameplayHandlerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Complete" || Handler == null) return;
        if (Handler.hasEnded) return;
        FreeRide.RivalRacer.Won(Handler, gameObject);
        var horse = Handler.Player?.GetComponent<AnimalController>();
        if (horse != null) horse.movementLocked = true;
        other.gameObject.SetActive(false);
    }
}
