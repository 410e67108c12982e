using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.Routes;

/// <summary>
/// Rides a level as a player would, with nothing but the input layer: the movement keys (W A S D,
/// relative to the camera, as the player sees it), Shift to run, and the pointer on buttons as they
/// show up (the objective's OK and skip, the action buttons a goal brings up, the naming dialog). It
/// steers at the level's active goal, the one the screen's guidance points at, and never moves the
/// horse itself.
/// </summary>
internal sealed class Autopilot
{
    /// <summary>Buttons a player presses when they appear; anything else (pause, restart, home) is left alone.</summary>
    private static readonly HashSet<string> Presses = new(StringComparer.Ordinal)
    {
        "OkBtn", "skipBtn", "HorseNameOkBtn", "TreeBtn", "AppleKickBtn", "FireButton", "WaterButton", "AttackButton",
        "FreeModeAttackBtn", "WhistleBtn", "BowBtn", "TurnAroundBtn", "RearBtn", "HeadShakeBtn",
    };
    private static readonly Key[] Steering = { Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.R, Key.V };
    /// <summary>Attack buttons are pressed only with an enemy this close.</summary>
    private const float AttackReach = 7f;
    /// <summary>Care games are played standing beside the horse.</summary>
    private const float CareReach = 9f;
    private const int ThinkEvery = 6;

    private readonly HeadlessGame _game;
    private readonly GameplayHandlerScript _c;
    private readonly List<Button> _buttons;
    private readonly AnimalController _loco;
    private readonly GoalGuide _guide;
    private GameObject? _goal;
    private bool _dragging;
    private int _frame;
    private int _pressCooldown;
    private Vector3 _lastPos;
    private float _stuckFor;
    private float _detour;

    public int frames => _frame;
    public string log { get; private set; } = "";

