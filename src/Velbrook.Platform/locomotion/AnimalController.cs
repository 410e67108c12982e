using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Moves an animal: walk, run, turn, jump and (with wings) flight, steered by the movement keys or
/// stick relative to the camera, or by AI toward a target. Movement lock stops motion; input lock
/// ignores the player's steering but lets AI and scripts move it. An AI target of the air type
/// makes a winged animal fly to it; a ground target brings it down. The animal stays on the
/// ground (or at its flying height above it) and inside the physics world's bounds.
/// </summary>
public sealed partial class AnimalController : Behaviour
{
    public float walkSpeed { get; set; } = 4f;
    public float runSpeed { get; set; } = 9f;
    public float flySpeed { get; set; } = 11f;
    /// <summary>Degrees per second.</summary>
    public float turnSpeed { get; set; } = 220f;
    public float jumpSpeed { get; set; } = 6.5f;
    public float gravity { get; set; } = 18f;
    public float maxFlyHeight { get; set; } = 25f;
    public float climbSpeed { get; set; } = 5f;

    /// <summary>Steered by the player's input (false for computer-driven animals).</summary>
    public bool playerControlled { get; set; } = true;
    public bool movementLocked { get; set; }
    public bool inputLocked { get; set; }
    public bool sprint { get; set; }
    /// <summary>False while the animal is out of breath: run requests walk instead.</summary>
    public bool canRun { get; set; } = true;
    public bool canFly { get; set; }
    public bool isFlying { get; private set; }
    /// <summary>-1 descend, 0 hold, 1 climb while flying (set by the fly up/down controls).</summary>
    public float climb { get; set; }

    /// <summary>The camera whose heading turns the player's steering into a direction.</summary>
    public Transform? cameraTransform { get; set; }
    /// <summary>The helping hand the player's steering follows while the option is on and forward is held.</summary>
    public IRideAssist? assist { get; set; }
    public Transform? aiTarget { get; set; }
    public bool aiControlled { get; set; }
    public AiTargetType aiTargetType { get; set; } = AiTargetType.Ground;
    public float aiStopDistance { get; set; } = 1.5f;
    /// <summary>Numbered stats (health, stamina, speed ...) the game reads and writes by index.</summary>
    public float[] stats { get; set; } = new float[8];

    /// <summary>Stat <paramref name="index"/>, or 0 for an index the animal does not have.</summary>
    public float GetStat(int index) => index >= 0 && index < stats.Length ? stats[index] : 0;

    /// <summary>Sets stat <paramref name="index"/>, growing the list when needed.</summary>
    public void SetStat(int index, float value)
    {
        if (index < 0) return;
        if (index >= stats.Length) { var s = stats; Array.Resize(ref s, index + 1); stats = s; }
        stats[index] = value;
    }

    public Animator? animator { get; set; }
    public AnimalEventListener? listener { get; set; }

