using System.Globalization;

namespace Velbrook.Desktop;

/// <summary>Reads the desktop command line. Accepts "--name value" and "--name=value".</summary>
public static class LaunchParser
{
    public const int MinLevel = 1;
    public const int MaxLevel = 31;

    public const string Usage =
        """
        Usage: Velbrook.Desktop [options]

          --level N          start the gameplay scene on story level N (1..31)
          --scene NAME       start on a named scene ("Main Menu", "Velbrook Game", "Horse Scene", "Loading")
          --data-dir DIR     folder for the save, analytics and screenshots
          --headless         run without a window (needs --frames)
          --frames N         run N frames, then exit (headless: fixed 1/60 s frames)
          --screenshot FILE  after the last frame, write it as PNG to FILE (window only, needs --frames)
          --windowed         start in a window (the default)
          --fullscreen       start full screen (F11 toggles while playing)
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --check-image FILE check that a PNG is not blank (exit 0) or is (exit 1), then exit
          --help             show this text
        """;

    private static readonly HashSet<string> ValueOptions = new(StringComparer.Ordinal)
    {
        "--level", "--scene", "--data-dir", "--frames", "--screenshot", "--width", "--height", "--check-image",
    };

    private static readonly HashSet<string> FlagOptions = new(StringComparer.Ordinal)
    {
        "--headless", "--windowed", "--fullscreen", "--help", "-h", "-?",
    };

    public static LaunchRequest Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var windowed = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? value = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }

            if (FlagOptions.Contains(name))
            {
                if (value != null) return LaunchRequest.Fail($"{name} takes no value");
                switch (name)
                {
                    case "--help" or "-h" or "-?": return LaunchRequest.Help();
                    case "--headless": o = o with { headless = true }; break;
                    case "--windowed": windowed = true; o = o with { windowed = true }; break;
                    case "--fullscreen": o = o with { fullscreen = true }; break;
                }
                continue;
            }

            if (!ValueOptions.Contains(name))
                return LaunchRequest.Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            if (!seen.Add(name)) return LaunchRequest.Fail($"{name} is given more than once");
            if (value == null)
            {
                if (i + 1 >= args.Count) return LaunchRequest.Fail($"{name} needs a value");
                value = args[++i];
            }

            switch (name)
            {
                case "--level":
                    if (!TryInt(value, out var level) || level < MinLevel || level > MaxLevel)
                        return LaunchRequest.Fail($"--level must be a whole number from {MinLevel} to {MaxLevel}, not '{value}'");
                    o = o with { level = level };
                    break;
                case "--scene":
                    if (string.IsNullOrWhiteSpace(value)) return LaunchRequest.Fail("--scene needs a scene name");
                    o = o with { scene = value };
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) return LaunchRequest.Fail("--data-dir needs a folder");
                    o = o with { dataDir = value };
                    break;
                case "--frames":
                    if (!TryInt(value, out var frames) || frames < 1)
                        return LaunchRequest.Fail($"--frames must be a whole number of at least 1, not '{value}'");
                    o = o with { frames = frames };
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value)) return LaunchRequest.Fail("--screenshot needs a file name");
                    o = o with { screenshot = value };
                    break;
                case "--width":
                    if (!TryInt(value, out var w) || w < 320 || w > 16384)
                        return LaunchRequest.Fail($"--width must be a number of pixels from 320 to 16384, not '{value}'");
                    o = o with { width = w };
                    break;
                case "--height":
                    if (!TryInt(value, out var h) || h < 240 || h > 16384)
                        return LaunchRequest.Fail($"--height must be a number of pixels from 240 to 16384, not '{value}'");
                    o = o with { height = h };
                    break;
                case "--check-image":
                    if (string.IsNullOrWhiteSpace(value)) return LaunchRequest.Fail("--check-image needs a file name");
                    o = o with { checkImage = value };
                    break;
            }
        }

        if (o.level != null && o.scene != null) return LaunchRequest.Fail("give either --level or --scene, not both");
        if (windowed && o.fullscreen) return LaunchRequest.Fail("give either --windowed or --fullscreen, not both");
        if (o.headless && o.frames == null) return LaunchRequest.Fail("--headless needs --frames N");
        if (o.headless && o.screenshot != null) return LaunchRequest.Fail("--screenshot needs the window; it cannot be used with --headless");
        if (o.screenshot != null && o.frames == null) return LaunchRequest.Fail("--screenshot needs --frames N (the frame to capture)");
        return LaunchRequest.Run(o);
    }

    private static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);
}
