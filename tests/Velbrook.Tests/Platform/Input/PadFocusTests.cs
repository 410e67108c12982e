/*
 * Moves through a menu, a slider, a dialog and an in-play HUD with pad buttons and keys, and
 * checks where the focus lands and which buttons get clicked. Menu builds the scene and steps once
 * so that the focus is in place; its Press, Tap and Frame then write input first and step the
 * engine after. The pad reaches the input only through PadMapper.Apply, so a change to pad.held
 * has no effect until the next Apply. Clicks are logged by name and compared as a whole list, so
 * an extra click fails a test just as a missing one does.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>The gamepad mapping and the focus rules, driven by a fake pad through <see cref="PadMapper"/>.</summary>
public class PadFocusTests
{
    /// <summary>
    /// A menu canvas with a 2 x 2 grid of buttons (Play has Enter, so it stands for confirm), a slider,
    /// and a dialog (a full-screen dim with Yes / No) that can be opened over it.
    /// </summary>
    private sealed class Menu
    {
        public readonly EngineFixture f;
        public readonly PadState pad = new() { connected = true };
        public readonly PadMapper mapper = new();
        public readonly List<string> clicks = new();
        public GameObject dialog = null!;
        public Slider slider = null!;

        public Menu(bool navigable = true)
        {
            f = new EngineFixture((s, fx) =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>().navigable = navigable;
                canvas.AddComponent<UiRect>().Stretch();
                // The positions set the results of the focus tests. Rows at 100, 300 and 500 give
                // the reading order Play, Shop, Options, Quit, Volume, and Options lies straight
                // between Play and Volume.
                Make(s, canvas, "Play", new Vector2(100, 100), Key.Enter, InputActions.Confirm);
                Make(s, canvas, "Shop", new Vector2(400, 100), Key.S, null);
                Make(s, canvas, "Options", new Vector2(100, 300), Key.O, null);
                Make(s, canvas, "Quit", new Vector2(400, 300), Key.Q, null);
                // The slider is added to an ordinary button's object, so it takes part in the
                // focus under the name Volume. It starts at 50, and the tests count on a step of
                // 5.
                var sl = Make(s, canvas, "Volume", new Vector2(100, 500), Key.None, null);
                slider = sl.gameObject.AddComponent<Slider>();
                slider.value = 50;

                dialog = s.CreateObject("Dialog", canvas.transform);
                dialog.AddComponent<UiRect>().Stretch();
                dialog.AddComponent<Image>().colour = new Rgba(0, 0, 0, 120);
                // No stands left of Yes and so comes first in reading order. That makes the dialog
                // show that a back button is passed over when the focus is chosen.
                Make(s, dialog, "No", new Vector2(300, 400), Key.Escape, InputActions.Back);
                Make(s, dialog, "Yes", new Vector2(600, 400), Key.Y, null);
                dialog.SetActive(false);
            });
            // One frame lays out the menu and sets the first focus; tests read focus straight
            // after the constructor.
            f.Step();
        }

        /// <summary>
        /// The handler only records the name. A click on No therefore does not close the dialog,
        /// and the test has to do that itself.
        /// </summary>
        private Button Make(Scene s, GameObject parent, string name, Vector2 at, Key key, string? action)
        {
            var go = s.CreateObject(name, parent.transform);
            go.AddComponent<UiRect>().Place(Vector2.Zero, at, new Vector2(160, 60), Vector2.Zero);
            var b = go.AddComponent<Button>();
            b.shortcut = key;
            b.action = action;
            b.OnClick(() => clicks.Add(name));
            return b;
        }

        public string? focus => f.engine.ui.focused?.name;

        /// <summary>One frame with the pad as given, then one with it let go.</summary>
        public void Press(PadButton b)
        {
            // The second frame, with the button up, is what makes two presses of the same button
            // count as two; without it the second would look like a hold.
            pad.held.Add(b);
            Frame();
            pad.held.Remove(b);
            Frame();
        }

        public void Frame()
        {
            mapper.Apply(pad, f.input);
            f.Step();
        }

        public void Tap(Key k, bool shift = false)
        {
            // Shift goes down before the key and comes up after it, so the frame that sees the key
            // also sees Shift. Keys go straight to f.input, without the mapper.
            if (shift) f.input.KeyDown(Key.LeftShift);
            f.input.KeyDown(k);
            f.Step();
            f.input.KeyUp(k);
            if (shift) f.input.KeyUp(Key.LeftShift);
            f.Step();
        }
    }

    [Fact]
    public void The_focus_starts_on_the_confirm_button_and_the_d_pad_moves_it_to_the_nearest_button_that_way()
    {
        var m = new Menu();
        Assert.Equal("Play", m.focus);
        m.Press(PadButton.DpadRight);
        Assert.Equal("Shop", m.focus);
        m.Press(PadButton.DpadDown);
        Assert.Equal("Quit", m.focus);
        m.Press(PadButton.DpadLeft);
        Assert.Equal("Options", m.focus);
        m.Press(PadButton.DpadLeft); // nothing further left: it stays
        Assert.Equal("Options", m.focus);
        m.Press(PadButton.A);
        Assert.Equal(new[] { "Options" }, m.clicks);
        Assert.Empty(m.f.engine.errors);
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_Shift_Tab_walks_back_and_Enter_presses_the_focus()
    {
        var m = new Menu();
        m.Tap(Key.Tab);
        Assert.Equal("Shop", m.focus);
        // These three tabs pass Options and Quit and end on Volume, the last stop; the one after
        // them wraps to Play.
        m.Tap(Key.Tab);
        m.Tap(Key.Tab);
        m.Tap(Key.Tab);
        Assert.Equal("Volume", m.focus);
        m.Tap(Key.Tab);
        Assert.Equal("Play", m.focus);
        m.Tap(Key.Tab, shift: true);
        Assert.Equal("Volume", m.focus);
        m.Tap(Key.Up);
        // Enter is also Play's shortcut. The click list holds only Options, so a focused button
        // takes Enter ahead of a shortcut elsewhere.
        m.Tap(Key.Enter);
        Assert.Equal(new[] { "Options" }, m.clicks);
    }

    [Fact]
    public void A_focused_slider_moves_by_its_step_with_left_and_right()
    {
        var m = new Menu();
        // Two steps down the left column, from Play over Options to Volume.
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        Assert.Equal("Volume", m.focus);
        m.Press(PadButton.DpadRight);
        m.Tap(Key.Right);
        // The d-pad and the arrow key each add one step: 50, 55, 60.
        Assert.Equal(60, m.slider.value);
        m.Tap(Key.Left);
        Assert.Equal(55, m.slider.value);
        Assert.Equal("Volume", m.focus);
    }

    [Fact]
    public void A_held_key_repeats_after_a_moment()
    {
        var m = new Menu();
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        Assert.Equal("Volume", m.focus);
        m.f.input.KeyDown(Key.Right);
        m.f.Step();
        Assert.Equal(55, m.slider.value);
        // Stops just short of the repeat delay, so the value must still be the 55 of the first
        // press.
        m.f.RunSeconds(UiSystem.RepeatDelay - 0.05f);
        Assert.Equal(55, m.slider.value); // not yet
        m.f.RunSeconds(0.05f + 3 * UiSystem.RepeatEvery + 0.01f);
        m.f.input.KeyUp(Key.Right);
        m.f.Step();
        // The wait above runs past the delay and three repeat intervals, which gives one repeat at
        // the delay and one after each interval: four steps of 5 on top of 55, so 75. The extra
        // 0.01 s keeps the last repeat off the very edge of the wait.
        Assert.Equal(55 + 4 * 5, m.slider.value);
        m.f.RunSeconds(1);
        Assert.Equal(75, m.slider.value); // let go: no more
    }

    [Fact]
    public void An_open_dialog_keeps_the_focus_among_its_own_buttons_and_B_presses_its_back_button()
    {
        var m = new Menu();
        m.dialog.SetActive(true);
        m.Frame();
        m.Frame(); // the focus follows the layout, which takes the dialog in at the end of the frame
        // no confirm button in the dialog: the first in reading order that is not its back button
        Assert.Equal("Yes", m.focus);
        m.Press(PadButton.DpadLeft); // the back button is B's, never the d-pad's
        Assert.Equal("Yes", m.focus);
        m.Press(PadButton.DpadUp); // the menu behind is out of reach
        Assert.Equal("Yes", m.focus);
        // B reaches No through its Back action although the focus is on Yes.
        m.Press(PadButton.B);
        Assert.Equal(new[] { "No" }, m.clicks);
        m.dialog.SetActive(false);
        m.Frame();
        m.Frame();
        // The focus goes back to the confirm button once the dialog has left the layout.
        Assert.Equal("Play", m.focus);
    }

    [Fact]
    public void Without_a_menu_or_dialog_there_is_no_focus_and_the_arrows_are_left_to_steering()
    {
        var m = new Menu(navigable: false);
        Assert.Null(m.focus);
        // With nothing to focus, the d-pad's up feeds the steering axis instead; in a navigable
        // menu it would move the focus.
        m.pad.held.Add(PadButton.DpadUp);
        m.Frame();
        Assert.Equal(1, m.f.input.GetAxis("Vertical"));
        m.pad.held.Clear();
        m.Frame();
        Assert.Equal(0, m.f.input.GetAxis("Vertical"));
        m.Press(PadButton.A); // A still presses the confirm button
        Assert.Equal(new[] { "Play" }, m.clicks);
    }

    [Fact]
    public void The_pad_holds_actions_moves_with_the_left_stick_and_looks_with_the_right_one()
    {
        var input = new InputState();
        var pad = new PadState { connected = true, leftStick = new Vector2(0, 1), rightStick = new Vector2(-1, 0) };
        pad.held.Add(PadButton.LeftShoulder);
        pad.held.Add(PadButton.RightShoulder);
        var mapper = new PadMapper();
        mapper.Apply(pad, input);
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);
        Assert.Equal(1, input.GetAxis("Vertical"));
        Assert.Equal(new Vector2(-1, 0), input.look);
        Assert.True(input.GetAction(InputActions.Run));
        Assert.True(input.GetActionDown(InputActions.Jump));
        Assert.False(input.GetAction(InputActions.Attack));

        // Both shoulder buttons stay in pad.held and the left stick stays pushed, so the mapper
        // has to let go because of connected alone and ignore what the pad still reports.
        pad.connected = false; // unplugged mid-hold: everything lets go
        mapper.Apply(pad, input);
        Assert.False(input.GetAction(InputActions.Run));
        Assert.Equal(Vector2.Zero, input.stick);
    }

    [Fact]
    public void In_play_A_presses_the_context_button_shown_and_X_the_magic_when_there_is_no_kick()
    {
        var clicks = new List<string>();
        var f = new EngineFixture((s, fx) =>
        {
            var canvas = s.CreateObject("Hud");
            // The canvas is not made navigable, so the buttons are reached by their actions and
            // not by focus. None of them carries Attack, which leaves X free for Fire.
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            foreach (var (name, action, x) in new[] { ("Heal", InputActions.Heal, 100f), ("Fire", InputActions.Fire, 400f) })
            {
                var go = s.CreateObject(name, canvas.transform);
                go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, 500), new Vector2(120, 60), Vector2.Zero);
                var b = go.AddComponent<Button>();
                b.action = action;
                b.OnClick(() => clicks.Add(name));
            }
        });
        f.Step();
        var pad = new PadState { connected = true };
        var mapper = new PadMapper();
        foreach (var button in new[] { PadButton.A, PadButton.X })
        {
            pad.held.Add(button);
            mapper.Apply(pad, f.input);
            f.Step();
            // Letting go for a frame keeps A and X as separate presses, and the order of the
            // clicks then matches the order of the buttons.
            pad.held.Clear();
            mapper.Apply(pad, f.input);
            f.Step();
        }
        Assert.Equal(new[] { "Heal", "Fire" }, clicks);
        // One pad button serves several actions: A stands for Heal as well as Confirm, and X for
        // Water as well as Fire. Which one it triggers depends on the buttons on screen.
        Assert.Equal(PadButton.A, PadMapper.ButtonOf(InputActions.Heal));
        Assert.Equal(PadButton.X, PadMapper.ButtonOf(InputActions.Water));
    }

    [Theory]
    [InlineData(PadButton.A, InputActions.Confirm)]
    [InlineData(PadButton.B, InputActions.Back)]
    [InlineData(PadButton.Start, InputActions.Pause)]
    [InlineData(PadButton.LeftShoulder, InputActions.Run)]
    [InlineData(PadButton.RightShoulder, InputActions.Jump)]
    public void The_documented_pad_buttons_hold_their_actions(PadButton button, string action)
        => Assert.Equal(button, PadMapper.ButtonOf(action));
}
