using Velbrook.Game.Combat;
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>What the level needs the player to do next.</summary>
public enum StepKind { None, Ride, Press, Hold, Fly, Kick, Type }

/// <summary>
/// The line under the objective that tells the player the very next thing to do, the way a child
/// needs it: ride to the glowing marker, press the button that just came up (with its key), hold the
/// mouse button on the horse being cared for, fly up to a ring high in the air, kick the animal in
/// front of the horse, or type a name. It works the step out afresh a few times a second from what
/// the level shows (the goal the guidance points at, the buttons on screen, a care game within
/// reach), so it never runs ahead of the level or lags behind it.
/// </summary>
public class StepHint : Behaviour
{
    private const int LookEvery = 6;
    /// <summary>A care game is played from beside the horse; from further away the step is to ride there.</summary>
    public const float CareReach = 9f;
    /// <summary>An animal closer than this is kicked rather than ridden to.</summary>
    public const float KickReach = 7f;
    /// <summary>A goal this far above the ground is flown to.</summary>
    public const float FlyHeight = 3.5f;
    /// <summary>A mushroom or a flame this close is shot at rather than ridden to.</summary>
    public const float ShootReach = 30f;

    /// <summary>Buttons on the ride controls that are always there: they are the step only while the step names them.</summary>
    public static readonly HashSet<string> StandingButtons = new(StringComparer.Ordinal)
    {
        "AttackButton", "FreeModeAttackBtn", "FireButton", "WaterButton", "FlyButton", "FlyUp", "FlyDown", "jumpBtn", "RunBtn",
    };
    /// <summary>Buttons that come up for one step of a level (the cave, a rescue, the greetings ...), besides the action group's.</summary>
    private static readonly HashSet<string> StepButtons = new(StringComparer.Ordinal)
    {
        "TreeBtn", "AppleKickBtn", "WhistleBtn", "BowBtn", "TurnAroundBtn", "RearBtn", "HeadShakeBtn",
    };

    public GameplayHandlerScript? controller;
    public GoalGuide? guide;
    /// <summary>The hint's card, its text, and the objective panel it sits under (or in the place of, once that folded).</summary>
    public GameObject? card;
    public Label? text;
    public GameObject? objectivePanel;
    /// <summary>
    /// Where the card stands: centred under the objective panel while that shows; once it folded, in the
    /// right column under the map, so the middle of the view stays clear for the way ahead.
    /// </summary>
    public static readonly Vector2 UnderPanel = new(0, 136), Folded = new(-16, 268);
    public static readonly Vector2 WideSize = new(420, 44), NarrowSize = new(340, 44);
    /// <summary>
    /// The same two places in the narrow view of the bigger text sizes: under the narrower objective
    /// panel, and folded into the right column under the objective's tab, above the ride buttons.
    /// </summary>
    public static readonly Vector2 UnderPanelNarrow = new(0, 154), UnderPanelNarrowSize = new(300, 36);
    public static readonly Vector2 FoldedNarrow = new(-10, 172), FoldedNarrowSize = new(272, 36);
    private bool? _placedUnder;
    private static readonly Vector2 TextInset = new(16, 4);

    private readonly List<Button> _buttons = new();
    private readonly List<HorseBathing> _baths = new();
    private readonly List<HorseCuddling> _cuddles = new();
    private readonly List<InputField> _fields = new();
    private readonly List<EnemyScript> _animals = new();
    private readonly List<Button> _all = new();
    private Scene? _scannedIn;
    private Step _shownStep;

    public StepKind kind => _shownStep.kind;
    /// <summary>The button the step asks for, if it asks for one.</summary>
    public Button? button => _shownStep.button;
    /// <summary>The text shown, or "" while nothing is asked.</summary>
    public string shown { get; private set; } = "";

    /// <summary>A step as worked out: its kind, the button or goal it is about, and which wording.</summary>
    private readonly record struct Step(StepKind kind, Button? button = null, GameObject? goal = null, int wording = 0);

    protected override void Update()
    {
        if (Time.frameCount % LookEvery != 0 && kind != StepKind.None) return;
        Refresh();
    }

