namespace Velbrook.Platform;

/// <summary>Draws one primitive with a material at the object's transform.</summary>
public sealed class Shape : Component
{
    public PrimitiveKind kind { get; set; } = PrimitiveKind.Cube;
    public Material material { get; set; } = new("default", Rgba.White);
    public bool visible { get; set; } = true;
    public bool castsShadow { get; set; } = true;
}
