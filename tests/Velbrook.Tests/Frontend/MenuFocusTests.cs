/*
 * Drives the real menu scene by clicks to a chosen screen, then reads which object the UI has
 * focused. Open seeds a fixture, clicks through a path of button names and runs 0.1 s, so the
 * focus is read after the new screen has had its frames; Focused reduces that focus to an object
 * name. The path arrays feed both theory tables and must follow the order in which the screens
 * open. The tests cover the first focus of a screen, one arrow key followed by Enter, and a
 * purchase reached by Tab.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>
/// Each screen of the menu opens with the focus on its main action, and a stray arrow key never puts
/// it on Back: Enter after one arrow goes forward, as the caption on the main action says.
/// </summary>
public class MenuFocusTests
{
    private const int Unlocked = 5;

    /// <summary>
    /// Each path is the one before it plus one click, so a renamed button has to be changed in all
    /// the paths that pass through it.
    /// </summary>
    private static readonly string[] ToCats = { "PlayBtn" };
    private static readonly string[] ToHorses = { "PlayBtn", "CatSelectBtn" };
    private static readonly string[] ToLevels = { "PlayBtn", "CatSelectBtn", "HorseSelectBtn" };

    private static MenuFixture Open(string[] path, bool ownAll)
    {
        var f = new MenuFixture(s =>
        {
            s.SetInt("totalLevels", Unlocked);
            s.SetInt("Cash", 50);
            // Without ownAll the seeding stops here, so no animal is marked as bought and 50 Cash
            // is all there is to spend.
            if (!ownAll) return;
            // Both loops start at 2, so number 1 gets no entry; the upper ends, 7 and 6, differ
            // between the two kinds.
            for (var n = 2; n <= 7; n++) s.SetInt($"Cat{n}Status", 1);
            for (var n = 2; n <= 6; n++) s.SetInt($"Bus{n}Status", 1);
        });
        foreach (var b in path) f.Click(b);
        f.Run(0.1f);
        return f;
    }

    /// <summary>
    /// Gives null when nothing has the focus, so a comparison with a button name fails cleanly and
    /// does not throw.
    /// </summary>
    private static string? Focused(MenuFixture f) => f.game.engine.ui.focused?.gameObject.name;

    public static TheoryData<string, string[], string> FirstFocus => new()
    {
        { "main menu", Array.Empty<string>(), "PlayBtn" },
        { "cat selection", ToCats, "CatSelectBtn" },
        { "horse selection", ToHorses, "HorseSelectBtn" },
        { "level selection: the newest open level", ToLevels, $"Level{Unlocked}Btn" },
        { "level selection from the menu", new[] { "LevelsBtn" }, $"Level{Unlocked}Btn" },
    };

    [Theory]
    [MemberData(nameof(FirstFocus))]
    public void Every_screen_opens_with_the_focus_on_its_main_action(string screen, string[] path, string expected)
    {
        using var f = Open(path, ownAll: false);
        Assert.True(expected == Focused(f), $"{screen}: the focus is on {Focused(f)}");
    }

    [Fact]
    public void Browsing_to_an_animal_for_sale_puts_the_focus_on_Buy_and_back_on_Select()
    {
        // Nothing may be owned beyond the start here: Right has to land on a horse that is still
        // for sale.
        using var f = Open(ToHorses, ownAll: false);
        f.Tap(Key.Right);
        f.Run(0.1f);
        Assert.Equal("HorseBuyBtn", Focused(f));
        f.Tap(Key.Left);
        f.Run(0.1f);
        Assert.Equal("HorseSelectBtn", Focused(f));
    }

    public static TheoryData<string, string[], bool, Key> Forward
    {
        get
        {
            // Four keys times five rows make 20 cases. Level selection comes once per key, since
            // only the two shops are tried with and without the animals owned.
            var data = new TheoryData<string, string[], bool, Key>();
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                data.Add("cat selection", ToCats, true, key);
                data.Add("cat selection", ToCats, false, key);
                data.Add("horse selection", ToHorses, true, key);
                data.Add("horse selection", ToHorses, false, key);
                data.Add("level selection", ToLevels, false, key);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Forward))]
    public void Enter_after_one_arrow_key_goes_forward_never_back(string screen, string[] path, bool ownAll, Key arrow)
    {
        using var f = Open(path, ownAll);
        f.Tap(arrow);
        f.Run(0.1f);
        // Compares the action and not a name, so a button with any name that is bound to Back is
        // caught.
        Assert.False(f.game.engine.ui.focused?.action == InputActions.Back, $"{screen}: {arrow} put the focus on {Focused(f)}");
        f.Tap(Key.Enter);
        f.Run(0.1f);
        // The last arm serves level selection: a level must be loading and CurrentLevel must lie
        // in 1 to 5. A level that was never chosen reads as 0 and fails.
        var forward = screen switch
        {
            // an owned animal is chosen; one for sale is offered (the buy question, or "not enough Cash")
            "cat selection" => f.Active("CharacterSelection") || f.Active("CatBuyDialog") || f.Active("CatNotEnoughCashDialog"),
            "horse selection" => f.Active("LevelSelection") || f.Active("HorseBuyDialog") || f.Active("HorseNotEnoughCashDialog"),
            _ => f.Active("Loading") && f.store.GetInt("CurrentLevel", 0) is >= 1 and <= Unlocked,
        };
        Assert.True(forward, $"{screen} ({(ownAll ? "all owned" : "fresh")}): {arrow} then Enter did not go forward");
    }

    private static readonly string[] MainRow = { "PlayBtn", "LevelsBtn", "FreeRideBtn" };
    private static readonly string[] Upgrades = { "HealthAttribute", "DefenceAttribute", "AttackAttribute" };

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void From_Play_the_arrows_stay_on_the_menus_main_row_and_Enter_spends_nothing(Key arrow)
    {
        // An upgrade costs 100 in the purchase test below, so 1600 Cash leaves room for a stray
        // Enter to buy one and lower the balance.
        using var f = new MenuFixture(s => { s.SetInt("totalLevels", Unlocked); s.SetInt("Cash", 1600); });
        f.Run(0.1f);
        Assert.Equal("PlayBtn", Focused(f));
        f.Tap(arrow);
        f.Run(0.1f);
        Assert.Contains(Focused(f), MainRow);
        f.Tap(Key.Enter);
        f.Run(0.1f);
        Assert.Equal(1600, f.store.GetInt("Cash", 0));
        // An attribute that is missing from the store reads as 1; a purchase would have made it 2.
        Assert.All(Upgrades, u => Assert.Equal(1, f.store.GetInt(u, 1)));
    }

    [Fact]
    public void A_purchase_is_reached_by_Tab_and_then_Enter_buys_it()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 250));
        f.Run(0.1f);
        var ui = f.game.engine.ui;
        // The number of candidates bounds the loop, so a button that Tab cannot reach ends in the
        // failed assertion below and not in an endless loop.
        for (var i = 0; i < ui.focusCandidates.Count && Focused(f) != "HealthUpgradeBtn"; i++) f.Tap(Key.Tab);
        Assert.Equal("HealthUpgradeBtn", Focused(f));
        f.Tap(Key.Enter);
        f.Run(0.1f);
        // 250 less the price of 100 leaves 150, and the attribute rises from its default 1 to 2.
        Assert.Equal(150, f.store.GetInt("Cash", 0));
        Assert.Equal(2, f.store.GetInt("HealthAttribute", 1));
    }
}
