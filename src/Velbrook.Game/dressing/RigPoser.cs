using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Poses an animal's (or a person's) limbs every frame from its animation state and speed: legs
/// swing when it moves (faster and wider when running), the head bobs, the tail sways, wings open
/// in flight, and the emote states played on its Animator show as whole-body moves ("Bow",
/// "TurnAround", "Attack1"/"Attack", "HeadShake", "Pick", "Magic"; "Idle" breathes).
/// Limbs are found by name under the object: Frame, LegFL/LegFR/LegBL/LegBR or LegL/LegR (each
/// with an optional "Knee"), ArmL/ArmR, Neck, Head, Tail, WingL/WingR. A root child "Horn" is kept
/// on the head, an empty root child "Wings" switches the wings on and off, and a "DustTrail"
/// particle emitter puffs while running on the ground.
/// </summary>
public class RigPoser : Behaviour
{
    /// <summary>Metres per full stride cycle when walking and when running.</summary>
    public float walkStride = 2.2f;
    public float runStride = 3.6f;
    /// <summary>Seconds each emote lasts before the body settles back.</summary>
    public float emoteSeconds = 2.4f;
    /// <summary>
    /// Seconds a kick rears the horse: short, so that in a fight the animal in front is soon in sight
    /// again (the blow lands a quarter of a second in).
    /// </summary>
    public const float KickSeconds = 1.0f;

    /// <summary>What the poser is showing this frame ("Idle", "Walk", "Run", "Bow", ...).</summary>
    public string pose { get; private set; } = "Idle";
    /// <summary>The stride phase in radians; advances with the distance moved.</summary>
    public float stridePhase { get; private set; }
    /// <summary>Ground speed the poser saw this frame (metres per second).</summary>
    public float seenSpeed { get; private set; }

    /// <summary>
    /// Remembers the local transform a limb had when the Bone was made. Set replaces the rotation
    /// instead of adding to it, and rest * delta applies the delta first, in the limb's own rest
    /// frame.
    /// </summary>
    private sealed class Bone
    {
        public Bone(Transform t) { transform = t; rest = t.localRotation; restPos = t.localPosition; }
        public readonly Transform transform;
        public readonly Quaternion rest;
        public readonly Vector3 restPos;
        public void Set(Quaternion delta) => transform.localRotation = rest * delta;
    }

    private Animator? _anim;
    private AnimalController? _loco;
    private Bone? _frame, _neck, _head, _tail, _wingL, _wingR, _armL, _armR;
    private Bone?[] _legs = Array.Empty<Bone?>();
    private Bone?[] _knees = Array.Empty<Bone?>();
    private bool _quadruped;
    /// <summary>
    /// Midpoint between the hind legs at rest, about which the body tips. It stays zero for a
    /// two-legged rig or when a hind leg is missing.
    /// </summary>
    private Vector3 _pivot;
    private Transform? _horn;
    private Matrix4x4 _hornOnHead;
    private GameObject? _hornGlow;
    private ParticleEmitter? _dust;
    private GameObject? _wingSwitch, _wings;
    private Vector3 _lastPos;
    private bool _hasLast;
    private float _smoothSpeed;

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        _loco = GetComponent<AnimalController>();
        _frame = Find("Frame");
        _neck = Find("Neck");
        _head = Find("Head");
        _tail = Find("Tail");
        _wingL = Find("WingL");
        _wingR = Find("WingR");
        _armL = Find("ArmL");
        _armR = Find("ArmR");
        // LegFL alone decides between four legs and two. The order of the names matters: Gait and
        // Apply take 0 and 1 as the front pair and 2 and 3 as the hind pair.
        _quadruped = FindT("LegFL") != null;
        var legNames = _quadruped ? new[] { "LegFL", "LegFR", "LegBL", "LegBR" } : new[] { "LegL", "LegR" };
        _legs = legNames.Select(Find).ToArray();
        // Runs parallel to _legs, with null where a leg or its knee is missing, so one index
        // serves both arrays.
        _knees = _legs.Select(l => l?.transform.Find("Knee") is { } k ? new Bone(k) : null).ToArray();
        if (_quadruped && _legs[2] != null && _legs[3] != null)
            _pivot = (_legs[2]!.restPos + _legs[3]!.restPos) / 2;

