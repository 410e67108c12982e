/*
 * Turns the argument list into a LaunchRequest that holds a library answer, one error message or a
 * filled LaunchOptions. The static option fields carry their own value checks, BuildRoot gathers
 * them into one root command, and Parse runs it and then tests the rules that span several
 * options. Describe words the parse errors. Answer later runs the help, version or completion
 * action that Parse only stored, so Parse itself prints nothing.
 */
using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Velbrook.Desktop;

/// <summary>
/// Reads the desktop command line with System.CommandLine. Accepts "--name value" and "--name=value";
/// answers --help, --version and the shell-completion directive itself.
/// </summary>
public static class LaunchParser
{
    /// <summary>
    /// Both ends are allowed. They feed the help text, the range check and the refusal message of
    /// --level, so a change here reaches all three.
    /// </summary>
    public const int MinLevel = 1;
    public const int MaxLevel = 31;
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    /// <summary>
    /// Caps width and height alike; a larger size is refused, not clamped.
    /// </summary>
    public const int MaxSide = 16384;

    private static readonly Option<int?> Level = IntOption("--level", "N",
        $"start the gameplay scene on story level N ({MinLevel}..{MaxLevel})", MinLevel, MaxLevel,
        $"a whole number from {MinLevel} to {MaxLevel}");
    /// <summary>
    /// Only a blank name is refused. Parse does not compare the name with a list; the names added
    /// in BuildRoot serve shell completion alone.
    /// </summary>
    private static readonly Option<string?> Scene = TextOption("--scene", "NAME",
        "start on a named scene (\"Main Menu\", \"Velbrook Game\", \"Horse Scene\", \"Loading\")", "a scene name");
    private static readonly Option<string?> DataDir = TextOption("--data-dir", "DIR",
        "folder for the save, analytics and screenshots", "a folder");
    private static readonly Option<bool> Headless = Flag("--headless", "run without a window (needs --frames)");
    private static readonly Option<int?> Frames = IntOption("--frames", "N",
        "run N frames, then exit (fixed 1/60 s frames)", 1, int.MaxValue, "a whole number of at least 1");
    private static readonly Option<string?> Screenshot = TextOption("--screenshot", "FILE",
        "after the last frame, write it as PNG to FILE (window only, needs --frames)", "a file name");
    private static readonly Option<bool> Windowed = Flag("--windowed", "start in a window (the default)");
    private static readonly Option<bool> Fullscreen = Flag("--fullscreen", "start full screen (F11 toggles while playing)");
    private static readonly Option<int?> Width = IntOption("--width", "W",
        $"window width in pixels for this run (default: the last run's, else {LaunchOptions.DefaultWidth})",
        MinWidth, MaxSide, $"a number of pixels from {MinWidth} to {MaxSide}");
    private static readonly Option<int?> Height = IntOption("--height", "H",
        $"window height in pixels for this run (default: the last run's, else {LaunchOptions.DefaultHeight})",
        MinHeight, MaxSide, $"a number of pixels from {MinHeight} to {MaxSide}");
    private static readonly Option<bool> AutopilotFlag = Flag("--autopilot", "let the autopilot ride the level towards its goals (movement keys and on-screen buttons)");
    private static readonly Option<bool> CheckHorse = Flag("--check-horse", "with --screenshot: check that the horse is wholly visible in it (exit 1 if not)");
    private static readonly Option<string?> CheckImage = TextOption("--check-image", "FILE",
        "check that a PNG is not blank (exit 0) or is (exit 1), then exit", "a file name");

    private static readonly Option<string?> WriteIcons = TextOption("--write-icons", "DIR",
        "write the game's icon (PNG in the usual sizes, .ico, .icns) into DIR, then exit", "a folder");

    private static readonly Option<bool> Settings = Flag("--settings",
        "open the sound and controls panel at the start (over the pause dialog in a level)");

    private static readonly Option<string?> OpenPanel = TextOption("--open-panel", "NAME",
        "open a screen at the start: \"quests\" (daily quests) or \"chest\" (reward chest) of the main menu, or \"options\" (the options for every player)", "a screen name");

    private static readonly Option<bool> DebugKeys = Flag("--debug-keys",
        "turn on the testing keys: Space night sky and 10 damage to every animal, J day sky, P storm");

