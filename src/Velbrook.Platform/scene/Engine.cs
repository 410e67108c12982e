namespace Velbrook.Platform;

/// <summary>
/// Runs the frame loop of one game: input, starts, physics, updates, scheduled calls, sequences,
/// delays, late updates, destroys and scene loads, in that fixed order.
/// </summary>
public sealed class Engine
{
    private long _creationCounter;
    private double _physicsAccumulator;
    private readonly List<ScriptError> _errors = new();
    private readonly FrameSynchronizationContext _syncContext;

    public Engine(PlayerStore store, IClock? clock = null, Services? services = null)
    {
        this.store = store;
        this.clock = clock ?? new SystemClock();
        this.services = services ?? new Services();
        scheduler = new Scheduler(this);
        sequences = new SequenceRunner(this);
        delays = new DelayQueue(this);
        scenes = new SceneLoader(this);
        ui = new UiSystem(this);
        _syncContext = new FrameSynchronizationContext(this);
        store.log = log;
    }

    public GameTime time { get; } = new();
    public InputState input { get; } = new();
    /// <summary>The player's comfort choices (camera swing, flashes, shakes, pace).</summary>
    public Comfort comfort { get; } = new();
    /// <summary>The captions of the sounds that carry meaning, newest last.</summary>
    public SoundCaptions captions { get; } = new();
    public PlayerStore store { get; }
    public IClock clock { get; }
    public Services services { get; }
    public EngineLog log { get; } = new();
    public Scheduler scheduler { get; }
    public SequenceRunner sequences { get; }
    public DelayQueue delays { get; }
    public SceneLoader scenes { get; }
    public UiSystem ui { get; }
    /// <summary>Shader globals and keywords that scripts set and the renderer reads.</summary>
    public ShaderGlobals shaderGlobals { get; } = new();
    public Scene? activeScene { get; private set; }
    public IReadOnlyList<ScriptError> errors => _errors;
    /// <summary>Raised when a scene has been built and loaded.</summary>
    public event Action<Scene>? SceneLoaded;

    internal long NextCreationOrder() => ++_creationCounter;

    internal void ReportScriptError(Behaviour b, string hook, Exception ex)
    {
        var path = b.destroyed ? b.GetType().Name : b.transform.path;
        var err = new ScriptError(path, b.GetType().Name, hook, ex);
        if (_errors.Count < 200) _errors.Add(err);
        log.Error(err.ToString());
    }

