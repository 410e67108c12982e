using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The in-play controls: <c>GameplayButtons</c> (authored hidden; the objective OK shows it) with the
/// ride, jump, fly, attack, magic, whistle and emote buttons, and the second group <c>btns</c>.
/// No shortcut uses Space, J, P or F: the sky switches listen to Space, J and P, and F is kept free.
/// </summary>
public static class ControlsHud
{
    public static void Build(Scene scene, GameplayHandlerScript c, WidgetKit kit, GameObject horse, GameObject cat)
    {
        var loco = horse.GetComponent<AnimalController>()!;
        var anim = horse.GetComponent<Animator>()!;
        var catLoco = cat.GetComponent<AnimalController>();

        var canvas = Canvas(scene, "ControlsCanvas", 1);
        var buttons = Node(canvas, "GameplayButtons", active: false);
        buttons.AddComponent<UiRect>().Stretch();
        c.GameplayButtons = buttons;
        var br = new Vector2(1, 1);

        // ---- bottom-right: ride and action cluster ----
        c.SpeedHighlight = WidgetKit.Card(buttons, "SpeedHighlight", br, new Vector2(-160, -16), new Vector2(140, 108), new Rgba(255, 230, 80, 170), active: false, radius: 24);
        c.SpeedHighlight.GetComponent<Image>()!.raycastTarget = false;
        c.SpeedHighlight.AddComponent<Pulse>().amount = 0.05f;
        c.SpeedHighlight.Narrow(RunNarrow.offset + new Vector2(6), RunNarrow.size + new Vector2(12)); // round the narrow run button
        var ride = RideButtons(buttons, c, kit, loco);
        c.jumpBtn = ride.jump;
        c.FlyButton = ride.fly;
        c.FlyUpDown = ride.upDown;

        c.FlyingBTN = kit.Key(buttons, "FlyingBTN", "Soar", br, new Vector2(-252, -130), new Vector2(104, 58), () => { loco.SetFlying(true); loco.climb = 0; }, Platform.Key.Y, HudStyle.Sky, active: false, action: InputActions.Soar)
            .Narrow(new Vector2(-252, -12), new Vector2(92, 44)).gameObject;

        // the cat hops and level 15 chimes; the cat's jump points (added with the cat) put it on the horse
        c.CatJumpBtn = kit.Key(buttons, "CatJumpBtn", "Cat jump", br, new Vector2(-312, -24), new Vector2(150, 80), () => { catLoco?.Jump(); c.BimliJumpButtonClicked(); }, Platform.Key.C, HudStyle.Emote, action: InputActions.CatJump)
            .Narrow(new Vector2(-352, -12), new Vector2(124, 56)).gameObject;

        // bound by the player actions: the kick, fireball and water ball operations take over these presses;
        // until then each plays the horse's matching move
        c.AttackButton = kit.Key(buttons, "AttackButton", "Kick", br, new Vector2(-24, -300), new Vector2(104, 104), () => { anim.Play("Attack1"); c.attackBtnClicked(); }, Platform.Key.Q, HudStyle.Danger, active: false, round: true, action: InputActions.Attack)
            .Narrow(AttackRowNarrow(0), AttackNarrowSize).gameObject;
        c.FreeModeAttackBtn = kit.Key(buttons, "FreeModeAttackBtn", "Attack", br, new Vector2(-24, -300), new Vector2(104, 104), () => anim.Play("Attack1"), Platform.Key.Q, HudStyle.Danger, active: false, round: true, fontSize: HudStyle.Small, action: InputActions.Attack)
            .Narrow(AttackRowNarrow(0), AttackNarrowSize).gameObject;
        c.FireButton = kit.Key(buttons, "FireButton", "Fire", br, new Vector2(-136, -300), new Vector2(104, 104), () => anim.Play("Magic"), Platform.Key.X, new Rgba(240, 90, 40), active: false, round: true, action: InputActions.Fire)
            .Narrow(AttackRowNarrow(1), AttackNarrowSize).gameObject;
        c.WaterButton = kit.Key(buttons, "WaterButton", "Water", br, new Vector2(-248, -300), new Vector2(104, 104), () => anim.Play("Magic"), Platform.Key.Z, HudStyle.Water, active: false, round: true, action: InputActions.Water)
            .Narrow(AttackRowNarrow(2), AttackNarrowSize).gameObject;

        // ---- top: pause, camera, photo ----
        // the pause button lives beside the play controls, not in them: levels hide those, never the pause
        var pauseCorner = Node(canvas, "PauseCorner");
        pauseCorner.AddComponent<UiRect>().Stretch();
        var pause = kit.Key(pauseCorner, "PauseBtn", "Pause", new Vector2(1, 0), new Vector2(-236, 16), new Vector2(140, 54), c.PauseBtnClicked, Platform.Key.Escape, HudStyle.Neutral, action: InputActions.Pause)
            .Narrow(new Vector2(-136, NarrowPlace.Edge), new Vector2(130, 42)).gameObject;
        var pauseShow = pauseCorner.AddComponent<PauseButtonShow>();
        pauseShow.controller = c;
        pauseShow.button = pause;
        kit.Key(buttons, "CameraResetBtn", "Camera", new Vector2(0, 0), new Vector2(16, 180), new Vector2(150, 46), c.CameraReset, Platform.Key.T, HudStyle.Neutral, fontSize: HudStyle.Small + 2, action: InputActions.Camera)
            .Narrow(new Vector2(NarrowPlace.Edge, 142), new Vector2(124, 38));
        var photo = kit.Key(buttons, "ScreenshotBtn", "Photo", new Vector2(0, 0), new Vector2(176, 180), new Vector2(150, 46), () => { }, Platform.Key.F9, HudStyle.Neutral, fontSize: HudStyle.Small + 2, action: InputActions.Photo)
            .Narrow(new Vector2(140, 142), new Vector2(124, 38));
        var capture = photo.gameObject.AddComponent<PhotoCapture>();
        capture.toast = PictureToastHud.Build(scene);
        photo.OnClick(() => { c.GACall(); capture.Capture(); });

        // ---- bottom-left: horse tricks and the riding hint ----
        // it names the movement keys, so it follows the bindings too
        var hint = Text(buttons, "RideHint", "W A S D: ride  |  Shift: run  |  Right mouse: look", new Vector2(0, 1), new Vector2(20, -20), new Vector2(520, 28), HudStyle.Small, Rgba.White, TextAlign.Left);
        hint.gameObject.AddComponent<ControlsHintLabel>().runWord = "run";
        hint.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0, 1);
        hint.gameObject.Narrow(new Vector2(12, -6), new Vector2(300, 40)); // on two lines
        var tricks = WidgetKit.Card(buttons, "Tricks", new Vector2(0, 1), new Vector2(16, -56), new Vector2(300, 84), HudStyle.PanelBack);
        kit.Key(tricks, "MagicBtn", "Magic", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(134, 60), () => anim.Play("Magic"), Platform.Key.F3, HudStyle.Magic, action: InputActions.Magic)
            .Narrow(new Vector2(8, 0), new Vector2(118, 44));
        kit.Key(tricks, "GrazeBtn", "Graze", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(134, 60), () => anim.Play("Pick"), Platform.Key.K, HudStyle.Ok, action: InputActions.Graze)
            .Narrow(new Vector2(-8, 0), new Vector2(118, 44));
        tricks.Narrow(new Vector2(NarrowPlace.Edge, -52), new Vector2(258, 54));

