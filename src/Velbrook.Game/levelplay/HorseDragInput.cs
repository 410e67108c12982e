using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Sits on a horse model with a collider and turns "the player drags on the horse" into one call
/// per frame of the care games on the same object: while the pointer (mouse or touch) is held off
/// the widgets and the ray from the view through it hits this horse first.
/// </summary>
public class HorseDragInput : Behaviour
{
    public float maxDistance = 200f;
    public int layerMask = ~0;

    protected override void Update()
    {
        if (!Input.pointerHeld || Input.pointerOverUi || !IsPointerOnHorse()) return;
        foreach (var bath in gameObject.GetComponents<HorseBathing>().ToArray())
            if (bath.isActiveAndEnabled) bath.OnDragFrame();
        foreach (var cuddle in gameObject.GetComponents<HorseCuddling>().ToArray())
            if (cuddle.isActiveAndEnabled) cuddle.OnDragFrame();
    }

    /// <summary>Whether the first collider under the pointer belongs to this horse (or a part below it).</summary>
    public bool IsPointerOnHorse()
    {
        if (CameraRay.FromActiveView(scene, Input.pointer, engine.ui.viewSize) is not { } ray) return false;
        var hitTriggers = GetComponent<Collider>()?.isTrigger ?? true;
        if (ray.Cast(Physics, maxDistance, layerMask, hitTriggers) is not { } hit) return false;
        for (var t = hit.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }
}
