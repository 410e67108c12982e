/*
 * Drives the horse-naming dialog through simulated pointer and keyboard input and checks what it
 * stores, shows and schedules. Fixture builds a scene from a bare controller, the dialog and three
 * inactive objects that the dialog switches on, all on an in-memory store. The level number
 * decides the outcome: level 2 plays a closing scene and schedules completion after a delay, while
 * level 5 just returns the controls. Time moves only through Step, so delays are counted in frames
 * and not in real time.
 */
using Velbrook.Game.Content;
using Velbrook.Game.Content.Menu;
using Velbrook.Game.Frontend;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>The horse-naming dialog in a small gameplay scene: a level controller with no level content.</summary>
public class HorseNameTests
{
    /// <summary>
    /// One simulated frame; Run divides by it to turn seconds into steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    private sealed class Fixture
    {
        public Engine engine = null!;
        public HorseName dialog = null!;
        public GameplayHandlerScript handler = null!;
        public GameObject cutscene = null!, caption = null!, gameplay = null!;

        /// <summary>
        /// The level goes into the store before the scene loads, so the controller can find it
        /// there. The null! fields are filled by the scene callback, so nothing may use them before
        /// LoadSceneNow. The dialog is activated only after a first step.
        /// </summary>
        public Fixture(int level)
        {
            var store = PlayerStore.InMemory();
            store.SetInt("CurrentLevel", level);
            engine = new Engine(store, new TestClock());
            engine.scenes.Register(2, s =>
            {
                handler = Build.Node(s, "Controller").AddComponent<GameplayHandlerScript>();
                var canvas = Build.Canvas(s, "HudCanvas");
                dialog = HorseNameDialogBuilder.Build(s, canvas);
                cutscene = Build.Node(s, "Level2Cutscene", active: false);
                caption = Build.Node(s, "Level2CutsceneText", active: false);
                gameplay = Build.Node(s, "GameplayButtons", active: false);
                dialog.Handler = handler;
                dialog.Level2Cutscene = cutscene;
                dialog.Level2CutsceneText = caption;
                dialog.Gameplay = gameplay;
            }, "Velbrook Game");
            engine.LoadSceneNow(2);
            Step();
            dialog.gameObject.SetActive(true);
            Step();
        }

        public void Step() => engine.Step(Frame);

        public void Run(float seconds)
        {
            // Rounding guards against float division landing just under a whole number: 3.9
            // seconds gives 234 steps, where a plain cast could give 233.
            for (var i = 0; i < (int)Math.Round(seconds / Frame); i++) Step();
        }

        /// <summary>
        /// Press and release fall in separate frames at the widget's centre, as a real click would.
        /// A name that is not in the scene, or has no rectangle, throws here.
        /// </summary>
        public void Click(string name)
        {
            var at = engine.ui.RectOf(engine.activeScene!.Find(name)!)!.Value.center;
            engine.input.PointerPress(at);
            Step();
            engine.input.PointerRelease(at);
            Step();
        }

        /// <summary>
        /// One character per frame; the name field must have been clicked first to receive them.
        /// </summary>
        public void Type(string text)
        {
            foreach (var c in text) { engine.input.TypeChar(c); Step(); }
        }

        public Button Ok => engine.activeScene!.Find("HorseNameOkBtn")!.GetComponent<Button>()!;
    }

    [Fact]
    public void OK_needs_a_name_and_stores_it()
    {
        var f = new Fixture(5);
        Assert.False(f.Ok.interactable);
        f.Click("HorseNameField");
        f.Type("Comet");
        Assert.True(f.Ok.interactable);
        f.Click("HorseNameOkBtn");

        Assert.Equal("Comet", f.engine.store.GetString("HorseName", ""));
        Assert.Equal(1, f.engine.store.GetInt("NameSelected", 0));
        Assert.False(f.dialog.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("HorseNameOkBtn", 4f)]
    [InlineData("HorseNameCloseBtn", 3f)]
    public void In_level_2_the_closing_scene_plays_and_the_level_completes_after_the_delay(string button, float delay)
    {
        var f = new Fixture(2);
        f.Click("HorseNameField");
        f.Type("Comet");
        f.Click(button);

        Assert.True(f.cutscene.activeSelf);
        Assert.True(f.caption.activeSelf);
        Assert.False(f.gameplay.activeSelf);
        // For OK this is 234 frames with nothing scheduled, then 9 more, reaching 4.05 seconds.
        // The close button gets 174 and 9, or 3.05 seconds, so the delay is pinned from both
        // sides.
        f.Run(delay - 0.1f);
        Assert.False(f.handler.completionScheduled);
        f.Run(0.15f);
        Assert.True(f.handler.completionScheduled);
        // Closing drops the typed name, yet the level still completes.
        Assert.Equal(button == "HorseNameOkBtn" ? "Comet" : "", f.engine.store.GetString("HorseName", ""));
    }

    [Theory]
    [InlineData("HorseNameOkBtn")]
    [InlineData("HorseNameCloseBtn")]
    public void In_level_5_both_buttons_only_give_the_controls_back(string button)
    {
        var f = new Fixture(5);
        f.Click("HorseNameField");
        f.Type("Comet");
        f.Click(button);
        // Longer than both level 2 delays, so a completion wrongly scheduled here would have shown
        // up.
        f.Run(5);
        Assert.True(f.gameplay.activeSelf);
        Assert.False(f.cutscene.activeSelf);
        Assert.False(f.handler.completionScheduled);
    }
}
