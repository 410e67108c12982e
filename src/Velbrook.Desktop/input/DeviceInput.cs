using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Turns the keyboard, mouse and first gamepad into the game's input each frame: keys by their
/// physical position, typed characters, the pointer in reference units, the right button, the
/// wheel, and the left stick with a dead zone. The gamepad's pad presses the arrow keys and Start
/// presses Escape.
/// </summary>
public sealed class DeviceInput
{
    private readonly PointerFeed _pointer = new();
    private readonly HashSet<Key> _padKeys = new();
    private readonly HashSet<KeyboardKey> _pressedKeys = new();

    public void Poll(InputState input, UiScale ui, Func<Vector2, bool, bool, bool>? overlay = null)
    {
        PollGamepad(input);
        PollKeys(input);
        PollText(input);
        PollPointer(input, ui, overlay);
    }

    private void PollKeys(InputState input)
    {
        // keys pressed since the last frame, even those already released again (a quick tap)
        _pressedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressedKeys.Add((KeyboardKey)k);
        foreach (var (key, devices) in KeyMap.ByGameKey)
        {
            var down = _padKeys.Contains(key);
            var tapped = false;
            foreach (var d in devices)
            {
                if (Raylib.IsKeyDown(d)) down = true;
                else if (_pressedKeys.Contains(d)) tapped = true;
            }
            if (down && !input.GetKey(key)) input.KeyDown(key);
            else if (!down && input.GetKey(key)) input.KeyUp(key);
            else if (!down && tapped) input.Tap(key);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.Tap(Key.Backspace);
    }

    private static void PollText(InputState input)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 32) continue;
            foreach (var ch in char.ConvertFromUtf32(c)) input.TypeChar(ch);
        }
    }

    private void PollPointer(InputState input, UiScale ui, Func<Vector2, bool, bool, bool>? overlay)
    {
        var mouse = Raylib.GetMousePosition();
        var renderScale = Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1f;
        var at = ui.ToReference(mouse * renderScale);
        // the latch sees clicks that began and ended between two frames, which the per-frame state misses
        var (presses, releases) = MouseButtonLatch.Take();
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left) || presses > 0;
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left) || releases > 0;
        _pointer.Apply(input, at, Raylib.IsMouseButtonDown(MouseButton.Left), pressed, released, overlay);

        input.secondaryHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.wheel = Raylib.GetMouseWheelMove();
    }

    private void PollGamepad(InputState input)
    {
        _padKeys.Clear();
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            input.stick = Vector2.Zero;
            return;
        }
        var raw = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        input.stick = StickDeadZone.Apply(raw);
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp)) _padKeys.Add(Key.Up);
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown)) _padKeys.Add(Key.Down);
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft)) _padKeys.Add(Key.Left);
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight)) _padKeys.Add(Key.Right);
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight)) _padKeys.Add(Key.Escape);
    }
}
