/*
 * Runs one numbered level of the gameplay scene, from the stored progress to its completion or
 * failure. Start reads "CurrentLevel", switches on the matching child of LevelsObject, places the
 * characters and begins the level's timed intro; ObjectiveOkBtnClicked then swaps that opening for
 * the play content. Goals arrive through counters polled in Update, through Comp, or by a direct
 * call to GameComplete, while DamageCall leads to GameFail. The flags completionScheduled and
 * rewardGiven are shared by the finishing paths so that one payout results. Progress, cash and
 * experience are kept in Store, and most scene references are optional, with steps on a missing
 * object skipped.
 */
using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The level controller of the gameplay scene: starts the stored level, runs its intro and
/// objective, tracks health, stamina, experience and kills, and completes or fails the level.
/// Per-level behaviour comes from the tables in <see cref="LevelTables"/>.
/// </summary>
public class GameplayHandlerScript : Behaviour
{
    /// <summary>
    /// NextBtnClicked loads this same scene again for a new level; Start then picks the content
    /// from the stored number, so moving on means a reload and not a different scene.
    /// </summary>
    public const string GameplaySceneName = "Velbrook Game";
    public const string MainMenuSceneName = "Main Menu";

    // ---- class-wide state -------------------------------------------------------------------
    public static GameplayHandlerScript? instance;
    /// <summary>
    /// Static, so the count outlives a scene load and Start has to zero it. Nothing in this class
    /// raises it; Update only watches for the goal value of level 7 and resets it there.
    /// </summary>
    public static int Mushrooms;
    /// <summary>
    /// Same pattern as Mushrooms, watched in level 9: zeroed in Start and again once Update has
    /// seen the value 3.
    /// </summary>
    public static int FairHouseFire;

    // ---- test and progress ----------------------------------------------------------------------
    public bool Testing;
    public int testLevel = 1;
    /// <summary>
    /// One-based level number: level 1 uses index 0 of Levels, Objectives, PlayerPos and CatPos.
    /// GameComplete moves it on to the next level, so a per-level check made after completion sees
    /// the new number, not the level just finished.
    /// </summary>
    public int curentLevel;
    /// <summary>
    /// The furthest level reached, as opposed to the one being played. GameComplete raises it only
    /// when both stored numbers are equal, so finishing an earlier level again leaves it alone.
    /// </summary>
    public int totalLevels;
    /// <summary>
    /// True from the objective OK (from level18Ok in level 18) until the level completes or fails.
    /// OnFocusChanged relies on it to leave intros and end dialogs unpaused.
    /// </summary>
    public bool isGameStart;
    public bool isGameComplete;
    public int currentKillCount;
    public bool skipBtnPressed;
    public bool ObjectiveOkBtnPressed;
    public int Cash;
    public int RunBtnVal;
    public int CameraCount;

    // ---- health, stamina, experience -------------------------------------------------------------
    public float health;
    /// <summary>
    /// What is left of health, which holds the full amount that the bar and the text compare
    /// against.
    /// </summary>
    public float currenthealth;
    public float stamina;
    public float Experience;
    public Image? HealthBar, StaminaBar, ExpereinceBar;
    public Label? HealthText, StaminaText, ExpereienceText;
    public GameObject? DamageEffect;

    // ---- level content and characters -----------------------------------------------------------
    public GameObject? LevelsObject;
    /// <summary>
    /// Start refills this from the children of LevelsObject when that is set, so the child order
    /// there decides which object belongs to which level number.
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
    /// Serves two levels: EnemyRider shows riders for the first two entries in level 10, and
    /// CountDownfunc hands the riders in all entries over to the AI in level 15.
    /// </summary>
    public GameObject[] Level10Obj = Array.Empty<GameObject>();
    /// <summary>
    /// Read by the objective OK of level 28, whatever the name suggests: for up to three entries
    /// the first child of the first child is switched on.
    /// </summary>
    public GameObject[] L27AIanimals = Array.Empty<GameObject>();
    public GameObject? Level7Obj, Level9Obj, Level28Obj, level18Objective, attack;
    public GameObject[] L24AIobjects = Array.Empty<GameObject>();
    public Animator? trapAnimator;
    public Label? LandindText, Level18Text;

    // ---- controls, dialogs, overlays --------------------------------------------------------------
    public GameObject? GameplayButtons, btns, HorseBtns;
    public GameObject? jumpBtn, FlyButton, FlyUpDown, FlyingBTN, CatJumpBtn;
    public GameObject? AttackButton, FireButton, WaterButton, WhistleBtn, FreeModeAttackBtn;
    public GameObject[] EmoteBtns = Array.Empty<GameObject>();
    public GameObject? DoubleRewardBtn, skipBtn, SpeedHighlight;
    public GameObject? PauseDialog, CompleteDialog, FailDialog, ObjectiveDialog, TaskCompleteDialogue;
    /// <summary>
    /// Entry 0 shows the running cash total and entry 1 the reward of the finished level. Start
    /// writes the stored total into all entries, and GameComplete later overwrites entry 1.
    /// </summary>
    public Label[] cashText = Array.Empty<Label>();
    public Label? ObjectiveText, AgeText, FairyHouseFireLeftText;
    public GameObject? Lvl9Text;
    public GameObject? FadeImg, BlackImg, LevelUP, FlyingTutorialPanel, countDown, FakeJoinPanel;
    public GameObject? RaceLevelLoading, RaceLevel, FreeModeLevel;
    public Camera? MainCamera;
    public GameObject? cam, CMCamera;

    // ---- sounds --------------------------------------------------------------------------------
    public AudioSource? CompleteSound, FailSound, CoinSound, GPSound, FairyMagicSound, countdownSound, GameStartSound;

