using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The racing line of a computer-driven rival: once its AI steering is on (when the rider is shown, or
/// at a countdown's "Go") it heads for the race's gates one after another, then for the finish.
/// </summary>
public class RivalRaceLine : Behaviour
{
    public Transform[] gates = Array.Empty<Transform>();
    public Transform? finish;
    /// <summary>How close over the ground a gate counts as ridden through.</summary>
    public float reach = 3f;
    /// <summary>The gate being ridden for; the number of gates once heading for the finish.</summary>
    public int current;
    /// <summary>Whether showing the rider sets it off; a countdown race switches the steering on at "Go" instead.</summary>
    public bool setsOff = true;

    private AnimalController? _loco;

    protected override void OnEnable()
    {
        _loco = GetComponent<AnimalController>();
        if (_loco == null) return;
        if (setsOff) _loco.aiControlled = true;
        _loco.aiTarget = Target();
    }

    protected override void Update()
    {
        if (_loco == null || current >= gates.Length) return;
        var to = gates[current].position - transform.position;
        if (new Vector2(to.X, to.Z).Length() > reach) return;
        current++;
        _loco.aiTarget = Target();
    }

    private Transform? Target() => current < gates.Length ? gates[current] : finish;
}