    private static readonly Option<bool> ScreenshotAtLunge = Flag("--screenshot-at-lunge",
        "with --screenshot: take it the first time an animal winds up a lunge, then exit (exit 1 if none did within --frames)");

    private static readonly Option<int?> TextSize = IntOption("--text-size", "PERCENT",
        "choose the text and HUD size, 100, 125 or 150 (kept, as in the options for every player)", 100, 150, "100, 125 or 150");
    private static readonly Option<bool> ColourBlind = Flag("--colour-blind",
        "choose the colour-blind-safe palette (kept, as in the options for every player)");
    private static readonly Option<string?> ShotAt = TextOption("--shot-at", "MOMENT",
        "with --screenshot: take it at the first frame the moment shows (\"race-countdown\", \"race-result\", \"quest-offer\", \"valley-map\"); --frames is the limit", "a moment name");
    private static readonly Option<string?> Tap = TextOption("--tap", "KEY@FRAME",
        "tap a key at a frame, as the player would (for example M@900)", "a key name, @ and a frame number");

    /// <summary>
    /// Must stay below the option fields: static fields are set in textual order, and BuildRoot
    /// would read an option declared further down as null.
    /// </summary>
    private static readonly RootCommand Root = BuildRoot();
    /// <summary>
    /// Root makes its own version option. It is kept here so that Parse can tell a --version
    /// request from a completion request.
    /// </summary>
    private static readonly VersionOption VersionFlag = Root.Options.OfType<VersionOption>().First();

    /// <summary>Response files ("@file") stay off: a screenshot name that starts with '@' is a file name.</summary>
    private static readonly ParserConfiguration Config = new() { ResponseFileTokenReplacer = null };

    /// <summary>The option list, as --help prints it.</summary>
    public static string Usage
    {
        get
        {
            using var w = new StringWriter();
            // Runs the real help action into a string, so this text follows the option list by
            // itself. The exit code is dropped.
            Answer(Root.Parse(new[] { "--help" }, Config), w);
            return w.ToString();
        }
    }

    /// <summary>The game's version, as --version prints it.</summary>
    public static string Version => typeof(LaunchParser).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
        .OfType<System.Reflection.AssemblyInformationalVersionAttribute>()
        .Select(a => a.InformationalVersion).FirstOrDefault() ?? "0.0.0";

