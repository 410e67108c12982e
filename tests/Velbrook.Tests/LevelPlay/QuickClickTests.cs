/*
 * Checks that a click survives even when press and release arrive between two frames. Two tests
 * send such a click through the headless game to a menu button and to the pause button. Two more
 * drive PointerFeed directly, which turns the window's button state and edges into the game's
 * InputState. The last one looks up function names in the native window library's ELF symbol
 * table.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Frontend;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>A press and its release that both fall between two frames still click, once.</summary>
public class QuickClickTests
{
    /// <summary>
    /// Queues press and release at the centre of the widget before running a single frame, so both
    /// are handled together. The widget must have a screen rectangle, or reading its value throws.
    /// </summary>
    private static void ClickWithinOneFrame(HeadlessGame game, GameObject widget)
    {
        var at = game.engine.ui.RectOf(widget)!.Value.center;
        game.input.PointerPress(at);
        game.input.PointerRelease(at);
        game.Frame();
    }

    [Fact]
    public void A_menu_button_pressed_and_released_inside_one_frame_opens_its_panel()
    {
        using var f = new MenuFixture();
        Assert.False(f.Active("SettingsDialog"));
        ClickWithinOneFrame(f.game, f.Obj("SettingsBtn"));
        Assert.True(f.Active("SettingsDialog"));
    }

    [Fact]
    public void The_hud_pause_button_pressed_and_released_inside_one_frame_pauses_once()
    {
        var (game, c) = LevelRoute.Start(7);
        LevelRoute.PressObjectiveOk(game, c);
        var pause = game.Find("PauseBtn")!;
        var clicks = 0;
        // An extra listener counts the clicks, since the open dialog alone would not show that a
        // click had been delivered twice.
        pause.GetComponent<Button>()!.OnClick(() => clicks++);
        ClickWithinOneFrame(game, pause);
        Assert.Equal(1, clicks);
        Assert.True(c.PauseDialog!.activeSelf);
        Assert.Equal(0, game.engine.time.timeScale);
    }

    [Fact]
    public void A_window_click_shorter_than_a_frame_reaches_the_game_as_press_and_release_of_one_frame()
    {
        var input = new InputState();
        var feed = new PointerFeed();
        var at = new Vector2(100, 200);
        // The button is already up when it is polled, so only the two edge flags tell that a click
        // took place. Both must reach the game in that one frame, without leaving the pointer
        // held.
        feed.Apply(input, at, down: false, pressed: true, released: true);
        Assert.True(input.pointerDown);
        Assert.True(input.pointerUp);
        Assert.False(input.pointerHeld);
    }

    [Fact]
    public void A_held_press_stays_held_until_the_button_comes_up()
    {
        var input = new InputState();
        var feed = new PointerFeed();
        var at = new Vector2(10, 10);
        feed.Apply(input, at, down: true, pressed: true, released: false);
        Assert.True(input.pointerDown && input.pointerHeld);
        // A poll without edges, as in the middle of a long press: the down state alone must keep
        // the pointer held.
        feed.Apply(input, at, down: true, pressed: false, released: false);
        Assert.True(input.pointerHeld);
        feed.Apply(input, at, down: false, pressed: false, released: true);
        Assert.True(input.pointerUp);
        Assert.False(input.pointerHeld);
    }

    [Fact]
    public void The_window_librarys_button_callback_setter_is_found_in_its_symbol_table()
    {
        // The library is read as plain bytes and searched, not loaded.
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), "the linux window library is not packaged with the tests");
        // Names that are not found are left out of the result, as NoSuchFunction shows.
        var found = ElfSymbols.Find(File.ReadAllBytes(lib), new[] { "glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction" });
        Assert.True(found.ContainsKey("glfwSetMouseButtonCallback"));
        Assert.True(found.ContainsKey("GetWindowHandle"));
        Assert.False(found.ContainsKey("NoSuchFunction"));
        // A hundred zero bytes carry no ELF signature, and must give an empty result instead of an
        // exception.
        Assert.Empty(ElfSymbols.Find(new byte[100], new[] { "GetWindowHandle" }));
    }
}
