namespace Velbrook.Game.Rewards;

/// <summary>
/// Store keys of the daily quests and the reward chest. The chest keeps "LastChestOpen"; the quest
/// day has its own stamp, so renewing one wait never restarts the other.
/// </summary>
public static class RewardKeys
{
    /// <summary>Start of the chest's current wait.</summary>
    public const string ChestStamp = "LastChestOpen";
    /// <summary>Start of the current quest day (ours; before it existed the quest day used the chest's stamp).</summary>
    public const string QuestDayStamp = "QuestDayStart";
    public const string DayNo = "DayNo";
    public const string CompleteQuestNo = "CompleteQuestNo";
    public const string TotalCompleteQuest = "TotalCompleteQuest";
    public const string Distance2 = "Distance2";
    public const string Distance5 = "Distance5";
    public const string Cash = "Cash";
    public const string Diamond = "Diamond";
    public const string UserCash = "UserCash";
    public const string Collect = "collect";
    public const string CollectClick = "CollectClick";

    public const int SlotCount = 7;

    private static readonly string[] Completed = Numbered("Task", "Completed", 5);
    private static readonly string[] Collected = Numbered("Task", "Collected", 5);
    private static readonly string[] Slots = Numbered("click", "rewrd", SlotCount);
    private static readonly Dictionary<string, string> DayStarts = QuestDayTable.KillCounters.ToDictionary(k => k, k => "QuestDayStart" + k);

    /// <summary>"Task"+N+"Completed": 1 once task N of the current day is done.</summary>
    public static string TaskCompleted(int n) => Completed[n - 1];

    /// <summary>"Task"+N+"Collected": 1 once task N's reward of the current day has been paid.</summary>
    public static string TaskCollected(int n) => Collected[n - 1];

    /// <summary>"click"+N+"rewrd": chest slot N, 0 locked, 2 waiting, 1 collected.</summary>
    public static string Slot(int n) => Slots[n - 1];

    /// <summary>The value a kill counter had when the current quest day began.</summary>
    public static string DayStart(string counter) => DayStarts[counter];

    /// <summary>"Bus"+N+"Status": 1 when horse N is owned.</summary>
    public static string HorseOwned(int n) => "Bus" + n + "Status";

    /// <summary>
    /// Gives the quest day its own stamp the first time: it takes over the chest's stamp, which the
    /// quest day shared before. Later calls change nothing.
    /// </summary>
    public static void MigrateQuestDayStamp(Velbrook.Platform.PlayerStore store)
    {
        if (store.HasKey(QuestDayStamp)) return;
        store.SetString(QuestDayStamp, store.GetString(ChestStamp, "0"));
    }

    private static string[] Numbered(string head, string tail, int count)
        => Enumerable.Range(1, count).Select(n => head + n + tail).ToArray();
}
