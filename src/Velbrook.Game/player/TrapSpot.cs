using Velbrook.Game.FreeRide;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// Where a trap is worked: while the horse stands in this volume the trap's hold button shows; leaving
/// hides it and lets go of the button. Once the trap is open the button stays away.
/// </summary>
public class TrapSpot : Behaviour
{
    public TrapScript? trap;
    public GameObject? button;

    private readonly HashSet<Collider> _inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RiderTags.Is(other.gameObject, RiderTags.Player)) return;
        _inside.Add(other);
        Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_inside.Remove(other) || _inside.Count > 0) return;
        trap?.OnButtonUp();
        Show();
    }

    protected override void Update()
    {
        if (trap is { trapOpened: true } && button is { activeSelf: true }) Show();
    }

    private void Show() => button?.SetActive(_inside.Count > 0 && trap is { trapOpened: false });
}
