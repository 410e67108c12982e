using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Turns the keyboard, mouse and first gamepad into the game's input each frame: keys by their
/// physical position, typed characters, the mouse through <see cref="MouseFeed"/> (the pointer in
/// reference units, the right button's camera drag, the wheel). The first gamepad goes through
/// <see cref="PadMapper"/>: sticks with a dead zone, the d-pad as arrow keys, its buttons as actions.
/// </summary>
public sealed class DeviceInput
{
    private readonly MouseFeed _mouse = new();
    private readonly RaylibCursor _cursor = new();
    private readonly PadState _pad = new();
    private readonly PadMapper _padMapper = new();
    private readonly HashSet<KeyboardKey> _pressedKeys = new();
    /// <summary>Game keys the keyboard or the pad pressed and still holds.</summary>
    private readonly HashSet<Key> _heldKeys = new();

    public void Poll(InputState input, UiScale ui)
    {
        PollGamepad(input);
        PollKeys(input);
        PollText(input);
        PollPointer(input, ui);
    }

    private void PollKeys(InputState input)
    {
        // keys pressed since the last frame, even those already released again (a quick tap)
        _pressedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressedKeys.Add((KeyboardKey)k);
        foreach (var (key, devices) in GameKeys)
        {
            var down = _padMapper.heldKeys.Contains(key);
            var tapped = false;
            foreach (var d in devices)
            {
                if (Raylib.IsKeyDown(d)) down = true;
                else if (_pressedKeys.Contains(d)) tapped = true;
            }
            if (down && !input.GetKey(key) && !_padMapper.heldKeys.Contains(key)) input.lastDevice = InputDevice.Keyboard;
            // only what the devices pressed is released by them: a key held by the game's own driver
            // (the autopilot) stays down until it lets go
            if (down && !input.GetKey(key)) { input.KeyDown(key); _heldKeys.Add(key); }
            else if (!down && _heldKeys.Remove(key) && input.GetKey(key)) input.KeyUp(key);
            else if (!down && tapped) input.Tap(key);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.Tap(Key.Backspace);
    }

    /// <summary>The key map as an array: walking the dictionary every frame would box its enumerator.</summary>
    private static readonly KeyValuePair<Key, KeyboardKey[]>[] GameKeys = KeyMap.ByGameKey.ToArray();

    private static void PollText(InputState input)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 32) continue;
            foreach (var ch in char.ConvertFromUtf32(c)) input.TypeChar(ch);
        }
    }

    private void PollPointer(InputState input, UiScale ui)
    {
        var renderScale = Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1f;
        // the latch sees clicks that began and ended between two frames, which the per-frame state misses
        var (presses, releases) = MouseButtonLatch.Take();
        var buttons = new MouseButtons(
            leftDown: Raylib.IsMouseButtonDown(MouseButton.Left),
            leftPressed: Raylib.IsMouseButtonPressed(MouseButton.Left) || presses > 0,
            leftReleased: Raylib.IsMouseButtonReleased(MouseButton.Left) || releases > 0,
            rightDown: Raylib.IsMouseButtonDown(MouseButton.Right),
            wheel: Raylib.GetMouseWheelMove());
        _mouse.Apply(input, ui, renderScale, buttons, _cursor);
    }

    private void PollGamepad(InputState input)
    {
        const int pad = 0;
        _pad.Clear();
        _pad.connected = Raylib.IsGamepadAvailable(pad);
        if (_pad.connected)
        {
            _pad.leftStick = StickDeadZone.Apply(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
            _pad.rightStick = StickDeadZone.Apply(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
            foreach (var (device, button) in PadButtons)
                if (Raylib.IsGamepadButtonDown(pad, device)) _pad.held.Add(button);
            // some pads report the triggers only as axes
            if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > 0.5f) _pad.held.Add(PadButton.LeftTrigger);
            if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > 0.5f) _pad.held.Add(PadButton.RightTrigger);
        }
        _padMapper.Apply(_pad, input);
    }

    /// <summary>raylib's pad buttons by position: "right face down" is A on most pads.</summary>
    private static readonly (GamepadButton device, PadButton button)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
    };
}
