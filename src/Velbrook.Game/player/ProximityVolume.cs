using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// Keeps its object's collider switched off until the object is within <see cref="radius"/> of
/// <see cref="target"/> over the ground, so its tag only meets what waits there (the lost foal's
/// "Level6" tag reaches its family, not the companion walking beside it on the way).
/// </summary>
public class ProximityVolume : Behaviour
{
    public Transform? target;
    public float radius = 8f;

    private Collider? _volume;

    protected override void Awake()
    {
        _volume = GetComponent<Collider>();
        if (_volume != null) _volume.enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (_volume == null || target == null) return;
        var d = target.position - transform.position;
        var near = new Vector2(d.X, d.Z).Length() <= radius;
        if (_volume.enabled != near) _volume.enabled = near;
    }
}
