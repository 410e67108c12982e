namespace Velbrook.Platform;

/// <summary>Gamepad buttons by position (A is the bottom face button, as on most pads).</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Select,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStick, RightStick,
}
