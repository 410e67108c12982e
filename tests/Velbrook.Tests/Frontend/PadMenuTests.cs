/*
 * Feeds a made-up gamepad state through the real mapper into the menu's input and follows the
 * focus, the open screens and the button captions. The nested pad class turns one button press
 * into frames of the game, while the tests read the results from the fixture. Two further tests
 * cover what a caption depends on: the key bound to Confirm and the device used last.
 */
using Velbrook.Game;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>The real menu worked with a fake gamepad alone, and the captions following the bindings.</summary>
public class PadMenuTests
{
    private sealed class Pad
    {
        private readonly MenuFixture _f;
        /// <summary>
        /// Connected from the start; this one state object is changed by each press and handed to
        /// the mapper on each frame.
        /// </summary>
        private readonly PadState _state = new() { connected = true };
        private readonly PadMapper _mapper = new();

        public Pad(MenuFixture f) { _f = f; }

        /// <summary>
        /// Holds the button for one frame and lets it go for the next, so pressing the same button
        /// twice gives two separate presses instead of one long hold.
        /// </summary>
        public void Press(PadButton b)
        {
            _state.held.Add(b);
            Frame();
            _state.held.Remove(b);
            Frame();
        }

        public void Frame()
        {
            // The mapper writes to the input before the game frame runs, so a press acts in that
            // same frame.
            _mapper.Apply(_state, _f.game.input);
            _f.game.Frame();
        }

        public void Wait(int frames)
        {
            for (var i = 0; i < frames; i++) Frame();
        }
    }

    private static string? Focus(MenuFixture f) => f.game.engine.ui.focused?.name;

    [Fact]
    public void The_pad_walks_the_main_menu_to_play_and_starts_level_1()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 100));
        var pad = new Pad(f);
        // The menu gets two frames to settle before its first focus is read.
        pad.Wait(2);
        Assert.Equal("PlayBtn", Focus(f));
        // walk away from Play and back, as a player looking around would
        pad.Press(PadButton.DpadDown);
        Assert.NotEqual("PlayBtn", Focus(f));
        pad.Press(PadButton.DpadUp);
        Assert.Equal("PlayBtn", Focus(f));
        Assert.Equal("Play [A]", CaptionOf(f, "PlayBtn"));

        pad.Press(PadButton.A); // Play: the cat shop
        pad.Wait(2);
        Assert.True(f.Active("CatSelection"));
        Assert.Equal("CatSelectBtn", Focus(f));
        pad.Press(PadButton.A); // the horse shop
        pad.Wait(2);
        Assert.True(f.Active("CharacterSelection"));
        pad.Press(PadButton.A); // the levels
        pad.Wait(2);
        Assert.True(f.Active("LevelSelection"));

        // to level 1 with the d-pad, whatever the focus starts on
        for (var i = 0; i < 12 && Focus(f) != "Level1Btn"; i++)
            pad.Press(i % 2 == 0 ? PadButton.DpadDown : PadButton.DpadLeft);
        // The loop above gives up after 12 presses, so this is the check that fails when the
        // button was never reached.
        Assert.Equal("Level1Btn", Focus(f));
        pad.Press(PadButton.A);
        // The number is stored by the press itself, before the level scene has been waited for.
        Assert.Equal(1, f.store.GetInt("CurrentLevel", 0));
        // 360 frames, which is six seconds at 60 frames a second, for the change to the level
        // scene.
        pad.Wait(60 * 6);
        Assert.Equal("Velbrook Game", f.game.scene.name);
        Assert.Empty(f.game.engine.errors);
    }

    private static string CaptionOf(MenuFixture f, string button)
        => f.Obj(button).transform.Find("Caption")!.gameObject.GetComponent<Label>()!.text;

    [Fact]
    public void A_rebinding_changes_what_the_key_does_and_the_buttons_caption()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 100));
        Assert.Equal("Play [Enter]", CaptionOf(f, "PlayBtn"));
        // Goes through the same call that can refuse a key, so ok has to be checked or a refusal
        // would only show up as a wrong caption.
        Assert.True(f.game.input.bindings.TryBind(InputActions.Confirm, Key.N).ok);
        f.game.Frame();
        Assert.Equal("Play [N]", CaptionOf(f, "PlayBtn"));
        Assert.Equal(Key.N, f.Button("PlayBtn").shortcut);

        f.Tap(Key.Enter); // no longer confirms
        Assert.True(f.Active("MainMenu"));
        f.Tap(Key.N);
        f.game.RunFrames(2);
        Assert.True(f.Active("CatSelection"));
    }

    [Fact]
    public void Captions_show_the_pads_buttons_once_the_pad_is_used_and_the_keys_again_after_a_key()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 100));
        var pad = new Pad(f);
        pad.Press(PadButton.DpadDown);
        Assert.Equal("Play [A]", CaptionOf(f, "PlayBtn"));
        // Set by hand, with no key tapped, so that only the caption changes and Play is not
        // confirmed.
        f.game.input.lastDevice = InputDevice.Keyboard;
        f.game.Frame();
        Assert.Equal("Play [Enter]", CaptionOf(f, "PlayBtn"));
    }
}
