/*
 * Paints the promotional layer from the state of a PromoAds, keeping nothing between frames but
 * the text painter. Draw picks the parts to show; PromoLayout places each in reference units, and
 * the private methods turn those rectangles into pixels through UiScale. Sizes and insets written
 * as plain numbers are reference units too, so each is multiplied by the scale. Later drawing
 * covers earlier, so the card and its dimming come last.
 */
using System.Numerics;
using Raylib_cs;
using Velbrook.Game.Promo;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Shows the game's own promotional banner and cards over everything. A card counts down and
/// can be closed with its "X" (see <see cref="PromoPointer"/>); the game keeps running behind it.
/// </summary>
public sealed class PromoOverlay
{
    private readonly TextPainter _text;
    public PromoOverlay(TextPainter text) { _text = text; }

    public const string BannerText = "Velbrook — ride every day!";

    /// <summary>Height the banner takes at the top of the screen (reference units).</summary>
    public static float TopInset(IAdvertising ads) => ads is PromoAds { banner: BannerType.Adaptive } ? PromoLayout.BannerHeight : 0;

    public void Draw(IAdvertising ads, UiScale ui, double now)
    {
        // Any other IAdvertising, null included, draws nothing, in step with TopInset returning 0
        // for it.
        if (ads is not PromoAds promo) return;
        if (promo.banner is { } type) DrawBanner(type, PromoLayout.Banner(type, ui.viewSize), ui);
        if (promo.mediumRectangle) DrawMediumRectangle(PromoLayout.MediumRectangle(ui.viewSize), ui);
        if (promo.activeCard is { } card) DrawCard(card, ui, now);
    }

    private void DrawBanner(BannerType type, Rect r, UiScale ui)
    {
        var px = ui.ToPixels(r);
        // Only the corner type gets the tile; every other type falls through to the gradient strip
        // with the long text.
        if (type == BannerType.Corner)
        {
            // the banner shrunk while riding: a small tile naming the key that brings it back
            ImagePainter.Rounded(px, 12 * ui.scale, new Rgba(120, 70, 200, 190));
            _text.Draw(TileText, Rgba.White, px, 18 * ui.scale, TextAlign.Center, false, true);
            return;
        }
        // The casts drop fractions of a pixel (10.8 becomes 10), while the text below is still
        // placed by the unrounded rectangle.
        Raylib.DrawRectangleGradientH((int)px.x, (int)px.y, (int)px.width, (int)px.height, new Color(120, 70, 200, 235), new Color(230, 100, 170, 235));
        _text.Draw(BannerText, Rgba.White, px, 24 * ui.scale, TextAlign.Center, false, true);
    }

    /// <summary>The corner tile's text: F1 (the objective tab's key) brings the banner back with the objective.</summary>
    public const string TileText = "Velbrook ad [F1]";

    private void DrawMediumRectangle(Rect r, UiScale ui)
    {
        var px = ui.ToPixels(r);
        var s = ui.scale;
        ImagePainter.Rounded(px, 16 * s, new Rgba(120, 70, 200, 235));
        // The inner panel is inset 8 units a side, hence 16 off each dimension: at scale 2 that is
        // 16 pixels a side and 32 off the width.
        ImagePainter.Rounded(new Rect(px.x + 8 * s, px.y + 8 * s, px.width - 16 * s, px.height - 16 * s), 12 * s, new Rgba(255, 250, 240, 245));
        _text.Draw("Velbrook", new Rgba(120, 70, 200), new Rect(px.x, px.y + 24 * s, px.width, 50 * s), 40 * s, TextAlign.Center, false, false);
        _text.Draw(MediumRectangleText, new Rgba(50, 40, 70), new Rect(px.x + 24 * s, px.y + 84 * s, px.width - 48 * s, 110 * s), 24 * s, TextAlign.Center, true, false);
        _text.Draw("Ad", new Rgba(120, 100, 150), new Rect(px.x, px.y + px.height - 50 * s, px.width, 30 * s), 18 * s, TextAlign.Center, false, false);
    }

    public const string MediumRectangleText = "Six horses, seven cats and 31 levels to ride!";

    private void DrawCard(PromoCard card, UiScale ui, double now)
    {
        var screen = ui.ToPixels(new Rect(Vector2.Zero, ui.viewSize));
        Raylib.DrawRectangleRec(new Rectangle(screen.x, screen.y, screen.width, screen.height), new Color(10, 10, 25, 120));
        // Kept in reference units because PromoLayout.Close works from it below; only px is for
        // drawing.
        var r = PromoLayout.Card(ui.viewSize);
        var px = ui.ToPixels(r);
        var s = ui.scale;
        ImagePainter.Rounded(px, 22 * s, new Rgba(255, 250, 240, 250));
        ImagePainter.Rounded(new Rect(px.x, px.y, px.width, 70 * s), 22 * s, new Rgba(120, 70, 200, 255));
        // The title starts 20 units in and is 90 narrower than the card, leaving 70 free at the
        // right.
        _text.Draw(card.Title, Rgba.White, new Rect(px.x + 20 * s, px.y, px.width - 90 * s, 70 * s), 32 * s, TextAlign.Left, false, true);
        _text.Draw(card.Text, new Rgba(50, 40, 70), new Rect(px.x + 30 * s, px.y + 90 * s, px.width - 60 * s, 130 * s), 28 * s, TextAlign.Center, true, false);
        // Worked out afresh from the card and the caller's clock, so drawing neither advances nor
        // ends the countdown.
        var left = PromoLayout.SecondsLeft(card, now);
        // The match is exact and case-sensitive; any other kind reads as closing.
        var footer = card.Kind == "rewarded" ? $"Reward in {left} s" : $"Closes in {left} s";
        _text.Draw(footer, new Rgba(120, 100, 150), new Rect(px.x, px.y + px.height - 70 * s, px.width, 50 * s), 24 * s, TextAlign.Center, false, false);
        var close = ui.ToPixels(PromoLayout.Close(r));
        // The radius comes from the width alone, so the circle fills the close rectangle only
        // while that is square.
        Raylib.DrawCircleV(close.center, close.width / 2, new Color(255, 255, 255, 230));
        _text.Draw("X", new Rgba(120, 70, 200), close, 28 * s, TextAlign.Center, false, false);
    }
}
