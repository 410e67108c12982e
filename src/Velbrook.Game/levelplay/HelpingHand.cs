using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The helping hand: while the option is on and the player holds forward, the horse takes the
/// planned way to the goal the guidance shows (round the scenery in the way), running while it is
/// far; "steering only" turns it along that way and leaves the speed to the player. It stands at an
/// animal to drive off and where no way over the ground goes on; letting go stops the horse. The
/// hand icon on the HUD shows while it helps.
/// </summary>
public class HelpingHand : Behaviour, IRideAssist
{
    private const int AimEvery = 6;
    /// <summary>Metres from the goal beyond which the helping hand runs.</summary>
    public const float RunBeyond = 8f;
    /// <summary>Metres from an animal to drive off at which the horse stands and faces it.</summary>
    public const float EnemyStand = 2.2f;

    public GameplayHandlerScript? controller;
    public GoalGuide? guide;
    /// <summary>The small hand on the HUD.</summary>
    public GameObject? icon;

    private readonly PathAim _path = new();
    private AnimalController? _loco;
    private Vector3? _aim;
    private GameObject? _aimGoal;
    private long _aimedAt = -AimEvery;
    private Vector3 _lastPos;
    private float _slowFor;

    protected override void Update()
    {
        var loco = controller?.Player?.GetComponent<AnimalController>();
        if (loco != _loco)
        {
            if (_loco != null && _loco.assist == this) _loco.assist = null;
            _loco = loco;
            if (_loco != null) _loco.assist = this;
        }
        var on = engine.comfort.rideHelp != RideHelp.Off && controller?.Player?.activeInHierarchy == true && !controller.isGameComplete;
        if (icon != null && icon.activeSelf != on) icon.SetActive(on);
    }

    public RideWay? Way(AnimalController animal)
    {
        var goal = guide?.goal;
        if (goal == null || !goal.activeInHierarchy) return null;
        var here = animal.transform.position;
        var at = ActiveGoal.Point(goal);
        var to = at - here;
        to.Y = 0;
        var distance = to.Length();
        if (distance < 0.3f) return new RideWay(Vector3.Zero, false);
        if (ActiveGoal.IsEnemy(goal) && distance < EnemyStand) return Face(to);

        var frame = Time.frameCount;
        if (frame - _aimedAt >= AimEvery || goal != _aimGoal)
        {
            var dt = (frame - _aimedAt) / 60f;
            var progress = new Vector2(here.X - _lastPos.X, here.Z - _lastPos.Z).Length();
            _slowFor = progress < 0.05f * AimEvery / 6f && distance > 2 ? _slowFor + Math.Min(dt, 0.5f) : 0;
            _lastPos = here;
            _aim = _path.Aim(gameObject.scene, animal, here, at, Math.Min(dt, 1f), _slowFor > 0.5f);
            if (_path.replanned) _slowFor = 0;
            _aimedAt = frame;
            _aimGoal = goal;
        }
        // no way over the ground (a fire on a roof): stand at the scenery in front of it
        if (_aim is not { } aim) return Face(to);
        var d = aim - here;
        d.Y = 0;
        if (d.LengthSquared() < 0.01f) d = to;
        var dir = Vector3.Normalize(d);
        // slow while the way is off to the side, so the horse turns in instead of circling
        var facing = Vector3.Dot(dir, animal.transform.forward with { Y = 0 });
        return new RideWay(dir * Math.Clamp(facing, 0.3f, 1f), distance > RunBeyond && facing > 0.7f);
    }

    /// <summary>Stands, turning to face <paramref name="way"/> (an animal to drive off, a goal up on the scenery to shoot at).</summary>
    private static RideWay Face(Vector3 way) => new(Vector3.Normalize(way) * TurnOnly, false);

    /// <summary>The length of a way that turns the horse without moving it more than a step in a minute.</summary>
    private const float TurnOnly = 0.002f;

    protected override void OnDisable()
    {
        if (_loco != null && _loco.assist == this) _loco.assist = null;
    }
}
