namespace Velbrook.Platform;

/// <summary>
/// The player's comfort choices that engine parts follow themselves: whether the follow camera swings
/// round behind the animal on its own, whether the screen may flash and shake, the pace of
/// everything the game drives (computer-run animals and timers) against the player's own horse,
/// the helping hand on the player's steering, the size of every widget and text, and the colours
/// the window shows in place of others (a palette for players who cannot tell red from green).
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
    /// <summary>How much the helping hand does while the player holds forward.</summary>
    public RideHelp rideHelp { get; set; }
    /// <summary>Every widget and text drawn this many times its normal size (1..1.5).</summary>
    public float textScale { get => _textScale; set => _textScale = Math.Clamp(value, 1f, MaxTextScale); }
    private float _textScale = 1f;
    public const float MaxTextScale = 1.5f;

    /// <summary>Colours (of widgets and map markers) the window shows as others; empty for the normal palette.</summary>
    public IReadOnlyDictionary<Rgba, Rgba> recolour { get; set; } = new Dictionary<Rgba, Rgba>();

    /// <summary>The colour drawn for <paramref name="c"/>: its stand-in from <see cref="recolour"/> (matched without alpha, alpha kept), or itself.</summary>
    public Rgba Shown(Rgba c)
        => recolour.Count > 0 && recolour.TryGetValue(c with { a = 255 }, out var to) ? to with { a = c.a } : c;
}

/// <summary>The helping hand: off, steering and speed along the planned path, or steering only.</summary>
public enum RideHelp { Off, Full, SteeringOnly }
