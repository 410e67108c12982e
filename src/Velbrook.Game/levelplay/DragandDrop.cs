using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Lets an on-screen element follow the pointer smoothly while it is dragged.</summary>
public class DragandDrop : Behaviour
{
    /// <summary>Time constant of the smoothing, seconds.</summary>
    public float Dampingspeed = 0.1f;
    public UiRect? draggingObject;
    public Vector3 velocity;
    private bool _pressedHere;

    protected override void Awake() => draggingObject = GetComponent<UiRect>();

    protected override void Update()
    {
        if (Input.pointerDown) _pressedHere = ScreenToLocal(Input.pointer) != null && draggingObject!.rect.Contains(Input.pointer);
        if (!Input.pointerHeld) { _pressedHere = false; return; }
        if (_pressedHere && Input.pointerDelta != Vector2.Zero) OnDrag(Input.pointer);
    }

    /// <summary>One drag event at <paramref name="screenPoint"/> (reference units).</summary>
    public void OnDrag(Vector2 screenPoint)
    {
        if (draggingObject == null || ScreenToLocal(screenPoint) is not { } local) return;
        var current = new Vector3(draggingObject.offset, 0);
        var target = new Vector3(draggingObject.offset + local, 0);
        var next = SmoothDamp(current, target, ref velocity, Dampingspeed, Time.deltaTime);
        draggingObject.offset = new Vector2(next.X, next.Y);
    }

    /// <summary>The point relative to the element's pivot, or null when the element has not been laid out.</summary>
    private Vector2? ScreenToLocal(Vector2 screenPoint)
    {
        if (draggingObject == null || !gameObject.activeInHierarchy) return null;
        var r = draggingObject.rect;
        if (r.width <= 0 && r.height <= 0) return null;
        return screenPoint - (r.position + r.size * draggingObject.pivot);
    }

    /// <summary>Critically damped approach to <paramref name="target"/> over one frame, no speed limit, no overshoot.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var k = omega * dt;
        var decay = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        if (Vector3.Dot(target - current, next - target) > 0)
        {
            next = target;
            velocity = Vector3.Zero;
        }
        return next;
    }
}