    // ---- free mode ------------------------------------------------------------------------------
    public bool IsFreeMode;
    public float FreeModeTimeStamp;
    public float MaxTimeStamp = 300;
    public GameObject? CollectItemsFromCave, CaveTaskItems, CaveTask1stItem, CrossHurdlesQuest;

    /// <summary>Set once this run of the level has paid and advanced, so a second finishing path cannot pay again.</summary>
    public bool rewardGiven { get; private set; }
    /// <summary>Set once a completion has been scheduled by a goal, so later goal calls do not schedule another.</summary>
    public bool completionScheduled { get; private set; }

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
        if (Store.GetInt("SelectedCat", 0) == 7) CatWings?.SetActive(true);
        Mushrooms = 0;
        FairHouseFire = 0;
        attack?.SetActive(false);
        Ads.ShowBanner(BannerType.Standard);
        Player?.SetActive(true);
        Companion?.SetActive(true);
        Cat?.SetActive(true);
        // Undoes the zero that PauseBtnClicked sets, so the level cannot begin with its clock and
        // timed intro standing still.
        Time.timeScale = 1;

        if (LevelsObject != null)
            Levels = LevelsObject.transform.children.Select(t => t.gameObject).ToArray();

        if (MainCamera != null) MainCamera.layerCullDistances = LevelTables.LayerCullDistances();

        if (Testing)
        {
            // A test run overwrites both stored progress numbers, not just the level for this
            // session, so the player's saved progress is replaced by testLevel. It has to happen
            // before "CurrentLevel" is read below.
            Store.SetInt("CurrentLevel", testLevel);
            Store.SetInt("totalLevels", testLevel);
        }

        curentLevel = Store.GetInt("CurrentLevel", 1);
        isGameStart = false;
        isGameComplete = false;
        foreach (var t in cashText) t.text = " " + Store.GetInt("Cash", 0);
        health = currenthealth = Store.GetFloat("HealthGameplay", 100);

        var index = curentLevel - 1;
        // A stored number outside the level list gives null here instead of an index error; level
        // 0 gives index -1 and takes the same way out.
        currentActiveLevel = index >= 0 && index < Levels.Length ? Levels[index] : null;
        // Without a level object the rest of the setup is left out: no placing of characters, no
        // intro timers, no health display and no start event.
        if (currentActiveLevel == null)
        {
            engine.log.Warn($"level {curentLevel} has no level object");
            return;
        }
        currentActiveLevel.SetActive(true);
        // Only the upper bound needs a check from here on, because a negative index has already
        // returned above. A list shorter than Levels leaves the text or position as the scene had
        // it.
        if (ObjectiveText != null && index < Objectives.Length) ObjectiveText.text = Objectives[index];

        // From level 11 on the dialog starts hidden and is opened later by ObjectiveActive or the
        // skip button. Below 11 it keeps the state the scene gave it.
        if (curentLevel >= 11) ObjectiveDialog?.SetActive(false);

        // Mainly draws the bar and text. With the default of 100 the sum is 200, which AddHealth
        // cuts back to 100, so the amount itself does not change.
        AddHealth(health);
        currentKillCount = 0;
        UpdateKillCount(0);
        // A stored "Sound" of 0 means sound on, and 0 is also the default, so the background sound
        // plays when nothing has been stored yet.
        GPSound?.gameObject.SetActive(Store.GetInt("Sound", 0) == 0);

        if (Player != null && index < PlayerPos.Length) Place(Player, PlayerPos[index]);
        if (Cat != null && index < CatPos.Length) Place(Cat, CatPos[index]);

        RunStartRow(curentLevel);

