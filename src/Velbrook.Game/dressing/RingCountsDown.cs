using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Animates a progress ring around a countdown: each time the counted label changes ("3", "2", "1")
/// the ring fills up and then drains over <see cref="seconds"/>; on the last word ("Go") it stays full.
/// </summary>
public class RingCountsDown : Behaviour
{
    public Label? label;
    public CircularProgressBar? ring;
    public float seconds = 1f;
    public string finalText = "Go";

    private string? _shown;
    private float _elapsed;

    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        if (label == null || ring == null) return;
        if (label.text != _shown)
        {
            _shown = label.text;
            _elapsed = 0;
        }
        _elapsed += Time.deltaTime;
        ring.m_FillAmount = _shown == finalText ? 1f : Math.Clamp(1f - _elapsed / MathF.Max(seconds, 1e-3f), 0f, 1f);
    }
}
