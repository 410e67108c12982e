using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>Glides its object straight towards <see cref="Target"/> at 1 unit per second and rests closer than 1.6 units.</summary>
public class FollowScript : Behaviour
{
    public const float Speed = 1f;
    public const float RestDistance = 1.6f;

    public GameObject? Target;
    public bool isDis = true;

    protected override void Update()
    {
        if (Target == null) return;
        var target = Target.transform.position;
        if (isDis)
        {
            var here = transform.position;
            var to = target - here;
            var d = to.Length();
            var step = Speed * Time.deltaTime;
            transform.position = d <= step ? target : here + to / d * step;
        }
        isDis = Vector3.Distance(transform.position, target) >= RestDistance;
    }
}