        foreach (var child in transform.children)
        {
            if (child.gameObject.name == "Horn") _horn = child;
            // Only a childless "Wings" is the switch; the object that gets shown or hidden is the
            // parent of the wing bones, found below.
            if (child.gameObject.name == "Wings" && child.childCount == 0) _wingSwitch = child.gameObject;
        }
        _wings = (_wingL ?? _wingR)?.transform.parent?.gameObject;
        _dust = FindT("DustTrail")?.gameObject.GetComponent<ParticleEmitter>();
        if (_horn != null && _head != null)
        {
            // remember where the horn sits on the head, so it stays there however the head moves
            Matrix4x4.Invert(RelativeToRoot(_head.transform), out var headInv);
            // The horn is a direct child of the root, so its local matrix is already relative to
            // the root; multiplying by the inverse head matrix expresses it in head space. Apply
            // multiplies by the head's current matrix to undo this.
            _hornOnHead = _horn.localMatrix * headInv;
            _hornGlow = _horn.Find("HornGlow")?.gameObject;
        }
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        var t = Time.time;
        MeasureSpeed(dt);

        var state = _anim?.CurrentState(0) ?? "";
        var stateTime = _anim?.StateTime(0) ?? 0;
        var flying = _loco?.isFlying ?? state == "Fly";
        var grounded = _loco?.isGrounded ?? state != "Jump";
        var running = seenSpeed > (_loco?.walkSpeed ?? 4f) + 0.5f || (_anim?.GetBool("Run") ?? false);
        var runness = Math.Clamp((seenSpeed - 3f) / 5f, 0f, 1f);
        if (_anim?.GetBool("Run") == true && seenSpeed < 0.1f) { runness = 1; }

        var moveSpeed = Math.Max(seenSpeed, runness >= 1 && seenSpeed < 0.1f ? 8f : 0f);
        var stride = walkStride + (runStride - walkStride) * runness;
        stridePhase = (stridePhase + MathF.Tau * moveSpeed / stride * dt) % (MathF.Tau * 1000);

        var p = new Pose();
        var moving = moveSpeed > 0.15f;
        var emote = EmoteOf(state);
        if (_anim?.GetBool("Poisen") == true) emote = "Lie";

        if (!grounded || flying) Airborne(ref p, flying, t);
        else if (moving) Gait(ref p, moveSpeed, runness);
        else Breathe(ref p, t);

        if (emote != null && grounded && !flying)
        {
            var k = Envelope(stateTime, emote switch { "TurnAround" => 1.6f, "Attack" => KickSeconds, _ => emoteSeconds }, emote is "Pick" or "Lie");
            if (k > 0) Emote(ref p, emote, stateTime, k, t);
            pose = k > 0 ? emote : moving ? (running ? "Run" : "Walk") : "Idle";
        }
        else pose = flying ? "Fly" : !grounded ? "Jump" : moving ? (running ? "Run" : "Walk") : "Idle";

