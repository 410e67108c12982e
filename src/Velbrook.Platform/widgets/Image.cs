namespace Velbrook.Platform;

/// <summary>A coloured rectangle, optionally textured and partly filled.</summary>
public sealed class Image : Component
{
    public Rgba colour { get; set; } = Rgba.White;
    /// <summary>Name of a texture the backend knows (flags, icons), or null for a plain fill.</summary>
    public string? texture { get; set; }
    public FillMethod fillMethod { get; set; } = FillMethod.None;
    private float _fill = 1f;
    public float fillAmount { get => _fill; set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    public float cornerRadius { get; set; } = 8f;
    /// <summary>Where a radial fill starts, in degrees clockwise from the top (180 starts at the bottom).</summary>
    public float fillOrigin { get; set; }
    /// <summary>Part of a radial fill's radius left open in the middle (0 a full disc, 0.7 a thin ring).</summary>
    public float radialHole { get; set; }
    /// <summary>Whether the image takes pointer presses (blocks the world behind it).</summary>
    public bool raycastTarget { get; set; } = true;
}
