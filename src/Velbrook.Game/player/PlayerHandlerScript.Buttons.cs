using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// The operations behind the player's level buttons: pick, candy, quest offer, cave door, magic
/// projectiles, rescue, the level-17 greetings and the level-24 stable gates, with the timed steps they
/// start and the player's own level completion. The scene binds each button to its operation by name.
/// </summary>
public partial class PlayerHandlerScript
{
    public const string CaveQuestTask = "Collect five Crystals from the Cave";
    public const string HurdleQuestTask = "Jump all five hurdles of the meadow";

    /// <summary>The free-ride quests by the tag of their starter, with the task line each one shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> QuestTasks = new Dictionary<string, string>
    {
        ["CollectFromCaveChallenge"] = CaveQuestTask,
        ["CrossHurdlesQuest"] = HurdleQuestTask,
    };

    /// <summary>Seconds after accepting a quest before the riding controls come back.</summary>
    public const float QuestControlsDelay = 1f;

    /// <summary>A free-move flag that the scene may set and clear; nothing reads it yet.</summary>
    public bool move;

    public void freemoveon() => move = true;

    public void freemoveoff() => move = false;

    // ---- quest offer ------------------------------------------------------------------------------------

    /// <summary>
    /// Accepts the offered quest: the starter's child 0 (the quest's chain) opens with its first point
    /// (the starter's child 0 of child 0), the horse is taken there, the task line shows, the starter
    /// disappears, and the riding controls come back a moment later.
    /// </summary>
    public void QuestAcceptBtnClicked()
    {
        var starter = currentQuestStarterObject;
        var quest = starter?.GetComponent<ValleyQuest>();
        string? task = quest?.task;
        if (starter == null || task == null && !QuestTasks.TryGetValue(starter.tag, out task)) return;
        QuestDialogue?.SetActive(false);
        var chain = starter.transform.ChildOrNull(ObjectLayouts.QuestStarter.Chain);
        var first = chain?.ChildOrNull(ObjectLayouts.First);
        chain?.gameObject.SetActive(true);
        first?.gameObject.SetActive(true);
        ButtonsOff();
        if (first != null) PlaceHorse(first.position, first.rotation);
        TaskTextObject?.SetActive(true);
        if (TaskText != null) TaskText.text = task;
        quest?.Accepted();
        foreach (var volume in starter.GetComponents<Collider>()) volume.enabled = false;
        foreach (var mesh in starter.GetComponents<Shape>()) mesh.visible = false;
        var marker = starter.GetComponent<MinimapMarker>();
        if (marker != null) marker.enabled = false;
        StartSequence(QuestControlsBack(), nameof(QuestControlsBack));
    }

    public IEnumerator<Wait> QuestControlsBack()
    {
        yield return Wait.Seconds(QuestControlsDelay);
        Handler?.GameplayButtons?.SetActive(true);
    }

    public void QuestLaterBtnClicked() => QuestDialogue?.SetActive(false);

    // ---- power-button tutorial --------------------------------------------------------------------------

    public void PowerBtnTutorialClicked() => Invoke(nameof(RigidBodyKinematicFalse), 1);

    /// <summary>The held objects under content child 3 fall; the tutorial ends 2 s later.</summary>
    public void RigidBodyKinematicFalse()
    {
        var holder = C(3);
        var held = holder?.transform.ChildOrNull(ObjectLayouts.First);
        if (held != null)
            foreach (var child in held.children)
            {
                var body = child.gameObject.GetComponent<Rigidbody>();
                if (body != null) body.isKinematic = false;
            }
        holder?.SetActive(true);
        Invoke(nameof(TutorialComplete), 2);
    }

    public void TutorialComplete() => Handler?.GameComplete();

    // ---- pick and candy ---------------------------------------------------------------------------------

    /// <summary>The pick button: in level 2 it ends the level at once and unlocks the second skill.</summary>
    public void PickBtnClicked()
    {
        curentLevel = Store.GetInt(StoryKeys.CurrentLevel, 1);
        if (curentLevel != 2) return;
        Handler?.GameComplete();
        Store.SetInt("SkillLocked" + 2, 1);
    }

    /// <summary>Eats the candy last touched.</summary>
    public void candyPickButton()
    {
        HorseAnimator()?.Play("Pick");
        var touched = CollidedCandy;
        if (touched != null)
        {
            foreach (var volume in touched.GetComponents<Collider>()) volume.enabled = false;
            var marker = touched.GetComponent<MinimapMarker>();
            if (marker != null) marker.active = false;
        }
        CheckSound?.Play();
        StartSequence(Cand(), nameof(Cand));
    }

    public IEnumerator<Wait> Cand()
    {
        candy += 1;
        if (CandyText != null) CandyText.text = candy.ToString();
        CollidedCandy?.transform.ChildOrNull(ObjectLayouts.Marked.Look)?.gameObject.SetActive(false);
        if (candy <= 3)
        {
            var next = Entry(candies, candy);
            next?.SetActive(true);
            var marker = next?.GetComponent<MinimapMarker>();
            if (marker != null) marker.enabled = true;
        }
        else
            foreach (var c in candies) c?.SetActive(false);
        Handler?.GameplayButtons?.SetActive(true);
        HorseAnimator()?.Play("Idle 02");
        yield return Wait.Seconds(1);
    }

    // ---- magic ------------------------------------------------------------------------------------------

