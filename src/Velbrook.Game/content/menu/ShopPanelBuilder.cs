/*
 * Builds the browsing screen of one animal shop as an inactive panel under the menu's ui object
 * and connects it to the AnimalShop passed in. Build creates the controls, gives each button a
 * method of the shop or the caller's select or back action to run, and stores the objects the shop
 * works with in the shop's fields. The panel is the return value and its camera comes back through
 * the out parameter. Clips picks the browsing sounds by the prefix. Build has to run before the
 * shop uses those fields, and a second call with the same shop would point them at the new panel.
 */
using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// A shop panel (cats or horses): browse arrows, the animal's name, lock and price, buy or select,
/// the rewarded video, back, and the buy and not-enough-Cash dialogs. The showcase camera is a
/// child of the panel, so it only looks while the panel is open.
/// </summary>
public static class ShopPanelBuilder
{
    /// <param name="prefix">"Cat" or "Horse": the names of the panel's buttons start with it.</param>
    public static GameObject Build(MenuContext m, AnimalShop shop, string panelName, string prefix, string title,
        string[] names, int[] prices, Transform[] poses, Action select, Action back, out GameObject camera, int cameraDepth)
    {
        // The zero size does not matter, because Stretch then fits the panel to its parent. The
        // clear colour lets the camera's picture show behind the controls.
        var panel = Panel(m.ui, panelName, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Rgba.Clear, active: false);
        panel.GetComponent<UiRect>()!.Stretch();

        camera = Node(panel, "Cam" + prefix);
        var cam = camera.AddComponent<Camera>();
        cam.depth = cameraDepth;
        cam.fieldOfView = 55;
        // The first pose is the opening view. An empty array is accepted and leaves the camera
        // where its node was made.
        if (poses.Length > 0) camera.transform.SetPositionAndRotation(poses[0].position, poses[0].rotation);

        var head = Panel(panel, prefix + "TitleBar", new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(560, 64), MenuKit.Card);
        head.GetComponent<Image>()!.cornerRadius = 20;
        MenuKit.Fill(head, "Title", title, 36, MenuKit.Gold);

        MenuKit.Btn(panel, prefix + "BackBtn", "Back", new Vector2(0, 0), new Vector2(20, 20), new Vector2(170, 52), back, Key.Escape, MenuKit.Grey);
        MenuKit.Btn(panel, prefix + "LeftBtn", "<", new Vector2(0, 0.5f), new Vector2(30, -20), new Vector2(150, 100), shop.LeftButtonClicked, Key.Left, MenuKit.Blue, 28);
        MenuKit.Btn(panel, prefix + "RightBtn", ">", new Vector2(1, 0.5f), new Vector2(-30, -20), new Vector2(150, 100), shop.RightButtonClicked, Key.Right, MenuKit.Blue, 28);

        var plate = Panel(panel, prefix + "NamePlate", new Vector2(0.5f, 1), new Vector2(0, -176), new Vector2(420, 64), MenuKit.Card);
        plate.GetComponent<Image>()!.cornerRadius = 18;
        // The first name shows from the start, so names must hold at least one entry; an empty
        // array throws here.
        shop.NameText = MenuKit.Fill(plate, "Name", names[0], 38, MenuKit.Text);
        shop.Names = names;
        // WolfPrices takes the prices of whichever animal this panel sells. Names, prices and
        // poses must keep the same order: entry 0 of each belongs to the first animal, which
        // ShopCatalog prices at 0.
        shop.WolfPrices = prices;
        shop.CamPoints = poses;

        // The badge and the price tag share one line above the main button: 180 wide around -110
        // ends at -20, and 200 wide around 110 starts at 10, which leaves a gap of 30. Both start
        // hidden.
        var locked = Panel(panel, prefix + "Locked", new Vector2(0.5f, 1), new Vector2(-110, -118), new Vector2(180, 44), MenuKit.Red, active: false);
        locked.GetComponent<Image>()!.cornerRadius = 12;
        MenuKit.Fill(locked, "Text", "Locked", 24, MenuKit.Text);
        shop.Locked = locked;
        var tag = Panel(panel, prefix + "PriceTag", new Vector2(0.5f, 1), new Vector2(110, -118), new Vector2(200, 44), MenuKit.Card, active: false);
        tag.GetComponent<Image>()!.cornerRadius = 12;
        MenuKit.Coin(tag, "Coin", new Vector2(0, 0.5f), new Vector2(10, 0), 30);
        shop.VehiclePriceText = Text(tag, "Price", "", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(140, 40), 28, MenuKit.Gold, TextAlign.Left);
        // The field holds the whole tag, so switching it takes the coin and the price text along.
        shop.HorsePriceIMG = tag;

        // Buy and Select take turns in one place: whichever shows is the screen's main action
        var buyBtn = MenuKit.Btn(panel, prefix + "BuyBtn", "Buy", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(280, 72),
            shop.BuyButtonClicked, Key.B, MenuKit.Gold, 32, active: false);
        buyBtn.focusFirst = true;
        shop.BuyButton = buyBtn.gameObject;
        // Same place and size as Buy, but this one starts visible, which suits a first animal that
        // costs nothing. Code that shows one of the two must hide the other, or they overlap.
        var selectBtn = MenuKit.Btn(panel, prefix + "SelectBtn", "Select", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(280, 72),
            select, Key.Enter, MenuKit.Green, 32);
        selectBtn.focusFirst = true;
        shop.SelectBTN = selectBtn.gameObject;
        // narrow: Buy and Select step left, clear of the video button in the corner
        foreach (var main in new[] { buyBtn, selectBtn })
            MenuKit.Narrow(main, new Vector2(0.5f, 1), new Vector2(-150, -30), new Vector2(280, 72));
        // Tied to the bottom right corner, so it keeps its distance from the edge at any width and
        // the main buttons have to give way. Their narrow shift of 150 is more than half their
        // width of 280, so they end 10 left of the middle.
        shop.VideoButton = MenuKit.Btn(panel, prefix + "VideoBtn", "+500 Cash Video", new Vector2(1, 1), new Vector2(-20, -30), new Vector2(300, 60),
            shop.VideoButtonClicked, Key.V, MenuKit.Pink, 22, active: false).gameObject;

        // confirmation
        var buy = MenuKit.Dialog(panel, prefix + "BuyDialog", "Buy?", new Vector2(560, 280), panel);
        var bw = MenuKit.WindowOf(buy);
        shop.BuyDialogText = Text(bw, "Question", "", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(500, 60), 28, MenuKit.Text);
        // Enter and Escape are also the keys of Select and Back on the panel below. The dialog is
        // therefore given the panel as the object it blocks, so that one press does not answer
        // both.
        MenuKit.Btn(bw, prefix + "BuyYesBtn", "Yes", new Vector2(0.5f, 1), new Vector2(-110, -28), new Vector2(190, 60), shop.YesButtonClickedBuyDialog, Key.Enter, MenuKit.Green, 26);
        MenuKit.Btn(bw, prefix + "BuyNoBtn", "No", new Vector2(0.5f, 1), new Vector2(110, -28), new Vector2(190, 60), shop.NoButtonClickedBuyDialog, Key.Escape, MenuKit.Red, 26);
        shop.BuyDialog = buy;

        var broke = MenuKit.Dialog(panel, prefix + "NotEnoughCashDialog", "Not Enough Cash", new Vector2(560, 280), panel);
        var nw = MenuKit.WindowOf(broke);
        Text(nw, "Hint", "Finish levels, open the daily gift or watch a video to earn more Cash.", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(480, 70), 24, MenuKit.Text);
        MenuKit.Btn(nw, prefix + "NotEnoughOkBtn", "OK", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(190, 60), shop.OkButtonNotEnoughCash, Key.Enter, MenuKit.Green, 26);
        shop.NotEnoughCashDialog = broke;

        // browsing sounds
        var sounds = Node(panel, prefix + "Sounds");
        // One source for each clip, in the order of Clips. ToArray makes the nodes now and once; a
        // bare Select would wait, and would add new nodes each time it was read.
        shop.Horsewhin = Clips(prefix).Select(c =>
        {
            var s = Node(sounds, c.name).AddComponent<AudioSource>();
            s.clip = c;
            return s;
        }).ToArray();
        return panel;
    }

