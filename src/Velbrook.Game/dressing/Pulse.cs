using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Gently grows and shrinks a widget (glows, banners, hints) to draw the eye.</summary>
public class Pulse : Behaviour
{
    public float amount = 0.08f;
    public float speed = 4f;
    private UiRect? _rect;
    private Vector2 _base;
    private float _t;

    protected override void Start()
    {
        _rect = GetComponent<UiRect>();
        if (_rect != null) _base = _rect.size;
    }

    protected override void Update()
    {
        if (_rect == null) return;
        _t += Time.unscaledDeltaTime;
        _rect.size = _base * (1 + amount * MathF.Sin(_t * speed));
    }

    /// <summary>A pulse switched off leaves its widget at its own size.</summary>
    protected override void OnDisable()
    {
        if (_rect != null) _rect.size = _base;
    }
}
