using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Base of every script. Hooks fire in this order: Awake, OnEnable, Start, FixedUpdate and the
/// contact hooks, Update, LateUpdate, OnDisable, OnDestroy. Per-frame hooks are opt-in: a script
/// only joins a loop when it overrides that hook.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledHookFired;
    /// <summary>Set after a hook threw; the script no longer receives hooks.</summary>
    public bool faulted { get; internal set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!destroyed) gameObject.scene.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    // ---- engine services -------------------------------------------------------------------
    public Engine engine => gameObject.scene.engine;
    public GameTime Time => engine.time;
    public InputState Input => engine.input;
    public PlayerStore Store => engine.store;
    public SceneLoader Scenes => engine.scenes;
    public Services Services => engine.services;
    public PhysicsWorld Physics => gameObject.scene.physics;
    public Scene scene => gameObject.scene;
    /// <summary>The shader globals of the engine (wind, clouds, foliage), read by the renderer.</summary>
    public ShaderGlobals Shader => engine.shaderGlobals;

    // ---- hooks ----------------------------------------------------------------------------
    /// <summary>The per-frame and contact hooks by name, for the hook table and the error reports.</summary>
    internal const string FixedUpdateHook = nameof(FixedUpdate), UpdateHook = nameof(Update), LateUpdateHook = nameof(LateUpdate),
        TriggerEnterHook = nameof(OnTriggerEnter), TriggerStayHook = nameof(OnTriggerStay), TriggerExitHook = nameof(OnTriggerExit);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The window gained or lost the player's focus.</summary>
    protected virtual void OnFocusChanged(bool hasFocus) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }


    // engine entry points
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnFocusChanged(bool hasFocus) => OnFocusChanged(hasFocus);
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);

    // ---- scheduled calls ------------------------------------------------------------------
    /// <summary>Runs the parameterless operation named <paramref name="operation"/> once, that much game time later.</summary>
    public void Invoke(string operation, float seconds) => engine.scheduler.Schedule(this, operation, seconds);

    public void CancelInvoke(string? operation = null) => engine.scheduler.Cancel(this, operation);

    public bool IsInvoking(string operation) => engine.scheduler.IsPending(this, operation);

    // ---- timed sequences ------------------------------------------------------------------
    /// <summary>Starts a timed sequence; its first step runs now, up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> steps, string? name = null)
        => engine.sequences.Start(this, steps, name ?? steps.GetType().Name);

    public void StopSequence(SequenceHandle? handle)
    {
        if (handle != null) engine.sequences.Stop(handle);
    }

    public void StopAllSequences() => engine.sequences.StopAll(this);

    /// <summary>Number of sequences this behaviour is running (for tests and tools).</summary>
    public int runningSequenceCount => engine.sequences.CountFor(this);

    // ---- main-thread delays ---------------------------------------------------------------
    /// <summary>Completes on the frame loop after that much unscaled time.</summary>
    public DelayAwaitable Delay(int milliseconds) => engine.delays.Create(this, milliseconds);

    // ---- objects ---------------------------------------------------------------------------
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => scene.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(GameObject template, Transform? parent = null) => scene.Instantiate(template, parent);

    public void Destroy(GameObject obj, float seconds = 0f) => scene.Destroy(obj, seconds);

    public T? FindObjectOfType<T>() where T : class => scene.FindObjectOfType<T>();

    public void Log(string message) => engine.log.Info($"{transform.path}: {message}");
}