    public Autopilot(HeadlessGame game, GameplayHandlerScript c)
    {
        _game = game;
        _c = c;
        _loco = c.Player!.GetComponent<AnimalController>()!;
        var scene = game.engine.activeScene!;
        _buttons = scene.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => Presses.Contains(b.gameObject.name) || b.transform.parent?.gameObject.name == Game.Content.Hud.ActionButtonsHud.GroupName)
            .ToList();
        _lastPos = c.Player!.transform.position;
        _guide = scene.FindObjectOfType<GoalGuide>()!;
    }

    public bool completed => _c.CompleteDialog!.activeSelf;
    public bool failed => _c.FailDialog!.activeSelf;

    /// <summary>Rides until the level is complete or failed, or the budget runs out; true when complete.</summary>
    public bool Ride(int budgetFrames)
    {
        while (_frame < budgetFrames && !completed && !failed)
        {
            if (_frame % ThinkEvery == 0) Think();
            _game.Frame();
            _frame++;
        }
        ReleaseAll();
        return completed;
    }

    private void Think()
    {
        if (Care()) return;
        if (PressAButton()) return;
        Steer();
    }

    /// <summary>A care game on screen: hold the pointer on the horse being cared for, as the hand hint shows.</summary>
    private bool Care()
    {
        var drag = _game.engine.activeScene!.FindObjectsOfType<HorseDragInput>()
            .FirstOrDefault(d => d.isActiveAndEnabled
                && (d.gameObject.GetComponents<HorseBathing>().Any(h => h.isActiveAndEnabled)
                    || d.gameObject.GetComponents<HorseCuddling>().Any(h => h.isActiveAndEnabled)));
        var near = drag != null && Vector3.Distance(drag.transform.position, _c.Player!.transform.position) < CareReach;
        var at = near && !_c.isGameComplete ? LevelRoute.VisiblePoint(_game, _c, drag!) : null;
        if (at == null)
        {
            if (_dragging) { _game.input.PointerRelease(_game.input.pointer); _dragging = false; }
            return false;
        }
        ReleaseAll();
        _game.input.PointerPress(at.Value);
        _dragging = true;
        return true;
    }

    private bool PressAButton()
    {
        if (_pressCooldown > 0) { _pressCooldown -= ThinkEvery; return false; }
        foreach (var b in _buttons)
        {
            if (!b.gameObject.activeInHierarchy) continue;
            if (b.gameObject.name == "HorseNameOkBtn") TypeName(b);
            if (!b.interactable) continue;
            if (b.gameObject.name.Contains("Attack") && !EnemyNear()) continue;
            var rect = _game.engine.ui.RectOf(b.gameObject);
            if (rect == null) continue;
            var at = rect.Value.center;
            // a quick click: pressed and released within one frame
            _game.input.PointerPress(at);
            _game.input.PointerRelease(at);
            log += $"[{_frame}] press {b.gameObject.name}\n";
            _pressCooldown = b.gameObject.name.Contains("Attack") ? 12 : 30;
            return true;
        }
        return false;
    }

    private void TypeName(Button ok)
    {
        var field = ok.transform.parent?.gameObject.GetComponentInChildren<InputField>();
        if (field == null || field.text.Length > 0) return;
        var rect = _game.engine.ui.RectOf(field.gameObject);
        if (rect == null) return;
        _game.input.PointerPress(rect.Value.center);
        _game.input.PointerRelease(rect.Value.center);
        _game.Frame();
        foreach (var ch in "Star") _game.input.TypeChar(ch);
        _game.Frame();
        _frame += 2;
    }

    private void Steer()
    {
        _guide.Refresh();
        _goal = _guide.goal;
        var horse = _c.Player!.transform;
        if (_goal == null || !_c.Player.activeInHierarchy) { ReleaseAll(); return; }
        var to = ActiveGoal.Point(_goal) - horse.position;
        to.Y = 0;
        var distance = to.Length();

        // not getting anywhere (against the edge of the world, going round the goal): try off to one side for a while
        var pos = horse.position;
        var progress = new Vector2(pos.X - _lastPos.X, pos.Z - _lastPos.Z).Length();
        _lastPos = pos;
        var dt = ThinkEvery * HeadlessGame.FrameSeconds;
        _stuckFor = progress < 0.02f && distance > 2 ? _stuckFor + dt : 0;
        if (_stuckFor > 2f) { _detour = 1.5f; _stuckFor = 0; }

        var heading = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        if (_detour > 0) { _detour -= dt; heading += 70; }
        var cameraYaw = _loco.cameraTransform?.yaw ?? horse.yaw;
        var relative = AnimalController.DeltaAngle(cameraYaw, heading);
        var sector = (int)MathF.Round(relative / 45f);
        // at an animal to drive off: stand and face it while the kick is pressed
        var halt = ActiveGoal.IsEnemy(_goal) && distance < 2.2f;
        var forward = sector is >= -1 and <= 1;
        var back = sector is >= 3 or <= -3;
        var right = sector is >= 1 and <= 3;
        var left = sector is <= -1 and >= -3;
        Set(Key.W, forward && !halt);
        Set(Key.S, back && !halt);
        Set(Key.D, right && !halt);
        Set(Key.A, left && !halt);
        Set(Key.LeftShift, distance > 8);
        Fly(ActiveGoal.Point(_goal).Y);
    }

    /// <summary>A goal up in the air: take off with the fly button, then climb or sink to its height.</summary>
    private void Fly(float goalHeight)
    {
        var horse = _c.Player!.transform.position;
        var ground = _game.engine.activeScene!.physics.groundHeight(horse.X, horse.Z);
        var high = goalHeight - ground > 3.5f;
        if (high && !_loco.isFlying && _loco.canFly) { _game.input.Tap(Key.G); log += $"[{_frame}] fly\n"; }
        var climb = _loco.isFlying ? goalHeight - 1f - horse.Y : 0;
        Set(Key.R, _loco.isFlying && climb > 0.5f);
        Set(Key.V, _loco.isFlying && climb < -0.5f);
    }

    private bool EnemyNear()
    {
        var horse = _c.Player!.transform.position;
        foreach (var b in _game.engine.activeScene!.FindObjectsOfType<BoxCollider>())
        {
            if (!b.enabled || b.gameObject.tag != "Enemy" || !b.gameObject.activeInHierarchy) continue;
            if (Vector3.Distance(b.transform.position, horse) < AttackReach) return true;
        }
        return false;
    }

    private void Set(Key key, bool down)
    {
        if (down && !_game.input.GetKey(key)) _game.input.KeyDown(key);
        else if (!down && _game.input.GetKey(key)) _game.input.KeyUp(key);
    }

    private void ReleaseAll()
    {
        foreach (var k in Steering) Set(k, false);
    }

    public string Describe()
    {
        var horse = _c.Player!.transform.position;
        var goal = _goal != null ? $"{_goal.name} ({_goal.tag}) at {ActiveGoal.Point(_goal)}" : "none";
        return $"after {_frame} frames the horse is at {horse}, goal {goal}\n{log}";
    }
}
