/*
 * Checks where banners and the promo card are placed, and who gets a pointer press while a card is
 * up. The layout tests need only a view size. The pointer tests feed PromoPointer.Take a position
 * with press and release flags; it returns true when the card keeps the event from the game. The
 * pointer remembers a press between calls, so press and release must go through the same instance,
 * in that order. The last test repeats the click on the X through a running game's input.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Promo;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

public class PromoTests
{
    private static readonly Vector2 View = new(1280, 720);

    /// <summary>
    /// The standard banner is centred: (1280 - 320) / 2 gives x = 480. The adaptive one takes the
    /// full width, and both are 50 high.
    /// </summary>
    [Theory]
    [InlineData(BannerType.Standard, 480, 0, 320, 50)]
    [InlineData(BannerType.Adaptive, 0, 0, 1280, 50)]
    public void Banners_sit_at_the_top(BannerType type, float x, float y, float w, float h)
        => Assert.Equal(new Rect(x, y, w, h), PromoLayout.Banner(type, View));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1706.67f, 720)]
    [InlineData(1280, 1024)]
    public void The_medium_rectangle_stays_in_the_bottom_left_corner_clear_of_the_card(float w, float h)
    {
        var view = new Vector2(w, h);
        var m = PromoLayout.MediumRectangle(view);
        Assert.Equal(new Vector2(300, 250), m.size);
        Assert.Equal(16, m.x);
        // The bottom edge keeps a margin of 16: in a view 720 high the rectangle runs from 454 to
        // 704. The 3 is the number of decimals compared.
        Assert.Equal(h - 16, m.y + m.height, 3);
        Assert.True(m.x + m.width < PromoLayout.Card(view).x);
    }

    [Fact]
    public void The_close_button_is_inside_the_centred_card()
    {
        var card = PromoLayout.Card(View);
        Assert.Equal(View / 2, card.center);
        var close = PromoLayout.Close(card);
        Assert.True(card.Contains(close.position) && card.Contains(close.position + close.size));
        // Y grows downwards, so a larger X and a smaller Y put the button in the upper right part
        // of the card.
        Assert.True(close.center.X > card.center.X && close.center.Y < card.center.Y);
    }

    /// <summary>
    /// With 2.5 s left it shows 3 and with 0.5 s it shows 1; 7.5 s past the end it stays at 0 and
    /// does not go negative.
    /// </summary>
    [Theory]
    [InlineData(10.0, 12.5, 3)]
    [InlineData(12.0, 12.5, 1)]
    [InlineData(12.5, 12.5, 0)]
    [InlineData(20.0, 12.5, 0)]
    public void The_countdown_rounds_up_and_stops_at_zero(double now, double endsAt, int left)
        => Assert.Equal(left, PromoLayout.SecondsLeft(new PromoCard("interstitial", "t", "x", 0, endsAt), now));

    private static PromoAds ShowingCard()
    {
        var ads = new PromoAds();
        ads.Initialize();
        ads.ShowInterstitial();
        // Makes sure a card is up, so a pointer test cannot go on without one.
        Assert.NotNull(ads.activeCard);
        return ads;
    }

    [Fact]
    public void A_click_on_the_X_closes_the_card_and_the_game_never_sees_it()
    {
        var ads = ShowingCard();
        var pointer = new PromoPointer();
        var x = PromoLayout.Close(PromoLayout.Card(View)).center;
        Assert.True(pointer.Take(ads, View, x, pressed: true, released: false));
        // The press alone leaves the card open; it is the release on the X that closes it.
        Assert.NotNull(ads.activeCard);
        Assert.True(pointer.Take(ads, View, x, pressed: false, released: true));
        Assert.Null(ads.activeCard);
    }

    [Fact]
    public void A_press_on_the_card_away_from_the_X_is_swallowed_without_closing()
    {
        var ads = ShowingCard();
        var pointer = new PromoPointer();
        var body = PromoLayout.Card(View).center;
        Assert.True(pointer.Take(ads, View, body, true, false));
        Assert.True(pointer.Take(ads, View, body, false, true));
        Assert.NotNull(ads.activeCard);
    }

    [Fact]
    public void Presses_beside_the_card_or_without_one_go_to_the_game()
    {
        var pointer = new PromoPointer();
        // The card is centred in the view, so a point 5 from the corner lies beside it.
        Assert.False(pointer.Take(ShowingCard(), View, new Vector2(5, 5), true, false));
        Assert.False(pointer.Take(new PromoAds(), View, View / 2, true, false));
        Assert.False(pointer.Take(new NoAds(), View, View / 2, true, false));
    }

    [Fact]
    public void A_press_on_a_card_that_times_out_stays_with_the_card_until_released()
    {
        var ads = ShowingCard();
        var pointer = new PromoPointer();
        Assert.True(pointer.Take(ads, View, View / 2, true, false));
        // Runs the card far past its end while the button is still held. The release must be
        // swallowed all the same, or the game would see a release without its press.
        ads.Tick(1000);
        Assert.Null(ads.activeCard);
        Assert.True(pointer.Take(ads, View, View / 2, false, true));
        Assert.False(pointer.Take(ads, View, View / 2, true, false));
    }

    [Fact]
    public void In_a_running_game_a_click_on_the_X_closes_the_card_and_no_widget_or_script_sees_it()
    {
        var game = new HeadlessGame();
        game.Start(SceneNames.MainMenu);
        var ads = (PromoAds)game.engine.services.ads;
        ads.Initialize();
        ads.ShowInterstitial();
        game.Frame();
        // Counts hidden buttons too, so a click that reached any button in the scene changes the
        // sum.
        int Clicks() => game.scene.FindObjectsOfType<Button>(includeInactive: true).Sum(b => b.clicks);
        var before = Clicks();
        var x = PromoLayout.Close(PromoLayout.Card(game.engine.ui.viewSize)).center;

        game.input.PointerPress(x);
        // The press is withheld from the input flags at once, before a frame has run, so no script
        // can read it.
        Assert.False(game.input.pointerDown || game.input.pointerHeld);
        game.Frame();
        game.input.PointerRelease(x);
        Assert.False(game.input.pointerUp);
        game.Frame();

        Assert.Null(ads.activeCard);
        Assert.Equal(before, Clicks());
        // with the card gone the same spot is the game's again
        game.input.PointerPress(x);
        Assert.True(game.input.pointerDown);
    }
}
