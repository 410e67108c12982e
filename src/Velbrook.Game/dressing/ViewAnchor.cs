using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Stays where the picture is taken from: the newest active intro pose, else the main camera, so
/// effects that follow it (the rain) are seen during the intro shots too.
/// </summary>
public class ViewAnchor : Behaviour
{
    public Transform? mainCamera;
    /// <summary>Frames between searches for a newly shown intro pose.</summary>
    public int searchEvery = 10;
    private CameraPose? _pose;
    private int _frames;

    protected override void LateUpdate()
    {
        if (_pose != null && (_pose.isDestroyed || !_pose.gameObject.activeInHierarchy)) _pose = null;
        if (_frames++ % Math.Max(1, searchEvery) == 0)
        {
            CameraPose? newest = null;
            foreach (var p in scene.FindObjectsOfType<CameraPose>())
                if (newest == null || p.creationOrder > newest.creationOrder) newest = p;
            _pose = newest;
        }
        var from = _pose?.transform ?? mainCamera;
        if (from != null) transform.position = from.position;
    }
}
