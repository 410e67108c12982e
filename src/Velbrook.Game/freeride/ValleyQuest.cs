using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// A quest of the open valley, on its starter volume (whose child 0 is the chain of points). It says
/// what the quest is and pays, keeps the "2 / 5" count while it runs, and marks itself done for the
/// day when its last point is reached. Until done today the starter shows its beacon and map icon;
/// while another quest runs it waits without them.
/// </summary>
public class ValleyQuest : Behaviour
{
    public const string DoneDayKeyPrefix = "ValleyQuestDay.";
    private const int CheckEvery = 15;

    /// <summary>Names the quest in the store ("ValleyQuestDay." + id).</summary>
    public string id = "";
    public string title = "";
    /// <summary>What to do, as the task line shows it.</summary>
    public string task = "";
    /// <summary>What the points are ("crystals", "hurdles" ...).</summary>
    public string things = "points";
    public int reward = FreeModeCheckPoints.Reward;
    /// <summary>Where the quest is, in words (the map and the offer use it).</summary>
    public string place = "";
    /// <summary>The light column over the starter.</summary>
    public GameObject? beacon;

    /// <summary>True from accepting until the last point.</summary>
    public bool running { get; private set; }
    public int passed { get; private set; }

    /// <summary>Points to reach after the start point.</summary>
    public int total => Math.Max(0, (transform.ChildOrNull(ObjectLayouts.QuestStarter.Chain)?.childCount ?? 1) - 1);

    /// <summary>Whole local days since year 1: the day a stamp belongs to.</summary>
    public static int Today(long ticks) => (int)(ticks / TimeSpan.TicksPerDay);

    private string? _dayKey;
    private string dayKey => _dayKey ??= DoneDayKeyPrefix + id;

    public bool doneToday => Store.GetInt(dayKey, -1) == Today(engine.clock.NowTicks);

    /// <summary>The quest now running, if any (the level controller keeps it, so asking costs nothing).</summary>
    public static ValleyQuest? Running(Scene scene) => GameplayHandlerScript.instance is { runningQuest: { running: true } q } ? q : null;

    protected override void Start() => Upkeep();

    protected override void Update()
    {
        if (Time.frameCount % CheckEvery == 0) Upkeep();
    }

    /// <summary>Beacon and map icon: on until done today, and off while any quest runs.</summary>
    private void Upkeep()
    {
        var show = !doneToday && Running(gameObject.scene) == null;
        var marker = GetComponent<MinimapMarker>();
        if (marker != null && marker.active != show) marker.active = show;
        if (beacon != null && beacon.activeSelf != show) beacon.SetActive(show);
    }

    /// <summary>The offer's lines: what the quest is, and how many points it has and what it pays.</summary>
    public (string title, string what, string pays) Offer()
        => (title, task + (place.Length > 0 ? $" ({place})." : "."), $"{total} {things} - pays {reward} Cash");

    public string CountText => $"{task}   {passed} / {total}";

    public void Accepted()
    {
        running = true;
        passed = 0;
        if (GameplayHandlerScript.instance is { } c) c.runningQuest = this;
        Upkeep();
        ShowCount();
    }

    /// <summary>The point at <paramref name="index"/> of the chain (0 = the start point) was reached.</summary>
    public void Reached(int index)
    {
        if (!running) return;
        passed = Math.Clamp(index, passed, total);
        ShowCount();
    }

    /// <summary>The last point: done for today; the task-complete dialog says what was paid.</summary>
    public void Finished()
    {
        passed = total;
        running = false;
        if (GameplayHandlerScript.instance is { } c && c.runningQuest == this) c.runningQuest = null;
        Store.SetInt(dayKey, Today(engine.clock.NowTicks));
        var done = GameplayHandlerScript.instance?.TaskCompleteDialogue?.GetComponentsInChildren<Label>(true).FirstOrDefault(l => l.gameObject.name == "TaskText");
        if (done != null) done.text = $"{title} done! +{reward} Cash";
        Upkeep();
    }

    private void ShowCount()
    {
        var line = PlayerHandlerScript.instance?.TaskText;
        if (line != null) line.text = CountText;
    }
}
