using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>The always-on HUD: health, stamina and experience bars, age, Cash, the objective and the level texts.</summary>
public static class StatusHud
{
    /// <summary>The folded objective's tab, from the top-right corner (the promotional tile sits under it).</summary>
    public static readonly Vector2 TabOffset = new(-196, 80);
    public static readonly Vector2 TabSize = new(200, 40);
    /// <summary>Where a level's counter (fires left, candy) stands, from the top-left corner.</summary>
    public static readonly Vector2 CounterOffset = new(16, 336);

    public static GameObject Build(Scene scene, GameplayHandlerScript c)
    {
        var hud = Canvas(scene, "HUD", 0);

        var stats = WidgetKit.Card(hud, "StatsPanel", Vector2.Zero, new Vector2(16, 16), new Vector2(340, 152), HudStyle.PanelBack);
        (c.HealthBar, c.HealthText) = WidgetKit.Bar(stats, "HealthBar", "HealthText", "Health", new Vector2(14, 12), 312, HudStyle.Health);
        (c.StaminaBar, c.StaminaText) = WidgetKit.Bar(stats, "StaminaBar", "StaminaText", "Stamina", new Vector2(14, 48), 312, HudStyle.Stamina);
        (c.ExpereinceBar, c.ExpereienceText) = WidgetKit.Bar(stats, "ExpereinceBar", "ExpereienceText", "Experience", new Vector2(14, 84), 312, HudStyle.Experience);
        // a bite shakes the health bar
        c.HealthBar.transform.parent!.parent!.gameObject.AddComponent<Dressing.WidgetShake>();
        c.StaminaBar.fillAmount = 0;
        c.StaminaText.text = "0 / 100";
        c.ExpereinceBar.fillAmount = 0;
        c.ExpereienceText.text = "0 / 1000";
        var ageCap = Text(stats, "AgeCaption", "Age", Vector2.Zero, new Vector2(14, 118), new Vector2(90, 26), HudStyle.Small, HudStyle.Gold, TextAlign.Left);
        ageCap.gameObject.GetComponent<UiRect>()!.pivot = Vector2.Zero;
        c.AgeText = Text(stats, "AgeText", "1 Year", Vector2.Zero, new Vector2(110, 118), new Vector2(216, 26), 22, Rgba.White, TextAlign.Left);
        c.AgeText.gameObject.GetComponent<UiRect>()!.pivot = Vector2.Zero;
        // narrow: a shorter panel in the left third, the helping hand's icon at the end of the age row
        stats.Narrow(new Vector2(NarrowPlace.Edge), StatsNarrowSize);
        NarrowBar(c.HealthBar, 8);
        NarrowBar(c.StaminaBar, 38);
        NarrowBar(c.ExpereinceBar, 68);
        ageCap.gameObject.Narrow(new Vector2(10, 98), new Vector2(80, 24));
        c.AgeText.gameObject.Narrow(new Vector2(94, 98), new Vector2(110, 24));

        var cash = WidgetKit.Card(hud, "CashPanel", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(210, 54), HudStyle.PanelBack, radius: 27);
        var coin = Panel(cash, "CoinIcon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(38, 38), HudStyle.Gold);
        coin.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        coin.GetComponent<Image>()!.cornerRadius = 19;
        var coinMark = Text(coin, "Mark", "C", new Vector2(0.5f), Vector2.Zero, new Vector2(38, 38), 24, new Rgba(150, 100, 20));
        coinMark.outline = false;
        var cashText = Text(cash, "CashText", " 0", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(150, 40), 30, HudStyle.Gold, TextAlign.Right);
        cashText.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(1, 0.5f);
        c.cashText = new[] { cashText };
        cash.Narrow(new Vector2(-NarrowPlace.Edge, NarrowPlace.Edge), new Vector2(118, 42));
        coin.Narrow(new Vector2(6, 0), new Vector2(30, 30));
        coinMark.gameObject.Narrow(Vector2.Zero, new Vector2(30, 30));
        cashText.gameObject.Narrow(new Vector2(-10, 0), new Vector2(70, 36));

        var objective = WidgetKit.Card(hud, "ObjectivePanel", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(520, 70), HudStyle.PanelBack);
        var objCap = Text(objective, "ObjectiveCaption", "Objective", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(500, 22), HudStyle.Small, HudStyle.Gold);
        objCap.outline = false;
        c.ObjectiveText = Text(objective, "ObjectiveText", "", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(500, 42), 21);
        c.ObjectiveText.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 1);
        // narrow: between the status panel and the pause button, under the banner, a little taller for the wrapped lines
        objective.Narrow(new Vector2(0, 56), new Vector2(300, 92));
        objCap.gameObject.Narrow(new Vector2(0, 2), new Vector2(280, 20));
        c.ObjectiveText.gameObject.Narrow(new Vector2(0, -4), new Vector2(284, 66));
        // a level whose goal changes on the way puts its next objective on the panel through this
        objective.AddComponent<NewObjectiveTxt>().ObjectiveText = c.ObjectiveText;

        // after a few seconds of riding the panel folds into a tab under the pause button, clear of the
        // way ahead; the tab or F1 shows it again
        var fold = hud.AddComponent<HudFold>();
        fold.controller = c;
        fold.panel = objective;
        var tab = Btn(hud, "ObjectiveTab", "Objective", new Vector2(1, 0), TabOffset, TabSize, fold.Unfold, Key.F1, HudStyle.PanelBack, false, HudStyle.Small + 2);
        tab.clickSound = SoundBank.Click();
        tab.Narrow(TabNarrowOffset, TabNarrowSize);
        fold.tab = tab.gameObject;

        // a level's counter sits in the left column under the stats and the camera buttons
        c.Lvl9Text = WidgetKit.Card(hud, "Lvl9Text", Vector2.Zero, CounterOffset, new Vector2(190, 46), HudStyle.WolfCounter with { a = 220 }, active: false, radius: 23);
        c.FairyHouseFireLeftText = Text(c.Lvl9Text, "FairyHouseFireLeftText", "3 Left", new Vector2(0.5f), Vector2.Zero, new Vector2(180, 40), 28);
        c.Lvl9Text.Narrow(CounterNarrowOffset, new Vector2(190, 40));
        c.FairyHouseFireLeftText.gameObject.Narrow(Vector2.Zero, new Vector2(180, 36));

        // a little right of the centre: the riding lesson's panel stands at the left edge at this height
        c.LandindText = Text(hud, "LandindText", "", new Vector2(0.5f, 0.3f), new Vector2(110, 0), new Vector2(760, 44), 30, Rgba.White);
        c.Level18Text = Text(hud, "Level18Text", "", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(760, 44), 30, HudStyle.Gold);
        return hud;
    }

    /// <summary>The status panel in the narrow view, from the top-left corner.</summary>
    public static readonly Vector2 StatsNarrowSize = new(254, 126);
    /// <summary>The folded objective's tab in the narrow view: under the pause button, left of the map.</summary>
    public static readonly Vector2 TabNarrowOffset = new(-126, 58), TabNarrowSize = new(156, 34);
    /// <summary>A level's counter in the narrow view, under the photo buttons.</summary>
    public static readonly Vector2 CounterNarrowOffset = new(NarrowPlace.Edge, 230);

    /// <summary>A bar of the status panel in the narrow view: a shorter row <paramref name="y"/> units from the panel's top.</summary>
    private static void NarrowBar(Image fill, float y)
    {
        var back = fill.transform.parent!.gameObject;
        var row = back.transform.parent!.gameObject;
        const float width = 234, caption = 86, height = 26;
        row.Narrow(new Vector2(10, y), new Vector2(width, height));
        row.transform.Find("Caption")!.gameObject.Narrow(Vector2.Zero, new Vector2(caption, height));
        back.Narrow(new Vector2(caption + 4, 0), new Vector2(width - caption - 4, height));
    }
}
