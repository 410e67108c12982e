namespace Velbrook.Platform;

/// <summary>Shows its object on the minimap while the component is enabled and its active flag is set.</summary>
public sealed class MinimapMarker : Component
{
    public bool enabled { get; set; } = true;
    /// <summary>The marker's own on/off flag (separate from the component being enabled).</summary>
    public bool active { get; set; } = true;
    public Rgba colour { get; set; } = Rgba.Yellow;
    /// <summary>"player", "goal", "enemy", "rival", "pickup", "portal", "quest", "race".</summary>
    public string icon { get; set; } = "goal";

    public bool isShown => enabled && active && !isDestroyed && gameObject.activeInHierarchy;
}
