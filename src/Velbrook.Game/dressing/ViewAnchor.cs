using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Stays where the picture is taken from: the newest active intro pose, else the main camera, so
/// effects that follow it (the rain) are seen during the intro shots too.
/// </summary>
public class ViewAnchor : Behaviour
{
    public Transform? mainCamera;

    protected override void LateUpdate()
    {
        var from = ActiveView.NewestPose(scene)?.transform ?? mainCamera;
        if (from != null) transform.position = from.position;
    }
}
