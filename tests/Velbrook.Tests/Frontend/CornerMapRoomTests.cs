using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.Frontend;

/// <summary>
/// The corner map is drawn by the window, outside the widget layout the layout walks look at: it
/// moves down below the top-right panels in its column. Riding, at every text size, it must still
/// find its room at the top right: on no widget, clear of the way ahead, and above the ride buttons.
/// </summary>
public class CornerMapRoomTests
{
    [Theory]
    [InlineData(15, 1f)]   // a race: the place card and the step line in the right column
    [InlineData(15, 1.25f)]
    [InlineData(15, 1.5f)]
    [InlineData(9, 1.5f)]  // the fires: the water button over the fly buttons
    [InlineData(7, 1.25f)] // the orchard: the fire button, the cat's jump
    public void The_map_finds_room_at_the_top_right_while_riding(int level, float textScale)
    {
        var (game, c) = LevelRoute.Start(level);
        LevelRoute.PressObjectiveOk(game, c);
        game.RunSeconds(HudFold.ShowSeconds + 0.5f);
        var ui = game.engine.ui;
        ui.viewSize = UiScale.For(new Vector2(1280, 720), textScale).viewSize;
        game.Frame();
        ui.Layout(game.scene);

        var map = game.scene.FindObjectsOfType<Minimap>().Single();
        var size = MinimapRenderer.SizeIn(map, ui.viewSize);
        var widgets = ui.drawList.Where(e => e.obj.activeInHierarchy
                && (e.obj.GetComponent<Image>() is { colour.a: > 0 } || e.obj.GetComponent<Label>() is { chars.Length: > 0 }))
            .ToList();
        var top = MinimapPlacement.Top(ui.viewSize, size, MinimapRenderer.Margin, MinimapRenderer.Margin, widgets.Select(e => e.rect).ToList());
        var placed = new Rect(ui.viewSize.X - MinimapRenderer.Margin - size, top, size, size);

        var under = widgets.Where(e => LayoutAudit.Overlap(e.rect, placed) > 1 && e.rect.width < ui.viewSize.X - 1).Select(e => e.obj.transform.path).ToList();
        Assert.True(under.Count == 0, $"the map {placed} lies on " + string.Join(", ", under));
        Assert.True(LayoutAudit.Overlap(placed, LayoutAudit.TopCentre(ui.viewSize)) <= 1, $"the map {placed} covers the way ahead");
        Assert.True(placed.y + placed.height <= ui.viewSize.Y / 2, $"the map {placed} was pushed down to the ride buttons");
    }
}
