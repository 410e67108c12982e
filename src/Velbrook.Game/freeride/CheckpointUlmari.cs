/*
 * Keeps a chain's progress in the scene objects themselves: a passed link has its box collider off
 * and its hoop hidden, and the next is active with its minimap marker enabled.
 */
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>A self-contained chain link that opens <see cref="NextCheckpoint"/> at once when the player horse enters it.</summary>
public class CheckpointUlmari : Behaviour
{
    public GameObject? NextCheckpoint;
    public AudioSource? CoinSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RiderTags.Is(other.gameObject, RiderTags.Player)) return;
        CoinSound?.Play();
        var box = GetComponent<BoxCollider>();
        // FreeRace.Place counts the rings whose box collider is disabled, so on a race ring this
        // also records it as passed.
        if (box != null) box.enabled = false;
        NextCheckpoint?.SetActive(true);
        var next = NextCheckpoint?.GetComponent<MinimapMarker>();
        if (next != null) next.enabled = true;
        transform.ChildOrNull(ObjectLayouts.Ring.Hoop)?.gameObject.SetActive(false);
        var marker = GetComponent<MinimapMarker>();
        if (marker != null) marker.active = false;
    }
}
