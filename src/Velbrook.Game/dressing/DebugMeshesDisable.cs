using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Hides the mesh of a marker placed for building the scene (a start arrow), so it never shows in play.</summary>
public class DebugMeshesDisable : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Shape>() is { } mesh) mesh.visible = false;
    }
}
