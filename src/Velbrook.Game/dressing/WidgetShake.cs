using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Shakes a widget side to side for a moment (the health bar when the horse is hurt), then puts it back.</summary>
public class WidgetShake : Behaviour
{
    public float seconds = 0.4f;
    /// <summary>The widest swing, in reference units.</summary>
    public float amount = 7f;

    private UiRect? _rect;
    private Vector2 _rest;
    private float _left;

    /// <summary>Whether the widget is shaking now.</summary>
    public bool shaking => _left > 0;

    protected override void Awake() => _rect = GetComponent<UiRect>();

    public void Shake()
    {
        // players who asked for calm motion see no shaking
        if (_rect == null || !engine.comfort.shakes) return;
        if (_left <= 0) _rest = _rect.offset;
        _left = seconds;
    }

    protected override void Update()
    {
        if (_left <= 0 || _rect == null) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0) { _rect.offset = _rest; return; }
        var fade = _left / seconds;
        _rect.offset = _rest + new Vector2(MathF.Sin(_left * 70) * amount * fade, 0);
    }

    protected override void OnDisable()
    {
        if (_left > 0 && _rect != null) _rect.offset = _rest;
        _left = 0;
    }
}
