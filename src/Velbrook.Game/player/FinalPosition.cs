using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// A level's finish point. The player's "Player" volume reaching it ends the level: the play content
/// gives way to the closing set-piece, the controls and the horse go, and the level completes 6 s
/// later; the finish then reports no further entries. A rival ("Enemy") reaching it first fails the level.
/// </summary>
public class FinalPosition : Behaviour
{
    public const float CompleteAfter = 6;

    public GameplayHandlerScript? Handler;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Handler == null) return;
        var tag = other.gameObject.tag;
        // a finish reached after the level has failed or completed does nothing
        if (tag == "Player" && Handler.BeginCompletion())
        {
            Handler.CoinSound?.Play();
            var box = GetComponent<BoxCollider>();
            if (box != null) box.enabled = false;
            Handler.LevelChild(LevelLayout.Play)?.SetActive(false);
            Handler.LevelChild(LevelLayout.Closing)?.SetActive(true);
            Handler.CoinSound?.Play();
            Handler.GameplayButtons?.SetActive(false);
            Handler.Player?.SetActive(false);
            Handler.Invoke(nameof(GameplayHandlerScript.GameComplete), CompleteAfter);
        }
        // a rival that arrives once the player has finished loses nothing for the player
        if (tag == "Enemy" && !Handler.rewardGiven && GetComponent<BoxCollider>() is not { enabled: false }) FreeRide.RivalRacer.Won(Handler, other.gameObject);
    }
}
