/*
 * Checks the two horse-care games, bathing and cuddling, by sending pointer presses through a
 * running engine instead of calling the game scripts. Tests build a CareScene, which registers,
 * loads and starts a one-horse level, then hold the pointer on screen points and step time in
 * fixed frames. They read the outcome from the bar, the controller's goal flag, the prompt hands
 * and the copies spawned from an effect template. Both games share one scene builder, where a
 * cuddle flag picks the script under test and the template's name.
 */
using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

/// <summary>The bath and the cuddle, driven by real pointer drags on the horse through the camera.</summary>
public class CareGameTests
{
    /// <summary>Binary-exact frame time, so 64 frames are exactly the 4 s that fill the bar.</summary>
    private const float Frame = 1f / 16f;
    /// <summary>
    /// The middle of the reference screen; the camera faces the horse, so a pointer here meets its
    /// collider.
    /// </summary>
    private static readonly Vector2 OnHorse = UiSystem.ReferenceSize / 2;
    private static readonly Vector2 OffHorse = new(40, 40);

    /// <summary>A level controller, a camera 6 m behind a horse with a collider, its bar, hints and effect template.</summary>
    public sealed class CareScene
    {
        public readonly Engine engine;
        public GameplayHandlerScript c = null!;
        public GameObject horse = null!, template = null!, hand = null!, hand2 = null!, overlay = null!;
        public Image bar = null!;
        public Behaviour game = null!;

        /// <summary>
        /// Progress goes into the store before the engine exists, so the controller finds its level
        /// when the scene starts. The closing step runs that first frame, so tests get a scene that
        /// has already started.
        /// </summary>
        public CareScene(bool cuddle, int level = 4, float x = 0, float y = 0, bool withBar = true)
        {
            var store = PlayerStore.InMemory();
            store.SetInt("CurrentLevel", level);
            store.SetInt("totalLevels", level);
            engine = new Engine(store, new TestClock());
            engine.scenes.Register(2, s => Build(s, cuddle, x, y, withBar), "Velbrook Game");
            engine.LoadSceneNow(2);
            engine.Step(Frame);
        }

        private void Build(Scene s, bool cuddle, float x, float y, bool withBar)
        {
            c = s.CreateObject("Controller").AddComponent<GameplayHandlerScript>();
            var cam = s.CreateObject("MainCamera");
            cam.transform.position = new Vector3(0, 1, -6);
            cam.AddComponent<Camera>();

            horse = s.CreateObject("Horse");
            horse.AddComponent<BoxCollider>().size = new Vector3(1.5f, 2, 3);
            horse.AddComponent<Animator>();
            template = s.CreateObject(cuddle ? "Heart" : "Bubble");
            // The odd rotation lets the spawn test tell a copy with identity rotation from one
            // that merely kept the template's.
            template.transform.rotation = Quaternion.CreateFromYawPitchRoll(1, 0.5f, 0);
            template.AddComponent<Shape>();
            template.SetActive(false);

            var prompt = s.CreateObject("Prompt").AddComponent<PlayerScript>();
            prompt.Handler = c;
            prompt.HandIMG = hand = s.CreateObject("HandIMG");
            prompt.HandIMG2 = hand2 = s.CreateObject("HandIMG2");

            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var barObj = s.CreateObject("Bar", canvas.transform);
            barObj.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 20));
            bar = barObj.AddComponent<Image>();
            bar.fillAmount = 0;
            overlay = s.CreateObject("Overlay", canvas.transform);
            overlay.AddComponent<UiRect>().Stretch();
            overlay.AddComponent<Image>();
            overlay.SetActive(false);

