using Velbrook.Game.Combat;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// The altar of level 12: when the unicorn (or a foal) arrives, the screen fades, and a second later
/// the horn ceremony runs and the fade lifts again.
/// </summary>
public class AIFinalScript : Behaviour
{
    public GameplayHandlerScript? Handler;
    public CharacterScript? Handler2;

    protected override void Start()
    {
        Handler ??= GameplayHandlerScript.instance;
        Handler2 ??= FindObjectOfType<CharacterScript>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.gameObject;
        if (!RiderTags.Is(o, RiderTags.Player) && !RiderTags.Is(o, "Foal")) return;
        gameObject.SetActive(false);
        Handler?.CoinSound?.Play();
        Handler?.btns?.SetActive(false);
        Handler2?.FadeIMG?.SetActive(true);
        Invoke(nameof(Level12EndScene), 1);
    }

    /// <summary>The horn ceremony: the player's level-12 ending, and the fade lifts.</summary>
    public void Level12EndScene()
    {
        var player = PlayerHandlerScript.instance;
        if (player != null) player.RunLevelEnd(player.Level12Comp(), nameof(PlayerHandlerScript.Level12Comp));
        Handler2?.blackimgfalse();
    }
}
