using Velbrook.Game;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>
/// The real menu scene in the headless runner, over a store in a fresh temp folder. The store can be
/// seeded before the scene starts; buttons are pressed by pointer or by their shortcut, as a player would.
/// Unless <c>chestDue</c> is set, the reward chest's wait has just begun, so its dialog does not open
/// over the menu on its own (a fresh install opens it at once).
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public readonly string dir = Path.Combine(Path.GetTempPath(), "velbrook-menu-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessGame game;

    public MenuFixture(Action<PlayerStore>? seed = null, IAdvertising? ads = null, TestClock? clock = null, string? scene = "Main Menu", bool chestDue = false)
    {
        Directory.CreateDirectory(dir);
        game = new HeadlessGame(dir, clock, ads);
        if (!chestDue) game.store.SetString("LastChestOpen", game.clock.NowTicks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        seed?.Invoke(game.store);
        game.Start(scene);
        game.Frame();
    }

    public PlayerStore store => game.store;
    public Scene scene => game.scene;
    public NullShell shell => game.shell;
    public MainMenuScript main => Script<MainMenuScript>();
    public CarSelectionScript horses => Script<CarSelectionScript>();
    public BimliSelection cats => Script<BimliSelection>();
    public IReadOnlyList<AnalyticsEvent> events => game.engine.services.analytics.recent;

    public T Script<T>() where T : Behaviour
        => scene.FindObjectsOfType<T>(includeInactive: true).Single();

    public GameObject Obj(string name) => game.Find(name) ?? throw new InvalidOperationException($"no object named {name}");

    public bool Active(string name) => Obj(name).activeInHierarchy;

    public Label Label(string name) => Obj(name).GetComponent<Label>()!;

    public Button Button(string name) => Obj(name).GetComponent<Button>()!;

    /// <summary>Presses a button with the pointer; fails the test when it is not on screen.</summary>
    public void Click(string name)
    {
        var b = Obj(name);
        Assert.True(game.Click(b), $"{name} is not on screen");
    }

    public void Tap(Key key) => game.Tap(key);

    /// <summary>Types text, one character per frame, pressing the key of each letter as a keyboard does.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            var key = char.IsAsciiLetter(c) ? Key.A + (char.ToUpperInvariant(c) - 'A') : c == ' ' ? Key.Space : Key.None;
            if (key != Key.None) game.input.KeyDown(key);
            game.input.TypeChar(c);
            game.Frame();
            if (key != Key.None) game.input.KeyUp(key);
        }
    }

    public void Run(float seconds) => game.RunSeconds(seconds);

    public void Dispose()
    {
        game.store.Dispose();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
