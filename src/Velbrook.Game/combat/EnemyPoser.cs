using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// The animation of an enemy animal. It plays the animator's states from the enemy's parameters
/// ("Walk" or "Run" while "Move" is set, by "moveIndex"; "Stand" snarling while "Attack" is set;
/// one "Attack" lunge on each "AttackWait" pulse; "Dead" on the trigger, until the "Revive" trigger)
/// and poses the body: legs
/// swing with the distance covered, the tail sways, and a dead animal cries out, rolls onto its side
/// and its name label fades. The lunge is wound up first, so a rider can see it coming and back off:
/// the animal growls, crouches back with its head low for <see cref="WindUpSeconds"/>, then springs
/// forward and its bite event fires at <see cref="BiteAt"/>; meanwhile a pulsing "!" (the child
/// <see cref="WarningName"/> of the bar) shows over it, where it reads even with the animal behind the
/// horse. Limbs are found under the child "Body"; the label is child 1 of the child "HealthBar".
/// </summary>
public class EnemyPoser : Behaviour
{
    public const string Walk = "Walk", Run = "Run", Idle = "Idle", Stand = "Stand", Lunge = "Attack", DeadState = "Dead";
    /// <summary>The trigger a revive sets: it ends the dead pose; from then on the parameters choose the pose again.</summary>
    public const string ReviveTrigger = "Revive";
    /// <summary>Seconds the lunge is wound up (crouched back, growling) before it springs.</summary>
    public const float WindUpSeconds = 0.6f;
    /// <summary>Seconds of the whole lunge; its bite event fires at <see cref="BiteAt"/>, as it springs fully forward.</summary>
    public const float LungeSeconds = 1.0f;
    public const float BiteAt = 0.78f;
    public const string WarningName = "Warning";
    public const float WarningSize = 64;

    private sealed class Bone
    {
        public Bone(Transform t) { transform = t; rest = t.localRotation; restPos = t.localPosition; }
        public readonly Transform transform;
        public readonly Quaternion rest;
        public readonly Vector3 restPos;
    }

    /// <summary>Played once as the animal goes down.</summary>
    public AudioClip? deathCry;
    /// <summary>Played as a lunge is wound up: the warning before the bite.</summary>
    public AudioClip? growl;
    /// <summary>What the growl means, for the caption line (null: no caption).</summary>
    public string? growlCaption;

    private Animator? _anim;
    private AudioSource? _voice;
    private Label? _label;
    private Label? _warning;
    private string _lastState = "";
    private Bone? _body, _head, _tail;
    private readonly List<(Bone bone, float phase)> _legs = new();
    private Vector3 _last;
    private float _stride;
    private float _fall;
    private float _lastLungeTime;

    /// <summary>0 out of a lunge; rises to 1 through its wind-up (crouched back), then falls back through the spring.</summary>
    public float windUp => _anim?.CurrentState() == Lunge ? Crouch(_anim.StateTime()) : 0;

    /// <summary>Whether the animal is in its lunge and the bite has not yet fired.</summary>
    public bool winding => _anim?.CurrentState() == Lunge && _anim.StateTime() < BiteAt;

    /// <summary>Whether some animal of the scene is deep in the crouch of a lunge's wind-up (for screenshots of a fight).</summary>
    public static bool AnyDeepInWindUp(Scene? scene)
    {
        if (scene == null) return false;
        foreach (var p in scene.FindObjectsOfType<EnemyPoser>())
            if (p.winding && p.windUp > 0.9f) return true;
        return false;
    }

    private static float Crouch(float t) => t < WindUpSeconds ? MathF.Sin(t / WindUpSeconds * MathF.PI / 2) : MathF.Max(0, 1 - (t - WindUpSeconds) / 0.12f);

    /// <summary>How far the spring carries forward: 0 through the wind-up, 1 at the bite, back to 0 at the end.</summary>
    private static float Spring(float t)
    {
        if (t <= WindUpSeconds) return 0;
        if (t <= BiteAt) return (t - WindUpSeconds) / (BiteAt - WindUpSeconds);
        return MathF.Max(0, 1 - (t - BiteAt) / (LungeSeconds - BiteAt));
    }

    /// <summary>The pose shown this frame.</summary>
    public string pose => _anim?.CurrentState() ?? Idle;

    /// <summary>Declares the states and the bite event on an enemy's animator.</summary>
    public static void Configure(Animator animator)
    {
        animator.AddState(Lunge, LungeSeconds, loop: false, exitState: Stand);
        animator.MapTrigger("Dead", DeadState);
        // a revive lifts the animal out of its dead pose at once, wherever the horse stands
        animator.MapTrigger(ReviveTrigger, Idle);
        animator.AddEvent(Lunge, BiteAt, nameof(EnemyScript.AttackSound));
    }

