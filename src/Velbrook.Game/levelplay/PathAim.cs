using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Where to ride to next on the way to a goal over the ground: the goal itself while the straight line
/// to it is clear, else the furthest point of a planned way round the scenery in the way (planned
/// again for a new goal, now and then as the horse goes, and at once when it is held up). The
/// autopilot and the helping hand both steer by it.
/// </summary>
public sealed class PathAim
{
    /// <summary>Metres kept from footprints when planning a way round them (the horse's reach and a little room).</summary>
    private const float PlanClearance = 0.9f;
    /// <summary>Metres a straight line must keep from footprints to be ridden as it is.</summary>
    private const float LineClearance = 0.6f;

    private readonly RoutePlanner _planner = new();
    private bool _planned;
    private bool _noWay;
    private Vector3 _plannedFor;
    private float _planAge;

    /// <summary>True while scenery stands on the straight line to the goal and the way round it is being ridden.</summary>
    public bool detouring { get; private set; }
    /// <summary>Set when a plan found no way round to the goal (for the riding log).</summary>
    public string? lastFailure { get; private set; }
    /// <summary>Whether the last <see cref="Aim"/> made a new plan.</summary>
    public bool replanned { get; private set; }

    /// <summary>
    /// The point to ride to from <paramref name="here"/> on the way to <paramref name="goal"/>, or null
    /// when there is no way to it over the ground. <paramref name="heldUp"/>: the horse has been slow
    /// for a while, so the plan is made again now.
    /// </summary>
    public Vector3? Aim(Scene scene, AnimalController? loco, Vector3 here, Vector3 goal, float dt, bool heldUp)
    {
        _planAge += dt;
        lastFailure = null;
        detouring = replanned = false;
        if (loco == null || loco.isFlying || !loco.blockedByObstacles) { _planned = false; return goal; }
        var line = _planner.Gather(scene, here, goal, LineClearance + 1);
        if (RoutePlanner.Clear(line, here, goal, LineClearance)) { _planned = _noWay = false; return goal; }
        var moved = Vector2.Distance(new Vector2(goal.X, goal.Z), new Vector2(_plannedFor.X, _plannedFor.Z)) > 1f;
        if (_noWay && !moved && _planAge < 1f) return null;
        if (!_planned || moved || _planAge > 2f || heldUp)
        {
            _planned = _planner.Plan(scene, here, goal, PlanClearance);
            _plannedFor = goal;
            _planAge = 0;
            replanned = true;
            if (!_planned && !_noWay) lastFailure = $"no way round to {goal}";
            _noWay = !_planned;
        }
        detouring = _planned;
        return _planned ? _planner.NextPoint(_planner.planned, here, LineClearance) : null;
    }
}
