using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game;

/// <summary>
/// Runs the game without a window at fixed 60 Hz frames, with a test clock, virtual input and no
/// sound device. Tests drive it, and so does the --headless command line.
/// </summary>
public sealed class HeadlessGame
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="store">A store the caller opened (a tool that watches the disk), else one opened in <paramref name="dataDir"/>.</param>
    public HeadlessGame(string? dataDir = null, TestClock? clock = null, IAdvertising? ads = null, PlayerStore? store = null)
    {
        this.clock = clock ?? new TestClock();
        audio = new SilentAudio();
        shell = new NullShell();
        engine = VelbrookGame.CreateEngine(new GameOptions { dataDir = dataDir, clock = this.clock, audio = audio, shell = shell, ads = ads, store = store });
    }

    public Engine engine { get; }
    public TestClock clock { get; }
    public SilentAudio audio { get; }
    public NullShell shell { get; }
    public InputState input => engine.input;
    public Scene scene => engine.activeScene ?? throw new InvalidOperationException("no scene loaded");
    public PlayerStore store => engine.store;

    public Scene StartLevel(int level) => VelbrookGame.Start(engine, level: level);
    public Scene Start(string? sceneName = null) => VelbrookGame.Start(engine, sceneName: sceneName);

    /// <summary>Runs one frame; the wall clock moves with it.</summary>
    public void Frame()
    {
        clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        engine.Step(FrameSeconds);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-4));

    /// <summary>Presses and releases the pointer on the middle of a laid-out widget, as a player would.</summary>
    public bool Click(GameObject widget)
    {
        var rect = engine.ui.RectOf(widget);
        if (rect == null || !widget.activeInHierarchy) return false;
        var at = rect.Value.center;
        input.PointerPress(at);
        Frame();
        input.PointerRelease(at);
        Frame();
        return true;
    }

    /// <summary>Taps a key for one frame.</summary>
    public void Tap(Key key)
    {
        input.KeyDown(key);
        Frame();
        input.KeyUp(key);
        Frame();
    }

    /// <summary>Holds a key for a number of frames.</summary>
    public void Hold(Key key, int frames)
    {
        input.KeyDown(key);
        RunFrames(frames);
        input.KeyUp(key);
    }

    public GameObject? Find(string name) => engine.activeScene?.Find(name);
    public T? FindObjectOfType<T>() where T : class => engine.activeScene?.FindObjectOfType<T>();
}
