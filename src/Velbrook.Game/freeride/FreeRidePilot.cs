using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The autopilot of the timed ride: it accepts the objective with its key, rides with the movement
/// keys (camera-relative, as a player does) towards the nearest paddock horse, and stands still once
/// that horse's card is open. Nothing else is pressed.
/// </summary>
public sealed class FreeRidePilot
{
    private static readonly Key[] Steering = { Key.W, Key.A, Key.S, Key.D };
    private readonly Engine _engine;
    private readonly HashSet<Key> _want = new();
    private Scene? _scene;
    private FreeRideMode? _mode;
    private RayCastScript? _ray;
    private bool _okHeld;

    public FreeRidePilot(Engine engine) { _engine = engine; }

    /// <summary>True once a paddock horse's card is open.</summary>
    public bool inspecting => _ray != null && _ray.Info.Any(i => i != null && i.activeInHierarchy);

    /// <summary>Whether the active scene is the timed ride (and this pilot drives it).</summary>
    public bool Attach()
    {
        var scene = _engine.activeScene;
        if (scene == null) return false;
        if (scene == _scene) return _mode != null;
        _scene = scene;
        _mode = scene.FindObjectOfType<FreeRideMode>();
        _ray = _mode?.Rider?.GetComponentInChildren<RayCastScript>();
        _okHeld = false;
        return _mode != null;
    }

    public void BeforeFrame()
    {
        if (!Attach()) return;
        var input = _engine.input;
        var mode = _mode!;
        if (mode.ObjectiveDialog?.activeInHierarchy == true)
        {
            // the objective's OK answers to Enter: pressed one frame, let go the next
            if (_okHeld) input.KeyUp(Key.Enter);
            else input.KeyDown(Key.Enter);
            _okHeld = !_okHeld;
            return;
        }
        if (_okHeld) { input.KeyUp(Key.Enter); _okHeld = false; }
        Steer(mode);
        LevelPlay.SteeringKeys.Hold(input, Steering, _want);
    }

    private void Steer(FreeRideMode mode)
    {
        _want.Clear();
        if (inspecting || !mode.timerIsRunning || mode.Rider == null || _ray == null) return;
        var horse = mode.Rider.transform;
        Collider? nearest = null;
        var best = float.MaxValue;
        foreach (var c in _ray.Horses)
        {
            if (c == null || !c.gameObject.activeInHierarchy) continue;
            var d = Vector3.DistanceSquared(c.transform.position, horse.position);
            if (d < best) (nearest, best) = (c, d);
        }
        if (nearest == null) return;
        var to = nearest.transform.position - horse.position;
        var heading = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var cameraYaw = mode.MainCamera?.transform.yaw ?? horse.yaw;
        LevelPlay.SteeringKeys.Toward(AnimalController.DeltaAngle(cameraYaw, heading), _want);
    }
}
