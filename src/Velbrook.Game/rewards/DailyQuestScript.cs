using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Game.Rewards;

/// <summary>
/// The daily quests: five tasks a day over a cycle of four days. Two count the distance ridden, three
/// the animals defeated; a finished task shows its collect button, which pays its Cash and diamonds
/// once. 24 hours after the day began on the local clock the next day comes, with its five tasks
/// afresh: completion and collection are cleared and progress counts from the new day's start (a
/// reward finished but not collected is paid then). The panel layout: <see cref="TotalDays"/> holds
/// one object per day; child k of a day is the row of task k+1, and in a row child 1 is the
/// in-progress mark, child 2 the progress label (its child "Bar" a segmented bar), child 3
/// the done mark and child 4 the collect button.
/// </summary>
public partial class DailyQuestScript : Behaviour
{
    public Label? chestTimer;
    /// <summary>Length of a quest day in minutes.</summary>
    public float TimeInMintues = 1440;
    /// <summary>Start of the current quest day (local-clock ticks).</summary>
    public ulong lastChestOpen;
    public GameObject?[] TotalDays = Array.Empty<GameObject?>();
    public int DayNo = 1;
    public int CompleteQuestNo;
    public float TotalCompleteQuest;
    public GameObject? CurrentDay;
    public int Cash, Diamond;
    public Label? TargertText1, TargertText2, TargertText3, TargertText4, TargertText5;
    public int Task1Completed, Task2Completed, Task3Completed, Task4Completed, Task5Completed;
    public int Task1Target, Task3Target, Task4Target;
    public int CurrentTask1, CurrentTask3, CurrentTask4;
    public float CurrentTask2, CurrentTask5;
    public float Task2Target, Task5Target;
    public int RewardCoinsTask1, RewardCoinsTask2, RewardCoinsTask3, RewardCoinsTask4, RewardCoinsTask5;
    public int RewardDiamondTask1, RewardDiamondTask2, RewardDiamondTask3, RewardDiamondTask4, RewardDiamondTask5;

    // ---- our additions -------------------------------------------------------------------------
    /// <summary>1 where the reward of task N (index N-1) has been paid today.</summary>
    public readonly int[] TaskCollected = new int[QuestDayTable.TaskCount];
    /// <summary>The menu, whose Cash label a reward refreshes (none in the gameplay scene).</summary>
    public MainMenuScript? Menu;
    /// <summary>Where finished tasks and end-of-day payments are announced.</summary>
    public MenuNotice? Notice;
    /// <summary>The announcement of a finished task; {0} is the task's description.</summary>
    public string completedNote = "Daily quest done: {0}!";
    public AudioSource? CoinSound;
    public AudioSource? DoneSound;
    public Label? DayText;
    public Label? DiamondText;
    /// <summary>Shown while a finished task waits to be collected (the "!" on the menu's quest button).</summary>
    public GameObject? ReadyMark;
    /// <summary>The quest dialog the menu's button opens (none in the gameplay scene).</summary>
    public GameObject? Panel;
    /// <summary>Seconds between checks of the kill counters while the horse stands still.</summary>
    public float checkEvery = 1f;
    /// <summary>
    /// Seconds of riding between writes of the distances to the store. They are counted in memory
    /// every frame, and written too at every save (scene change, focus loss, quit, any other save)
    /// and when a task finishes.
    /// </summary>
    public float distanceSaveEvery = 30f;

    private readonly Dressing.ClassicProgressBar?[] _bars = new Dressing.ClassicProgressBar?[QuestDayTable.TaskCount];
    private readonly long[] _shownProgress = new long[QuestDayTable.TaskCount];
    private readonly long[] _shownTarget = new long[QuestDayTable.TaskCount];
    private long _shownSeconds = -1;
    private double _nextCheck;
    private double _nextDistanceSave;
    /// <summary>True while the distances in memory are ahead of the store's.</summary>
    private bool _distanceUnsaved;
    private PlayerStore? _savingStore;

    /// <summary>Seconds left of the current quest day, as the last check found them.</summary>
    public double secondsLeft { get; private set; }

    protected override void Start()
    {
        RewardKeys.MigrateQuestDayStamp(Store);
        lastChestOpen = RealTimeWait.ParseStamp(Store.GetString(RewardKeys.QuestDayStamp, "0"));
        _behindSince = RealTimeWait.StoredBehind(Store, RewardKeys.QuestDayStamp);
        HideAllDays();
        _nextCheck = Time.unscaledTime + checkEvery;
        _savingStore = Store;
        _savingStore.Saving += WriteDistance;
    }

    protected override void OnDisable() => SaveDistance();

    protected override void OnDestroy()
    {
        SaveDistance();
        if (_savingStore != null) _savingStore.Saving -= WriteDistance;
        _savingStore = null;
    }

    private void WriteDistance(PlayerStore _) => SaveDistance();

