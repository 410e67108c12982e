using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Dresses a part of the player's horse in the skin of the horse chosen in the shop ("SelectedBus")
/// every time the part is shown. The last horse of the shop also wears its <see cref="Wings"/>,
/// <see cref="Cone"/>, <see cref="Hair"/> and <see cref="Tail"/>; for the others those keep the
/// activation the scene gave them.
/// </summary>
public class TextureChangeScript : Behaviour
{
    public GameObject? Wings, Cone, Hair, Tail;
    /// <summary>One skin per horse of the shop, in shop order.</summary>
    public Skin[] mat = Array.Empty<Skin>();

    protected override void OnEnable()
    {
        var s = Store.GetInt(StoryKeys.SelectedHorse, 1);
        if (s == mat.Length)
        {
            Wings?.SetActive(true);
            Cone?.SetActive(true);
            Hair?.SetActive(true);
            Tail?.SetActive(true);
        }
        // a selection the shops never store (0, or past the list) has no skin: keep the one worn
        if (s < 1 || s > mat.Length) return;
        var renderer = gameObject == Hair || gameObject == Tail
            ? (ModelRenderer?)GetComponent<MeshRenderer>()
            : GetComponent<SkinnedMeshRenderer>();
        if (renderer != null) renderer.material = mat[s - 1];
    }
}
