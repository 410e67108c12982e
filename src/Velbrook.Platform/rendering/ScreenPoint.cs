using System.Numerics;

namespace Velbrook.Platform;

/// <summary>Where a world point shows on screen from a view (reference units, y down), and whether it is in front of it.</summary>
public readonly record struct ScreenPoint(Vector2 position, bool inFront)
{
    public static ScreenPoint Of(Transform view, float fieldOfView, Vector3 world, Vector2 viewSize)
    {
        var local = Vector3.Transform(world - view.position, Quaternion.Inverse(view.rotation));
        var tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        var aspect = viewSize.Y > 0 ? viewSize.X / viewSize.Y : 1f;
        var z = MathF.Abs(local.Z) < 1e-4f ? 1e-4f : MathF.Abs(local.Z);
        var nx = local.X / z / (tanHalf * aspect);
        var ny = local.Y / z / tanHalf;
        return new ScreenPoint(new Vector2((nx + 1) / 2 * viewSize.X, (1 - ny) / 2 * viewSize.Y), local.Z > 0);
    }

    /// <summary>Seen from the view being drawn (the newest intro pose, else the best camera); null without either.</summary>
    public static ScreenPoint? FromActiveView(Scene scene, Vector3 world, Vector2 viewSize)
    {
        if (ActiveView.NewestPose(scene) is { } pose) return Of(pose.transform, pose.fieldOfView, world, viewSize);
        return ActiveView.BestCamera(scene) is { } cam ? Of(cam.transform, cam.fieldOfView, world, viewSize) : null;
    }

    public bool OnScreen(Vector2 viewSize, float margin = 0)
        => inFront && position.X >= margin && position.Y >= margin && position.X <= viewSize.X - margin && position.Y <= viewSize.Y - margin;
}
