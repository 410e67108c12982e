namespace Velbrook.Platform;

/// <summary>
/// The player's comfort choices that engine parts follow themselves: whether the follow camera swings
/// round behind the animal on its own, whether the screen may flash and shake, and the pace of
/// everything the game drives (computer-run animals and timers) against the player's own horse.
/// </summary>
public sealed class Comfort
{
    /// <summary>The follow camera swings behind the animal by itself after a moment (off: only the player turns it).</summary>
    public bool cameraSwing { get; set; } = true;
    /// <summary>Full-screen flashes (lightning) and hit flashes may show.</summary>
    public bool flashes { get; set; } = true;
    /// <summary>Widgets and the view may shake.</summary>
    public bool shakes { get; set; } = true;
    /// <summary>Share of their normal speed that computer-run animals and the game's timers go at (0.5..1).</summary>
    public float pace { get => _pace; set => _pace = Math.Clamp(value, 0.5f, 1f); }
    private float _pace = 1f;
}
