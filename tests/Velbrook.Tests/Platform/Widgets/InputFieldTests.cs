/*
 * Drives a text field with simulated pointer, character and key input, and checks its text, its
 * focus and whether key presses still reach button shortcuts. Each test builds a Form, queues
 * input on the fixture and steps a frame before it looks at the result. Typing also taps Key.A,
 * the shortcut of the form's button, so that button's click count tells whether the field kept the
 * key to itself.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class InputFieldTests
{
    private sealed class Form
    {
        public readonly EngineFixture f;
        public InputField field = null!;
        public Button shortcutButton = null!;

        /// <param name="shownLater">The field comes into view a frame after the start (a dialog opening); otherwise it is there from the start, kept from taking the typing by itself.</param>
        public Form(int maxLength, bool shownLater = false)
        {
            f = new EngineFixture((s, fx) =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var go = s.CreateObject("Name", canvas.transform);
                go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 40), Vector2.Zero);
                // Focus on show is on only for a field shown later. In the other tests Focus() has
                // to click the field first, so they can also check the state without focus.
                field = go.AddComponent(new InputField { maxLength = maxLength, focusOnShow = shownLater });
                if (shownLater) go.SetActive(false);
                var b = s.CreateObject("Play", canvas.transform);
                b.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(600, 100), new Vector2(100, 40), Vector2.Zero);
                shortcutButton = b.AddComponent(new Button { shortcut = Key.A });
            });
            // The first frame runs before a test sends input, so presses meet a scene that has
            // been stepped once.
            f.Step();
        }

        /// <summary>
        /// The point (150, 120) lies inside the field, which spans 100 to 400 across and 100 to 140
        /// down. Press and release go into the same frame.
        /// </summary>
        public void Focus() { f.input.PointerPress(new Vector2(150, 120)); f.input.PointerRelease(new Vector2(150, 120)); f.Step(); }
        /// <summary>
        /// The whole text arrives in one frame with a single tap of Key.A, whatever its length, so
        /// one call adds at most one shortcut click. Backspaces follow one per frame.
        /// </summary>
        public void Type(string text, int backspaces = 0)
        {
            foreach (var c in text) f.input.TypeChar(c);
            f.input.Tap(Key.A); // the letters arrive as keys too
            f.Step();
            for (var i = 0; i < backspaces; i++) { f.input.Tap(Key.Backspace); f.Step(); }
        }
    }

    /// <summary>
    /// Covers a text that just fits, one cut at the limit ("Stardust" at 5 leaves "Stard"), and
    /// more backspaces than characters: five on "ab" leave an empty text, with no error.
    /// </summary>
    [Theory]
    [InlineData(8, "Stardust", 0, "Stardust")]
    [InlineData(5, "Stardust", 0, "Stard")]
    [InlineData(8, "Star", 2, "St")]
    [InlineData(8, "ab", 5, "")]
    public void Typing_into_the_focused_field_keeps_to_max_length_and_backspace(int max, string typed, int backspaces, string expected)
    {
        var form = new Form(max);
        form.Focus();
        Assert.True(form.field.focused);
        form.Type(typed, backspaces);
        Assert.Equal(expected, form.field.text);
        Assert.Equal(0, form.shortcutButton.clicks);
    }

    [Fact]
    public void Typing_goes_nowhere_and_shortcuts_work_when_no_field_has_focus()
    {
        var form = new Form(8);
        form.Type("abc");
        Assert.Equal("", form.field.text);
        // One click for three letters, because Type taps the shortcut key once per call.
        Assert.Equal(1, form.shortcutButton.clicks);

        form.Focus();
        form.Type("x");
        // (900, 600) is outside both the field and the button, so the press takes the focus away
        // without clicking anything.
        form.f.input.PointerPress(new Vector2(900, 600)); form.f.input.PointerRelease(new Vector2(900, 600)); form.f.Step();
        Assert.False(form.field.focused);
        form.Type("y");
        Assert.Equal("x", form.field.text);
    }

    [Fact]
    public void Enter_submits_the_text_and_control_characters_are_dropped()
    {
        var form = new Form(16);
        string? submitted = null;
        form.field.Submitted += t => submitted = t;
        form.Focus();
        form.Type("Hi\tthere");
        // Enter goes into a frame of its own, after the text has been taken in.
        form.f.input.Tap(Key.Enter);
        form.f.Step();
        Assert.Equal("Hithere", submitted);
    }

    [Fact]
    public void A_field_coming_into_view_takes_the_typing_at_once_and_Esc_leaves_it_for_the_shortcuts()
    {
        var form = new Form(16, shownLater: true);
        var closed = 0;
        var esc = form.f.scene.CreateObject("Close", form.shortcutButton.transform.parent);
        esc.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(600, 300), new Vector2(100, 40), Vector2.Zero);
        // The same Esc press must do two things below: take the focus from the field and click
        // this button through its shortcut.
        esc.AddComponent(new Button { shortcut = Key.Escape }).OnClick(() => closed++);
        form.f.Step();
        form.field.gameObject.SetActive(true);
        form.f.Step(); // laid out in this frame: in view from the next
        form.f.Step();
        Assert.True(form.field.focused, "the field that came into view did not take the typing");
        form.Type("Pip");
        Assert.Equal("Pip", form.field.text);
        Assert.Equal(0, form.shortcutButton.clicks);

        form.f.input.Tap(Key.Escape);
        form.f.Step();
        Assert.False(form.field.focused);
        Assert.Equal(1, closed);
        // it stays in view: it does not take the typing back by itself
        form.Type("a");
        Assert.Equal("Pip", form.field.text);
        Assert.Equal(1, form.shortcutButton.clicks);
    }

    [Fact]
    public void A_key_held_since_before_the_field_came_into_view_types_nothing_until_let_go_while_other_keys_type()
    {
        var form = new Form(16, shownLater: true);
        // No KeyUp follows until the end of the test, so the key counts as held while the field
        // appears and takes the focus.
        form.f.input.KeyDown(Key.W); // riding on when the naming dialog opens
        form.f.Step();
        form.field.gameObject.SetActive(true);
        form.f.Step();
        form.f.Step();
        Assert.True(form.field.focused);
        for (var i = 0; i < 20; i++) { form.f.input.TypeChar('w'); form.f.Step(); } // the key's repeat
        Assert.Equal("", form.field.text);
        form.Type("Ash");
        Assert.Equal("Ash", form.field.text);
        form.field.text = "";
        form.f.input.KeyUp(Key.W);
        form.f.Step();
        // "Wren" begins with the letter of the key just let go, so it shows that this key types
        // again.
        form.Type("Wren");
        Assert.Equal("Wren", form.field.text);
    }
}