    protected override void Awake()
    {
        _anim = GetComponent<Animator>();
        _voice = GetComponent<AudioSource>();
        _label = transform.Find("HealthBar")?.ChildOrNull(ObjectLayouts.HealthBar.NameLabel)?.gameObject.GetComponent<Label>();
        _warning = transform.Find("HealthBar")?.ChildOrNull(ObjectLayouts.HealthBar.Warning)?.gameObject.GetComponent<Label>();
        var body = transform.Find("Body");
        if (body == null) return;
        _body = new Bone(body);
        if (body.Find("Head") is { } h) _head = new Bone(h);
        if (body.Find("Tail") is { } t) _tail = new Bone(t);
        foreach (var (name, phase) in new[] { ("LegFL", 0f), ("LegBR", 0.1f), ("LegFR", MathF.PI), ("LegBL", MathF.PI + 0.1f) })
            if (body.Find(name) is { } leg) _legs.Add((new Bone(leg), phase));
        _last = transform.position;
    }

    protected override void Update()
    {
        if (_anim == null) return;
        ChooseState(_anim);
        var dt = Time.deltaTime;
        var here = transform.position;
        var moved = new Vector2(here.X - _last.X, here.Z - _last.Z).Length();
        _last = here;
        var state = _anim.CurrentState();
        if (state == DeadState && _lastState != DeadState && deathCry != null) _voice?.PlayOneShot(deathCry);
        // a lunge begins (or begins again): the growl warns of the bite to come
        var t = _anim.StateTime();
        if (state == Lunge && (_lastState != Lunge || t < _lastLungeTime) && growl != null)
        {
            _voice?.PlayOneShot(growl);
            if (growlCaption != null) engine.captions.Say(growlCaption);
        }
        _lastLungeTime = state == Lunge ? t : 0;
        _lastState = state;
        Pose(state, t, moved, dt);
        Warn(state == Lunge && t < BiteAt, t);
        // the name fades as the animal goes down; a revive brings it back in full
        if (state == DeadState && _label != null && _label.colour.a > 0)
            _label.colour = _label.colour with { a = (byte)Math.Max(0, _label.colour.a - Math.Max(1, (int)(dt * 300))) };
    }

    private static void ChooseState(Animator a)
    {
        var state = a.CurrentState();
        // the dead pose holds until the revive's trigger ends it: "Move" alone cannot, since an animal
        // that revives within reach of the horse stands to bite and clears "Move" in its first frame
        if (state == DeadState) return;
        if (a.GetBool("AttackWait")) { a.Play(Lunge); return; }
        if (state == Lunge && a.StateTime() < LungeSeconds) return;
        var next = a.GetBool("Attack") ? Stand : a.GetBool("Move") ? (a.GetInteger("moveIndex") == 1 ? Run : Walk) : Idle;
        if (state != next) a.Play(next);
    }

    /// <summary>The "!" over a winding animal, growing as the bite nears.</summary>
    private void Warn(bool on, float t)
    {
        if (_warning == null) return;
        if (_warning.gameObject.activeSelf != on) _warning.gameObject.SetActive(on);
        if (on) _warning.fontSize = WarningSize * (0.8f + 0.35f * t / BiteAt + 0.08f * MathF.Sin(t * 30));
    }

    private void Pose(string state, float t, float moved, float dt)
    {
        var running = state == Run;
        _stride += moved / (running ? 1.6f : 1.0f) * MathF.PI * 2;
        var swing = state is Walk or Run ? (running ? 38f : 24f) : 0f;
        foreach (var (bone, phase) in _legs)
            bone.transform.localRotation = bone.rest * Rot(MathF.Sin(_stride + phase) * swing, 0, 0);

        _fall = state == DeadState ? MathF.Min(1, _fall + dt * 2.5f) : MathF.Max(0, _fall - dt * 2f);
        if (_body != null)
        {
            var bob = state is Walk or Run ? MathF.Abs(MathF.Sin(_stride)) * (running ? 0.06f : 0.03f) : 0;
            var wind = state == Lunge ? Crouch(t) : 0;
            var lunge = state == Lunge ? Spring(t) : 0;
            var crouch = state == Stand ? 0.05f : wind * 0.16f;
            _body.transform.localPosition = _body.restPos + new Vector3(0, bob - crouch - _fall * 0.1f + lunge * 0.12f, lunge * 0.7f - wind * 0.35f);
            _body.transform.localRotation = _body.rest * Rot(state == Stand ? 4 : wind * 12 - lunge * 14, 0, _fall * 88);
        }
        if (_head != null)
        {
            var wind = state == Lunge ? Crouch(t) : 0;
            var lunge = state == Lunge ? Spring(t) : 0;
            var pitch = state switch
            {
                Stand => 14 + MathF.Sin(t * 9) * 3,
                Lunge => 14 + wind * (16 + MathF.Sin(t * 40) * 3) - lunge * 40,
                Run => 8,
                DeadState => 20 * _fall,
                _ => MathF.Sin(_stride * 2) * 3,
            };
            _head.transform.localRotation = _head.rest * Rot(pitch, 0, 0);
        }
        if (_tail != null)
        {
            var tense = state is Stand or Lunge;
            var sway = state == DeadState ? 0 : MathF.Sin((float)Time.time * (tense ? 12 : 5)) * (tense ? 8 : 14);
            _tail.transform.localRotation = _tail.rest * Rot(0, sway, 0);
        }
    }

    private static Quaternion Rot(float pitch, float yaw, float roll)
        => Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
}
