/*
 * Drives the menu's horse and cat shops through a MenuFixture with clicks, key taps and timed
 * runs, then checks the widgets, the stored values and the cameras. The theories take a Shop,
 * which holds what differs between the two (widget prefix, store keys, prices), so one body covers
 * both. Open seeds the store and walks to the panel; Script and Current then read the shop's state
 * from the fixture. The facts at the end cover what belongs to one shop or to the way between
 * them: cat sounds, panel changes and logged events. Each test builds its own fixture and disposes
 * it.
 */
using System.Numerics;
using Velbrook.Game.Content.Menu;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>The horse shop and the cat shop behave alike; each case runs on both.</summary>
public class ShopTests
{
    /// <summary>
    /// Animals are numbered from 1 but prices from 0, so animal n costs prices[n - 1]. The prefix
    /// is put before widget names: "Horse" + "BuyBtn" gives "HorseBuyBtn". The prices are the
    /// game's own ShopCatalog arrays, so a price change there carries into these tests without an
    /// edit.
    /// </summary>
    public sealed record Shop(string prefix, int count, string selectedKey, string statusFormat, int[] prices)
    {
        public override string ToString() => prefix;
        /// <summary>
        /// Builds the store key that holds 1 for an owned animal: Status(3) is "Bus3Status" for the
        /// horses and "Cat3Status" for the cats.
        /// </summary>
        public string Status(int n) => string.Format(statusFormat, n);
    }

    public static readonly Shop Horses = new("Horse", 6, "SelectedBus", "Bus{0}Status", ShopCatalog.HorsePrices);
    public static readonly Shop Cats = new("Cat", 7, "SelectedCat", "Cat{0}Status", ShopCatalog.CatPrices);
    /// <summary>
    /// Hands out the two static instances, which is what lets the helpers tell the shops apart by
    /// comparing with Horses.
    /// </summary>
    public static IEnumerable<object[]> Both => new[] { new object[] { Horses }, new object[] { Cats } };

    /// <summary>Opens the shop's panel the way a player gets there.</summary>
    private static MenuFixture Open(Shop shop, Action<PlayerStore>? seed = null, IAdvertising? ads = null, TestClock? clock = null)
    {
        // The seed goes in with the constructor, so the store is filled before the first click and
        // the panel opens on the seeded values.
        var f = new MenuFixture(seed, ads, clock);
        f.Click("PlayBtn");
        // The horse panel lies behind the cat panel: the way there is to confirm the cat in play.
        // The assertion below stops a test early if the walk ended on the wrong panel.
        if (shop == Horses) f.Click("CatSelectBtn");
        Assert.True(f.Active(shop == Horses ? "CharacterSelection" : "CatSelection"));
        return f;
    }

    /// <summary>
    /// Both shops share the AnimalShop base, so common members are reached through it. The number
    /// of the animal on show sits in a differently named field in each shop, hence Current beside
    /// this.
    /// </summary>
    private static AnimalShop Script(MenuFixture f, Shop shop) => shop == Horses ? f.horses : f.cats;
    private static int Current(MenuFixture f, Shop shop) => shop == Horses ? f.horses.currentBus : f.cats.currentCat;

