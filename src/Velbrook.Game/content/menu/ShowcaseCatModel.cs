/*
 * Assembles a cat from primitive shapes under one root node, so the position and yaw given to that
 * root carry the whole figure. Three materials come from the look (coat, mane and accent colours)
 * and are shared by the parts that use them, while shadow, nose and wing colours are fixed. Head,
 * tail and wings hang on nodes of their own, and the offsets of their shapes are relative to those
 * nodes.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>A cat built from primitives for the cat shop's showcase, coloured by its look.</summary>
public static class ShowcaseCatModel
{
    public static GameObject Create(GameObject parent, string name, Vector3 pos, float yaw, AnimalLook look)
    {
        var fur = new Material("CatFur" + look.name, look.coat);
        var light = new Material("CatLight" + look.name, look.mane);
        var eye = new Material("CatEye" + look.name, look.accent, 0.4f);
        var cat = Node(parent, name, pos);
        cat.transform.localRotation = Yaw(yaw);
        // The blob shadow is a translucent disc lifted to y = 0.01, so it does not lie in the same
        // plane as ground at y = 0.
        Prim(cat, "Shadow", PrimitiveKind.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(0.7f, 0.01f, 1.1f), new Material("Shadow", new Rgba(20, 40, 20, 110)));
        Prim(cat, "Body", PrimitiveKind.Capsule, new Vector3(0, 0.42f, 0), new Vector3(0.42f, 0.42f, 0.85f), fur, Euler(90, 0, 0));
        Prim(cat, "Chest", PrimitiveKind.Sphere, new Vector3(0, 0.4f, 0.3f), new Vector3(0.3f, 0.3f, 0.25f), light);
        // The signs of x and z give the corner: -0.12 is left, 0.25 is front. Leg height 0.32 is
        // twice the centre height 0.16, so the feet end at y = 0.
        foreach (var (leg, x, z) in new[] { ("LegFL", -0.12f, 0.25f), ("LegFR", 0.12f, 0.25f), ("LegBL", -0.12f, -0.25f), ("LegBR", 0.12f, -0.25f) })
        {
            Prim(cat, leg, PrimitiveKind.Cylinder, new Vector3(x, 0.16f, z), new Vector3(0.1f, 0.32f, 0.1f), fur);
            Ball(cat, leg + "Paw", new Vector3(x, 0.03f, z + 0.02f), 0.11f, light);
        }
        // Moving this node moves the whole face. An eye at (0.085, 0.05, 0.17) here sits at
        // (0.085, 0.77, 0.62) in the cat's space.
        var head = Node(cat, "Head", new Vector3(0, 0.72f, 0.45f));
        Ball(head, "Skull", Vector3.Zero, 0.4f, fur);
        Prim(head, "Muzzle", PrimitiveKind.Sphere, new Vector3(0, -0.06f, 0.16f), new Vector3(0.2f, 0.14f, 0.14f), light);
        Ball(head, "Nose", new Vector3(0, -0.02f, 0.23f), 0.05f, new Material("CatNose", new Rgba(240, 130, 150)));
        Prim(head, "EyeL", PrimitiveKind.Sphere, new Vector3(-0.085f, 0.05f, 0.17f), new Vector3(0.07f, 0.09f, 0.05f), eye);
        Prim(head, "EyeR", PrimitiveKind.Sphere, new Vector3(0.085f, 0.05f, 0.17f), new Vector3(0.07f, 0.09f, 0.05f), eye);
        // The opposite rolls of 15 and -15 degrees tip the ears outwards; keep them mirrored
        // together with x.
        Prim(head, "EarL", PrimitiveKind.Cone, new Vector3(-0.11f, 0.2f, 0), new Vector3(0.12f, 0.18f, 0.08f), fur, Euler(0, 0, 15));
        Prim(head, "EarR", PrimitiveKind.Cone, new Vector3(0.11f, 0.2f, 0), new Vector3(0.12f, 0.18f, 0.08f), fur, Euler(0, 0, -15));
        var tail = Node(cat, "Tail", new Vector3(0, 0.5f, -0.42f));
        Prim(tail, "TailBase", PrimitiveKind.Cylinder, new Vector3(0, 0.12f, -0.1f), new Vector3(0.08f, 0.36f, 0.08f), fur, Euler(-35, 0, 0));
        Prim(tail, "TailTip", PrimitiveKind.Cylinder, new Vector3(0, 0.38f, -0.2f), new Vector3(0.075f, 0.26f, 0.075f), light, Euler(-10, 0, 0));
        // The "Wings" node exists only for looks with wings, so a lookup by that name can come
        // back without one.
        if (look.wings)
        {
            var wings = Node(cat, "Wings", new Vector3(0, 0.62f, 0.05f));
            var feather = new Material("CatWing" + look.name, new Rgba(255, 250, 255), 0.15f);
            Prim(wings, "WingL", PrimitiveKind.Cube, new Vector3(-0.34f, 0.12f, 0), new Vector3(0.55f, 0.04f, 0.32f), feather, Euler(0, 0, 28));
            Prim(wings, "WingR", PrimitiveKind.Cube, new Vector3(0.34f, 0.12f, 0), new Vector3(0.55f, 0.04f, 0.32f), feather, Euler(0, 0, -28));
        }
        return cat;
    }
}
