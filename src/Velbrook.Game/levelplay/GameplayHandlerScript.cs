/*
 * Sets up the stored level and keeps the state that the rest of the class works on. Awake
 * publishes the controller as instance; Start reads the level number, switches on the matching
 * level object, places the horse and cat, and lets RunStartRow begin the intro and schedule the
 * objective dialog, whose OK starts the ride. From then on Update watches the item counters of
 * levels 5, 7 and 9 and schedules completion when one reaches its goal. Level content is reached
 * by child position through LevelChild, ContentChild and Shot, so reordering children in the scene
 * changes what the code switches.
 */
using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The level controller of the gameplay scene: starts the stored level, runs its intro and
/// objective, tracks health, stamina, experience and kills, and completes or fails the level.
/// Per-level behaviour comes from the tables in <see cref="LevelTables"/>.
/// </summary>
public partial class GameplayHandlerScript : Behaviour
{
    public const string GameplaySceneName = SceneNames.Gameplay;
    public const string MainMenuSceneName = SceneNames.MainMenu;

    // ---- class-wide state -------------------------------------------------------------------
    public static GameplayHandlerScript? instance;
    /// <summary>
    /// Static, so the count outlives this component; Start sets it back to 0, as otherwise a new
    /// level 7 could begin with mushrooms from an earlier ride. FairHouseFire is reset there for
    /// the same reason.
    /// </summary>
    public static int Mushrooms;
    public static int FairHouseFire;

    // ---- test and progress ----------------------------------------------------------------------
    public bool Testing;
    public int testLevel = 1;
    /// <summary>
    /// Counts from 1, while the arrays count from 0: level 31 uses Levels[30], Objectives[30] and
    /// PlayerPos[30].
    /// </summary>
    public int curentLevel;
    public int totalLevels;
    public bool isGameStart;
    public bool isGameComplete;
    public int currentKillCount;
    public bool skipBtnPressed;
    public bool ObjectiveOkBtnPressed;
    public int Cash;
    public int RunBtnVal;
    public int CameraCount;

    // ---- level content and characters -----------------------------------------------------------
    public GameObject? LevelsObject;
    /// <summary>
    /// Start replaces this with the children of LevelsObject when that is set, so their order in
    /// the scene decides which level number each one gets.
    /// </summary>
    public GameObject[] Levels = Array.Empty<GameObject>();
    public GameObject? currentActiveLevel;
    public string[] Objectives = Array.Empty<string>();
    public Transform[] PlayerPos = Array.Empty<Transform>();
    public Transform[] CatPos = Array.Empty<Transform>();
    public GameObject? Player, Cat, Companion, CatWings, PlayerHorn, PlayerWings;
    public Material? Hornmaterial;
    public GameObject? Opponent;
    /// <summary>
    /// Shared by two levels: EnemyRider shows the first two riders in level 10, and the countdown
    /// of level 15 starts the whole array as race rivals.
    /// </summary>
    public GameObject[] Level10Obj = Array.Empty<GameObject>();
    public GameObject[] L27AIanimals = Array.Empty<GameObject>();
    public GameObject? Level7Obj, Level9Obj, Level28Obj, level18Objective, attack;
    public GameObject[] L24AIobjects = Array.Empty<GameObject>();
    public Animator? trapAnimator;
    public Label? LandindText, Level18Text;

    private IAnalytics Analytics => Services.analytics;
    private IAdvertising Ads => Services.ads;

    // ---- creation and start ----------------------------------------------------------------------

    protected override void Awake()
    {
        instance = this;
        if (Store.GetInt("Horn", 0) == 1 && PlayerHorn?.GetComponent<Shape>() is { } horn && Hornmaterial != null)
            horn.material = Hornmaterial;
    }