    /// <summary>Builds and loads a scene now (used at start-up and at the end of a frame).</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        if (activeScene != null)
        {
            store.Save();
            activeScene.Unload();
        }
        scheduler.Clear();
        sequences.Clear();
        delays.Clear();
        _syncContext.Clear();
        ui.OnSceneChanged();
        _physicsAccumulator = 0;
        time.sceneStartTime = time.timeAsDouble;
        var scene = scenes.Build(buildIndex);
        activeScene = scene;
        scene.Load();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public Scene LoadSceneNow(string name)
    {
        var i = scenes.IndexOf(name);
        if (i < 0) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        return LoadSceneNow(i);
    }

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        // asynchronous code started during the frame comes back to the frame loop, not to a pool thread
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try { RunFrame(frameSeconds); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    private void RunFrame(float frameSeconds)
    {
        var raw = float.IsNaN(frameSeconds) || frameSeconds < 0 ? 0 : frameSeconds;
        var capped = Math.Min(raw, GameTime.MaxFrameTime);
        time.frameCount++;
        time.unscaledDeltaTime = capped;
        time.unscaledTime += capped;
        time.deltaTime = capped * time.timeScale;
        time.timeAsDouble += time.deltaTime;
        // sound and promotional cards see this frame's unscaled time before any script asks them
        Stage("audio and ads", static e =>
        {
            e.TickService("audio", static e => e.services.audio.Tick(e.time.unscaledTime));
            e.TickService("ads", static e => e.services.ads.Tick(e.time.unscaledTime));
        });

        var scene = activeScene;
        if (scene == null) { input.EndFrame(); return; }
        _frameScene = scene;

        // 1. input: widgets take pointer presses and shortcuts first
        Stage("widget input", static e => e.ui.ProcessInput(e._frameScene!));
        // 2. starts
        Stage("starts", static e => e._frameScene!.RunStarts());
        // 3. physics
        if (time.deltaTime > 0)
        {
            _physicsAccumulator += time.deltaTime;
            var steps = 0;
            while (_physicsAccumulator >= GameTime.fixedDeltaTime - 1e-9 && steps < 5)
            {
                _physicsAccumulator -= GameTime.fixedDeltaTime;
                steps++;
                Stage("fixed updates", static e => e._frameScene!.RunHook(Behaviour.FixedUpdateHook, static b => HookTable.Overrides(b, Behaviour.FixedUpdateHook), static b => b.RunFixedUpdate()));
                Stage("physics", static e => e._frameScene!.physics.Step(GameTime.fixedDeltaTime));
            }
            if (steps == 5 && _physicsAccumulator > GameTime.fixedDeltaTime) _physicsAccumulator = 0;
        }
        // 4. updates
        Stage("updates", static e => e._frameScene!.RunHook(Behaviour.UpdateHook, static b => HookTable.Overrides(b, Behaviour.UpdateHook), static b => b.RunUpdate()));
        // 5. scheduled calls, 6. sequences, 7. delays
        Stage("scheduled calls", static e => e.scheduler.RunDue());
        Stage("sequences", static e => e.sequences.ResumeDue());
        Stage("delays", static e =>
        {
            e.delays.RunDue();
            e._syncContext.RunPosted();
        });
        // 8. late updates, destroys, widget layout, the save's tick, then a requested scene load
        Stage("late updates", static e => e._frameScene!.RunHook(Behaviour.LateUpdateHook, static b => HookTable.Overrides(b, Behaviour.LateUpdateHook), static b => b.RunLateUpdate()));
        Stage("destroys", static e => e._frameScene!.RunDestroys());
        Stage("widget layout", static e => e.ui.Layout(e._frameScene!));
        Stage("store", static e =>
        {
            e.input.EndFrame();
            e.store.Tick(e.time.unscaledTime);
        });
        _frameScene = null;
        if (scenes.pendingIndex is int next) LoadSceneNow(next);
    }

    /// <summary>The scene this frame runs (a load asked for during the frame happens at its end).</summary>
    private Scene? _frameScene;

    /// <summary>Runs one stage of the frame; while the allocation ledger is on, it books what the stage made under its name.</summary>
    private void Stage(string name, Action<Engine> run)
    {
        var start = AllocationLedger.Begin();
        run(this);
        AllocationLedger.End(null, name, start);
    }

    /// <summary>A service's frame tick (it may run game callbacks): a failure is logged and the frame goes on.</summary>
    private void TickService(string what, Action<Engine> tick)
    {
        try { tick(this); }
        catch (Exception ex) { log.Error($"{what} service failed: {ex}"); }
    }

    /// <summary>The game is closing or losing focus: write what is pending.</summary>
    public void Flush() => store.Save();

    /// <summary>Whether the window has the player's focus.</summary>
    public bool hasFocus { get; private set; } = true;

    /// <summary>The backend reports a focus change: held input is released, the save written, and scripts told.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == hasFocus) return;
        hasFocus = focused;
        services.audio.mix.unfocused = !focused;
        if (!focused)
        {
            input.ReleaseAll();
            Flush();
        }
        var scene = activeScene;
        if (scene == null) return;
        foreach (var b in scene.FindObjectsOfType<Behaviour>().ToList())
        {
            if (b.destroyed || b.faulted || !b.started || !b.isActiveAndEnabled) continue;
            scene.SafeCall(b, "OnFocusChanged", () => b.RunOnFocusChanged(focused));
        }
    }
}
