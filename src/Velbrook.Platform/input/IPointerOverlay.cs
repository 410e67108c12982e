using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Something drawn over the whole game that takes pointer presses of its own (the promotional card):
/// a press it takes never reaches the widgets or the world, and neither does its release.
/// </summary>
public interface IPointerOverlay
{
    /// <summary>A press starts or a press ends at <paramref name="at"/> (reference units); true when the overlay takes it.</summary>
    bool Take(Vector2 at, bool pressed, bool released);
}
