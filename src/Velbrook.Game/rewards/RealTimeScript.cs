using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Game.Rewards;

/// <summary>
/// The reward chest: a calendar of seven slots. Every 24 hours on the local clock one more slot
/// unlocks and the chest dialog opens on its own; the player collects an unlocked slot once; after
/// the seventh collection every slot locks again and the wait starts over. A slot is locked (0),
/// waiting (2) or collected (1), kept in "click"+N+"rewrd". The content decides what each slot pays
/// (<see cref="AddCash"/> or <see cref="adCar"/>), called after <see cref="lastCollectClick"/> has
/// accepted the tap.
/// </summary>
public partial class RealTimeScript : Behaviour
{
    public Label? UserCash;
    public AudioSource? Music;
    public AudioSource? ClickSound;
    public GameObject? Collected;
    public GameObject? unlockedAllCars;
    /// <summary>The wait per slot in minutes.</summary>
    public float TimeInMintues = 1440;
    public Label? chestTimer;
    /// <summary>Start of the current wait (local-clock ticks).</summary>
    public ulong lastChestOpen;
    public GameObject? ChestDialouge;
    public GameObject?[] collectButton = new GameObject?[RewardKeys.SlotCount];
    public GameObject?[] lockRewrd = new GameObject?[RewardKeys.SlotCount];
    public GameObject?[] collected = new GameObject?[RewardKeys.SlotCount];
    /// <summary>Per slot: the blinking highlight of a slot waiting to be collected.</summary>
    public Behaviour?[] cashAnimatr = new Behaviour?[RewardKeys.SlotCount];
    public int collect;
    public int collectClick;
    public int a;

    // ---- our additions -------------------------------------------------------------------------
    /// <summary>The menu, whose Cash label a cash slot refreshes.</summary>
    public MainMenuScript? Menu;
    /// <summary>The text of the collected notice ("+150 Cash").</summary>
    public Label? CollectedText;
    /// <summary>Horses 2.. of the shop a horse slot can give, by name (horse N is entry N-1).</summary>
    public string[] horseNames = Array.Empty<string>();
    /// <summary>Shown while a slot waits to be collected (the "!" on the menu's chest button).</summary>
    public GameObject? ReadyMark;
    /// <summary>Played when a slot pays.</summary>
    public AudioSource? RewardSound;
    /// <summary>What the countdown shows once all seven slots are open.</summary>
    public string allOpenText = "All open";

    /// <summary>
    /// Seconds the menu shows before the chest opens on its own; it waits, too, while another
    /// dialog is open, so it never takes the screen from something the player opened.
    /// </summary>
    public float openDelay = 1f;

    /// <summary>
    /// Seconds after the chest opens by itself in which its buttons take no key or tap, so a key the
    /// player meant for the menu does not collect or close it.
    /// </summary>
    public float inputGuard = 0.5f;

    private long _shownSeconds = -1;
    private double _openAt = -1;

    /// <summary>Seconds left of the current wait, as the last check found them.</summary>
    public double secondsLeft { get; private set; }

    protected override void OnEnable()
    {
        // the first activation waits for Start, after the menu has started its music
        if (_restored) Restore();
    }

    protected override void Start() => Restore();

    private bool _restored;

    private void Restore()
    {
        _restored = true;
        RewardKeys.MigrateQuestDayStamp(Store);
        collect = Math.Clamp(Store.GetInt(RewardKeys.Collect, 0), 0, RewardKeys.SlotCount);
        collectClick = Math.Clamp(Store.GetInt(RewardKeys.CollectClick, 0), 0, RewardKeys.SlotCount);
        lastChestOpen = RealTimeWait.ParseStamp(Store.GetString(RewardKeys.ChestStamp, "0"));
        _behindSince = RealTimeWait.StoredBehind(Store, RewardKeys.ChestStamp);
        for (var n = 1; n <= RewardKeys.SlotCount; n++) ShowSlot(n, Store.GetInt(RewardKeys.Slot(n), 0));
        _shownSeconds = -1;
        if (isChestReady()) OpenSoon();
        ShowReadyMark();
    }

    protected override void Update()
    {
        // it opens by itself only while the player is not in the middle of pressing something
        if (_openAt >= 0 && Time.unscaledTime >= _openAt && !OtherDialogOpen() && !Input.anyHeld)
        {
            _openAt = -1;
            if (ChestDialouge != null && !ChestDialouge.activeSelf) OpenGuarded();
        }
        if (_guardUntil >= 0 && Time.unscaledTime >= _guardUntil) EndGuard();
        if (isChestReady())
        {
            if (collect >= RewardKeys.SlotCount && chestTimer != null && !chestTimer.chars.SequenceEqual(allOpenText)) chestTimer.text = allOpenText;
            return;
        }
        var shown = RealTimeWait.ShownSeconds(secondsLeft);
        if (shown == _shownSeconds || chestTimer == null) return;
        _shownSeconds = shown;
        RealTimeWait.ShowCountdown(chestTimer, secondsLeft);
    }

