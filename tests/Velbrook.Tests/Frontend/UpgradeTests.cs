/*
 * Checks the menu's three upgrades, health, attack and defence, by clicking their buttons and
 * comparing the store, the cash label and the upgrade card. Cash is seeded through the fixture,
 * and the other values start from their fresh defaults, so each expected result follows from level
 * 1 and a price of 100.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

public class UpgradeTests
{
    /// <summary>
    /// A price starts at 100 and rises by 20 per purchase, so two presses cost 100 + 120 = 220 and
    /// turn 250 into 30, with 140 as the next price. Three presses cost 360 and turn 1000 into 640.
    /// The defence row spends its last unit, covering cash equal to the price.
    /// </summary>
    public static IEnumerable<object[]> Purchases => new[]
    {
        // button, presses, cash before, cash after, level key, level after, price key, price after, value key, value after, info label, price label
        new object[] { "HealthUpgradeBtn", 1, 250, 150, "HealthAttribute", 2, "UpgradeHealthCash", 120, "HealthGameplay", 120f, "HealthRow", "120" },
        new object[] { "HealthUpgradeBtn", 2, 250, 30, "HealthAttribute", 3, "UpgradeHealthCash", 140, "HealthGameplay", 140f, "HealthRow", "140" },
        new object[] { "AttackUpgradeBtn", 3, 1000, 640, "AttackAttribute", 4, "UpgradeAttackCash", 160, "Attack", 25, "AttackRow", "160" },
        new object[] { "DefenceUpgradeBtn", 1, 100, 0, "DefenceAttribute", 2, "UpgradeDefenceCash", 120, "Defence", 10, "DefenceRow", "120" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Each_upgrade_raises_its_level_value_and_price_and_shows_them(string button, int presses, int cashBefore, int cashAfter,
        string levelKey, int level, string priceKey, int price, string valueKey, object value, string row, string priceText)
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", cashBefore));
        for (var i = 0; i < presses; i++) f.Click(button);

        Assert.Equal(cashAfter, f.store.GetInt("Cash", -1));
        Assert.Equal(cashAfter.ToString(), f.main.CashText!.text.Trim());
        Assert.Equal(level, f.store.GetInt(levelKey, 0));
        Assert.Equal(price, f.store.GetInt(priceKey, 0));
        // The boxed type in the row picks the getter: health is stored as a float, attack and
        // defence as ints. Writing 120 instead of 120f in a health row would read the wrong kind
        // of value.
        if (value is float v) Assert.Equal(v, f.store.GetFloat(valueKey, 0));
        else Assert.Equal((int)value, f.store.GetInt(valueKey, 0));
        var info = f.Obj(row).transform.Find("Info")!.gameObject.GetComponent<Label>()!.text;
        Assert.StartsWith($"Lv {level} ", info);
        Assert.Contains(value.ToString()!, info);
        Assert.Equal(priceText, f.Obj(row).transform.Find("Price")!.gameObject.GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData("HealthUpgradeBtn")]
    [InlineData("DefenceUpgradeBtn")]
    [InlineData("AttackUpgradeBtn")]
    public void With_99_cash_no_upgrade_happens_and_the_player_is_told(string button)
    {
        // One below the starting price of 100.
        using var f = new MenuFixture(s => s.SetInt("Cash", 99));
        // Reads each key as all three types, because the type behind a key is not known here. NaN
        // works as a fallback since float.Equals treats NaN as equal to itself, so unchanged
        // entries still match.
        var before = f.store.keys.ToDictionary(k => k, k => (f.store.GetInt(k, int.MinValue), f.store.GetFloat(k, float.NaN), f.store.GetString(k, "\0")));
        var cashText = f.main.CashText!.text;

        f.Click(button);

        // Enumerates the keys again, so a key added by the refused click fails the comparison as
        // well as a changed value.
        Assert.Equal(before, f.store.keys.ToDictionary(k => k, k => (f.store.GetInt(k, int.MinValue), f.store.GetFloat(k, float.NaN), f.store.GetString(k, "\0"))));
        Assert.Equal(cashText, f.main.CashText!.text);
        Assert.Equal("Not Enough Cash", f.main.Notice!.shownText);
    }

    [Fact]
    public void The_fresh_upgrade_card_shows_level_1_values_and_prices_of_100()
    {
        using var f = new MenuFixture();
        // These are the values that the purchase rows build on.
        foreach (var (row, value) in new[] { ("HealthRow", "100"), ("DefenceRow", "5"), ("AttackRow", "10") })
        {
            var info = f.Obj(row).transform.Find("Info")!.gameObject.GetComponent<Label>()!.text;
            Assert.StartsWith("Lv 1 ", info);
            Assert.Contains(value, info);
            Assert.Equal("100", f.Obj(row).transform.Find("Price")!.gameObject.GetComponent<Label>()!.text);
        }
    }
}