    /// <summary>Works the step out now and shows it (the autopilot asks before it acts).</summary>
    public void Refresh()
    {
        var step = Work();
        // the words are put together only when the step changes
        if (step != _shownStep)
        {
            _shownStep = step;
            shown = Words(step);
            if (text != null) text.text = shown;
        }
        var show = step.kind != StepKind.None;
        if (card != null)
        {
            if (card.activeSelf != show) card.SetActive(show);
            var under = objectivePanel != null && objectivePanel.activeInHierarchy;
            if (show && _placedUnder != under && card.GetComponent<UiRect>() is { } rect)
            {
                _placedUnder = under;
                var anchor = under ? new Vector2(0.5f, 0) : new Vector2(1, 0);
                var size = under ? WideSize : NarrowSize;
                var narrowSize = under ? UnderPanelNarrowSize : FoldedNarrowSize;
                rect.Place(anchor, under ? UnderPanel : Folded, size);
                rect.PlaceNarrow(anchor, under ? UnderPanelNarrow : FoldedNarrow, narrowSize);
                if (text?.gameObject.GetComponent<UiRect>() is { } inner)
                {
                    inner.size = size - TextInset;
                    inner.PlaceNarrow(new Vector2(0.5f), Vector2.Zero, narrowSize - TextInset);
                }
            }
        }
    }

    private Step Work()
    {
        var c = controller;
        // the free ride has no ending to tell; its own panels speak
        if (c == null || !c.isGameStart || c.isGameComplete || c.Player == null || c.curentLevel == LevelTables.FreeRideLevel) return default;
        if (Up(c.ObjectiveDialog) || Up(c.PauseDialog) || Up(c.FailDialog) || Up(c.CompleteDialog)) return default;
        Scan();
        if (Naming()) return new Step(StepKind.Type);
        // a set-piece may hide the horse while a button waits (the foal calls)
        if (ShownStepButton() is { } step) return new Step(StepKind.Press, step);
        if (!c.Player.activeInHierarchy) return default;
        var horse = c.Player.transform.position;

        if (CareHorseNear(horse)) return new Step(StepKind.Hold);
        var kick = Shown(c.AttackButton) ?? Shown(c.FreeModeAttackBtn);
        if (kick != null && AnimalInReach(horse) is { } animal) return new Step(StepKind.Kick, kick, animal);

        guide?.Refresh();
        var goal = guide?.goal;
        if (goal == null) return default;
        var at = ActiveGoal.Point(goal);
        var flat = new Vector2(at.X - horse.X, at.Z - horse.Z).Length();

        if (ActiveGoal.IsShotAt(goal))
        {
            var shoot = Shown(goal.tag == "Mushroom" ? c.FireButton : c.WaterButton);
            if (shoot != null && flat < ShootReach) return new Step(StepKind.Press, shoot, goal, 1);
            return new Step(StepKind.Ride, null, goal, 1);
        }
        if (ActiveGoal.IsEnemy(goal)) return new Step(StepKind.Ride, null, goal, 2);
        var loco = c.Player.GetComponent<AnimalController>();
        var ground = gameObject.scene.physics.groundHeight(at.X, at.Z);
        var high = at.Y - ground > FlyHeight;
        if (loco != null && loco.canFly && high) return new Step(StepKind.Fly, null, null, loco.isFlying ? 1 : 0);
        // flying to a goal on the ground: come down to it
        if (loco != null && loco.isFlying) return new Step(StepKind.Fly, null, null, 2);
        return new Step(StepKind.Ride);
    }

    /// <summary>The words of a step: short enough for the folded card's one line.</summary>
    private string Words(Step s) => s.kind switch
    {
        StepKind.Type => "Type a name, then press OK",
        StepKind.Hold => "Hold the mouse on the horse",
        StepKind.Press when s.wording == 1 => $"Face {Target(s.goal!)}: {Caption(s.button!)}",
        StepKind.Press => $"Press {Caption(s.button!)}",
        StepKind.Ride when s.wording == 1 => $"Ride to {Target(s.goal!)}",
        StepKind.Ride when s.wording == 2 => $"Ride up to the {Noun(s.goal!)}",
        StepKind.Ride => "Ride to the glowing marker",
        StepKind.Kick => $"Kick the {Noun(s.goal!)}: {Caption(s.button!)}",
        StepKind.Fly when s.wording == 0 => $"High up: press {FlyCaption("FlyButton", "Fly [G]")}",
        StepKind.Fly when s.wording == 2 => $"Fly down: hold {FlyCaption("FlyDown", "Down [V]")}",
        StepKind.Fly => $"Fly there: {FlyCaption("FlyUp", "Up [R]")} {FlyCaption("FlyDown", "Down [V]")}",
        _ => "",
    };

