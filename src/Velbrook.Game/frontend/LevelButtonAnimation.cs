using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>The gentle pulse of the newest level's button; switched on by the level selection.</summary>
public class LevelButtonAnimation : Behaviour
{
    public float period = 1.2f;
    public float amount = 0.08f;
    private Dressing.ScaledSize? _size;
    private float _t;

    protected override void Update()
    {
        if (_size == null && GetComponent<UiRect>() is { } r) _size = new Dressing.ScaledSize(r);
        if (_size is not { } size) return;
        _t += Time.unscaledDeltaTime;
        // in the narrow view too: its tile has a placement of its own there
        size.Scale(1 + amount * MathF.Sin(_t * MathF.Tau / period));
    }

    protected override void OnDisable() => _size?.Scale(1);
}