        Apply(p);
        if (_wingSwitch != null && _wings != null && _wings.activeSelf != _wingSwitch.activeSelf) _wings.SetActive(_wingSwitch.activeSelf);
        if (_dust != null)
        {
            var puff = grounded && !flying && running && moving;
            if (puff && !_dust.isPlaying) _dust.Play();
            else if (!puff && _dust.isPlaying) _dust.Stop();
        }
        if (_hornGlow != null && _hornGlow.activeSelf != (pose == "Magic")) _hornGlow.SetActive(pose == "Magic");
    }

    // ---- poses -----------------------------------------------------------------------------------

    private struct Pose
    {
        /// <summary>
        /// Angles are in degrees, frameLift is a distance and wingSpread runs from 0 folded to 1
        /// open. l0 to l3 and k0 to k3 follow the order of _legs and _knees; all zeros is the rest
        /// pose.
        /// </summary>
        public float frameYaw, framePitch, frameRoll, frameLift;
        public float l0, l1, l2, l3, k0, k1, k2, k3;
        public float neckPitch, neckYaw, headPitch, headRoll;
        public float tailPitch, tailYaw;
        public float wingSpread, wingFlap;
        public float armL, armR;
    }

    private void Gait(ref Pose p, float speed, float runness)
    {
        // Swing to either side in degrees: 24 at a walk, 44 at a full run.
        var amp = 24f + 20f * runness;
        var s = MathF.Sin(stridePhase);
        var c = MathF.Cos(stridePhase);
        if (_quadruped)
        {
            // diagonal pairs move together: front-left with back-right
            p.l0 = amp * s; p.l3 = amp * s;
            p.l1 = -amp * s; p.l2 = -amp * s;
            // Max(0, ...) bends a knee in one direction only and for half the cycle. Front and
            // hind knees fold opposite ways: at a walk up to 33.6 and -21.6 degrees.
            p.k0 = Math.Max(0, c) * amp * 1.4f; p.k3 = -Math.Max(0, c) * amp * 0.9f;
            p.k1 = Math.Max(0, -c) * amp * 1.4f; p.k2 = -Math.Max(0, -c) * amp * 0.9f;
        }
        else
        {
            p.l0 = amp * s; p.l1 = -amp * s;
            p.k0 = Math.Max(0, -c) * amp * 1.2f; p.k1 = Math.Max(0, c) * amp * 1.2f;
            p.armL = -amp * 0.8f * s; p.armR = amp * 0.8f * s;
        }
        // Runs at twice the stride rate, giving two bobs per cycle, one for each swing of the
        // legs.
        var bob = MathF.Sin(stridePhase * 2);
        p.frameLift = MathF.Abs(s) * (0.03f + 0.07f * runness);
        p.framePitch = bob * (1f + 2f * runness);
        p.neckPitch = bob * (4f + 5f * runness) - 6f * runness;
        p.headPitch = -bob * 3f;
        p.tailPitch = -25f * runness + bob * 6f;
        p.tailYaw = MathF.Sin(stridePhase) * 8f;
        p.wingFlap = runness * 6f * bob;
    }

    private void Breathe(ref Pose p, float t)
    {
        // Driven by the clock, as the stride phase stands still here. The sines run at different
        // rates so that the parts do not move in step.
        var breath = MathF.Sin(t * 1.7f);
        p.frameLift = breath * 0.012f;
        p.framePitch = breath * 0.6f;
        p.neckPitch = MathF.Sin(t * 0.6f) * 4f;
        p.headPitch = MathF.Sin(t * 0.9f + 1) * 3f;
        p.tailYaw = MathF.Sin(t * 1.3f) * 12f;
        p.tailPitch = MathF.Sin(t * 0.7f) * 4f;
        p.armL = breath * 2f; p.armR = -breath * 2f;
    }

    private void Airborne(ref Pose p, bool flying, float t)
    {
        // legs tucked under the body
        p.l0 = p.l1 = -40f; p.k0 = p.k1 = 85f;
        p.l2 = p.l3 = 35f; p.k2 = p.k3 = -55f;
        // Two-legged rigs replace the front-pair values; l2 and l3 stay set but are not read,
        // since _legs has two entries.
        if (!_quadruped) { p.l0 = -30; p.l1 = 20; p.k0 = 60; p.k1 = 30; p.armL = p.armR = -40; }
        p.neckPitch = -12f;
        p.tailPitch = -30f;
        if (flying)
        {
            p.wingSpread = 1f;
            p.wingFlap = MathF.Sin(t * 7f) * 32f;
            p.frameLift = MathF.Sin(t * 7f + 1.2f) * 0.06f;
            p.framePitch = -4f;
        }
    }

    private void Emote(ref Pose p, string emote, float time, float k, float t)
    {
        // Starts from the base pose, so whatever a case leaves alone keeps its underlying motion:
        // a head shake while walking does not stop the legs.
        Pose e = p;
        switch (emote)
        {
            case "Bow":
                e.framePitch = 14f; e.frameLift = 0f;
                e.l0 = -55f; e.k0 = 20f; e.l1 = 25f; e.k1 = 70f;
                e.l2 = e.l3 = -14f; e.k2 = e.k3 = 0;
                e.neckPitch = 55f; e.headPitch = 25f; e.neckYaw = 0;
                e.armL = e.armR = 20f;
                break;
            case "TurnAround":
                var spin = Math.Clamp(time / 1.5f, 0f, 1f);
                // Smoothstep from 0 to 360 degrees, slow at both ends; halfway, at 0.75 s, it
                // stands at 180.
                e.frameYaw = 360f * spin * spin * (3 - 2 * spin);
                var step = MathF.Sin(time * 14f) * 18f;
                e.l0 = step; e.l3 = step; e.l1 = -step; e.l2 = -step;
                break;
            case "Attack":
                var flail = MathF.Sin(time * 11f) * 28f;
                e.framePitch = -38f;
                e.l2 = e.l3 = 38f; e.k2 = e.k3 = -10f;
                // The front legs flail in opposite directions around -70: when one is at -42 the
                // other is at -98.
                e.l0 = -70f + flail; e.k0 = 90f;
                e.l1 = -70f - flail; e.k1 = 90f;
                e.neckPitch = -18f; e.headPitch = 10f;
                e.tailPitch = 15f;
                e.wingSpread = 0.5f; e.wingFlap = flail * 0.6f;
                e.armL = -150f + flail; e.armR = -150f - flail;
                break;
            case "HeadShake":
                e.neckYaw = MathF.Sin(time * 15f) * 30f;
                e.headRoll = MathF.Sin(time * 15f + 0.6f) * 14f;
                e.neckPitch = 8f;
                break;
            case "Pick":
                e.framePitch = 9f;
                e.l0 = -18f; e.l1 = 12f; e.k0 = e.k1 = 0;
                e.neckPitch = 108f; e.headPitch = 30f;
                e.armL = e.armR = -60f;
                break;
            case "Magic":
                e.neckPitch = -24f; e.headPitch = -18f;
                e.frameLift = 0.05f + MathF.Sin(t * 4f) * 0.03f;
                e.wingSpread = 0.7f; e.wingFlap = MathF.Sin(t * 5f) * 12f;
                e.armL = e.armR = -160f;
                break;
            case "Lie":
                e.frameLift = -0.62f; e.framePitch = 0; e.frameRoll = 12f;
                e.l0 = e.l1 = -70f; e.k0 = e.k1 = 140f;
                e.l2 = e.l3 = 60f; e.k2 = e.k3 = -130f;
                e.neckPitch = 70f; e.headPitch = 10f; e.tailPitch = 30f;
                break;
        }
        // The yaw is overwritten after the blend: at 1.4 s the turn has reached about 355 degrees
        // but k has dropped to about 0.61, which would swing the body back to about 216.
        p = Blend(p, e, k);
        // the spin is never eased back: a full turn ends where it began
        if (emote == "TurnAround") p.frameYaw = time < 1.5f ? e.frameYaw : 0f;
    }

    private static string? EmoteOf(string state) => state switch
    {
        "Bow" => "Bow",
        "TurnAround" => "TurnAround",
        "Attack1" or "Attack" => "Attack",
        "HeadShake" => "HeadShake",
        "Pick" or "Eat" or "Idle 02" => "Pick",
        "Magic" => "Magic",
        _ => null,
    };

    /// <summary>0 before an emote, easing to 1, held, easing back to 0 at its end (or held for good).</summary>
    private static float Envelope(float time, float duration, bool hold)
    {
        // For 2.4 s the weight is 0.5 at 0.175 s, 1 from 0.35 s to 2.05 s and 0 again at 2.4 s.
        // Taking the smaller ramp also keeps durations under 0.7 s continuous.
        const float ease = 0.35f;
        var up = Math.Clamp(time / ease, 0f, 1f);
        var down = hold ? 1f : Math.Clamp((duration - time) / ease, 0f, 1f);
        var k = Math.Min(up, down);
        return k * k * (3 - 2 * k);
    }

    /// <summary>
    /// Mixes the angles as plain numbers. A field added to Pose must be added here too, or it drops
    /// to 0 whenever an emote shows.
    /// </summary>
    private static Pose Blend(Pose a, Pose b, float k)
    {
        float L(float x, float y) => x + (y - x) * k;
        return new Pose
        {
            frameYaw = L(a.frameYaw, b.frameYaw), framePitch = L(a.framePitch, b.framePitch), frameRoll = L(a.frameRoll, b.frameRoll),
            frameLift = L(a.frameLift, b.frameLift),
            l0 = L(a.l0, b.l0), l1 = L(a.l1, b.l1), l2 = L(a.l2, b.l2), l3 = L(a.l3, b.l3),
            k0 = L(a.k0, b.k0), k1 = L(a.k1, b.k1), k2 = L(a.k2, b.k2), k3 = L(a.k3, b.k3),
            neckPitch = L(a.neckPitch, b.neckPitch), neckYaw = L(a.neckYaw, b.neckYaw),
            headPitch = L(a.headPitch, b.headPitch), headRoll = L(a.headRoll, b.headRoll),
            tailPitch = L(a.tailPitch, b.tailPitch), tailYaw = L(a.tailYaw, b.tailYaw),
            wingSpread = L(a.wingSpread, b.wingSpread), wingFlap = L(a.wingFlap, b.wingFlap),
            armL = L(a.armL, b.armL), armR = L(a.armR, b.armR),
        };
    }

    // ---- applying ----------------------------------------------------------------------------------

    private static Quaternion Rot(float pitch, float yaw = 0, float roll = 0)
        => Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);

    private void Apply(in Pose p)
    {
        if (_frame != null)
        {
            // the body tips about the hind hips (a rear or a bow keeps the hind legs planted) and spins about its middle
            var tip = Rot(p.framePitch, 0, p.frameRoll);
            var spin = Rot(0, p.frameYaw);
            var rot = spin * tip;
            var pivot = _quadruped ? _pivot : Vector3.Zero;
            // The shift that keeps the pivot in place while the body tips. With pivot (0, 0, -1)
            // and a pitch of -38 degrees the pivot would move to (0, -0.62, -0.79), so the frame
            // shifts by (0, 0.62, -0.21).
            var tipped = pivot - Vector3.Transform(pivot, tip);
            _frame.transform.localRotation = _frame.rest * rot;
            _frame.transform.localPosition = _frame.restPos + Vector3.Transform(tipped, spin) + new Vector3(0, p.frameLift, 0);
        }
        var counter = _quadruped ? -p.framePitch : 0f;
        Span<float> legs = stackalloc float[] { p.l0, p.l1, p.l2, p.l3 };
        Span<float> knees = stackalloc float[] { p.k0, p.k1, p.k2, p.k3 };
        for (var i = 0; i < _legs.Length; i++)
        {
            // hind legs lean against the body's tip so the hooves stay on the ground
            var lean = _quadruped && i >= 2 ? counter : 0f;
            _legs[i]?.Set(Rot(legs[i] + lean));
            _knees[i]?.Set(Rot(knees[i]));
        }
        _neck?.Set(Rot(p.neckPitch, p.neckYaw));
        // A head parented to the neck inherits its turn. Otherwise it is given half the neck's
        // pitch and all of its yaw: in a full bow, 25 + 55 * 0.5 = 52.5 degrees.
        if (_head != null && _neck != null && _head.transform.parent == _neck.transform) _head.Set(Rot(p.headPitch, 0, p.headRoll));
        else _head?.Set(Rot(p.headPitch + p.neckPitch * 0.5f, p.neckYaw, p.headRoll));
        _tail?.Set(Rot(p.tailPitch, p.tailYaw));
        _armL?.Set(Rot(p.armL));
        _armR?.Set(Rot(p.armR));
        Wing(_wingL, +1, p);
        Wing(_wingR, -1, p);
        if (_horn != null && _head != null)
        {
            // Must follow the frame, neck and head, because it reads the matrices they have just
            // been given. The scale is discarded, so the horn keeps its own.
            Matrix4x4.Decompose(_hornOnHead * RelativeToRoot(_head.transform), out _, out var r, out var t);
            _horn.localPosition = t;
            _horn.localRotation = r;
        }
    }

    /// <summary>
    /// side mirrors the angles, +1 for left and -1 for right. The flap is applied after the
    /// opening, so folded wings also stir a little during a run.
    /// </summary>
    private static void Wing(Bone? wing, float side, in Pose p)
    {
        if (wing == null) return;
        // folded: along the flank; spread: turned flat and swung out sideways, flapping about the body's axis
        var open = Quaternion.Slerp(Quaternion.Identity, Rot(0, side * 72f) * Rot(0, 0, side * 90f), Math.Clamp(p.wingSpread, 0, 1));
        wing.Set(Rot(0, 0, side * p.wingFlap) * open);
    }

    private Matrix4x4 RelativeToRoot(Transform t)
    {
        var m = Matrix4x4.Identity;
        // Numerics matrices act on row vectors, so the child's matrix comes first and each
        // parent's is multiplied on the right. The root's own matrix is left out.
        for (var x = t; x != null && x != transform; x = x.parent) m *= x.localMatrix;
        return m;
    }

    private void MeasureSpeed(float dt)
    {
        var pos = transform.position;
        // Needs an earlier position, and skips a zero dt, as when time is stopped, to avoid
        // dividing by it.
        if (_hasLast && dt > 0)
        {
            var d = new Vector2(pos.X - _lastPos.X, pos.Z - _lastPos.Z).Length() / dt;
            if (d > 40) d = 0; // a teleport, not a gallop
            // Moves a share of the way to the new reading: 0.1 m in 0.02 s reads 5 m/s, and from
            // rest the smoothed speed becomes 1. Only X and Z count, so a jump or fall adds
            // nothing.
            _smoothSpeed += (d - _smoothSpeed) * Math.Min(1, dt * 10);
        }
        _lastPos = pos;
        _hasLast = true;
        seenSpeed = Math.Max(_loco?.speed ?? 0, _smoothSpeed);
    }

    /// <summary>
    /// Records the rest transform at the moment of the call, so call it only while the limb is
    /// unposed.
    /// </summary>
    private Bone? Find(string name) => FindT(name) is { } t ? new Bone(t) : null;

    /// <summary>
    /// Breadth first below the root: of several objects with the same name, the one nearest the
    /// root wins. The root itself is not tested.
    /// </summary>
    private Transform? FindT(string name)
    {
        var queue = new Queue<Transform>(transform.children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.gameObject.name == name) return t;
            foreach (var c in t.children) queue.Enqueue(c);
        }
        return null;
    }
}
