/*
 * Follows the launch from the loading scene to the main menu: when the ad cards appear, when the
 * menu comes, and what is logged. Launch builds a MenuFixture with no scene name, so the game
 * starts on its loading scene, and RecordingAds stamps each call with engine time for comparison
 * in seconds. The last test goes through LaunchParser and HeadlessRun instead, and reads the text
 * output and the analytics file.
 */
using Velbrook.Desktop;
using Velbrook.Game;
using Velbrook.Game.Content;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

public class LoadingSceneTests
{
    private static (MenuFixture f, RecordingAds ads) Launch(bool appOpen)
    {
        var ads = new RecordingAds { appOpenAvailable = appOpen };
        var f = new MenuFixture(ads: ads, scene: null);
        // The clock can only be set once the fixture exists, and its constructor has already run
        // the first frame by then.
        ads.now = () => f.game.engine.time.timeAsDouble;
        return (f, ads);
    }

    [Fact]
    public void Launch_shows_the_rectangle_from_2_to_6_s_and_requests_the_menu_at_10_s()
    {
        var (f, ads) = Launch(appOpen: false);
        // The fixture comes out of a tuple, so this second variable is what disposes it when the
        // test ends.
        using var _ = f;
        Assert.Equal(SceneCatalog.LoadingIndex, f.scene.buildIndex);
        Assert.True(f.Active("FirstLoad"));
        Assert.True(ads.isInitialized);

        double? menuAt = null;
        // The frame limit makes a menu that never comes fail at the NotNull check instead of
        // looping forever.
        for (var i = 0; i < 700 && menuAt == null; i++)
        {
            f.game.Frame();
            if (f.scene.buildIndex == SceneCatalog.MenuIndex) menuAt = f.game.engine.time.timeAsDouble;
        }

        Assert.NotNull(menuAt);
        Assert.InRange(menuAt!.Value, 10.0, 10.05);
        // Single also fails when the rectangle is shown twice or not at all. The 0.05 s ranges
        // leave room for the time falling between two frames.
        var mrec = ads.calls.Single(c => c.call == "mrec").at;
        var hide = ads.calls.Single(c => c.call == "hide mrec").at;
        Assert.InRange(mrec, 2.0, 2.05);
        Assert.InRange(hide, 6.0, 6.05);
        Assert.DoesNotContain(ads.calls, c => c.call == "appopen");
        Assert.Equal(2, f.game.audio.played.Count(n => n == "ScreenChange"));
    }

    [Fact]
    public void An_app_open_card_that_is_ready_shows_at_6_s_and_the_menu_still_comes_at_10_s()
    {
        var (f, ads) = Launch(appOpen: true);
        using var _ = f;
        f.Run(10.05f);
        Assert.InRange(ads.calls.Single(c => c.call == "appopen").at, 6.0, 6.05);
        Assert.Equal(SceneCatalog.MenuIndex, f.scene.buildIndex);
    }

    [Fact]
    public void The_loading_scene_starts_the_second_analytics_service()
    {
        using var f = new MenuFixture(scene: null);
        Assert.True(f.Script<AdManager>().analyticsReady);
        Assert.Contains(f.events, e => e.Kind == "check");
    }

    [Theory]
    [InlineData("Main Menu")]
    [InlineData("MainMenu")]
    public void Both_menu_names_reach_the_menu_scene(string name)
    {
        using var f = new MenuFixture(scene: null);
        // The scene is requested by name, and the frame after it lets the change happen before the
        // index is read.
        f.game.engine.scenes.LoadScene(name);
        f.game.Frame();
        Assert.Equal(SceneCatalog.MenuIndex, f.scene.buildIndex);
        Assert.NotNull(f.scene.FindObjectOfType<MainMenuScript>());
    }

    [Fact]
    public void Headless_720_frames_from_a_fresh_folder_reach_the_menu_and_log_its_start()
    {
        // A new GUID gives a folder with no saved data, so the run starts as a first launch.
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            var request = LaunchParser.Parse(new[] { "--headless", "--frames", "720", "--data-dir", dir });
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            var code = HeadlessRun.Run(request.options!, dir, stdout, stderr);

            Assert.Equal(0, code);
            Assert.Contains("scene \"Main Menu\"", stdout.ToString());
            Assert.Contains("0 script error", stdout.ToString());
            // The log is read only after the run has returned. The spaces inside the quotes belong
            // to the event text and must match.
            var log = File.ReadAllText(Path.Combine(dir, VelbrookGame.AnalyticsFile));
            Assert.Contains("\" Screen 1 Main Menu Start \"", log);
            Assert.Contains("\"Screen_1_MainMenu_Start \"", log);
        }
        finally
        {
            // An IOException here, including the one for a folder that was never created, is
            // dropped so that cleanup does not hide the test's own result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
