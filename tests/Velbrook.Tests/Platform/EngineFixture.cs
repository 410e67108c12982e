using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>
/// An engine over an in-memory store with a test scene (build 0, "Test") made by the given builder,
/// a second empty scene (build 1, "Other"), and a shared hook log for <see cref="Recorder"/>s.
/// </summary>
public sealed class EngineFixture
{
    public const float Frame = 1f / 60f;

    public EngineFixture(Action<Scene, EngineFixture>? build = null, Services? services = null, Action<Scene, EngineFixture>? buildOther = null)
    {
        engine = new Engine(PlayerStore.InMemory(), clock, services);
        engine.log.debugEnabled = true;
        engine.scenes.Register(0, s => Building(s, build), "Test");
        engine.scenes.Register(1, s => Building(s, buildOther), "Other");
        engine.LoadSceneNow(0);
    }

    private Scene? _building;
    public readonly TestClock clock = new();
    public readonly Engine engine;
    public readonly List<string> log = new();
    public Scene scene => engine.activeScene!;
    public InputState input => engine.input;

    /// <summary>A recorder on a new object of the active (or given) scene.</summary>
    public Recorder Add(string name, Scene? into = null, Transform? parent = null, bool active = true)
    {
        var go = (into ?? _building ?? scene).CreateObject(name, parent);
        if (!active) go.SetActive(false);
        return go.AddComponent(new Recorder(log, name));
    }

    private void Building(Scene s, Action<Scene, EngineFixture>? build)
    {
        _building = s;
        try { build?.Invoke(s, this); }
        finally { _building = null; }
    }

    public void Step(float seconds = Frame) => engine.Step(seconds);

    public void Run(int frames, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) engine.Step(seconds);
    }

    /// <summary>Runs 60 Hz frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)Math.Ceiling(seconds / Frame - 1e-4));

    /// <summary>Log lines of one recorder's hook (e.g. "A", "Update").</summary>
    public int Count(string entry) => log.Count(l => l == entry);

    /// <summary>The log without FixedUpdate lines (whose count depends on how frame times add up).</summary>
    public List<string> NoFixed() => log.Where(l => !l.EndsWith(":FixedUpdate")).ToList();

    /// <summary>Log entries, leaving out the per-frame hooks that every recorder writes each frame.</summary>
    public List<string> Events() => log.Where(l => !l.EndsWith(":Update") && !l.EndsWith(":LateUpdate") && !l.EndsWith(":FixedUpdate")).ToList();
}