    /// <summary>
    /// Reports one problem at a time, the first found: the library's errors come first, then --tap,
    /// then the rules between options. Options are filled in only when every check has passed.
    /// </summary>
    public static LaunchRequest Parse(IReadOnlyList<string> args)
    {
        var parsed = Root.Parse(args, Config);
        // Tested before the errors, so --help is still answered when another argument is bad.
        if (parsed.Action is HelpAction) return LaunchRequest.Help() with { answer = parsed };
        // Tested before the other actions, so a bad argument beside --version is refused. Past
        // this line each value given has passed its own option's check.
        if (parsed.Errors.Count > 0) return LaunchRequest.Fail(Describe(parsed, args));
        // --version and the completion directive: the library answers them
        if (parsed.Action != null)
            return new LaunchRequest(null, false, null) { version = parsed.GetResult(VersionFlag) != null, answer = parsed };

        var windowed = parsed.GetValue(Windowed);
        // Kept nullable until the options are built, because the default alone cannot show whether
        // a size was asked for: --width 1280 equals the default, yet widthGiven must be true.
        var width = parsed.GetValue(Width);
        var height = parsed.GetValue(Height);
        var o = new LaunchOptions
        {
            level = parsed.GetValue(Level),
            scene = parsed.GetValue(Scene),
            dataDir = parsed.GetValue(DataDir),
            headless = parsed.GetValue(Headless),
            frames = parsed.GetValue(Frames),
            screenshot = parsed.GetValue(Screenshot),
            fullscreen = parsed.GetValue(Fullscreen),
            windowed = windowed,
            width = width ?? LaunchOptions.DefaultWidth,
            height = height ?? LaunchOptions.DefaultHeight,
            widthGiven = width != null,
            heightGiven = height != null,
            checkImage = parsed.GetValue(CheckImage),
            writeIcons = parsed.GetValue(WriteIcons),
            autopilot = parsed.GetValue(AutopilotFlag),
            checkHorse = parsed.GetValue(CheckHorse),
            settings = parsed.GetValue(Settings),
            openPanel = parsed.GetValue(OpenPanel),
            debugKeys = parsed.GetValue(DebugKeys),
            screenshotAtLunge = parsed.GetValue(ScreenshotAtLunge),
            textSize = parsed.GetValue(TextSize),
            colourBlind = parsed.GetValue(ColourBlind),
            shotAt = parsed.GetValue(ShotAt),
        };
        if (parsed.GetValue(Tap) is { } tap)
        {
            // Splits at the last @: "M@900" gives at = 1, the key text "M" and the frame text
            // "900".
            var at = tap.LastIndexOf('@');
            // An index of -1 means no @ and 0 means no key name, and both must be caught before
            // the slices are taken. Key names match in any case, None is refused as a key, and
            // frame 0 is allowed.
            if (at <= 0 || !Enum.TryParse<Platform.Key>(tap[..at], true, out var key) || key == Platform.Key.None
                || !int.TryParse(tap[(at + 1)..], out var tapFrame) || tapFrame < 0)
                return LaunchRequest.Fail($"--tap needs a key name, @ and a frame number (for example M@900), not '{tap}'");
            o = o with { tapKey = key, tapFrame = tapFrame };
        }

        if (o.level != null && o.scene != null) return LaunchRequest.Fail("give either --level or --scene, not both");
        if (o.openPanel != null && !Game.Rewards.RewardPanels.IsName(o.openPanel))
            return LaunchRequest.Fail($"--open-panel must be one of {string.Join(", ", Game.Rewards.RewardPanels.Names)}, not '{o.openPanel}'");
        // IntOption checks only the range 100 to 150, so 110 gets this far and is refused here.
        if (o.textSize is int size && size is not (100 or 125 or 150)) return LaunchRequest.Fail($"--text-size must be 100, 125 or 150, not {size}");
        if (windowed && o.fullscreen) return LaunchRequest.Fail("give either --windowed or --fullscreen, not both");
        if (o.headless && o.frames == null) return LaunchRequest.Fail("--headless needs --frames N");
        if (o.headless && o.screenshot != null) return LaunchRequest.Fail("--screenshot needs the window; it cannot be used with --headless");
        // From here on a screenshot implies a frame count, so the screenshot rules below need not
        // ask for --frames again. With the rule above, it also implies a run with a window.
        if (o.screenshot != null && o.frames == null) return LaunchRequest.Fail("--screenshot needs --frames N (the frame to capture)");
        if (o.shotAt != null && !Game.ShotMoments.IsName(o.shotAt))
            return LaunchRequest.Fail($"--shot-at must be one of {string.Join(", ", Game.ShotMoments.Names)}, not '{o.shotAt}'");
        if (o.shotAt != null && o.screenshot == null) return LaunchRequest.Fail("--shot-at needs --screenshot FILE");
        if (o.checkHorse && (o.screenshot == null || o.level == null)) return LaunchRequest.Fail("--check-horse needs --level N and --screenshot FILE");
        if (o.screenshotAtLunge && o.screenshot == null) return LaunchRequest.Fail("--screenshot-at-lunge needs --screenshot FILE");
        return LaunchRequest.Run(o);
    }

    /// <summary>Writes what the library answers itself (help, version, completions); returns the exit code.</summary>
    public static int Answer(LaunchRequest request, TextWriter output)
        => request.answer == null ? 2 : Answer(request.answer, output);

    /// <summary>
    /// Output and errors share one writer, so a caller that passes a StringWriter, as Usage does,
    /// gets the whole text.
    /// </summary>
    private static int Answer(ParseResult parsed, TextWriter output)
        => parsed.Invoke(new InvocationConfiguration { Output = output, Error = output });

