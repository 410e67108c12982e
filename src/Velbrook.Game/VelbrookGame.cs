using Velbrook.Game.Content;
using Velbrook.Platform;

namespace Velbrook.Game;

/// <summary>Creates the engine with the game's scenes and services.</summary>
public static class VelbrookGame
{
    public const string AnalyticsFile = "analytics.jsonl";

    public static Engine CreateEngine(GameOptions options)
    {
        var clock = options.clock ?? new SystemClock();
        var store = options.store ?? (options.dataDir != null ? PlayerStore.Open(options.dataDir) : PlayerStore.InMemory());
        LevelPlay.SaveLimits.Apply(store);
        var services = new Services
        {
            audio = options.audio ?? new SilentAudio(),
            shell = options.shell ?? new NullShell(),
            analytics = options.dataDir != null
                ? new JsonLinesAnalytics(Path.Combine(options.dataDir, AnalyticsFile), () => clock.NowTicks)
                : new MemoryAnalytics(),
        };
        services.ads = options.ads ?? new PromoAds(() => store.GetInt(SettingsKeys.AdsOff, 0) == 0);
        var engine = new Engine(store, clock, services);
        // the promotional card takes the presses on it before the game sees them
        engine.input.overlay = new Promo.PromoPointer(engine);
        if (options.logSink != null)
        {
            // the engine took the store's opening warnings before the sink existed: pass them on now
            foreach (var line in engine.log.lines) options.logSink(line);
            engine.log.sink = options.logSink;
        }
        engine.input.bindings.Load(store);
        engine.input.debugKeys = options.debugKeys;
        Frontend.PlayOptions.Apply(engine);
        AudioSettings.Apply(store, services.audio.mix);
        services.audio.muted = store.GetInt("Sound", 0) == 1;
        SceneCatalog.RegisterAll(engine.scenes);
        return engine;
    }

    /// <summary>Opens the first scene: a story level when one is asked for, a named scene, or the loading scene.</summary>
    public static Scene Start(Engine engine, int? level = null, string? sceneName = null)
    {
        if (level is int n)
        {
            engine.store.SetInt(StoryKeys.CurrentLevel, Math.Clamp(n, 1, 31));
            return engine.LoadSceneNow(SceneNames.Gameplay);
        }
        if (!string.IsNullOrEmpty(sceneName)) return engine.LoadSceneNow(sceneName);
        return engine.LoadSceneNow(SceneCatalog.LoadingIndex);
    }
}
