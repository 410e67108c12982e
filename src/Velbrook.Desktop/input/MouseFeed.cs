using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Turns the mouse into the game's pointer each frame: the left button through <see cref="PointerFeed"/>,
/// the right button as the camera drag, the wheel. While the right button is down the cursor is held
/// hidden in the window, so a drag turns the camera as far as the mouse travels (a free cursor stops at
/// the screen's edge and the camera with it); the pointer stays where the drag began, and the cursor
/// comes back there when the button is let go.
/// </summary>
public sealed class MouseFeed
{
    private readonly PointerFeed _pointer = new();
    /// <summary>Where the current right-button drag began (window pixels), or null.</summary>
    private Vector2? _dragFrom;
    private Vector2 _dragLast;
    private Vector2 _lastMouse;

    public bool dragging => _dragFrom != null;

    public void Apply(InputState input, UiScale ui, float renderScale, MouseButtons buttons, IMouseCursor cursor)
    {
        var mouse = cursor.position;
        var travel = Vector2.Zero;
        if (buttons.rightDown && _dragFrom == null)
        {
            _dragFrom = mouse;
            cursor.Hold();
            // holding may move the hidden cursor (to the window's middle): the drag counts from there
            _dragLast = cursor.position;
        }
        else if (buttons.rightDown && _dragFrom != null)
        {
            travel = mouse - _dragLast;
            _dragLast = mouse;
        }
        else if (_dragFrom is { } from)
        {
            cursor.Free(from);
            _dragFrom = null;
            mouse = from;
        }
        var shown = _dragFrom ?? mouse;

        if (buttons.leftPressed || Vector2.DistanceSquared(mouse, _lastMouse) > 4) input.lastDevice = InputDevice.Keyboard;
        _lastMouse = mouse;
        _pointer.Apply(input, ui.ToReference(shown * renderScale), buttons.leftDown, buttons.leftPressed, buttons.leftReleased);
        if (travel != Vector2.Zero) input.PointerLook(ui.ToReference(travel * renderScale));
        input.secondaryHeld = buttons.rightDown;
        input.wheel = buttons.wheel;
    }
}
