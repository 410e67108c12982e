using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Turns the left button as the devices saw it over one frame into the game's pointer: held, and
/// whether a press or a release happened since the last frame (also when both came in between two
/// frames: a quick click is then pressed and released within that one frame, and clicks once).
/// A press that the overlay takes never reaches the game.
/// </summary>
public sealed class PointerFeed
{
    private bool _held;

    public void Apply(InputState input, Vector2 at, bool down, bool pressed, bool released, Func<Vector2, bool, bool, bool>? overlay = null)
    {
        var startsPress = pressed || (down && !_held);
        var endsPress = released || (!down && _held);
        if (overlay != null && !_held && overlay(at, startsPress, endsPress))
        {
            // a press on the overlay: the game only sees the pointer move
            input.PointerMove(at);
            return;
        }

        if (down)
        {
            // a release and a new press in between two frames: finish the old click first
            if (_held && pressed && released) input.PointerRelease(at);
            input.PointerPress(at);
            _held = true;
        }
        else if (pressed)
        {
            // a click shorter than a frame: pressed and released within this frame
            input.PointerPress(at);
            input.PointerRelease(at);
            _held = false;
        }
        else if (_held || released)
        {
            input.PointerRelease(at);
            _held = false;
        }
        else input.PointerMove(at);
    }
}
