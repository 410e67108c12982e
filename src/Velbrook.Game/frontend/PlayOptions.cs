using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The options that let every child play: a helping hand on the steering, bigger text and widgets,
/// colours anyone can tell apart, calmer motion (no camera swing, no flashes, no shakes),
/// run, boost and flight on a toggle instead of a hold, captions for the sounds that matter, and a
/// slower game. Each is a small number in the store (0, the default, first), applied to the engine
/// at once and at every start.
/// </summary>
public static class PlayOptions
{
    public sealed record Option(string key, string caption, string[] values, string note);

    public static readonly Option HelpingHand = new(SettingsKeys.HelpingHand, "Helping hand", new[] { "Off", "On", "Steering only" },
        "Hold forward and the horse finds the way to the goal by itself; let go to stop. Steering only: you choose the speed.");
    public static readonly Option TextSize = new(SettingsKeys.TextSize, "Text size", new[] { "100 %", "125 %", "150 %" },
        "Bigger text, buttons and panels everywhere: menus, riding, dialogs and notices.");
    public static readonly Option Colours = new(SettingsKeys.Colours, "Colours", new[] { "Standard", "Colour-blind safe" },
        "Colour-blind safe: blue and orange instead of green and red on bars, buttons and the map.");
    public static readonly Option CameraSwing = new(SettingsKeys.CameraSwing, "Camera swings behind", new[] { "On", "Off" },
        "Off: the camera turns only when you turn it (right mouse button, right stick, T).");
    public static readonly Option Flashes = new(SettingsKeys.ScreenFlashes, "Screen flashes", new[] { "On", "Off" },
        "Off: no lightning flashes, no red flash when the horse is bitten.");
    public static readonly Option Shakes = new(SettingsKeys.ScreenShakes, "Shakes", new[] { "On", "Off" },
        "Off: the health bar and the screen never shake.");
    public static readonly Option RunToggle = new(SettingsKeys.RunToggle, "Run and boost", new[] { "Hold", "Toggle" },
        "Toggle: press the run or boost key once to start, once more to stop.");
    public static readonly Option FlyToggle = new(SettingsKeys.FlyToggle, "Fly up and down", new[] { "Hold", "Toggle" },
        "Toggle: press fly up or fly down once to climb or sink, once more to stop.");
    public static readonly Option Captions = new(SettingsKeys.Captions, "Captions", new[] { "Off", "On" },
        "On: a line at the bottom says what the sounds that matter mean (countdown, growls, coins, ...).");
    public static readonly Option GameSpeed = new(SettingsKeys.GameSpeed, "Game speed", new[] { "100 %", "85 %", "70 %" },
        "Slower: animals, rivals and timers go slower; your horse and the rewards stay the same.");

    /// <summary>The options the window offers, in its order (two columns of five).</summary>
    public static readonly IReadOnlyList<Option> All = new[] { HelpingHand, TextSize, Colours, CameraSwing, Flashes, Shakes, RunToggle, FlyToggle, Captions, GameSpeed };

    /// <summary>The stored choice, within the option's values.</summary>
    public static int Get(PlayerStore store, Option option) => Math.Clamp(store.GetInt(option.key, 0), 0, option.values.Length - 1);

    public static bool On(PlayerStore store, Option option) => Get(store, option) != 0;

    /// <summary>The share of normal speed the game runs at for choice <paramref name="value"/> of <see cref="GameSpeed"/>.</summary>
    public static float Pace(int value) => value switch { 1 => 0.85f, 2 => 0.7f, _ => 1f };

    /// <summary>The size of widgets and text for choice <paramref name="value"/> of <see cref="TextSize"/>.</summary>
    public static float TextScale(int value) => value switch { 1 => 1.25f, 2 => 1.5f, _ => 1f };

    /// <summary>Keeps a choice and applies it at once.</summary>
    public static void Set(Engine engine, Option option, int value)
    {
        engine.store.SetInt(option.key, Math.Clamp(value, 0, option.values.Length - 1));
        Apply(engine);
    }

    /// <summary>Hands the stored choices to the engine's parts that follow them.</summary>
    public static void Apply(Engine engine)
    {
        var store = engine.store;
        var comfort = engine.comfort;
        comfort.cameraSwing = !On(store, CameraSwing);
        comfort.flashes = !On(store, Flashes);
        comfort.shakes = !On(store, Shakes);
        comfort.pace = Pace(Get(store, GameSpeed));
        comfort.rideHelp = (RideHelp)Get(store, HelpingHand);
        comfort.textScale = TextScale(Get(store, TextSize));
        comfort.recolour = On(store, Colours) ? SafePalette.Recolour : SafePalette.None;
        var run = On(store, RunToggle);
        engine.input.SetToggle(InputActions.Run, run);
        engine.input.SetToggle(InputActions.Boost, run);
        var fly = On(store, FlyToggle);
        // climbing and sinking cannot both be on: switching one on lets the other go
        engine.input.SetToggle(InputActions.FlyUp, fly, group: 1);
        engine.input.SetToggle(InputActions.FlyDown, fly, group: 1);
    }
}
