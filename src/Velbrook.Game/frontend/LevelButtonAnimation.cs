/*
 * Scales the UiRect on its own object by a sine wave each frame and restores the first size seen
 * when disabled.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>The gentle pulse of the newest level's button; switched on by the level selection.</summary>
public class LevelButtonAnimation : Behaviour
{
    public float period = 1.2f;
    public float amount = 0.08f;
    private Vector2? _baseSize;
    private float _t;

    protected override void Update()
    {
        var r = GetComponent<UiRect>();
        if (r == null) return;
        // Captured once, so every frame scales the resting size, between 0.92 and 1.08 times by
        // default, and growth never accumulates.
        _baseSize ??= r.size;
        _t += Time.unscaledDeltaTime;
        var k = 1 + amount * MathF.Sin(_t * MathF.Tau / period);
        r.size = _baseSize.Value * k;
    }

    protected override void OnDisable()
    {
        if (_baseSize is { } s && GetComponent<UiRect>() is { } r) r.size = s;
    }
}
