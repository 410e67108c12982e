using System.Numerics;

namespace Velbrook.Platform;

/// <summary>The corner map: centred on the player, showing every shown marker within range.</summary>
public sealed class Minimap : Component
{
    public Transform? player { get; set; }
    /// <summary>World units from the centre to the map's edge.</summary>
    public float range { get; set; } = 60f;
    /// <summary>Screen size of the map in reference units.</summary>
    public float screenSize { get; set; } = 170f;
    public bool rotateWithPlayer { get; set; } = true;
    /// <summary>The view the map turns with (the camera), so up on the map is forward on screen; the player when unset.</summary>
    public Transform? view { get; set; }
    /// <summary>The level's active goal, drawn on the map (on its rim when far) whether or not it has a marker.</summary>
    public Vector3? goal { get; set; }

    /// <summary>Compass heading (degrees) that points up on the map.</summary>
    public float mapYaw => rotateWithPlayer ? (view ?? player)?.yaw ?? 0f : 0f;
    /// <summary>The player's heading on the map, degrees clockwise from up.</summary>
    public float playerHeadingOnMap => player == null ? 0f : FreeLookRig.Wrap(player.yaw - mapYaw);

    /// <summary>The map position (-1..1, +y up) of a world point, clamped to the rim.</summary>
    public Vector2 MapPosition(Vector3 world)
    {
        if (player == null) return Vector2.Zero;
        var d = world - player.position;
        var (s, c) = MathF.SinCos(mapYaw * MathF.PI / 180f);
        var p = new Vector2(d.X * c - d.Z * s, d.X * s + d.Z * c) / range;
        return p.Length() > 1 ? Vector2.Normalize(p) : p;
    }

    /// <summary>Markers to draw with their map position (-1..1 each axis, +y is ahead of the player).</summary>
    public List<(MinimapMarker marker, Vector2 mapPos)> Markers() => Markers(new List<(MinimapMarker, Vector2)>());

    /// <summary>As <see cref="Markers()"/>, into <paramref name="into"/> (cleared first): the map drawn every frame makes nothing.</summary>
    public List<(MinimapMarker marker, Vector2 mapPos)> Markers(List<(MinimapMarker marker, Vector2 mapPos)> into)
    {
        into.Clear();
        if (player == null) return into;
        foreach (var m in gameObject.scene.FindObjectsOfType(_found))
        {
            if (!m.isShown) continue;
            into.Add((m, MapPosition(m.transform.position)));
        }
        _found.Clear();
        return into;
    }

    private readonly List<MinimapMarker> _found = new();
}
