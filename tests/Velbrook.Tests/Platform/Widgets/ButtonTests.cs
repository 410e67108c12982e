/*
 * Checks how buttons answer the pointer and shortcut keys. Screen builds a canvas with two
 * buttons, counts their clicks and logs press and release events; its Press and Release helpers
 * queue one pointer action and run one frame. The tests then vary where the pointer goes, the
 * state of the button, what covers it, the canvas order and the scene, and compare the counts.
 * Shortcut tests queue a key tap and need a frame before the result can be read.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class ButtonTests
{
    /// <summary>A canvas with button "Ok" (100 x 40 at 100, 100) and button "Other" far to the right.</summary>
    private sealed class Screen
    {
        public readonly EngineFixture f;
        public Button ok = null!, other = null!;
        public int okClicks, otherClicks;
        public readonly List<string> events = new();

        public Screen()
        {
            f = new EngineFixture((s, fx) =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                ok = MakeButton(s, canvas, "Ok", new Vector2(100, 100));
                other = MakeButton(s, canvas, "Other", new Vector2(800, 100));
                ok.OnClick(() => okClicks++);
                ok.OnPress(() => events.Add("press"));
                ok.OnRelease(() => events.Add("release"));
                other.OnClick(() => otherClicks++);
            });
            // One frame runs before any input, so the buttons have been laid out when the first
            // press looks for them.
            f.Step();
        }

        /// <summary>
        /// Static so that the canvas order test can build buttons in a scene of its own. Anchor and
        /// pivot are both zero, so the position is the corner with the smallest x and y.
        /// </summary>
        public static Button MakeButton(Scene s, GameObject parent, string name, Vector2 at)
        {
            var go = s.CreateObject(name, parent.transform);
            go.AddComponent<UiRect>().Place(Vector2.Zero, at, new Vector2(100, 40), Vector2.Zero);
            return go.AddComponent<Button>();
        }

        /// <summary>
        /// Each helper runs its own frame, so a Press followed by a Release spans two frames. Tests
        /// that need both in one frame queue them on the input directly.
        /// </summary>
        public void Press(Vector2 at) { f.input.PointerPress(at); f.Step(); }
        public void Release(Vector2 at) { f.input.PointerRelease(at); f.Step(); }
        /// <summary>
        /// Ok covers x 100 to 200 and y 100 to 140, so (150, 120) is its middle. Other starts at x
        /// 800, which puts (850, 120) in its middle, and (600, 600) lies on neither.
        /// </summary>
        public static readonly Vector2 OnOk = new(150, 120), OnOther = new(850, 120), Nowhere = new(600, 600);
    }

    [Fact]
    public void Press_and_release_on_the_button_clicks_once()
    {
        var s = new Screen();
        s.Press(Screen.OnOk);
        Assert.Equal(0, s.okClicks);
        Assert.True(s.ok.isHeld);
        s.Release(Screen.OnOk);
        // Extra frames after the release show that the click is not raised again.
        s.f.Run(3);
        Assert.Equal(1, s.okClicks);
        Assert.Equal(new[] { "press", "release" }, s.events);
        Assert.False(s.ok.isHeld);
    }

    [Fact]
    public void Press_and_release_within_one_frame_clicks_once()
    {
        var s = new Screen();
        // Both actions are queued before a frame runs, so the press must not be lost to the
        // release that follows it.
        s.f.input.PointerPress(Screen.OnOk);
        s.f.input.PointerRelease(Screen.OnOk);
        s.f.Run(2);
        Assert.Equal(1, s.okClicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releasing_off_the_button_does_not_click_either_button(bool onOtherButton)
    {
        var s = new Screen();
        s.Press(Screen.OnOk);
        s.Release(onOtherButton ? Screen.OnOther : Screen.Nowhere);
        Assert.Equal(0, s.okClicks);
        Assert.Equal(0, s.otherClicks);
        // The held button still gets its release event, although the pointer went up elsewhere and
        // no click follows.
        Assert.Equal(new[] { "press", "release" }, s.events);
    }

    /// <summary>
    /// The first three names are cases of the switch in Break. The last needs the change to come
    /// between press and release, so the test handles it in a branch of its own.
    /// </summary>
    public static TheoryData<string> Unusable => new() { "not interactable", "inactive", "parent inactive", "made unusable while held" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_button_never_clicks_by_pointer_or_shortcut(string how)
    {
        var s = new Screen();
        s.ok.shortcut = Key.Enter;
        void Break()
        {
            switch (how)
            {
                case "not interactable": s.ok.interactable = false; break;
                case "inactive": s.ok.gameObject.SetActive(false); break;
                case "parent inactive": s.ok.transform.parent!.gameObject.SetActive(false); break;
            }
        }
        if (how == "made unusable while held")
        {
            s.Press(Screen.OnOk);
            s.ok.interactable = false;
            s.Release(Screen.OnOk);
        }
        else
        {
            Break();
            s.Press(Screen.OnOk);
            s.Release(Screen.OnOk);
        }
        // The pointer part is over; the same unusable button must now ignore its shortcut key as
        // well.
        s.f.input.Tap(Key.Enter);
        s.f.Step();
        Assert.Equal(0, s.okClicks);
    }

    [Fact]
    public void A_shortcut_clicks_the_topmost_active_button_with_that_key()
    {
        var s = new Screen();
        s.ok.shortcut = Key.Space;
        s.other.shortcut = Key.Space;
        s.f.input.Tap(Key.Space);
        s.f.Step();
        // Both buttons share the key and the canvas. Other was created after Ok, so it lies on top
        // and takes the tap alone.
        Assert.Equal((0, 1), (s.okClicks, s.otherClicks));

        // With Other inactive the same key falls through to Ok, while Other keeps its count of 1.
        s.other.gameObject.SetActive(false);
        s.f.input.Tap(Key.Space);
        s.f.Step();
        Assert.Equal((1, 1), (s.okClicks, s.otherClicks));

        // Neither button has this key, so both counts must stay as they were.
        s.f.input.Tap(Key.Escape);
        s.f.Step();
        Assert.Equal((1, 1), (s.okClicks, s.otherClicks));
    }

    [Fact]
    public void A_shortcut_prefers_the_canvas_drawn_on_top()
    {
        Button under = null!, over = null!;
        var f = new EngineFixture((s, fx) =>
        {
            // The dialog is created first, so creation order would favour the HUD. Only the sort
            // order of 10 against 0 puts the dialog's button on top.
            var dialog = s.CreateObject("Dialog");
            dialog.AddComponent(new Canvas { sortOrder = 10 });
            over = Screen.MakeButton(s, dialog, "Over", new Vector2(0, 0));
            var hud = s.CreateObject("Hud");
            hud.AddComponent(new Canvas { sortOrder = 0 });
            under = Screen.MakeButton(s, hud, "Under", new Vector2(0, 0));
            over.shortcut = under.shortcut = Key.Enter;
        });
        f.Step();
        f.input.Tap(Key.Enter);
        f.Step();
        Assert.Equal((1, 0), (over.clicks, under.clicks));
    }

    [Fact]
    public void A_widget_on_top_blocks_the_button_under_it_and_marks_the_pointer_as_over_ui()
    {
        var s = new Screen();
        // The cover is a later sibling of the buttons and spans 0 to 400 both ways, so it lies
        // over all of Ok.
        var cover = s.f.scene.CreateObject("Cover", s.ok.transform.parent);
        cover.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(0, 0), new Vector2(400, 400), Vector2.Zero);
        cover.AddComponent(new Image { colour = new Rgba(0, 0, 0, 128) });
        s.f.Step();
        var overUi = false;
        // The flag is gathered with an or over the frames, so one frame with the pointer over UI
        // is enough to set it.
        s.f.Add("Probe").onUpdate = r => overUi |= r.Input.pointerOverUi;
        s.Press(Screen.OnOk);
        s.Release(Screen.OnOk);
        Assert.Equal(0, s.okClicks);
        Assert.True(overUi);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var s = new Screen();
        s.ok.OnClick(() => throw new InvalidOperationException("handler broke"));
        s.ok.OnClick(() => s.okClicks += 10);
        s.Press(Screen.OnOk);
        s.Release(Screen.OnOk);
        s.f.Step();
        Assert.Contains(s.f.engine.log.lines, l => l.StartsWith("[error]") && l.Contains("handler broke"));
        // The handler from Screen adds 1 and the one registered after the throwing handler adds
        // 10, so 11 proves that both ran.
        Assert.Equal(11, s.okClicks);
    }

    [Fact]
    public void A_button_held_when_the_scene_changes_is_forgotten()
    {
        var s = new Screen();
        s.Press(Screen.OnOk);
        s.f.engine.scenes.LoadScene("Other");
        // This frame runs after the load request and before the release, so the release arrives
        // when the old button should no longer count as held.
        s.f.Step();
        s.Release(Screen.OnOk);
        s.f.input.Tap(Key.Enter);
        // The old button gets the key before the frame that handles the tap, so a button still
        // listening would be clicked.
        s.ok.shortcut = Key.Enter;
        s.f.Step();
        Assert.Equal(new[] { "press" }, s.events);
        Assert.Equal(0, s.okClicks);
    }
}
