/*
 * Opens each menu screen by clicking a path of buttons, then audits the buttons found in the
 * scene. The test checks click sounds first, then that each usable button has a shortcut off the
 * reserved keys, and last that no two unrelated buttons share one. IsChests and IsInside decide
 * the exceptions, the first from a button's transform path and the second from its parents.
 */
using Velbrook.Game.Content.Menu;
using Velbrook.Game.Rewards;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>Every screen of the menu can be worked from the keyboard without one key doing two things.</summary>
public class MenuKeyboardTests
{
    private static readonly Key[] Reserved = { Key.Space, Key.J, Key.P, Key.F };

    /// <summary>
    /// A new screen needs only a row here: its name for the failure messages and the clicks that
    /// lead to it from the main menu. The rows that end on a buy button rest on the 1600 Cash
    /// seeded by the test.
    /// </summary>
    public static IEnumerable<object[]> Screens => new[]
    {
        new object[] { "main menu", Array.Empty<string>() },
        new object[] { "settings", new[] { "SettingsBtn" } },
        new object[] { "profile", new[] { "EditProfileBtn" } },
        new object[] { "gift", new[] { "GifBtn" } },
        new object[] { "quests", new[] { "QuestsBtn" } },
        new object[] { "chest", new[] { "ChestBtn" } },
        new object[] { "rating", new[] { "RateBtn" } },
        new object[] { "exit", new[] { "ExitBtn" } },
        new object[] { "cat shop", new[] { "PlayBtn" } },
        new object[] { "cat buy", new[] { "PlayBtn", "CatRightBtn", "CatBuyBtn" } },
        new object[] { "horse shop", new[] { "PlayBtn", "CatSelectBtn" } },
        new object[] { "horse short of cash", new[] { "PlayBtn", "CatSelectBtn", "HorseRightBtn", "HorseRightBtn", "HorseBuyBtn" } },
        new object[] { "levels", new[] { "PlayBtn", "CatSelectBtn", "HorseSelectBtn" } },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_has_one_button_per_key_none_on_the_game_keys_and_every_button_clicks(string screen, string[] path)
    {
        using var f = new MenuFixture(s => { s.SetInt("totalLevels", 31); s.SetInt("Cash", 1600); });
        foreach (var b in path) f.Click(b);

        var usable = f.scene.FindObjectsOfType<Button>().Where(b => b.interactable).ToList();
        // An empty list would let the shortcut checks below pass without looking at anything.
        Assert.NotEmpty(usable);
        // the chest's buttons leave their tap to the chest, whose operations play its own click
        var chestTap = f.Script<RealTimeScript>().ClickSound?.clip != null;
        // Goes over the buttons that are not interactable as well, unlike the key checks. A chest
        // button may lack its own sound only while the chest's ClickSound has a clip.
        foreach (var b in f.scene.FindObjectsOfType<Button>())
            Assert.True(b.clickSound != null || (chestTap && IsChests(b)), $"{screen}: {b.transform.path} makes no sound");

        // flag cells are picked with the arrow keys of their dialog
        var keyed = usable.Where(b => !b.name.StartsWith("FlagBtn")).ToList();
        foreach (var b in keyed) Assert.True(b.shortcut != Key.None, $"{screen}: {b.transform.path} has no key");
        foreach (var b in keyed) Assert.DoesNotContain(b.shortcut, Reserved);

        // a button inside another one may repeat its key: both do the same thing
        var owners = keyed.Where(b => !keyed.Any(o => o != b && o.shortcut == b.shortcut && IsInside(b, o)));
        // Two separate buttons on one key form a group of two and are reported together. A button
        // nested in another with the same key was dropped above, so that pair counts once.
        var clashes = owners.GroupBy(b => b.shortcut).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(b => b.name))}").ToList();
        Assert.True(clashes.Count == 0, $"{screen}: " + string.Join("; ", clashes));
    }

    /// <summary>
    /// The dialog name is closed by a slash, so only what lies beneath the dialog matches; the
    /// button name is left open and matches the button itself too.
    /// </summary>
    private static bool IsChests(Button b)
        => b.transform.path.Contains("/" + ChestBuilder.ButtonName, StringComparison.Ordinal)
           || b.transform.path.Contains("/" + ChestBuilder.DialogName + "/", StringComparison.Ordinal);

    private static bool IsInside(Button inner, Button outer)
    {
        // Starts at the parent, so a button is not inside itself, and ends at the root, whose
        // parent is null.
        for (var t = inner.transform.parent; t != null; t = t.parent) if (t == outer.transform) return true;
        return false;
    }
}
