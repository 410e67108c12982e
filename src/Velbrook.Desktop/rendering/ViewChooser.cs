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
        var best = ActiveView.BestCamera(scene);
        var pose = ActiveView.NewestPose(scene);

        if (pose != null)
        {
            var t = pose.transform;
            return new ViewSetup(t.position, t.rotation, pose.fieldOfView, best?.nearClip ?? 0.1f, best?.farClip ?? 400f, best, "pose", t);
        }
        if (best != null)
        {
            var t = best.transform;
            return new ViewSetup(t.position, t.rotation, best.fieldOfView, best.nearClip, best.farClip, best, "camera", t);
        }
        return ViewSetup.Fallback;
    }
}
