namespace Velbrook.Platform;

/// <summary>
/// A named player action bound to one key. Scripts ask the action rather than a letter, so the
/// binding can change without touching them; the on-screen hints show <see cref="keyName"/>.
/// </summary>
public sealed class InputAction
{
    public InputAction(string id, string label, Key defaultKey)
    {
        this.id = id;
        this.label = label;
        this.defaultKey = defaultKey;
        key = defaultKey;
    }

    /// <summary>Stable name for settings and tools ("PhotoMode").</summary>
    public string id { get; }
    /// <summary>What the player reads ("Photo mode").</summary>
    public string label { get; }
    public Key defaultKey { get; }
    public Key key { get; set; }

    public bool WasPressed(InputState input) => key != Key.None && input.GetKeyDown(key);

    public bool IsHeld(InputState input) => key != Key.None && input.GetKey(key);

    public string keyName => key switch
    {
        Key.None => "unbound",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(),
        Key.Escape => "Esc",
        _ => key.ToString(),
    };
}
