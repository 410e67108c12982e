using System.Numerics;
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Dressing;
using Velbrook.Game.Rewards;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The reward chest in the main menu: the Chest button (its "!" while a slot waits, the countdown
/// under it) and the chest dialog with seven slots. Slots 1 to 6 pay Cash, more each day; slot 7
/// gives the next horse of the shop not yet owned, or Cash when every horse is owned already.
/// Each slot: its day and reward, the lock mark, the collected mark, and the collect button named
/// after the slot's number (keys 1 to 7), which blinks while it waits. In a narrow view (a bigger
/// text size) the window is as big as the view at 150 % leaves, the slots narrower.
/// </summary>
public static class ChestBuilder
{
    public const string ButtonName = "ChestBtn";
    public const string DialogName = "ChestDialog";
    /// <summary>
    /// Serves both as the button's shortcut and as the source of the key name in its caption, so
    /// changing it here keeps the two in step.
    /// </summary>
    public static readonly Key OpenKey = Key.C;

    /// <summary>Cash of slots 1 to 6; slot 7 is the horse.</summary>
    public static readonly int[] SlotCash = { 100, 150, 200, 250, 300, 400 };
    /// <summary>What the horse slot pays when every horse is owned already.</summary>
    public const int AllHorsesCash = 1000;

    public static RealTimeScript Build(MenuContext m, GameObject panel, Vector2 offset, Vector2 narrowOffset)
    {
        var dialog = MenuKit.Dialog(m.dialogs, DialogName, "Reward Chest", new Vector2(1040, 560), panel);
        var window = MenuKit.WindowOf(dialog);
        MenuKit.Narrow(window, new Vector2(0.5f), Vector2.Zero, MenuKit.NarrowFullWindow);
        MenuKit.Narrow(window.transform.Find("Title")!.gameObject, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(400, 40));

        var tile = Panel(panel, ButtonName, new Vector2(0, 1), offset, new Vector2(150, 128), new Rgba(200, 130, 50));
        tile.GetComponent<Image>()!.cornerRadius = 20;
        MenuKit.Narrow(tile, new Vector2(0, 1), narrowOffset, new Vector2(150, 112));
        var chest = tile.AddComponent<RealTimeScript>();
        // the chest's tap is its own: its operations play it, so its buttons carry no click of their own
        chest.ClickSound = QuestPanelBuilder.Sound(tile, "ChestClickSound", MenuKit.Click);
        var open = tile.AddComponent<Button>();
        open.shortcut = OpenKey;
        open.OnClick(chest.DailyRewrdClick);
        RewardArt.Chest(tile, new Vector2(0.5f, 0), new Vector2(0, 10), 70, new Vector2(0.5f, 0));
        MenuKit.Narrow(Text(tile, "Caption", $"Chest [{KeyName(OpenKey)}]", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(150, 32), 22, MenuKit.Text),
            new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(150, 30));
        chest.ReadyMark = QuestPanelBuilder.ReadyMark(tile, "ChestReadyMark");
        var pill = Panel(tile, "ChestTimerPill", new Vector2(0.5f, 1), new Vector2(0, 48), new Vector2(150, 42), MenuKit.Card);
        pill.GetComponent<Image>()!.cornerRadius = 21;
        pill.GetComponent<Image>()!.raycastTarget = false;
        var tileTimer = Text(pill, "ChestTileTimer", "", new Vector2(0.5f), Vector2.Zero, new Vector2(140, 34), 21, MenuKit.Gold);

        MenuKit.Narrow(Text(window, "Hint", "A new reward every 24 hours. Collect all seven and the chest starts again.",
            new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(980, 30), 20, MenuKit.Soft), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(800, 26));
        var horseNames = ShopCatalog.HorseNames;
        for (var n = 1; n <= RewardKeys.SlotCount; n++) Slot(window, chest, n, horseNames);

        // footer: the chest's winnings, the countdown, close
        var tally = Panel(window, "Winnings", new Vector2(0, 1), new Vector2(30, -26), new Vector2(300, 46), MenuKit.CardLight);
        MenuKit.Narrow(tally, new Vector2(0, 1), new Vector2(14, -10), new Vector2(290, 44));
        tally.GetComponent<Image>()!.cornerRadius = 23;
        Text(tally, "Caption", "Chest winnings", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(150, 34), 19, MenuKit.Soft, TextAlign.Left);
        chest.UserCash = RewardArt.Amount(tally, "UserCash", "coin", " 0", new Vector2(0, 0.5f), new Vector2(170, 0), 24, MenuKit.Gold);
        var timerBox = Panel(window, "ChestTimerBox", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(300, 46), MenuKit.CardLight);
        MenuKit.Narrow(timerBox, new Vector2(0.5f, 1), new Vector2(65, -10), new Vector2(300, 44));
        timerBox.GetComponent<Image>()!.cornerRadius = 23;
        Text(timerBox, "Caption", "Next reward in", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(150, 34), 19, MenuKit.Soft, TextAlign.Left);
        chest.chestTimer = Text(timerBox, "ChestTimer", "", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(130, 38), 24, MenuKit.Gold, TextAlign.Right);
        tileTimer.gameObject.AddComponent<MirrorLabel>().source = chest.chestTimer;
        Silent(MenuKit.Narrow(MenuKit.Btn(window, "ChestCloseBtn", "Close", Vector2.One, new Vector2(-26, -22), new Vector2(180, 52), chest.CrossClick, Key.Escape, MenuKit.Grey, 22),
            Vector2.One, new Vector2(-14, -10), new Vector2(160, 44)));

        // the notices over the slots
        var collectedNote = Notice(window, "Collected", "Collected!", MenuKit.Green, chest, out var collectedText);
        chest.Collected = collectedNote;
        chest.CollectedText = collectedText;
        chest.unlockedAllCars = Notice(window, "UnlockedAllCars", "You own every horse already", MenuKit.Blue, chest, out _);

        chest.ChestDialouge = dialog;
        chest.Music = m.main.MainenuSound;
        chest.Menu = m.main;
        chest.horseNames = horseNames;
        chest.RewardSound = QuestPanelBuilder.Sound(tile, "ChestCoinSound", SoundBank.Coin());
        return chest;
    }

    private static void Slot(GameObject window, RealTimeScript chest, int n, string[] horseNames)
    {
        const float w = 128, gap = 12;
        // narrow: closer together, their buttons a little wider than the card's edge allows at 100 %
        const float nw = 110, ngap = 8, narrowButton = nw - 8;
        var x = (n - 1 - 3) * (w + gap);
        var isHorse = n == RewardKeys.SlotCount;
        var top = new Vector2(0.5f, 0);
        var card = Panel(window, "Slot" + n, top, new Vector2(x, 116), new Vector2(w, 300), MenuKit.CardLight);
        card.GetComponent<UiRect>()!.pivot = top;
        MenuKit.Narrow(card, top, new Vector2((n - 1 - 3) * (nw + ngap), 82), new Vector2(nw, 300), top);
        card.GetComponent<Image>()!.cornerRadius = 16;
        card.GetComponent<Image>()!.raycastTarget = false;
        if (isHorse) RewardArt.HorseHead(card, new Vector2(0.5f, 0), new Vector2(0, 50), 84, new Vector2(0.5f, 0));
        else MenuKit.Coin(card, "Coin", new Vector2(0.5f, 0), new Vector2(0, 56), 72).GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);

        // the lock: a veil over the card's picture with a padlock; the day and its reward stay readable above it
        var veil = Panel(card, "Lock" + n, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba(20, 14, 40, 190));
        veil.GetComponent<UiRect>()!.Stretch();
        veil.GetComponent<Image>()!.cornerRadius = 16;
        veil.GetComponent<Image>()!.raycastTarget = false;
        var padlock = Panel(veil, "Padlock", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(44, 44), MenuKit.Soft);
        padlock.GetComponent<Image>()!.texture = "lock";
        padlock.GetComponent<Image>()!.raycastTarget = false;

        MenuKit.Narrow(Text(card, "DayCaption", "Day " + n, top, new Vector2(0, 10), new Vector2(w, 32), 24, MenuKit.Gold), top, new Vector2(0, 10), new Vector2(nw, 32));
        MenuKit.Narrow(Text(card, "RewardText", isHorse ? "A horse" : SlotCash[n - 1] + " Cash", top, new Vector2(0, 142), new Vector2(w, 30), 22, MenuKit.Text),
            top, new Vector2(0, 142), new Vector2(nw, 30));

        // collected: a tick over the card
        var got = Panel(card, "Got" + n, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(w - 16, 48), new Rgba(40, 110, 70), active: false);
        got.GetComponent<Image>()!.cornerRadius = 24;
        got.GetComponent<Image>()!.raycastTarget = false;
        MenuKit.Narrow(got, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(narrowButton, 48));
        MenuKit.Fill(got, "Caption", "Collected", 19, MenuKit.Text);

        // the collect button, named after its slot
        GameObject? self = null;
        var button = MenuKit.Btn(card, n.ToString(), "Collect", new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(w - 16, 48), () =>
        {
            if (!chest.lastCollectClick(self!)) return;
            if (!isHorse) chest.AddCash(SlotCash[n - 1]);
            else if (!chest.adCar()) chest.AddCash(AllHorsesCash, "Every horse is yours already: +" + AllHorsesCash + " Cash");
        }, Key.D0 + n, MenuKit.Green, 19, active: false);
        MenuKit.Narrow(button, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(narrowButton, 48));
        Silent(button);
        self = button.gameObject;
        var blink = self.AddComponent<Pulse>();
        blink.amount = 0.07f;
        blink.enabled = false;

        chest.collectButton[n - 1] = self;
        chest.lockRewrd[n - 1] = veil;
        chest.collected[n - 1] = got;
        chest.cashAnimatr[n - 1] = blink;
    }

    private static GameObject Notice(GameObject window, string name, string text, Rgba colour, RealTimeScript chest, out Label label)
    {
        var box = Panel(window, name, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(560, 150), colour, active: false);
        box.GetComponent<Image>()!.cornerRadius = 22;
        label = Text(box, "Text", text, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(520, 44), 30, MenuKit.Text);
        Silent(MenuKit.Btn(box, name + "OkBtn", "OK", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(160, 50), () => chest.Ok(box), Key.Enter, MenuKit.Grey, 22));
        return box;
    }

    /// <summary>A chest button whose operation plays the chest's own tap, so it makes none itself (one tap a press).</summary>
    private static void Silent(Button b) => b.clickSound = null;
}
