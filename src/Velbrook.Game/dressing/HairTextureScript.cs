using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Colours the horse's mane or tail with the hair of the horse chosen in the shop ("SelectedBus") every time it is shown.</summary>
public class HairTextureScript : Behaviour
{
    /// <summary>One hair skin per horse of the shop, in shop order.</summary>
    public Skin[] mat = Array.Empty<Skin>();

    protected override void OnEnable()
    {
        var s = Store.GetInt(StoryKeys.SelectedHorse, 1);
        if (s < 1 || s > mat.Length) return;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.material = mat[s - 1];
    }
}
