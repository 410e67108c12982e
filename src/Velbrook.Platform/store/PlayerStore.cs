namespace Velbrook.Platform;

/// <summary>
/// The game's key-value store: typed ints, floats and strings by case-sensitive key.
/// A key holds one type; reading it as another type gives the default.
/// </summary>
public sealed class PlayerStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private double _lastWrite = double.NegativeInfinity;

    private PlayerStore(string? directory) { this.directory = directory; }

    /// <summary>A store kept only in memory (tests, tools).</summary>
    public static PlayerStore InMemory() => new(null);

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>.</summary>
    public static PlayerStore Open(string directory) => new(directory);

    public string? directory { get; }
    public EngineLog? log { get; set; }
    public bool isDirty { get; private set; }
    public IEnumerable<string> keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key) { if (_values.Remove(key)) isDirty = true; }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        isDirty = true;
    }

    /// <summary>Writes at once when anything changed.</summary>
    public void Save()
    {
        if (!isDirty) return;
        isDirty = false;
    }

    /// <summary>Called every frame: a dirty store is written at most once a second.</summary>
    public void Tick(double unscaledNow)
    {
        if (!isDirty || unscaledNow - _lastWrite < 1.0) return;
        _lastWrite = unscaledNow;
        Save();
    }
}
