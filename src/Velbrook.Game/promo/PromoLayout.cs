using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Promo;

/// <summary>Where the promotional banner and cards sit, in reference units.</summary>
public static class PromoLayout
{
    public const float BannerHeight = 50f;
    public static readonly Vector2 StandardBanner = new(320, 50);
    public static readonly Vector2 CardSize = new(560, 320);
    public const float CloseSize = 44f;

    public static Rect Banner(BannerType type, Vector2 view) => type switch
    {
        BannerType.Adaptive => new Rect(0, 0, view.X, BannerHeight),
        BannerType.Corner when UiRect.IsNarrow(view) => new Rect(view.X - CornerRightNarrow - CornerTileNarrow.X, CornerTopNarrow, CornerTileNarrow.X, CornerTileNarrow.Y),
        BannerType.Corner => new Rect(view.X - CornerRight - CornerTile.X, CornerTop, CornerTile.X, CornerTile.Y),
        _ => new Rect((view.X - StandardBanner.X) / 2, 0, StandardBanner.X, StandardBanner.Y),
    };

    /// <summary>The shrunk banner: a tile at the right, under the folded objective's tab, clear of the minimap's column.</summary>
    public static readonly Vector2 CornerTile = new(200, 34);
    public const float CornerRight = 196;
    public const float CornerTop = 128;
    /// <summary>The tile in the narrow view of the bigger text sizes: under the folded objective's narrow tab, left of the map.</summary>
    public static readonly Vector2 CornerTileNarrow = new(156, 32);
    public const float CornerRightNarrow = 126;
    public const float CornerTopNarrow = 96;

    public static readonly Vector2 MediumRectangleSize = new(300, 250);

    /// <summary>The medium rectangle sits in the bottom-left corner, clear of the centre of the screen.</summary>
    public static Rect MediumRectangle(Vector2 view) => new(16, view.Y - 16 - MediumRectangleSize.Y, MediumRectangleSize.X, MediumRectangleSize.Y);

    public static Rect Card(Vector2 view) => new((view - CardSize) / 2, CardSize);

    public static Rect Close(Rect card) => new(card.x + card.width - CloseSize - 10, card.y + 10, CloseSize, CloseSize);

    /// <summary>Whole seconds left on a card, never below zero.</summary>
    public static int SecondsLeft(PromoCard card, double now) => (int)Math.Max(0, Math.Ceiling(card.EndsAt - now - 1e-9));
}
