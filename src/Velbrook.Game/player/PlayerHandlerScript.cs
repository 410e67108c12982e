using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Player;

/// <summary>
/// The player horse's script. It turns the horse's contacts with tagged trigger volumes into the story
/// of each level (goals, pickups, portals, stables, emote spots, caves, checkpoints, quest starters,
/// hazards) and hands completion or failure to the level controller. It owns the class-wide pickup
/// counters that the level controller watches.
/// </summary>
public partial class PlayerHandlerScript : Behaviour
{
    /// <summary>
    /// Set in Awake, so if several of these scripts wake, the last one wins.
    /// </summary>
    public static PlayerHandlerScript? instance;
    /// <summary>Diamonds picked up in level 5; reset when the script starts.</summary>
    public static int Gems;
    /// <summary>Candy eaten; reset when the script starts.</summary>
    public static int candy;

    /// <summary>
    /// Looked up again in Start, which replaces any value set beforehand, even with null when no
    /// controller is found.
    /// </summary>
    public GameplayHandlerScript? Handler;
    /// <summary>A full-screen black overlay of the player's own.</summary>
    public GameObject? BlackImg;
    /// <summary>
    /// Half of the key into levelRows and the whole key into completeRows, so changing it changes
    /// how the next contact is read. Loaded in Start and moved to the free-ride level by
    /// FreeRideReturn.
    /// </summary>
    public int curentLevel;
    /// <summary>Every on-screen Cash display that a checkpoint refreshes.</summary>
    public Label[] cashText = Array.Empty<Label>();
    public GameObject[] candies = Array.Empty<GameObject>();
    public Label? CandyText;
    public GameObject? TaskTextObject;
    public Label? TaskText;
    /// <summary>The candy pickup last touched.</summary>
    public GameObject? CollidedCandy;
    public GameObject? CandyEatButton;
    /// <summary>The goal sound.</summary>
    public AudioSource? CheckSound;
    /// <summary>The two computer-driven horses of level 2 released by the "One" and "Two" volumes.</summary>
    public GameObject[] level2Aihorses = Array.Empty<GameObject>();
    public GameObject? HorseDialogue;
    public GameObject? QuestDialogue;
    /// <summary>The quest starter last touched.</summary>
    public GameObject? currentQuestStarterObject;
    /// <summary>
    /// Shown as soon as the cave volume is entered; level child 5 follows two seconds later through
    /// the cave sequence.
    /// </summary>
    public GameObject? CaveOpenButton;
    /// <summary>The diamond count display of level 5.</summary>
    public Label? GemCounter;
    /// <summary>The portal object of level 5.</summary>
    public GameObject? Portal;
    public GameObject? FireBall, WaterBall;
    public Transform? ProjectilePos;
    public float LaunchSpeed = 10;
    /// <summary>The heal button of level 21, shown when the horse reaches the foal.</summary>
    public GameObject? HealBtn;
    public GameObject? RescueBtn;
    /// <summary>
    /// Order matters: entries 0 to 3 belong to the tags Emote, Emote2, Emote3 and Emote4. A shorter
    /// list just shows no button for the missing entries.
    /// </summary>
    public GameObject[] L17Btns = Array.Empty<GameObject>();
    public AudioSource? TeleportSound;
    public GameObject? FoalWings;
    /// <summary>
    /// One button per stable volume, in the order Stable, Stable2, Stable3.
    /// </summary>
    public GameObject? OpenStableBtn, OpenStableBtn1, OpenStableBtn2;
    public GameObject[] Lv24StableGates = Array.Empty<GameObject>();
    public GameObject[] Lv24GateCheckpoints = Array.Empty<GameObject>();
    /// <summary>The free-ride race button, shown while the horse stands at the race start.</summary>
    public GameObject? RaceBtn;

    protected override void Awake() => instance = this;

    /// <summary>A level left behind lets go of the class-wide reference, so the menu does not keep the whole level in memory.</summary>
    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override void Start()
    {
        candy = 0;
        Gems = 0;
        curentLevel = Store.GetInt(StoryKeys.CurrentLevel, 1);
        Handler = FindObjectOfType<GameplayHandlerScript>();
    }

    // ---- contacts -------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other) => Entered(other.gameObject);

