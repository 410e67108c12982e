using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Turns a gamepad into the game's input: the left stick moves, the right stick turns the camera,
/// the d-pad presses the arrow keys (steering, and the focus in menus and dialogs), and the buttons
/// hold actions: A confirms (presses the focused button), B goes back, Start pauses, the shoulders
/// run and jump, X attacks, Y flies, the triggers fly down and up, Back resets the camera.
/// </summary>
public sealed class PadMapper
{
    /// <summary>Which action each pad button holds.</summary>
    public static readonly IReadOnlyList<(PadButton button, string action)> Actions = new[]
    {
        (PadButton.A, InputActions.Confirm), (PadButton.B, InputActions.Back), (PadButton.Start, InputActions.Pause),
        (PadButton.LeftShoulder, InputActions.Run), (PadButton.LeftShoulder, InputActions.Boost), (PadButton.RightShoulder, InputActions.Jump),
        (PadButton.X, InputActions.Attack), (PadButton.Y, InputActions.Fly),
        (PadButton.LeftTrigger, InputActions.FlyDown), (PadButton.RightTrigger, InputActions.FlyUp),
        (PadButton.Select, InputActions.Camera),
    };

    /// <summary>
    /// What a pad button presses when its own action's button is not on screen: A takes the one
    /// context button shown (open, rescue, heal, an emote, skip), X the magic the level gives.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Fallbacks = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [InputActions.Confirm] = new[]
        {
            InputActions.Open, InputActions.Rescue, InputActions.Heal, InputActions.EatCandy, InputActions.Whistle,
            InputActions.Bow, InputActions.TurnAround, InputActions.Rear, InputActions.ShakeHead, InputActions.Greet1, InputActions.Skip,
        },
        [InputActions.Attack] = new[] { InputActions.Fire, InputActions.Water },
    };

    private static readonly (PadButton button, Key key)[] Arrows =
    {
        (PadButton.DpadUp, Key.Up), (PadButton.DpadDown, Key.Down), (PadButton.DpadLeft, Key.Left), (PadButton.DpadRight, Key.Right),
    };

    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<PadButton> _before = new();

    /// <summary>The arrow keys the pad holds down this frame (the keyboard poll must not release them).</summary>
    public IReadOnlySet<Key> heldKeys => _keys;

    /// <summary>The pad button that holds <paramref name="action"/>, or null.</summary>
    public static PadButton? ButtonOf(string action)
    {
        foreach (var (b, a) in Actions) if (a == action) return b;
        foreach (var (primary, others) in Fallbacks)
            if (Array.IndexOf(others, action) >= 0) return ButtonOf(primary);
        return null;
    }

    public void Apply(PadState pad, InputState input)
    {
        if (!pad.connected)
        {
            if (_before.Count > 0 || _keys.Count > 0) ReleaseAll(input);
            input.stick = Vector2.Zero;
            input.look = Vector2.Zero;
            return;
        }
        var active = pad.leftStick != Vector2.Zero || pad.rightStick != Vector2.Zero;
        foreach (var b in pad.held) if (!_before.Contains(b)) active = true;
        if (active) input.lastDevice = InputDevice.Gamepad;

        input.stick = pad.leftStick;
        input.look = pad.rightStick;
        foreach (var (button, key) in Arrows)
        {
            var down = pad.held.Contains(button);
            if (down && _keys.Add(key)) input.KeyDown(key);
            else if (!down && _keys.Remove(key)) input.KeyUp(key);
        }
        foreach (var (button, action) in Actions) input.SetPadAction(action, pad.held.Contains(button));
        _before.Clear();
        _before.UnionWith(pad.held);
    }

    private void ReleaseAll(InputState input)
    {
        foreach (var k in _keys) input.KeyUp(k);
        _keys.Clear();
        foreach (var (_, action) in Actions) input.SetPadAction(action, false);
        _before.Clear();
    }
}