    /// <summary>When the clock was first found behind the stamp (0: it is not), kept beside the stamp.</summary>
    private ulong _behindSince;

    private double ClockWait()
        => RealTimeWait.SecondsLeft(Store, RewardKeys.ChestStamp, lastChestOpen, ref _behindSince, engine.clock.NowTicks, TimeInMintues);

    /// <summary>
    /// True once the wait is over: the next slot unlocks (one, however long the wait was) and the
    /// wait starts again, except after the seventh unlock, which keeps answering true until the
    /// calendar is collected in full. A clock set back never ends a wait early, and a stamp ahead of
    /// the clock counts from now.
    /// </summary>
    public bool isChestReady()
    {
        secondsLeft = ClockWait();
        if (secondsLeft >= 0) return false;
        if (collect < RewardKeys.SlotCount - 1)
        {
            lastChestOpen = RealTimeWait.Now(engine.clock.NowTicks);
            Store.SetString(RewardKeys.ChestStamp, RealTimeWait.StampText(lastChestOpen));
            secondsLeft = TimeInMintues * 60.0;
        }
        if (collect <= RewardKeys.SlotCount - 1)
        {
            ChestClicked();
            collect += 1;
            Store.SetInt(RewardKeys.Collect, collect);
            ShowReadyMark();
        }
        return true;
    }

    /// <summary>Unlocks the next slot and opens the dialog.</summary>
    public void ChestClicked()
    {
        if (collect is < 0 or >= RewardKeys.SlotCount) return;
        Store.SetInt(RewardKeys.Slot(collect + 1), 2);
        ShowSlot(collect + 1, 2);
        OpenSoon();
    }

    private void OpenSoon()
    {
        if (ChestDialouge == null || ChestDialouge.activeSelf || _openAt >= 0) return;
        _openAt = Time.unscaledTime + openDelay;
    }

    private bool OtherDialogOpen()
    {
        foreach (var d in scene.FindObjectsOfType<ModalDialog>())
            if (d.gameObject != ChestDialouge) return true;
        return false;
    }

    /// <summary>
    /// A slot's collect button (named after its slot number): collects a waiting slot and answers
    /// true; a slot that is locked or already collected gives nothing and answers false. The
    /// seventh collection locks every slot and restarts the wait.
    /// </summary>
    public bool lastCollectClick(GameObject collectTap)
    {
        if (!int.TryParse(collectTap.name, out var n) || n is < 1 or > RewardKeys.SlotCount) return false;
        if (Store.GetInt(RewardKeys.Slot(n), 0) != 2) return false;
        ClickSound?.Play();
        a = n;
        collectTap.SetActive(false);
        collected[n - 1]?.SetActive(true);
        animatorOff(cashAnimatr[n - 1]);
        collectClick += 1;
        Store.SetInt(RewardKeys.CollectClick, collectClick);
        Store.SetInt(RewardKeys.Slot(n), 1);
        if (collectClick >= RewardKeys.SlotCount) StartOver();
        ShowReadyMark();
        return true;
    }

    private void StartOver()
    {
        for (var i = 0; i < RewardKeys.SlotCount; i++) ShowSlot(i + 1, 0);
        Store.SetInt(RewardKeys.Collect, 0);
        Store.SetInt(RewardKeys.CollectClick, 0);
        lastChestOpen = RealTimeWait.Now(engine.clock.NowTicks);
        Store.SetString(RewardKeys.ChestStamp, RealTimeWait.StampText(lastChestOpen));
        collect = Store.GetInt(RewardKeys.Collect, 0);
        collectClick = Store.GetInt(RewardKeys.CollectClick, 0);
        for (var n = 1; n <= RewardKeys.SlotCount; n++) Store.SetInt(RewardKeys.Slot(n), 0);
        secondsLeft = TimeInMintues * 60.0;
        _shownSeconds = -1;
    }

    private void ShowSlot(int n, int state)
    {
        if (state is not (0 or 1 or 2)) return;
        var i = n - 1;
        lockRewrd[i]?.SetActive(state == 0);
        collectButton[i]?.SetActive(state == 2);
        collected[i]?.SetActive(state == 1);
        if (cashAnimatr[i] is { } blink) blink.enabled = state == 2;
    }

    private void ShowReadyMark()
    {
        if (ReadyMark == null) return;
        var waiting = false;
        for (var n = 1; n <= RewardKeys.SlotCount && !waiting; n++) waiting = Store.GetInt(RewardKeys.Slot(n), 0) == 2;
        if (ReadyMark.activeSelf != waiting) ReadyMark.SetActive(waiting);
    }
}
