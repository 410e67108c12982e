using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// The horse's level buttons: eat candy, open the cave, rescue, heal, the four level-17 greetings, the
/// three level-24 stable gates, the free-ride race entry and the quest offer, plus the candy count and the
/// quest task line. All start hidden; the horse's contacts show them. Those that appear while the
/// horse's contacts hide the ride controls live beside <c>GameplayButtons</c>, not in it; only the race
/// entry, shown while the ride controls stay up, sits inside. None uses a key of the ride controls, the
/// sky switches (Space, J, P) or the end-of-level dialogs (H, N, 2).
/// </summary>
public static class ActionButtonsHud
{
    public const string GroupName = LevelPlay.Autopilot.ActionButtonsGroup;

    /// <summary>Bottom-centre spot, below the horse, where the one action button of the moment appears.</summary>
    static readonly Vector2 Spot = new(0, -48);
    static readonly Vector2 Size = new(280, 76);
    static readonly Vector2 BottomCentre = new(0.5f, 1);
    /// <summary>The spot in the narrow view: a little higher, clear of the cat's jump and the soar button under it.</summary>
    public static readonly Vector2 SpotNarrow = new(0, -72), SizeNarrow = new(260, 60);

    public static void Build(Scene scene, GameplayHandlerScript c, WidgetKit kit, PlayerHandlerScript p)
    {
        var canvas = c.GameplayButtons!.transform.parent!.gameObject;
        var group = Node(canvas, GroupName);
        group.AddComponent<UiRect>().Stretch();

        GameObject Action(GameObject parent, string name, string caption, Action op, Key key, Rgba colour, string action) =>
            kit.Key(parent, name, caption, BottomCentre, Spot, Size, op, key, colour, active: false, fontSize: 26, action: action)
                .Narrow(SpotNarrow, SizeNarrow).gameObject;

        p.CandyEatButton = Action(group, "CandyEatButton", "Eat candy", p.candyPickButton, Key.I, HudStyle.Emote, InputActions.EatCandy);
        p.CaveOpenButton = Action(group, "CaveOpenButton", "Open cave", p.CaveOpenButtonClicked, Key.O, HudStyle.Magic, InputActions.Open);
        p.RescueBtn = Action(group, "RescueBtn", "Rescue", p.RescueBtnClicked, Key.U, HudStyle.Action, InputActions.Rescue);
        p.HealBtn = Action(group, "HealBtn", "Heal", c.HealBtnClicked, Key.L, HudStyle.Magic, InputActions.Heal);

        var greetings = new (string caption, Action op, Key key, string action)[]
        {
            ("Greet with a bow", p.Emote1, Key.D3, InputActions.Greet1),
            ("Greet with a spin", p.Emote2, Key.D4, InputActions.Greet2),
            ("Greet with a rear", p.Emote3, Key.D9, InputActions.Greet3),
            ("Greet with a dance", p.Emote4, Key.D0, InputActions.Greet4),
        };
        p.L17Btns = greetings.Select((g, i) => Action(group, $"L17Btn{i}", g.caption, g.op, g.key, HudStyle.Emote, g.action)).ToArray();

        p.OpenStableBtn = Action(group, "OpenStableBtn", "Open stable", p.OpenStableBtnClicked1, Key.O, HudStyle.Action, InputActions.Open);
        p.OpenStableBtn1 = Action(group, "OpenStableBtn1", "Open stable", p.OpenStableBtnClicked2, Key.O, HudStyle.Action, InputActions.Open);
        p.OpenStableBtn2 = Action(group, "OpenStableBtn2", "Open stable", p.OpenStableBtnClicked3, Key.O, HudStyle.Action, InputActions.Open);

        // shown while the horse stands at the race start; nothing hides the ride controls there
        p.RaceBtn = Action(c.GameplayButtons!, "RaceBtn", "Race", c.RaceBtnClicked, Key.U, HudStyle.Gold, InputActions.Rescue);

        // the offer is a dialog: on the dialogs canvas, in front of the valley's panels and the players-online feed
        QuestOffer(c.PauseDialog!.transform.parent!.gameObject, canvas, kit, p);
        CandyCounter(group, scene, p);
        Projectiles(c, p);
    }

