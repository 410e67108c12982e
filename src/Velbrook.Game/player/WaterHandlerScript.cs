using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// The water's per-frame notice: once a frame, after every update, it calls each listener of
/// <see cref="Water"/> in the order they were added.
/// </summary>
public class WaterHandlerScript : Behaviour
{
    public delegate void WaterOffset();

    public static readonly List<WaterOffset> Water = new();

    protected override void LateUpdate()
    {
        if (Water.Count == 0) return;
        foreach (var listener in Water.ToArray()) listener();
    }
}
