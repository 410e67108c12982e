using System.Numerics;
using System.Reflection;

namespace Velbrook.Platform;

/// <summary>One loaded scene: its objects, behaviours in creation order, physics and render settings.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<(GameObject obj, double at)> _pendingDestroys = new();
    private readonly List<Component> _pendingComponentDestroys = new();
    private bool _listDirty;
    private Behaviour[] _snapshot = Array.Empty<Behaviour>();
    private readonly Dictionary<string, Behaviour[]> _hookSnapshots = new(StringComparer.Ordinal);

    public Scene(Engine engine, string name, int buildIndex)
    {
        this.engine = engine;
        this.name = name;
        this.buildIndex = buildIndex;
        physics = new PhysicsWorld(this);
    }

    public Engine engine { get; }
    // lists the per-frame searches of the engine fill (the view chosen each frame, the canvases)
    internal readonly List<CameraPose> posesScratch = new();
    internal readonly List<Camera> camerasScratch = new();
    internal readonly List<Canvas> canvasesScratch = new();
    internal readonly List<WorldCanvas> worldCanvasesScratch = new();
    /// <summary>Goes up with every activation, parent change or destruction, so objects cache whether they are active.</summary>
    internal int activationVersion;
    public string name { get; }
    public int buildIndex { get; }
    public PhysicsWorld physics { get; }
    public RenderSettings render { get; } = new();
    /// <summary>True once the scene has been handed to the engine and hooks fire.</summary>
    public bool isLoaded { get; private set; }
    public bool isUnloaded { get; private set; }
    public IReadOnlyList<GameObject> allObjects => _objects;
    public IEnumerable<GameObject> rootObjects => _objects.Where(o => o.transform.parent == null && !o.isDestroyed);

    public GameObject CreateObject(string objectName, Transform? parent = null)
    {
        var go = new GameObject(this, objectName);
        _objects.Add(go);
        if (parent != null) go.transform.SetParent(parent);
        return go;
    }

    /// <summary>First object with this exact name (active or not), searching in creation order.</summary>
    public GameObject? Find(string objectName) => _objects.FirstOrDefault(o => o.name == objectName && !o.isDestroyed);

    public IEnumerable<GameObject> FindWithTag(string tag) => _objects.Where(o => o.tag == tag && !o.isDestroyed && o.activeInHierarchy);

    /// <summary>The live instance of T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        if (typeof(T).IsInterface || typeof(T) == typeof(Component) || typeof(T) == typeof(object))
        {
            foreach (var c in FindObjectsOfType<T>()) return c;
            return null;
        }
        // the type index directly: a search every frame allocates nothing
        if (!_byType.TryGetValue(typeof(T), out var list)) return null;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c.gameObject.isDestroyed || !c.gameObject.activeInHierarchy) continue;
            return (T)(object)c;
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every T on active objects (or all objects), in
    /// the order the components were added: the allocation-free form of <see cref="FindObjectsOfType{T}"/>
    /// for searches made every frame.
    /// </summary>
    public List<T> FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : Component
    {
        into.Clear();
        if (!_byType.TryGetValue(typeof(T), out var list)) return into;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c.gameObject.isDestroyed) continue;
            if (!includeInactive && !c.gameObject.activeInHierarchy) continue;
            into.Add((T)c);
        }
        return into;
    }

    /// <summary>Every T on active objects (or on all objects), in the order the components were added.</summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        if (typeof(T).IsInterface || typeof(T) == typeof(Component) || typeof(T) == typeof(object))
        {
            foreach (var o in _objects.ToArray())
            {
                if (o.isDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
                foreach (var c in o.GetComponents<T>()) yield return c;
            }
            yield break;
        }
        if (!_byType.TryGetValue(typeof(T), out var list)) yield break;
        // components added while the caller iterates show up on the next search
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c.gameObject.isDestroyed) continue;
            if (!includeInactive && !c.gameObject.activeInHierarchy) continue;
            yield return (T)(object)c;
        }
    }

    /// <summary>Components by their type and each base type below Component, for quick searches.</summary>
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private int _releasedSinceCompact;

    private void Index(Component c)
    {
        for (var t = c.GetType(); t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            if (!_byType.TryGetValue(t, out var list)) _byType[t] = list = new List<Component>();
            list.Add(c);
        }
    }

    private void CompactIndex()
    {
        if (++_releasedSinceCompact < 256) return;
        _releasedSinceCompact = 0;
        foreach (var list in _byType.Values) list.RemoveAll(x => x.destroyed);
    }

    // ---- lifecycle -------------------------------------------------------------------------

    /// <summary>Called by the engine once the builder has finished: Awake and OnEnable for active objects.</summary>
    internal void Load()
    {
        isLoaded = true;
        foreach (var b in _behaviours.ToArray())
            if (!b.destroyed && b.gameObject.activeInHierarchy) Wake(b);
    }

    internal void Unload()
    {
        foreach (var b in _behaviours.ToArray())
        {
            if (b.destroyed) continue;
            if (b.enabledHookFired) { b.enabledHookFired = false; SafeCall(b, "OnDisable", static x => x.RunOnDisable()); }
            if (b.awoken) SafeCall(b, "OnDestroy", static x => x.RunOnDestroy());
            b.destroyed = true;
        }
        // references kept across the load (class-wide instances) see the old objects as destroyed
        foreach (var o in _objects)
        {
            foreach (var c in o.components) c.destroyed = true;
            o.isDestroyed = true;
        }
        activationVersion++;
        _pendingDestroys.Clear();
        _pendingComponentDestroys.Clear();
        isUnloaded = true;
        isLoaded = false;
    }

    internal void OnComponentAdded(Component c)
    {
        Index(c);
        if (c is Collider col) physics.Register(col);
        if (c is Rigidbody rb) physics.Register(rb);
        if (c is Behaviour b)
        {
            _behaviours.Add(b);
            HookTable.Prepare(b);
            _listDirty = true;
            if (isLoaded && b.gameObject.activeInHierarchy) Wake(b);
        }
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            SafeCall(b, "Awake", static x => x.RunAwake());
        }
        if (b.faulted) return;
        if (b.enabled && !b.enabledHookFired && !b.destroyed && b.gameObject.activeInHierarchy)
        {
            b.enabledHookFired = true;
            SafeCall(b, "OnEnable", static x => x.RunOnEnable());
        }
    }

    /// <summary>OnDisable once; deactivation and destruction also end the script's sequences (disabling does not).</summary>
    private void Sleep(Behaviour b, bool stopSequences = true)
    {
        if (stopSequences) engine.sequences.StopAll(b);
        if (b.enabledHookFired)
        {
            b.enabledHookFired = false;
            SafeCall(b, "OnDisable", static x => x.RunOnDisable());
        }
    }

    internal void OnActivationChanged(GameObject root, bool wasActive)
    {
        var now = root.activeInHierarchy;
        if (now == wasActive) return;
        physics.OnActivationChanged(root);
        if (!isLoaded) return;
        WakeOrSleep(root, now);
    }

    // lists reused by WakeOrSleep, one for each depth that is being walked (a hook may switch objects itself)
    private readonly Stack<List<Behaviour>> _spareBehaviourLists = new();
    private readonly Stack<List<Transform>> _spareChildLists = new();

    /// <summary>
    /// Wakes (or puts to sleep) the behaviours of <paramref name="o"/>, then those of its children:
    /// each object's behaviours and children are taken as they stand when the walk reaches it.
    /// </summary>
    private void WakeOrSleep(GameObject o, bool now)
    {
        var behaviours = _spareBehaviourLists.Count > 0 ? _spareBehaviourLists.Pop() : new List<Behaviour>();
        foreach (var c in o.components) if (c is Behaviour b) behaviours.Add(b);
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.destroyed) continue;
            if (now) { if (b.gameObject.activeInHierarchy) Wake(b); }
            else Sleep(b);
        }
        behaviours.Clear();
        _spareBehaviourLists.Push(behaviours);
        var children = _spareChildLists.Count > 0 ? _spareChildLists.Pop() : new List<Transform>();
        foreach (var child in o.transform.children) children.Add(child);
        for (var i = 0; i < children.Count; i++) WakeOrSleep(children[i].gameObject, now);
        children.Clear();
        _spareChildLists.Push(children);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!isLoaded || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Wake(b); else Sleep(b, stopSequences: false);
    }

    /// <summary>Behaviours in creation order; changes made during a pass show on the next pass.</summary>
    internal Behaviour[] BehaviourSnapshot()
    {
        if (_listDirty)
        {
            _behaviours.RemoveAll(b => b.destroyed);
            _behaviours.Sort((a, b) => a.creationOrder.CompareTo(b.creationOrder));
            _snapshot = _behaviours.ToArray();
            _hookSnapshots.Clear();
            _listDirty = false;
        }
        return _snapshot;
    }

    /// <summary>The behaviours that override <paramref name="hook"/>, in creation order: scripts without it cost nothing per frame.</summary>
    private Behaviour[] HookSnapshot(string hook, Func<Behaviour, bool> wants)
    {
        var all = BehaviourSnapshot();
        if (_hookSnapshots.TryGetValue(hook, out var list)) return list;
        list = all.Where(wants).ToArray();
        _hookSnapshots[hook] = list;
        return list;
    }

    internal void RunHook(string hook, Func<Behaviour, bool> wants, Action<Behaviour> call)
    {
        foreach (var b in HookSnapshot(hook, wants))
        {
            // a script gets no per-frame hook before its Start (it may have been added mid-frame)
            if (b.destroyed || b.faulted || !b.started || !b.enabled || !b.enabledHookFired) continue;
            if (!b.gameObject.activeInHierarchy) continue;
            SafeCall(b, hook, call);
        }
    }

    internal void RunStarts()
    {
        foreach (var b in BehaviourSnapshot())
        {
            if (b.started || b.destroyed || b.faulted || !b.enabledHookFired || !b.isActiveAndEnabled) continue;
            b.started = true;
            SafeCall(b, "Start", static x => x.RunStart());
        }
    }

    /// <summary>
    /// Runs one hook of a script. A script that throws is logged with its object's path and stops:
    /// no further hooks, scheduled calls, sequences or delays; every other script goes on.
    /// </summary>
    internal void SafeCall(Behaviour b, string hook, Action a)
    {
        if (b.faulted) return;
        try { a(); }
        catch (Exception ex) { Fault(b, hook, ex); }
    }

    /// <summary>As <see cref="SafeCall(Behaviour, string, Action)"/>, for a hook given as a static call on the script (nothing captured, nothing allocated).</summary>
    internal void SafeCall(Behaviour b, string hook, Action<Behaviour> call)
    {
        if (b.faulted) return;
        var start = AllocationLedger.Begin();
        try { call(b); }
        catch (Exception ex) { Fault(b, hook, ex); }
        AllocationLedger.End(b.GetType(), hook, start);
    }

    /// <summary>As <see cref="SafeCall(Behaviour, string, Action)"/>, for a hook with one argument (a contact's other collider).</summary>
    internal void SafeCall<TArg>(Behaviour b, string hook, Action<Behaviour, TArg> call, TArg arg)
    {
        if (b.faulted) return;
        var start = AllocationLedger.Begin();
        try { call(b, arg); }
        catch (Exception ex) { Fault(b, hook, ex); }
        AllocationLedger.End(b.GetType(), hook, start);
    }

    private void Fault(Behaviour b, string hook, Exception ex)
    {
        b.faulted = true;
        engine.ReportScriptError(b, hook, ex);
        engine.sequences.StopAll(b);
        engine.scheduler.Cancel(b, null);
        engine.delays.Drop(b);
    }

    // ---- copies and destruction ------------------------------------------------------------

    public GameObject Instantiate(GameObject template, Transform? parent = null)
        => Instantiate(template, template.transform.localPosition, template.transform.localRotation, parent, keepLocal: true);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Instantiate(template, position, rotation, parent, keepLocal: false);

    private GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var wasLoaded = isLoaded;
        isLoaded = false; // hooks wait until every reference points at the copies
        GameObject copy;
        var newComponents = new List<Component>();
        try
        {
            copy = CopyTree(template, parent, map, newComponents);
            if (keepLocal) { copy.transform.localPosition = template.transform.localPosition; copy.transform.localRotation = template.transform.localRotation; }
            else { copy.transform.position = position; copy.transform.rotation = rotation; }
            foreach (var c in newComponents) RemapFields(c, map);
        }
        finally { isLoaded = wasLoaded; }
        if (isLoaded)
            foreach (var c in newComponents)
                if (c is Behaviour b && b.gameObject.activeInHierarchy) Wake(b);
        return copy;
    }

    private GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map, List<Component> made)
    {
        var go = CreateObject(src.name, parent);
        go.tag = src.tag;
        go.layer = src.layer;
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localRotation = src.transform.localRotation;
        go.transform.localScale = src.transform.localScale;
        if (!src.activeSelf) go.SetActive(false);
        map[src] = go;
        map[src.transform] = go.transform;
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var clone = ComponentCloner.ShallowCopy(c);
            map[c] = clone;
            go.AddComponent(clone);
            clone.OnCloned(c);
            made.Add(clone);
        }
        foreach (var child in src.transform.children.ToArray())
            CopyTree(child.gameObject, go.transform, map, made);
        return go;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map) => ComponentCloner.Remap(c, map);

    public void Destroy(GameObject obj, float seconds = 0f)
    {
        if (obj.isDestroyed) return;
        _pendingDestroys.Add((obj, engine.time.timeAsDouble + Math.Max(0, seconds)));
    }

    /// <summary>
    /// Removes <paramref name="obj"/> and its subtree now, not at the end of the frame. For editing tools
    /// run outside the frame's loops (level-design helpers); scripts use <see cref="Destroy(GameObject, float)"/>.
    /// </summary>
    public void DestroyImmediate(GameObject obj) => DestroyNow(obj);

    /// <summary>Removes a single component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.destroyed || _pendingComponentDestroys.Contains(c)) return;
        _pendingComponentDestroys.Add(c);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        ReleaseComponent(c);
        c.gameObject.RemoveComponent(c);
        _listDirty = true;
    }

    private void ReleaseComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Sleep(b);
            if (b.awoken) SafeCall(b, "OnDestroy", static x => x.RunOnDestroy());
            engine.scheduler.Cancel(b, null);
            engine.delays.Drop(b);
            engine.sequences.StopAll(b);
        }
        if (c is Collider col) physics.Unregister(col);
        if (c is Rigidbody rb) physics.Unregister(rb);
        c.destroyed = true;
        CompactIndex();
    }

    internal void RunDestroys()
    {
        if (_pendingComponentDestroys.Count > 0)
        {
            var comps = _pendingComponentDestroys.ToArray();
            _pendingComponentDestroys.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        if (_pendingDestroys.Count == 0) return;
        var now = engine.time.timeAsDouble;
        var any = false;
        for (var i = 0; i < _pendingDestroys.Count && !any; i++) any = _pendingDestroys[i].at <= now + 1e-9;
        if (!any) return;
        foreach (var (obj, _) in TakeDueDestroys(now)) DestroyNow(obj);
    }

    // kept apart from RunDestroys: a lambda there would cost its closure on every frame, due or not
    private List<(GameObject obj, double at)> TakeDueDestroys(double now)
    {
        var due = _pendingDestroys.Where(p => p.at <= now + 1e-9).ToList();
        _pendingDestroys.RemoveAll(p => p.at <= now + 1e-9);
        return due;
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.isDestroyed) return;
        foreach (var child in obj.transform.children.ToArray()) DestroyNow(child.gameObject);
        foreach (var c in obj.components.ToArray()) ReleaseComponent(c);
        obj.isDestroyed = true;
        activationVersion++;
        obj.transform.parent?.RemoveChildInternal(obj.transform);
        _objects.Remove(obj);
        _listDirty = true;
    }
}
