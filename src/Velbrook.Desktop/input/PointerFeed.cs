using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Turns the left button as the devices saw it over one frame into the game's pointer: held, and
/// whether a press or a release happened since the last frame (also when both came in between two
/// frames: a quick click is then pressed and released within that one frame, and clicks once).
/// (A press on the promotional card is taken by the input's overlay.)
/// </summary>
public sealed class PointerFeed
{
    private bool _held;

    public void Apply(InputState input, Vector2 at, bool down, bool pressed, bool released)
    {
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
