using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Game.Content.Characters;

/// <summary>
/// The cats' skins: the part materials of each look of the shop (fur, light fur, points, muzzle and
/// paws, eyes, stripes, patches), and the skin component that dresses the player's cat in the one
/// chosen in the shop.
/// </summary>
public static class CatSkins
{
    /// <summary>The part materials of one look; parts the look lacks are see-through.</summary>
    public sealed record Parts(Material fur, Material light, Material points, Material mask, Material eyes, Material stripes, Material patches);

    private static readonly Dictionary<CatLook, Parts> Cache = new();

    public static Parts MaterialsOf(CatLook look)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(look, out var p)) return p;
            var points = look.darkPoints && look.patches is { } pc ? pc : look.fur;
            p = new Parts(
                new Material("CatFur", look.fur),
                new Material("CatLight", look.light),
                new Material("CatPoints", points),
                new Material("CatMask", look.darkPoints ? points : look.light),
                new Material("CatEyes", look.eyes, 0.35f),
                new Material("CatStripes", look.stripes ?? Rgba.Clear),
                new Material("CatPatches", look.patches is { } patch && !look.darkPoints ? patch : Rgba.Clear));
            Cache[look] = p;
            return p;
        }
    }

    /// <summary>Cat N's skin at index N - 1.</summary>
    public static Skin[] All => CatLook.All.Select(SkinOf).ToArray();

    public static Skin SkinOf(CatLook look)
    {
        var p = MaterialsOf(look);
        return new Skin(look.name, p.fur, p.light, p.points, p.mask, p.eyes, p.stripes, p.patches);
    }

    /// <summary>Makes the cat's body a skinned renderer that wears the cat chosen in the shop whenever it is shown.</summary>
    public static GameObject Dress(GameObject cat)
    {
        var body = cat.transform.Find("Body")!.gameObject;
        body.AddComponent<SkinnedMeshRenderer>();
        body.AddComponent<CatTextureChangeScript>().mat = All;
        return cat;
    }
}
