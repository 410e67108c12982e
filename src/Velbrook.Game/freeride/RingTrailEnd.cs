using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The gold pillar at the end of the valley's ring trail: opened by the trail's last ring, it pays
/// its reward when the horse rides into it and closes, so the trail is done.
/// </summary>
public class RingTrailEnd : Behaviour
{
    public int reward = 200;

    /// <summary>Whether the horse has reached the pillar.</summary>
    public bool reached { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (reached || !RiderTags.Is(other.gameObject, RiderTags.Player)) return;
        var c = GameplayHandlerScript.instance;
        if (c == null) return;
        reached = true;
        c.CoinSound?.Play();
        c.AddCash(reward);
        ValleyPanels.Notice(this, $"Ring trail complete! +{reward} Cash", 3.5f);
        gameObject.SetActive(false);
    }
}