    /// <summary>
    /// Repeats while the horse stays inside, so the rain and the race button are set again on each
    /// call. Anything else that changes them meanwhile is overruled until the horse leaves.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        switch (other.gameObject.tag)
        {
            case "Gufa": StormManager.instance?.rain?.SetActive(false); break;
            case "RaceLevel": RaceBtn?.SetActive(true); break;
        }
    }

    /// <summary>
    /// Reverses OnTriggerStay: rain comes back and the race button goes. The rain object is
    /// switched on before RainAgain is called on the manager.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        switch (other.gameObject.tag)
        {
            case "Gufa":
                var storm = StormManager.instance;
                if (storm == null) return;
                storm.rain?.SetActive(true);
                storm.RainAgain();
                break;
            case "RaceLevel": RaceBtn?.SetActive(false); break;
        }
    }

    /// <summary>The reaction to entering the volume of <paramref name="touched"/>: at most one row acts.</summary>
    public void Entered(GameObject touched)
    {
        // behind the fail dialog the horse's contacts change nothing: no goal, pickup or payment
        if (Handler is { hasFailed: true }) return;
        var tag = touched.tag;
        if (levelRows.TryGetValue((curentLevel, tag), out var levelRow))
        {
            levelRow(touched);
            return;
        }
        if (tag == "Complete")
        {
            CheckSound?.Play();
            if (completeRows.TryGetValue(curentLevel, out var row)) row(touched);
            return;
        }
        if (commonRows.TryGetValue(tag, out var common)) common(touched);
    }

    // ---- named operations -------------------------------------------------------------------------

    public void JumpStopEventCall()
    {
        // The models swap at 1 s and the black overlay is lifted at 2 s, so the overlay, if it is
        // up, still covers the swap.
        Invoke(nameof(ChildOn), 1);
        Invoke(nameof(BlackImgFalse), 2);
    }

    /// <summary>After a jump stop: the horse's rider seat and emote sparkles off, its mouth point on.</summary>
    public void ChildOn()
    {
        var rig = transform.root;
        rig.ChildOrNull(HorseParts.RiderSeat)?.gameObject.SetActive(false);
        rig.ChildOrNull(HorseParts.EmoteEffect)?.gameObject.SetActive(false);
        rig.ChildOrNull(HorseParts.MouthPoint)?.gameObject.SetActive(true);
    }

    public void BlackImgFalse() => BlackImg?.SetActive(false);

    public void ChangeToStormSky() => StormManager.instance?.ChangeToStormSky();

    // ---- timed sequences ------------------------------------------------------------------------------

    public IEnumerator<Wait> TurnOffPortalWithDelay1() { yield return Wait.Seconds(1.5f); C(LevelContent.Level30.Portal1)?.SetActive(false); }
    public IEnumerator<Wait> TurnOffPortalWithDelay2() { yield return Wait.Seconds(1.5f); C(LevelContent.Level30.Portal2)?.SetActive(false); }
    public IEnumerator<Wait> TurnOffPortalWithDelay3() { yield return Wait.Seconds(1.5f); C(LevelContent.Level30.Portal3)?.SetActive(false); }
    public IEnumerator<Wait> TurnOffApple2() { yield return Wait.Seconds(1.5f); C(LevelContent.Level30.Apple2)?.SetActive(false); }
    public IEnumerator<Wait> TurnOffApple3() { yield return Wait.Seconds(1.5f); C(LevelContent.Level30.Apple3)?.SetActive(false); }

    public IEnumerator<Wait> TurnOnGameBtnsWithDelay1()
    {
        yield return Wait.Seconds(2);
        Handler?.GameplayButtons?.SetActive(true);
        P(HorseParts.EmoteEffect)?.SetActive(false);
    }

    public IEnumerator<Wait> Level24Complete()
    {
        yield return Wait.Seconds(6);
        L(LevelLayout.Play)?.SetActive(false);
        L(LevelLayout.Closing)?.SetActive(true);
        ButtonsOff();
    }

    public IEnumerator<Wait> Level23EndScene()
    {
        L(LevelLayout.Closing)?.transform.ChildOrNull(ObjectLayouts.Level23Scenes.WingMagic)?.gameObject.SetActive(true);
        Handler?.FairyMagicSound?.Play();
        yield return Wait.Seconds(2);
        FoalWings?.SetActive(true);
    }

    public IEnumerator<Wait> BackToFreeMode()
    {
        yield return Wait.Seconds(4);
        if (Handler == null) yield break;
        Handler.IsFreeMode = false;
        Handler.RaceLevelLoading?.SetActive(false);
        Handler.EndFreeRideFinish();
    }

    public IEnumerator<Wait> cave()
    {
        ButtonsOff();
        yield return Wait.Seconds(2);
        L(LevelLayout.ThirdExtra)?.SetActive(true);
    }

    public IEnumerator<Wait> level2collide(int index)
    {
        yield return Wait.Seconds(0);
        var horse = Entry(level2Aihorses, index)?.transform.ChildOrNull(ObjectLayouts.Rider.Mount)?.ChildOrNull(ObjectLayouts.Rider.Ai)?.gameObject;
        if (horse == null) yield break;
        horse.SetActive(true);
        if (index == 1)
        {
            var ai = horse.GetComponent<AnimalController>();
            var leader = Entry(level2Aihorses, 0);
            if (ai != null && leader != null) ai.aiTarget = leader.transform;
        }
        var agent = horse.GetComponent<NavAgent>();
        if (agent != null) agent.enabled = true;
    }

    // ---- shared reactions -------------------------------------------------------------------------------

    /// <summary>Coin sound, volume off, pick-up extra on, buttons off and the "Pick" animation.</summary>
    private void Pick(GameObject touched)
    {
        Coin();
        VolumeOff(touched);
        P(HorseParts.EmoteEffect)?.SetActive(true);
        ButtonsOff();
        Handler?.Player?.GetComponent<Animator>()?.Play("Pick");
    }

    /// <summary>The play content gives way to the closing set-piece; the level completes after <paramref name="seconds"/>.</summary>
    private void StandardFinish(GameObject touched, float seconds)
    {
        L(LevelLayout.Play)?.SetActive(false);
        L(LevelLayout.Closing)?.SetActive(true);
        Coin();
        ButtonsOff();
        touched.SetActive(false);
        CompleteAfter(seconds);
    }

    /// <summary>The free ride's race is over: behind the loading cover the horse is back in the open world, at the race gate.</summary>
    public void ReturnFromFreeRace()
    {
        StartSequence(BackToFreeMode(), nameof(BackToFreeMode));
        var c = Handler!;
        c.RaceLevelLoading?.SetActive(true);
        curentLevel = LevelTables.FreeRideLevel;
        c.RaceLevel?.SetActive(false);
        if (c.RaceLevel?.GetComponent<FreeRaceCourse>() is { } course) c.RaceLevel = course.Renew();
        c.FreeModeLevel?.SetActive(true);
        var start = c.FreeRaceReturn ?? (c.PlayerPos.Length > 30 ? c.PlayerPos[30] : null);
        var horse = c.Player;
        if (start == null || horse == null) return;
        var loco = horse.GetComponent<AnimalController>();
        if (loco != null) loco.Place(start.position, start.rotation);
        else
        {
            horse.transform.position = start.position;
            horse.transform.rotation = start.rotation;
        }
    }

    /// <summary>
    /// Shared by the "Follow" rows of levels 14 and 27. The touched volume is left on, so entering
    /// it again repeats the reaction.
    /// </summary>
    private void FollowMe()
    {
        Coin();
        FindObjectOfType<GetPlayerPos>()?.SetAnimalAiPOS();
    }

    /// <summary>A quest starter offers its quest, saying what it is and pays; while another quest runs it only says so.</summary>
    private void QuestStarter(GameObject touched)
    {
        var quest = touched.GetComponent<ValleyQuest>();
        if (ValleyQuest.Running(gameObject.scene) is { } running && running != quest)
        {
            ValleyPanels.Notice(this, $"Finish your quest first: {running.task}.", 3f);
            return;
        }
        currentQuestStarterObject = touched;
        if (quest != null && QuestDialogue != null)
        {
            var (title, what, pays) = quest.Offer();
            foreach (var label in QuestDialogue.GetComponentsInChildren<Label>(true))
                switch (label.gameObject.name)
                {
                    case "Title" when label.transform.parent?.gameObject.name == "Header": label.text = title; break;
                    case "QuestText": label.text = what; break;
                    case "QuestReward": label.text = pays; break;
                }
        }
        QuestDialogue?.SetActive(true);
    }

    /// <summary>Hands the contact to the free-ride quest checkpoint on the touched object, when it has one.</summary>
    private static void ReactToQuestCheckPoint(GameObject touched) => touched.GetComponent<FreeModeCheckPoints>()?.ReactToTrigger();

    /// <summary>
    /// Timed on the controller because several finishes (levels 2, 8, 16, 22 and 23) switch the
    /// player off first. Without a controller nothing is scheduled.
    /// </summary>
    private void CompleteAfter(float seconds) => Handler?.Invoke(nameof(GameplayHandlerScript.GameComplete), seconds);

    private void Coin() => Handler?.CoinSound?.Play();

    private void ButtonsOff() => Handler?.GameplayButtons?.SetActive(false);

    /// <summary>
    /// Disables just the box collider, leaving the object and its children active; a collider of
    /// another shape is not affected. Rows use it where something on the touched object has to stay
    /// visible.
    /// </summary>
    private static void VolumeOff(GameObject touched)
    {
        var box = touched.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
    }

    private GameObject? L(int k) => Handler?.LevelChild(k);

    private GameObject? C(int k) => Handler?.ContentChild(k);

    /// <summary>
    /// Counts children of the controller's Player object, not of this script's own object, and
    /// gives null when either the player or the child is missing.
    /// </summary>
    private GameObject? P(int k) => Handler?.Player?.transform.ChildOrNull(k)?.gameObject;

    /// <summary>
    /// Turns a bad index into null instead of an exception, so scene lists may be left short or
    /// empty: index 0 of an empty list gives null, and the caller's ?. skips the step.
    /// </summary>
    private static GameObject? Entry(GameObject[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;
}
