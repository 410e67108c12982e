using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The race card in the right column, under the map and the folded step line: the player's place among
/// the racers ("2nd / 3") and the metres to the next ring, shown while a race of the level (a
/// <see cref="RaceCourse"/>) is on.
/// </summary>
public static class RaceHud
{
    public static RaceStandings Build(Scene scene, GameplayHandlerScript c)
    {
        var canvas = Canvas(scene, "RaceCanvas", 1);
        var card = WidgetKit.Card(canvas, "RaceStandings", new Vector2(1, 0), new Vector2(-16, 322), new Vector2(200, 84), HudStyle.PanelBack, active: false);
        card.GetComponent<Image>()!.raycastTarget = false;
        // narrow: one row in the right column, under the folded step line
        card.Narrow(new Vector2(-NarrowPlace.Edge, 220), new Vector2(272, 48));
        // the card is switched on and off by a watcher beside it, which stays active
        var standings = Node(canvas, "RaceStandingsWatch").AddComponent<RaceStandings>();
        standings.controller = c;
        standings.card = card;
        standings.placeText = Text(card, "PlaceText", "1st / 3", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(190, 44), 36, HudStyle.Gold);
        standings.placeText.gameObject.Narrow(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(100, 44));
        standings.nextText = Text(card, "NextRingText", "Next ring 0 m", new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(190, 30), HudStyle.Small + 2);
        standings.nextText.gameObject.Narrow(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(150, 30));
        return standings;
    }
}
