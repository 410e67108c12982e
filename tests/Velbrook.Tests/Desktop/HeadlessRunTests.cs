/*
 * Drives HeadlessRun.Run with launch options and judges it by its exit code, its two text outputs
 * and the save file it leaves. The last test covers the log filter on its own.
 */
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case its own
    /// data folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velbrook-headless-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose()
    {
        // A run that never created the folder makes Delete throw DirectoryNotFoundException, which
        // is an IOException and is ignored here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Runs_exactly_the_frames_asked_for_and_saves_in_the_data_folder()
    {
        var code = HeadlessRun.Run(new LaunchOptions { headless = true, frames = 30, level = 1 }, _dir, _out, _err);
        Assert.Equal(0, code);
        Assert.Contains("ran 30 frames headless", _out.ToString());
        Assert.Contains("scene \"Velbrook Game\"", _out.ToString());
        Assert.True(File.Exists(Path.Combine(_dir, PlayerStore.FileName)));
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error_that_lists_the_scenes()
    {
        var code = HeadlessRun.Run(new LaunchOptions { headless = true, frames = 1, scene = "Nowhere" }, _dir, _out, _err);
        Assert.Equal(2, code);
        Assert.Contains("no scene named 'Nowhere'", _err.ToString());
        Assert.Contains("\"Main Menu\"", _err.ToString());
    }

    [Theory]
    [InlineData("Main Menu", false)]
    [InlineData("Loading", true)]
    public void Settings_opens_the_panel_or_says_the_scene_has_none(string scene, bool refused)
    {
        // A scene without a settings panel is only reported on the error output; the run still
        // finishes with code 0.
        var code = HeadlessRun.Run(new LaunchOptions { headless = true, frames = 3, scene = scene, settings = true }, _dir, _out, _err);
        Assert.Equal(0, code);
        Assert.Equal(refused, _err.ToString().Contains("has no settings panel"));
    }

    [Theory]
    [InlineData("[warn] store is read-only", true)]
    [InlineData("[error] Player [X.Update]: boom", true)]
    [InlineData("[info] scene loaded", false)]
    [InlineData("[debug] no operation named Foo", false)]
    public void The_console_gets_warnings_and_errors_only(string line, bool shown)
    {
        var w = new StringWriter();
        // WarningsTo returns a delegate that takes one log line; the level tag at the start of the
        // line separates the shown cases from the dropped ones.
        LogFilter.WarningsTo(w)(line);
        Assert.Equal(shown, w.ToString().Contains(line));
    }
}
