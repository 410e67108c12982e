namespace Velbrook.Platform;

/// <summary>Scenes registered by build number and name; a load requested during a frame happens at its end.</summary>
public sealed class SceneLoader
{
    private readonly Dictionary<int, Action<Scene>> _byIndex = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _names = new();
    private readonly Engine _engine;

    internal SceneLoader(Engine engine) { _engine = engine; }

    internal int? pendingIndex { get; private set; }

    /// <summary>Registers a builder under a build number and one or more names.</summary>
    public void Register(int buildIndex, Action<Scene> builder, params string[] names)
    {
        _byIndex[buildIndex] = builder;
        if (names.Length > 0) _names[buildIndex] = names[0];
        foreach (var n in names) _byName[n] = buildIndex;
    }

    public bool Has(string name) => _byName.ContainsKey(name);
    public bool Has(int buildIndex) => _byIndex.ContainsKey(buildIndex);
    public int IndexOf(string name) => _byName.TryGetValue(name, out var i) ? i : -1;
    public string NameOf(int index) => _names.TryGetValue(index, out var n) ? n : index.ToString();
    public IEnumerable<string> names => _byName.Keys;

    /// <summary>Requests a load by name; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (_byName.TryGetValue(name, out var i)) pendingIndex = i;
        else _engine.log.Warn($"no scene named '{name}'");
    }

    public void LoadScene(int buildIndex)
    {
        if (_byIndex.ContainsKey(buildIndex)) pendingIndex = buildIndex;
        else _engine.log.Warn($"no scene with build number {buildIndex}");
    }

    internal Scene Build(int buildIndex)
    {
        pendingIndex = null;
        var scene = new Scene(_engine, NameOf(buildIndex), buildIndex);
        _byIndex[buildIndex](scene);
        return scene;
    }
}
