/*
 * Checks the menu's level selection: which levels are open, how the newest tile pulses, and how a
 * chosen level is stored and leads to the game scene. The tests start from AtLevels, which writes
 * totalLevels into the store, builds the menu and opens the panel. They then press buttons or
 * keys, or call the script directly, and look at the store, the active objects, the recorded ad
 * calls and the scene index. Delays are tested by running the game to just before and just after
 * the moment of the change.
 */
using Velbrook.Game.Content;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>A menu on the level selection, reached through the quick button with the horse shop passed by.</summary>
    private static MenuFixture AtLevels(int? totalLevels, IAdvertising? ads = null)
    {
        // With null the key stays unset, so the menu has to fall back on its own default.
        var f = new MenuFixture(s => { if (totalLevels is int t) s.SetInt("totalLevels", t); }, ads);
        // The panels are switched directly, without a button press, and one frame runs before the
        // test looks at them.
        f.main.MainMenu!.SetActive(false);
        f.main.LevelSelection!.SetActive(true);
        f.game.Frame();
        return f;
    }

    private static LevelSelectionScript Levels(MenuFixture f) => f.Script<LevelSelectionScript>();

    /// <summary>
    /// The number of open levels is held between 1 and 31: an unset or zero count still opens level
    /// 1, and 45 opens 31.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(31, 31)]
    [InlineData(0, 1)]
    [InlineData(45, 31)]
    public void Levels_up_to_totalLevels_are_open_and_the_newest_one_is_animated(int? totalLevels, int open)
    {
        using var f = AtLevels(totalLevels);
        var s = Levels(f);
        for (var n = 1; n <= 31; n++)
        {
            // Level numbers start at 1 and the arrays at 0. With 7 open, locks[0] to locks[6] are
            // off, the later ones are on, and Levels[6] is the one animated, so current_Level_num
            // is 6.
            Assert.Equal(n > open, s.locks[n - 1].activeSelf);
            Assert.Equal(n <= open, f.Button($"Level{n}Btn").interactable);
            Assert.Equal(n == open, s.Levels[n - 1].GetComponent<LevelButtonAnimation>()!.enabled);
        }
        Assert.Equal(open - 1, s.current_Level_num);
        Assert.Empty(f.game.engine.errors);
    }

    [Fact]
    public void At_a_bigger_text_size_the_newest_tile_pulses_in_its_narrow_place_and_settles_at_its_own_size()
    {
        using var f = AtLevels(4);
        var ui = f.game.engine.ui;
        ui.viewSize = Velbrook.Desktop.UiScale.For(new System.Numerics.Vector2(1920, 1080), 1.5f).viewSize;
        var tile = f.Obj("Level4Btn");
        float Width() => ui.RectOf(tile)!.Value.width;
        var widths = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            f.game.Frame();
            widths.Add(Width());
        }
        // Without the animation the next frame shows the tile's resting width, which the sampled
        // widths are measured against.
        tile.GetComponent<LevelButtonAnimation>()!.enabled = false;
        f.game.Frame();
        var narrow = Width();
        ui.viewSize = UiSystem.ReferenceSize;
        f.game.Frame();
        var usual = Width();

        // it grew and shrank about the narrow tile's own size, and settled there
        Assert.True(narrow < usual, $"the narrow tile ({narrow}) is not the smaller one ({usual})");
        // For a resting width of 100 the peak must lie between 103 and 110 and the low point
        // between 90 and 97, so a tile that does not move fails as well.
        Assert.InRange(widths.Max(), narrow * 1.03f, narrow * 1.1f);
        Assert.InRange(widths.Min(), narrow * 0.9f, narrow * 0.97f);
    }

    [Fact]
    public void Opening_the_panel_again_gives_the_same_result()
    {
        using var f = AtLevels(5);
        var s = Levels(f);
        // Two digits a level, lock then animation. With 5 open, levels 1 to 4 give 00, level 5
        // gives 01 and the rest give 10.
        string Snapshot() => string.Concat(Enumerable.Range(0, 31).Select(i =>
            $"{(s.locks[i].activeSelf ? 1 : 0)}{(s.Levels[i].GetComponent<LevelButtonAnimation>()!.enabled ? 1 : 0)}"));
        var first = Snapshot();
        f.main.LevelSelection!.SetActive(false);
        f.main.LevelSelection.SetActive(true);
        Assert.Equal(first, Snapshot());
    }

    [Fact]
    public void A_locked_level_button_cannot_be_pressed_by_pointer_or_key()
    {
        using var f = AtLevels(3);
        f.Click("Level9Btn"); // the lock covers it
        Assert.False(f.store.HasKey("CurrentLevel"));
        f.Tap(Key.D9);
        Assert.False(f.store.HasKey("CurrentLevel"));
        // The direct call goes round the button, so the script itself must refuse the level and
        // show the notice.
        Levels(f).LevelButtonClicked(9);
        Assert.False(f.store.HasKey("CurrentLevel"));
        Assert.False(f.Active("Loading"));
        Assert.Equal("Level 9 is locked", f.main.Notice!.shownText);
    }

    [Fact]
    public void Pressing_level_7_stores_it_shows_the_rectangle_and_loading_and_loads_the_game_5_s_later()
    {
        var ads = new RecordingAds();
        using var f = AtLevels(7, ads);
        f.Click("Level7Btn");

        Assert.Equal(7, f.store.GetInt("CurrentLevel", 0));
        Assert.True(ads.mediumRectangle);
        Assert.Contains(ads.calls, c => c.call == "hide banner");
        Assert.True(f.Active("Loading"));

        // 4.8 s and then 5.1 s after the click, either side of the 5 s delay.
        f.Run(4.8f);
        Assert.Equal(SceneCatalog.MenuIndex, f.scene.buildIndex);
        f.Run(0.3f);
        Assert.Equal(SceneCatalog.GameplayIndex, f.scene.buildIndex);
        Assert.False(ads.mediumRectangle); // the rectangle does not stay over the level
    }

    [Fact]
    public void The_level_keys_start_levels_too()
    {
        using var f = AtLevels(12);
        f.Tap(Key.B); // level 12
        Assert.Equal(12, f.store.GetInt("CurrentLevel", 0));
    }

    [Fact]
    public void LoadAd_without_an_interstitial_still_loads_the_game_2_s_later_on_the_stored_level()
    {
        var ads = new RecordingAds { interstitialAvailable = false };
        using var f = AtLevels(4, ads);
        // Level 3 is stored although 4 is the newest open one, so a LoadAd that put the newest
        // level in its place would be caught.
        f.store.SetInt("CurrentLevel", 3);
        Levels(f).LoadAd();
        f.Run(1.9f);
        Assert.Equal(SceneCatalog.MenuIndex, f.scene.buildIndex);
        f.Run(0.2f);
        Assert.Equal(SceneCatalog.GameplayIndex, f.scene.buildIndex);
        Assert.Equal(3, f.store.GetInt("CurrentLevel", 0));
        Assert.DoesNotContain(ads.calls, c => c.call == "interstitial");
    }

    [Fact]
    public void Back_returns_to_the_horse_selection_with_its_camera()
    {
        using var f = AtLevels(1);
        f.Tap(Key.Escape);
        Assert.True(f.Active("CharacterSelection"));
        Assert.False(f.Active("LevelSelection"));
        // activeInHierarchy also needs the camera's parents to be active, which activeSelf would
        // not show.
        Assert.True(f.Obj("CamHorse").activeInHierarchy);
    }
}
