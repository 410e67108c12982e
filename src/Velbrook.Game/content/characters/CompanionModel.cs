/*
 * Builds the rider as a tree of joints and primitive shapes in a single Create call. The root
 * carries the collider, rigid body and movement scripts, while the visible parts hang under Body,
 * so the figure can be posed without moving its collider. Hips, knees, shoulders and the head are
 * nodes placed at the joint, with the shapes hung from them. The speeds and strides are set last,
 * and the strides need another look if the legs change length.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Characters;

/// <summary>
/// The companion: a young rider in a red jacket who walks with the horse. Child 0 "Body" holds
/// "Shadow" and "Frame"; under "Frame" are LegL, LegR (with "Knee"), the torso, ArmL, ArmR and "Head".
/// </summary>
public static class CompanionModel
{
    public static GameObject Create(Scene scene, Vector3 pos, float yaw, string name = "Companion")
    {
        // These materials are made anew for each companion, unlike the shared Palette ones used
        // for the buttons and eyes.
        var skin = new Material("Skin", new Rgba(240, 200, 170));
        var hair = new Material("Hair", new Rgba(120, 70, 40));
        var jacket = new Material("Jacket", new Rgba(210, 60, 70));
        var trousers = new Material("Trousers", new Rgba(60, 80, 140));
        var boots = new Material("Boots", new Rgba(70, 45, 35));
        var cheeks = new Material("Cheeks", new Rgba(245, 150, 150));

        var person = Node(scene, name, pos: pos);
        person.transform.localRotation = Yaw(yaw);
        var rb = person.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var box = person.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 1.7f, 0.5f);
        // Half of 1.7, so the box stands on the ground plane at the root instead of reaching down
        // to -0.85.
        box.center = new Vector3(0, 0.85f, 0);
        person.AddComponent<Animator>();

        var body = Node(person, "Body");
        var shadow = Cyl(body, "Shadow", new Vector3(0, 0.012f, 0), new Vector3(0.6f, 0.01f, 0.5f), new Material("Shadow", new Rgba(20, 40, 20, 110)));
        shadow.GetComponent<Shape>()!.castsShadow = false;
        var frame = Node(body, "Frame");
        foreach (var (legName, x) in new[] { ("LegL", -0.11f), ("LegR", 0.11f) })
        {
            // Heights are relative to the parent: hip 0.88, knee 0.88 - 0.42 = 0.46, boot centre
            // 0.46 - 0.4 = 0.06. Changing one offset lifts or buries the foot unless another makes
            // up for it.
            var leg = Node(frame, legName, new Vector3(x, 0.88f, 0));
            Capsule(leg, "Thigh", new Vector3(0, -0.2f, 0), new Vector3(0.17f, 0.5f, 0.17f), trousers);
            var knee = Node(leg, "Knee", new Vector3(0, -0.42f, 0));
            Capsule(knee, "Shin", new Vector3(0, -0.19f, 0), new Vector3(0.15f, 0.44f, 0.15f), trousers);
            Blob(knee, "Boot", new Vector3(0, -0.4f, 0.05f), new Vector3(0.17f, 0.13f, 0.28f), boots);
        }
        Capsule(frame, "Torso", new Vector3(0, 1.18f, 0), new Vector3(0.44f, 0.66f, 0.28f), jacket);
        Box(frame, "Belt", new Vector3(0, 0.92f, 0), new Vector3(0.4f, 0.07f, 0.26f), boots);
        Ball(frame, "ButtonTop", new Vector3(0, 1.3f, 0.14f), 0.05f, Palette.Gold);
        Ball(frame, "ButtonLow", new Vector3(0, 1.14f, 0.14f), 0.05f, Palette.Gold);
        foreach (var (armName, x) in new[] { ("ArmL", -0.27f), ("ArmR", 0.27f) })
        {
            // The node marks the shoulder at 1.42 and the hand hangs 0.46 lower at 0.96, so a turn
            // of this node swings the whole arm from the top.
            var arm = Node(frame, armName, new Vector3(x, 1.42f, 0));
            Capsule(arm, "Sleeve", new Vector3(0, -0.2f, 0), new Vector3(0.13f, 0.46f, 0.13f), jacket);
            Ball(arm, "Hand", new Vector3(0, -0.46f, 0), 0.12f, skin);
        }
        Cyl(frame, "NeckShape", new Vector3(0, 1.53f, 0), new Vector3(0.12f, 0.1f, 0.12f), skin);
        var head = Node(frame, "Head", new Vector3(0, 1.7f, 0));
        Blob(head, "Face", Vector3.Zero, new Vector3(0.3f, 0.32f, 0.3f), skin);
        // Slightly larger than the face but shifted up and back, so it covers the crown while the
        // face stays bare in front.
        Blob(head, "Hair", new Vector3(0, 0.06f, -0.03f), new Vector3(0.33f, 0.3f, 0.33f), hair);
        Blob(head, "Fringe", new Vector3(0, 0.11f, 0.1f), new Vector3(0.26f, 0.08f, 0.12f), hair);
        Capsule(head, "Ponytail", new Vector3(0, -0.06f, -0.19f), new Vector3(0.1f, 0.3f, 0.1f), hair, Euler(-20, 0, 0));
        Ball(head, "EyeL", new Vector3(-0.06f, 0.01f, 0.14f), 0.045f, Palette.Black);
        Ball(head, "EyeR", new Vector3(0.06f, 0.01f, 0.14f), 0.045f, Palette.Black);
        Ball(head, "CheekL", new Vector3(-0.09f, -0.05f, 0.12f), 0.05f, cheeks);
        Ball(head, "CheekR", new Vector3(0.09f, -0.05f, 0.12f), 0.05f, cheeks);
        Blob(head, "Smile", new Vector3(0, -0.08f, 0.145f), new Vector3(0.07f, 0.02f, 0.02f), new Material("Mouth", new Rgba(180, 60, 70)));

        var loco = person.AddComponent<AnimalController>();
        loco.walkSpeed = 3.5f;
        // The same run speed as the cat's, so neither outruns the other at full pace; the walk is
        // 3.5 against the cat's 4.
        loco.runSpeed = 10.5f;
        loco.aiStopDistance = 3.5f;
        var poser = person.AddComponent<RigPoser>();
        poser.walkStride = 1.5f;
        poser.runStride = 2.6f;
        return person;
    }
}
