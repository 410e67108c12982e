using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// A self-contained chain link: the player horse entering it plays the coin, closes it and opens
/// <see cref="NextCheckpoint"/> half a second later, handing the on-screen controls back.
/// </summary>
public class CheckpointDovrek : Behaviour
{
    public GameObject? NextCheckpoint;
    public AudioSource? CoinSound;
    /// <summary>The object of the last volume that entered, whatever its tag.</summary>
    public GameObject? OtherCollider;
    public GameplayHandlerScript? handler;

    protected override void Start() => handler = FindObjectOfType<GameplayHandlerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        OtherCollider = other.gameObject;
        if (!RiderTags.Is(other.gameObject, RiderTags.Player)) return;
        CoinSound?.Play();
        StartSequence(PauseGameplayButtons(), nameof(PauseGameplayButtons));
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        var next = NextCheckpoint?.GetComponent<MinimapMarker>();
        if (next != null) next.enabled = true;
        if (handler != null && handler.curentLevel is 4 or 8 or 16)
        {
            var mesh = GetComponent<Shape>();
            if (mesh != null) mesh.visible = false;
        }
        var marker = GetComponent<MinimapMarker>();
        if (marker != null) marker.active = false;
    }

    public IEnumerator<Wait> PauseGameplayButtons()
    {
        yield return Wait.Seconds(0.5f);
        handler?.GameplayButtons?.SetActive(true);
        NextCheckpoint?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        transform.ChildOrNull(ObjectLayouts.Ring.Hoop)?.gameObject.SetActive(false);
        transform.ChildOrNull(ObjectLayouts.Ring.Sparkle)?.gameObject.SetActive(false);
    }
}
