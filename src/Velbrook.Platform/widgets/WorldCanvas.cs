using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A small widget panel placed in the world (health bars) that faces the camera.</summary>
public sealed class WorldCanvas : Component
{
    /// <summary>Reference size of the panel's own layout.</summary>
    public Vector2 size { get; set; } = new(100, 14);
    /// <summary>World units per reference unit.</summary>
    public float worldScale { get; set; } = 0.02f;
}
