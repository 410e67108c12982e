namespace Velbrook.Platform;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>Creation order across the engine; updates run in this order.</summary>
    public long creationOrder { get; internal set; }

    internal bool destroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool isDestroyed => destroyed;

    /// <summary>A field-by-field copy, unattached, for Instantiate.</summary>
    internal Component MemberwiseCopy() => (Component)MemberwiseClone();

    /// <summary>Called after a copy has been made by Instantiate, before references are remapped.</summary>
    protected internal virtual void OnCloned(Component original) { }
}
