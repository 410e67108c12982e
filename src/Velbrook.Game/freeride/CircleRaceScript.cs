using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The start volume of a circuit race: the first racer (the player horse or a rival) to enter shows the
/// race's checkpoints, and 8 s later its end point; then the start volume removes itself.
/// </summary>
public class CircleRaceScript : Behaviour
{
    /// <summary>The parent of the race's checkpoints, inactive until the start.</summary>
    public GameObject? Checkpoints;
    public GameObject? endpoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (RiderTags.Is(other.gameObject, RiderTags.Player)) Begin();
        if (RiderTags.Is(other.gameObject, RiderTags.Rival)) Begin();
    }

    private void Begin()
    {
        Checkpoints?.SetActive(true);
        StartSequence(Endpointactive(), nameof(Endpointactive));
    }

    public IEnumerator<Wait> Endpointactive()
    {
        yield return Wait.Seconds(8);
        endpoint?.SetActive(true);
        gameObject.SetActive(false);
    }
}
