using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// A 0..100 slider on a button-shaped track: dragging with the pointer sets the value under it;
/// focused, the Left and Right keys (and the d-pad) move it by <see cref="step"/>. Shows the value
/// as the width of <see cref="fill"/>, the position of <see cref="knob"/> and the text of <see cref="valueLabel"/>.
/// </summary>
public sealed class Slider : Behaviour
{
    public const int Max = 100;
    private int _value = Max;

    public int step { get; set; } = 5;
    public Image? fill { get; set; }
    public UiRect? knob { get; set; }
    public Label? valueLabel { get; set; }
    /// <summary>Runs with the new value after every change by the player.</summary>
    public Action<int>? onChanged { get; set; }

    public int value
    {
        get => _value;
        set { _value = Math.Clamp(value, 0, Max); Show(); }
    }

    /// <summary>Moves by whole steps; runs <see cref="onChanged"/> when the value moved.</summary>
    public void Nudge(int steps) => Set(_value + steps * step);

    /// <summary>The player sets a value (clamped to 0..100).</summary>
    public void Set(int v)
    {
        var before = _value;
        value = v;
        if (_value != before) onChanged?.Invoke(_value);
    }

    /// <summary>Sets the value from a pointer position over the track.</summary>
    public void SetFromPointer(Vector2 at, Rect track)
    {
        if (track.width <= 0) return;
        var t = Math.Clamp((at.X - track.x) / track.width, 0f, 1f);
        Set((int)MathF.Round(t * Max));
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        var b = GetComponent<Button>();
        if (b == null || !b.isHeld || !Input.pointerHeld) return;
        if (GetComponent<UiRect>() is { } r) SetFromPointer(Input.pointer, r.rect);
    }

    private void Show()
    {
        if (fill != null) fill.fillAmount = _value / (float)Max;
        if (knob != null && GetComponent<UiRect>() is { } r) knob.offset = new Vector2(r.size.X * _value / Max, knob.offset.Y);
        if (valueLabel != null) valueLabel.text = _value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
