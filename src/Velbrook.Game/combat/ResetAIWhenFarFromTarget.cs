using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// Restarts a follower's AI (the object at child 0 of its child 0) while the horse is 8 units away or
/// more: each such frame switches the AI off, and 0.2 s later on again.
/// </summary>
public class ResetAIWhenFarFromTarget : Behaviour
{
    public const float ResetFrom = 8;
    public const float OffSeconds = 0.2f;

    public GameObject? player;
    public float distance;
    public bool follow;

    protected override void Update()
    {
        if (player == null) return;
        distance = Vector3.Distance(player.transform.position, transform.position);
        if (distance < ResetFrom) return;
        follow = true;
        StartSequence(Ai(), nameof(Ai));
    }

    private IEnumerator<Wait> Ai()
    {
        var ai = transform.ChildOrNull(ObjectLayouts.Rider.Mount)?.ChildOrNull(ObjectLayouts.Rider.Ai)?.gameObject;
        ai?.SetActive(false);
        yield return Wait.Seconds(OffSeconds);
        ai?.SetActive(true);
        follow = false;
    }
}
