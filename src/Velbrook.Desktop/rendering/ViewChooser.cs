using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Picks the viewpoint of a frame: the newest active intro pose when there is one (using the
/// gameplay camera's clip planes and culling), else the enabled camera with the highest depth.
/// </summary>
public static class ViewChooser
{
    public static ViewSetup Choose(Scene scene)
    {
        Camera? best = null;
        foreach (var cam in scene.FindObjectsOfType<Camera>())
            if (cam.enabled && (best == null || cam.depth > best.depth)) best = cam;

        CameraPose? pose = null;
        foreach (var p in scene.FindObjectsOfType<CameraPose>())
            if (pose == null || p.creationOrder > pose.creationOrder) pose = p;

        if (pose != null)
        {
            var t = pose.transform;
            return new ViewSetup(t.position, t.rotation, pose.fieldOfView, best?.nearClip ?? 0.1f, best?.farClip ?? 400f, best, "pose " + t.path);
        }
        if (best != null)
        {
            var t = best.transform;
            return new ViewSetup(t.position, t.rotation, best.fieldOfView, best.nearClip, best.farClip, best, "camera " + t.path);
        }
        return ViewSetup.Fallback;
    }
}
