namespace Velbrook.Platform;

/// <summary>
/// Animation controller: a current state per layer, bool / int / float / trigger parameters, and
/// timed animation events that run an operation by name on a behaviour of the same object.
/// The look of each state is drawn by whatever poses the rig (see the game's rig poser).
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (string state, double since)> _layers = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly List<(string trigger, string state, int layer)> _triggerStates = new();

    /// <summary>Every trigger ever set and every state ever played, in order (for tests and tools).</summary>
    public List<string> history { get; } = new();

    public IReadOnlyDictionary<string, bool> bools => _bools;

    public void SetBool(string name, bool v) => _bools[name] = v;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int v) => _ints[name] = v;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float v) => _floats[name] = v;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        history.Add("trigger:" + name);
        foreach (var (trigger, state, layer) in _triggerStates)
            if (trigger == name) Play(state, layer);
    }

    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Setting trigger <paramref name="trigger"/> moves layer <paramref name="layer"/> to <paramref name="state"/>.</summary>
    public void MapTrigger(string trigger, string state, int layer = 0) => _triggerStates.Add((trigger, state, layer));

    public void Play(string state, int layer = 0)
    {
        if (destroyed) return;
        _layers[layer] = (state, gameObject.scene.isLoaded ? Time.timeAsDouble : 0);
        history.Add($"play:{layer}:{state}");
        if (history.Count > 500) history.RemoveRange(0, 250);
    }

    public string CurrentState(int layer = 0) => _layers.TryGetValue(layer, out var s) ? s.state : "";

    /// <summary>Seconds of game time spent in the layer's current state.</summary>
    public float StateTime(int layer = 0)
        => _layers.TryGetValue(layer, out var s) && gameObject.scene.isLoaded ? (float)(Time.timeAsDouble - s.since) : 0;

    /// <summary>Runs <paramref name="operation"/> on this object's behaviours when <paramref name="state"/> has played for <paramref name="atSeconds"/>.</summary>
    public void AddEvent(string state, float atSeconds, string operation, int layer = 0)
        => _events.Add(new AnimationEvent(state, atSeconds, operation, layer));

    protected override void Update()
    {
        if (_events.Count == 0) return;
        foreach (var e in _events)
        {
            var (state, since) = _layers.TryGetValue(e.layer, out var s) ? s : ("", 0);
            if (state != e.state) { e.firedFor = -1; continue; }
            if (e.firedFor == since) continue;
            if (Time.timeAsDouble - since + 1e-6 >= e.atSeconds)
            {
                e.firedFor = since;
                foreach (var b in gameObject.GetComponents<Behaviour>())
                    if (b != this) { b.Invoke(e.operation, 0); }
            }
        }
    }

    private sealed class AnimationEvent
    {
        public AnimationEvent(string state, float at, string op, int layer) { this.state = state; atSeconds = at; operation = op; this.layer = layer; }
        public string state; public float atSeconds; public string operation; public int layer; public double firedFor = -1;
    }
}
