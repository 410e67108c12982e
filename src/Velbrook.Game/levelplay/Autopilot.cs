using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Rides a level as a player would, with nothing but the input layer: the movement keys (W A S D,
/// relative to the camera, as the player sees it), Shift to run, the fly keys, and the pointer on
/// buttons as they show up (the objective's OK and skip, the action buttons a goal brings up, the
/// attack with an animal in reach, the naming dialog, a drag on a horse being cared for). It steers
/// at the goal the level's guidance shows and never moves the horse itself. The riding tests use it,
/// and so does the window's --autopilot. Call <see cref="BeforeFrame"/> once a frame, after the
/// devices were read and before the engine steps.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Buttons a player presses when they appear; anything else (pause, restart, home) is left alone.</summary>
    private static readonly HashSet<string> Presses = new(StringComparer.Ordinal)
    {
        "OkBtn", "skipBtn", StepHint.NameOk, "TreeBtn", "AppleKickBtn", "FireButton", "WaterButton", "AttackButton",
        "FreeModeAttackBtn", "WhistleBtn", "BowBtn", "TurnAroundBtn", "RearBtn", "HeadShakeBtn",
        // the open valley: a quest offered by the starter ridden to (another is put off), its task done, the race entered at its gate
        "AcceptBtn", "LaterBtn", "CollectBtn", "RaceBtn",
    };
    private static readonly Key[] Steering = { Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.B, Key.R, Key.V };
    private const int ThinkEvery = 6;
    public const string HorseName = "Star";

    private readonly Engine _engine;
    private readonly HashSet<Key> _want = new();
    private Scene? _scene;
    private GameplayHandlerScript? _c;
    private List<Button> _buttons = new();
    /// <summary>The horses care games are played on, filled afresh at each look without allocating.</summary>
    private readonly List<HorseDragInput> _careHorses = new();
    /// <summary>The race card's Boost: held instead of Shift while it is on screen.</summary>
    private GameObject? _boost;
    private AnimalController? _loco;
    private GoalGuide? _guide;
    private StepHint? _hint;
    private GameObject? _goal;
    private bool _dragging;
    private int _pressCooldown;
    private Vector3 _lastPos;
    private float _stuckFor;
    private float _detour;
    private Vector2? _click;
    private string? _type;
    private readonly PathAim _path = new();
    private bool _atWall;
    private float _slowFor;

    /// <param name="holdForwardOnly">
    /// Ride as a child under the helping hand would: hold forward all the time and leave the way to
    /// the helping hand, still pressing what the screen asks for.
    /// </param>
    public Autopilot(Engine engine, bool holdForwardOnly = false)
    {
        _engine = engine;
        _holdForwardOnly = holdForwardOnly;
        _freeRide = new FreeRide.FreeRidePilot(engine);
    }

    private readonly FreeRide.FreeRidePilot _freeRide;
    private readonly bool _holdForwardOnly;

    /// <summary>Frames ridden so far.</summary>
    public int frames { get; private set; }
    public string log { get; private set; } = "";
    public bool completed => _c?.CompleteDialog?.activeSelf == true;
    public bool failed => _c?.FailDialog?.activeSelf == true;
    /// <summary>
    /// The actions the autopilot wanted to take while nothing on screen asked for them ("level 4: hold
    /// the pointer on BathHorse"), once each. It does not take them: a player who reads only the screen
    /// would not know to.
    /// </summary>
    public List<string> unprompted { get; } = new();
    /// <summary>True while scenery stands on the straight line to the goal and the autopilot rides a way round it.</summary>
    public bool detouring { get; private set; }
    private InputState input => _engine.input;

    public void BeforeFrame()
    {
        // the timed ride has its own small pilot: ride to a paddock horse and look at it
        if (_freeRide.Attach())
        {
            _freeRide.BeforeFrame();
            return;
        }
        if (!Attach()) return;
        if (_click is { } at)
        {
            // a quick click: pressed and released within one frame
            input.PointerPress(at);
            input.PointerRelease(at);
            _click = null;
        }
        else if (_type != null)
        {
            foreach (var ch in _type) input.TypeChar(ch);
            _type = null;
        }
        else if (frames % ThinkEvery == 0) Think();
        // the devices are read every frame and release what the keyboard does not hold: hold ours again
        SteeringKeys.Hold(input, Steering, _want, !completed && !failed);
        if (_dragging) input.PointerPress(input.pointer);
        frames++;
    }

    /// <summary>Finds the level's controller, again after a scene load.</summary>
    private bool Attach()
    {
        var scene = _engine.activeScene;
        if (scene == null) return false;
        if (scene == _scene && _c != null) return true;
        _scene = scene;
        _c = scene.FindObjectOfType<GameplayHandlerScript>();
        if (_c?.Player == null) { _c = null; return false; }
        _loco = _c.Player.GetComponent<AnimalController>();
        _guide = scene.FindObjectOfType<GoalGuide>();
        _hint = scene.FindObjectOfType<StepHint>();
        var all = scene.FindObjectsOfType<Button>(includeInactive: true).ToList();
        _buttons = all.Where(b => Presses.Contains(b.gameObject.name) || b.transform.parent?.gameObject.name == ActionButtonsGroup).ToList();
        _boost = all.FirstOrDefault(b => b.gameObject.name == "BoostBtn")?.gameObject;
        _lastPos = _c.Player.transform.position;
        return true;
    }

    /// <summary>The group that holds the buttons goals bring up (cave, rescue, heal, stables, greetings ...).</summary>
    public const string ActionButtonsGroup = "ActionButtons";

    private void Think()
    {
        if (Care()) return;
        if (PressAButton()) return;
        Steer();
    }

    /// <summary>A care game beside the horse: hold the pointer on the horse being cared for, as the hand hint shows.</summary>
    private bool Care()
    {
        var drag = CaredFor();
        var near = drag != null && Vector3.Distance(drag.transform.position, _c!.Player!.transform.position) < StepHint.CareReach;
        var at = near && !_c!.isGameComplete ? PointOnHorse(drag!) : null;
        if (at != null && !Asked(StepKind.Hold, null, $"hold the pointer on {drag!.gameObject.name}")) at = null;
        if (at == null)
        {
            if (_dragging) { input.PointerRelease(input.pointer); _dragging = false; }
            return false;
        }
        _want.Clear();
        if (!_dragging) log += $"[{frames}] hold on {drag!.gameObject.name}\n";
        input.PointerPress(at.Value);
        _dragging = true;
        return true;
    }

    /// <summary>The first horse whose bath or cuddle is being played now, or null.</summary>
    private HorseDragInput? CaredFor()
    {
        foreach (var d in _scene!.FindObjectsOfType(_careHorses))
        {
            if (!d.isActiveAndEnabled) continue;
            foreach (var h in d.gameObject.GetComponents<HorseBathing>()) if (h.isActiveAndEnabled) return d;
            foreach (var h in d.gameObject.GetComponents<HorseCuddling>()) if (h.isActiveAndEnabled) return d;
        }
        return null;
    }

    /// <summary>Offsets from the middle of a cared-for horse's box tried in turn, up and down, then along its length.</summary>
    private static readonly float[] HeightsOnHorse = { 0f, 0.5f, 0.8f, -0.4f }, LengthsOnHorse = { 0f, 0.8f, -0.8f };

    /// <summary>A point of a cared-for horse's body that the pointer reaches from the current view, or null.</summary>
    public Vector2? PointOnHorse(HorseDragInput drag)
    {
        var box = drag.GetComponent<BoxCollider>();
        if (box == null) return null;
        var view = _engine.ui.viewSize;
        foreach (var dy in HeightsOnHorse)
        foreach (var dz in LengthsOnHorse)
        {
            var world = Vector3.Transform(box.center + new Vector3(0, dy, dz), drag.transform.localToWorld);
            if (ScreenPoint.FromActiveView(_scene!, world, view) is not { } p || !p.OnScreen(view)) continue;
            // a point under a button or panel would press that instead
            if (_engine.ui.TopmostAt(p.position) != null) continue;
            input.PointerMove(p.position);
            if (drag.IsPointerOnHorse()) return p.position;
        }
        return null;
    }

    private bool PressAButton()
    {
        if (_pressCooldown > 0) { _pressCooldown -= ThinkEvery; return false; }
        foreach (var b in _buttons)
        {
            if (!b.gameObject.activeInHierarchy) continue;
            if (b.gameObject.name == StepHint.NameOk && TypeName(b)) return true;
            if (!b.interactable) continue;
            if (b.gameObject.name.Contains("Attack") && !EnemyNear()) continue;
            if (b.gameObject.name is "FireButton" or "WaterButton" && !TargetInSight(b.gameObject.name == "FireButton" ? "Mushroom" : "Fire")) continue;
            if (!Wanted(b.gameObject.name)) continue;
            var rect = _engine.ui.RectOf(b.gameObject);
            if (rect == null) continue;
            if (StepHint.StandingButtons.Contains(b.gameObject.name))
            {
                // the ride controls' own buttons are pressed only when the step line asks for them
                var kick = b.gameObject.name.Contains("Attack");
                if (!Asked(kick ? StepKind.Kick : StepKind.Press, b, kick ? "kick" : $"press {b.gameObject.name}")) continue;
            }
            _click = rect.Value.center;
            log += $"[{frames}] press {b.gameObject.name}\n";
            _pressCooldown = b.gameObject.name.Contains("Attack") ? 12 : 30;
            return true;
        }
        return false;
    }

    /// <summary>The valley's buttons that depend on where the autopilot is heading: the quest of the starter it rode to, the race at the gate.</summary>
    private bool Wanted(string name)
    {
        var offered = Player.PlayerHandlerScript.instance?.currentQuestStarterObject;
        return name switch
        {
            "AcceptBtn" => offered != null && offered == _goal,
            "LaterBtn" => offered == null || offered != _goal,
            "RaceBtn" => _goal?.tag == "RaceLevel",
            _ => true,
        };
    }

    /// <summary>Clicks into the empty name field and types a name (the OK comes on a later look).</summary>
    private bool TypeName(Button ok)
    {
        var field = ok.transform.parent?.gameObject.GetComponentInChildren<InputField>();
        if (field == null || field.text.Length > 0) return false;
        var rect = _engine.ui.RectOf(field.gameObject);
        if (rect == null) { Unprompted("type a name into a field that is not on screen"); return false; }
        if (!field.focused) { _click = rect.Value.center; return true; }
        _type = HorseName;
        log += $"[{frames}] type {HorseName}\n";
        return true;
    }

    private void Steer()
    {
        _guide?.Refresh();
        _goal = _guide?.goal;
        var horse = _c!.Player!.transform;
        _want.Clear();
        detouring = false;
        if (_holdForwardOnly)
        {
            _want.Add(Key.W);
            if (_goal != null && _c.Player.activeInHierarchy) Fly(ActiveGoal.Point(_goal).Y);
            return;
        }
        if (_goal == null || !_c.Player.activeInHierarchy) return;
        var goalPoint = ActiveGoal.Point(_goal);
        var to = goalPoint - horse.position;
        to.Y = 0;
        var distance = to.Length();

        // not getting anywhere (against the edge of the world): try off to one side for a while
        var pos = horse.position;
        var progress = new Vector2(pos.X - _lastPos.X, pos.Z - _lastPos.Z).Length();
        _lastPos = pos;
        var dt = ThinkEvery / 60f;
        _stuckFor = progress < 0.02f && distance > 2 ? _stuckFor + dt : 0;
        _slowFor = progress < 0.05f && distance > 2 ? _slowFor + dt : 0;
        if (_stuckFor > 2f) { _detour = 1.5f; _stuckFor = 0; }

        // scenery on the straight line: ride the way round it, to the furthest point of it in plain sight
        var aim = Aim(pos, goalPoint, dt);
        if (aim is { } a && a != goalPoint) { to = a - pos; to.Y = 0; }

        var heading = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        if (_detour > 0) { _detour -= dt; heading += 70; }
        var cameraYaw = _loco?.cameraTransform?.yaw ?? horse.yaw;
        var relative = AnimalController.DeltaAngle(cameraYaw, heading);
        // at an animal to drive off: stand and face it while the kick is pressed
        // a goal that cannot be reached over the ground (a fire on a roof, the inside of a hill): ride up
        // to the scenery in front of it and wait there facing it
        if (aim == null && _loco?.againstObstacle == true) _atWall = true;
        if (aim != null) _atWall = false;
        var halt = _atWall || ActiveGoal.IsEnemy(_goal) && distance < HelpingHand.EnemyStand;
        if (!halt) SteeringKeys.Toward(relative, _want);
        if (distance > HelpingHand.RunBeyond) _want.Add(_boost?.activeInHierarchy == true ? Key.B : Key.LeftShift);
        Fly(ActiveGoal.Point(_goal).Y);
    }

    /// <summary>
    /// Where to ride to on the way to <paramref name="goal"/>: the goal itself while the line to it is
    /// clear, or null when there is no way to it over the ground.
    /// </summary>
    private Vector3? Aim(Vector3 here, Vector3 goal, float dt)
    {
        var aim = _path.Aim(_scene!, _loco, here, goal, dt, _slowFor > 0.5f);
        if (_path.lastFailure is { } why) log += $"[{frames}] {why}\n";
        if (_path.replanned) _slowFor = 0;
        detouring = _path.detouring;
        return aim;
    }

    /// <summary>A goal up in the air: take off with the fly key, then climb or sink to its height.</summary>
    private void Fly(float goalHeight)
    {
        if (_loco == null) return;
        var horse = _c!.Player!.transform.position;
        var ground = _scene!.physics.groundHeight(horse.X, horse.Z);
        var high = goalHeight - ground > StepHint.FlyHeight;
        if (high && !_loco.isFlying && _loco.canFly && Asked(StepKind.Fly, null, "fly"))
        {
            input.Tap(Key.G);
            log += $"[{frames}] fly\n";
        }
        var climb = _loco.isFlying ? goalHeight - 1f - horse.Y : 0;
        // once in the air, up and down steer like the movement keys (the step line names them too)
        if (_loco.isFlying && climb > 0.5f) _want.Add(Key.R);
        if (_loco.isFlying && climb < -0.5f) _want.Add(Key.V);
    }

    /// <summary>
    /// Whether the screen asks for this action now: the step line under the objective is on screen and
    /// names it (and the very button, where there is one). If not, the action goes down as unprompted.
    /// </summary>
    private bool Asked(StepKind kind, Button? button, string action)
    {
        if (_hint != null)
        {
            _hint.Refresh();
            var seen = _hint.card != null && _engine.ui.RectOf(_hint.card) != null && _hint.shown.Length > 0;
            if (seen && _hint.kind == kind && (button == null || _hint.button == button)) return true;
        }
        Unprompted(action);
        return false;
    }

    private void Unprompted(string action)
    {
        var what = $"level {_c?.curentLevel}: {action}";
        if (unprompted.Contains(what)) return;
        unprompted.Add(what);
        log += $"[{frames}] not asked to {action}\n";
    }

    /// <summary>The goal is a mushroom or flames (by tag) close enough for the magic to reach.</summary>
    private bool TargetInSight(string tag)
    {
        if (_goal == null || _goal.tag != tag || !_goal.activeInHierarchy) return false;
        var d = ActiveGoal.Point(_goal) - _c!.Player!.transform.position;
        return new Vector2(d.X, d.Z).Length() < StepHint.ShootReach;
    }

    private bool EnemyNear()
    {
        var horse = _c!.Player!.transform.position;
        foreach (var b in _scene!.FindObjectsOfType<BoxCollider>())
        {
            if (!b.enabled || b.gameObject.tag != "Enemy" || !b.gameObject.activeInHierarchy) continue;
            if (Vector3.Distance(b.transform.position, horse) < StepHint.KickReach) return true;
        }
        return false;
    }

    public string Describe()
    {
        var horse = _c?.Player?.transform.position;
        var goal = _goal != null ? $"{_goal.name} ({_goal.tag}) at {ActiveGoal.Point(_goal)}" : "none";
        return $"after {frames} frames the horse is at {horse}, goal {goal}\n{log}";
    }
}
