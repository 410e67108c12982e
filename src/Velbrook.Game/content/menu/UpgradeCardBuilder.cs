/*
 * Builds the upgrade card at the lower left of the given panel and links it to the main menu
 * object. The local function Row makes one line of the card, with the buy action and key it is
 * given, and returns its two labels. Build stores those labels in the menu's fields. They are
 * created empty, so the card shows no values or prices until they are filled in.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The three attribute upgrades on the main menu, each with its level, value and next price; in a
/// narrow view the card and its rows are lower and a little narrower.
/// </summary>
public static class UpgradeCardBuilder
{
    public static void Build(MenuContext m, GameObject panel)
    {
        var mm = m.main;
        var card = Panel(panel, "Upgrades", new Vector2(0, 0), new Vector2(20, 112), new Vector2(430, 300), MenuKit.Card);
        card.GetComponent<Image>()!.cornerRadius = 16;
        MenuKit.Narrow(card, Vector2.Zero, new Vector2(12, 92), new Vector2(364, 207));
        var top = Vector2.Zero;
        MenuKit.Narrow(Text(card, "Title", "Upgrades", top, new Vector2(20, 12), new Vector2(300, 40), 30, MenuKit.Gold, TextAlign.Left),
            top, new Vector2(12, 6), new Vector2(300, 32));
        MenuKit.Narrow(Text(card, "Hint", "Spend Cash to make your horse stronger", top, new Vector2(20, 52), new Vector2(390, 24), 17, MenuKit.Soft, TextAlign.Left),
            top, new Vector2(12, 38), new Vector2(340, 20));

        (Label info, Label price) Row(int i, string name, Rgba colour, Action buy, Key key)
        {
            // Rows are 70 apart and 62 high, so they start at 86, 156 and 226 and the last ends at
            // 288 inside the card's 300. The narrow rows start at 58, 107 and 156 and end at 203
            // of 207. A fourth row needs a higher card in both views.
            var y = 86 + i * 70;
            var row = Panel(card, name + "Row", new Vector2(0, 0), new Vector2(12, y), new Vector2(406, 62), MenuKit.CardLight);
            row.GetComponent<Image>()!.cornerRadius = 12;
            MenuKit.Narrow(row, top, new Vector2(10, 58 + i * 49), new Vector2(344, 47));
            var left = new Vector2(0, 0.5f);
            var icon = Panel(row, "Icon", left, new Vector2(10, 0), new Vector2(14, 44), colour);
            icon.GetComponent<Image>()!.cornerRadius = 5;
            MenuKit.Narrow(icon, left, new Vector2(8, 0), new Vector2(12, 36));
            MenuKit.Narrow(Text(row, "Name", name, top, new Vector2(32, 4), new Vector2(150, 30), 24, MenuKit.Text, TextAlign.Left),
                top, new Vector2(26, 1), new Vector2(146, 24));
            var info = Text(row, "Info", "", new Vector2(0, 1), new Vector2(32, -4), new Vector2(170, 26), 19, MenuKit.Soft, TextAlign.Left);
            MenuKit.Narrow(info, new Vector2(0, 1), new Vector2(26, -1), new Vector2(148, 21));
            MenuKit.Narrow(MenuKit.Coin(row, "Coin", left, new Vector2(196, 0), 24), left, new Vector2(178, 0), new Vector2(22));
            var price = Text(row, "Price", "", left, new Vector2(226, 0), new Vector2(70, 30), 22, MenuKit.Gold, TextAlign.Left);
            // The narrow row has almost no room to spare: the price runs from 203 to 257, and the
            // button starts at 344 - 6 - 80 = 258. Widening either one makes them touch.
            MenuKit.Narrow(price, left, new Vector2(203, 0), new Vector2(54, 30));
            // it spends at once: reached by pointing, Tab or its number key, never by a stray arrow
            var button = MenuKit.Btn(row, name + "UpgradeBtn", "Buy", new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(100, 46), buy, key, MenuKit.Green, 20);
            button.purchase = true;
            MenuKit.Narrow(button, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(80, 40));
            // Only the labels go back to the caller, since the button already carries its action
            // and the rest of the row is fixed.
            return (info, price);
        }

        (mm.HealthUpgradeText, mm.HealthUpgradePrice) = Row(0, "Health", new Rgba(230, 80, 90), mm.HealthAttributeBtnClicked, Key.D1);
        (mm.DefenceUpgradeText, mm.DefenceUpgradePrice) = Row(1, "Defence", new Rgba(80, 150, 240), mm.DefenceAttributeBtnClicked, Key.D2);
        (mm.AttackUpgradeText, mm.AttackUpgradePrice) = Row(2, "Attack", new Rgba(250, 170, 60), mm.AttackAttributeBtnClicked, Key.D3);
    }
}
