using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A node of a scene: name, tag, layer, activation, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        this.scene = scene;
        this.name = name;
        transform = new Transform(this);
    }

    public Scene scene { get; }
    public string name { get; set; }
    /// <summary>Exact, case-sensitive tag compared by contact reactions.</summary>
    public string tag { get; set; } = "Untagged";
    private int _layer;
    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
    }
    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    public bool isDestroyed { get; internal set; }
    public ComponentList components => new(_components);

    /// <summary>Colliders on this object (kept by the physics world), so moving it tells them.</summary>
    internal List<Collider>? colliders;
    private int _activeVersion = -1;
    private bool _activeCached;

    public bool activeInHierarchy
    {
        get
        {
            // worked out again only after an activation or parent change anywhere in the scene
            var v = scene.activationVersion;
            if (_activeVersion == v) return _activeCached;
            var active = !isDestroyed;
            for (var t = transform; t != null && active; t = t.parent)
                if (!t.gameObject._activeSelf) active = false;
            _activeCached = active;
            _activeVersion = v;
            return active;
        }
    }

    public override string ToString() => transform.path;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches an already configured component and returns it with its own type.</summary>
    public T AddComponent<T>(T c) where T : Component => (T)AddComponent((Component)c);

    public Component AddComponent(Component c)
    {
        c.Attach(this);
        c.creationOrder = scene.engine.NextCreationOrder();
        _components.Add(c);
        scene.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public ComponentsOf<T> GetComponents<T>() where T : class => new(_components);

    /// <summary>The first T on this object or below, depth first (found without allocating).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        foreach (var c in _components) if (c is T t && !c.destroyed) return t;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the T on this object and below, depth first:
    /// the allocation-free form of <see cref="GetComponentsInChildren{T}(bool)"/> for searches made every frame.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        AddInChildren(into, includeInactive);
        return into;
    }

    private void AddInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.destroyed) into.Add(t);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.AddInChildren(into, includeInactive);
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in transform.children.ToArray())
            foreach (var c in child.gameObject.GetComponentsInChildren<T>(includeInactive)) yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        var was = activeInHierarchy;
        _activeSelf = value;
        scene.activationVersion++;
        scene.OnActivationChanged(this, was);
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        scene.activationVersion++;
        scene.OnActivationChanged(this, wasActive);
    }

    /// <summary>Creates a child object under this one.</summary>
    public GameObject CreateChild(string childName, Vector3? localPos = null)
    {
        var go = scene.CreateObject(childName, transform);
        if (localPos.HasValue) go.transform.localPosition = localPos.Value;
        return go;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);
}
