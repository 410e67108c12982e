using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The open valley's HUD: the map button left of the minimap (shown in level 31 only) and the map
/// it opens, the notice line, the race's place and result cards, and the "+100" that rises over the
/// horse when Cash is paid.
/// </summary>
public static class ValleyHud
{
    public const int MapIcons = 32;
    static readonly Vector2 Top = new(0.5f, 0);
    /// <summary>
    /// The narrow view's valley column on the right: as wide as the objective's tab, its right edge as
    /// far from the view's as the tab's, the map button under the corner tile.
    /// </summary>
    public static readonly Vector2 NarrowColumn = new(-126, 156);
    public static readonly Vector2 MapButtonNarrow = new(NarrowColumn.X, 134), ButtonNarrowSize = new(NarrowColumn.Y, 36);
    /// <summary>
    /// The middle lines of the narrow view, just under the top third (the way ahead) and between the
    /// left and right columns, one under the other: a valley quest's task line, the valley's notice
    /// and the daily quests' notice. Each is drawn from its top, that far under the top third.
    /// </summary>
    public static readonly Vector2 MiddleNarrowAnchor = new(0.5f, 1 / 3f);
    public static readonly Vector2 TaskNarrow = new(0, 6), TaskNarrowSize = new(272, 62);
    public static readonly Vector2 NoticeNarrow = new(0, 74), QuestNoticeNarrow = new(0, 144), NoticeNarrowSize = new(272, 64);

    public static ValleyPanels Build(Scene scene, GameplayHandlerScript c, WidgetKit kit)
    {
        var canvas = Canvas(scene, "ValleyCanvas", 6);
        var panels = canvas.AddComponent<ValleyPanels>();

        panels.notice = WidgetKit.Card(canvas, "ValleyNotice", Top, new Vector2(0, 190), new Vector2(700, 50), new Rgba(60, 40, 110, 235), active: false, radius: 25);
        panels.notice.GetComponent<Image>()!.raycastTarget = false;
        panels.noticeText = Text(panels.notice, "ValleyNoticeText", "", new Vector2(0.5f), Vector2.Zero, new Vector2(680, 44), HudStyle.Body - 2, Rgba.White);
        panels.notice.Narrow(MiddleNarrowAnchor, NoticeNarrow, NoticeNarrowSize, Top);
        panels.noticeText.gameObject.Narrow(new Vector2(0.5f), Vector2.Zero, NoticeNarrowSize - new Vector2(14, 8));
        panels.noticeText.wrap = true;

        // under the minimap (the valley's attack button is away while racing), clear of the way ahead
        panels.placeCard = WidgetKit.Card(canvas, "RacePlace", new Vector2(1, 0), new Vector2(-16, 270), new Vector2(250, 56), HudStyle.PanelBack, active: false, radius: 28);
        panels.placeCard.GetComponent<Image>()!.raycastTarget = false;
        panels.placeText = Text(panels.placeCard, "RacePlaceText", "Place 1st / 3", new Vector2(0.5f), Vector2.Zero, new Vector2(240, 50), 30, HudStyle.Gold);
        // narrow: where a story race shows its standings, right under the step line
        panels.placeCard.Narrow(new Vector2(-NarrowPlace.Edge, 220), new Vector2(250, 48));
        panels.placeText.gameObject.Narrow(Vector2.Zero, new Vector2(240, 44));

        ResultCard(canvas, panels);

        var pop = Text(canvas, "CashPop", "+100", Vector2.Zero, Vector2.Zero, new Vector2(200, 50), 40, HudStyle.Gold);
        pop.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        pop.gameObject.SetActive(false);
        var cashPop = canvas.AddComponent<CashPop>();
        cashPop.label = pop;
        cashPop.keepsOff = panels.resultCard;

        Map(canvas, c, kit);
        return panels;
    }

    /// <summary>
    /// The race's result, a card a little below the middle while the horse waits to go back. A narrow
    /// view has no room for it among the riding buttons: there it stands over the dimmed screen, as a
    /// dialog does (its shade is a point in the middle of a wide view, and covers the view in a narrow one).
    /// </summary>
    static void ResultCard(GameObject canvas, ValleyPanels panels)
    {
        var shade = Panel(canvas, "RaceResult", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, WidgetKit.DialogShade, active: false);
        shade.GetComponent<Image>()!.cornerRadius = 0;
        shade.GetComponent<UiRect>()!.narrow = new UiPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panels.resultCard = shade;
        var card = WidgetKit.Card(shade, "Card", new Vector2(0.5f), new Vector2(0, 60), new Vector2(520, 200), HudStyle.DialogBack, radius: 26);
        card.GetComponent<UiRect>()!.fitView = true;
        var strip = WidgetKit.Card(card, "Header", Top, Vector2.Zero, new Vector2(520, 76), HudStyle.Ok, radius: 26);
        panels.resultTitle = Text(strip, "Title", "You won the race!", new Vector2(0.5f), Vector2.Zero, new Vector2(480, 64), HudStyle.Title);
        panels.resultText = WidgetKit.DialogText(card, "RaceResultText", "", 136, 480, 60, HudStyle.Body, HudStyle.DialogText);
    }