        // ---- bottom-centre: the level-16 whistle and the four emotes (shown one at a time) ----
        // they live beside GameplayButtons, not in it: reaching the foal hides the ride controls
        var bc = new Vector2(0.5f, 1);
        var foalCalls = Node(canvas, "FoalCallButtons");
        foalCalls.AddComponent<UiRect>().Stretch();
        var whistle = Node(foalCalls, "WhistleSound").AddComponent<AudioSource>();
        whistle.clip = SoundBank.Whistle();
        whistle.caption = CaptionHud.Whistle;
        c.WhistleBtn = kit.Key(foalCalls, "WhistleBtn", "Whistle", bc, new Vector2(0, -120), new Vector2(200, 64), () => { whistle.Play(); c.WhistleBtnClicked(); }, Platform.Key.D1, HudStyle.Magic, active: false, action: InputActions.Whistle)
            .Narrow(new Vector2(0, -116), new Vector2(190, 56)).gameObject;
        var emotes = new (string name, string caption, Action op, Key key, string action)[]
        {
            ("BowBtn", "Bow", c.BowEmoteBtn, Platform.Key.D5, InputActions.Bow),
            ("TurnAroundBtn", "Turn around", c.TurnAroundEmote, Platform.Key.D6, InputActions.TurnAround),
            ("RearBtn", "Rear up", c.AttackEmote, Platform.Key.D7, InputActions.Rear),
            ("HeadShakeBtn", "Shake head", c.ShakeHeadEmote, Platform.Key.D8, InputActions.ShakeHead),
        };
        c.EmoteBtns = emotes.Select((e, i) => kit.Key(foalCalls, e.name, e.caption, bc, new Vector2(-300 + i * 200, -28), new Vector2(184, 64), e.op, e.key, HudStyle.Emote, active: false, action: e.action)
            .Narrow(new Vector2(-240 + i * 160, -16), new Vector2(150, 56)).gameObject).ToArray();

        // ---- the first level's own ride buttons (the riding lesson points at them), shown while the rest stay hidden ----
        var horseBtns = Node(canvas, "HorseBtns", active: false);
        horseBtns.AddComponent<UiRect>().Stretch();
        c.HorseBtns = horseBtns;
        RideButtons(horseBtns, c, kit, loco);

