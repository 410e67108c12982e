using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// A world ray from a viewpoint through a point of the screen: perspective with a vertical field of
/// view, +Z forward of the view's transform, pointer in reference units with y down.
/// </summary>
public readonly record struct CameraRay(Vector3 origin, Vector3 direction)
{
    /// <summary>The ray from <paramref name="view"/> through <paramref name="pointer"/> on a screen of <paramref name="viewSize"/>.</summary>
    public static CameraRay Through(Transform view, float fieldOfView, Vector2 pointer, Vector2 viewSize)
    {
        var rot = view.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        if (viewSize.X <= 0 || viewSize.Y <= 0) return new CameraRay(view.position, forward);
        var tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        var nx = 2 * pointer.X / viewSize.X - 1;
        var ny = 1 - 2 * pointer.Y / viewSize.Y;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var dir = forward + right * (nx * tanHalf * viewSize.X / viewSize.Y) + up * (ny * tanHalf);
        return new CameraRay(view.position, Vector3.Normalize(dir));
    }

    public static CameraRay Through(Camera camera, Vector2 pointer, Vector2 viewSize)
        => Through(camera.transform, camera.fieldOfView, pointer, viewSize);

    public static CameraRay Through(CameraPose pose, Vector2 pointer, Vector2 viewSize)
        => Through(pose.transform, pose.fieldOfView, pointer, viewSize);

    /// <summary>
    /// The ray from the view being drawn: the newest active intro pose, else the enabled camera with
    /// the highest depth on an active object; null when the scene has neither.
    /// </summary>
    public static CameraRay? FromActiveView(Scene scene, Vector2 pointer, Vector2 viewSize)
    {
        if (ActiveView.NewestPose(scene) is { } pose) return Through(pose, pointer, viewSize);
        return ActiveView.BestCamera(scene) is { } cam ? Through(cam, pointer, viewSize) : null;
    }

    /// <summary>The first collider along the ray.</summary>
    public RaycastHit? Cast(PhysicsWorld physics, float maxDistance = 1000f, int layerMask = ~0, bool hitTriggers = true)
        => physics.Raycast(origin, direction, maxDistance, layerMask, hitTriggers);
}
