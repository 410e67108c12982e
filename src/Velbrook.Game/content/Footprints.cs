using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>
/// The solid ground of the scenery: each prop that the horse cannot walk through carries its own
/// footprints (navigation obstacles in the prop's frame, so they turn and scale with it). The horse
/// slides along them on the ground, walkers go round them; flight passes over.
/// </summary>
public static class Footprints
{
    /// <summary>A box footprint centred at <paramref name="centre"/> (local), <paramref name="width"/> by <paramref name="depth"/>.</summary>
    public static NavObstacle Solid(GameObject prop, Vector3 centre, float width, float depth)
    {
        var o = prop.AddComponent<NavObstacle>();
        o.center = centre with { Y = 0 };
        o.size = new Vector3(width, 1, depth);
        return o;
    }

    /// <summary>A round footprint (trunks, boulders, round walls, ponds) of <paramref name="diameter"/> in local units.</summary>
    public static NavObstacle Disc(GameObject prop, Vector3 centre, float diameter)
    {
        var o = prop.AddComponent<NavObstacle>();
        o.center = centre with { Y = 0 };
        o.size = new Vector3(diameter, 1, diameter);
        o.round = true;
        return o;
    }
}
