/*
 * Assembles a horse from primitive shapes in the materials of one look. The shorter Create
 * resolves the stored shop number to a look and calls the longer one, which takes the materials
 * from a locked cache, adds the root's children in index order, fits the horn to the finished head
 * and places the root last. HorseSkins.Dress then reaches the body and horn by index and the
 * frame's nodes by name, so both the order and the names must hold.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Characters;

/// <summary>
/// The winged unicorn built from primitives, facing +Z with its hooves on its origin.
/// The root's children are built in the order of <see cref="HorseParts"/>, by which the scripts address
/// them (the wing meshes sit on the body, so they move and hide with it; the horn follows the head).
/// The level-end sequences hide the body, horn, camera target and basket, which hides the whole horse. Under "Body/Frame" the
/// rig poser moves the named limbs: LegFL, LegFR, LegBL, LegBR (each with a "Knee"), Neck,
/// Neck/Head, Tail, Wings/WingL, Wings/WingR.
/// </summary>
public static class HorseModel
{
    /// <summary>
    /// One instance serves the horns of all horses and belongs to no look, so changing it alters
    /// every horn at once.
    /// </summary>
    public static readonly Material HornGold = new("Horn", new Rgba(250, 215, 120), 0.3f);

    /// <summary>The part materials of one look; a look without spots has see-through spots.</summary>
    internal sealed record Look(Material coat, Material mane, Material mane2, Material hoof, Material wing, Material muzzle, Material spots);
    /// <summary>
    /// The key is a record, compared by its values, so two HorseLook objects with the same name and
    /// colours find the same entry. Entries are never removed.
    /// </summary>
    private static readonly Dictionary<HorseLook, Look> Looks = new();

    /// <summary>The materials of one look, shared by every horse wearing it (so a level can recolour a horse by swapping them).</summary>
    internal static Look MaterialsOf(HorseLook look)
    {
        // Lookup and creation happen under one lock; otherwise two threads could each make a set
        // for the same look, and its horses would no longer share materials.
        lock (Looks)
        {
            if (Looks.TryGetValue(look, out var m)) return m;
            // A look has no muzzle colour of its own, so it is the coat darkened to 0.85:
            // Chestnut's red of 172 becomes about 146.
            m = new Look(new Material("HorseCoat", look.coat), new Material("HorseMane", look.mane, 0.1f), new Material("HorseMane2", look.mane2, 0.1f),
                new Material("Hoof", look.hoof), new Material("HorseWing", look.wing, 0.08f), new Material("Muzzle", look.coat.Scale(0.85f)),
                new Material("HorseSpots", look.spots ?? Rgba.Clear));
            Looks[look] = m;
            return m;
        }
    }

    /// <summary>The coat, mane and hoof materials of horse 1, the default look.</summary>
    public static Material Coat => MaterialsOf(HorseLook.All[0]).coat;
    /// <summary>
    /// Read through the cache, so this is the very instance horse 1 wears and not a copy of its
    /// colour.
    /// </summary>
    public static Material Mane => MaterialsOf(HorseLook.All[0]).mane;
    public static Material Hoof => MaterialsOf(HorseLook.All[0]).hoof;

    /// <summary>The coat material of a horse of the given look.</summary>
    public static Material CoatOf(HorseLook look) => MaterialsOf(look).coat;

    /// <summary>The horse chosen in the shop ("SelectedBus", 1..6, default 1).</summary>
    public static GameObject Create(Scene scene, Transform? parent, Vector3 pos, float yaw, string name = "Player")
        => Create(scene, parent, pos, yaw, HorseLook.ForNumber(scene.engine.store.GetInt(StoryKeys.SelectedHorse, 1)), name);

    /// <summary>
    /// Builds the look it is given and does not read the store, so a caller can show a horse other
    /// than the one chosen in the shop.
    /// </summary>
    public static GameObject Create(Scene scene, Transform? parent, Vector3 pos, float yaw, HorseLook look, string name)
    {
        var m = MaterialsOf(look);
        var (coat, mane, mane2, hoof, wingMat, muzzle) = (m.coat, m.mane, m.mane2, m.hoof, m.wing, m.muzzle);
        var horn = HornGold;

        var horse = Node(scene, name, parent);
        horse.tag = "Animal";
        var rb = horse.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var box = horse.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 1.8f, 2.2f);
        // The box spans heights 1.1 - 0.9 = 0.2 to 1.1 + 0.9 = 2.0, so its underside stays clear
        // of the ground the hooves stand on.
        box.center = new Vector3(0, 1.1f, 0);
        horse.AddComponent<Animator>();
        horse.AddComponent<AnimalEventListener>();
        horse.AddComponent<AnimalController>();

        // pick / emote sparkles
        var effect = At(HorseParts.EmoteEffect, Node(horse, "EmoteEffect", new Vector3(0, 2.6f, 0.6f), active: false));
        Ball(effect, "Sparkle", Vector3.Zero, 0.22f, Palette.Gold);
        Ball(effect, "SparkleL", new Vector3(-0.35f, -0.2f, 0.1f), 0.14f, Palette.Magic);
        Ball(effect, "SparkleR", new Vector3(0.35f, -0.1f, -0.1f), 0.16f, Palette.Crystal);
        var sparkles = effect.AddComponent<ParticleEmitter>();
        sparkles.style = "dot";
        sparkles.colour = new Rgba(255, 230, 120);
        sparkles.rate = 30;
        sparkles.lifetime = 0.9f;
        sparkles.spawnBox = new Vector3(1.2f, 0.6f, 1.2f);
        sparkles.velocity = new Vector3(0, 0.8f, 0);
        sparkles.size = 0.08f;
        // The node starts inactive, so switching it on is what starts the sparkles; no separate
        // play call is needed.
        sparkles.playOnEnable = true;

        // An empty marker: being a child of the root, it keeps its place on the horse's back as
        // the horse moves and turns.
        At(HorseParts.RiderSeat, Node(horse, "RiderSeat", new Vector3(0, 1.8f, -0.1f)));
        At(HorseParts.MouthPoint, Node(horse, "MouthPoint", new Vector3(0, 1.45f, 1.75f)));

        // the wings switch
        At(HorseParts.Wings, Node(horse, "Wings"));

        // the body
        var body = At(HorseParts.Body, Node(horse, "Body"));
        var shadow = Cyl(body, "Shadow", new Vector3(0, 0.015f, 0), new Vector3(1.2f, 0.01f, 2.3f), new Material("Shadow", new Rgba(20, 40, 20, 110)));
        // The flat disc is the horse's drawn shadow, so it must not cast one too.
        shadow.GetComponent<Shape>()!.castsShadow = false;
        // hoof dust, puffed by the rig poser while running
        var dust = Node(body, "DustTrail", new Vector3(0, 0.15f, -0.7f));
        var puff = dust.AddComponent<ParticleEmitter>();
        puff.style = "dot";
        puff.colour = new Rgba(200, 180, 140, 150);
        puff.rate = 26;
        puff.lifetime = 0.7f;
        puff.spawnBox = new Vector3(0.8f, 0.1f, 0.4f);
        puff.velocity = new Vector3(0, 0.6f, -0.4f);
        puff.size = 0.16f;

        var frame = Node(body, "Frame");
        Capsule(frame, "Torso", new Vector3(0, 1.3f, 0), new Vector3(0.78f, 1.75f, 0.86f), coat, Euler(90, 0, 0));
        Blob(frame, "Chest", new Vector3(0, 1.3f, 0.6f), new Vector3(0.8f, 0.9f, 0.78f), coat);
        Blob(frame, "Rump", new Vector3(0, 1.36f, -0.58f), new Vector3(0.84f, 0.88f, 0.82f), coat);
        // every horse has its spots, see-through unless its look has them, so a skin can show them
        {
            var spots = m.spots;
            // Each entry is a position and a size. The width is cut to 0.55 of the size so a spot
            // lies flat on the flank: size 0.3 gives 0.165 by 0.3 by 0.3.
            foreach (var (p, s) in new (Vector3, float)[]
            {
                (new(0.36f, 1.45f, -0.55f), 0.26f), (new(-0.37f, 1.35f, -0.7f), 0.3f), (new(0.38f, 1.2f, 0.1f), 0.22f),
                (new(-0.39f, 1.5f, 0.2f), 0.2f), (new(0.2f, 1.7f, -0.45f), 0.24f), (new(-0.2f, 1.72f, -0.1f), 0.18f),
                (new(0.4f, 1.3f, 0.55f), 0.18f), (new(-0.35f, 1.15f, 0.5f), 0.2f),
            })
                Blob(frame, "Spot", p, new Vector3(s * 0.55f, s, s), spots);
        }
        foreach (var (legName, x, z) in new[] { ("LegFL", -0.23f, 0.6f), ("LegFR", 0.23f, 0.6f), ("LegBL", -0.24f, -0.62f), ("LegBR", 0.24f, -0.62f) })
        {
            // The leg node is the hip joint and Knee the lower one; the shapes hang below so that
            // a turn swings them. The knee is at 1.12 - 0.55 = 0.57 and the hoof's centre at 0.57
            // - 0.49 = 0.08, half the hoof's 0.16 height, which rests it on the origin.
            var leg = Node(frame, legName, new Vector3(x, 1.12f, z));
            Capsule(leg, "Thigh", new Vector3(0, -0.2f, 0), new Vector3(0.27f, 0.62f, 0.32f), coat);
            var knee = Node(leg, "Knee", new Vector3(0, -0.55f, 0));
            Cyl(knee, "Shin", new Vector3(0, -0.24f, 0), new Vector3(0.15f, 0.5f, 0.15f), coat);
            Cyl(knee, "Fetlock", new Vector3(0, -0.4f, 0), new Vector3(0.19f, 0.1f, 0.19f), mane2);
            Cyl(knee, "Hoof", new Vector3(0, -0.49f, 0.01f), new Vector3(0.21f, 0.16f, 0.23f), hoof);
        }

        var neck = Node(frame, "Neck", new Vector3(0, 1.52f, 0.74f));
        Capsule(neck, "NeckShape", new Vector3(0, 0.34f, 0.2f), new Vector3(0.42f, 0.98f, 0.5f), coat, Euler(38, 0, 0));
        var maneNode = Node(neck, "ManeRow");
        for (var i = 0; i < 6; i++)
        {
            // Dividing by 5 makes six tufts run from 0 to exactly 1; the float keeps the
            // fractions. The first tuft is at height 0.1 with a pitch of 38 degrees, the last at
            // 0.82 with 14, so the row flattens its tilt towards the head.
            var t = i / 5f;
            Blob(maneNode, "Mane", new Vector3(0, 0.1f + 0.72f * t, -0.2f + 0.56f * t), new Vector3(0.14f, 0.34f, 0.28f), i % 2 == 0 ? mane : mane2, Euler(38 - 24 * t, 0, 0));
        }
        // The head hangs under the neck and follows its turns. It must exist before the horn is
        // made, since the horn's place is worked out from its transform.
        var head = Node(neck, "Head", new Vector3(0, 0.78f, 0.52f));
        Blob(head, "Skull", new Vector3(0, 0.04f, 0.06f), new Vector3(0.44f, 0.46f, 0.56f), coat);
        Capsule(head, "Muzzle", new Vector3(0, -0.12f, 0.42f), new Vector3(0.34f, 0.62f, 0.34f), muzzle, Euler(106, 0, 0));
        Ball(head, "NostrilL", new Vector3(-0.08f, -0.18f, 0.7f), 0.065f, Palette.Black);
        Ball(head, "NostrilR", new Vector3(0.08f, -0.18f, 0.7f), 0.065f, Palette.Black);
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "L" : "R";
            Ball(head, "Eye" + s, new Vector3(side * 0.2f, 0.1f, 0.16f), 0.16f, Palette.White);
            // The pupil is set further out than the eye's centre, 0.25 against 0.2, and the shine
            // further still, so neither is buried in the white ball.
            Ball(head, "Pupil" + s, new Vector3(side * 0.25f, 0.1f, 0.19f), 0.1f, Palette.Black);
            Ball(head, "Shine" + s, new Vector3(side * 0.285f, 0.13f, 0.2f), 0.035f, Palette.White);
            Cone(head, "Ear" + s, new Vector3(side * 0.13f, 0.36f, -0.04f), new Vector3(0.12f, 0.27f, 0.09f), coat, Euler(-8, 0, -side * 14));
            Cone(head, "EarInner" + s, new Vector3(side * 0.13f, 0.35f, -0.01f), new Vector3(0.06f, 0.18f, 0.04f), mane2, Euler(-8, 0, -side * 14));
        }
        Blob(head, "Forelock", new Vector3(0, 0.27f, 0.15f), new Vector3(0.22f, 0.13f, 0.28f), mane, Euler(30, 0, 0));

        var tail = Node(frame, "Tail", new Vector3(0, 1.55f, -1.0f));
        Capsule(tail, "TailRoot", new Vector3(0, -0.12f, -0.14f), new Vector3(0.16f, 0.4f, 0.16f), mane, Euler(-135, 0, 0));
        Capsule(tail, "TailHair", new Vector3(0, -0.5f, -0.32f), new Vector3(0.3f, 0.9f, 0.26f), mane, Euler(-155, 0, 0));
        Blob(tail, "TailTip", new Vector3(0, -0.9f, -0.42f), new Vector3(0.24f, 0.34f, 0.2f), mane2);

        // These are the visible wings, apart from the empty root child of the same name.
        // HorseSkins adds the royal wings under this node, so hiding it hides them as well.
        var wings = Node(frame, "Wings", new Vector3(0, 1.62f, 0.25f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The node is the shoulder joint, and the three feather shapes trail behind it at z
            // -0.18, -0.5 and -0.9, so one turn here moves the whole wing.
            var wing = Node(wings, side < 0 ? "WingL" : "WingR", new Vector3(side * 0.36f, 0, 0));
            Blob(wing, "Covert", new Vector3(0, 0.1f, -0.18f), new Vector3(0.08f, 0.3f, 0.5f), wingMat);
            Blob(wing, "Feathers", new Vector3(0, 0.02f, -0.5f), new Vector3(0.07f, 0.42f, 1.0f), wingMat);
            Blob(wing, "TipFeathers", new Vector3(0, -0.1f, -0.9f), new Vector3(0.06f, 0.28f, 0.55f), wingMat);
        }

        // the horn, placed on the head's forehead; the rig poser keeps it there
        var hornNode = At(HorseParts.Horn, Node(horse, "Horn"));
        Cone(hornNode, "HornShape", new Vector3(0, 0.26f, 0), new Vector3(0.11f, 0.52f, 0.11f), horn);
        Prim(hornNode, "HornRing", PrimitiveKind.Torus, new Vector3(0, 0.12f, 0), new Vector3(0.14f, 0.06f, 0.14f), horn);
        Prim(hornNode, "HornRing2", PrimitiveKind.Torus, new Vector3(0, 0.26f, 0), new Vector3(0.1f, 0.05f, 0.1f), horn);
        var glow = Ball(hornNode, "HornGlow", new Vector3(0, 0.55f, 0), 0.3f, new Material("HornGlow", new Rgba(255, 240, 160, 200), 1f));
        glow.SetActive(false);
        // The horn is a child of the root, not of the head, so its place on the forehead has to be
        // converted. With these row-vector matrices the leftmost applies first: tilt and lift on
        // the head, head to world, then world to horse.
        var hornOnHead = Matrix4x4.CreateFromQuaternion(Euler(38, 0, 0)) * Matrix4x4.CreateTranslation(0, 0.33f, 0.2f);
        Matrix4x4.Invert(horse.transform.localToWorld, out var toHorse);
        // The root's own transform cancels out, so the result is local to the horse wherever its
        // parent stands. The offsets of neck, head and forehead add up to height 1.52 + 0.78 +
        // 0.33 = 2.63 and z 0.74 + 0.52 + 0.2 = 1.46.
        Matrix4x4.Decompose(hornOnHead * head.transform.localToWorld * toHorse, out _, out var hornRot, out var hornPos);
        hornNode.transform.localPosition = hornPos;
        hornNode.transform.localRotation = hornRot;

        At(HorseParts.CameraTarget, Node(horse, "CameraTarget", new Vector3(0, 1.6f, 0)));

        // Inactive until a kick needs it. Its box reaches from z 0.7 to 2.1, which is 1.0 beyond
        // the front of the horse's own collider at 1.1.
        var attack = At(HorseParts.Attack, Node(horse, "Attack", new Vector3(0, 1.0f, 1.4f), active: false));
        var kick = attack.AddComponent<BoxCollider>();
        // A trigger reports overlaps without pushing, so the kick does not shove what it touches.
        kick.isTrigger = true;
        kick.size = new Vector3(1.4f, 1.6f, 1.4f);

        // The last of the indexed children; a new child of the root belongs after it, or the
        // indices of those behind it shift.
        var basket = At(HorseParts.AppleBasket, Node(horse, "AppleBasket", new Vector3(0.52f, 1.25f, -0.2f), active: false));
        Cyl(basket, "Basket", Vector3.Zero, new Vector3(0.42f, 0.32f, 0.42f), Palette.Wood);
        Cyl(basket, "Rim", new Vector3(0, 0.16f, 0), new Vector3(0.46f, 0.05f, 0.46f), Palette.DarkWood);
        Ball(basket, "Apple1", new Vector3(0.06f, 0.2f, 0.05f), 0.2f, Palette.Apple);
        Ball(basket, "Apple2", new Vector3(-0.08f, 0.22f, -0.06f), 0.18f, Palette.Apple);
        Ball(basket, "Apple3", new Vector3(0.02f, 0.27f, -0.02f), 0.17f, Palette.LightLeaves);

        horse.AddComponent<RigPoser>();
        // Placed only now because everything above is local to the root, so the finished horse
        // moves and turns as one.
        horse.transform.localPosition = pos;
        horse.transform.localRotation = Yaw(yaw);
        return horse;
    }
}
