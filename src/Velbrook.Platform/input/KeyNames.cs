/*
 * Turns a key or pad button into a short label by a stateless switch; a member without its own
 * case shows its enum name, so renaming it changes the label.
 */
namespace Velbrook.Platform;

/// <summary>How keys and pad buttons are written on captions and in the settings.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits show their distance from D0 (D7 gives "7"), so D0 to D9 must stay consecutive.
    /// LeftShift reads plain "Shift" because GetAction accepts either Shift for it.
    /// </summary>
    public static string Of(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.Space => "Space",
        Key.Backspace => "Backspace",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.None => "-",
        >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(),
        _ => k.ToString(),
    };

    /// <summary>
    /// A, B, X, Y and Start use their enum names; DpadUp gives "Up", the same text as Key.Up.
    /// </summary>
    public static string Of(PadButton b) => b switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.DpadUp => "Up",
        PadButton.DpadDown => "Down",
        PadButton.DpadLeft => "Left",
        PadButton.DpadRight => "Right",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => b.ToString(),
    };
}