    [Theory]
    [MemberData(nameof(Both))]
    public void A_fresh_install_shows_animal_1_owned_with_select_and_no_price(Shop shop)
    {
        using var f = Open(shop);
        Assert.Equal(1, Current(f, shop));
        Assert.True(f.Active(shop.prefix + "SelectBtn"));
        Assert.False(f.Active(shop.prefix + "BuyBtn"));
        Assert.False(f.Active(shop.prefix + "Locked"));
        Assert.False(f.Active(shop.prefix + "PriceTag"));
        Assert.Equal("", Script(f, shop).VehiclePriceText!.text);
        // The fallback of 0 tells a stored 1 from a missing key, so this also proves that the
        // selection was written.
        Assert.Equal(1, f.store.GetInt(shop.selectedKey, 0));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Browsing_wraps_around_both_ways(Shop shop)
    {
        using var f = Open(shop);
        f.Click(shop.prefix + "LeftBtn");
        // One step left of animal 1 lands on the last one, 6 for horses and 7 for cats. One step
        // right from there must come back to 1.
        Assert.Equal(shop.count, Current(f, shop));
        Assert.True(f.Active(shop.prefix + "Locked"));
        Assert.Equal(shop.prices[shop.count - 1].ToString(), Script(f, shop).VehiclePriceText!.text);
        f.Tap(Key.Right);
        Assert.Equal(1, Current(f, shop));
        Assert.True(f.Active(shop.prefix + "SelectBtn"));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Browsing_onto_an_owned_animal_selects_it_and_shows_its_name(Shop shop)
    {
        // Only animal 3 is seeded as owned, so the walk 1, 2, 3 passes a locked one. The selection
        // stays at 1 while 2 is on show and moves to 3 without a press of the select button. Names
        // counts from 0, so animal 3 is Names[2].
        using var f = Open(shop, s => s.SetInt(shop.Status(3), 1));
        f.Tap(Key.Right);
        Assert.Equal(1, f.store.GetInt(shop.selectedKey, 0)); // 2 is not owned
        f.Tap(Key.Right);
        Assert.Equal(3, f.store.GetInt(shop.selectedKey, 0));
        Assert.True(f.Active(shop.prefix + "SelectBtn"));
        Assert.Equal(Script(f, shop).Names[2], Script(f, shop).NameText!.text);
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Buying_with_exactly_the_price_leaves_no_cash_and_owns_and_selects_the_animal(Shop shop)
    {
        var n = shop.count;
        // The cash equals the last animal's price, the boundary where a purchase is still allowed;
        // the last animal is one press to the left of the first.
        using var f = Open(shop, s => s.SetInt("Cash", shop.prices[n - 1]));
        f.Click(shop.prefix + "LeftBtn");
        f.Click(shop.prefix + "BuyBtn");
        Assert.True(f.Active(shop.prefix + "BuyDialog"));
        f.Click(shop.prefix + "BuyYesBtn");

        Assert.False(f.Active(shop.prefix + "BuyDialog"));
        // The fallback is -1, so a missing Cash key fails here instead of passing for an empty
        // purse.
        Assert.Equal(0, f.store.GetInt("Cash", -1));
        Assert.Equal("0", f.main.CashText!.text.Trim());
        Assert.Equal(1, f.store.GetInt(shop.Status(n), 0));
        Assert.Equal(n, f.store.GetInt(shop.selectedKey, 0));
        Assert.True(f.Active(shop.prefix + "SelectBtn"));
        Assert.False(f.Active(shop.prefix + "Locked"));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Cancelling_a_purchase_keeps_the_cash_the_lock_and_the_animal_in_play(Shop shop)
    {
        using var f = Open(shop, s => { s.SetInt("Cash", 50000); s.SetInt(shop.Status(3), 1); });
        f.Tap(Key.Right);
        f.Tap(Key.Right); // owned 3: now the one in play
        f.Tap(Key.Right); // 4, locked
        f.Click(shop.prefix + "BuyBtn");
        f.Click(shop.prefix + "BuyNoBtn");

        Assert.Equal(50000, f.store.GetInt("Cash", 0));
        Assert.Equal(0, f.store.GetInt(shop.Status(4), 0));
        Assert.True(f.Active(shop.prefix + "Locked"));
        // Animal 4 is on show, yet the stored selection is still 3: neither browsing onto a locked
        // animal nor opening its dialog changes the one in play.
        Assert.Equal(3, f.store.GetInt(shop.selectedKey, 0));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Short_of_cash_the_not_enough_dialog_opens_and_nothing_else_changes(Shop shop)
    {
        // One unit below the price of animal 2, the largest sum that must still be refused. B has
        // to open the other dialog, and Enter only closes it.
        using var f = Open(shop, s => s.SetInt("Cash", shop.prices[1] - 1));
        f.Tap(Key.Right);
        f.Tap(Key.B);
        Assert.True(f.Active(shop.prefix + "NotEnoughCashDialog"));
        Assert.False(f.Active(shop.prefix + "BuyDialog"));
        f.Tap(Key.Enter);
        Assert.False(f.Active(shop.prefix + "NotEnoughCashDialog"));
        Assert.Equal(shop.prices[1] - 1, f.store.GetInt("Cash", 0));
        Assert.Equal(0, f.store.GetInt(shop.Status(2), 0));
        Assert.Equal(1, f.store.GetInt(shop.selectedKey, 0));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void While_the_buy_dialog_is_open_browsing_keys_do_nothing(Shop shop)
    {
        using var f = Open(shop, s => s.SetInt("Cash", 50000));
        f.Tap(Key.Right);
        f.Tap(Key.B);
        f.Tap(Key.Right);
        f.Tap(Key.Escape); // "no", not "back"
        // Had the second Right been obeyed, this would be 3; had Escape meant "back", the panel
        // checked next would be closed.
        Assert.Equal(2, Current(f, shop));
        Assert.True(f.Active(shop == Horses ? "CharacterSelection" : "CatSelection"));
        f.Tap(Key.B);
        // Enter answers "yes" here, so the same keys that were ignored or refused above now end in
        // one purchase at prices[1].
        f.Tap(Key.Enter);
        Assert.Equal(1, f.store.GetInt(shop.Status(2), 0));
        Assert.Equal(50000 - shop.prices[1], f.store.GetInt("Cash", 0));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void A_watched_video_pays_500_once_per_five_minutes_and_a_skipped_one_nothing(Shop shop)
    {
        var ads = new PromoAds { interstitialCooldown = 1e9 };
        var clock = new TestClock();
        using var f = Open(shop, s => s.SetInt("Cash", 10), ads, clock);
        var video = shop.prefix + "VideoBtn";
        Assert.True(f.Active(video));
        f.Click(video);
        Assert.False(f.Active(video)); // no second video while one is on
        // nothing is paid until the advert card has run out
        f.Run((float)ads.rewardedSeconds - 0.5f);
        Assert.Equal(10, f.store.GetInt("Cash", 0));
        // The two runs add up to 0.1 seconds more than the card lasts, so the 500 must arrive
        // between the two checks: 10 + 500 = 510.
        f.Run(0.6f);
        Assert.Equal(510, f.store.GetInt("Cash", 0));
        Assert.Equal("510", f.main.CashText!.text.Trim());

        // the next one waits five minutes: the button is greyed and counts down, a press does nothing
        f.Run(0.2f);
        Assert.False(f.Button(video).interactable);
        Assert.StartsWith("Next video in 05:00", Caption(f, video));
        // The wait follows the test clock, which is moved by hand: 300 seconds less 61 leaves 239,
        // shown as 03:59.
        clock.Advance(TimeSpan.FromSeconds(61));
        f.Run(0.1f);
        Assert.StartsWith("Next video in 03:59", Caption(f, video));
        f.Tap(Key.V);
        f.Run((float)ads.rewardedSeconds + 0.5f);
        Assert.Equal(510, f.store.GetInt("Cash", 0));
        // a card that pays after another already has (the other shop's, say) pays nothing more
        Script(f, shop).CompleteMethod(true);
        Assert.Equal(510, f.store.GetInt("Cash", 0));

        // Together with the 61 seconds above, the clock has now been advanced by the whole
        // VideoRewardMinutes, so the button must be live again.
        clock.Advance(TimeSpan.FromMinutes(AnimalShop.VideoRewardMinutes) - TimeSpan.FromSeconds(61));
        f.Run(0.2f);
        Assert.True(f.Button(video).interactable);
        Assert.StartsWith(AnimalShop.VideoCaption, Caption(f, video));
        f.Click(video);
        f.Run(1);
        // The card is closed after about one second, well before its end. It pays nothing and
        // starts no new wait either: the next click plays a video straight away and brings the
        // cash to 1010.
        ads.Dismiss();
        f.Run(3);
        Assert.Equal(510, f.store.GetInt("Cash", 0));
        f.Click(video);
        f.Run((float)ads.rewardedSeconds + 0.2f);
        Assert.Equal(1010, f.store.GetInt("Cash", 0));
    }

    /// <summary>
    /// Reads the text of the button's child named "Caption"; a button without that child or its
    /// label makes the test throw.
    /// </summary>
    private static string Caption(MenuFixture f, string button) => f.Obj(button).transform.Find("Caption")!.gameObject.GetComponent<Label>()!.text;

    [Theory]
    [MemberData(nameof(Both))]
    public void The_showcase_camera_glides_to_the_next_animal_and_stops_there(Shop shop)
    {
        using var f = Open(shop);
        var s = Script(f, shop);
        var cam = (shop == Horses ? f.horses.CamHorse : f.cats.CamCat)!.transform;
        Assert.Equal(s.CamPoints[0].position, cam.position);

        f.Tap(Key.Right);
        var target = s.CamPoints[1].position;
        var d0 = Vector3.Distance(cam.position, target);
        f.Run(0.5f);
        var d1 = Vector3.Distance(cam.position, target);
        // After half a second more than 30 percent of the way must be covered, but not all of it.
        // The first bound catches a camera that hardly moves, the second one that jumps to its
        // target.
        Assert.True(d1 < d0 * 0.7f && d1 > 0.01f, $"{d0} -> {d1}");
        f.Run(5);
        Assert.False(s.ismove);
        Assert.True(Vector3.Distance(cam.position, target) <= 0.01f);
    }

    [Fact]
    public void Cat_browsing_left_always_plays_the_first_sound_right_plays_a_random_one()
    {
        using var f = Open(Cats);
        // The fixed pick makes the random sound predictable and counts how often it is asked for.
        // Two steps left and one right must ask once, so browsing left does not draw a number at
        // all.
        var pick = new FixedRandom(2);
        f.cats.random = pick;
        // Sounds played on the way to the panel are dropped here, and the filter further down
        // keeps only the cat sounds.
        f.game.audio.played.Clear();
        f.Tap(Key.Left);
        f.Tap(Key.Left);
        f.Tap(Key.Right);
        var sounds = f.game.audio.played.Where(n => n.StartsWith("Meow") || n == "Purr").ToArray();
        Assert.Equal(new[] { "Meow1", "Meow1", "Purr" }, sounds);
        Assert.Equal(1, pick.calls);
    }

    [Fact]
    public void Selecting_a_cat_switches_to_the_horse_panel_and_camera()
    {
        using var f = Open(Cats);
        f.Click("CatSelectBtn");
        Assert.False(f.cats.CamCat!.activeSelf);
        Assert.True(f.horses.CamHorse!.activeInHierarchy);
        Assert.False(f.Active("CatSelection"));
        Assert.True(f.Active("CharacterSelection"));
        // Two events are expected for one screen change, one with a Start status and one without.
        // Their texts differ in the trailing space, and both are compared exactly.
        Assert.Contains(f.events, e => e.Status == ProgressionStatus.Start && e.Text == " Screen 3 Horse Selection Start ");
        Assert.Contains(f.events, e => e.Status == null && e.Text == " Screen 3 Horse Selection Start");

        f.Click("HorseBackBtn");
        Assert.True(f.cats.CamCat!.activeInHierarchy);
        Assert.False(f.horses.CamHorse!.activeSelf);
        Assert.True(f.Active("CatSelection"));
    }

    [Fact]
    public void Selecting_a_horse_opens_the_level_selection()
    {
        using var f = Open(Horses);
        f.Click("HorseSelectBtn");
        Assert.True(f.Active("LevelSelection"));
        Assert.False(f.Active("CharacterSelection"));
        // As with the horse screen, the two events differ in more than status: only the one with
        // Start has spaces around its text.
        Assert.Contains(f.events, e => e.Status == ProgressionStatus.Start && e.Text == " Screen 4 Level Selection Start ");
        Assert.Contains(f.events, e => e.Status == null && e.Text == "Screen 4 Level Selection Start");
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Restarting_the_menu_shows_animal_1_again(Shop shop)
    {
        // The fixture is built without Open because the reset happens as the menu starts, before
        // any click. Animal 4 is owned as well as selected, so a missing purchase cannot be the
        // reason for falling back to 1.
        using var f = new MenuFixture(s => { s.SetInt(shop.selectedKey, 4); s.SetInt(shop.Status(4), 1); });
        Assert.Equal(1, f.store.GetInt(shop.selectedKey, 0));
        Assert.Equal(1, Current(f, shop));
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Back_shows_the_animal_in_play_again(Shop shop)
    {
        using var f = Open(shop, s => s.SetInt(shop.Status(2), 1));
        // The first step selects the owned animal 2, the second only shows the locked 3. Going
        // back must therefore return to 2, not stay at 3 or fall to 1.
        f.Tap(Key.Right);
        f.Tap(Key.Right);
        Script(f, shop).BackBtnClicked();
        Assert.Equal(2, Current(f, shop));
    }
}