    /// <summary>The naming dialog's OK: a text field beside it is the horse's name.</summary>
    public const string NameOk = "HorseNameOkBtn";

    private static string Target(GameObject goal) => goal.tag == "Mushroom" ? "the mushroom" : "the flames";

    /// <summary>The scene's buttons, care games and text fields, looked up once per scene.</summary>
    private void Scan()
    {
        var scene = gameObject.scene;
        if (_scannedIn == scene) return;
        _scannedIn = scene;
        scene.FindObjectsOfType(_all, includeInactive: true);
        _buttons.Clear();
        foreach (var b in _all)
            if (StepButtons.Contains(b.gameObject.name) || b.transform.parent?.gameObject.name == Autopilot.ActionButtonsGroup) _buttons.Add(b);
        scene.FindObjectsOfType(_baths, includeInactive: true);
        scene.FindObjectsOfType(_cuddles, includeInactive: true);
        scene.FindObjectsOfType(_fields, includeInactive: true);
        // only the horse's name is typed on the way to an ending
        _fields.RemoveAll(f => f.transform.parent?.Find(NameOk) == null);
        scene.FindObjectsOfType(_animals, includeInactive: true);
    }

    /// <summary>The nearest animal still standing within kicking reach of the horse, or null.</summary>
    private GameObject? AnimalInReach(Vector3 horse)
    {
        GameObject? best = null;
        var bestDistance = KickReach;
        foreach (var a in _animals)
        {
            if (a.isDead || !a.isActiveAndEnabled) continue;
            var d = Vector3.Distance(a.transform.position, horse);
            if (d < bestDistance) { bestDistance = d; best = a.gameObject; }
        }
        return best;
    }

    private static bool Up(GameObject? g) => g != null && g.activeInHierarchy;

    /// <summary>The horse-naming field while its dialog is up and the field still empty.</summary>
    private bool Naming()
    {
        foreach (var f in _fields)
            if (!f.isDestroyed && f.gameObject.activeInHierarchy && f.text.Length == 0) return true;
        return false;
    }

    /// <summary>A horse waiting for its bath or its cuddle, with the horse standing beside it.</summary>
    private bool CareHorseNear(Vector3 horse)
    {
        foreach (var h in _baths) if (Waiting(h, horse)) return true;
        foreach (var h in _cuddles) if (Waiting(h, horse)) return true;
        return false;
    }

    private static bool Waiting(Behaviour care, Vector3 horse)
        => care.isActiveAndEnabled && care.gameObject.GetComponent<HorseDragInput>() is { isActiveAndEnabled: true } d
            && Vector3.Distance(d.transform.position, horse) < CareReach;

    /// <summary>The first step button on screen (the action group's, the tree, the foal calls).</summary>
    private Button? ShownStepButton()
    {
        foreach (var b in _buttons)
            if (b.interactable && b.gameObject.activeInHierarchy && !b.isDestroyed) return b;
        return null;
    }

    private static Button? Shown(GameObject? g)
        => g != null && g.activeInHierarchy && g.GetComponent<Button>() is { interactable: true } b ? b : null;

    /// <summary>A button's caption as it reads on screen (with its key, which the player may have changed).</summary>
    public static string Caption(Button b)
    {
        var l = b.gameObject.GetComponentInChildren<Label>();
        if (l != null && l.text.Length > 0) return l.text;
        var caption = b.caption ?? b.gameObject.name;
        return b.shortcut == Key.None ? caption : $"{caption} [{KeyNames.Of(b.shortcut)}]";
    }

    private string FlyCaption(string name, string fallback)
    {
        foreach (var b in _all)
            if (b.gameObject.name == name) return Caption(b);
        return fallback;
    }

    /// <summary>What the animal is called on the hint ("wolf", "fox" ...): the goal's name without its number.</summary>
    private static string Noun(GameObject goal)
    {
        // the last word of the name, without its number: "ClearingWolf2" is a wolf
        var name = goal.name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ');
        var from = name.Length - 1;
        while (from > 0 && !char.IsUpper(name[from]) && name[from - 1] != ' ') from--;
        name = name[from..].Trim();
        return name.Length == 0 ? "animal" : name.ToLowerInvariant();
    }
}
