using System.Numerics;

namespace Velbrook.Desktop;

/// <summary>The matrices one frame was drawn with (System.Numerics, row vectors) and the target size in pixels.</summary>
public readonly record struct FrameView(ViewSetup setup, Matrix4x4 view, Matrix4x4 projection, Vector2 size, float far)
{
    public Matrix4x4 viewProjection => view * projection;

    public (Vector2 screen, float depth)? Project(Vector3 world) => ViewMath.WorldToScreen(world, viewProjection, size);
}
