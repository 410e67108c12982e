using System.Numerics;

namespace Velbrook.Desktop;

/// <summary>
/// View and projection for the game's left-handed world (+X right, +Y up, +Z forward, as the
/// game's transforms use them) drawn through OpenGL's right-handed clip space. All matrices are
/// System.Numerics (row vectors); <see cref="RaylibMatrix"/> converts them for raylib.
/// </summary>
public static class ViewMath
{
    /// <summary>World to view space: x along the camera's right, y up, z towards the viewer (OpenGL's -forward).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            -Vector3.Dot(r, position), -Vector3.Dot(u, position), Vector3.Dot(f, position), 1);
    }

    /// <summary>OpenGL perspective (depth -1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>
    /// Where a world point lands on a screen of <paramref name="size"/> pixels (y down), and its
    /// distance in front of the camera; null when it is behind the camera.
    /// </summary>
    public static (Vector2 screen, float depth)? WorldToScreen(Vector3 world, Matrix4x4 viewProjection, Vector2 size)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        if (clip.W <= 1e-4f) return null;
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return (new Vector2((ndc.X + 1) * 0.5f * size.X, (1 - ndc.Y) * 0.5f * size.Y), clip.W);
    }

    /// <summary>Pixels per world unit at <paramref name="depth"/> in front of a camera.</summary>
    public static float PixelsPerUnit(float fovYDegrees, float screenHeight, float depth)
        => screenHeight / (2f * MathF.Tan(fovYDegrees * MathF.PI / 360f) * MathF.Max(depth, 1e-3f));

    /// <summary>
    /// Whether a sphere may be seen: in front of the near plane, before the far plane, inside the
    /// side planes of the view. Conservative (never drops what is visible).
    /// </summary>
    public static bool SphereInView(Vector3 centre, float radius, Vector3 camPos, Vector3 right, Vector3 up, Vector3 forward,
        float tanHalfY, float tanHalfX, float near, float far)
    {
        var d = centre - camPos;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        var x = MathF.Abs(Vector3.Dot(d, right));
        var y = MathF.Abs(Vector3.Dot(d, up));
        var slackX = radius * MathF.Sqrt(1 + tanHalfX * tanHalfX);
        var slackY = radius * MathF.Sqrt(1 + tanHalfY * tanHalfY);
        return x <= z * tanHalfX + slackX && y <= z * tanHalfY + slackY;
    }
}
