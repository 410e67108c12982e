/*
 * Builds a cat as a tree of primitive shapes under one root that carries the collider, animator
 * and movement components. The shorter Create turns the stored shop number into a look and passes
 * it on; the longer one takes that look's materials from CatSkins and assembles the parts. Node
 * names matter afterwards: Wings and CatSkins.Dress find their nodes by path, so renaming one
 * breaks that lookup.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Characters;

/// <summary>
/// The cat that follows the horse, facing +Z: child 0 "Body" holds "Shadow" and "Frame"; under
/// "Frame" are the torso, the legs (LegFL, LegFR, LegBL, LegBR with "Knee"), "Neck/Head" with ears,
/// eyes and whiskers, "Tail", and "Wings" (inactive; shown for the winged cat).
/// </summary>
public static class CatModel
{
    /// <summary>The cat chosen in the shop ("SelectedCat", 1..7, default 1).</summary>
    public static GameObject Create(Scene scene, Vector3 pos, float yaw, string name = "Cat")
        => Create(scene, pos, yaw, CatLook.ForNumber(scene.engine.store.GetInt(StoryKeys.SelectedCat, 1)), name);

    public static GameObject Create(Scene scene, Vector3 pos, float yaw, CatLook look, string name)
    {
        // The materials come from a cache keyed by look, so two cats of one look wear the same
        // instances and a change to one shows on both.
        var parts = CatSkins.MaterialsOf(look);
        // For a look with dark points, the patch colour moves to points and mask, and the patches
        // turn clear. Sapphire's ears, shins, tail tip, muzzle and paws are thus (90, 66, 56),
        // while Marmalade's points take its fur colour and its mask the light fur.
        var (fur, light, points, mask, eyes) = (parts.fur, parts.light, parts.points, parts.mask, parts.eyes);
        var pink = new Material("CatPink", new Rgba(250, 150, 170));
        var whisker = new Material("Whisker", new Rgba(250, 250, 250), 0.3f);

        var cat = Node(scene, name, pos: pos);
        cat.transform.localRotation = Yaw(yaw);
        var rb = cat.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var box = cat.AddComponent<BoxCollider>();
        box.size = new Vector3(0.4f, 0.6f, 0.8f);
        // Half the height as the centre puts the box's underside on the root's origin: 0.3 - 0.6 /
        // 2 = 0.
        box.center = new Vector3(0, 0.3f, 0);
        cat.AddComponent<Animator>();

        var body = Node(cat, "Body");
        var shadow = Cyl(body, "Shadow", new Vector3(0, 0.012f, 0), new Vector3(0.45f, 0.01f, 0.75f), new Material("Shadow", new Rgba(20, 40, 20, 110)));
        // The disc is itself the drawn shadow, so it must not cast another.
        shadow.GetComponent<Shape>()!.castsShadow = false;
        var frame = Node(body, "Frame");
        Capsule(frame, "Torso", new Vector3(0, 0.34f, 0), new Vector3(0.3f, 0.62f, 0.32f), fur, Euler(90, 0, 0));
        Blob(frame, "Chest", new Vector3(0, 0.31f, 0.2f), new Vector3(0.24f, 0.26f, 0.2f), light);
        // every cat has stripes and patches, see-through unless its look has them, so a skin can show them
        for (var i = 0; i < 4; i++)
            Blob(frame, "Stripe", new Vector3(0, 0.47f, -0.18f + i * 0.11f), new Vector3(0.26f, 0.05f, 0.05f), parts.stripes);
        Blob(frame, "Patch", new Vector3(0.1f, 0.42f, -0.1f), new Vector3(0.16f, 0.14f, 0.2f), parts.patches);
        Blob(frame, "Patch", new Vector3(-0.11f, 0.38f, 0.08f), new Vector3(0.12f, 0.14f, 0.16f), parts.patches);
        foreach (var (legName, x, z) in new[] { ("LegFL", -0.09f, 0.19f), ("LegFR", 0.09f, 0.19f), ("LegBL", -0.09f, -0.2f), ("LegBR", 0.09f, -0.2f) })
        {
            // The leg node is the hip and Knee the lower joint, so turning either swings what
            // hangs below it. The offsets add up: 0.26 - 0.14 - 0.1 leaves the paw's centre 0.02
            // above the origin.
            var leg = Node(frame, legName, new Vector3(x, 0.26f, z));
            Capsule(leg, "Thigh", new Vector3(0, -0.06f, 0), new Vector3(0.1f, 0.2f, 0.11f), fur);
            var knee = Node(leg, "Knee", new Vector3(0, -0.14f, 0));
            Cyl(knee, "Shin", new Vector3(0, -0.05f, 0), new Vector3(0.075f, 0.12f, 0.075f), points);
            Blob(knee, "Paw", new Vector3(0, -0.1f, 0.02f), new Vector3(0.1f, 0.06f, 0.12f), mask);
        }

        var neck = Node(frame, "Neck", new Vector3(0, 0.44f, 0.28f));
        var head = Node(neck, "Head", new Vector3(0, 0.1f, 0.06f));
        Blob(head, "Skull", Vector3.Zero, new Vector3(0.34f, 0.29f, 0.29f), fur);
        Blob(head, "Muzzle", new Vector3(0, -0.05f, 0.12f), new Vector3(0.16f, 0.1f, 0.1f), mask);
        Ball(head, "Nose", new Vector3(0, -0.02f, 0.17f), 0.04f, pink);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign mirrors offsets and tilts alike: the left ear sits at x -0.1 turned by 18
            // degrees, the right at 0.1 turned by -18.
            var s = side < 0 ? "L" : "R";
            Cone(head, "Ear" + s, new Vector3(side * 0.1f, 0.15f, -0.02f), new Vector3(0.1f, 0.14f, 0.05f), points, Euler(0, 0, -side * 18));
            Cone(head, "EarInner" + s, new Vector3(side * 0.1f, 0.145f, 0.0f), new Vector3(0.05f, 0.09f, 0.02f), pink, Euler(0, 0, -side * 18));
            Ball(head, "Eye" + s, new Vector3(side * 0.075f, 0.035f, 0.12f), 0.075f, eyes);
            Blob(head, "Pupil" + s, new Vector3(side * 0.078f, 0.035f, 0.155f), new Vector3(0.018f, 0.05f, 0.015f), Palette.Black);
            // Three whiskers a side fan out around the horizontal: on the right, w of -1, 0 and 1
            // gives turns of 80, 90 and 100 degrees.
            for (var w = -1; w <= 1; w++)
                Cyl(head, "Whisker" + s, new Vector3(side * 0.13f, -0.04f + w * 0.018f, 0.13f), new Vector3(0.008f, 0.18f, 0.008f), whisker, Euler(0, side * 15f, side * (90 + w * 10)));
        }

        var tail = Node(frame, "Tail", new Vector3(0, 0.4f, -0.3f));
        Capsule(tail, "TailBase", new Vector3(0, 0.06f, -0.1f), new Vector3(0.07f, 0.28f, 0.07f), fur, Euler(-60, 0, 0));
        Capsule(tail, "TailTip", new Vector3(0, 0.24f, -0.18f), new Vector3(0.07f, 0.24f, 0.07f), points, Euler(-15, 0, 0));

        var wingMat = new Material("CatWing", new Rgba(255, 245, 255), 0.3f);
        // Built whatever the look and left inactive; a caller that wants a winged cat gets this
        // node from Wings and switches it on.
        var wings = Node(frame, "Wings", new Vector3(0, 0.5f, 0.06f), active: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Node(wings, side < 0 ? "WingL" : "WingR", new Vector3(side * 0.12f, 0, 0));
            Blob(wing, "Feathers", new Vector3(0, 0.05f, -0.16f), new Vector3(0.03f, 0.2f, 0.36f), wingMat, Euler(-20, 0, 0));
        }

        var loco = cat.AddComponent<AnimalController>();
        loco.walkSpeed = 4f;
        loco.runSpeed = 10.5f;
        loco.aiStopDistance = 2.6f;
        cat.AddComponent<RigPoser>().walkStride = 0.9f;
        cat.GetComponent<RigPoser>()!.runStride = 1.6f;
        return cat;
    }

    /// <summary>The wings node of a cat made by <see cref="Create(Scene, Vector3, float, string)"/>.</summary>
    public static GameObject Wings(GameObject cat) => cat.transform.Find("Body/Frame/Wings")!.gameObject;
}
