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

    /// <summary>Markers to draw with their map position (-1..1 each axis, +y is ahead of the player).</summary>
    public List<(MinimapMarker marker, Vector2 mapPos)> Markers()
    {
        var list = new List<(MinimapMarker, Vector2)>();
        if (player == null) return list;
        var centre = player.position;
        var yaw = rotateWithPlayer ? player.yaw * MathF.PI / 180f : 0f;
        // into the player's frame: x along its right, y along its heading
        var (s, c) = MathF.SinCos(yaw);
        foreach (var m in gameObject.scene.FindObjectsOfType<MinimapMarker>())
        {
            if (!m.isShown) continue;
            var d = m.transform.position - centre;
            var x = d.X * c - d.Z * s;
            var z = d.X * s + d.Z * c;
            var p = new Vector2(x, z) / range;
            if (p.Length() > 1) p = Vector2.Normalize(p); // off-map markers stick to the rim
            list.Add((m, p));
        }
        return list;
    }
}
