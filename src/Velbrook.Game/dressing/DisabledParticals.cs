using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>A short-lived effect (a puff of smoke, a burst of sparks): hides itself 2 s after each time it is shown.</summary>
public class DisabledParticals : Behaviour
{
    public const float Seconds = 2f;

    protected override void OnEnable()
    {
        // shown again before it went out: the 2 s start over
        CancelInvoke(nameof(DisabledPartical));
        Invoke(nameof(DisabledPartical), Seconds);
    }

    public void DisabledPartical() => gameObject.SetActive(false);
}
