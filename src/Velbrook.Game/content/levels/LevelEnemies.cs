using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Game.Content.Characters;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The wild animals that fight in the story levels. Each is a root tagged "Enemy" with a kinematic body
/// box (what the kick strikes), a navigation agent, an animator posed by <see cref="EnemyPoser"/>, a bite
/// sound and a red minimap marker. Children: 0 "Body" (the look), 1 "AttackVolume" (the bite, closed
/// between bites), 2 "HealthBar" (the floating bar; its child 1 is the name label). Its patrol points
/// are the children of a separate "…Patrol" object beside it.
/// </summary>
public static class LevelEnemies
{
    /// <summary>How one kind fights: health, bite, speeds and reach (world units, seconds).</summary>
    public sealed record Stats(int health, float bite, float walk, float run, float chase, float attack, bool attacker, float wait = 2f, float biteEvery = 1.8f);

    /// <summary>Seconds an animal that has run up to the horse stands snarling before its first lunge.</summary>
    public const float FirstLungeAfter = 0.7f;

    public static Stats Of(EnemyKind kind) => kind switch
    {
        EnemyKind.Fox => new(75, 2, 2.5f, 6.5f, 12, 2.0f, true, biteEvery: 1.5f),
        EnemyKind.Rabbit => new(25, 0, 2f, 5f, 0, 0, false, 1.5f),
        EnemyKind.Ibex => new(125, 4, 2.2f, 6f, 12, 2.8f, true, biteEvery: 2.2f),
        EnemyKind.Deer => new(75, 0, 2.2f, 6f, 0, 0, false),
        EnemyKind.Pig => new(50, 2, 1.8f, 4.5f, 8, 2.2f, true, biteEvery: 2f),
        EnemyKind.Bear => new(150, 6, 2f, 5.5f, 14, 3.2f, true, biteEvery: 2.4f),
        _ => new(100, 5, 2.5f, 6.5f, 15, 2.6f, true),
    };

