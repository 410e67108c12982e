using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Dresses the cat in the skin of the cat chosen in the shop ("SelectedCat") every time it is shown.</summary>
public class CatTextureChangeScript : Behaviour
{
    /// <summary>One skin per cat of the shop, in shop order.</summary>
    public Skin[] mat = Array.Empty<Skin>();

    protected override void OnEnable()
    {
        var s = Store.GetInt(StoryKeys.SelectedCat, 1);
        if (s < 1 || s > mat.Length) return;
        if (GetComponent<SkinnedMeshRenderer>() is { } renderer) renderer.material = mat[s - 1];
    }
}