    protected override void Start()
    {
        if (Store.GetInt(StoryKeys.SelectedCat, 0) == 7) CatWings?.SetActive(true);
        Mushrooms = 0;
        FairHouseFire = 0;
        attack?.SetActive(false);
        Ads.ShowBanner(BannerType.Standard);
        Player?.SetActive(true);
        Companion?.SetActive(true);
        Cat?.SetActive(true);
        Time.timeScale = 1;

        if (LevelsObject != null)
            Levels = LevelsObject.transform.children.Select(t => t.gameObject).ToArray();

        if (MainCamera != null) MainCamera.layerCullDistances = LevelTables.LayerCullDistances();

        if (Testing)
        {
            // Written before the level is read below, so this start already runs testLevel. The
            // stored progress is overwritten and stays so after testing is switched off.
            Store.SetInt(StoryKeys.CurrentLevel, testLevel);
            Store.SetInt(StoryKeys.TotalLevels, testLevel);
        }

        curentLevel = Store.GetInt(StoryKeys.CurrentLevel, 1);
        isGameStart = false;
        isGameComplete = false;
        foreach (var t in cashText) t.text = " " + Store.GetInt(RewardKeys.Cash, 0);
        // health is the full amount that ShowHealth divides by, currenthealth what is left of it;
        // both begin equal.
        health = currenthealth = Store.GetFloat("HealthGameplay", 100);

        var index = curentLevel - 1;
        // A level number of 0 or beyond the last level gives null. Start then logs a warning and
        // returns before placing the characters, starting the intro or reporting the level start.
        currentActiveLevel = index >= 0 && index < Levels.Length ? Levels[index] : null;
        if (currentActiveLevel == null)
        {
            engine.log.Warn($"level {curentLevel} has no level object");
            return;
        }
        currentActiveLevel.SetActive(true);
        // Here index cannot be negative, since that case has already returned, so only the upper
        // end is checked. A level without an entry keeps the text, or below the position, that the
        // scene gave it.
        if (ObjectiveText != null && index < Objectives.Length) ObjectiveText.text = Objectives[index];

        if (curentLevel >= 11) ObjectiveDialog?.SetActive(false);

        AddHealth(health);
        currentKillCount = 0;
        UpdateKillCount(0);
        // A stored 0 means sound on, so the sound also plays when nothing has been stored yet.
        GPSound?.gameObject.SetActive(Store.GetInt("Sound", 0) == 0);

        if (Player != null && index < PlayerPos.Length) AnimalPlacement.Place(Player, PlayerPos[index]);
        if (Cat != null && index < CatPos.Length) AnimalPlacement.Place(Cat, CatPos[index]);

        RunStartRow(curentLevel);
        // Has to come after RunStartRow: when there is a return to take, it cancels the
        // ObjectiveActive call and stops the sequences scheduled there. The other way round, the
        // intro and the objective would start again after the horse is back in its place.
        if (curentLevel == LevelTables.FreeRideLevel) ResumeFromTimedRide();

        var n = curentLevel;
        Analytics.Progression(ProgressionStatus.Start, "Level " + n + " Start ");
        Analytics.Event("Level " + n + " Start ");
    }

    private void RunStartRow(int level)
    {
        // A level without a row gets no skip button, no timed objective and none of the cases
        // below, so a new case here needs a row in StartRows as well.
        if (!LevelTables.StartRows.TryGetValue(level, out var row)) return;
        if (row.age != null && AgeText != null) AgeText.text = row.age;
        StartSequence(SkipBtnOn(), nameof(SkipBtnOn));
        // Scheduled under the method's name, which is what ResumeFromTimedRide uses to cancel it.
        Invoke(nameof(ObjectiveActive), row.objectiveDelay);
        switch (level)
        {
            case 1: HorseBtns?.SetActive(true); break;
            case 2: FlyButton?.SetActive(false); FlyUpDown?.SetActive(false); jumpBtn?.SetActive(false); break;
            // the cat stays at home while the unicorn races through the clouds, as the story says
            case 15: CatJumpBtn?.SetActive(false); Companion?.SetActive(false); Cat?.SetActive(false); FlyingBTN?.SetActive(true); break;
            case 18:
                CatJumpBtn?.SetActive(false); Companion?.SetActive(false); FlyingBTN?.SetActive(true);
                StartSequence(Lv18Startscene(), nameof(Lv18Startscene));
                break;
            case 23: StartSequence(Level23StartScene(), nameof(Level23StartScene)); FlyButton?.SetActive(false); break;
            case 25: StartSequence(Level25StartCutScene(), nameof(Level25StartCutScene)); break;
            case 27: StormManager.instance?.ChangeToStormSky(); break;
            case 29: NightSkyManager.instance?.ChangeToNightSky(); break;
            case 31: FakeJoinPanel?.SetActive(true); break;
        }
    }

