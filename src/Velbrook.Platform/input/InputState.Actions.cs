using System.Numerics;

namespace Velbrook.Platform;

/// <summary>Actions: the key bound to each, or the gamepad button that holds it.</summary>
public sealed partial class InputState
{
    private readonly HashSet<string> _padHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padUp = new(StringComparer.Ordinal);

    /// <summary>The key of each action; the game loads the player's own from the store.</summary>
    public InputBindings bindings { get; } = new();

    /// <summary>The right stick (camera turning), dead-zoned, -1..1 per axis.</summary>
    public Vector2 look { get; set; }

    /// <summary>The device the player used last; captions follow it.</summary>
    public InputDevice lastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>Actions whose pad button went down this frame.</summary>
    public IEnumerable<string> padActionsDown => _padDown;

    // the widget system walks these every frame: the sets themselves, so no enumerator is boxed
    internal HashSet<Key> keysDownSet => _down;
    internal HashSet<string> padActionsDownSet => _padDown;

    /// <summary>
    /// Whether the testing keys (sky, weather, damage) are live. Off for players; the desktop's
    /// --debug-keys turns them on.
    /// </summary>
    public bool debugKeys { get; set; }

    /// <summary>Whether a testing key went down this frame, with the testing keys on.</summary>
    public bool GetDebugKeyDown(Key k) => debugKeys && GetKeyDown(k);

    /// <summary>
    /// Actions the player chose to toggle instead of hold: a press switches them on, the next press
    /// off. An action given a group lets go of the others of its group when it switches on (up and
    /// down of flight).
    /// </summary>
    private readonly Dictionary<string, int> _toggles = new(StringComparer.Ordinal);
    private readonly HashSet<string> _latched = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="action"/> a toggle (or a hold again); switching it back to hold lets it go.</summary>
    public void SetToggle(string action, bool toggle, int group = 0)
    {
        if (toggle) _toggles[action] = group;
        else { _toggles.Remove(action); _latched.Remove(action); }
    }

    public bool IsToggle(string action) => _toggles.ContainsKey(action);

    /// <summary>A key went down (or a pad button): the toggles it stands for switch.</summary>
    private void FlipToggles(Key k, string? padAction)
    {
        if (_toggles.Count == 0) return;
        foreach (var (action, group) in _toggles)
        {
            if (padAction != null ? padAction != action : bindings.KeyOf(action) != k && !(k == Key.RightShift && bindings.KeyOf(action) == Key.LeftShift)) continue;
            if (_latched.Remove(action)) continue;
            _latched.Add(action);
            if (group == 0) continue;
            foreach (var (other, g) in _toggles) if (g == group && other != action) _latched.Remove(other);
        }
    }

    /// <summary>Whether the action's key (or, for run, either Shift), its second key, or its pad button is held; a toggled action, whether it is switched on.</summary>
    public bool GetAction(string action)
    {
        if (_toggles.Count > 0 && _toggles.ContainsKey(action)) return _latched.Contains(action);
        return HeldAction(action);
    }

    private bool HeldAction(string action)
    {
        if (_padHeld.Contains(action)) return true;
        var second = bindings.SecondKeyOf(action);
        if (second != Key.None && GetKey(second)) return true;
        var k = bindings.KeyOf(action);
        if (k == Key.None) return false;
        if (GetKey(k)) return true;
        return k == Key.LeftShift && GetKey(Key.RightShift);
    }

    /// <summary>Whether the action's key, its second key or its pad button went down this frame.</summary>
    public bool GetActionDown(string action)
    {
        if (_padDown.Contains(action)) return true;
        var second = bindings.SecondKeyOf(action);
        if (second != Key.None && GetKeyDown(second)) return true;
        var k = bindings.KeyOf(action);
        return k != Key.None && GetKeyDown(k);
    }

    public bool GetPadAction(string action) => _padHeld.Contains(action);
    public bool GetPadActionDown(string action) => _padDown.Contains(action);

    /// <summary>The gamepad holds or lets go of an action.</summary>
    public void SetPadAction(string action, bool held)
    {
        if (held) { if (_padHeld.Add(action)) { _padDown.Add(action); FlipToggles(Key.None, action); } }
        else if (_padHeld.Remove(action)) _padUp.Add(action);
    }

    private void EndActionFrame()
    {
        _padDown.Clear();
        _padUp.Clear();
    }

    private void ReleaseToggles() => _latched.Clear();

    private void ReleasePadActions()
    {
        foreach (var a in _padHeld) _padUp.Add(a);
        _padHeld.Clear();
    }
}