    /// <summary>The cave button of level 3: magic opens the rune door and the level's end scene follows.</summary>
    public void CaveOpenButtonClicked()
    {
        CaveOpenButton?.SetActive(false);
        MagicBtnClicked();
        var door = L(LevelLayout.FourthExtra)?.GetComponent<Animator>();
        if (door != null) door.enabled = true;
        StartSequence(Level3EndScene(), nameof(Level3EndScene));
    }

    public void MagicBtnClicked() => HorseAnimator()?.Play("Magic");

    public void FireballBtnClicked() => FireBall = Launch(FireBall);

    public void WaterBallBtnClicked() => WaterBall = Launch(WaterBall);

    /// <summary>
    /// Fires a copy of <paramref name="projectile"/> from <c>ProjectilePos</c> and returns the copy, which the
    /// next press copies in turn. A projectile gone from the scene fires nothing.
    /// </summary>
    private GameObject? Launch(GameObject? projectile)
    {
        if (projectile == null || projectile.isDestroyed || ProjectilePos == null) return projectile;
        var copy = Instantiate(projectile, ProjectilePos.position, Quaternion.Identity);
        var body = copy.GetComponent<Rigidbody>();
        if (body != null) body.velocity = ProjectilePos.forward * LaunchSpeed;
        HorseAnimator()?.Play("Magic");
        return copy;
    }

    // ---- rescue -----------------------------------------------------------------------------------------

    public void RescueBtnClicked()
    {
        RescueBtn?.SetActive(false);
        if (curentLevel != 13) return;
        Coin();
        ButtonsOff();
        L(LevelLayout.Play)?.SetActive(false);
        L(LevelLayout.Closing)?.SetActive(true);
        CompleteAfter(10);
    }

    // ---- level-17 greetings -----------------------------------------------------------------------------

    public void Emote1() => Greet(0);

    public void Emote2() => Greet(1);

    public void Emote3() => Greet(2);

    public void Emote4()
    {
        Entry(L17Btns, 3)?.SetActive(false);
        StartSequence(Lvl17endscene(), nameof(Lvl17endscene));
    }

    private void Greet(int index)
    {
        Entry(L17Btns, index)?.SetActive(false);
        StartSequence(TurnOnGameBtnsWithDelay(), nameof(TurnOnGameBtnsWithDelay));
    }

    public IEnumerator<Wait> TurnOnGameBtnsWithDelay()
    {
        yield return Wait.Seconds(4);
        Handler?.GameplayButtons?.SetActive(true);
        P(HorseParts.EmoteEffect)?.SetActive(false);
    }

    public IEnumerator<Wait> Lvl17endscene()
    {
        yield return Wait.Seconds(4);
        L(LevelLayout.Play)?.SetActive(false);
        L(LevelLayout.Closing)?.SetActive(true);
        Invoke(nameof(GameComplete), 4);
    }

    public IEnumerator<Wait> Level3EndScene()
    {
        yield return Wait.Seconds(6);
        L(LevelLayout.Closing)?.SetActive(true);
        yield return Wait.Seconds(6);
        Handler?.Comp();
    }

    // ---- level-24 stables -------------------------------------------------------------------------------

    public void OpenStableBtnClicked1() => OpenStable(OpenStableBtn, 0, OpenStableWithDelay1(), nameof(OpenStableWithDelay1));

    public void OpenStableBtnClicked2() => OpenStable(OpenStableBtn1, 1, OpenStableWithDelay2(), nameof(OpenStableWithDelay2));

    public void OpenStableBtnClicked3() => OpenStable(OpenStableBtn2, 2, OpenStableWithDelay3(), nameof(OpenStableWithDelay3));

    private void OpenStable(GameObject? button, int gate, IEnumerator<Wait> opening, string name)
    {
        Coin();
        button?.SetActive(false);
        Entry(Lv24GateCheckpoints, gate)?.SetActive(false);
        StartSequence(opening, name);
    }

    public IEnumerator<Wait> OpenStableWithDelay1() => GateOpening(0);

    public IEnumerator<Wait> OpenStableWithDelay2() => GateOpening(1);

    public IEnumerator<Wait> OpenStableWithDelay3() => GateOpening(2);

    /// <summary>The gate view while gate <paramref name="gate"/> swings open; the first two gates lead on to the next stable.</summary>
    private IEnumerator<Wait> GateOpening(int gate)
    {
        C(LevelContent.Level24.GateShot)?.SetActive(true);
        var animator = Entry(Lv24StableGates, gate)?.GetComponent<Animator>();
        if (animator != null) animator.enabled = true;
        yield return Wait.Seconds(3);
        C(LevelContent.Level24.GateShot)?.SetActive(false);
        if (gate < 2)
        {
            Entry(Lv24GateCheckpoints, gate + 1)?.SetActive(true);
            Handler?.GameplayButtons?.SetActive(true);
        }
        var freed = Handler?.L24AIobjects;
        if (freed != null) Entry(freed, gate)?.SetActive(true);
    }

    // ---- completion -------------------------------------------------------------------------------------

    /// <summary>The player's own completion: the level controller's <c>Comp</c> runs 1 s later.</summary>
    public void GameComplete()
    {
        Handler?.Invoke(nameof(GameplayHandlerScript.Comp), 1);
        if (HorseDialogue != null) HorseDialogue.SetActive(false);
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    private Animator? HorseAnimator() => GetComponent<Animator>();

    private void PlaceHorse(Vector3 position, Quaternion rotation)
    {
        var loco = GetComponent<AnimalController>();
        if (loco != null) loco.Place(position, rotation);
        else
        {
            transform.position = position;
            transform.rotation = rotation;
        }
    }
}
