/*
 * Drives the sound and controls panel through clicks, key taps and pointer drags, then checks each
 * change in three places: the live audio mix or key bindings, the store, and the text on screen.
 * Most tests start from Open, which leaves the panel showing in a menu fixture. Two of them start
 * a second game on the same data folder to prove that the choices outlive the first, and another
 * reaches the panel from a level's pause dialog. The last test needs no panel, only an InputState
 * and the hint text made from it.
 */
using Velbrook.Game;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>The sound and controls panel of the real menu: volumes heard at once, keys chosen, refused and reset, all kept.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// The seed runs after the default cash is set and before the menu is up, so a test can put
    /// stored settings in place for the panel to read. The caller owns the returned fixture and
    /// must dispose it.
    /// </summary>
    private static MenuFixture Open(Action<PlayerStore>? seed = null)
    {
        var f = new MenuFixture(s => { s.SetInt("Cash", 100); seed?.Invoke(s); });
        f.Click("SettingsBtn");
        f.Click("SoundAndKeysBtn");
        f.game.Frame();
        Assert.True(f.Active(SettingsPanel.ObjectName));
        return f;
    }

    /// <summary>
    /// Reads the text of the button's child named Caption; a button without such a child makes the
    /// test fail with an exception.
    /// </summary>
    private static string Caption(MenuFixture f, string button)
        => f.Obj(button).transform.Find("Caption")!.gameObject.GetComponent<Label>()!.text;

    [Fact]
    public void Dragging_the_sliders_sets_each_groups_gain_at_once_and_keeps_it()
    {
        using var f = Open();
        var audio = f.game.audio;
        var music = audio.Play(MenuKitTune(), 0.5f, loop: true);
        var click = audio.Play(new AudioClip("Click", new float[48000]), 1f, loop: false);

        DragTo(f, "MusicVolumeSlider", 0.25f);
        DragTo(f, "MasterVolumeSlider", 0.5f);
        DragTo(f, "EffectsVolumeSlider", 1f);
        Assert.Equal(25, f.store.GetInt(SettingsKeys.MusicVolume, -1));
        Assert.Equal(50, f.store.GetInt(SettingsKeys.MasterVolume, -1));
        Assert.Equal(100, f.store.GetInt(SettingsKeys.EffectsVolume, -1));
        // The clip's own volume is multiplied by the master and the music gain: 0.5 x 0.5 x 0.25 =
        // 0.0625. The click below takes the effects gain instead, 1 x 0.5 x 1 = 0.5, so moving the
        // music slider must not touch it.
        Assert.Equal(0.5f * 0.5f * 0.25f, audio.HeardVolume(music), 3);
        Assert.Equal(0.5f, audio.HeardVolume(click), 3);

        // the old sound switch still silences everything
        audio.muted = true;
        Assert.Equal(0, audio.HeardVolume(music));
        audio.muted = false;

        // the next start reads them back
        f.store.Save();
        // The first fixture still has its store open here, so the values must be saved explicitly
        // before a second game reads the same folder.
        var again = new HeadlessGame(f.dir);
        try
        {
            Assert.Equal(0.5f, again.audio.mix.master, 3);
            Assert.Equal(0.25f, again.audio.mix.music, 3);
        }
        finally { again.store.Dispose(); }
    }

    private static AudioClip MenuKitTune() => SoundSynth.Tune("Tune", new[] { 440f, 523f }, 0.3f);

    /// <summary>Presses the pointer on a slider's track at a fraction of its width and lets go there.</summary>
    private static void DragTo(MenuFixture f, string slider, float t)
    {
        var r = f.game.engine.ui.RectOf(f.Obj(slider))!.Value;
        // The drag starts at the middle of the track and a second press at the target moves it
        // there, with a frame after each step so that the UI sees it. On a track from x = 100 that
        // is 200 wide, t = 0.25 ends at x = 150.
        var start = r.center;
        var end = new System.Numerics.Vector2(r.x + r.width * t, r.center.Y);
        f.game.input.PointerPress(start);
        f.game.Frame();
        f.game.input.PointerPress(end);
        f.game.Frame();
        f.game.input.PointerRelease(end);
        f.game.Frame();
    }

    [Fact]
    public void The_arrow_keys_move_a_focused_slider_in_steps_of_five()
    {
        using var f = Open(s => s.SetInt(SettingsKeys.MasterVolume, 60));
        // Nothing has been clicked inside the panel yet: opening it has to put the focus on the
        // master slider, or the arrow keys below would move nothing.
        Assert.Equal("MasterVolumeSlider", f.game.engine.ui.focused?.name);
        f.Tap(Key.Left);
        f.Tap(Key.Left);
        // Two steps of five from the seeded 60 give 50, which the mix holds as the fraction 0.5.
        Assert.Equal(50, f.store.GetInt(SettingsKeys.MasterVolume, -1));
        Assert.Equal(0.5f, f.game.audio.mix.master, 3);
        Assert.Equal("50", f.Label("MasterVolumeValue").text);
    }

    [Fact]
    public void Losing_the_focus_mutes_unless_switched_off()
    {
        using var f = Open();
        // The clip loops so that the voice is still playing at each later check, however many
        // frames the clicks take.
        var voice = f.game.audio.Play(new AudioClip("Click", new float[48000]), 1f, loop: true);
        f.game.engine.SetFocus(false);
        Assert.Equal(0, f.game.audio.HeardVolume(voice));
        f.game.engine.SetFocus(true);
        Assert.Equal(1, f.game.audio.HeardVolume(voice), 3);

        // Muting in the background is on by default, so one click turns it off and stores 0.
        f.Click("MuteInBackgroundBtn");
        Assert.Equal(0, f.store.GetInt(SettingsKeys.MuteInBackground, -1));
        Assert.Contains("off", Caption(f, "MuteInBackgroundBtn"));
        f.game.engine.SetFocus(false);
        Assert.Equal(1, f.game.audio.HeardVolume(voice), 3);
    }

    [Fact]
    public void Choosing_a_key_rebinds_the_action_a_taken_key_is_refused_with_its_owner_and_reset_restores_all()
    {
        using var f = Open();
        f.Click("JumpKey");
        Assert.Equal("press a key", Caption(f, "JumpKey"));
        f.Tap(Key.N);
        Assert.Equal(Key.N, f.game.input.bindings.KeyOf(InputActions.Jump));
        // E still jumps as well while no other action has it
        Assert.Equal("N / E", Caption(f, "JumpKey"));
        Assert.Equal("N", f.store.GetString("BindJump", ""));

        f.Click("FlyKey");
        f.Tap(Key.N); // Jump has it
        // A refused key leaves the old binding in force, so Fly stays on G and Jump keeps N.
        Assert.Equal(Key.G, f.game.input.bindings.KeyOf(InputActions.Fly));
        Assert.Contains("already the key for Jump", f.Label("SettingsMessage").text);
        Assert.Equal("G", Caption(f, "FlyKey"));

        f.Click("FlyKey");
        f.Tap(Key.F); // the screenshot's key
        Assert.Contains("kept for the game", f.Label("SettingsMessage").text);

        f.Click("FlyKey");
        f.Tap(Key.Escape); // gives up
        Assert.Equal(Key.G, f.game.input.bindings.KeyOf(InputActions.Fly));
        Assert.True(f.Active(SettingsPanel.ObjectName), "Esc while choosing a key must not close the panel");

        f.Click("ResetKeysBtn");
        Assert.True(f.game.input.bindings.isDefault);
        Assert.Equal("Space / E", Caption(f, "JumpKey"));
        // Reset removes the stored entry instead of writing the default key into it.
        Assert.False(f.store.HasKey("BindJump"));
        Assert.Empty(f.game.engine.errors);
    }

    [Fact]
    public void A_rebound_key_is_the_jump_buttons_key_in_the_next_run_of_a_level()
    {
        // Both games share this folder, and its unique name keeps it apart from other test runs.
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            var menu = new HeadlessGame(dir);
            menu.Start("Main Menu");
            menu.Frame();
            foreach (var name in new[] { "SettingsBtn", "SoundAndKeysBtn", "JumpKey" }) Assert.True(menu.Click(menu.Find(name)!), name);
            menu.Tap(Key.N);
            // The first store is closed before the second game opens the same folder; the binding
            // has to be on disk by then.
            menu.store.Dispose();

            var game = new HeadlessGame(dir);
            try
            {
                game.StartLevel(1);
                game.Frame();
                // Inactive buttons are searched too, so the test does not depend on the jump
                // button being shown on the level's first frame.
                var jump = game.scene.FindObjectsOfType<Button>(includeInactive: true).First(b => b.name == "jumpBtn");
                Assert.Equal(Key.N, jump.shortcut);
                Assert.Equal("Jump [N]", jump.transform.Find("Caption")!.gameObject.GetComponent<Label>()!.text);
            }
            finally { game.store.Dispose(); }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_pause_dialog_opens_the_same_panel_and_Esc_closes_only_the_panel()
    {
        var game = new HeadlessGame();
        game.StartLevel(3);
        game.RunFrames(2);
        // No pause key is tapped before this, yet the pause dialog must be up afterwards, beneath
        // the panel.
        Assert.True(SettingsPanel.OpenIn(game.scene));
        game.RunFrames(2);
        var pause = game.Find("PauseDialog")!;
        Assert.True(pause.activeInHierarchy);
        Assert.True(game.Find(SettingsPanel.ObjectName)!.activeInHierarchy);
        // the pause dialog's banner would cover the panel's top: away while it is open, back after
        var ads = Assert.IsType<PromoAds>(game.engine.services.ads);
        Assert.Null(ads.banner);
        game.Tap(Key.Escape);
        Assert.False(game.Find(SettingsPanel.ObjectName)!.activeInHierarchy);
        Assert.True(pause.activeInHierarchy);
        Assert.NotNull(ads.banner);
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void At_a_bigger_text_size_the_keys_show_a_page_at_a_time_and_every_action_is_on_one_page()
    {
        using var f = Open();
        var ui = f.game.engine.ui;
        var panel = f.Script<SettingsPanel>();
        // Lists the actions whose key button is showing, in the order of the defaults; it relies
        // on each button being named after its action plus "Key".
        string[] Shown() => InputActions.Defaults.Select(d => d.action).Where(a => f.Active(a + "Key")).ToArray();

        // the player picks 150 % with the panel open: the next frame lays it out for the narrow view
        ui.viewSize = Velbrook.Desktop.UiScale.For(new System.Numerics.Vector2(1280, 720), 1.5f).viewSize;
        f.game.Frame();
        Assert.True(f.Active("NextKeysBtn"));
        var seen = new List<string>();
        for (var p = 0; p < panel.KeyPages.Count; p++)
        {
            Assert.Equal($"{p + 1} of {panel.KeyPages.Count}", f.Label("KeysPage").text);
            var page = Shown();
            Assert.InRange(page.Length, 1, Velbrook.Game.Content.Menu.SettingsPanelBuilder.NarrowPageSize);
            // a key shows with its name, and can be chosen from the page
            Assert.All(page, a => Assert.True(f.Active(a + "Name")));
            seen.AddRange(page);
            // The click on the last page wraps round, so after as many clicks as there are pages
            // the first one shows again.
            f.Click("NextKeysBtn");
        }
        // Comparing the whole sequence proves more than a count would: an action missing, shown on
        // two pages or out of order makes it fail.
        Assert.Equal(InputActions.Defaults.Select(d => d.action), seen);
        // round again to the first page
        Assert.Equal("1 of " + panel.KeyPages.Count, f.Label("KeysPage").text);
        f.Click(seen[0] + "Key");
        Assert.Equal("press a key", Caption(f, seen[0] + "Key"));
        // Ends the wait for a key without binding one, so that the panel is back to rest before
        // the view changes size.
        f.Tap(Key.Escape);

        // back at 100 %: every key at once, no page button
        ui.viewSize = UiSystem.ReferenceSize;
        f.game.Frame();
        Assert.Equal(InputActions.Defaults.Count, Shown().Length);
        Assert.False(f.Active("NextKeysBtn") || f.Active("KeysPage"));
    }

    [Fact]
    public void The_riding_hint_names_the_chosen_keys_and_the_pads_sticks()
    {
        var input = new InputState();
        Assert.Equal("W A S D: ride  |  Shift: run  |  Right mouse: look", Velbrook.Game.Dressing.ControlsHintLabel.Text(input, "run"));
        // Only the forward letter changes in the hint, from W to H. Once the gamepad is the last
        // device used, the hint names the pad's controls and the rebound key no longer appears at
        // its start.
        Assert.True(input.bindings.TryBind(InputActions.MoveForward, Key.H).ok);
        Assert.StartsWith("H A S D: ride", Velbrook.Game.Dressing.ControlsHintLabel.Text(input, "run"));
        input.lastDevice = InputDevice.Gamepad;
        Assert.StartsWith("Left stick: ride  |  LB: run", Velbrook.Game.Dressing.ControlsHintLabel.Text(input, "run"));
    }
}
