using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// A closed gate is as solid as the walls beside it: its footprint (a child of the gate) stands while
/// the gate is shut and goes once it is half raised.
/// </summary>
public class GateFootprint : Behaviour
{
    public GameObject? footprint;
    private GateLift? _lift;

    protected override void Start() => _lift = GetComponent<GateLift>();

    protected override void Update()
    {
        if (footprint == null || _lift == null) return;
        var shut = _lift.openness < 0.5f;
        if (footprint.activeSelf != shut) footprint.SetActive(shut);
    }
}
