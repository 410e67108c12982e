using Velbrook.Platform;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.World;

/// <summary>
/// Hands the plants and clouds of a built world to the nature shaders: flowers, grass tufts, reeds
/// and bushes bend in the wind as a whole, trees bend their crowns (not their trunks), and the sky's
/// clouds drift. Each material gets a twin drawn by the other shader; the shared palette stays as it is.
/// </summary>
public static class NatureDressing
{
    private static readonly HashSet<string> Leaves = new(StringComparer.Ordinal)
    {
        "Leaves", "LightLeaves", "Blossom", "BlossomWhite", "PineNeedles", "DarkGrass", "Stem", "Reed", "FairyPink", "ManeBlue",
    };
    private static readonly Dictionary<(Material, string), Material> Twins = new();

    /// <summary>The twin of <paramref name="m"/> drawn by <paramref name="shader"/> (one per material and shader).</summary>
    public static Material Twin(Material m, string shader)
    {
        if (m.shader == shader) return m;
        lock (Twins)
        {
            if (!Twins.TryGetValue((m, shader), out var twin))
            {
                twin = m.Clone();
                twin.shader = shader;
                Twins[(m, shader)] = twin;
            }
            return twin;
        }
    }

    /// <summary>Dresses the plants under <paramref name="root"/>: each marked <see cref="WindSway"/> (and what grows on it).</summary>
    public static void Plants(GameObject root)
    {
        if (root.GetComponent<WindSway>() is { } sway)
        {
            if (sway.wholePlant) Paint(root, _ => true, Material.FoliageShader);
            else Paint(root, m => Leaves.Contains(m.name), Material.FoliageShader);
            return;
        }
        foreach (var child in root.transform.children) Plants(child.gameObject);
    }

    /// <summary>Lets every shape under <paramref name="cloud"/> drift with the cloud speed.</summary>
    public static void Cloud(GameObject cloud) => Paint(cloud, _ => true, Material.CloudShader);

    private static void Paint(GameObject root, Func<Material, bool> which, string shader)
    {
        foreach (var s in root.GetComponentsInChildren<Shape>(includeInactive: true))
            if (which(s.material)) s.material = Twin(s.material, shader);
    }
}