    /// <summary>The valley map (a dialog card in the middle, north up, with its own Close [M]) and the button that opens it.</summary>
    static void Map(GameObject canvas, GameplayHandlerScript c, WidgetKit kit)
    {
        var map = canvas.AddComponent<ValleyMap>();
        var card = WidgetKit.Dialog(canvas, "ValleyMap", "Valley map", new Vector2(520, 660), HudStyle.DialogHeader);
        // a little left of the middle, clear of the corner tile under the pause button
        card.GetComponent<UiRect>()!.offset = new Vector2(-30, 0);
        // in a narrow view the map, drawn as big as it fits, stands in the middle, and the corner tile
        // it would reach gives way while it is open
        card.Narrow(new Vector2(0.5f), Vector2.Zero, new Vector2(520, 660));
        var area = Panel(card, "MapArea", Top, new Vector2(0, 88), new Vector2(460, 460), new Rgba(96, 160, 80));
        area.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        area.GetComponent<Image>()!.cornerRadius = 14;
        area.GetComponent<Image>()!.raycastTarget = false;
        map.area = area.GetComponent<UiRect>();
        Pond(area, map);
        map.icons = Enumerable.Range(0, MapIcons).Select(i =>
        {
            // a holder at the spot: the dot, and the name under (or over) it
            var icon = Node(area, $"MapIcon{i}", active: false);
            icon.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(22, 22), new Vector2(0.5f));
            var dot = At(ObjectLayouts.MapIcon.Dot, Panel(icon, "Dot", new Vector2(0.5f), Vector2.Zero, new Vector2(22, 22), Rgba.White));
            dot.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
            dot.GetComponent<Image>()!.raycastTarget = false;
            var name = Text(icon, "Name", "", new Vector2(0.5f, 1), new Vector2(0, 2), new Vector2(160, 22), HudStyle.Small, Rgba.White);
            At(ObjectLayouts.MapIcon.Name, name.gameObject).GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
            return icon;
        }).ToArray();
        var legend = WidgetKit.DialogText(card, "MapLegend", "", 568, 500, 30, HudStyle.Small + 1);
        legend.text = "<color=#e860c8>Quest</color>   <color=#8a8a96>Done today</color>   <color=#4a8cf0>Race gate</color>   <color=#e03c32>Animal</color>   You";
        kit.Key(card, "ValleyMapCloseBtn", "Close", Top, new Vector2(0, 596), new Vector2(200, 50), map.Toggle, Platform.Key.M, HudStyle.Neutral, action: InputActions.Map);
        map.panel = card.transform.parent!.gameObject;
        canvas.scene.FindObjectOfType<HudFold>()?.tileGivesWayTo.Add(map.panel);

        c.ValleyButtons = Node(c.GameplayButtons!, "ValleyButtons", active: false);
        c.ValleyButtons.AddComponent<UiRect>().Stretch();
        kit.Key(c.ValleyButtons, "ValleyMapBtn", "Valley map", new Vector2(1, 0), new Vector2(-196, 172), new Vector2(200, 46), map.Toggle, Platform.Key.M, HudStyle.Neutral, fontSize: HudStyle.Small + 2, action: InputActions.Map)
            .Narrow(MapButtonNarrow, ButtonNarrowSize);
    }

    /// <summary>The pond, drawn on the map where it lies.</summary>
    static void Pond(GameObject area, ValleyMap map)
    {
        var at = map.MapPoint(World.WorldBuilder.PondCentre);
        var size = World.WorldBuilder.PondRadius * 2 / map.reach * 230f;
        var pond = Panel(area, "MapPond", new Vector2(0.5f), at, new Vector2(size, size), new Rgba(80, 150, 220));
        pond.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        pond.GetComponent<Image>()!.cornerRadius = size / 2;
        pond.GetComponent<Image>()!.raycastTarget = false;
    }
}
