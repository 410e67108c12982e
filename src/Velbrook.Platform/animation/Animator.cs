namespace Velbrook.Platform;

/// <summary>
/// Animation controller: a current state per layer, bool / int / float / trigger parameters that
/// can move a layer to a state, and timed animation events that run an operation by name on the
/// other behaviours of the same object. States may be declared with a length: a looping state
/// fires its events once per cycle, a one-shot state moves on to its exit state when it ends.
/// While disabled (or on an inactive object) no events fire and no state ends; parameters and
/// Play still take effect. The look of each state is drawn by whatever poses the rig.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<int, LayerState> _layers = new();
    private readonly Dictionary<(int layer, string state), StateInfo> _states = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly List<(string trigger, string state, int layer)> _triggerStates = new();
    private readonly List<(string parameter, bool value, string state, int layer)> _boolStates = new();
    private readonly List<(string parameter, int value, string state, int layer)> _intStates = new();
    private readonly HashSet<string> _missingLogged = new(StringComparer.Ordinal);

    private sealed class LayerState
    {
        public string state = "";
        public double since;
        /// <summary>Play count of this layer, so an event fires once per play (and per cycle).</summary>
        public long play;
        /// <summary>Cycles of the current play whose events have been handled, per event index.</summary>
        public readonly Dictionary<int, long> firedCycles = new();
    }

    private readonly record struct StateInfo(float length, bool loop, string? exitState);

    private readonly record struct AnimationEvent(string state, float atSeconds, string operation, int layer);

    /// <summary>Every trigger ever set and every state ever played, in order (for tests and tools).</summary>
    public List<string> history { get; private set; } = new(HistoryKept + 1);

    public IReadOnlyDictionary<string, bool> bools => _bools;

    // ---- parameters ------------------------------------------------------------------------
    public void SetBool(string name, bool v)
    {
        _bools[name] = v;
        for (var i = 0; i < _boolStates.Count; i++)
        {
            var (parameter, value, state, layer) = _boolStates[i];
            if (parameter == name && value == v) PlayIfNot(state, layer);
        }
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int v)
    {
        _ints[name] = v;
        for (var i = 0; i < _intStates.Count; i++)
        {
            var (parameter, value, state, layer) = _intStates[i];
            if (parameter == name && value == v) PlayIfNot(state, layer);
        }
    }

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float v) => _floats[name] = v;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Sets a trigger. A trigger mapped to a state moves that layer and is used up; others stay set until reset.</summary>
    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        Remember(HistoryEntry("trigger:", 0, name));
        var used = false;
        for (var i = 0; i < _triggerStates.Count; i++)
        {
            var (trigger, state, layer) = _triggerStates[i];
            if (trigger == name) { Play(state, layer); used = true; }
        }
        if (used) _triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    // ---- the state machine -----------------------------------------------------------------
    /// <summary>Setting trigger <paramref name="trigger"/> moves layer <paramref name="layer"/> to <paramref name="state"/>.</summary>
    public void MapTrigger(string trigger, string state, int layer = 0) => _triggerStates.Add((trigger, state, layer));

    /// <summary>Setting bool <paramref name="parameter"/> to <paramref name="value"/> moves the layer to <paramref name="state"/>.</summary>
    public void MapBool(string parameter, bool value, string state, int layer = 0) => _boolStates.Add((parameter, value, state, layer));

    /// <summary>Setting integer <paramref name="parameter"/> to <paramref name="value"/> moves the layer to <paramref name="state"/>.</summary>
    public void MapInteger(string parameter, int value, string state, int layer = 0) => _intStates.Add((parameter, value, state, layer));

    /// <summary>
    /// Declares a state's length in seconds. A looping state starts a new cycle every
    /// <paramref name="length"/> seconds; a one-shot state with an <paramref name="exitState"/>
    /// moves there when it has played for its length.
    /// </summary>
    public void AddState(string state, float length, bool loop = false, string? exitState = null, int layer = 0)
        => _states[(layer, state)] = new StateInfo(Math.Max(0, length), loop, exitState);

    /// <summary>Moves the layer to <paramref name="state"/> from its start (playing the current state again restarts it).</summary>
    public void Play(string state, int layer = 0)
    {
        if (destroyed) return;
        if (!_layers.TryGetValue(layer, out var l)) _layers[layer] = l = new LayerState();
        l.state = state;
        l.since = Now;
        l.play++;
        l.firedCycles.Clear();
        Remember(HistoryEntry("play:", layer, state));
    }

    private const int HistoryKept = 500;

    /// <summary>Adds to the history (made with room for all it keeps); past <see cref="HistoryKept"/> entries the older half goes.</summary>
    private void Remember(string entry)
    {
        history.Add(entry);
        if (history.Count > HistoryKept) history.RemoveRange(0, HistoryKept / 2);
    }

    /// <summary>The history's entries ("play:0:Walk", "trigger:Dead") are made once for each state or trigger and kept.</summary>
    private static readonly Dictionary<string, string>[] Entries = { new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal) };
    private static readonly Dictionary<string, string> TriggerEntries = new(StringComparer.Ordinal);

    private static string HistoryEntry(string kind, int layer, string name)
    {
        var trigger = kind == "trigger:";
        var kept = trigger ? TriggerEntries : (uint)layer < Entries.Length ? Entries[layer] : null;
        if (kept == null) return $"play:{layer}:{name}";
        lock (kept)
        {
            if (kept.TryGetValue(name, out var entry)) return entry;
            entry = trigger ? kind + name : $"play:{layer}:{name}";
            // names made up on the fly are not kept for ever
            if (kept.Count < 1024) kept[name] = entry;
            return entry;
        }
    }

    private void PlayIfNot(string state, int layer)
    {
        if (CurrentState(layer) != state) Play(state, layer);
    }

    public string CurrentState(int layer = 0) => _layers.TryGetValue(layer, out var s) ? s.state : "";

    /// <summary>Seconds of game time spent in the layer's current state.</summary>
    public float StateTime(int layer = 0)
        => _layers.TryGetValue(layer, out var s) ? (float)Math.Max(0, Now - s.since) : 0;

    /// <summary>Layers that have a state, for the backend.</summary>
    public IEnumerable<int> layers => _layers.Keys;

    /// <summary>Game time of the engine (a state played while a scene is being built starts at the load).</summary>
    private double Now => gameObject.scene.engine.time.timeAsDouble;

    // ---- animation events ------------------------------------------------------------------
    /// <summary>
    /// Runs <paramref name="operation"/> on this object's other behaviours when <paramref name="state"/>
    /// has played for <paramref name="atSeconds"/> (once per play, or once per cycle of a looping state).
    /// </summary>
    public void AddEvent(string state, float atSeconds, string operation, int layer = 0)
        => _events.Add(new AnimationEvent(state, Math.Max(0, atSeconds), operation, layer));

    private readonly List<int> _layerKeys = new();

    protected override void Update()
    {
        // events may play states: go by a copy of the layer numbers (reused), each looked up as it comes
        _layerKeys.Clear();
        foreach (var key in _layers.Keys) _layerKeys.Add(key);
        foreach (var layer in _layerKeys)
        {
            if (!_layers.TryGetValue(layer, out var l)) continue;
            var info = _states.TryGetValue((layer, l.state), out var i) ? i : (StateInfo?)null;
            var elapsed = Now - l.since + 1e-6;
            var play = l.play;
            for (var e = 0; e < _events.Count && l.play == play; e++)
            {
                var ev = _events[e];
                if (ev.layer != layer || ev.state != l.state) continue;
                // cycles whose event time has been reached: 1 for a one-shot state, more for a loop
                long reached;
                if (info is { loop: true, length: > 0 } loop)
                    reached = elapsed < ev.atSeconds ? 0 : (long)Math.Floor((elapsed - ev.atSeconds) / loop.length) + 1;
                else
                    reached = elapsed >= ev.atSeconds ? 1 : 0;
                var done = l.firedCycles.TryGetValue(e, out var d) ? d : 0;
                if (reached <= done) continue;
                l.firedCycles[e] = reached;
                // a long frame may pass several cycles: each fires, but never more than a few at once
                for (var k = 0; k < Math.Min(reached - done, 4) && l.play == play && !destroyed; k++) RunEvent(ev.operation);
            }
            if (l.play != play || destroyed) continue;
            if (info is { loop: false, length: > 0, exitState: { } next } && elapsed >= info.Value.length) Play(next, layer);
        }
    }

    private readonly List<Behaviour> _receivers = new();

    private void RunEvent(string operation)
    {
        var ran = false;
        // the receivers may add or remove components: go by a copy (reused; an event may run inside another's)
        var from = _receivers.Count;
        foreach (var b in gameObject.GetComponents<Behaviour>()) _receivers.Add(b);
        for (var i = from; i < _receivers.Count; i++)
            if (_receivers[i] != this && engine.scheduler.RunNow(_receivers[i], operation)) ran = true;
        _receivers.RemoveRange(from, _receivers.Count - from);
        if (!ran && _missingLogged.Add(operation))
            engine.log.Debug($"{transform.path}: animation event '{operation}' has no receiver");
    }

    protected internal override void OnCloned(Component original)
    {
        // the copy starts its own history and layer clocks; parameters, states and events are copied
        var o = (Animator)original;
        history = new List<string>(HistoryKept + 1);
        history.AddRange(o.history);
        _layers.Clear();
        foreach (var (layer, l) in o._layers) _layers[layer] = new LayerState { state = l.state, since = l.since, play = l.play };
    }
}