    public static string NameOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Fox => "Fox",
        EnemyKind.Rabbit => "Rabbit",
        EnemyKind.Ibex => "Ibex",
        EnemyKind.Deer => "Deer",
        EnemyKind.Pig => "Wild pig",
        EnemyKind.Bear => "Bear",
        _ => "Wolf",
    };

    /// <summary>
    /// An animal of <paramref name="kind"/> at <paramref name="pos"/> that patrols the ring of
    /// <paramref name="patrol"/> points (world positions relative to <paramref name="parent"/>).
    /// </summary>
    public static EnemyScript Enemy(GameObject parent, string name, EnemyKind kind, Vector3 pos, float yaw, Vector3[] patrol, bool revive = false, float reviveTime = 20)
    {
        var s = Of(kind);
        var root = Node(parent, name, pos);
        root.transform.localRotation = Yaw(yaw);
        root.tag = "Enemy";
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var look = EnemyModel.Of(kind);
        var box = root.AddComponent<BoxCollider>();
        var height = look.legs + look.thickness;
        box.size = new Vector3(MathF.Max(0.6f, look.thickness * 1.3f), height + 0.2f, look.length + look.head * 1.2f);
        box.center = new Vector3(0, (height + 0.2f) / 2, look.head * 0.3f);
        var agent = root.AddComponent<NavAgent>();
        agent.radius = MathF.Max(0.4f, look.thickness * 0.8f);
        agent.stoppingDistance = 0.2f;
        var anim = root.AddComponent<Animator>();
        EnemyPoser.Configure(anim);
        var voice = root.AddComponent<AudioSource>();
        voice.volume = 0.7f;
        Marker(root, "enemy", colour: Hud.HudStyle.EnemyMarker);

        EnemyModel.Body(root, kind);
        var bite = Node(root, "AttackVolume", new Vector3(0, height * 0.6f, look.length / 2 + look.head + 0.4f), active: false);
        var biteBox = bite.AddComponent<BoxCollider>();
        biteBox.isTrigger = true;
        biteBox.size = new Vector3(1.4f, 1.6f, 1.8f);
        var bar = Bar(root, kind, EnemyModel.Height(kind) + 0.45f);

        var points = Node(parent, name + "Patrol");
        foreach (var (p, i) in patrol.Select((p, i) => (p, i)))
            Prim(points, $"Point{i}", PrimitiveKind.Cylinder, p, new Vector3(0.6f, 0.05f, 0.6f), Palette.Stone);

        var e = root.AddComponent<EnemyScript>();
        e.kind = kind;
        e.isAnimal_A_Attacker = s.attacker;
        e.attackCollider = bite;
        e.maxHealth = s.health;
        e.attackPower = s.bite;
        e.walkSpeed = s.walk;
        e.runSpeed = s.run;
        e.healthBar = bar;
        e.wayPoints = points;
        e.waiTimeAtWaypoint = s.wait;
        e.distanceForAttacking = s.attack;
        e.waitTimeAfterAttack = s.biteEvery;
        e.firstLungeAfter = FirstLungeAfter;
        e.chasePlayerDistance = s.chase;
        e.audioSource = voice;
        e.attackSound = Bite(kind);
        e.isRevive = revive;
        e.reviveTime = reviveTime;
        bite.AddComponent<AnimalAttackTrigger>().enemyScript = e;
        var poser = root.AddComponent<EnemyPoser>();
        poser.deathCry = Cry(kind);
        poser.growl = Growl(kind);
        poser.growlCaption = Hud.CaptionHud.Growl;
        return e;
    }

    /// <summary>The floating bar: child 0 the dark back, child 1 the name, child 2 the red fill, child 3 the "!" shown while a lunge is wound up.</summary>
    private static HealthBar Bar(GameObject root, EnemyKind kind, float height)
    {
        var holder = Node(root, "HealthBar", new Vector3(0, height, 0));
        var canvas = holder.AddComponent<WorldCanvas>();
        canvas.size = new Vector2(120, 40);
        canvas.worldScale = 0.016f;
        var back = Panel(holder, "BarBack", new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(112, 16), new Rgba(25, 15, 20, 220)).GetComponent<Image>()!;
        back.cornerRadius = 6;
        back.raycastTarget = false;
        var label = Text(holder, "Name", NameOf(kind), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(120, 20), 17);
        label.outline = true;
        var fill = Panel(holder, "Fill", new Vector2(0.5f, 1), new Vector2(0, -5), new Vector2(106, 10), Hud.HudStyle.EnemyHealth).GetComponent<Image>()!;
        fill.fillMethod = FillMethod.Horizontal;
        fill.cornerRadius = 4;
        fill.raycastTarget = false;
        var bar = holder.AddComponent<HealthBar>();
        bar.canvas = canvas;
        bar.healthBar_BG_Image = back;
        bar.healthBarFill_Image = fill;
        bar.fill_Increase_Decrease_Speed = 4;
        // above the name, so it shows over the horse when the animal stands in front of it
        var warning = Text(holder, EnemyPoser.WarningName, "!", new Vector2(0.5f, 0), new Vector2(0, -56), new Vector2(90, 80), EnemyPoser.WarningSize, new Rgba(255, 200, 40));
        warning.outline = true;
        warning.gameObject.SetActive(false);
        return bar;
    }

    private static AudioClip Bite(EnemyKind kind) => kind switch
    {
        EnemyKind.Pig => SoundSynth.Tones("Grunt", new[] { (140f, 0.08f), (110f, 0.14f) }, 0.5f, 0.7f),
        EnemyKind.Bear => SoundSynth.Tones("Roar", new[] { (95f, 0.1f), (80f, 0.3f) }, 0.55f, 0.8f),
        _ => SoundSynth.Tones("Snarl", new[] { (220f, 0.05f), (170f, 0.12f) }, 0.45f, 0.75f),
    };

    /// <summary>The warning as a lunge is wound up: low and rising, so it reads as "about to bite".</summary>
    private static AudioClip Growl(EnemyKind kind) => kind switch
    {
        EnemyKind.Bear => SoundSynth.Tones("BearGrowl", new[] { (70f, 0.25f), (85f, 0.3f) }, 0.5f, 0.85f),
        EnemyKind.Pig => SoundSynth.Tones("PigGrowl", new[] { (120f, 0.2f), (135f, 0.25f) }, 0.45f, 0.8f),
        _ => SoundSynth.Tones("Growl", new[] { (105f, 0.22f), (125f, 0.3f) }, 0.5f, 0.85f),
    };

    private static AudioClip Cry(EnemyKind kind) => kind switch
    {
        EnemyKind.Rabbit => SoundSynth.Tones("Squeak", new[] { (1400f, 0.05f), (1000f, 0.08f) }, 0.35f),
        EnemyKind.Pig => SoundSynth.Tones("Squeal", new[] { (700f, 0.08f), (500f, 0.2f) }, 0.4f, 0.6f),
        EnemyKind.Bear or EnemyKind.Ibex => SoundSynth.Tones("Groan", new[] { (160f, 0.12f), (110f, 0.35f) }, 0.5f, 0.7f),
        _ => SoundSynth.Tones("Yelp", new[] { (900f, 0.06f), (650f, 0.12f), (420f, 0.2f) }, 0.4f, 0.5f),
    };

    /// <summary>A ring of <paramref name="count"/> patrol points around <paramref name="centre"/>.</summary>
    public static Vector3[] Ring(Vector3 centre, float radius, int count = 4, float start = 0)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var a = start + i * MathF.PI * 2 / count;
            points[i] = centre + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
        }
        return points;
    }
}
