/*
 * Build arms the horse in one pass while the scene is put together. It adds the kick parts to the
 * horse itself, then stores two projectile templates on the player script, both made by one shared
 * method that differs only in name, colours and trail style. The kick is joined up by references:
 * the animation event calls the attack handler, which holds the volume, whose damager holds the
 * hit effects.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The horse's fighting parts: the kick volume that the "Attack1" move opens through its animation event,
/// and the fireball and water-ball templates that the fire and water buttons copy. Each projectile is a
/// glowing sphere with a particle trail, a trigger sphere on a weightless body, and a limited life.
/// </summary>
public static class CombatHud
{
    public const string KickVolumeName = "LegAttackTrigger";
    /// <summary>When the kick's blow lands, in seconds into the "Attack1" move.</summary>
    public const float KickEventAt = 0.25f;

    /// <summary>
    /// The horse should already carry its AnimalController and Animator, because Kick looks both up
    /// once and keeps what it finds.
    /// </summary>
    public static void Build(Scene scene, PlayerHandlerScript p)
    {
        var horse = p.gameObject;
        Kick(horse);
        RiderVolume.Create(scene, horse);

        var holder = Node(scene, "Projectiles");
        p.FireBall = Projectile(holder, "FireBall", new Rgba(255, 120, 30), new Rgba(255, 210, 90), "dot");
        p.WaterBall = Projectile(holder, "WaterBall", new Rgba(60, 150, 255), new Rgba(190, 230, 255), "bubble");
    }

    private static void Kick(GameObject horse)
    {
        var attack = horse.AddComponent<PlayerAttackHandler>();
        horse.AddComponent<KickAim>();
        horse.AddComponent<HurtFeedback>().cry = SoundSynth.Tones("HorseHurt", new[] { (620f, 0.07f), (880f, 0.09f), (540f, 0.16f) }, 0.5f, 0.6f);
        attack.stats = horse.GetComponent<AnimalController>();
        // Starts inactive, so the volume exists but is not live until the move's event. Its centre
        // is 1.8 ahead and the box is 1.6 deep, so it spans 1.0 to 2.6 in front of the horse's
        // origin.
        var volume = Node(horse, KickVolumeName, new Vector3(0, 1f, 1.8f), active: false);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.6f, 1.6f, 1.6f);
        var damager = volume.AddComponent<PlayerAttackDamager>();
        var burst = Node(volume, "HitSparks", active: false);
        var sparks = burst.AddComponent<ParticleEmitter>();
        sparks.playOnEnable = true;
        // 60 a second living 0.4 s gives about 24 sparks at once, well under the cap of 60.
        sparks.rate = 60;
        sparks.lifetime = 0.4f;
        sparks.spawnBox = new Vector3(0.6f, 0.6f, 0.6f);
        sparks.velocityJitter = new Vector3(2, 2, 2);
        sparks.colour = new Rgba(255, 240, 160);
        sparks.maxParticles = 60;
        // the thud of a kick that lands
        var thud = burst.AddComponent<AudioSource>();
        thud.clip = SoundSynth.Tones("KickThud", new[] { (140f, 0.05f), (90f, 0.1f) }, 0.6f, 0.8f);
        thud.playOnAwake = true;
        // Sparks and thud share this inactive node and both start on their own, so enabling it is
        // enough to play the two together.
        damager.effectsToEnable.Add(burst);
        attack.legAttackTrigger = volume;
        // Using nameof keeps the event's method name in step with a rename; without an Animator no
        // event is added.
        horse.GetComponent<Animator>()?.AddEvent("Attack1", KickEventAt, nameof(PlayerAttackHandler.LegAttackTrigger_Enable));
    }

    private static GameObject Projectile(GameObject holder, string name, Rgba colour, Rgba core, string trail)
    {
        var ball = Node(holder, name);
        var volume = ball.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.6f;
        var body = ball.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = true;
        // Without gravity or ground contact, neither pulls the ball off its course.
        body.collidesWithGround = false;
        // The alpha of 170 applies to a copy, so the brighter core shows through while the trail
        // below keeps the colour as passed in.
        Prim(ball, "Glow", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(1.1f), new Material(name + "Glow", colour with { a = 170 }, emissive: 1f));
        Prim(ball, "Core", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.6f), new Material(name + "Core", core, emissive: 1f));
        var sparks = Node(ball, "Trail").AddComponent<ParticleEmitter>();
        sparks.rate = 45;
        sparks.lifetime = 0.5f;
        sparks.spawnBox = new Vector3(0.5f, 0.5f, 0.5f);
        sparks.velocity = new Vector3(0, 0.6f, 0);
        sparks.velocityJitter = new Vector3(0.5f, 0.5f, 0.5f);
        sparks.colour = colour;
        sparks.size = 0.14f;
        sparks.style = trail;
        sparks.maxParticles = 40;
        ball.AddComponent<BulletScript>();
        ball.AddComponent<ProjectileLife>();
        return ball;
    }
}
