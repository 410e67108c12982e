using System.Numerics;

namespace Velbrook.Platform;

/// <summary>One reading of a gamepad: the buttons held and both sticks (already dead-zoned, -1..1, y forward).</summary>
public sealed class PadState
{
    public bool connected { get; set; }
    public HashSet<PadButton> held { get; } = new();
    public Vector2 leftStick { get; set; }
    public Vector2 rightStick { get; set; }

    public void Clear()
    {
        held.Clear();
        leftStick = Vector2.Zero;
        rightStick = Vector2.Zero;
    }
}
