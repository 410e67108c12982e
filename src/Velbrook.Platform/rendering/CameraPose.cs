namespace Velbrook.Platform;

/// <summary>
/// Marks an intro shot's viewpoint: while its object is active the renderer looks from this
/// transform instead of the gameplay camera (the newest active pose wins).
/// </summary>
public sealed class CameraPose : Component
{
    public float fieldOfView { get; set; } = 55f;
}
