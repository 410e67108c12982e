using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The binding on one point of a <see cref="checkpointscript"/> chain: when the player horse enters the
/// point while it is the chain's current one, the chain moves on.
/// </summary>
public class CheckpointPass : Behaviour
{
    public checkpointscript? chain;

    protected override void OnTriggerEnter(Collider other)
    {
        if (chain == null || !RiderTags.Is(other.gameObject, RiderTags.Player)) return;
        var i = chain.currentCheckpointIndex;
        if (i < 0 || i >= chain.checkPoints.Length || chain.checkPoints[i] != gameObject) return;
        chain.ActivateNextcheckPoint();
    }
}