    /// <summary>The quest offer (accept or later) and the task line that accepting shows.</summary>
    private static void QuestOffer(GameObject dialogs, GameObject canvas, WidgetKit kit, PlayerHandlerScript p)
    {
        // the quest's starter writes its own title, task and pay into the offer
        var card = WidgetKit.Dialog(dialogs, "QuestDialogue", "A new quest", new Vector2(600, 330), HudStyle.DialogHeader);
        p.QuestDialogue = card.transform.parent!.gameObject;
        WidgetKit.DialogText(card, "QuestText", "Will you take on this challenge?", 126, 540, 70, HudStyle.Body - 2);
        WidgetKit.DialogText(card, "QuestReward", "", 190, 540, 40, HudStyle.Body, HudStyle.Reward);
        var top = new Vector2(0.5f, 0);
        kit.Key(card, "AcceptBtn", "Accept", top, new Vector2(-140, 250), new Vector2(230, 62), p.QuestAcceptBtnClicked, Key.I, HudStyle.Ok);
        var later = kit.Key(card, "LaterBtn", "Later", top, new Vector2(140, 250), new Vector2(230, 62), p.QuestLaterBtnClicked, Key.L, HudStyle.Neutral);
        // Esc puts the offer off, as it closes other dialogs (the pause behind it takes no keys)
        var esc = later.gameObject.AddComponent<Dressing.ExtraKey>();
        esc.key = Key.Escape;
        esc.action = p.QuestLaterBtnClicked;

        var task = WidgetKit.Card(canvas, "TaskTextObject", top, new Vector2(0, 132), new Vector2(600, 46), HudStyle.PanelBack, active: false, radius: 23);
        task.GetComponent<Image>()!.raycastTarget = false;
        p.TaskTextObject = task;
        p.TaskText = Text(task, "TaskText", "", new Vector2(0.5f), Vector2.Zero, new Vector2(580, 40), HudStyle.Body - 2);
    }

    /// <summary>The candy count, on screen only in the level of the candy hunt.</summary>
    private static void CandyCounter(GameObject group, Scene scene, PlayerHandlerScript p)
    {
        var hunt = scene.engine.store.GetInt(StoryKeys.CurrentLevel, 1) == 19;
        var card = WidgetKit.Card(group, "CandyCounter", Vector2.Zero, StatusHud.CounterOffset, new Vector2(200, 46), HudStyle.PanelBack, active: hunt, radius: 23)
            .Narrow(StatusHud.CounterNarrowOffset, new Vector2(200, 40));
        card.GetComponent<Image>()!.raycastTarget = false;
        Text(card, "CandyCaption", "Candy", new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(110, 40), HudStyle.Body - 2, HudStyle.Gold, TextAlign.Left)
            .gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        p.CandyText = Text(card, "CandyText", "0", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(60, 40), HudStyle.Body, Rgba.White, TextAlign.Right);
        p.CandyText.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(1, 0.5f);
    }

    /// <summary>
    /// The fire and water buttons run the horse's launches once a projectile is set on the player; without one
    /// a press only plays the horse's magic move.
    /// </summary>
    private static void Projectiles(GameplayHandlerScript c, PlayerHandlerScript p)
    {
        if (p.ProjectilePos == null)
            p.ProjectilePos = Node(p.gameObject, "ProjectilePos", new Vector3(0, 1.9f, 1.6f)).transform;
        Rebind(c.FireButton, () => { if (p.FireBall != null) p.FireballBtnClicked(); else p.MagicBtnClicked(); });
        Rebind(c.WaterButton, () => { if (p.WaterBall != null) p.WaterBallBtnClicked(); else p.MagicBtnClicked(); });
    }

    private static void Rebind(GameObject? widget, Action press)
    {
        var button = widget?.GetComponent<Button>();
        if (button == null) return;
        button.ClearHandlers();
        button.OnClick(press);
    }

}
