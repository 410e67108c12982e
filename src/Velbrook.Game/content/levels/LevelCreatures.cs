/*
 * Builds animal, rider and fairy figures out of primitive shapes, each call hanging a new tree of
 * nodes under the given parent and returning its root. The horse is the base for two others: the
 * rider is seated on a finished horse, and the wings are attached to the horse's node named
 * "Body". Rabbits, foxes, owls and the like take a separate path, driven by a small table of fur,
 * size and leg length. The figures are only looks; a separate step adds the body, collider and
 * locomotion controller to a figure that has to move. The class keeps no state between calls.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;

namespace Velbrook.Game.Content.Levels;

/// <summary>The other animals and riders of the story levels, built from primitives like the unicorn.</summary>
public static class LevelCreatures
{
    /// <summary>A horse figure (a foal at a scale near 0.6). Lying horses rest on the ground with folded legs.</summary>
    public static GameObject Horse(GameObject parent, string name, Vector3 pos, float yaw, Material coat, Material mane,
        float scale = 1f, bool horn = false, bool wings = false, bool lying = false)
    {
        // The root stays at ground level and carries position, heading and scale, so one scale
        // shrinks the whole figure towards its feet: at 0.6 the hips drop from 1.0 to 0.6 and the
        // hooves still meet the ground.
        var h = Node(parent, name, pos);
        h.transform.localRotation = Yaw(yaw);
        h.transform.localScale = new Vector3(scale);
        // The drop goes on the body node, not the root, so a lying horse keeps its ground
        // position. The torso centre goes from 1.2 to 0.45, and with half its 0.85 thickness below
        // that the belly ends at about 0.03. It is measured inside the scaled root, so it fits a
        // foal too.
        var drop = lying ? -0.75f : 0f;
        var body = Node(h, "Body", new Vector3(0, drop, 0));
        // a horizontal barrel: the capsule's length (its Y) lies along the horse, nose to tail
        Prim(body, "Torso", PrimitiveKind.Capsule, new Vector3(0, 1.2f, 0), new Vector3(0.8f, 1.9f, 0.85f), coat, Euler(90, 0, 0));
        Prim(body, "Chest", PrimitiveKind.Sphere, new Vector3(0, 1.25f, 0.62f), new Vector3(0.8f, 0.85f, 0.75f), coat);
        Prim(body, "Rump", PrimitiveKind.Sphere, new Vector3(0, 1.28f, -0.6f), new Vector3(0.84f, 0.85f, 0.8f), coat);
        foreach (var (leg, x, z) in new[] { ("LegFL", -0.25f, 0.6f), ("LegFR", 0.25f, 0.6f), ("LegBL", -0.25f, -0.6f), ("LegBR", 0.25f, -0.6f) })
        {
            // Each leg hangs from a hip node, so one rotation there swings thigh, shin and hoof
            // together. Standing, the hoof centre is at 1.0 - 0.95 = 0.05, which puts the sole at
            // the ground.
            var hip = Node(body, leg, new Vector3(x, 1.0f, z));
            // Front legs swing forwards and hind legs backwards, chosen by the sign of z. At 80
            // degrees the hoof centre hangs only 0.95 * cos 80, about 0.17, below the lowered hip
            // at 0.25, so it stays above the ground.
            if (lying) hip.transform.localRotation = Euler(z > 0 ? -80 : 80, 0, 0);
            Prim(hip, "Thigh", PrimitiveKind.Capsule, new Vector3(0, -0.15f, 0), new Vector3(0.26f, 0.45f, 0.3f), coat);
            Prim(hip, "Shin", PrimitiveKind.Cylinder, new Vector3(0, -0.55f, 0), new Vector3(0.17f, 0.8f, 0.17f), coat);
            Prim(hip, "Hoof", PrimitiveKind.Cylinder, new Vector3(0, -0.95f, 0), new Vector3(0.22f, 0.12f, 0.22f), LevelMaterials.ManeDark);
        }
        // Head and mane are children of the neck, so the tilt for a lying horse carries them
        // along.
        var neck = Node(body, "Neck", new Vector3(0, 1.45f, 0.8f));
        if (lying) neck.transform.localRotation = Euler(25, 0, 0);
        Prim(neck, "NeckShape", PrimitiveKind.Cylinder, new Vector3(0, 0.35f, 0.15f), new Vector3(0.35f, 0.8f, 0.35f), coat, Euler(30, 0, 0));
        var head = Node(neck, "Head", new Vector3(0, 0.8f, 0.4f));
        Prim(head, "Skull", PrimitiveKind.Cube, new Vector3(0, 0, 0.2f), new Vector3(0.34f, 0.34f, 0.7f), coat);
        Ball(head, "EyeL", new Vector3(-0.17f, 0.08f, 0.25f), 0.08f, Palette.Black);
        Ball(head, "EyeR", new Vector3(0.17f, 0.08f, 0.25f), 0.08f, Palette.Black);
        Prim(head, "EarL", PrimitiveKind.Cone, new Vector3(-0.1f, 0.25f, -0.05f), new Vector3(0.08f, 0.18f, 0.08f), coat);
        Prim(head, "EarR", PrimitiveKind.Cone, new Vector3(0.1f, 0.25f, -0.05f), new Vector3(0.08f, 0.18f, 0.08f), coat);
        if (horn) Prim(head, "Horn", PrimitiveKind.Cone, new Vector3(0, 0.35f, 0.2f), new Vector3(0.08f, 0.4f, 0.08f), Palette.Gold, Euler(35, 0, 0));
        Prim(neck, "Mane", PrimitiveKind.Cube, new Vector3(0, 0.45f, -0.05f), new Vector3(0.12f, 0.9f, 0.25f), mane, Euler(30, 0, 0));
        Prim(body, "Tail", PrimitiveKind.Cone, new Vector3(0, 0.95f, -1.1f), new Vector3(0.22f, 0.8f, 0.22f), mane, Euler(-160, 0, 0));
        // This has to come after the body node exists, because the wings are attached to it.
        if (wings) Wings(h, "Wings");
        return h;
    }

    /// <summary>A pair of glowing wings on the back of a horse made by <see cref="Horse"/>, under a node of their own.</summary>
    public static GameObject Wings(GameObject horse, string name, bool active = true)
    {
        // The horse must have a node named "Body"; without one this line throws. Hanging the wings
        // there rather than on the root lets them sink with a lying horse. Each call adds another
        // pair.
        var body = horse.transform.Find("Body")!.gameObject;
        var wings = Node(body, name, active: active);
        Prim(wings, "WingL", PrimitiveKind.Cube, new Vector3(-0.7f, 1.8f, 0.1f), new Vector3(1.2f, 0.06f, 0.6f), LevelMaterials.WingGlow, Euler(0, 0, 25));
        Prim(wings, "WingR", PrimitiveKind.Cube, new Vector3(0.7f, 1.8f, 0.1f), new Vector3(1.2f, 0.06f, 0.6f), LevelMaterials.WingGlow, Euler(0, 0, -25));
        return wings;
    }

    /// <summary>A horse with a rider in a coloured shirt.</summary>
    public static GameObject Rider(GameObject parent, string name, Vector3 pos, float yaw, Material coat, Material shirt)
    {
        var h = Horse(parent, name, pos, yaw, coat, LevelMaterials.ManeDark);
        // The rider hangs from the horse's root, not its body node, so the lying drop would not
        // reach him. That works because the horse above is made standing, with its back at about
        // 1.63.
        var rider = Node(h, "RiderFigure", new Vector3(0, 1.75f, -0.1f));
        // the body reaches the shoulders (0.1 .. 0.85) and the head sits on them
        Prim(rider, "Torso", PrimitiveKind.Capsule, new Vector3(0, 0.47f, 0), new Vector3(0.46f, 0.78f, 0.34f), shirt);
        Prim(rider, "Neck", PrimitiveKind.Cylinder, new Vector3(0, 0.86f, 0), new Vector3(0.14f, 0.12f, 0.14f), LevelMaterials.Skin);
        Ball(rider, "Head", new Vector3(0, 1.06f, 0), 0.36f, LevelMaterials.Skin);
        Prim(rider, "Cap", PrimitiveKind.Sphere, new Vector3(0, 1.16f, 0), new Vector3(0.4f, 0.24f, 0.4f), LevelMaterials.Helmet);
        Prim(rider, "ArmL", PrimitiveKind.Capsule, new Vector3(-0.3f, 0.55f, 0.12f), new Vector3(0.12f, 0.5f, 0.12f), shirt, Euler(-40, 0, 10));
        Prim(rider, "ArmR", PrimitiveKind.Capsule, new Vector3(0.3f, 0.55f, 0.12f), new Vector3(0.12f, 0.5f, 0.12f), shirt, Euler(-40, 0, -10));
        Prim(rider, "LegL", PrimitiveKind.Cylinder, new Vector3(-0.42f, 0.0f, 0.1f), new Vector3(0.14f, 0.7f, 0.14f), LevelMaterials.Helmet, Euler(20, 0, 15));
        Prim(rider, "LegR", PrimitiveKind.Cylinder, new Vector3(0.42f, 0.0f, 0.1f), new Vector3(0.14f, 0.7f, 0.14f), LevelMaterials.Helmet, Euler(20, 0, -15));
        return h;
    }

    /// <summary>
    /// Makes a figure a computer-steered animal: an animation controller, a locomotion controller that
    /// the player does not steer (AI off until a script switches it on), and a kinematic body.
    /// </summary>
    public static AnimalController Steered(GameObject animal, Transform? target, float runSpeed = 8f, string tag = "Untagged")
    {
        animal.tag = tag;
        // Components are added without looking for existing ones, so call this once per figure.
        // LevelProps.RacedBy finds rivals by their AnimalController, so a rival must have been
        // through here first.
        var rb = animal.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var box = animal.AddComponent<BoxCollider>();
        // The box is fixed to the proportions of a full-size horse and spans 0.3 to 1.9 in height,
        // whatever figure is passed in.
        box.size = new Vector3(0.9f, 1.6f, 2.2f);
        box.center = new Vector3(0, 1.1f, 0);
        animal.AddComponent<Animator>();
        var loco = animal.AddComponent<AnimalController>();
        loco.playerControlled = false;
        loco.aiControlled = false;
        loco.aiTarget = target;
        loco.runSpeed = runSpeed;
        // Keeps walking no faster than running: with a runSpeed of 2, a preset walk speed above 2
        // is cut to 2.
        loco.walkSpeed = Math.Min(loco.walkSpeed, runSpeed);
        return loco;
    }

    /// <summary>A small animal figure of the given kind.</summary>
    public static GameObject Critter(GameObject parent, string name, CritterKind kind, Vector3 pos, float yaw = 0)
    {
        var c = Node(parent, name, pos);
        c.transform.localRotation = Yaw(yaw);
        // The last arm serves the owl and also any kind not listed. The owl uses only the fur,
        // since its shape below has fixed measurements.
        var (fur, size, legs) = kind switch
        {
            CritterKind.Deer => (LevelMaterials.FurDeer, 1.1f, 1.0f),
            CritterKind.Rabbit => (LevelMaterials.FurRabbit, 0.45f, 0.15f),
            CritterKind.Fox => (LevelMaterials.FurFox, 0.6f, 0.35f),
            CritterKind.Bear => (LevelMaterials.FurBear, 1.4f, 0.6f),
            CritterKind.Wolf => (LevelMaterials.FurWolf, 0.9f, 0.6f),
            CritterKind.Lamb => (Palette.White, 0.7f, 0.4f),
            _ => (LevelMaterials.FurOwl, 0.5f, 0f),
        };
        if (kind == CritterKind.Owl)
        {
            Prim(c, "Body", PrimitiveKind.Capsule, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.45f, 0.45f), fur);
            Ball(c, "EyeL", new Vector3(-0.12f, 0.75f, 0.2f), 0.16f, LevelMaterials.Eye);
            Ball(c, "EyeR", new Vector3(0.12f, 0.75f, 0.2f), 0.16f, LevelMaterials.Eye);
            Prim(c, "EarL", PrimitiveKind.Cone, new Vector3(-0.15f, 0.98f, 0), new Vector3(0.1f, 0.2f, 0.1f), fur);
            Prim(c, "EarR", PrimitiveKind.Cone, new Vector3(0.15f, 0.98f, 0), new Vector3(0.1f, 0.2f, 0.1f), fur);
            return Layered(c, PropLayer);
        }
        // Head and tail are placed from this height as well, so they follow the body. For a deer
        // it is 1.0 + 1.1 * 0.35 = 1.385.
        var bodyY = legs + size * 0.35f;
        Prim(c, "Body", PrimitiveKind.Capsule, new Vector3(0, bodyY, 0), new Vector3(size * 0.6f, size * 0.6f, size * 1.3f), fur, Euler(90, 0, 0));
        // The pairs are signs, not distances: they pick the side and the end, and size scales
        // them. A leg centred at half its length reaches from the ground to its full height.
        foreach (var (x, z) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
            if (legs > 0.01f)
                Prim(c, $"Leg{x}{z}", PrimitiveKind.Cylinder, new Vector3(x * size * 0.18f, legs / 2, z * size * 0.4f), new Vector3(size * 0.14f, legs, size * 0.14f), fur);
        var head = Node(c, "Head", new Vector3(0, bodyY + size * 0.35f, size * 0.7f));
        Ball(head, "Skull", Vector3.Zero, size * 0.5f, fur);
        Ball(head, "EyeL", new Vector3(-size * 0.12f, size * 0.08f, size * 0.22f), size * 0.1f, kind == CritterKind.Wolf ? LevelMaterials.Eye : Palette.Black);
        Ball(head, "EyeR", new Vector3(size * 0.12f, size * 0.08f, size * 0.22f), size * 0.1f, kind == CritterKind.Wolf ? LevelMaterials.Eye : Palette.Black);
        // Rabbit ears have a fixed length of 0.5; the size rule would give only 0.45 * 0.3 =
        // 0.135.
        var ear = kind == CritterKind.Rabbit ? new Vector3(0.08f, 0.5f, 0.08f) : new Vector3(size * 0.14f, size * 0.3f, size * 0.14f);
        Prim(head, "EarL", PrimitiveKind.Cone, new Vector3(-size * 0.15f, size * 0.3f + ear.Y / 3, 0), ear, fur);
        Prim(head, "EarR", PrimitiveKind.Cone, new Vector3(size * 0.15f, size * 0.3f + ear.Y / 3, 0), ear, fur);
        if (kind == CritterKind.Deer)
        {
            // The antlers are in fixed units that suit the deer's size of 1.1, so they do not
            // follow a change to that size in the table.
            Prim(head, "AntlerL", PrimitiveKind.Cone, new Vector3(-0.15f, 0.55f, -0.05f), new Vector3(0.08f, 0.6f, 0.08f), Palette.Wood, Euler(0, 0, 20));
            Prim(head, "AntlerR", PrimitiveKind.Cone, new Vector3(0.15f, 0.55f, -0.05f), new Vector3(0.08f, 0.6f, 0.08f), Palette.Wood, Euler(0, 0, -20));
        }
        if (kind is CritterKind.Fox or CritterKind.Wolf)
            Prim(c, "Tail", PrimitiveKind.Cone, new Vector3(0, bodyY, -size * 0.85f), new Vector3(size * 0.25f, size * 0.7f, size * 0.25f), fur, Euler(-120, 0, 0));
        // Layering comes last because it walks the children present at that moment; a part added
        // afterwards would be missed.
        return Layered(c, PropLayer);
    }

    /// <summary>A fairy: a glowing little figure with wings and a trail of sparkles.</summary>
    public static GameObject Fairy(GameObject parent, string name, Vector3 pos, Material? glow = null)
    {
        // The position is the middle of the dress, not the ground: the dress reaches 0.35 below
        // it, so the caller includes the hovering height.
        var f = Node(parent, name, pos);
        var m = glow ?? LevelMaterials.FairyPink;
        Prim(f, "Dress", PrimitiveKind.Cone, new Vector3(0, 0, 0), new Vector3(0.5f, 0.7f, 0.5f), m);
        Ball(f, "Head", new Vector3(0, 0.5f, 0), 0.3f, LevelMaterials.Skin);
        Prim(f, "WingL", PrimitiveKind.Sphere, new Vector3(-0.35f, 0.2f, -0.1f), new Vector3(0.6f, 0.5f, 0.05f), LevelMaterials.WingGlow, Euler(0, 20, 20));
        Prim(f, "WingR", PrimitiveKind.Sphere, new Vector3(0.35f, 0.2f, -0.1f), new Vector3(0.6f, 0.5f, 0.05f), LevelMaterials.WingGlow, Euler(0, -20, -20));
        // The trail takes its colour from the dress material, so a custom glow tints both. The
        // negative rise makes the sparkles sink.
        LevelEffects.Sparkles(f, "Trail", new Vector3(0, -0.3f, 0), m.colour, new Vector3(0.6f, 0.4f, 0.6f), 10, rise: -0.4f);
        return f;
    }
}