    private static RootCommand BuildRoot()
    {
        // An option is recognised only when it is in this list; declaring its field is not enough.
        // RootCommand adds the help and version options itself.
        var root = new RootCommand("Velbrook: ride and raise a young unicorn over 31 story levels.")
        {
            Level, Scene, DataDir, Headless, Frames, Screenshot, Windowed, Fullscreen, Width, Height, AutopilotFlag, CheckHorse, CheckImage, WriteIcons, Settings, OpenPanel, DebugKeys, ScreenshotAtLunge, ShotAt, Tap, TextSize, ColourBlind,
        };
        // the library would print the version of whichever program loaded us (a test host, say)
        root.Options.OfType<VersionOption>().First().Action = new PrintVersion();
        Scene.CompletionSources.Add(Game.SceneNames.MainMenu, Game.SceneNames.Gameplay, Game.SceneNames.HorseScene, Game.SceneNames.Loading);
        // Completion offers the same names that Parse checks --open-panel against.
        OpenPanel.CompletionSources.Add(Game.Rewards.RewardPanels.Names);
        return root;
    }

    /// <summary>The first problem, in our own words where the library's are unclear for players.</summary>
    private static string Describe(ParseResult parsed, IReadOnlyList<string> args)
    {
        // "--headless=yes" reaches the library as "--headless" "yes"
        foreach (var arg in args)
        {
            var eq = arg.IndexOf('=');
            // The raw arguments are searched because the parsed tokens no longer show the equals
            // sign. For "--headless=yes" eq is 10 and the first ten characters name the option.
            // Requiring eq > 2 leaves at least one character after the dashes, and a maximum of
            // zero values picks out the flags.
            if (eq > 2 && arg.StartsWith("--", StringComparison.Ordinal)
                && Root.Options.FirstOrDefault(o => o.Name == arg[..eq]) is { Arity.MaximumNumberOfValues: 0 } flag)
                return $"{flag.Name} takes no value";
        }
        // Parse calls this only when there is an error, so the first element exists.
        var error = parsed.Errors[0];
        if (error.SymbolResult is OptionResult { Option: var option and not VersionOption } result)
        {
            // Repetition is tested before the missing value, so "--level 1 --level 2" is named as
            // a repeat. The version option is left out above and keeps the library's wording.
            if (result.IdentifierTokenCount > 1) return $"{option.Name} is given more than once";
            if (option.Arity.MinimumNumberOfValues > 0 && result.Tokens.Count == 0) return $"{option.Name} needs a value";
        }
        // Returns on the first pass, so the loop means "the first unmatched token, if there is
        // one".
        foreach (var token in parsed.UnmatchedTokens)
            return token.StartsWith('-') ? $"unknown option '{token}'" : $"unexpected argument '{token}'";
        // Messages added by the custom parsers end up here: "--level 99" gives "--level must be a
        // whole number from 1 to 31, not '99'".
        return error.Message;
    }

    /// <summary>
    /// With no values allowed, the option's presence alone makes it true and its absence false.
    /// Describe also knows a flag by this arity.
    /// </summary>
    private static Option<bool> Flag(string name, string description)
        => new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// An option left out gives null. The null returned after AddError never reaches LaunchOptions,
    /// since Parse stops on any error. A good value is passed on as typed, without trimming.
    /// </summary>
    private static Option<string?> TextOption(string name, string helpName, string description, string what)
    {
        var o = new Option<string?>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ExactlyOne };
        o.CustomParser = r =>
        {
            // Guards the index below, which would throw on an empty token list.
            if (r.Tokens.Count == 0) { r.AddError($"{name} needs a value"); return null; }
            var value = r.Tokens[0].Value;
            if (string.IsNullOrWhiteSpace(value)) { r.AddError($"{name} needs {what}"); return null; }
            return value;
        };
        return o;
    }

    private static Option<int?> IntOption(string name, string helpName, string description, int min, int max, string what)
    {
        var o = new Option<int?>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ExactlyOne };
        o.CustomParser = r =>
        {
            if (r.Tokens.Count == 0) { r.AddError($"{name} needs a value"); return null; }
            var value = r.Tokens[0].Value;
            // NumberStyles.None takes digits only, so a sign, a space or a thousands separator is
            // refused. A number too big for an int fails in TryParse and gets the same message as
            // one out of range. Both bounds are allowed: for --level, 31 passes and 32 does not.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            {
                r.AddError($"{name} must be {what}, not '{value}'");
                return null;
            }
            return v;
        };
        return o;
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the writer that Answer put in the configuration, not straight to the
            // console, so callers can capture it.
            parseResult.InvocationConfiguration.Output.WriteLine(Version);
            return 0;
        }
    }
}
