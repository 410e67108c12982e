using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Gently grows and shrinks a widget (glows, banners, hints) to draw the eye.</summary>
public class Pulse : Behaviour
{
    public float amount = 0.08f;
    public float speed = 4f;
    private ScaledSize? _size;
    private float _t;

    protected override void Start()
    {
        if (GetComponent<UiRect>() is { } rect) _size = new ScaledSize(rect);
    }

    protected override void Update()
    {
        if (_size is not { } size) return;
        _t += Time.unscaledDeltaTime;
        size.Scale(1 + amount * MathF.Sin(_t * speed));
    }

    /// <summary>A pulse switched off leaves its widget at its own size.</summary>
    protected override void OnDisable() => _size?.Scale(1);
}
