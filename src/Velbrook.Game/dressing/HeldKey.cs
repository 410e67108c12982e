using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Gives a hold-to-use button its keyboard hold: while its object is shown, pressing the key runs
/// <see cref="onDown"/> and letting go runs <see cref="onUp"/> (also when the button is hidden mid-hold).
/// </summary>
public class HeldKey : Behaviour
{
    public Key key = Key.None;
    public Action? onDown;
    public Action? onUp;
    public bool held { get; private set; }

    protected override void Update()
    {
        if (key == Key.None) return;
        if (!held && Input.GetKey(key)) { held = true; onDown?.Invoke(); }
        else if (held && !Input.GetKey(key)) { held = false; onUp?.Invoke(); }
    }

    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        onUp?.Invoke();
    }
}
