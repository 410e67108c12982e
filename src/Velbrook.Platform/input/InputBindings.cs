namespace Velbrook.Platform;

/// <summary>
/// The key of every action. A rebinding that would give a key to two actions, or take a reserved
/// key, is refused with the reason. Kept in the store as one string per changed action
/// ("Bind" + action name = key name); actions at their default are not stored.
/// </summary>
public sealed class InputBindings
{
    public const string StorePrefix = "Bind";
    private readonly Dictionary<string, Key> _keys = new(StringComparer.Ordinal);

    public InputBindings() { Reset(); }

    /// <summary>Grows on every change, so captions and readers know to look again.</summary>
    public int version { get; private set; }

    public Key KeyOf(string action) => _keys.TryGetValue(action, out var k) ? k : Key.None;

    /// <summary>The second key of <paramref name="action"/> (jump's E), or None when it has none or another action has taken it.</summary>
    public Key SecondKeyOf(string action)
    {
        foreach (var (a, k) in InputActions.SecondKeys)
        {
            if (a != action) continue;
            foreach (var (_, bound) in _keys) if (bound == k) return Key.None;
            return k;
        }
        return Key.None;
    }

    public static Key DefaultOf(string action)
    {
        foreach (var (a, k) in InputActions.Defaults) if (a == action) return k;
        return Key.None;
    }

    /// <summary>The other action that holds <paramref name="key"/> and may not share it with <paramref name="action"/>, or null.</summary>
    public string? ConflictOf(string action, Key key)
    {
        foreach (var (a, k) in _keys)
            if (a != action && k == key && !InputActions.MayShare(a, action)) return a;
        return null;
    }

    /// <summary>Gives <paramref name="action"/> the key, unless it is reserved or held by another action.</summary>
    public BindResult TryBind(string action, Key key)
    {
        if (!InputActions.IsKnown(action)) return BindResult.UnknownAction;
        if (InputActions.Reserved.Contains(key)) return BindResult.Reserved;
        if (ConflictOf(action, key) is { } other) return BindResult.Conflict(other);
        if (_keys[action] != key)
        {
            _keys[action] = key;
            version++;
        }
        return BindResult.Bound;
    }

    public void Reset()
    {
        _keys.Clear();
        foreach (var (a, k) in InputActions.Defaults) _keys[a] = k;
        version++;
    }

    public bool isDefault
    {
        get
        {
            foreach (var (a, k) in InputActions.Defaults) if (_keys[a] != k) return false;
            return true;
        }
    }

    /// <summary>Reads the stored bindings; a stored key that is unknown, reserved or clashing keeps the default.</summary>
    public void Load(PlayerStore store)
    {
        Reset();
        foreach (var (action, _) in InputActions.Defaults)
        {
            var stored = store.GetString(StorePrefix + action, "");
            if (stored.Length == 0 || !Enum.TryParse<Key>(stored, ignoreCase: false, out var key) || !Enum.IsDefined(key)) continue;
            TryBind(action, key);
        }
    }

    public void Save(PlayerStore store)
    {
        foreach (var (action, k) in InputActions.Defaults)
        {
            var key = StorePrefix + action;
            if (_keys[action] == k) store.DeleteKey(key);
            else store.SetString(key, _keys[action].ToString());
        }
    }
}

/// <summary>The outcome of a rebinding: bound, refused as reserved, or refused because another action holds the key.</summary>
public readonly record struct BindResult(bool ok, string? reason, string? conflictWith)
{
    public static readonly BindResult Bound = new(true, null, null);
    public static readonly BindResult Reserved = new(false, "reserved", null);
    public static readonly BindResult UnknownAction = new(false, "unknown action", null);
    public static BindResult Conflict(string other) => new(false, "conflict", other);
}
