namespace Velbrook.Platform;

/// <summary>
/// The shape each kind of marker is drawn with on the map and named with on the edge arrow, so
/// goals, rivals, enemies and pickups differ by shape as well as by colour.
/// </summary>
public enum MarkerShape { Dot, Star, Square, Triangle, Diamond, Ring }

public static class MarkerShapes
{
    /// <summary>The shape of a marker's icon ("goal" and a valley "quest", "rival" and a valley "race", "enemy", "pickup", "portal"; anything else a dot).</summary>
    public static MarkerShape Of(string icon) => icon switch
    {
        "goal" or "quest" => MarkerShape.Star,
        "rival" or "race" => MarkerShape.Square,
        "enemy" => MarkerShape.Triangle,
        "pickup" => MarkerShape.Diamond,
        "portal" => MarkerShape.Ring,
        _ => MarkerShape.Dot,
    };

    /// <summary>The shape as one character (the edge arrow's and the captions' font draws these).</summary>
    public static string Glyph(MarkerShape shape) => shape switch
    {
        MarkerShape.Star => "\u2605",
        MarkerShape.Square => "\u25A0",
        MarkerShape.Triangle => "\u25B2",
        MarkerShape.Diamond => "\u25C6",
        MarkerShape.Ring => "\u25CB",
        _ => "\u25CF",
    };
}
