using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Each time its object is shown, fades its image's alpha from one value to another (in real time, so it also runs while paused).</summary>
public class FadeImage : Behaviour
{
    public byte fromAlpha = 255;
    public byte toAlpha;
    public float seconds = 1f;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0;
        SetAlpha(fromAlpha);
    }

    protected override void Update()
    {
        if (_t >= seconds) return;
        _t += Time.unscaledDeltaTime;
        var k = seconds <= 0 ? 1 : Math.Clamp(_t / seconds, 0f, 1f);
        SetAlpha((byte)Math.Round(fromAlpha + (toAlpha - fromAlpha) * k));
    }

    private void SetAlpha(byte a)
    {
        var img = GetComponent<Image>();
        if (img != null) img.colour = img.colour with { a = a };
    }
}
