namespace Velbrook.Platform;

/// <summary>
/// Draws the shapes of a model part (its object and everything under it, down to the next renderer)
/// with one <see cref="Skin"/>: setting <see cref="material"/> repaints every shape whose part the
/// skin names, and leaves the others as they are.
/// </summary>
public abstract class ModelRenderer : Component
{
    private Skin? _material;

    public bool enabled { get; set; } = true;

    public Skin? material
    {
        get => _material;
        set
        {
            _material = value;
            if (value != null) Paint(gameObject, value, isRoot: true);
        }
    }

    /// <summary>The shapes this renderer draws (inactive ones included), not those under a nested renderer.</summary>
    public IEnumerable<Shape> shapes => ShapesUnder(gameObject, isRoot: true);

    private static IEnumerable<Shape> ShapesUnder(GameObject obj, bool isRoot)
    {
        if (!isRoot && obj.GetComponent<ModelRenderer>() != null) yield break;
        foreach (var s in obj.GetComponents<Shape>()) yield return s;
        foreach (var child in obj.transform.children)
            foreach (var s in ShapesUnder(child.gameObject, isRoot: false)) yield return s;
    }

    private static void Paint(GameObject obj, Skin skin, bool isRoot)
    {
        foreach (var s in ShapesUnder(obj, isRoot))
            if (skin.PartFor(s.material) is { } m) s.material = m;
    }
}
