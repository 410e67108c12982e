using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Raises a stable gate out of the way once its animation controller is switched on, so the
/// "open the gate" moment is visible; the gate's collider-free boards simply slide up.
/// </summary>
public class GateLift : Behaviour
{
    public float height = 3.2f;
    public float seconds = 1.2f;
    private Animator? _animator;
    private Vector3 _closed;
    private float _t;

    /// <summary>0 closed .. 1 fully open.</summary>
    public float openness => seconds > 0 ? Math.Clamp(_t / seconds, 0, 1) : 1;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _closed = transform.localPosition;
    }

    protected override void Update()
    {
        if (_animator == null || !_animator.enabled || _t >= seconds) return;
        _t += Time.deltaTime;
        var k = openness;
        var eased = k * k * (3 - 2 * k);
        transform.localPosition = _closed + new Vector3(0, height * eased, 0);
    }
}