        var n = curentLevel;
        Analytics.Progression(ProgressionStatus.Start, "Level " + n + " Start ");
        Analytics.Event("Level " + n + " Start ");
    }

    /// <summary>
    /// Used for the start positions and for the move to the race course. An object with an
    /// AnimalController is moved through that controller, so its transform is not changed behind
    /// the controller's back.
    /// </summary>
    private static void Place(GameObject obj, Transform marker)
    {
        var loco = obj.GetComponent<AnimalController>();
        if (loco != null) loco.Place(marker.position, marker.rotation);
        else obj.transform.SetPositionAndRotation(marker.position, marker.rotation);
    }

    private void RunStartRow(int level)
    {
        // A level without a row gets neither the skip button nor the timed objective dialog from
        // here.
        if (!LevelTables.StartRows.TryGetValue(level, out var row)) return;
        if (row.age != null && AgeText != null) AgeText.text = row.age;
        // Two timers run side by side. The skip button appears after 3 seconds, and after the
        // row's own delay ObjectiveActive hides it and opens the dialog if the player has not done
        // so already.
        StartSequence(SkipBtnOn(), nameof(SkipBtnOn));
        Invoke(nameof(ObjectiveActive), row.objectiveDelay);
        switch (level)
        {
            case 1: HorseBtns?.SetActive(true); break;
            case 2: FlyButton?.SetActive(false); FlyUpDown?.SetActive(false); jumpBtn?.SetActive(false); break;
            case 15: CatJumpBtn?.SetActive(false); Companion?.SetActive(false); FlyingBTN?.SetActive(true); break;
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
    public GameObject? ContentChild(int k) => LevelChild(1)?.transform.ChildOrNull(k)?.gameObject;

    /// <summary>Shot k of the intro: child k of level child 0.</summary>
    public GameObject? Shot(int k) => LevelChild(0)?.transform.ChildOrNull(k)?.gameObject;

    private void SetChild(int k, bool on) => LevelChild(k)?.SetActive(on);

    /// <summary>The usual swap at the objective OK: the opening set gives way to the play content.</summary>
    private void OpeningToPlay()
    {
        SetChild(0, false);
        SetChild(1, true);
    }

    /// <summary>
    /// Takes null, so the result of a child lookup can be passed straight in. It enables only the
    /// marker component; the object's active state is left alone, and callers switch the object on
    /// themselves where needed.
    /// </summary>
    private static void EnableMarker(GameObject? obj)
    {
        var m = obj?.GetComponent<MinimapMarker>();
        if (m != null) m.enabled = true;
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        // Polls the counter goals. Each counter case moves its counter off the goal value in the
        // same frame, otherwise it would match again on the next frame and repeat its steps. The
        // comparison is exact, so the counter has to stand on the goal value when a frame comes
        // round.
        switch (curentLevel)
        {
            case 5 when PlayerHandlerScript.Gems == 10:
                GameplayButtons?.SetActive(false);
                StartSequence(SetBlackImg(), nameof(SetBlackImg));
                // Any value but 10 stops this case from matching again; the counter itself belongs
                // to PlayerHandlerScript.
                PlayerHandlerScript.Gems = 1;
                SetChild(3, false);
                SetChild(4, false);
                SetChild(2, true);
                // Child 2 has been switched on just before, so the 4 seconds are the time it is on
                // view before GameComplete brings up the dialog.
                ScheduleCompletion(4);
                break;
            case 7 when Mushrooms == 3:
                GameplayButtons?.SetActive(false);
                BlackImg?.SetActive(true);
                SetChild(1, false);
                SetChild(2, true);
                ScheduleCompletion(5);
                Mushrooms = 0;
                break;
            case 9 when FairHouseFire == 3:
                GameplayButtons?.SetActive(false);
                BlackImg?.SetActive(true);
                SetChild(1, false);
                SetChild(2, true);
                ScheduleCompletion(5);
                FairHouseFire = 0;
                break;
            case 15:
                // Repeated every frame, so the jump button is hidden again if some other code
                // shows it during this level.
                CatJumpBtn?.SetActive(false);
                break;
        }
    }

    // ---- objective dialog ---------------------------------------------------------------------------

    private IEnumerator<Wait> SkipBtnOn()
    {
        yield return Wait.Seconds(3);
        skipBtn?.SetActive(true);
    }

    public void SkipBtnClicked()
    {
        // The timer behind ObjectiveActive is not cancelled by a skip. This flag is what keeps it
        // from opening the dialog a second time, perhaps after the player has already pressed OK.
        skipBtnPressed = true;
        skipBtn?.SetActive(false);
        ObjectiveDialog?.SetActive(true);
    }

    /// <summary>
    /// Runs from the timer set in RunStartRow, or directly at the end of Offupgradescene. Example:
    /// skip at 5 seconds, OK at 7, timer at 13; both flags are set by then, so the dialog stays
    /// closed and only the skip button is hidden.
    /// </summary>
    public void ObjectiveActive()
    {
        skipBtn?.SetActive(false);
        if (!skipBtnPressed && !ObjectiveOkBtnPressed) ObjectiveDialog?.SetActive(true);
    }

    public void ObjectiveOkBtnClicked()
    {
        ObjectiveOkBtnPressed = true;
        showSimpleBanner();
        ObjectiveDialog?.SetActive(false);
        // Level 18 gets its camera and isGameStart later, from level18Ok. Its gameplay buttons
        // still appear now, through its own case in RunOkStep.
        if (curentLevel != 18)
        {
            if (MainCamera != null) MainCamera.enabled = true;
            GameplayButtons?.SetActive(true);
            isGameStart = true;
            cam?.SetActive(true);
        }
        // Has to come after the shared activation above, because a level's step may take something
        // back: level 1 hides the gameplay buttons again to make room for the flying tutorial.
        RunOkStep(curentLevel);
    }

    /// <summary>
    /// The default swaps level child 0 for child 1. Levels with a case of their own either keep
    /// their play content under other children (level 5 shows 3 and 4, level 8 shows 3) or add
    /// steps such as a countdown. Level 1 goes the other way and switches child 0 on.
    /// </summary>
    private void RunOkStep(int level)
    {
        switch (level)
        {
            case 1:
                GameplayButtons?.SetActive(false);
                SetChild(2, false);
                SetChild(0, true);
                EnableMarker(Shot(0));
                FlyingTutorialPanel?.SetActive(true);
                break;
            case 2: LevelUP?.SetActive(false); SetChild(0, false); SetChild(2, true); break;
            case 3:
                SetChild(4, true); SetChild(0, false); EnableMarker(LevelChild(1));
                ContentChild(0)?.SetActive(true); LevelUP?.SetActive(false);
                break;
            case 4: OpeningToPlay(); LevelUP?.SetActive(false); break;
            case 5: SetChild(0, false); SetChild(3, true); SetChild(4, true); LevelUP?.SetActive(false); break;
            case 6: SetChild(0, false); SetChild(2, true); break;
            // Both levels are won through a counter in Update, and both use the same text object
            // in spite of its name.
            case 7: case 9: Lvl9Text?.SetActive(true); OpeningToPlay(); break;
            // the wolves of levels 8 and 29 are fought with the kick too
            case 8: AttackButton?.SetActive(true); SetChild(0, false); SetChild(3, true); break;
            case 11: case 29: case 30: AttackButton?.SetActive(true); OpeningToPlay(); break;
            case 15: StartSequence(CountDownfunc(), nameof(CountDownfunc)); OpeningToPlay(); break;
            case 18: GameplayButtons?.SetActive(true); OpeningToPlay(); break;
            case 22: OpeningToPlay(); StartSequence(CountDownfunc(), nameof(CountDownfunc)); break;
            case 23: PlayerWings?.SetActive(false); OpeningToPlay(); break;
            case 28:
                foreach (var a in L27AIanimals.Take(3)) a?.transform.ChildOrNull(0)?.ChildOrNull(0)?.gameObject.SetActive(true);
                OpeningToPlay();
                break;
            case 31:
                StartSequence(FreeModeTimeStampCheck(), nameof(FreeModeTimeStampCheck));
                FreeModeAttackBtn?.SetActive(true);
                OpeningToPlay();
                SetChild(3, true);
                SetChild(4, true);
                break;
            default: OpeningToPlay(); break;
        }
    }

    // ---- health, stamina, experience, kills -----------------------------------------------------

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    public void AddHealth(float h)
    {
        currenthealth = Math.Min(currenthealth + h, 100);
        ShowHealth();
    }

    private void ShowHealth()
    {
        // The guard avoids a division by zero when the stored full health is 0; the bar is then
        // drawn empty. Num formats with the invariant culture, so a fraction shows a point in
        // every language.
        if (HealthBar != null) HealthBar.fillAmount = health > 0 ? currenthealth / health : 0;
        if (HealthText != null) HealthText.text = Num(currenthealth) + " / " + Num(health);
    }

    /// <summary>
    /// The level is lost once health is below 2, or when a hit lands while it is already at 2 or
    /// less. Example: 12 minus 10 leaves 2, which survives; the next hit subtracts nothing, shows
    /// no damage effect and goes straight to GameFail.
    /// </summary>
    public void DamageCall(float h)
    {
        if (currenthealth > 2)
        {
            currenthealth -= h;
            ShowHealth();
            DamageEffect?.SetActive(true);
            Invoke(nameof(DamageEffectCall), 0.3f);
            if (currenthealth >= 2) return;
        }
        GameFail();
    }

    public void DamageEffectCall() => DamageEffect?.SetActive(false);

    public void AddStamina(float s)
    {
        stamina = Math.Min(stamina + s, 100);
        if (StaminaBar != null) StaminaBar.fillAmount = stamina / 100;
        if (StaminaText != null) StaminaText.text = Num(stamina) + " / 100";
    }

    public void AddExperience(float h)
    {
        var need = Store.GetFloat("TotalExperience", 1000);
        var have = Store.GetFloat("Experience", 0);
        // The threshold is tested against the stored amount before this gain is added. With 1000
        // needed and 990 stored, a gain of 20 stores 1010; the next call sees 1010, raises
        // "PlayerLevel" and stores 0.
        if (need <= have)
        {
            Store.AddInt("PlayerLevel", 1, 1);
            Experience = 0;
        }
        else Experience = Saturating.Add(have, h);
        if (ExpereinceBar != null) ExpereinceBar.fillAmount = need > 0 ? Experience / need : 0;
        if (ExpereienceText != null) ExpereienceText.text = Num(Experience) + " / " + Num(need);
        Store.SetFloat("Experience", Experience);
    }

    public void UpdateKillCount(int val)
    {
        currentKillCount += val;
        // Levels 8 and 29 name an end scene the controller does not have; the schedule does nothing
        // and those levels end through their enemy counters and triggers.
        if ((curentLevel == 8 && currentKillCount == 1) || (curentLevel == 29 && currentKillCount == 2))
            Invoke("Level8EndScene", 2);
    }

    /// <summary>
    /// Changes the label and also stores the text, so it is still available after this scene is
    /// gone.
    /// </summary>
    public void SetNewObjText(string NewObjectiveTxt)
    {
        if (ObjectiveText != null) ObjectiveText.text = NewObjectiveTxt;
        Store.SetString("ObjectiveText", NewObjectiveTxt);
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
    }

    public void AddCash(int Val)
    {
        // The stored total is the one that counts: the Cash field is only a copy of what AddInt
        // returns, so set money through this method and not through the field.
        Cash = Store.AddInt("Cash", Val);
        if (cashText.Length > 0) cashText[0].text = " " + Cash;
    }

    // ---- goal, completion, failure ------------------------------------------------------------------

    public void Comp()
    {
        // A goal can fire again during the delay before GameComplete; returning here keeps the end
        // scene from being set up twice.
        if (completionScheduled || rewardGiven) return;
        // These levels have an end scene under child 2, which replaces the play content while the
        // delay runs. The others go on showing their content until GameComplete.
        if (curentLevel is 11 or 16 or 21 or 30)
        {
            BlackImg?.SetActive(true);
            SetChild(1, false);
            SetChild(2, true);
            if (curentLevel == 16) foreach (var b in EmoteBtns) b?.SetActive(false);
        }
        isGameComplete = true;
        GameplayButtons?.SetActive(false);
        ScheduleCompletion(LevelTables.CompDelay(curentLevel));
    }

    private void ScheduleCompletion(float seconds)
    {
        // Repeats the check in Comp because Update calls this method directly. It stops only a
        // second schedule; GameComplete can also be called without one and so has its own check.
        if (completionScheduled || rewardGiven) return;
        completionScheduled = true;
        Invoke(nameof(GameComplete), seconds);
    }

    public void GameComplete()
    {
        // Several levels have more than one finishing path; only the first one pays and advances.
        if (rewardGiven) return;
        rewardGiven = true;
        completionScheduled = true;
        // Taken before curentLevel is moved on below, so both events name the level that was just
        // finished.
        var n = curentLevel;
        Analytics.Progression(ProgressionStatus.Complete, " Level " + n + " Complete ");
        Analytics.Event("Level " + n + " Complete ");

        BlackImg?.SetActive(true);
        GameplayButtons?.SetActive(false);
        Player?.SetActive(false);
        CompleteSound?.Play();
        FadeImg?.SetActive(false);
        showAdaptiveBanner();
        CompleteDialog?.SetActive(true);
        isGameStart = false;

        // l is the level played and t the furthest one reached. Example: 5 and 5 become 6 and 6; 3
        // and 5 become 4 and 5, as a replay moves only the current number. At 31 and 31 the
        // current number becomes 32 while the total stays 31, and NextBtnClicked reads 32 as the
        // signal for the main menu.
        var l = Store.GetInt("CurrentLevel", 1);
        var t = Store.GetInt("totalLevels", 1);
        curentLevel = l;
        totalLevels = t;
        if (l == t)
        {
            if (l <= 31)
            {
                curentLevel = l + 1;
                if (t <= 30) totalLevels = t + 1;
                Store.SetInt("CurrentLevel", curentLevel);
                Store.SetInt("totalLevels", totalLevels);
            }
        }
        else
        {
            curentLevel = Saturating.Add(l, 1);
            Store.SetInt("CurrentLevel", curentLevel);
        }

        // This text, the 1000 added just below, and the 1000 and "2000" in CompleteDouble describe
        // one reward and have to be changed together.
        if (cashText.Length > 1) cashText[1].text = "1000";
        Adcall();
        AddCash(1000);
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
    }

    public void doublereward()
    {
        // The cash is paid in the callback, not here. The button goes away at once without waiting
        // for the video, so a second press cannot ask for another reward.
        if (Ads.IsRewardedVideoAvailable()) Ads.ShowRewardedVideo(CompleteDouble);
        DoubleRewardBtn?.SetActive(false);
    }

    public void CompleteDouble(bool completed)
    {
        // A video that was not watched to the end pays nothing. Otherwise a second 1000 joins the
        // one from GameComplete, which is why the reward label changes to 2000.
        if (!completed) return;
        var cash = Store.AddInt("Cash", 1000);
        Cash = cash;
        if (cashText.Length > 0) cashText[0].text = cash.ToString(CultureInfo.InvariantCulture);
        if (cashText.Length > 1) cashText[1].text = "2000";
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
    }

    public void GameFail()
    {
        // DamageCall comes here on every hit once health is used up, so an open dialog ends the
        // call before another ad, sound and event. A level that has already paid cannot fail, and
        // a missing dialog counts as closed.
        if (rewardGiven || (FailDialog?.activeSelf ?? false)) return;
        Adcall();
        showAdaptiveBanner();
        FailDialog?.SetActive(true);
        GameplayButtons?.SetActive(false);
        isGameStart = false;
        FailSound?.Play();
        var n = curentLevel;
        Analytics.Progression(ProgressionStatus.Fail, " Level " + n + " Fail ");
        Analytics.Event("Level " + n + "Fail");
    }

    // ---- dialog buttons -----------------------------------------------------------------------------

    public void PauseBtnClicked()
    {
        // An end dialog already holds the screen; pausing over it would stop time and put another
        // dialog and ad on top.
        if (CompleteDialog?.activeSelf == true || FailDialog?.activeSelf == true) return;
        Time.timeScale = 0;
        Adcall();
        showAdaptiveBanner();
        PauseDialog?.SetActive(true);
    }

    public void ResumeBtnClicked()
    {
        Time.timeScale = 1;
        PauseDialog?.SetActive(false);
        showSimpleBanner();
    }

    /// <summary>Esc: pauses while playing, resumes when paused.</summary>
    public void TogglePause()
    {
        if (PauseDialog?.activeSelf == true) ResumeBtnClicked();
        else PauseBtnClicked();
    }

    /// <summary>Losing the window's focus while riding pauses the level.</summary>
    protected override void OnFocusChanged(bool hasFocus)
    {
        // The last condition matters because a second PauseBtnClicked would ask for another
        // interstitial while the pause dialog is already open.
        if (!hasFocus && isGameStart && PauseDialog?.activeSelf != true) PauseBtnClicked();
    }

    public void RestartBtnClicked()
    {
        // The level may be left while paused, so the time scale is put back before the next scene
        // is loaded.
        Time.timeScale = 1;
        if (totalLevels >= 31) Scenes.LoadScene(MainMenuSceneName);
        else Scenes.LoadScene(scene.buildIndex);
        Ads.HideBanner();
    }

    public void NextBtnClicked()
    {
        // GameComplete has already stored the advanced number, so it is only read back here. 32 is
        // one past the last level.
        curentLevel = Store.GetInt("CurrentLevel", 1);
        totalLevels = Store.GetInt("totalLevels", 1);
        if (curentLevel >= 32) Scenes.LoadScene(MainMenuSceneName);
        else Scenes.LoadScene(GameplaySceneName);
    }

    public void HomeBtnClicked()
    {
        Time.timeScale = 1;
        Scenes.LoadScene(MainMenuSceneName);
        Ads.HideBanner();
    }

    // ---- advertising ------------------------------------------------------------------------------

    public void Adcall()
    {
        if (Ads.IsInterstitialAvailable()) Ads.ShowInterstitial();
    }

    public void showAdaptiveBanner()
    {
        // The banner on show is taken down first, so the adaptive and the standard one are not up
        // together.
        Ads.HideBanner();
        Ads.ShowBanner(BannerType.Adaptive);
    }

    public void showSimpleBanner()
    {
        Ads.HideBanner();
        Ads.ShowBanner(BannerType.Standard);
    }

    // ---- gameplay controls and emotes -------------------------------------------------------------

    private AnimalController? PlayerLoco => Player?.GetComponent<AnimalController>();
    private Animator? PlayerAnim => Player?.GetComponent<Animator>();

    /// <summary>Run button pressed.</summary>
    public void Run()
    {
        // RunBtnVal works as a latch between Run and noRun: a repeated press is ignored, and so is
        // a release without a press, which therefore cannot clear a sprint that something else
        // started.
        if (RunBtnVal != 0) return;
        RunBtnVal = 1;
        SpeedHighlight?.SetActive(true);
        if (PlayerLoco is { } l) l.sprint = true;
    }

    /// <summary>Run button released.</summary>
    public void noRun()
    {
        if (RunBtnVal != 1) return;
        RunBtnVal = 0;
        SpeedHighlight?.SetActive(false);
        if (PlayerLoco is { } l) l.sprint = false;
    }

    public void attackBtnClicked() => btns?.SetActive(true);

    public void CameraReset()
    {
        var rig = CMCamera?.GetComponent<FreeLookRig>();
        // Turns the rig's horizontal axis to the horse's heading. Wrap brings the yaw into the
        // form the rig uses for that axis.
        if (rig != null && Player != null) rig.xAxisValue = FreeLookRig.Wrap(Player.transform.yaw);
    }

    public void AiPointTypePointerDown(int st)
    {
        var loco = PlayerLoco;
        if (loco == null) return;
        // Any value other than 1 or 0 leaves the target type as it was.
        if (st == 1) loco.aiTargetType = AiTargetType.Ground;
        else if (st == 0) loco.aiTargetType = AiTargetType.Air;
    }

    public void FLyanimator()
    {
        if (curentLevel != 2) return;
        var a = FlyButton?.GetComponent<Animator>();
        if (a != null) a.enabled = false;
    }

    public void BimliJumpButtonClicked()
    {
        if (curentLevel == 15) CoinSound?.Play();
    }

    public void UpdateScene() => LevelUP?.SetActive(true);

    public void delyplayermove()
    {
        var listener = Player?.GetComponent<AnimalEventListener>();
        if (listener != null) listener.enabled = true;
    }

    /// <summary>Screenshot button: counts 0, 1, 2 and round again.</summary>
    public void GACall()
    {
        CameraCount = (CameraCount + 1) % 3;
        Analytics.Progression(ProgressionStatus.Start, " Screen Shot Capture ");
        Analytics.Event(" Screen_Shot_Capture ");
    }

    private GameObject? Emote(int i) => i < EmoteBtns.Length ? EmoteBtns[i] : null;

    /// <summary>
    /// Starts the emote chain of level 16. After 8 seconds button 0 appears; from then on pressing
    /// a button hides it and brings up the next 3 seconds later: bow, turn around, attack, shake
    /// head. The last one calls Comp in place of showing a button.
    /// </summary>
    public void WhistleBtnClicked()
    {
        StartSequence(WhistleBtnPressed(), nameof(WhistleBtnPressed));
        ContentChild(0)?.transform.ChildOrNull(0)?.gameObject.SetActive(true);
        WhistleBtn?.SetActive(false);
    }

    private IEnumerator<Wait> WhistleBtnPressed()
    {
        yield return Wait.Seconds(8);
        Emote(0)?.SetActive(true);
    }

    public void BowEmoteBtn() => PlayEmote(0, "Bow", BowEmote(), nameof(BowEmote));
    public void TurnAroundEmote() => PlayEmote(1, "TurnAround", TurnAround(), nameof(TurnAround));
    public void AttackEmote() => PlayEmote(2, "Attack1", AttackingEmote(), nameof(AttackingEmote));
    public void ShakeHeadEmote() => PlayEmote(3, "HeadShake", ShakeHeadEmotes(), nameof(ShakeHeadEmotes));

    private void PlayEmote(int index, string state, IEnumerator<Wait> next, string name)
    {
        // The caller has already created the sequence in next, but an iterator runs none of its
        // body until it is advanced, so returning here leaves no trace outside level 16.
        if (curentLevel != 16) return;
        Emote(index)?.SetActive(false);
        PlayerAnim?.Play(state, 0);
        StartSequence(next, name);
    }

    private IEnumerator<Wait> BowEmote() { yield return Wait.Seconds(3); Emote(1)?.SetActive(true); }
    private IEnumerator<Wait> TurnAround() { yield return Wait.Seconds(3); Emote(2)?.SetActive(true); }
    private IEnumerator<Wait> AttackingEmote() { yield return Wait.Seconds(3); Emote(3)?.SetActive(true); }
    private IEnumerator<Wait> ShakeHeadEmotes() { yield return Wait.Seconds(3); Comp(); }

    // ---- level-specific handlers -----------------------------------------------------------------

    public void level18Ok()
    {
        // The second half of the objective OK for level 18: it does what ObjectiveOkBtnClicked
        // held back and then reveals child 2, whose first child carries the minimap marker. Level
        // 20 uses the same handler to reveal its goal and turn the camera to the horse's heading.
        if (curentLevel == 18)
        {
            if (MainCamera != null) MainCamera.enabled = true;
            ObjectiveDialog?.SetActive(false);
            GameplayButtons?.SetActive(true);
            isGameStart = true;
            cam?.SetActive(true);
            SetChild(2, true);
            EnableMarker(LevelChild(2)?.transform.ChildOrNull(0)?.gameObject);
        }
        else if (curentLevel == 20)
        {
            var goal = LevelChild(2)?.transform.ChildOrNull(0)?.gameObject;
            goal?.SetActive(true);
            EnableMarker(goal);
            CameraReset();
            GameplayButtons?.SetActive(true);
        }
    }

    /// <summary>Camera OK: the horse's body moves with physics again and the rig follows the camera target.</summary>
    public void OkBtnClicked()
    {
        var rb = Player?.GetComponent<Rigidbody>();
        if (rb != null) rb.isKinematic = false;
        var rig = CMCamera?.GetComponent<FreeLookRig>();
        // The camera target is found by its place among the horse's children, so their order must
        // be kept. With fewer than seven children the rig keeps the target it has.
        var target = Player?.transform.ChildOrNull(6);
        if (rig != null && target != null) { rig.Follow = target; rig.LookAt = target; }
        if (curentLevel is 6 or 14) Opponent?.transform.ChildOrNull(0)?.gameObject.SetActive(true);
    }

    public void HealBtnClicked()
    {
        CoinSound?.Play();
        ContentChild(1)?.SetActive(true);
        Comp();
        PlayerHandlerScript.instance?.HealBtn?.SetActive(false);
    }

    public void EnemyRider()
    {
        if (curentLevel == 4) Opponent?.transform.ChildOrNull(0)?.gameObject.SetActive(true);
        else if (curentLevel == 10)
            foreach (var rider in Level10Obj.Take(2)) rider?.transform.ChildOrNull(0)?.gameObject.SetActive(true);
    }

    public void GameCompleteActions()
    {
        // In level 11 Comp switches child 2 on as the end scene; this takes it down again together
        // with the play content.
        if (curentLevel != 11) return;
        SetChild(1, false);
        SetChild(2, false);
    }

    /// <summary>
    /// The race entry of the free ride: the horse is taken to the race course, and its script reacts
    /// as in the race level until the finish brings it back. The stored "CurrentLevel" is left alone,
    /// so quitting during the race comes back to the free ride.
    /// </summary>
    public void RaceBtnClicked()
    {
        IsFreeMode = true;
        var player = PlayerHandlerScript.instance;
        player?.RaceBtn?.SetActive(false);
        // Only the horse script's own level number changes. The controller's curentLevel stays as
        // it is, and TurnOffLoading uses it to find the start position.
        if (player != null) player.curentLevel = LevelTables.FreeRaceLevel;
        StartSequence(TurnOffLoading(), nameof(TurnOffLoading));
    }

    /// <summary>
    /// The free ride is switched off and the horse moved while the loading panel is up; the race
    /// course replaces the panel 6 seconds later.
    /// </summary>
    private IEnumerator<Wait> TurnOffLoading()
    {
        RaceLevelLoading?.SetActive(true);
        currentActiveLevel?.SetActive(false);
        // For level 31 this gives 16, the position that Start would use for level 17. An index
        // outside the list leaves the horse where it is.
        var index = curentLevel - 15;
        if (Player != null && index >= 0 && index < PlayerPos.Length) Place(Player, PlayerPos[index]);
        yield return Wait.Seconds(6);
        RaceLevel?.SetActive(true);
        RaceLevelLoading?.SetActive(false);
    }

    public void FreeModeTaskCompleted()
    {
        // Pays nothing and leaves rewardGiven and the stored progress alone, so quests can be
        // finished again and again within one free ride.
        GameplayButtons?.SetActive(false);
        CompleteSound?.Play();
        FadeImg?.SetActive(false);
        TaskCompleteDialogue?.SetActive(true);
    }

    /// <summary>
    /// The task-complete dialog's Collect: the quest just finished is offered again from its starter
    /// (the cave quest puts the horse back at the cave mouth), and the riding controls come back.
    /// </summary>
    public void CollectBtnClicked()
    {
        var player = PlayerHandlerScript.instance;
        var starter = player?.currentQuestStarterObject;
        // No recorded starter counts as the cave quest, so in the other branch the starter is
        // known not to be null.
        var caveQuest = starter == null || starter == CollectItemsFromCave;
        if (!caveQuest) OfferQuestAgain(starter!);
        else
        {
            OfferQuestAgain(CollectItemsFromCave);
            // The item chain is closed, but its first item is switched on so that the chain starts
            // from there when it is opened again.
            CaveTaskItems?.SetActive(false);
            CaveTask1stItem?.SetActive(true);
        }
        TaskCompleteDialogue?.SetActive(false);
        player?.TaskTextObject?.SetActive(false);
        GameplayButtons?.SetActive(true);
        // The first child of the cave items marks the spot the horse returns to. Other quests
        // leave the horse where it finished.
        var first = CaveTaskItems?.transform.ChildOrNull(0);
        if (caveQuest && Player != null && first != null) Player.transform.position = first.position;
        // Both quests get their minimap marker back, whichever of them was just collected.
        EnableMarker(CollectItemsFromCave);
        EnableMarker(CrossHurdlesQuest);
    }

    /// <summary>The quest starter shows and offers its quest again; its chain waits closed at its first point.</summary>
    private static void OfferQuestAgain(GameObject? starter)
    {
        if (starter == null) return;
        starter.SetActive(true);
        // The collider and the shapes have switches of their own, so activating the object alone
        // would not make it visible and able to be touched if those had been turned off.
        var box = starter.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        foreach (var mesh in starter.GetComponents<Shape>()) mesh.visible = true;
        var chain = starter.transform.ChildOrNull(0);
        chain?.gameObject.SetActive(false);
        chain?.ChildOrNull(0)?.gameObject.SetActive(true);
    }

    // ---- sequences the scene may start -------------------------------------------------------------

    public IEnumerator<Wait> StartScene()
    {
        SetChild(0, true);
        yield return Wait.Seconds(3.5f);
        SetChild(0, false);
        btns?.SetActive(true);
    }

    public IEnumerator<Wait> GameStartScene()
    {
        var holder = LevelChild(5);
        // Shows children 0 to 3 of level child 5 one after another for 3 seconds each, 12 in all.
        // The first pass has no earlier shot to hide, hence the check on i.
        for (var i = 0; i < 4; i++)
        {
            if (i > 0) holder?.transform.ChildOrNull(i - 1)?.gameObject.SetActive(false);
            holder?.transform.ChildOrNull(i)?.gameObject.SetActive(true);
            yield return Wait.Seconds(3);
        }
        holder?.SetActive(false);
        SetChild(2, true);
    }

    public IEnumerator<Wait> Lv20Startscene() => ThreeShotIntro();

    public IEnumerator<Wait> Offupgradescene()
    {
        // Level 2 only. The black screen covers the change from the level-up panel to the opening
        // from second 2 to 2.5, the skip button follows at about 5.5, and the objective dialog is
        // offered at about 15.5 unless it was already skipped to or confirmed.
        if (curentLevel != 2) yield break;
        yield return Wait.Seconds(2);
        BlackImg?.SetActive(true);
        LevelUP?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        BlackImg?.SetActive(false);
        StartSequence(SkipBtnOn(), nameof(SkipBtnOn));
        SetChild(0, true);
        yield return Wait.Seconds(13);
        ObjectiveActive();
    }

    public IEnumerator<Wait> TurnOnButtonsWithDelay()
    {
        yield return Wait.Seconds(3);
        GameplayButtons?.SetActive(true);
    }

    // ---- timed sequences ----------------------------------------------------------------------------

    private IEnumerator<Wait> SetBlackImg()
    {
        BlackImg?.SetActive(true);
        yield return Wait.Seconds(1);
        BlackImg?.SetActive(true);
    }

    private IEnumerator<Wait> Lv18Startscene()
    {
        yield return Wait.Seconds(3);
        Shot(1)?.SetActive(true);
        Shot(2)?.SetActive(true);
    }

    /// <summary>
    /// After 2 seconds a single part inside shot 0 is hidden; one second later shot 1 gives way to
    /// shot 2.
    /// </summary>
    private IEnumerator<Wait> Level23StartScene()
    {
        yield return Wait.Seconds(2);
        Shot(0)?.transform.ChildOrNull(0)?.ChildOrNull(3)?.gameObject.SetActive(false);
        yield return Wait.Seconds(1);
        Shot(1)?.SetActive(false);
        Shot(2)?.SetActive(true);
    }

    private IEnumerator<Wait> Level25StartCutScene() => ThreeShotIntro();

    /// <summary>Shot 0 for 3 s, shot 1 for 3 s, then shot 2 stays.</summary>
    private IEnumerator<Wait> ThreeShotIntro()
    {
        yield return Wait.Seconds(3);
        Shot(0)?.SetActive(false);
        Shot(1)?.SetActive(true);
        yield return Wait.Seconds(3);
        Shot(1)?.SetActive(false);
        Shot(2)?.SetActive(true);
    }

    private IEnumerator<Wait> CountDownfunc()
    {
        // Only levels 15 and 22 have a countdown. It holds the controls for 6.5 seconds (1, then
        // three times 1.5, then 1 for "Go") before the race is released.
        if (curentLevel != 15 && curentLevel != 22) yield break;
        btns?.SetActive(false);
        yield return Wait.Seconds(1);
        foreach (var (label, wait) in new[] { ("3", 1.5f), ("2", 1.5f), ("1", 1.5f), ("Go", 1f) })
        {
            // The object is switched off while its text changes and on again afterwards, so each
            // step appears as a new activation. The label may sit on the object itself or
            // somewhere below it.
            countDown?.SetActive(false);
            var text = countDown?.GetComponent<Label>() ?? countDown?.GetComponentInChildren<Label>(true);
            if (text != null) text.text = label;
            countdownSound?.Play();
            countDown?.SetActive(true);
            yield return Wait.Seconds(wait);
        }
        countDown?.SetActive(false);
        GameStartSound?.Play();
        btns?.SetActive(true);
        // Releases the rivals together with the player's controls. Level 15 hands its riders to
        // the AI; level 22 starts the run animation and path movement of content children 4 and 5.
        if (curentLevel == 15)
        {
            btns?.transform.ChildOrNull(0)?.ChildOrNull(3)?.gameObject.SetActive(true);
            foreach (var rider in Level10Obj)
            {
                var ai = rider?.transform.ChildOrNull(0)?.ChildOrNull(0)?.gameObject.GetComponent<AnimalController>();
                if (ai != null) ai.aiControlled = true;
            }
        }
        else
        {
            foreach (var k in new[] { 4, 5 })
            {
                var rival = ContentChild(k);
                rival?.GetComponentInChildren<Animator>(true)?.SetBool("Run", true);
                var mover = rival?.GetComponent<SplinePathMover>();
                if (mover != null) mover.enabled = true;
            }
            btns?.transform.ChildOrNull(0)?.ChildOrNull(3)?.gameObject.SetActive(true);
        }
        yield return Wait.Seconds(0.5f);
    }

    private IEnumerator<Wait> FreeModeTimeStampCheck()
    {
        while (true)
        {
            // Counts up before waiting, so from 0 the first report comes after 30 seconds and
            // reads 30. With the limit at 300 there are ten reports; after that the loop goes on
            // counting without sending any.
            FreeModeTimeStamp += 30;
            yield return Wait.Seconds(30);
            if (FreeModeTimeStamp <= MaxTimeStamp)
            {
                Analytics.Progression(ProgressionStatus.Start, " Free Mode Time Stamp " + Num(FreeModeTimeStamp));
                Analytics.Event("Free Mode Time Stamp " + Num(FreeModeTimeStamp));
            }
        }
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so a controller destroyed late
        // does not wipe out the one that has taken its place.
        if (instance == this) instance = null;
    }
}
