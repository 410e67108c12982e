using Velbrook.Game.Combat;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// A marker of the riding lesson that counts when the horse reaches it, not only when the companion
/// does: the newcomer rides to the glowing light and the lesson moves on at once.
/// </summary>
public class LessonMarker : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!FreeRide.RiderTags.Is(other.gameObject, FreeRide.RiderTags.Player)) return;
        var box = GetComponent<BoxCollider>();
        if (box == null || !box.enabled) return;
        FindObjectOfType<CharacterScript>()?.Reach(box);
    }
}