            // The fixed random seed repeats the same spawn offsets in each run. Only bathing takes
            // x and y, so cuddle cases can leave them at zero.
            if (cuddle)
            {
                var h = horse.AddComponent<HorseCuddling>();
                (h.StaminaImage, h.Handler, h.Handler2, h.heart, h.random) = (withBar ? bar : null, c, prompt, template, new Random(7));
                game = h;
            }
            else
            {
                var h = horse.AddComponent<HorseBathing>();
                (h.StaminaImage, h.Handler, h.Handler2, h.Bubbles, h.x, h.y, h.random) = (withBar ? bar : null, c, prompt, template, x, y, new Random(7));
                game = h;
            }
            horse.AddComponent<HorseDragInput>();
        }

        public InputState input => engine.input;
        /// <summary>
        /// A copy keeps the template's name, so the name finds it and the reference check leaves
        /// out the template itself. The list is a snapshot, built anew at each access.
        /// </summary>
        public List<GameObject> Copies => engine.activeScene!.allObjects.Where(o => o.name == template.name && o != template && !o.isDestroyed).ToList();
        public int Completions => engine.services.analytics.recent.Count(e => e.Status == ProgressionStatus.Complete);

        public void Run(int frames) { for (var i = 0; i < frames; i++) engine.Step(Frame); }

        /// <summary>Holds the pointer at <paramref name="at"/> for that many frames, then lets go for a frame.</summary>
        public void Drag(int frames, Vector2? at = null)
        {
            // The press comes before the first frame, so n frames give n frames of filling:
            // Drag(20) adds 20/64 to the bar. The extra frame after the release lets the game see
            // the pointer up and adds nothing.
            input.PointerPress(at ?? OnHorse);
            Run(frames);
            input.PointerRelease(at ?? OnHorse);
            Run(1);
        }
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(false, 12)]
    [InlineData(true, 25)]
    public void Four_seconds_of_dragging_over_several_drags_reach_the_goal_once(bool cuddle, int level)
    {
        var f = new CareScene(cuddle, level);
        // Cuddling hides HandIMG and bathing hides HandIMG2 at the first drag; the other hand must
        // stay.
        var (used, kept) = cuddle ? (f.hand, f.hand2) : (f.hand2, f.hand);

        f.Drag(20);
        Assert.False(used.activeSelf);
        Assert.True(kept.activeSelf);
        Assert.Equal("Idle 02", f.horse.GetComponent<Animator>()!.CurrentState());
        f.Run(30); // not dragging: nothing fills
        f.Drag(20);
        // 20 + 20 + 23 held frames make 63 of 64, one short of the goal, so the one-frame drag
        // below has to finish it.
        f.Drag(23);
        Assert.Equal(63f / 64f, f.bar.fillAmount, 5);
        Assert.False(f.c.isGameComplete);

        f.Drag(1);
        Assert.True(f.c.isGameComplete);
        Assert.True(f.c.completionScheduled);
        // At the goal the bar shows 0.9 rather than a full 1, and the game script is disabled.
        Assert.Equal(0.9f, f.bar.fillAmount, 5);
        Assert.False(f.game.enabled);

        // Once done, dragging reacts no more, even if the goal flag were cleared again.
        f.c.isGameComplete = false;
        f.Drag(48);
        Assert.Equal(0.9f, f.bar.fillAmount, 5);
        Assert.Empty(f.Copies);
        // The 49 frames of the last drag and these 48 make about 6 s, long enough for the
        // scheduled completion to run, and it must be recorded a single time.
        f.Run(48);
        Assert.Equal(1, f.Completions);
        Assert.Equal(level + 1, f.engine.store.GetInt("CurrentLevel", 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goal_reached_elsewhere_stops_filling_and_spawning(bool cuddle)
    {
        var f = new CareScene(cuddle);
        f.c.isGameComplete = true;
        // 32 frames would fill half the bar if the flag were ignored. Unlike a goal reached by
        // dragging, this one leaves the script enabled and both hands showing.
        f.Drag(32);
        Assert.Equal(0f, f.bar.fillAmount);
        Assert.Empty(f.Copies);
        Assert.True(f.hand.activeSelf && f.hand2.activeSelf);
        Assert.True(f.game.enabled);
    }

    /// <summary>
    /// For bathing, x and y bound the Z offset: 0.7 and 0.7 pin it, while -1 and 2 spread it
    /// between them. Level 9 has ranges of its own that don't follow x and y, and cuddling also
    /// varies X, from -1.1 to 1.2.
    /// </summary>
    public static TheoryData<bool, int, float, float, Vector3, Vector3> Offsets => new()
    {
        // cuddle, level, x, y, lowest offset, highest offset
        { false, 4, 0.7f, 0.7f, new(-0.5f, 1.8f, 0.7f), new(-0.5f, 2f, 0.7f) },
        { false, 4, -1f, 2f, new(-0.5f, 1.8f, -1f), new(-0.5f, 2f, 2f) },
        { false, 9, 0.7f, 0.7f, new(-0.5f, 1.2f, -0.4f), new(-0.5f, 1.5f, 0.3f) },
        { true, 4, 0, 0, new(-1.1f, 1.8f, -0.3f), new(1.2f, 2.25f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Each_drag_frame_spawns_one_unrotated_copy_near_the_horse(bool cuddle, int level, float x, float y, Vector3 lo, Vector3 hi)
    {
        var f = new CareScene(cuddle, level, x, y);
        // Away from the origin, a copy placed in world space instead of relative to the horse
        // would fall outside the ranges. The camera moves by the same 3 m to keep the horse under
        // the pointer.
        f.horse.transform.position = new Vector3(3, 0, 0);
        f.engine.activeScene!.allObjects.First(o => o.name == "MainCamera").transform.position = new Vector3(3, 1, -6);
        f.input.PointerPress(OnHorse);
        f.Run(16);

        var copies = f.Copies;
        Assert.Equal(16, copies.Count);
        Assert.All(copies, o =>
        {
            var off = o.transform.position - f.horse.transform.position;
            // The 1e-5 margin absorbs float rounding from adding an offset to the horse's position
            // and subtracting that position again.
            Assert.InRange(off.X, lo.X - 1e-5f, hi.X + 1e-5f);
            Assert.InRange(off.Y, lo.Y - 1e-5f, hi.Y + 1e-5f);
            Assert.InRange(off.Z, lo.Z - 1e-5f, hi.Z + 1e-5f);
            Assert.Equal(Quaternion.Identity, o.transform.rotation);
            Assert.True(o.activeInHierarchy);
        });
        Assert.False(f.template.activeSelf);
        // Equal bounds must give one shared Z. Otherwise more than 8 different values among the 16
        // copies show that Z is drawn again for new copies.
        if (lo.Z == hi.Z) Assert.Single(copies.Select(o => o.transform.position.Z).Distinct());
        else Assert.True(copies.Select(o => o.transform.position.Z).Distinct().Count() > 8);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_minute_of_dragging_keeps_a_bounded_number_of_copies(bool cuddle)
    {
        var f = new CareScene(cuddle, withBar: false); // no bar: the goal never comes and spawning goes on
        // Taken before the press, so the final comparison shows that copies leave the scene's
        // object list and aren't just hidden.
        var objectsBefore = f.engine.activeScene!.allObjects.Count;
        f.input.PointerPress(OnHorse);
        var most = 0;
        for (var i = 0; i < 60 * 60; i++)
        {
            f.engine.Step(1f / 60f);
            most = Math.Max(most, f.Copies.Count);
        }
        // One copy is added per frame at 60 frames a second, so a peak of 60 to 100 means that a
        // copy lives for about 1 to 1.7 s.
        Assert.InRange(most, 60, 100);
        var shrinking = f.Copies.OrderBy(o => o.transform.localScale.X).First();
        Assert.True(shrinking.transform.localScale.X < 0.2f);

        f.input.PointerRelease(OnHorse);
        // 24 frames of 1/16 s are 1.5 s, enough for the last copy to run out.
        f.Run(24);
        Assert.Empty(f.Copies);
        Assert.Equal(objectsBefore, f.engine.activeScene.allObjects.Count);
    }

    [Theory]
    [InlineData(false, true)]  // the pointer is held on the horse
    [InlineData(true, false)]  // the pointer is held beside the horse
    public void Only_a_drag_on_the_horse_counts(bool offHorse, bool fills)
    {
        var f = new CareScene(cuddle: false);
        // Half a second of holding; a copy outlives it, so the copies can still be counted after
        // the release.
        f.Drag(8, offHorse ? OffHorse : OnHorse);
        Assert.Equal(fills, f.bar.fillAmount > 0);
        Assert.Equal(fills, f.Copies.Count > 0);
    }

    [Fact]
    public void A_press_on_a_widget_over_the_horse_is_not_a_drag()
    {
        var f = new CareScene(cuddle: true);
        // The overlay stretches over the whole canvas, so it also covers the screen point of the
        // horse.
        f.overlay.SetActive(true);
        f.Run(1);
        f.Drag(8);
        Assert.Equal(0f, f.bar.fillAmount);
        Assert.True(f.hand.activeSelf);
    }

    [Fact]
    public void The_cuddle_bar_starts_empty()
    {
        var store = PlayerStore.InMemory();
        var engine = new Engine(store, new TestClock());
        Image? bar = null;
        engine.scenes.Register(0, s =>
        {
            bar = s.CreateObject("Bar").AddComponent<Image>();
            s.CreateObject("Horse").AddComponent<HorseCuddling>().StaminaImage = bar;
        }, "Test");
        engine.LoadSceneNow(0);
        // A new Image is full, so the 0 after the first frame must come from the cuddle script. It
        // has to manage with only its bar set: no controller, prompt or template.
        Assert.Equal(1f, bar!.fillAmount);
        engine.Step(Frame);
        Assert.Equal(0f, bar.fillAmount);
    }
}
