namespace Velbrook.Platform;

/// <summary>
/// Which viewpoint a frame is seen from: the newest active intro pose wins; otherwise the enabled
/// camera with the highest depth on an active object. The renderer, pointer rays and camera-following
/// effects all ask here, so they always agree.
/// </summary>
public static class ActiveView
{
    public static CameraPose? NewestPose(Scene scene)
    {
        CameraPose? pose = null;
        foreach (var p in scene.FindObjectsOfType(scene.posesScratch))
            if (pose == null || p.creationOrder > pose.creationOrder) pose = p;
        return pose;
    }

    public static Camera? BestCamera(Scene scene)
    {
        Camera? best = null;
        foreach (var c in scene.FindObjectsOfType(scene.camerasScratch))
            if (c.enabled && (best == null || c.depth > best.depth)) best = c;
        return best;
    }
}
