/*
 * Builds the scene that the controller tests share: a game controller with its fields filled by
 * code, 31 bare levels and a player store on disk. The constructor seeds and saves the store,
 * creates the engine and loads the scene, but runs no frame. Tests can therefore add objects
 * first, then call Step to start the scripts, Run to let time pass and FromDisk to check what was
 * stored. Dispose closes the store and deletes its folder.
 */
using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

/// <summary>
/// A small gameplay scene with the level controller and bare level objects (opening with one shot,
/// play content with six children, closing, children 3 to 6), over a store in a temp folder.
/// </summary>
public sealed class ControllerFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// A new GUID per fixture keeps stores apart when one test opens two, as the restart test does,
    /// or when tests run in parallel.
    /// </summary>
    public readonly string dir = Path.Combine(Path.GetTempPath(), "velbrook-ctl-" + Guid.NewGuid().ToString("N"));
    public Engine engine = null!;
    public PromoAds ads = new() { interstitialCooldown = 1e9 };
    public int menuLoads;

    public ControllerFixture(Action<PlayerStore>? seed = null)
    {
        Directory.CreateDirectory(dir);
        var store = PlayerStore.Open(dir);
        seed?.Invoke(store);
        store.Save();
        engine = new Engine(store, new TestClock(), new Services { ads = ads, analytics = new MemoryAnalytics() });
        // The menu scene is empty and only counts its loads, so a test can tell a return to the
        // menu from a reload of the game scene.
        engine.scenes.Register(1, _ => menuLoads++, "Main Menu", "MainMenu");
        engine.scenes.Register(2, BuildScene, "Velbrook Game");
        engine.LoadSceneNow(2);
    }

    /// <summary>
    /// Looked up at each access, so after a reload it gives the new scene's controller. The menu
    /// scene has none, and the result there is null despite the non-null type.
    /// </summary>
    public GameplayHandlerScript c => engine.activeScene!.FindObjectOfType<GameplayHandlerScript>()!;
    public PlayerStore store => engine.store;
    public IReadOnlyList<AnalyticsEvent> events => engine.services.analytics.recent;

    public void Run(float seconds)
    {
        // Rounds instead of truncating, as the float division may land just under a whole number:
        // 0.35 s becomes 21 frames. Frames are stepped even while the game is paused, so this is
        // not game time.
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }

    public void Step() => engine.Step(Frame);

    /// <summary>Reads the store back from disk, as the next run of the game would.</summary>
    public T FromDisk<T>(Func<PlayerStore, T> read)
    {
        // The store is saved and closed before the folder is opened again, so this must be the
        // last use of the fixture's store. The read function should return plain values, since its
        // own store is disposed before the caller gets them.
        engine.store.Save();
        (engine.store as IDisposable)?.Dispose();
        var again = PlayerStore.Open(dir);
        try { return read(again); }
        finally { (again as IDisposable)?.Dispose(); }
    }

    private static void BuildScene(Scene s)
    {
        GameObject Obj(string name, bool active = false, Transform? parent = null)
        {
            var o = s.CreateObject(name, parent);
            if (!active) o.SetActive(false);
            return o;
        }
        Label Lbl(string name) => Obj(name, true).AddComponent<Label>();
        AudioSource Snd(string name)
        {
            var a = Obj(name, true).AddComponent<AudioSource>();
            a.clip = SoundSynth.Tones(name, new[] { (440f, 0.2f) });
            return a;
        }

        var c = Obj("Controller", true).AddComponent<GameplayHandlerScript>();
        c.LevelsObject = Obj("Levels", true);
        var pos = new List<Transform>();
        for (var n = 1; n <= 31; n++)
        {
            var level = Obj($"Level{n}", false, c.LevelsObject.transform);
            // Child order matters here: LevelChild takes an index, with 0 the opening, 1 the play
            // content, 2 the closing and L3 to L6 at 3 to 6. An object inserted between them would
            // shift the rest.
            var opening = Obj("Opening", true, level.transform);
            Obj("Shot0", true, opening.transform);
            Obj("Shot1", false, opening.transform);
            Obj("Shot2", false, opening.transform);
            var play = Obj("Play", false, level.transform);
            for (var k = 0; k < 6; k++) Obj($"C{k}", false, play.transform);
            Obj("C0Child", false, play.transform.GetChild(0));
            foreach (var k in new[] { 4, 5 })
            {
                var rival = play.transform.GetChild(k).gameObject;
                rival.AddComponent<Animator>();
                rival.AddComponent<SplinePathMover>().enabled = false;
            }
            Obj("Closing", false, level.transform);
            for (var k = 3; k <= 6; k++) Obj($"L{k}", false, level.transform);
            var p = Obj($"PlayerPos{n}", true);
            // A different place per level, (1, 0, 2) for level 1, so the player's position shows
            // which entry was used.
            p.transform.position = new Vector3(n, 0, 2 * n);
            pos.Add(p.transform);
        }
        c.PlayerPos = pos.ToArray();
        c.CatPos = pos.ToArray();
        c.Objectives = Enumerable.Range(1, 31).Select(n => $"Objective {n}").ToArray();
        c.Player = Obj("Player", true);
        c.Player.AddComponent<Animator>();
        c.Player.AddComponent<AnimalController>();
        GameObject Rider(string name)
        {
            var r = Obj(name, true);
            var seat = Obj("Rider", true, r.transform);
            Obj("Steering", false, seat.transform).AddComponent<AnimalController>().playerControlled = false;
            return r;
        }
        c.Level10Obj = new[] { Rider("RiderA"), Rider("RiderB") };
        c.L27AIanimals = new[] { Rider("AnimalA"), Rider("AnimalB"), Rider("AnimalC"), Rider("AnimalD") };
        c.Cat = Obj("Cat", true);
        c.Companion = Obj("Companion", true);
        c.CatWings = Obj("CatWings");
        c.PlayerHorn = Obj("Horn", true);
        c.PlayerHorn.AddComponent<Shape>();
        c.Hornmaterial = new Material("Rainbow", Rgba.Yellow, 1);
        c.MainCamera = Obj("MainCamera", true).AddComponent<Camera>();
        // These strings are field names of the controller, set by reflection. The compiler doesn't
        // check them, and renaming a field without changing its string makes the lookup null and
        // throws here. They start inactive except for the three named in the call below.
        foreach (var f in new[] { "GameplayButtons", "btns", "HorseBtns", "jumpBtn", "FlyButton", "FlyUpDown", "FlyingBTN",
                     "CatJumpBtn", "AttackButton", "DoubleRewardBtn", "skipBtn", "PauseDialog", "CompleteDialog", "FailDialog",
                     "ObjectiveDialog", "BlackImg", "FadeImg", "DamageEffect", "LevelUP", "FlyingTutorialPanel", "countDown",
                     "FakeJoinPanel", "cam", "attack", "Lvl9Text", "PlayerWings", "FreeModeAttackBtn" })
            typeof(GameplayHandlerScript).GetField(f)!.SetValue(c, Obj(f, f is "FadeImg" or "PlayerWings" or "attack"));
        c.EmoteBtns = Enumerable.Range(0, 4).Select(i => Obj($"Emote{i}", true)).ToArray();
        c.btns!.SetActive(true);
        var btn0 = Obj("Btn0", true, c.btns.transform);
        for (var k = 0; k < 4; k++) Obj($"B{k}", false, btn0.transform);
        c.btns.SetActive(false);
        c.countDown!.AddComponent<Label>();
        c.HealthBar = Obj("HealthBar", true).AddComponent<Image>();
        c.StaminaBar = Obj("StaminaBar", true).AddComponent<Image>();
        c.ExpereinceBar = Obj("ExpBar", true).AddComponent<Image>();
        c.HealthText = Lbl("HealthText");
        c.StaminaText = Lbl("StaminaText");
        c.ExpereienceText = Lbl("ExpText");
        c.ObjectiveText = Lbl("ObjectiveText");
        c.AgeText = Lbl("AgeText");
        // Plays the part of the age authored in the scene, which level 8 must leave alone.
        c.AgeText.text = "1 Year";
        c.cashText = new[] { Lbl("Cash"), Lbl("Reward") };
        c.CompleteSound = Snd("complete");
        c.FailSound = Snd("fail");
        c.CoinSound = Snd("coin");
        c.countdownSound = Snd("beep");
        c.GameStartSound = Snd("go");
        c.GPSound = Snd("music");
    }

    public void Dispose()
    {
        (engine.store as IDisposable)?.Dispose();
        // The store is closed first so that no open file blocks the delete. A folder that still
        // can't be removed is left behind rather than failing a test that passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
