using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Draws every active minimap as a round map in the top-right corner (below the HUD panels
/// there): markers by colour and by a shape for each kind (<see cref="MarkerShapes"/>), the player's arrow in the middle.
/// </summary>
public static class MinimapRenderer
{
    public const float Margin = 16f;
    /// <summary>The map's size (reference units) in a narrow view.</summary>
    public const float NarrowSize = 100f;
    /// <summary>The active goal's star.</summary>
    public static readonly Rgba GoalColour = new(255, 214, 64);

    public static void Draw(Scene scene, UiScale ui, float topInset, IReadOnlyList<Rect> hud)
    {
        var y = Margin + topInset;
        // drawn every frame: the maps and their markers are gathered into lists kept from frame to frame
        foreach (var map in scene.FindObjectsOfType(Maps))
        {
            var size = SizeIn(map, ui.viewSize);
            y = MinimapPlacement.Top(ui.viewSize, size, Margin, y, hud);
            var centreRef = new Vector2(ui.viewSize.X - Margin - size / 2, y + size / 2);
            DrawOne(map, ui.ToPixels(centreRef), size / 2 * ui.scale, ui.scale);
            y += size + Margin;
        }
        Maps.Clear();
    }

    /// <summary>The map's size in a view: the narrow view of the bigger text sizes has room for a smaller map only, right of the objective's tab.</summary>
    public static float SizeIn(Minimap map, Vector2 view) => UiRect.IsNarrow(view) ? MathF.Min(map.screenSize, NarrowSize) : map.screenSize;

    private static readonly List<Minimap> Maps = new();
    private static readonly List<(MinimapMarker marker, Vector2 mapPos)> Shown = new();

    /// <summary>Screen point of a map position (-1..1, +y ahead) on a map of radius <paramref name="radius"/>, keeping the icon inside the rim.</summary>
    public static Vector2 ToScreen(Vector2 centre, float radius, Vector2 mapPos, float iconRadius)
    {
        var reach = MathF.Max(0, radius - iconRadius);
        return new Vector2(centre.X + mapPos.X * reach, centre.Y - mapPos.Y * reach);
    }

    private static void DrawOne(Minimap map, Vector2 centre, float radius, float scale)
    {
        Raylib.DrawCircleV(centre, radius + 3 * scale, new Color(255, 255, 255, 220));
        Raylib.DrawCircleV(centre, radius, new Color(46, 92, 58, 215));
        Raylib.DrawCircleLinesV(centre, radius * 0.5f, new Color(255, 255, 255, 50));
        var icon = 6f * scale;
        foreach (var (marker, pos) in map.Markers(Shown))
        {
            if (marker.icon == "player" && marker.transform == map.player) continue;
            DrawMarker(marker, ToScreen(centre, radius, pos, icon), icon);
        }
        if (map.goal is { } goal)
        {
            // the active goal: a gold star, on the rim when it is farther than the map reaches
            var g = ToScreen(centre, radius, map.MapPosition(goal), icon * 1.4f);
            IconPainter.DrawStar(g, icon * 2.1f, new Color(20, 20, 30, 220));
            IconPainter.DrawStar(g, icon * 1.7f, Colours.Of(GoalColour));
        }
        DrawArrow(centre, 9 * scale, map.playerHeadingOnMap);
    }

    private static void DrawMarker(MinimapMarker marker, Vector2 p, float r)
    {
        var c = Colours.Of(marker.colour);
        var dark = new Color(20, 20, 30, 200);
        switch (marker.icon)
        {
            case "quest":
                // a valley quest: a star in its colour
                IconPainter.DrawStar(p, r * 1.6f, dark);
                IconPainter.DrawStar(p, r * 1.25f, c);
                return;
            case "race":
                Raylib.DrawRectangleV(p - new Vector2(r * 1.1f), new Vector2(r * 2.2f), dark);
                Raylib.DrawRectangleV(p - new Vector2(r * 0.8f), new Vector2(r * 1.6f), c);
                return;
        }
        // each kind its own shape, so the map reads without telling colours apart
        switch (MarkerShapes.Of(marker.icon))
        {
            case MarkerShape.Triangle:
                Raylib.DrawPoly(p, 3, r * 1.35f, 90, dark);
                Raylib.DrawPoly(p, 3, r * 1.05f, 90, c);
                break;
            case MarkerShape.Diamond:
                Raylib.DrawPoly(p, 4, r * 1.2f, 0, dark);
                Raylib.DrawPoly(p, 4, r * 0.95f, 0, c);
                break;
            case MarkerShape.Square:
                // a rider racing the horse: a block in its shirt's colour, bigger than a pickup
                Raylib.DrawPoly(p, 4, r * 1.5f, 45, dark);
                Raylib.DrawPoly(p, 4, r * 1.2f, 45, c);
                Raylib.DrawCircleV(p, r * 0.4f, Color.White);
                break;
            case MarkerShape.Star:
                IconPainter.DrawStar(p, r * 1.5f, dark);
                IconPainter.DrawStar(p, r * 1.2f, c);
                break;
            case MarkerShape.Ring:
                Raylib.DrawRing(p, r * 0.55f, r * 1.1f, 0, 360, 20, c);
                break;
            default:
                Raylib.DrawCircleV(p, r * 1.2f, Color.White);
                Raylib.DrawCircleV(p, r * 0.9f, c);
                break;
        }
    }

    /// <summary>The player's arrow; <paramref name="headingDegrees"/> 0 points up, clockwise positive.</summary>
    private static void DrawArrow(Vector2 centre, float size, float headingDegrees)
    {
        var a = headingDegrees * MathF.PI / 180f;
        Vector2 Rot(Vector2 v) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
        var tip = centre + Rot(new Vector2(0, -size * 1.3f));
        var left = centre + Rot(new Vector2(-size * 0.9f, size));
        var right = centre + Rot(new Vector2(size * 0.9f, size));
        var notch = centre + Rot(new Vector2(0, size * 0.45f));
        // triangles are counter-clockwise on screen for raylib
        Raylib.DrawTriangle(tip, left, notch, Color.White);
        Raylib.DrawTriangle(tip, notch, right, Color.White);
        Raylib.DrawTriangleLines(tip, left, notch, new Color(20, 20, 30, 255));
        Raylib.DrawTriangleLines(tip, notch, right, new Color(20, 20, 30, 255));
    }
}
