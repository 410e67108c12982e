using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>On a computer-driven horse: each "WayPoint" marker it passes lights up (its child 0 comes on).</summary>
public class AIHorse : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "WayPoint") return;
        other.transform.ChildOrNull(ObjectLayouts.Marked.Look)?.gameObject.SetActive(true);
    }
}
