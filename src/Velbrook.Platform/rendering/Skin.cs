namespace Velbrook.Platform;

/// <summary>
/// The material of a model made of many shapes: one material per part, each named after the part it
/// paints ("HorseCoat", "HorseMane", ...). A renderer wearing it repaints the shapes of those parts.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<string, Material> _parts = new(StringComparer.Ordinal);

    public Skin(string name, params Material[] parts)
    {
        this.name = name;
        foreach (var m in parts) _parts[m.name] = m;
    }

    public string name { get; }
    public IReadOnlyDictionary<string, Material> parts => _parts;

    /// <summary>The material this skin gives to a shape painted with <paramref name="current"/>'s part, or null when it has none.</summary>
    public Material? PartFor(Material current) => _parts.TryGetValue(current.name, out var m) ? m : null;

    public override string ToString() => name;
}
