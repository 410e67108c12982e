using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// The AI object of a follower (child 0 of its child 0): each time it comes on, the follower's
/// locomotion AI is pointed at the horse again, so restarting it (see <see cref="ResetAIWhenFarFromTarget"/>)
/// sets the follower back on the horse's trail.
/// </summary>
public class AiSteering : Behaviour
{
    public AnimalController? follower;
    public Transform? target;

    protected override void OnEnable()
    {
        if (follower == null || target == null) return;
        follower.aiTarget = target;
        follower.aiControlled = true;
    }
}