    /// <summary>Writes the distances counted in memory to the store, when they are ahead of it.</summary>
    public void SaveDistance()
    {
        if (!_distanceUnsaved || _savingStore == null) return;
        _distanceUnsaved = false;
        _savingStore.SetFloat(RewardKeys.Distance2, CurrentTask2);
        _savingStore.SetFloat(RewardKeys.Distance5, CurrentTask5);
    }

    protected override void Update()
    {
        if (MovementStick.IsDis)
        {
            var step = QuestDayTable.DistancePerSecond * Time.deltaTime;
            if (Task2Completed != 1) CurrentTask2 += step;
            if (Task5Completed != 1) CurrentTask5 += step;
            if (step != 0 && (Task2Completed != 1 || Task5Completed != 1)) _distanceUnsaved = true;
            ShowProgress(2);
            ShowProgress(5);
            // the store is not dirtied every frame: it would be written to the disk every second
            if (Time.unscaledTime >= _nextDistanceSave)
            {
                _nextDistanceSave = Time.unscaledTime + distanceSaveEvery;
                SaveDistance();
            }
            UpdateTaskWithKills();
        }
        else if (Time.unscaledTime >= _nextCheck)
        {
            // animals can be defeated standing still
            _nextCheck = Time.unscaledTime + checkEvery;
            UpdateTaskWithKills();
        }
        if (isChestReady()) return;
        var shown = RealTimeWait.ShownSeconds(secondsLeft);
        if (shown == _shownSeconds || chestTimer == null) return;
        _shownSeconds = shown;
        RealTimeWait.ShowCountdown(chestTimer, secondsLeft);
    }

    /// <summary>Opens the quest dialog.</summary>
    public void OpenPanel() => Panel?.SetActive(true);

    /// <summary>When the clock was first found behind the stamp (0: it is not), kept beside the stamp.</summary>
    private ulong _behindSince;

    private double ClockWait()
        => RealTimeWait.SecondsLeft(Store, RewardKeys.QuestDayStamp, lastChestOpen, ref _behindSince, engine.clock.NowTicks, TimeInMintues);

    /// <summary>
    /// The day change: false while the day lasts. Once its 24 hours are over, the next day begins
    /// now (one day however long the wait was; a clock set back never ends a day early, and a day
    /// stamped ahead of the clock counts from now).
    /// </summary>
    public bool isChestReady()
    {
        secondsLeft = ClockWait();
        if (secondsLeft >= 0) return false;
        PayUncollected();
        DayNo = QuestDayTable.Next(Store.GetInt(RewardKeys.DayNo, 1));
        Store.SetInt(RewardKeys.DayNo, DayNo);
        StartDayAfresh();
        lastChestOpen = RealTimeWait.Now(engine.clock.NowTicks);
        Store.SetString(RewardKeys.QuestDayStamp, RealTimeWait.StampText(lastChestOpen));
        secondsLeft = TimeInMintues * 60.0;
        _shownSeconds = -1;
        HideAllDays();
        return true;
    }

    /// <summary>A new day's tasks start from nothing: no task done or paid, distances at 0, kills counted from now.</summary>
    private void StartDayAfresh()
    {
        for (var n = 1; n <= QuestDayTable.TaskCount; n++)
        {
            Store.SetInt(RewardKeys.TaskCompleted(n), 0);
            Store.SetInt(RewardKeys.TaskCollected(n), 0);
        }
        Store.SetInt(RewardKeys.CompleteQuestNo, 0);
        Store.SetFloat(RewardKeys.TotalCompleteQuest, 0);
        _distanceUnsaved = false;
        Store.SetFloat(RewardKeys.Distance2, 0);
        Store.SetFloat(RewardKeys.Distance5, 0);
        foreach (var counter in QuestDayTable.KillCounters)
            Store.SetInt(RewardKeys.DayStart(counter), Store.GetInt(counter, 0));
    }

    /// <summary>Rewards finished but not collected when their day ends are paid, not lost.</summary>
    private void PayUncollected()
    {
        var day = Store.GetInt(RewardKeys.DayNo, 1);
        if (!QuestDayTable.IsDay(day)) return;
        LoadFlags();
        int coins = 0, diamonds = 0;
        for (var n = 1; n <= QuestDayTable.TaskCount; n++)
        {
            if (Completed(n) != 1 || TaskCollected[n - 1] == 1) continue;
            coins = Saturating.Add(coins, QuestDayTable.Task(day, n).cash);
            diamonds = Saturating.Add(diamonds, QuestDayTable.Task(day, n).diamonds);
            TaskCollected[n - 1] = 1;
            Store.SetInt(RewardKeys.TaskCollected(n), 1);
        }
        if (coins == 0 && diamonds == 0) return;
        Pay(coins, diamonds);
        Notice?.Show($"Quest rewards added: +{coins} Cash, +{diamonds} diamonds");
    }
}
