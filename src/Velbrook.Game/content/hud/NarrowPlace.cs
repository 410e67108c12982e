using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// Where a HUD widget goes in the narrow view of the bigger text sizes (853 x 480 units at 150 %,
/// 1024 x 576 at 125 %): the compact riding HUD keeps the left and right thirds and the bottom,
/// and leaves the middle of the top third to the way ahead.
/// </summary>
public static class NarrowPlace
{
    /// <summary>Room kept from the view's edges in the narrow view.</summary>
    public const float Edge = 10;

    /// <summary>Gives <paramref name="go"/> a fixed-size narrow placement anchored at one point (the pivot defaults to the anchor); returns it.</summary>
    public static GameObject Narrow(this GameObject go, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        (go.GetComponent<UiRect>() ?? go.AddComponent<UiRect>()).PlaceNarrow(anchor, offset, size, pivot);
        return go;
    }

    /// <summary>As <see cref="Narrow(GameObject, Vector2, Vector2, Vector2, Vector2?)"/>, keeping the anchor and pivot of the usual placement.</summary>
    public static GameObject Narrow(this GameObject go, Vector2 offset, Vector2 size)
    {
        var r = go.GetComponent<UiRect>()!;
        r.narrow = new UiPlacement(r.anchorMin, r.anchorMax, r.pivot, offset, size);
        return go;
    }

    public static Button Narrow(this Button b, Vector2 offset, Vector2 size)
    {
        b.gameObject.Narrow(offset, size);
        return b;
    }
}
