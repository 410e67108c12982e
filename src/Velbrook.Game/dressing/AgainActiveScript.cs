using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Shows its object's first child once, a random 15 to 19 whole seconds after it becomes active,
/// then switches itself off; enabling it again waits another 15 to 19 s.
/// </summary>
public class AgainActiveScript : Behaviour
{
    public const int MinSeconds = 15, MaxSeconds = 19;

    /// <summary>Kept for the scenes; the operations do not read it.</summary>
    public bool isActive;
    public Random random = new();

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Active));
        Invoke(nameof(Active), random.Next(MinSeconds, MaxSeconds + 1));
    }

    public void Active()
    {
        transform.ChildOrNull(ObjectLayouts.First)?.gameObject.SetActive(true);
        enabled = false;
    }
}
