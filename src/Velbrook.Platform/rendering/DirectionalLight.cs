namespace Velbrook.Platform;

/// <summary>The sun (or moon): shines along its transform's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public bool enabled { get; set; } = true;
    public Rgba colour { get; set; } = new(255, 244, 225);
    public float intensity { get; set; } = 1f;
}
