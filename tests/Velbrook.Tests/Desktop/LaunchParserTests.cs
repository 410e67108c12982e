/*
 * Checks how the command line is read and answered. LaunchParser.Parse turns the arguments into a
 * result that carries options, an error, or a request such as help or version; LaunchParser.Answer
 * writes the reply to such a request and returns the exit code. Program.Main is run with lines
 * that are refused or answered, to check the code the process ends with. Most tests write the line
 * as one string and cut it up with Split, where an underscore stands for a blank inside an
 * argument.
 */
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class LaunchParserTests
{
    [Fact]
    public void No_arguments_start_the_windowed_game_at_1280_by_720()
    {
        var o = LaunchParser.Parse(Array.Empty<string>()).options!;
        // Compares the whole object by value, so a default that differs between the parser and
        // LaunchOptions fails even if no line below names it.
        Assert.Equal(new LaunchOptions(), o);
        Assert.Equal((1280, 720, false, false), (o.width, o.height, o.headless, o.fullscreen));
        // Null means not given, which keeps a missing level or frame count apart from any real
        // number.
        Assert.Null(o.level);
        Assert.Null(o.frames);
        Assert.False(o.debugKeys);
    }

    /// <summary>
    /// Covers both spellings, "--level 7" and "--level=31". Horse_Scene reaches the parser as
    /// "Horse Scene" through Split.
    /// </summary>
    [Theory]
    [InlineData("--level 7", 7, null, null)]
    [InlineData("--level=31", 31, null, null)]
    [InlineData("--level 1 --frames 900", 1, null, 900)]
    [InlineData("--scene Horse_Scene --frames=3", null, "Horse Scene", 3)]
    public void Reads_level_scene_and_frames(string line, int? level, string? scene, int? frames)
    {
        var o = LaunchParser.Parse(Split(line)).options!;
        Assert.Equal(level, o.level);
        Assert.Equal(scene, o.scene);
        Assert.Equal(frames, o.frames);
    }

    [Fact]
    public void Reads_every_option_together()
    {
        // Written as an array because the values are given exactly as a shell would pass them,
        // blanks included.
        var o = LaunchParser.Parse(new[]
        {
            "--scene", "Main Menu", "--data-dir", "/tmp/v b", "--frames", "240", "--screenshot", "out/menu.png",
            "--fullscreen", "--width", "1920", "--height=1080", "--debug-keys", "--shot-at", "valley-map", "--tap", "m@900",
            "--text-size", "125", "--colour-blind",
        }).options!;
        Assert.True(o.debugKeys);
        Assert.Equal("valley-map", o.shotAt);
        // "m@900" splits at the @ into key and frame; the lower-case m still gives Key.M.
        Assert.Equal((Velbrook.Platform.Key.M, 900), (o.tapKey, o.tapFrame));
        Assert.Equal(125, o.textSize);
        Assert.True(o.colourBlind);
        Assert.Equal("Main Menu", o.scene);
        Assert.Equal("/tmp/v b", o.dataDir);
        Assert.Equal(240, o.frames);
        Assert.Equal("out/menu.png", o.screenshot);
        Assert.True(o.fullscreen);
        Assert.Equal((1920, 1080), (o.width, o.height));
    }

    /// <summary>
    /// The last case shows that help wins over another valid option on the same line instead of
    /// being refused beside it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--level 3 --help")]
    public void Help_wins(string line) => Assert.True(LaunchParser.Parse(Split(line)).help);

    /// <summary>
    /// Each reason is matched as a part of the error, so the wording around it may change. 0 and 32
    /// lie just outside the levels 1 to 31, and "-3" must be taken as a bad value of --level, not
    /// as an unknown option. The later cases hold options that are fine alone but clash with, or
    /// lack, another one.
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level must be a whole number from 1 to 31")]
    [InlineData("--level 32", "--level must be")]
    [InlineData("--level seven", "--level must be")]
    [InlineData("--level -3", "--level must be")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--frames 0", "--frames must be")]
    [InlineData("--width 100", "--width must be")]
    [InlineData("--height 99999", "--height must be")]
    [InlineData("--level=", "--level needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--levle 3", "unknown option '--levle'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--level 11 --frames 60 --screenshot-at-lunge", "--screenshot-at-lunge needs --screenshot FILE")]
    [InlineData("--level 2 --level 3", "more than once")]
    [InlineData("--text-size 140", "--text-size must be 100, 125 or 150, not 140")]
    [InlineData("--text-size 200", "--text-size must be")]
    [InlineData("--headless=yes --frames 2", "takes no value")]
    [InlineData("--level 2 --scene Main_Menu", "either --level or --scene")]
    [InlineData("--windowed --fullscreen", "either --windowed or --fullscreen")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless --frames 5 --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--level 2 --check-horse --frames 9", "--check-horse needs --level N and --screenshot")]
    [InlineData("--check-horse --frames 9 --screenshot a.png", "--check-horse needs --level N and --screenshot")]
    [InlineData("--frames 9 --shot-at valley-map", "--shot-at needs --screenshot")]
    [InlineData("--frames 9 --screenshot a.png --shot-at sunset", "--shot-at must be one of")]
    [InlineData("--tap M", "--tap needs a key name, @ and a frame number")]
    [InlineData("--tap Nokey@3", "--tap needs")]
    [InlineData("--tap M@-1", "--tap needs")]
    public void Refuses_bad_command_lines_with_a_reason(string line, string reason)
    {
        var r = LaunchParser.Parse(Split(line));
        // A refused line must leave no options behind, so a caller cannot start the game with
        // half-read settings.
        Assert.Null(r.options);
        Assert.False(r.help);
        Assert.Contains(reason, r.error);
    }

    /// <summary>
    /// 2 stands for a refused line and 0 for an answered one. Unlike --help, --version does not win
    /// over other options: with --level 3 it is refused.
    /// </summary>
    [Theory]
    [InlineData("--level 0", 2)]
    [InlineData("--bogus", 2)]
    [InlineData("--help", 0)]
    [InlineData("--version", 0)]
    [InlineData("--version --level 3", 2)]
    public void Exit_codes_of_the_command_line(string line, int code)
        => Assert.Equal(code, Program.Main(Split(line)));

    [Fact]
    public void Help_and_version_are_answered_by_the_parser_with_every_option_listed()
    {
        var version = LaunchParser.Parse(new[] { "--version" });
        Assert.True(version.version);
        Assert.Null(version.options);
        using var w = new StringWriter();
        // Answer writes to the writer it is given and returns the exit code, so the text can be
        // checked without touching the console.
        Assert.Equal(0, LaunchParser.Answer(version, w));
        Assert.Equal(LaunchParser.Version, w.ToString().Trim());

        var usage = LaunchParser.Usage;
        // The names are listed by hand, so a new option is checked here once it has been added to
        // the list.
        foreach (var option in new[] { "--level", "--scene", "--data-dir", "--headless", "--frames", "--screenshot",
                     "--windowed", "--fullscreen", "--width", "--height", "--check-image", "--write-icons", "--settings", "--help", "--version" })
            Assert.Contains(option, usage);
    }

    [Fact]
    public void The_version_is_the_project_files_without_a_build_suffix()
    {
        // Climbs from the test's output folder to the one that holds Velbrook.sln. Past the root
        // of the drive dir becomes null, which the assertion below reports.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Velbrook.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var project = System.Xml.Linq.XDocument.Load(Path.Combine(dir!.FullName, "src", "Velbrook.Desktop", "Velbrook.Desktop.csproj"));
        // Single fails unless the project file has exactly one Version element. The comparison is
        // exact, so a suffix such as "+abc" on the program's version would fail.
        var version = project.Descendants("Version").Single().Value;
        Assert.Equal(version, LaunchParser.Version);
        Assert.Equal($"Velbrook {version}", DesktopApp.WindowTitle);
    }

    [Fact]
    public void Shell_completion_offers_the_options_and_the_scene_names()
    {
        // The 10 is the length of "--scene Ma", which places the cursor at its end; "Ma" is then
        // completed to the scene name. The line to complete is passed as one argument, blank
        // included.
        var request = LaunchParser.Parse(new[] { "[suggest:10]", "--scene Ma" });
        Assert.Null(request.options);
        using var w = new StringWriter();
        Assert.Equal(0, LaunchParser.Answer(request, w));
        Assert.Contains("Main Menu", w.ToString());
    }

    [Fact]
    public void A_file_name_starting_with_an_at_sign_is_a_name_not_a_response_file()
    {
        var o = LaunchParser.Parse(new[] { "--frames", "2", "--screenshot", "@shots/menu.png" }).options!;
        Assert.Equal("@shots/menu.png", o.screenshot);
    }

    /// <summary>
    /// The size alone cannot tell a typed 1280 from the default 1280, hence the separate flags.
    /// Each follows its own option: --width 1600 leaves heightGiven false.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("--width 1600", true, false)]
    [InlineData("--height=900", false, true)]
    public void Width_and_height_say_whether_they_were_given_so_the_remembered_size_yields_to_them(string line, bool w, bool h)
    {
        var o = LaunchParser.Parse(Split(line)).options!;
        Assert.Equal((w, h), (o.widthGiven, o.heightGiven));
    }

    /// <summary>Splits at blanks; an underscore stands for a blank inside one argument.</summary>
    private static string[] Split(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Replace('_', ' ')).ToArray();

    /// <summary>
    /// Both flags false means that neither was typed, so a stored choice may apply; fullscreen
    /// alone could not tell that from --windowed.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("--windowed", true, false)]
    [InlineData("--fullscreen", false, true)]
    public void Window_mode_flags_are_kept_so_the_stored_fullscreen_choice_can_yield_to_them(string line, bool windowed, bool fullscreen)
    {
        // An empty line has to become an empty array, as an array holding "" would hand the parser
        // one empty argument.
        var o = LaunchParser.Parse(line.Length == 0 ? Array.Empty<string>() : new[] { line }).options!;
        Assert.Equal((windowed, fullscreen), (o.windowed, o.fullscreen));
    }
}
