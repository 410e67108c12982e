using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// A widget's own size in both its placements (the usual one and a narrow view's), kept so a
/// behaviour can grow and shrink it by a factor and give it back.
/// </summary>
public readonly struct ScaledSize
{
    private readonly UiRect _rect;
    private readonly System.Numerics.Vector2 _size;
    private readonly UiPlacement? _narrow;

    public ScaledSize(UiRect rect)
    {
        _rect = rect;
        _size = rect.size;
        _narrow = rect.narrow;
    }

    /// <summary>The widget at <paramref name="factor"/> times its own size, in whichever placement is in force.</summary>
    public void Scale(float factor)
    {
        _rect.size = _size * factor;
        if (_narrow is { } n) _rect.narrow = n with { size = n.size * factor };
    }
}