        // ---- the second control group: the boost bar of races and fights (child 0's child 3 is the start banner) ----
        var second = Node(canvas, "btns", active: false);
        second.AddComponent<UiRect>().Stretch();
        c.btns = second;
        var race = At(ObjectLayouts.RaceControls.Panel, WidgetKit.Card(second, "RacePanel", new Vector2(0, 0.5f), new Vector2(16, 40), new Vector2(240, 200), HudStyle.PanelBack));
        var title = Text(race, "RaceTitle", "Gallop", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(220, 34), 28, HudStyle.Gold);
        var boost = kit.HoldKey(race, "BoostBtn", "Boost", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(200, 56), c.Run, c.noRun, Platform.Key.B, HudStyle.Action, action: InputActions.Boost);
        var tip = Text(race, "RaceTip", "Hold for a burst of speed", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(220, 48), HudStyle.Small);
        var go = At(ObjectLayouts.RaceControls.GoBanner, WidgetKit.Card(race, "GoBanner", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(200, 34), HudStyle.Ok, active: false, radius: 17));
        var goText = Text(go, "Go", "GO!", new Vector2(0.5f), Vector2.Zero, new Vector2(190, 32), 26);
        // narrow: a shorter panel in the left column, under the photo buttons
        race.Narrow(Vector2.Zero, new Vector2(NarrowPlace.Edge, StatusHud.CounterNarrowOffset.Y), new Vector2(220, 124));
        title.gameObject.Narrow(new Vector2(0, 2), new Vector2(200, 28));
        boost.Narrow(new Vector2(0, 32), new Vector2(196, 44));
        tip.gameObject.Narrow(new Vector2(0, -26), new Vector2(206, 22));
        go.Narrow(new Vector2(0, -2), new Vector2(196, 24));
        goText.gameObject.Narrow(Vector2.Zero, new Vector2(190, 24));
    }

    /// <summary>Run (hold), jump, fly and the fly up/down pair, in the bottom-right corner.</summary>
    private static (GameObject jump, GameObject fly, GameObject upDown) RideButtons(GameObject parent, GameplayHandlerScript c, WidgetKit kit, AnimalController loco)
    {
        var br = new Vector2(1, 1);
        kit.HoldKey(parent, "RunBtn", "Run", br, new Vector2(-164, -24), new Vector2(132, 92), c.Run, c.noRun, Platform.Key.LeftShift, HudStyle.Move, action: InputActions.Run)
            .Narrow(RunNarrow.offset, RunNarrow.size);
        var jump = kit.Key(parent, "jumpBtn", "Jump", br, new Vector2(-24, -24), new Vector2(132, 132), loco.Jump, Platform.Key.Space, HudStyle.Action, round: true, fontSize: 19, action: InputActions.Jump)
            .Narrow(JumpNarrow.offset, JumpNarrow.size).gameObject;
        var fly = kit.Key(parent, "FlyButton", "Fly", br, new Vector2(-24, -172), new Vector2(104, 104), () => { loco.ToggleFly(); c.FLyanimator(); }, Platform.Key.G, HudStyle.Sky, round: true, action: InputActions.Fly)
            .Narrow(FlyNarrow.offset, FlyNarrow.size).gameObject;
        fly.AddComponent<Animator>();
        var upDown = Node(parent, "FlyUpDown");
        upDown.AddComponent<UiRect>().Stretch();
        kit.HoldKey(upDown, "FlyUp", "Up", br, new Vector2(-140, -232), new Vector2(112, 52), () => { loco.SetFlying(true); loco.climb = 1; }, () => loco.climb = 0, Platform.Key.R, HudStyle.Sky, action: InputActions.FlyUp)
            .Narrow(new Vector2(-180, -128), new Vector2(92, 44));
        kit.HoldKey(upDown, "FlyDown", "Down", br, new Vector2(-140, -170), new Vector2(112, 52), () => loco.climb = -1, () => loco.climb = 0, Platform.Key.V, HudStyle.Sky, action: InputActions.FlyDown)
            .Narrow(new Vector2(-84, -128), new Vector2(92, 44));
        return (jump, fly, upDown);
    }

    // the compact ride cluster of the narrow view, from the bottom-right corner: jump in the corner,
    // run beside it, fly with up and down above them, and the kick, fire and water row over those
    public static readonly (Vector2 offset, Vector2 size) RunNarrow = (new(-136, -12), new(112, 76));
    public static readonly (Vector2 offset, Vector2 size) JumpNarrow = (new(-10, -10), new(116, 116));
    public static readonly (Vector2 offset, Vector2 size) FlyNarrow = (new(-10, -128), new(70, 70));
    /// <summary>The kick, fire and water buttons in the narrow view: a row of pills, wider than round ones for their captions.</summary>
    public static readonly Vector2 AttackNarrowSize = new(88, 60);

    /// <summary>Where those buttons go in the narrow view, from the right: 0 kick, 1 fire, 2 water.</summary>
    public static Vector2 AttackRowNarrow(int i) => new(-10 - 92 * i, -198);
}