    /// <summary>
    /// The comparison is exact and case-sensitive: "Horse" gets the horse sounds and any other
    /// prefix gets the cat sounds, so a third kind of animal needs a branch of its own.
    /// </summary>
    private static AudioClip[] Clips(string prefix) => prefix == "Horse"
        ? new[]
        {
            SoundSynth.Tones("Whinny1", new[] { (660f, 0.08f), (880f, 0.1f), (740f, 0.12f), (590f, 0.18f) }, 0.3f, 0.35f),
            SoundSynth.Tones("Whinny2", new[] { (520f, 0.1f), (780f, 0.08f), (700f, 0.08f), (820f, 0.08f), (560f, 0.2f) }, 0.3f, 0.35f),
            SoundSynth.Tones("Snort", new[] { (180f, 0.06f), (140f, 0.12f) }, 0.35f, 0.6f),
        }
        : new[]
        {
            SoundSynth.Tones("Meow1", new[] { (700f, 0.06f), (900f, 0.12f), (650f, 0.16f) }, 0.28f, 0.15f),
            SoundSynth.Tones("Meow2", new[] { (820f, 0.08f), (1000f, 0.1f), (760f, 0.12f) }, 0.28f, 0.15f),
            SoundSynth.Tones("Purr", new[] { (90f, 0.08f), (0f, 0.02f), (95f, 0.08f), (0f, 0.02f), (90f, 0.1f) }, 0.3f, 0.7f),
        };
}
