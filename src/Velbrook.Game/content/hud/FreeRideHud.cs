/*
 * Builds the free ride's interface and hands its live parts to the two scripts that run it. Build
 * lays out three canvases, numbered 0 for the HUD, 1 for the riding controls and 10 for the
 * dialogs, so the dialogs stack above the rest. Button presses go straight to FreeRideMode's
 * handlers, while widgets that change during play are stored in fields of FreeRideMode, of
 * RayCastScript, or of both. The order of steps matters: the Cash label must exist before the
 * horse panel shares it, and the rider and horse list must be set before Build runs.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The free ride's screens: the countdown, Cash and the horse panel; the riding controls (authored
/// hidden: the objective OK shows them); the inspection cards of the paddock horses; and the
/// objective, pause, end, buy and not-enough-cash dialogs with the loading cover.
/// </summary>
public static class FreeRideHud
{
    /// <summary>
    /// The 30 seconds here are plain text, not taken from the mode's timer, so a change of ride
    /// length has to be made here too.
    /// </summary>
    public const string Objective = "Ride freely for 30 seconds! Gallop to the paddock and look at a horse there: its card tells you its name.";

    /// <summary>
    /// Anchors run from 0 to 1 with y growing downwards, so this is the top centre and a positive y
    /// offset moves a widget down.
    /// </summary>
    private static Vector2 Top => new(0.5f, 0);
    /// <summary>The pause button, top right, left of the Cash panel: its distance from the right edge and its size.</summary>
    private const float PauseRight = 236;
    /// <summary>
    /// The narrow timer is placed from this size as well. The button covers 236 to 376 units from
    /// the right edge, and the timer's right edge goes to 236 + 140 + 12 = 388, which keeps a gap
    /// of 12.
    /// </summary>
    private static readonly Vector2 PauseSize = new(140, 54);

    public static void Build(Scene scene, FreeRideMode mode, RayCastScript ray)
    {
        // One kit serves all the buttons below, so they share a single click sound.
        var kit = new WidgetKit(SoundBank.Click());
        Sounds(scene, mode);

        var hud = Canvas(scene, "FreeRideHud", 0);
        var timer = WidgetKit.Card(hud, "TimerPanel", Top, new Vector2(0, 14), new Vector2(220, 78), HudStyle.PanelBack, radius: 24);
        var timeCaption = Text(timer, "TimeCaption", "Time left", Top, new Vector2(0, 4), new Vector2(200, 22), HudStyle.Small, HudStyle.Gold);
        timeCaption.outline = false;
        mode.timeText = Text(timer, "timeText", FreeRideMode.TimeLabel(mode.timeRemaining - 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(200, 50), 44);
        // With the pivot on the bottom edge, the offset of -4 leaves 4 units under the text: in
        // the 78 high card it covers 24 to 74. Set this before the Narrow call below, which copies
        // the anchor and pivot as they are at that moment.
        mode.timeText.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 1);
        // a narrow view has no room for it between the title and the pause button in the middle: it
        // stands, a little narrower, just left of the pause button
        timer.Narrow(new Vector2(1, 0), new Vector2(-PauseRight - PauseSize.X - 12, 14), new Vector2(180, 78));
        timeCaption.gameObject.Narrow(new Vector2(0, 4), new Vector2(160, 22));
        mode.timeText.gameObject.Narrow(new Vector2(0, -4), new Vector2(160, 50));

        var cash = WidgetKit.Card(hud, "CashPanel", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(210, 54), HudStyle.PanelBack, radius: 27);
        Coin(cash, new Vector2(10, 0));
        mode.cashText = Text(cash, "CashText", " 0", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(150, 40), 30, HudStyle.Gold, TextAlign.Right);
        mode.cashText.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(1, 0.5f);

        var title = WidgetKit.Card(hud, "TitlePanel", Vector2.Zero, new Vector2(16, 16), new Vector2(250, 54), HudStyle.Magic, radius: 27);
        Text(title, "Title", "Free Ride", new Vector2(0.5f), Vector2.Zero, new Vector2(240, 44), 30);

        HorsePanel(hud, kit, mode, ray);
        InspectionCards(hud, ray);
        Controls(scene, kit, mode);
        Dialogs(scene, kit, mode, ray);
    }

    private static void Sounds(Scene scene, FreeRideMode mode)
    {
        // The music loops and starts by itself with the scene. The completion sound gets only a
        // clip and a volume, and it is left to the mode to play it.
        var sounds = Node(scene, "FreeRideSounds");
        var music = Node(sounds, "GPSound").AddComponent<AudioSource>();
        music.clip = SoundBank.Music();
        music.volume = 0.55f;
        music.loop = true;
        music.playOnAwake = true;
        mode.GPSound = music;
        var done = Node(sounds, "CompleteSound").AddComponent<AudioSource>();
        done.clip = SoundBank.Complete();
        done.volume = 0.8f;
        mode.CompleteSound = done;
    }

    private static void Coin(GameObject parent, Vector2 offset)
    {
        var coin = Panel(parent, "CoinIcon", new Vector2(0, 0.5f), offset, new Vector2(34, 34), HudStyle.Gold);
        coin.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        // Half of the 34 unit side, which turns the square into a round coin.
        coin.GetComponent<Image>()!.cornerRadius = 17;
        coin.GetComponent<Image>()!.raycastTarget = false;
        Text(coin, "Mark", "C", new Vector2(0.5f), Vector2.Zero, new Vector2(34, 34), 22, new Rgba(150, 100, 20)).outline = false;
    }

    /// <summary>The horse panel on the right: the horse shown, browse arrows, and select or price and buy.</summary>
    private static void HorsePanel(GameObject hud, WidgetKit kit, FreeRideMode mode, RayCastScript ray)
    {
        var panel = WidgetKit.Card(hud, "HorsePanel", new Vector2(0, 0.5f), new Vector2(16, 30), new Vector2(300, 236), HudStyle.PanelBack);
        panel.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        Text(panel, "PanelTitle", "Horses", Top, new Vector2(0, 8), new Vector2(280, 28), 22, HudStyle.Gold).outline = false;
        // The name is 144 wide and centred in 300, so it covers 78 to 222. The arrows cover 12 to
        // 76 and 224 to 288, leaving 2 units on either side; a wider name box would run under
        // them.
        mode.HorseNameText = Text(panel, "HorseNameText", "", Top, new Vector2(0, 44), new Vector2(144, 40), 28);
        kit.Key(panel, "PrevHorseBtn", "<", new Vector2(0, 0), new Vector2(12, 42), new Vector2(64, 44), mode.PreviousHorse, Platform.Key.Z, HudStyle.Neutral);
        kit.Key(panel, "NextHorseBtn", ">", new Vector2(1, 0), new Vector2(-12, 42), new Vector2(64, 44), mode.NextHorse, Platform.Key.X, HudStyle.Neutral);

        var select = kit.Key(panel, "SelectBTN", "Ride this horse", Top, new Vector2(0, 160), new Vector2(260, 56), mode.SelectButtonClicked, Platform.Key.K, HudStyle.Ok);
        var price = WidgetKit.Card(panel, "HorsePriceIMG", Top, new Vector2(0, 100), new Vector2(180, 46), new Rgba(255, 240, 200), active: false, radius: 23);
        price.GetComponent<Image>()!.raycastTarget = false;
        Coin(price, new Vector2(8, 0));
        var priceText = Text(price, "VehiclePriceText", "", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(120, 38), 26, new Rgba(150, 100, 20), TextAlign.Right);
        priceText.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(1, 0.5f);
        priceText.outline = false;
        // Takes the same place and size as the select button, so it starts hidden, as the price
        // does. Whoever shows one of the two buttons must hide the other.
        var buy = kit.Key(panel, "BuyButton", "Buy", Top, new Vector2(0, 160), new Vector2(260, 56), mode.BuyButtonClicked, Platform.Key.B, HudStyle.Action, active: false);

        // The mode and the ray both switch these widgets, so they must hold the same objects. A
        // widget replaced later has to be assigned to both.
        mode.SelectBTN = ray.SelectBTN = select.gameObject;
        mode.BuyButton = ray.BuyButton = buy.gameObject;
        mode.HorsePriceIMG = ray.HorsePriceIMG = price;
        mode.VehiclePriceText = ray.VehiclePriceText = priceText;
        // Copies the reference as it stands now, so Build must have made the Cash label before it
        // calls this method.
        ray.cashText = mode.cashText;
    }

    /// <summary>One card per coat of the paddock horses (in the ray's panel order), opened by looking at the horse.</summary>
    private static void InspectionCards(GameObject hud, RayCastScript ray)
    {
        var cards = new List<GameObject>();
        for (var i = 0; i < RayCastScript.CoatTags.Length; i++)
        {
            var coat = RayCastScript.CoatTags[i];
            // Names are matched to coats by index. A coat beyond the end of the horse list is
            // titled with its own tag, so "Haki" without an entry reads "Haki (khaki)".
            var name = i < ray.HrosesInfo.Length ? ray.HrosesInfo[i].Name : coat;
            // Sits just above the horse panel: measured from the middle of the view, the card
            // covers -188 to -92 and the panel begins at -88. All the cards share this place, so
            // only one should be open at a time.
            var card = WidgetKit.Card(hud, "Info" + coat, new Vector2(0, 0.5f), new Vector2(16, -140), new Vector2(300, 96), new Rgba(255, 246, 214, 235), active: false);
            card.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
            card.GetComponent<Image>()!.raycastTarget = false;
            Text(card, "InfoTitle", name + " (" + CoatName(coat) + ")", Top, new Vector2(0, 10), new Vector2(280, 34), 26, HudStyle.DialogText).outline = false;
            Text(card, "InfoText", "Ride it or buy it on the horse panel", Top, new Vector2(0, 52), new Vector2(280, 28), HudStyle.Small, HudStyle.DialogText).outline = false;
            cards.Add(card);
        }
        // Info[i] belongs to CoatTags[i]; the loop adds a card for every tag, without skipping, to
        // keep the two in step.
        ray.Info = cards.ToArray();
    }

    /// <summary>
    /// Only tags whose lower-case form would not read well need a case of their own: "DarkGrey"
    /// would otherwise become "darkgrey".
    /// </summary>
    public static string CoatName(string coat) => coat switch
    {
        "DarkGrey" => "dark grey",
        "Haki" => "khaki",
        _ => coat.ToLowerInvariant(),
    };

    /// <summary>The riding controls: run toggle with its highlight, jump, pause and the key hints.</summary>
    private static void Controls(Scene scene, WidgetKit kit, FreeRideMode mode)
    {
        var canvas = Canvas(scene, "FreeRideControls", 1);
        // The children are hidden through this inactive parent, so showing it brings up the whole
        // set except the highlight, which has its own switch.
        var buttons = Node(canvas, "GameplayButtons", active: false);
        buttons.AddComponent<UiRect>().Stretch();
        mode.GameplayButtons = buttons;
        var br = new Vector2(1, 1);
        // A rim round the run button: 140 x 108 against 132 x 92, which leaves 4 units at the
        // sides and 8 above and below. Move or resize both together. It takes no pointer hits, so
        // presses still reach the button.
        mode.SpeedHighlight = WidgetKit.Card(buttons, "SpeedHighlight", br, new Vector2(-160, -16), new Vector2(140, 108), new Rgba(255, 230, 80, 170), active: false, radius: 24);
        mode.SpeedHighlight.GetComponent<Image>()!.raycastTarget = false;
        kit.Key(buttons, "RunBtn", "Run", br, new Vector2(-164, -24), new Vector2(132, 92), mode.Run, Platform.Key.LeftShift, HudStyle.Move, action: InputActions.Run);
        // Looked up once, here, and kept by the jump button's handler. Without a rider or its
        // AnimalController, a jump press does nothing.
        var loco = mode.Rider?.GetComponent<AnimalController>();
        kit.Key(buttons, "jumpBtn", "Jump", br, new Vector2(-24, -24), new Vector2(132, 132), () => loco?.Jump(), Platform.Key.Space, HudStyle.Action, round: true, fontSize: 19, action: InputActions.Jump);
        kit.Key(buttons, "PauseBtn", "Pause", new Vector2(1, 0), new Vector2(-PauseRight, 16), PauseSize, mode.PauseBtnClicked, Platform.Key.Escape, HudStyle.Neutral, action: InputActions.Pause);
        var hint = Text(buttons, "RideHint", "W A S D: ride  |  Shift: run on / off  |  Right mouse: look", new Vector2(0, 1), new Vector2(20, -20), new Vector2(620, 28), HudStyle.Small, Rgba.White, TextAlign.Left);
        // The run word repeats the wording in the hint's text above; change both together.
        hint.gameObject.AddComponent<Dressing.ControlsHintLabel>().runWord = "run on / off";
        hint.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0, 1);
        // The same object as GameplayButtons, under a second field of the mode.
        mode.btns = buttons;
    }

    private static void Dialogs(Scene scene, WidgetKit kit, FreeRideMode mode, RayCastScript ray)
    {
        var canvas = Canvas(scene, "FreeRideDialogs", 10);

        var objective = WidgetKit.Dialog(canvas, "ObjectiveDialog", "Free Ride", new Vector2(640, 330), HudStyle.DialogHeader);
        // Dialog returns the inner card that takes the texts and buttons. The mode gets its
        // parent, so switching that shows or hides the dialog as a whole.
        mode.ObjectiveDialog = objective.transform.parent!.gameObject;
        WidgetKit.DialogText(objective, "ObjectiveText", Objective, 150, 580, 130, HudStyle.Body);
        kit.Key(objective, "OkBtn", "OK", Top, new Vector2(0, 250), new Vector2(220, 62), mode.ObjectiveOkBtnClicked, Platform.Key.Enter, HudStyle.Ok, fontSize: 26);

        var pause = WidgetKit.Dialog(canvas, "PauseDialog", "Paused", new Vector2(460, 380), HudStyle.Move);
        mode.PauseDialog = pause.transform.parent!.gameObject;
        // Shares its key and action with the pause button, so one key both pauses and resumes,
        // also after the player rebinds it.
        kit.Key(pause, "ResumeBtn", "Resume", Top, new Vector2(0, 104), new Vector2(300, 62), mode.ResumeBtnClicked, Platform.Key.Escape, HudStyle.Ok, fontSize: 26, action: InputActions.Pause);
        kit.Key(pause, "RestartBtn", "Restart", Top, new Vector2(0, 190), new Vector2(300, 62), mode.RestartBtnClicked, Platform.Key.R, HudStyle.Action, fontSize: 26);
        kit.Key(pause, "HomeBtn", "Home", Top, new Vector2(0, 276), new Vector2(300, 62), mode.HomeBtnClicked, Platform.Key.H, HudStyle.Neutral, fontSize: 26);

        var end = WidgetKit.Dialog(canvas, "EndDialog", "Time's up!", new Vector2(620, 340), HudStyle.Ok);
        mode.EndDialog = end.transform.parent!.gameObject;
        mode.EndText = WidgetKit.DialogText(end, "EndText", "", 140, 560, 60, HudStyle.Body);
        // Three buttons 190 wide, centred 200 apart, leave gaps of 10 and take 590 of the dialog's
        // 620 units, so a fourth would not fit in this row.
        kit.Key(end, "RestartBtn", "Ride again", Top, new Vector2(-200, 260), new Vector2(190, 60), mode.RestartBtnClicked, Platform.Key.R, HudStyle.Action);
        kit.Key(end, "ContinueBtn", "Continue", Top, new Vector2(0, 260), new Vector2(190, 60), mode.LoadLevel, Platform.Key.Enter, HudStyle.Ok);
        kit.Key(end, "HomeBtn", "Home", Top, new Vector2(200, 260), new Vector2(190, 60), mode.HomeBtnClicked, Platform.Key.H, HudStyle.Neutral);

        var buy = WidgetKit.Dialog(canvas, "BuyDialog", "Buy this horse?", new Vector2(520, 300), HudStyle.DialogHeader);
        mode.BuyDialog = ray.BuyDialog = buy.transform.parent!.gameObject;
        WidgetKit.DialogText(buy, "BuyText", "It joins your stable and you ride it next.", 130, 460, 60);
        kit.Key(buy, "YesBtn", "Yes", Top, new Vector2(-120, 224), new Vector2(200, 60), mode.YesButtonClickedBuyDialog, Platform.Key.Y, HudStyle.Ok);
        // Esc answers the question itself, as back does in every dialog (the pause behind it takes no keys)
        kit.Key(buy, "NoBtn", "No", Top, new Vector2(120, 224), new Vector2(200, 60), mode.NoButtonClickedBuyDialog, Platform.Key.Escape, HudStyle.Neutral);

        var poor = WidgetKit.Dialog(canvas, "NotEnoughCashDialog", "Not Enough Cash", new Vector2(520, 280), HudStyle.Danger);
        mode.NotEnoughCashDialog = ray.NotEnoughCashDialog = poor.transform.parent!.gameObject;
        WidgetKit.DialogText(poor, "PoorText", "Finish levels and quests to earn more Cash.", 126, 460, 60);
        var ok = kit.Key(poor, "OkBtn", "OK", Top, new Vector2(0, 206), new Vector2(200, 60), mode.NotEnoughCashOkClicked, Platform.Key.Enter, HudStyle.Ok);
        // The button itself already answers to Enter; this component adds Escape. Both must call
        // the same handler, so that either key closes the dialog in the same way.
        var esc = ok.gameObject.AddComponent<ExtraKey>();
        esc.key = Platform.Key.Escape;
        esc.action = mode.NotEnoughCashOkClicked;

        mode.Loading = WidgetKit.Cover(canvas, "Loading", new Rgba(40, 24, 80));
        // A child of the cover, so it appears and disappears with it.
        Text(mode.Loading, "LoadingText", "Loading...", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 60), 40, HudStyle.Gold);
    }
}
