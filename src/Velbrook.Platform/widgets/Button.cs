namespace Velbrook.Platform;

/// <summary>A pressable widget: mouse or finger press-and-release on it, or its keyboard shortcut.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _click = new();
    private readonly List<Action> _press = new();
    private readonly List<Action> _release = new();

    public bool interactable { get; set; } = true;
    public Key shortcut { get; set; } = Key.None;
    /// <summary>
    /// The rebindable action this button stands for, or null: its shortcut is then the action's key,
    /// and its caption shows that key (or the pad's button when a pad was used last).
    /// </summary>
    public string? action { get; set; }
    /// <summary>The caption without the key hint, written to the child label "Caption" with the hint added.</summary>
    public string? caption { get; set; }
    /// <summary>The main action of its screen (Play, Select, Buy, the newest level): the focus goes to it first when the screen opens.</summary>
    public bool focusFirst { get; set; }
    /// <summary>
    /// Spends the moment it is pressed (an upgrade's Buy): the arrow keys never move the focus onto it,
    /// so Enter after a stray arrow buys nothing; Tab, the pointer and its own key reach it.
    /// </summary>
    public bool purchase { get; set; }
    /// <summary>
    /// A row of buttons that belong together (the menu's Play, Levels and Free Ride): from one of them
    /// the arrow keys move only among the others of the row. Null: no row.
    /// </summary>
    public string? arrowGroup { get; set; }
    /// <summary>The button the arrow keys, Tab or the d-pad moved to; Enter or the pad's A presses it.</summary>
    public bool isFocused { get; internal set; }
    public bool isHeld { get; internal set; }
    public bool isHovered { get; internal set; }
    /// <summary>Count of clicks delivered, for feedback and tests.</summary>
    public int clicks { get; private set; }
    /// <summary>Sound played on every click, if set.</summary>
    public AudioClip? clickSound { get; set; }

    public void OnClick(Action handler) => _click.Add(handler);
    public void OnPress(Action handler) => _press.Add(handler);
    public void OnRelease(Action handler) => _release.Add(handler);
    public void ClearHandlers() { _click.Clear(); _press.Clear(); _release.Clear(); }

    internal void FirePress(Action<Exception>? onError = null) { isHeld = true; Run(_press, onError); }
    internal void FireRelease(Action<Exception>? onError = null) { isHeld = false; Run(_release, onError); }
    internal void FireClick(Action<Exception>? onError = null) { clicks++; Run(_click, onError); }

    /// <summary>Runs every handler; one that throws is reported and the others still run.</summary>
    private static void Run(List<Action> handlers, Action<Exception>? onError)
    {
        foreach (var h in handlers.ToArray())
        {
            if (onError == null) { h(); continue; }
            try { h(); }
            catch (Exception ex) { onError(ex); }
        }
    }

    // handlers belong to the original's bindings; copies start unbound (the copier gave the copy lists of its own)
    protected internal override void OnCloned(Component original) => ClearHandlers();
}
