namespace Velbrook.Desktop;

/// <summary>What one start of the desktop game was asked to do, as read from the command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Story level to open the gameplay scene on (1..31), or null.</summary>
    public int? level { get; init; }
    /// <summary>Scene to open by name, or null.</summary>
    public string? scene { get; init; }
    public string? dataDir { get; init; }
    public bool headless { get; init; }
    /// <summary>Frames to run before exiting; null runs until the player quits.</summary>
    public int? frames { get; init; }
    /// <summary>PNG written after the last frame, or null.</summary>
    public string? screenshot { get; init; }
    public bool fullscreen { get; init; }
    /// <summary>--windowed was given: ignore the stored fullscreen setting.</summary>
    public bool windowed { get; init; }
    public int width { get; init; } = DefaultWidth;
    public int height { get; init; } = DefaultHeight;
    /// <summary>--width was given: it overrides the remembered window size for this run.</summary>
    public bool widthGiven { get; init; }
    /// <summary>--height was given: it overrides the remembered window size for this run.</summary>
    public bool heightGiven { get; init; }
    /// <summary>The autopilot rides the level (movement keys and on-screen buttons, as the tests do).</summary>
    public bool autopilot { get; init; }
    /// <summary>After the screenshot, check that the horse is wholly visible in it (exit 1 if not).</summary>
    public bool checkHorse { get; init; }
    /// <summary>--settings: open the sound and controls panel at the start.</summary>
    public bool settings { get; init; }
    /// <summary>--open-panel: the menu screen to open at the start ("quests", "chest"), or null.</summary>
    public string? openPanel { get; init; }
    /// <summary>--debug-keys: the testing keys (Space night sky and 10 damage to every animal, J day sky, P storm) are live.</summary>
    public bool debugKeys { get; init; }
    /// <summary>--screenshot-at-lunge: the screenshot is taken the first time an animal is deep in a lunge's wind-up, and the run ends there.</summary>
    public bool screenshotAtLunge { get; init; }
    /// <summary>--text-size: the text and HUD size to choose (100, 125, 150), or null to keep the player's.</summary>
    public int? textSize { get; init; }
    /// <summary>--colour-blind: choose the colour-blind-safe palette.</summary>
    public bool colourBlind { get; init; }
    /// <summary>--shot-at: take the screenshot at the first frame this moment of play shows (see ShotMoments), or null.</summary>
    public string? shotAt { get; init; }
    /// <summary>--tap KEY@FRAME: a key the player taps at that frame, or null.</summary>
    public Platform.Key? tapKey { get; init; }
    public int tapFrame { get; init; }
    /// <summary>Tool mode: check that a PNG is not blank, then exit.</summary>
    public string? checkImage { get; init; }
    /// <summary>Tool mode: write the icon files into this folder, then exit.</summary>
    public string? writeIcons { get; init; }
}
