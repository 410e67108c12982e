using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Characters;

/// <summary>
/// The unicorn built from primitives. Child indices the game's scripts address:
/// 0 emote/pick effect (inactive), 1 shadow, 2 saddle, 3 wings, 4 body, 5 horn, 6 camera target,
/// 7 rider seat, 8 apple basket (inactive).
/// </summary>
public static class HorseModel
{
    public static readonly Material Coat = new("HorseCoat", new Rgba(250, 246, 255));
    public static readonly Material Mane = new("HorseMane", new Rgba(200, 120, 230));
    public static readonly Material Hoof = new("Hoof", new Rgba(90, 80, 110));
    public static readonly Material HornGold = new("Horn", new Rgba(250, 215, 120), 0.3f);

    public static GameObject Create(Scene scene, Transform? parent, Vector3 pos, float yaw, string name = "Player")
    {
        var horse = Node(scene, name, parent, pos);
        horse.tag = "Animal";
        horse.transform.localRotation = Yaw(yaw);
        var rb = horse.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var body = horse.AddComponent<BoxCollider>();
        body.size = new Vector3(0.9f, 1.6f, 2.2f);
        body.center = new Vector3(0, 1.1f, 0);
        horse.AddComponent<Animator>();
        horse.AddComponent<AnimalEventListener>();
        var loco = horse.AddComponent<AnimalController>();

        var effect = Node(horse, "EmoteEffect", new Vector3(0, 2.4f, 0), active: false);
        Ball(effect, "Sparkle", Vector3.Zero, 0.4f, Palette.Magic);
        Prim(horse, "Shadow", PrimitiveKind.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(1.4f, 0.01f, 2.4f), new Material("Shadow", new Rgba(20, 40, 20, 110)));
        Node(horse, "Saddle", new Vector3(0, 1.55f, -0.1f));
        var wings = Node(horse, "Wings", new Vector3(0, 1.6f, 0.1f));
        Prim(wings, "WingL", PrimitiveKind.Cube, new Vector3(-0.7f, 0.2f, 0), new Vector3(1.2f, 0.06f, 0.6f), Palette.White, Euler(0, 0, 25));
        Prim(wings, "WingR", PrimitiveKind.Cube, new Vector3(0.7f, 0.2f, 0), new Vector3(1.2f, 0.06f, 0.6f), Palette.White, Euler(0, 0, -25));

        var model = Node(horse, "Body");
        Prim(model, "Torso", PrimitiveKind.Capsule, new Vector3(0, 1.2f, 0), new Vector3(0.8f, 0.8f, 1.8f), Coat, Euler(90, 0, 0));
        foreach (var (leg, x, z) in new[] { ("LegFL", -0.25f, 0.6f), ("LegFR", 0.25f, 0.6f), ("LegBL", -0.25f, -0.6f), ("LegBR", 0.25f, -0.6f) })
        {
            var hip = Node(model, leg, new Vector3(x, 1.0f, z));
            Prim(hip, "Shin", PrimitiveKind.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(0.18f, 1.0f, 0.18f), Coat);
            Prim(hip, "Hoof", PrimitiveKind.Cylinder, new Vector3(0, -0.95f, 0), new Vector3(0.22f, 0.12f, 0.22f), Hoof);
        }
        var neck = Node(model, "Neck", new Vector3(0, 1.45f, 0.8f));
        Prim(neck, "NeckShape", PrimitiveKind.Cylinder, new Vector3(0, 0.35f, 0.15f), new Vector3(0.35f, 0.8f, 0.35f), Coat, Euler(30, 0, 0));
        var head = Node(neck, "Head", new Vector3(0, 0.8f, 0.4f));
        Prim(head, "Skull", PrimitiveKind.Cube, new Vector3(0, 0, 0.2f), new Vector3(0.34f, 0.34f, 0.7f), Coat);
        Ball(head, "EyeL", new Vector3(-0.17f, 0.08f, 0.25f), 0.08f, Palette.Black);
        Ball(head, "EyeR", new Vector3(0.17f, 0.08f, 0.25f), 0.08f, Palette.Black);
        Prim(head, "EarL", PrimitiveKind.Cone, new Vector3(-0.1f, 0.25f, -0.05f), new Vector3(0.08f, 0.18f, 0.08f), Coat);
        Prim(head, "EarR", PrimitiveKind.Cone, new Vector3(0.1f, 0.25f, -0.05f), new Vector3(0.08f, 0.18f, 0.08f), Coat);
        Prim(neck, "Mane", PrimitiveKind.Cube, new Vector3(0, 0.45f, -0.05f), new Vector3(0.12f, 0.9f, 0.25f), Mane, Euler(30, 0, 0));
        var tail = Node(model, "Tail", new Vector3(0, 1.3f, -0.95f));
        Prim(tail, "TailShape", PrimitiveKind.Cone, new Vector3(0, -0.35f, -0.15f), new Vector3(0.22f, 0.8f, 0.22f), Mane, Euler(-160, 0, 0));

        var horn = Node(horse, "Horn", new Vector3(0, 2.55f, 1.25f));
        Prim(horn, "HornShape", PrimitiveKind.Cone, Vector3.Zero, new Vector3(0.08f, 0.4f, 0.08f), HornGold, Euler(35, 0, 0));
        Node(horse, "CameraTarget", new Vector3(0, 1.6f, 0));
        Node(horse, "RiderSeat", new Vector3(0, 1.7f, -0.1f));
        var basket = Node(horse, "AppleBasket", new Vector3(0.5f, 1.2f, 0), active: false);
        Ball(basket, "Apple", Vector3.Zero, 0.3f, Palette.Apple);
        return horse;
    }
}