    // ---- level children ----------------------------------------------------------------------------

    /// <summary>Level child k of the active level, or null when the level has no such child.</summary>
    public GameObject? LevelChild(int k) => currentActiveLevel?.transform.ChildOrNull(k)?.gameObject;

    /// <summary>Content child k: child k of level child 1.</summary>
    public GameObject? ContentChild(int k) => LevelChild(LevelLayout.Play)?.transform.ChildOrNull(k)?.gameObject;

    /// <summary>Shot k of the intro: child k of level child 0.</summary>
    public GameObject? Shot(int k) => LevelChild(LevelLayout.Opening)?.transform.ChildOrNull(k)?.gameObject;

    /// <summary>
    /// Does nothing when the level or the child is missing, so callers can switch sets that some
    /// levels lack.
    /// </summary>
    private void SetChild(int k, bool on) => LevelChild(k)?.SetActive(on);

    /// <summary>The usual swap at the objective OK: the opening set gives way to the play content.</summary>
    private void OpeningToPlay()
    {
        SetChild(LevelLayout.Opening, false);
        SetChild(LevelLayout.Play, true);
    }

    /// <summary>
    /// Enables the marker component only and does not activate the object. Callers that need a
    /// hidden object to appear activate it themselves, as level18Ok does for the goal of level 20.
    /// </summary>
    private static void EnableMarker(GameObject? obj)
    {
        var m = obj?.GetComponent<MinimapMarker>();
        if (m != null) m.enabled = true;
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        // a failed level shows no closing set-piece, whatever is collected behind the fail dialog
        if (hasFailed) return;
        switch (curentLevel)
        {
            case 5 when PlayerHandlerScript.Gems == 10:
                GameplayButtons?.SetActive(false);
                StartSequence(SetBlackImg(), nameof(SetBlackImg));
                // Moves the counter off 10 so that the case does not match again in the next
                // frame; otherwise the black image and the completion would be scheduled every
                // frame. Levels 7 and 9 set their counters to 0 for the same reason.
                PlayerHandlerScript.Gems = 1;
                SetChild(LevelLayout.FirstExtra, false);
                SetChild(LevelLayout.SecondExtra, false);
                SetChild(LevelLayout.Closing, true);
                ScheduleCompletion(4);
                break;
            case 7 when Mushrooms == 3:
                GameplayButtons?.SetActive(false);
                BlackImg?.SetActive(true);
                SetChild(LevelLayout.Play, false);
                SetChild(LevelLayout.Closing, true);
                ScheduleCompletion(5);
                Mushrooms = 0;
                break;
            case 9 when FairHouseFire == 3:
                GameplayButtons?.SetActive(false);
                BlackImg?.SetActive(true);
                SetChild(LevelLayout.Play, false);
                SetChild(LevelLayout.Closing, true);
                ScheduleCompletion(5);
                FairHouseFire = 0;
                break;
            case 15:
                // RunStartRow has hidden this button already; repeating it each frame undoes any
                // later step that shows it during the race.
                CatJumpBtn?.SetActive(false);
                break;
        }
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a newer controller that has set instance in
        // its own Awake is not wiped out when the old one is destroyed.
        if (instance == this) instance = null;
    }
}
