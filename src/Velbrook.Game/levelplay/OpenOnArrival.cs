using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// A trigger volume that shows <see cref="target"/> the first time the horse (an "Animal", or a part
/// of one) enters it, and can hide the gameplay buttons at the same moment.
/// </summary>
public class OpenOnArrival : Behaviour
{
    public GameObject? target;
    public bool hideGameplayButtons;
    public GameObject? GameplayButtons;
    public bool opened { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (opened || target == null) return;
        if (!FreeRide.RiderTags.Is(other.gameObject, FreeRide.RiderTags.Player)) return;
        opened = true;
        target.SetActive(true);
        if (hideGameplayButtons) GameplayButtons?.SetActive(false);
    }
}
