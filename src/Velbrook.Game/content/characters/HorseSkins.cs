using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Characters;

/// <summary>
/// The horses' skins and the skin components of the player's horse: the body wears the skin of the
/// horse chosen in the shop, the mane and the tail its hair, and the last horse of the shop also
/// shows its royal wings, crystal cone, long hair and sweeping tail (hidden on the others).
/// </summary>
public static class HorseSkins
{
    public const string RoyalWingsName = "RoyalWings", RoyalConeName = "RoyalCone", RoyalHairName = "RoyalHair", RoyalTailName = "RoyalTail";

    /// <summary>Horse N's body skin at index N - 1: every part of its look.</summary>
    public static Skin[] Bodies => HorseLook.All.Select(l =>
    {
        var m = HorseModel.MaterialsOf(l);
        return new Skin(l.name, m.coat, m.mane, m.mane2, m.hoof, m.wing, m.muzzle, m.spots);
    }).ToArray();

    /// <summary>Horse N's hair (mane and tail) at index N - 1.</summary>
    public static Skin[] Hair => HorseLook.All.Select(l =>
    {
        var m = HorseModel.MaterialsOf(l);
        return new Skin(l.name + " hair", m.mane, m.mane2);
    }).ToArray();

    private static readonly Dictionary<(HorseLook, string), Material> Royal = new();

    /// <summary>A royal part's material for one look (shared by every horse wearing it).</summary>
    private static Material RoyalPart(HorseLook look, string part, Rgba colour, float glow)
    {
        lock (Royal)
        {
            if (!Royal.TryGetValue((look, part), out var m)) Royal[(look, part)] = m = new Material(part, colour, glow);
            return m;
        }
    }

    private static Skin[] RoyalSkins(string what, Func<HorseLook, Material[]> parts)
        => HorseLook.All.Select(l => new Skin($"{l.name} {what}", parts(l))).ToArray();

    public static Skin[] RoyalWings => RoyalSkins("wings", l => new[]
    {
        RoyalPart(l, "RoyalFeather", Rgba.Lerp(l.wing, new Rgba(255, 226, 140), 0.45f), 0.35f),
        RoyalPart(l, "RoyalFeatherTip", l.mane2, 0.3f),
    });

    public static Skin[] RoyalCone => RoyalSkins("cone", l => new[] { RoyalPart(l, "RoyalCrystal", Rgba.Lerp(l.mane2, Rgba.White, 0.5f).WithAlpha(215), 0.7f) });

    public static Skin[] RoyalHair => RoyalSkins("long hair", l => new[] { RoyalPart(l, "RoyalLock", l.mane, 0.15f), RoyalPart(l, "RoyalLock2", l.mane2, 0.15f) });

    public static Skin[] RoyalTail => RoyalSkins("long tail", l => new[] { RoyalPart(l, "RoyalPlume", l.mane, 0.15f), RoyalPart(l, "RoyalPlume2", l.mane2, 0.15f) });

    /// <summary>Puts the skin components on a horse made by <see cref="HorseModel"/>; they dress it whenever it is shown.</summary>
    public static GameObject Dress(GameObject horse)
    {
        var (wingSkins, coneSkins, hairSkins, tailSkins) = (RoyalWings, RoyalCone, RoyalHair, RoyalTail);
        Material First(Skin[] skins, string part) => skins[0].parts[part];
        var body = horse.transform.GetChild(HorseParts.Body).gameObject;
        var frame = body.transform.Find("Frame")!;
        var neck = frame.Find("Neck")!;
        var tail = frame.Find("Tail")!.gameObject;
        var mane = neck.Find("ManeRow")!.gameObject;

        var wings = Node(frame.Find("Wings")!.gameObject, RoyalWingsName, active: false);
        foreach (var side in new[] { -1f, 1f })
        {
            Blob(wings, "Plume", new Vector3(side * 0.3f, 0.28f, -0.45f), new Vector3(0.06f, 0.5f, 0.9f), First(wingSkins, "RoyalFeather"), Euler(-18, 0, side * 12));
            Blob(wings, "PlumeTip", new Vector3(side * 0.32f, 0.42f, -0.95f), new Vector3(0.05f, 0.34f, 0.5f), First(wingSkins, "RoyalFeatherTip"), Euler(-30, 0, side * 14));
        }
        var cone = Node(horse.transform.GetChild(HorseParts.Horn).gameObject, RoyalConeName, active: false);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            Cone(cone, "Point", new Vector3(MathF.Sin(a) * 0.1f, 0.05f, MathF.Cos(a) * 0.1f), new Vector3(0.07f, 0.2f, 0.07f), First(coneSkins, "RoyalCrystal"));
        }
        var hair = Node(neck.gameObject, RoyalHairName, active: false);
        for (var i = 0; i < 4; i++)
        {
            var t = i / 3f;
            foreach (var side in new[] { -1f, 1f })
                Capsule(hair, "Lock", new Vector3(side * 0.12f, 0.05f + 0.6f * t, -0.22f + 0.45f * t), new Vector3(0.1f, 0.55f, 0.14f), First(hairSkins, i % 2 == 0 ? "RoyalLock" : "RoyalLock2"), Euler(20 - 20 * t, 0, side * 18));
        }
        var plume = Node(tail, RoyalTailName, active: false);
        Capsule(plume, "Plume", new Vector3(0, -0.75f, -0.55f), new Vector3(0.42f, 1.3f, 0.3f), First(tailSkins, "RoyalPlume"), Euler(-150, 0, 0));
        Blob(plume, "PlumeTip", new Vector3(0, -1.35f, -0.75f), new Vector3(0.36f, 0.5f, 0.28f), First(tailSkins, "RoyalPlume2"));

        void Skinned(GameObject part, Skin[] skins, bool rigid)
        {
            if (rigid) part.AddComponent<MeshRenderer>();
            else part.AddComponent<SkinnedMeshRenderer>();
            var script = part.AddComponent<TextureChangeScript>();
            (script.Wings, script.Cone, script.Hair, script.Tail) = (wings, cone, hair, plume);
            script.mat = skins;
        }
        Skinned(body, Bodies, rigid: false);
        Skinned(wings, wingSkins, rigid: false);
        Skinned(cone, coneSkins, rigid: false);
        Skinned(hair, hairSkins, rigid: true);
        Skinned(plume, tailSkins, rigid: true);
        foreach (var part in new[] { mane, tail })
        {
            part.AddComponent<MeshRenderer>();
            part.AddComponent<HairTextureScript>().mat = Hair;
        }
        return horse;
    }
}
