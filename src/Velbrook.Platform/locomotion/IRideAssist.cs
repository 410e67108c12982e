using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// The helping hand on a player's steering (<see cref="Comfort.rideHelp"/>): while the player holds
/// forward, the way it would take now.
/// </summary>
public interface IRideAssist
{
    /// <summary>
    /// The horizontal way to go (zero to stand, shorter to slow down; a very short one turns the
    /// animal where it stands) and whether to run, or null to leave the steering to the player.
    /// </summary>
    RideWay? Way(AnimalController animal);
}

public readonly record struct RideWay(Vector3 direction, bool run);
