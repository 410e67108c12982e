using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A clipped viewport over taller content; normalised position 1 = top, 0 = bottom.</summary>
public sealed class ScrollView : Component
{
    private Vector2 _pos = new(0, 1);
    public Vector2 normalizedPosition { get => _pos; set => _pos = Vector2.Clamp(value, Vector2.Zero, Vector2.One); }
    /// <summary>Height of the content in reference units.</summary>
    public float contentHeight { get; set; } = 400;
    public float verticalNormalizedPosition { get => _pos.Y; set => normalizedPosition = new Vector2(_pos.X, value); }
}