    public float speed { get; private set; }
    public bool isGrounded { get; private set; } = true;
    public bool isMoving => speed > 0.05f;
    /// <summary>Distance travelled over the ground, in world units.</summary>
    public float distanceTravelled { get; private set; }
    private float _verticalSpeed;
    private float _height;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        listener ??= GetComponent<AnimalEventListener>();
        _height = Math.Max(0, transform.position.Y - Physics.groundHeight(transform.position.X, transform.position.Z));
    }

    public void Jump()
    {
        if (movementLocked || !isGrounded || isFlying) return;
        _verticalSpeed = jumpSpeed;
        isGrounded = false;
        animator?.Play("Jump");
        listener?.Hear("Jump");
    }

    public void SetFlying(bool fly)
    {
        if (fly && !canFly) return;
        if (isFlying == fly) return;
        isFlying = fly;
        if (fly) { _verticalSpeed = 0; isGrounded = false; animator?.Play("Fly"); listener?.Hear("TakeOff"); }
    }

    public void ToggleFly() => SetFlying(!isFlying);

    /// <summary>Teleports, keeping the animal on the ground.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        _height = Math.Max(0, position.Y - Physics.groundHeight(position.X, position.Z));
        _verticalSpeed = 0;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        var desired = Vector3.Zero;
        var wantRun = sprint;
        if (!movementLocked)
        {
            if (aiControlled && aiTarget != null) desired = AiSteer(out wantRun);
            else if (playerControlled && !inputLocked) desired = PlayerSteer(ref wantRun);
        }
        if (!canRun) wantRun = false;
        var targetSpeed = desired == Vector3.Zero ? 0 : (isFlying ? flySpeed : wantRun ? runSpeed : walkSpeed) * Math.Min(1, desired.Length());
        // a slower game for young players: the animals the computer runs go at its pace, the player's own horse does not
        if (!playerControlled) targetSpeed *= engine.comfort.pace;
        // a movement lock stops the animal where it stands
        speed = movementLocked ? 0 : MoveTowards(speed, targetSpeed, (targetSpeed > speed ? 20f : 30f) * dt);
        if (desired == Vector3.Zero) _turningFor = 0;
        if (desired != Vector3.Zero)
        {
            var heading = MathF.Atan2(desired.X, desired.Z) * 180f / MathF.PI;
            var current = transform.yaw;
            var delta = DeltaAngle(current, heading);
            var rate = turnSpeed * TurnEase(delta, dt);
            var step = Math.Clamp(delta, -rate * dt, rate * dt);
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (current + step) * MathF.PI / 180f);
        }
        var pos = transform.position + transform.forward with { Y = 0 } * speed * dt;
        pos = Physics.ClampToWorld(pos);
        if (blockedByObstacles && !aiControlled) pos = KeepOutOfObstacles(transform.position, pos, dt, isFlying);
        else againstObstacle = false;
        var moved = new Vector2(pos.X - transform.position.X, pos.Z - transform.position.Z).Length();
        distanceTravelled += moved;

        if (isFlying)
        {
            _height = Math.Clamp(_height + climb * climbSpeed * dt, 0.5f, maxFlyHeight);
        }
        else if (!isGrounded || _height > 0)
        {
            _verticalSpeed -= gravity * dt;
            _height += _verticalSpeed * dt;
            if (_height <= 0)
            {
                _height = 0;
                _verticalSpeed = 0;
                if (!isGrounded) listener?.Hear("Land");
                isGrounded = true;
            }
        }
        pos.Y = Physics.groundHeight(pos.X, pos.Z) + _height;
        transform.position = pos;
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.velocity = Vector3.Zero;
        UpdateAnimation();
    }

    /// <summary>Seconds the player's steering has kept the animal turning, for <see cref="TurnEase"/>.</summary>
    private float _turningFor;
    /// <summary>The player's turn starts at this share of the turn speed and reaches all of it after <see cref="TurnEaseSeconds"/>.</summary>
    public const float TurnEaseStart = 0.25f, TurnEaseSeconds = 0.5f;

    /// <summary>
    /// How much of the turn speed a player's turn gets: a tap on a side key turns a little, a hold
    /// turns steadily at the full rate. Computer-driven animals always turn at the full rate.
    /// </summary>
    private float TurnEase(float delta, float dt)
    {
        if (aiControlled || _assisted || MathF.Abs(delta) < 1f) { _turningFor = 0; return 1; }
        _turningFor += dt;
        return Math.Min(1, TurnEaseStart + (1 - TurnEaseStart) * _turningFor / TurnEaseSeconds);
    }

    /// <summary>Whether this frame's steering came from the helping hand (it turns at the full rate, as the planned way needs).</summary>
    private bool _assisted;

    private Vector3 PlayerSteer(ref bool wantRun)
    {
        _assisted = false;
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        var run = Input.GetAction(InputActions.Run);
        if (run) wantRun = true;
        // the helping hand: holding forward (or the run button) follows its way
        var help = engine.comfort.rideHelp;
        if (help != RideHelp.Off && assist != null && (v > 0.05f || run) && assist.Way(this) is { } way)
        {
            _assisted = true;
            if (help == RideHelp.Full) { wantRun |= way.run; return way.direction; }
            // steering only: the player's own pace along the way
            var length = way.direction.Length();
            return length < 0.05f ? way.direction : way.direction / length * (run ? 1 : Math.Min(1, v));
        }
        if (MathF.Abs(h) < 0.05f && MathF.Abs(v) < 0.05f) return Vector3.Zero;
        var yaw = (cameraTransform?.yaw ?? transform.yaw) * MathF.PI / 180f;
        var fwd = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        var dir = fwd * v + right * h;
        return dir.Length() > 1 ? Vector3.Normalize(dir) : dir;
    }

    private Vector3 AiSteer(out bool wantRun)
    {
        wantRun = sprint;
        var d = aiTarget!.position - transform.position;
        // an air target takes a winged animal up to its height; a ground target brings it down
        if (aiTargetType == AiTargetType.Air && canFly)
        {
            SetFlying(true);
            var targetHeight = aiTarget.position.Y - Physics.groundHeight(transform.position.X, transform.position.Z);
            climb = MathF.Abs(targetHeight - _height) < 0.25f ? 0 : MathF.Sign(targetHeight - _height);
        }
        else if (isFlying)
        {
            climb = 0;
            SetFlying(false);
        }
        d.Y = 0;
        var dist = d.Length();
        if (dist <= aiStopDistance) return Vector3.Zero;
        wantRun |= dist > 12;
        // slow down while the target is off to the side, so the animal turns in instead of circling it
        var dir = d / dist;
        var facing = Vector3.Dot(dir, transform.forward with { Y = 0 });
        return dir * Math.Clamp(facing, 0.15f, 1f);
    }

    private void UpdateAnimation()
    {
        if (animator == null) return;
        animator.SetFloat("Speed", speed);
        animator.SetBool("Grounded", isGrounded);
        var state = isFlying ? "Fly" : !isGrounded ? "Jump" : speed > walkSpeed + 0.5f ? "Run" : speed > 0.1f ? "Walk" : "Idle";
        var current = animator.CurrentState(0);
        // emotes and scripted states play on layer 0 until they finish; locomotion takes over when moving
        if (current == state) return;
        if (current is "" or "Idle" or "Walk" or "Run" or "Jump" or "Fly" || speed > 0.1f || animator.StateTime(0) > 2.5f)
            animator.Play(state, 0);
    }

    private static float MoveTowards(float a, float b, float maxDelta) => MathF.Abs(b - a) <= maxDelta ? b : a + MathF.Sign(b - a) * maxDelta;

    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }
}
