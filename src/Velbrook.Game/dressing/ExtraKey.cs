using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>A second keyboard shortcut for a button: while the button is shown and usable, the key runs the same action.</summary>
public class ExtraKey : Behaviour
{
    public Key key = Key.None;
    public Action? action;

    protected override void Update()
    {
        if (key == Key.None || !Input.GetKeyDown(key)) return;
        var b = GetComponent<Button>();
        if (b != null && (!b.interactable || engine.ui.IsBehindDialog(b))) return;
        action?.Invoke();
    }
}
