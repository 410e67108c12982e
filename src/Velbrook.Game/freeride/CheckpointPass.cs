using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The binding on one point of a <see cref="checkpointscript"/> chain: when the player horse enters the
/// point while it is the chain's current one, the chain moves on. A current point switched off on its
/// own while the chain is live (the horse picked it up as a paying "Checkpoint") counts as passed too.
/// </summary>
public class CheckpointPass : Behaviour
{
    public checkpointscript? chain;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RiderTags.Is(other.gameObject, RiderTags.Player) || !IsCurrent()) return;
        chain!.ActivateNextcheckPoint();
    }

    protected override void OnDisable()
    {
        if (gameObject.activeSelf || !IsCurrent() || !chain!.gameObject.activeInHierarchy) return;
        chain.ActivateNextcheckPoint();
    }

    private bool IsCurrent()
    {
        if (chain == null) return false;
        var i = chain.currentCheckpointIndex;
        return i >= 0 && i < chain.checkPoints.Length && chain.checkPoints[i] == gameObject;
    }
}
