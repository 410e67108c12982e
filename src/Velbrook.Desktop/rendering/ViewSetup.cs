using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>Where the frame is seen from: a pose or a camera, its lens, and the camera whose culling applies.</summary>
public readonly record struct ViewSetup(Vector3 position, Quaternion rotation, float fieldOfView, float near, float far, Camera? cullCamera, string kind, Transform? origin = null)
{
    /// <summary>Which view this is, for tests and probes ("pose Shot0", "camera Main Camera", "default"); made only when asked for.</summary>
    public string source => origin == null ? kind : kind + " " + origin.path;

    public static readonly ViewSetup Fallback = new(new Vector3(0, 6, -12),
        Transform.LookRotation(new Vector3(0, -6, 12)), 60f, 0.1f, 400f, null, "default");

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Draw distance of objects on <paramref name="layer"/>, before the quality factor.</summary>
    public float CullDistance(int layer) => cullCamera?.CullDistance(layer) ?? far;
}
