using Velbrook.Desktop;
using Velbrook.Game;
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Frontend;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.Frontend;

/// <summary>
/// The helping hand, the text size and the colour-blind-safe palette: chosen in the options window
/// as a player does, kept across a restart and handed to the engine at the start, and the palette
/// changing what the markers, bars and buttons are drawn with.
/// </summary>
public class HelpSizeAndColourOptionsTests
{
    public static TheoryData<string, int> Choices => new()
    {
        { SettingsKeys.HelpingHand, 1 },
        { SettingsKeys.HelpingHand, 2 },
        { SettingsKeys.TextSize, 1 },
        { SettingsKeys.TextSize, 2 },
        { SettingsKeys.Colours, 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_made_in_the_options_window_is_kept_across_a_restart(string key, int value)
    {
        var option = PlayOptions.All.Single(o => o.key == key);
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new MenuFixture(s => s.SetInt("totalLevels", 3)))
            {
                f.Click("SettingsBtn");
                f.Click("SoundAndKeysBtn");
                f.Click("PlayOptionsBtn");
                for (var i = 0; i < value; i++) f.Click(key + "Btn");
                Assert.Equal(option.values[value], f.Button(key + "Btn").caption);
                // and the button shows it
                Assert.Equal(option.values[value], f.Obj(key + "Btn").transform.Find("Caption")!.gameObject.GetComponent<Label>()!.text);
                Assert.Equal(value, f.store.GetInt(key, 0));
                Expect(f.game.engine.comfort, key, value);
                // the game is closed: its store file is what the next start reads
                f.store.Dispose();
                CopyDir(f.dir, dir);
            }
            var again = new HeadlessGame(dir);
            try
            {
                Assert.Equal(value, PlayOptions.Get(again.store, option));
                Expect(again.engine.comfort, key, value);
            }
            finally { again.store.Dispose(); }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    private static void Expect(Comfort comfort, string key, int value)
    {
        switch (key)
        {
            case SettingsKeys.HelpingHand: Assert.Equal((RideHelp)value, comfort.rideHelp); break;
            case SettingsKeys.TextSize: Assert.Equal(value == 1 ? 1.25f : 1.5f, comfort.textScale); break;
            case SettingsKeys.Colours: Assert.NotEmpty(comfort.recolour); break;
        }
    }

    private static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from).Where(p => !p.EndsWith(".lock", StringComparison.Ordinal))) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>The levels with each kind of marker on their map: wolves to drive off, mushrooms, coins, rivals.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(16)]
    public void The_safe_palette_draws_no_marker_red_or_green_and_the_kinds_differ_by_shape(int level)
    {
        var (game, c) = LevelRoute.Start(level);
        LevelRoute.PressObjectiveOk(game, c);
        // a rival's marker wears its rider's shirt, the colour it is named by ("Red Rider"): its square tells it apart
        var markers = game.scene.FindObjectsOfType<MinimapMarker>(includeInactive: true).Where(m => m.icon is not ("player" or "rival")).ToList();
        Assert.NotEmpty(markers);
        var comfort = game.engine.comfort;
        var before = markers.Select(m => comfort.Shown(m.colour)).ToList();
        PlayOptions.Set(game.engine, PlayOptions.Colours, 1);
        for (var i = 0; i < markers.Count; i++)
        {
            var shown = comfort.Shown(markers[i].colour);
            Assert.False(RedOrGreen(shown), $"{markers[i].gameObject.name} ({markers[i].icon}) is drawn {shown} under the safe palette");
            if (RedOrGreen(before[i])) Assert.NotEqual(before[i], shown);
        }
        PlayOptions.Set(game.engine, PlayOptions.Colours, 0);
        Assert.Equal(before, markers.Select(m => comfort.Shown(m.colour)).ToList());
        var kinds = new[] { "goal", "rival", "enemy", "pickup", "portal" };
        Assert.Equal(kinds.Length, kinds.Select(MarkerShapes.Of).Distinct().Count());
        Assert.Equal(kinds.Length, kinds.Select(k => MarkerShapes.Glyph(MarkerShapes.Of(k))).Distinct().Count());
    }

    [Fact]
    public void The_safe_palette_turns_the_bars_and_the_go_and_stop_buttons_blue_and_orange()
    {
        var (game, _) = LevelRoute.Start(1);
        var comfort = game.engine.comfort;
        PlayOptions.Set(game.engine, PlayOptions.Colours, 1);
        foreach (var meaning in new[] { HudStyle.Health, HudStyle.Stamina, HudStyle.Danger, HudStyle.Ok, Game.Content.Menu.MenuKit.Green, Game.Content.Menu.MenuKit.Red })
        {
            var shown = comfort.Shown(meaning with { a = 200 });
            Assert.False(RedOrGreen(shown), $"{meaning} is drawn {shown}");
            Assert.Equal(200, shown.a);
        }
        // the bars on the HUD use them
        var fills = game.scene.FindObjectsOfType<Image>(includeInactive: true).Select(i => i.colour with { a = 255 }).ToHashSet();
        Assert.Contains(HudStyle.Health, fills);
        Assert.Contains(HudStyle.Stamina, fills);
        // what carries no meaning stays as it is
        Assert.Equal(HudStyle.Gold, comfort.Shown(HudStyle.Gold));
    }

    /// <summary>A saturated colour whose hue is red or green (the pair a red-green colour-blind player confuses).</summary>
    private static bool RedOrGreen(Rgba c)
    {
        float r = c.r / 255f, g = c.g / 255f, b = c.b / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        if (max - min < 0.25f) return false;
        float hue;
        if (max == r) hue = 60 * ((g - b) / (max - min) % 6);
        else if (max == g) hue = 60 * ((b - r) / (max - min) + 2);
        else hue = 60 * ((r - g) / (max - min) + 4);
        if (hue < 0) hue += 360;
        return hue < 15 || hue > 340 || hue is > 75 and < 160;
    }
}
