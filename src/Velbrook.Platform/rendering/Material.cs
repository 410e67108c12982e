namespace Velbrook.Platform;

/// <summary>Surface look of a shape: colour, glow and optional texture scrolling.</summary>
public sealed class Material
{
    public Material(string name, Rgba colour, float emissive = 0f)
    {
        this.name = name;
        this.colour = colour;
        this.emissive = emissive;
    }

    public string name { get; }
    public Rgba colour { get; set; }
    /// <summary>0 = lit only by the scene lights, 1 = glows at full colour.</summary>
    public float emissive { get; set; }
    /// <summary>Optional procedural pattern the renderer applies ("stripes", "checker", "sparkle").</summary>
    public string? pattern { get; set; }
    public float textureOffsetX { get; set; }
    public float textureOffsetY { get; set; }
}
