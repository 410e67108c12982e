using System.Numerics;

namespace Velbrook.Desktop;

/// <summary>A radial dead zone for analogue sticks: small drift reads as zero, the rest is rescaled to reach 1 at the rim.</summary>
public static class StickDeadZone
{
    public const float Default = 0.2f;

    public static Vector2 Apply(Vector2 raw, float deadZone = Default)
    {
        var length = raw.Length();
        if (length <= deadZone || float.IsNaN(length)) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }
}
