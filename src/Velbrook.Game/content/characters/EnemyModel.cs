/*
 * Turns an enemy kind into a figure of primitive shapes. Of supplies the basic sizes, Body places
 * torso, legs and head from them, and the private helpers add the kind's own snout, ears, horns
 * and tail. Many positions are fractions of these sizes, so a change in Of moves the attached
 * parts along, but leg thickness and tail shapes are plain numbers. Height uses the same sizes
 * without building anything. A new kind must be considered in several switches: unlisted, it gets
 * wolf proportions with short ears and a stub tail, without ruff or fangs.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Characters;

/// <summary>
/// The wild animals that fight, built from primitives and facing +Z with their feet on the origin.
/// Each kind has its own outline at a glance: the grey wolf with pricked ears and a bushy tail, the
/// orange fox with a white-tipped brush, the round rabbit with long ears, the ibex with swept-back
/// horns and a beard, the deer with antlers, the pink pig with its snout and curly tail, the heavy bear.
/// Under the root's child "Body" the enemy poser moves LegFL, LegFR, LegBL, LegBR, Head and Tail.
/// </summary>
public static class EnemyModel
{
    public static readonly Material FurIbex = new("FurIbex", new Rgba(150, 130, 105));
    public static readonly Material FurPig = new("FurPig", new Rgba(245, 165, 175));
    public static readonly Material Horn = new("IbexHorn", new Rgba(90, 80, 70));
    /// <summary>
    /// More than a belly: it also makes the fox's muzzle and tail tip and the tail puffs of rabbit
    /// and deer. The wolf's belly uses Palette.Stone instead.
    /// </summary>
    public static readonly Material Belly = new("BellyWhite", new Rgba(245, 240, 230));
    /// <summary>
    /// Doubles as the hoof colour of deer, ibex and pig and as the pig's nostrils; the rabbit's
    /// nose uses another material.
    /// </summary>
    public static readonly Material Nose = new("Nose", new Rgba(30, 25, 30));
    public static readonly Material Fang = new("Fang", new Rgba(255, 255, 245));
    public static readonly Material SnoutPink = new("SnoutPink", new Rgba(230, 140, 155));

    /// <summary>Proportions of one kind: leg length, torso length and thickness, head size, fur and eye colour.</summary>
    public sealed record Proportions(Material fur, float legs, float length, float thickness, float head, Material eyes);

    /// <summary>
    /// The last arm covers the wolf and any value not listed, so an unknown kind yields a
    /// wolf-sized body rather than an exception. It is also the one arm whose eyes do not use
    /// Palette.Black.
    /// </summary>
    public static Proportions Of(EnemyKind kind) => kind switch
    {
        EnemyKind.Fox => new(M.FurFox, 0.32f, 0.85f, 0.34f, 0.36f, Palette.Black),
        EnemyKind.Rabbit => new(M.FurRabbit, 0.12f, 0.45f, 0.36f, 0.3f, Palette.Black),
        EnemyKind.Ibex => new(FurIbex, 0.62f, 1.1f, 0.5f, 0.4f, Palette.Black),
        EnemyKind.Deer => new(M.FurDeer, 0.8f, 1.1f, 0.45f, 0.38f, Palette.Black),
        EnemyKind.Pig => new(FurPig, 0.26f, 1.0f, 0.6f, 0.45f, Palette.Black),
        EnemyKind.Bear => new(M.FurBear, 0.5f, 1.5f, 0.85f, 0.6f, Palette.Black),
        _ => new(M.FurWolf, 0.55f, 1.2f, 0.45f, 0.42f, M.Eye),
    };

    /// <summary>Height of the top of the animal's back, for the bar above it.</summary>
    public static float Height(EnemyKind kind)
    {
        var b = Of(kind);
        // Adds legs, torso, most of the head and some headroom, so the result lies above the back:
        // 0.35 extra for the rabbit's ears, 0.5 for the deer's antlers, otherwise 0.1. A wolf
        // gives 0.55 + 0.45 + 0.378 + 0.1 = 1.478, a deer 0.8 + 0.45 + 0.342 + 0.5 = 2.092.
        return b.legs + b.thickness + b.head * 0.9f + (kind is EnemyKind.Rabbit ? 0.35f : kind is EnemyKind.Deer ? 0.5f : 0.1f);
    }

    /// <summary>The body of an animal of <paramref name="kind"/> under a new child "Body" of <paramref name="root"/>.</summary>
    public static GameObject Body(GameObject root, EnemyKind kind)
    {
        var b = Of(kind);
        var body = Node(root, "Body");
        // Centre height of the torso, a little less than half its thickness above the legs so that
        // the two overlap: for a wolf 0.55 + 0.2025 = 0.7525. The head and tail heights build on
        // it.
        var y = b.legs + b.thickness * 0.45f;
        var half = b.length / 2;
        // A quarter turn about X lays the upright capsule along Z, so its second scale number sets
        // the length of the animal.
        Capsule(body, "Torso", new Vector3(0, y, 0), new Vector3(b.thickness, b.length * 0.62f, b.thickness * 0.95f), b.fur, Euler(90, 0, 0));
        if (kind is EnemyKind.Fox or EnemyKind.Deer or EnemyKind.Ibex or EnemyKind.Wolf)
            Capsule(body, "Belly", new Vector3(0, y - b.thickness * 0.22f, half * 0.15f), new Vector3(b.thickness * 0.7f, b.length * 0.4f, b.thickness * 0.6f), kind == EnemyKind.Wolf ? Palette.Stone : Belly, Euler(90, 0, 0));
        if (kind == EnemyKind.Wolf)
            Blob(body, "Ruff", new Vector3(0, y + b.thickness * 0.1f, half * 0.55f), new Vector3(b.thickness * 1.15f, b.thickness * 1.1f, b.thickness * 0.8f), b.fur);
        if (kind == EnemyKind.Bear)
            Blob(body, "Hump", new Vector3(0, y + b.thickness * 0.35f, half * 0.45f), new Vector3(b.thickness * 0.9f, b.thickness * 0.6f, b.thickness * 0.8f), b.fur);

        foreach (var (leg, x, z) in new[] { ("LegFL", -1, 1), ("LegFR", 1, 1), ("LegBL", -1, -1), ("LegBR", 1, -1) })
        {
            // x and z are signs that choose the corner, and the hip starts 0.05 above the leg
            // length so that it reaches into the torso. A wolf's front left hip is at (-0.135,
            // 0.6, 0.432).
            var hip = Node(body, leg, new Vector3(x * b.thickness * 0.3f, b.legs + 0.05f, z * half * 0.72f));
            var thick = kind is EnemyKind.Bear or EnemyKind.Pig ? 0.2f : kind == EnemyKind.Rabbit ? 0.14f : 0.12f;
            Cyl(hip, "Shin", new Vector3(0, -b.legs / 2, 0), new Vector3(thick, b.legs + 0.05f, thick), b.fur);
            var paw = kind is EnemyKind.Deer or EnemyKind.Ibex or EnemyKind.Pig ? Nose : b.fur;
            // Hangs by the leg length from a hip that is 0.05 higher, so the paw's centre ends at
            // 0.05 for every kind.
            Ball(hip, "Paw", new Vector3(0, -b.legs, 0.03f), thick * 1.35f, paw);
        }

        // The deer carries its head higher, by 0.75 of the thickness instead of 0.4: its head is
        // at 1.0025 + 0.3375 = 1.34, the wolf's at 0.9325.
        var head = Node(body, "Head", new Vector3(0, y + b.thickness * (kind == EnemyKind.Deer ? 0.75f : 0.4f), half + b.head * 0.2f));
        Blob(head, "Skull", Vector3.Zero, new Vector3(b.head * 0.9f, b.head * 0.85f, b.head), b.fur);
        Eyes(head, b);
        Snout(head, kind, b);
        Ears(head, kind, b);
        Extras(head, kind, b);
        Tail(body, kind, b, y, half);
        return body;
    }

    private static void Eyes(GameObject head, Proportions b)
    {
        var h = b.head;
        Ball(head, "EyeL", new Vector3(-h * 0.27f, h * 0.14f, h * 0.38f), h * 0.2f, b.eyes);
        Ball(head, "EyeR", new Vector3(h * 0.27f, h * 0.14f, h * 0.38f), h * 0.2f, b.eyes);
    }

    private static void Snout(GameObject head, EnemyKind kind, Proportions b)
    {
        var h = b.head;
        switch (kind)
        {
            case EnemyKind.Pig:
                Cyl(head, "Snout", new Vector3(0, -h * 0.08f, h * 0.55f), new Vector3(h * 0.45f, h * 0.2f, h * 0.45f), SnoutPink, Euler(90, 0, 0));
                Ball(head, "NostrilL", new Vector3(-h * 0.09f, -h * 0.06f, h * 0.66f), h * 0.09f, Nose);
                Ball(head, "NostrilR", new Vector3(h * 0.09f, -h * 0.06f, h * 0.66f), h * 0.09f, Nose);
                break;
            case EnemyKind.Rabbit:
                Ball(head, "Nose", new Vector3(0, -h * 0.02f, h * 0.5f), h * 0.14f, M.CoatPink);
                break;
            default:
                // The trailing underscore avoids the C# keyword long; wolf and fox get the longer
                // muzzle.
                var long_ = kind is EnemyKind.Wolf or EnemyKind.Fox ? 0.75f : 0.55f;
                Capsule(head, "Muzzle", new Vector3(0, -h * 0.12f, h * 0.5f), new Vector3(h * 0.45f, h * long_, h * 0.4f), kind == EnemyKind.Fox ? Belly : b.fur, Euler(95, 0, 0));
                // Follows the muzzle length so the nose stays near its end: 0.5 + 0.75 * 0.45 =
                // 0.8375 head sizes forward for wolf and fox, 0.7475 for ibex, deer and bear.
                Ball(head, "Nose", new Vector3(0, -h * 0.06f, h * (0.5f + long_ * 0.45f)), h * 0.16f, Nose);
                if (kind is EnemyKind.Wolf or EnemyKind.Bear)
                {
                    Cone(head, "FangL", new Vector3(-h * 0.1f, -h * 0.32f, h * 0.7f), new Vector3(h * 0.06f, h * 0.14f, h * 0.06f), Fang, Euler(180, 0, 0));
                    Cone(head, "FangR", new Vector3(h * 0.1f, -h * 0.32f, h * 0.7f), new Vector3(h * 0.06f, h * 0.14f, h * 0.06f), Fang, Euler(180, 0, 0));
                }
                break;
        }
    }

    private static void Ears(GameObject head, EnemyKind kind, Proportions b)
    {
        var h = b.head;
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "L" : "R";
            switch (kind)
            {
                case EnemyKind.Rabbit:
                    Capsule(head, "Ear" + s, new Vector3(side * h * 0.18f, h * 0.85f, -h * 0.05f), new Vector3(h * 0.22f, h * 0.75f, h * 0.12f), b.fur, Euler(-10, 0, side * -8));
                    break;
                case EnemyKind.Bear:
                    Ball(head, "Ear" + s, new Vector3(side * h * 0.35f, h * 0.42f, -h * 0.05f), h * 0.3f, b.fur);
                    break;
                case EnemyKind.Pig:
                    Cone(head, "Ear" + s, new Vector3(side * h * 0.3f, h * 0.4f, h * 0.05f), new Vector3(h * 0.25f, h * 0.3f, h * 0.1f), b.fur, Euler(40, 0, side * -30));
                    break;
                default:
                    var tall = kind == EnemyKind.Fox ? 0.55f : kind == EnemyKind.Wolf ? 0.5f : 0.35f;
                    // The sign makes both ears lean outwards: the left one, with side -1, turns by
                    // 10 degrees, or by 60 for deer and ibex, whose ears stand out to the side.
                    var tilt = kind is EnemyKind.Deer or EnemyKind.Ibex ? side * -60 : side * -10;
                    Cone(head, "Ear" + s, new Vector3(side * h * 0.28f, h * 0.5f, -h * 0.08f), new Vector3(h * 0.26f, h * tall, h * 0.14f), b.fur, Euler(0, 0, tilt));
                    break;
            }
        }
    }

    private static void Extras(GameObject head, EnemyKind kind, Proportions b)
    {
        var h = b.head;
        if (kind == EnemyKind.Deer)
            foreach (var side in new[] { -1f, 1f })
            {
                var s = side < 0 ? "L" : "R";
                Cyl(head, "Antler" + s, new Vector3(side * h * 0.3f, h * 0.9f, -h * 0.1f), new Vector3(0.06f, h * 1.1f, 0.06f), Palette.Wood, Euler(-10, 0, side * -25));
                Cyl(head, "Tine" + s, new Vector3(side * h * 0.55f, h * 1.15f, h * 0.05f), new Vector3(0.05f, h * 0.5f, 0.05f), Palette.Wood, Euler(30, 0, side * -55));
                Cyl(head, "Tine2" + s, new Vector3(side * h * 0.45f, h * 1.3f, -h * 0.25f), new Vector3(0.05f, h * 0.45f, 0.05f), Palette.Wood, Euler(-40, 0, side * -35));
            }
        if (kind == EnemyKind.Ibex)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var s = side < 0 ? "L" : "R";
                Prim(head, "Horn" + s, PrimitiveKind.Torus, new Vector3(side * h * 0.22f, h * 0.75f, -h * 0.45f), new Vector3(h * 1.3f, h * 0.5f, h * 1.3f), Horn, Euler(0, 90, 0));
            }
            Cone(head, "Beard", new Vector3(0, -h * 0.55f, h * 0.35f), new Vector3(h * 0.18f, h * 0.4f, h * 0.18f), Palette.Stone, Euler(180, 0, 0));
        }
    }

    private static void Tail(GameObject body, EnemyKind kind, Proportions b, float y, float half)
    {
        // The root follows the torso, but the shapes below it use fixed sizes, so a larger body
        // moves the tail without enlarging it.
        var tail = Node(body, "Tail", new Vector3(0, y + b.thickness * 0.25f, -half - 0.02f));
        switch (kind)
        {
            case EnemyKind.Wolf:
                Capsule(tail, "Brush", new Vector3(0, -0.15f, -0.3f), new Vector3(0.24f, 0.7f, 0.24f), b.fur, Euler(-125, 0, 0));
                break;
            case EnemyKind.Fox:
                Capsule(tail, "Brush", new Vector3(0, -0.05f, -0.32f), new Vector3(0.26f, 0.75f, 0.26f), b.fur, Euler(-110, 0, 0));
                // Set near the far end of the brush by its own coordinates, so it must be moved
                // whenever the brush is resized or turned.
                Ball(tail, "Tip", new Vector3(0, -0.15f, -0.68f), 0.22f, Belly);
                break;
            case EnemyKind.Pig:
                Prim(tail, "Curl", PrimitiveKind.Torus, new Vector3(0, 0, -0.08f), new Vector3(0.16f, 0.06f, 0.16f), b.fur, Euler(0, 0, 90));
                break;
            case EnemyKind.Rabbit:
            case EnemyKind.Deer:
                Ball(tail, "Puff", new Vector3(0, 0, -0.05f), kind == EnemyKind.Rabbit ? 0.18f : 0.16f, Belly);
                break;
            default:
                // Ibex and bear end up here.
                Cone(tail, "Stub", new Vector3(0, -0.05f, -0.08f), new Vector3(0.14f, 0.22f, 0.14f), b.fur, Euler(-120, 0, 0));
                break;
        }
    }

    /// <summary>
    /// Takes precedence over the Blob imported from Build, since a class's own member hides one
    /// brought in by using static; this one has no rotation parameter.
    /// </summary>
    private static GameObject Blob(GameObject parent, string name, Vector3 pos, Vector3 scale, Material mat)
        => Prim(parent, name, PrimitiveKind.Sphere, pos, scale, mat);
}
