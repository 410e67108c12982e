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
        // a button standing for an action follows its binding and the pad's button
        var button = GetComponent<Button>();
        var action = button?.action;
        if (key == Key.None && action == null) return;
        // behind an open dialog the key is the dialog's: a hold under way ends, a new one waits
        var down = (button == null || !engine.ui.IsBehindDialog(button)) && (action != null ? Input.GetAction(action) : Input.GetKey(key));
        if (!held && down) { held = true; onDown?.Invoke(); }
        else if (held && !down) { held = false; onUp?.Invoke(); }
    }

    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        onUp?.Invoke();
    }
}
