using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>A script that writes "name:Hook" into a shared log for every hook, and runs optional actions in them.</summary>
public sealed class Recorder : Behaviour
{
    private List<string> _log;
    private readonly string _name;

    public Recorder() : this(new List<string>(), "?") { }
    public Recorder(List<string> log, string name) { _log = log; _name = name; }

    public Action<Recorder>? onStart, onUpdate, onLateUpdate, onFixedUpdate;
    public Action<Recorder, Collider>? onTriggerEnter;
    /// <summary>A reference the copy tests follow.</summary>
    public GameObject? target;
    public Recorder? peer;
    public List<Transform> list = new();
    public int counter;

    /// <summary>Copies write to the same log as their original.</summary>
    protected internal override void OnCloned(Component original) => _log = ((Recorder)original)._log;

    private void Write(string what) => _log.Add($"{_name}:{what}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() { Write("Start"); onStart?.Invoke(this); }
    protected override void FixedUpdate() { Write("FixedUpdate"); onFixedUpdate?.Invoke(this); }
    protected override void Update() { Write("Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() { Write("LateUpdate"); onLateUpdate?.Invoke(this); }
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnTriggerEnter(Collider other) { Write("Enter " + other.name); onTriggerEnter?.Invoke(this, other); }
    protected override void OnTriggerStay(Collider other) => Write("Stay " + other.name);
    protected override void OnTriggerExit(Collider other) => Write("Exit " + other.name);

    // operations for scheduled calls
    public void Ping() => Write("Ping");
    public void Pong() => Write("Pong");
    private void Hidden() => Write("Hidden");
    public void Boom() => throw new InvalidOperationException("boom");

    /// <summary>A sequence that writes "label0", "label1", ... each time it resumes, then "label end".</summary>
    public IEnumerator<Wait> Steps(string label, params Wait[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            Write(label + i);
            yield return waits[i];
        }
        Write(label + " end");
    }

    public async void DelayThen(int ms, string label)
    {
        await Delay(ms);
        Write(label);
    }

    public void Note(string what) => Write(what);
}
