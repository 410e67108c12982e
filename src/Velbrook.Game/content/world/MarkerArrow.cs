using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Game.Content.World;

/// <summary>An arrow mesh on a placement marker (a start point) that shows where it points while a scene is built and inspected, and never in play.</summary>
public static class MarkerArrow
{
    public static readonly Material Arrow = new("MarkerArrow", new Rgba(255, 140, 40), 0.6f);

    public static GameObject On(GameObject marker)
    {
        var mesh = marker.AddComponent<Shape>();
        mesh.kind = PrimitiveKind.Cone;
        mesh.material = Arrow;
        mesh.castsShadow = false;
        marker.AddComponent<DebugMeshesDisable>();
        return marker;
    }
}
