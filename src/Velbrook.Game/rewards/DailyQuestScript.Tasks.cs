using System.Globalization;
using Velbrook.Platform;

namespace Velbrook.Game.Rewards;

/// <summary>The day's rows: which day shows, the tasks' progress and completion, and their rewards.</summary>
public partial class DailyQuestScript
{
    /// <summary>Shows the current day's object only, binds its progress labels and fills its rows.</summary>
    public void HideAllDays()
    {
        foreach (var d in TotalDays) d?.SetActive(false);
        DayNo = StoredDay();
        CurrentDay = DayNo - 1 < TotalDays.Length ? TotalDays[DayNo - 1] : null;
        CurrentDay?.SetActive(true);
        for (var n = 1; n <= QuestDayTable.TaskCount; n++)
        {
            var progress = Row(n)?.ChildOrNull(ObjectLayouts.QuestRow.Progress);
            SetTargetText(n, progress?.gameObject.GetComponent<Label>());
            _bars[n - 1] = progress?.Find("Bar")?.gameObject.GetComponent<Dressing.ClassicProgressBar>();
            _shownProgress[n - 1] = _shownTarget[n - 1] = -1;
        }
        if (DayText != null) DayText.text = $"Day {DayNo} of {QuestDayTable.DayCount}";
        SetQuestTaskDayWaise(DayNo);
    }

    /// <summary>Sets the day's targets and rewards, shows each row's state and runs the completion check.</summary>
    public void SetQuestTaskDayWaise(int day)
    {
        TotalCompleteQuest = Store.GetFloat(RewardKeys.TotalCompleteQuest, 0);
        if (QuestDayTable.IsDay(day))
        {
            LoadTargets(day);
            LoadRewards(day);
            LoadProgress(day);
        }
        LoadFlags();
        if (TotalCompleteQuest == 0)
        {
            Store.SetInt(RewardKeys.CompleteQuestNo, 0);
            Store.SetFloat(RewardKeys.TotalCompleteQuest, 0);
        }
        // Rows finished earlier get their state here; the check below only switches the row of a
        // task it has just completed.
        for (var n = 1; n <= QuestDayTable.TaskCount; n++) ShowRowState(n);
        if (DiamondText != null) DiamondText.text = " " + Store.GetInt(RewardKeys.Diamond, 0);
        // a counter may have reached its target while the panel was not looking (kills in a level)
        UpdateTaskWithKills();
    }

    /// <summary>The completion check: every task whose progress has reached its target is completed once.</summary>
    public void UpdateTaskWithKills()
    {
        DayNo = StoredDay();
        LoadFlags();
        LoadProgress(DayNo);
        LoadTargets(DayNo);
        for (var n = 1; n <= QuestDayTable.TaskCount; n++)
        {
            // The completed flag keeps a task from being counted and announced again on later
            // checks, since its progress stays at or above the target.
            if (Progress(n) < Target(n) || Completed(n) == 1) continue;
            // Stores the distances along with the completion, so a reload does not show a finished
            // distance task short of its target.
            SaveDistance();
            CompleteQuestNo = n;
            Store.SetInt(RewardKeys.CompleteQuestNo, n);
            TotalCompleteQuest += 1;
            // Number and total must be in the store before CollectBtnTrue, which reads both back.
            // When two tasks finish in one pass, each goes through these steps in turn and gets
            // its own button.
            Store.SetFloat(RewardKeys.TotalCompleteQuest, TotalCompleteQuest);
            SetCompleted(n, 1);
            // Written to the store as well as the field, because the next LoadFlags overwrites the
            // field with the stored value.
            Store.SetInt(RewardKeys.TaskCompleted(n), 1);
            CollectBtnTrue();
            DoneSound?.Play();
            Notice?.Show(string.Format(CultureInfo.CurrentCulture, completedNote, QuestDayTable.Task(DayNo, n).description));
        }
        for (var n = 1; n <= QuestDayTable.TaskCount; n++) ShowProgress(n);
        ShowReadyMark();
    }

    /// <summary>Shows the collect button of the task completed last.</summary>
    public void CollectBtnTrue()
    {
        TotalCompleteQuest = Store.GetFloat(RewardKeys.TotalCompleteQuest, 0);
        CompleteQuestNo = Store.GetInt(RewardKeys.CompleteQuestNo, 0);
        if (TotalCompleteQuest is < 1 or > 5 || CompleteQuestNo is < 1 or > 5) return;
        var row = Row(CompleteQuestNo);
        Child(row, ObjectLayouts.QuestRow.InProgress)?.SetActive(false);
        Child(row, ObjectLayouts.QuestRow.Done)?.SetActive(false);
        Child(row, ObjectLayouts.QuestRow.Collect)?.SetActive(true);
    }

    /// <summary>
    /// The collect button of row <paramref name="val"/>: pays the task's Cash and diamonds once, and
    /// only when the task is done; any other press pays nothing.
    /// </summary>
    public void GetReward(int val)
    {
        // Needed because the lookups below treat any number outside 1 to 4 as task 5, and
        // TaskCollected would be indexed out of range.
        if (val is < 1 or > 5) return;
        LoadFlags();
        if (Completed(val) != 1 || TaskCollected[val - 1] == 1) return;
        // Marked as paid in memory and store before paying, so a second press stops at the test
        // above even after LoadFlags has reloaded the flags.
        TaskCollected[val - 1] = 1;
        Store.SetInt(RewardKeys.TaskCollected(val), 1);
        // The amounts are those LoadRewards set for the day last shown.
        Pay(RewardCoins(val), RewardDiamonds(val));
        CoinSound?.Play();
        SetQuestTaskDayWaise(DayNo);
    }

    /// <summary>True while a finished task of the day waits to be collected.</summary>
    public bool rewardWaiting
    {
        get
        {
            // Looks at the fields, not the store, so the answer is as fresh as the last LoadFlags
            // or payment.
            for (var n = 1; n <= QuestDayTable.TaskCount; n++)
                if (Completed(n) == 1 && TaskCollected[n - 1] != 1) return true;
            return false;
        }
    }

    private void Pay(int coins, int diamonds)
    {
        if (Menu != null)
        {
            Menu.AddCash(coins);
            Menu.AddDiamond(diamonds);
        }
        else
        {
            Store.AddInt(RewardKeys.Cash, coins);
            Store.AddInt(RewardKeys.Diamond, diamonds);
        }
        // Read back from the store, so the fields follow its balance whichever branch paid.
        Cash = Store.GetInt(RewardKeys.Cash, 0);
        Diamond = Store.GetInt(RewardKeys.Diamond, 0);
        if (DiamondText != null) DiamondText.text = " " + Diamond;
    }

    // ---- rows ----------------------------------------------------------------------------------

    /// <summary>In progress: the in-progress mark; done: the collect button; paid: the done mark.</summary>
    private void ShowRowState(int n)
    {
        var row = Row(n);
        var done = Completed(n) == 1;
        var paid = done && TaskCollected[n - 1] == 1;
        Child(row, ObjectLayouts.QuestRow.InProgress)?.SetActive(!done);
        Child(row, ObjectLayouts.QuestRow.Done)?.SetActive(paid);
        Child(row, ObjectLayouts.QuestRow.Collect)?.SetActive(done && !paid);
    }

    /// <summary>Row N's label: progress " / " target (distances in whole units, never past the target), redrawn only when a number changes.</summary>
    private void ShowProgress(int n)
    {
        // a hair over, so that 600 frames of 1/60 s show the 50 they add up to
        var target = (long)Math.Floor(Target(n));
        // a counter that runs on past its target (kills elsewhere, riding on) reads as done: "10 / 10"
        var progress = Math.Min((long)Math.Floor(Progress(n) + 1e-3f), Math.Max(0, target));
        if (progress == _shownProgress[n - 1] && target == _shownTarget[n - 1]) return;
        _shownProgress[n - 1] = progress;
        _shownTarget[n - 1] = target;
        var label = TargetText(n);
        Span<char> shown = stackalloc char[48];
        label?.SetText(new SpanText(shown).Add(progress).Add(" / ").Add(target).written);
        var bar = _bars[n - 1];
        if (bar != null) bar.m_FillAmount = target <= 0 ? 1 : Math.Clamp(Progress(n) / Target(n), 0f, 1f);
    }

    private void ShowReadyMark()
    {
        var waiting = rewardWaiting;
        // Compared first because this runs on every check, which is every frame while riding.
        if (ReadyMark != null && ReadyMark.activeSelf != waiting) ReadyMark.SetActive(waiting);
    }

    private Transform? Row(int n) => CurrentDay?.transform.ChildOrNull(n - 1);

    private static GameObject? Child(Transform? row, int index) => row?.ChildOrNull(index)?.gameObject;

    // ---- the day's numbers ---------------------------------------------------------------------

    private int StoredDay()
    {
        var d = Store.GetInt(RewardKeys.DayNo, 1);
        return QuestDayTable.IsDay(d) ? d : 1;
    }

    private void LoadFlags()
    {
        CompleteQuestNo = Store.GetInt(RewardKeys.CompleteQuestNo, 0);
        TotalCompleteQuest = Store.GetFloat(RewardKeys.TotalCompleteQuest, 0);
        for (var n = 1; n <= QuestDayTable.TaskCount; n++)
        {
            SetCompleted(n, Store.GetInt(RewardKeys.TaskCompleted(n), 0));
            TaskCollected[n - 1] = Store.GetInt(RewardKeys.TaskCollected(n), 0);
        }
    }

    private void LoadProgress(int day)
    {
        CurrentTask1 = Kills(QuestDayTable.Task(day, 1));
        CurrentTask3 = Kills(QuestDayTable.Task(day, 3));
        CurrentTask4 = Kills(QuestDayTable.Task(day, 4));
        // distances ridden since the last write are ahead of the store's
        if (_distanceUnsaved) return;
        // Reached only when memory holds nothing unsaved; otherwise the stored values would undo
        // the distance ridden since the last write.
        CurrentTask2 = Store.GetFloat(RewardKeys.Distance2, 0);
        CurrentTask5 = Store.GetFloat(RewardKeys.Distance5, 0);
    }

    /// <summary>Kills of the task's kind since the day began.</summary>
    private int Kills(QuestTask task)
    {
        // Only tasks 1, 3 and 4 are passed in, so the table must give those a counter key on each
        // day.
        var key = task.counterKey!;
        // A counter at 120 with a day start of 100 gives 20; one below its start gives 0.
        // Subtracting as long keeps extreme values from wrapping.
        return (int)Math.Max(0L, (long)Store.GetInt(key, 0) - Store.GetInt(RewardKeys.DayStart(key), 0));
    }

    private void LoadTargets(int day)
    {
        Task1Target = (int)QuestDayTable.Task(day, 1).target;
        Task2Target = QuestDayTable.Task(day, 2).target;
        Task3Target = (int)QuestDayTable.Task(day, 3).target;
        Task4Target = (int)QuestDayTable.Task(day, 4).target;
        Task5Target = QuestDayTable.Task(day, 5).target;
    }

    private void LoadRewards(int day)
    {
        RewardCoinsTask1 = QuestDayTable.Task(day, 1).cash; RewardDiamondTask1 = QuestDayTable.Task(day, 1).diamonds;
        RewardCoinsTask2 = QuestDayTable.Task(day, 2).cash; RewardDiamondTask2 = QuestDayTable.Task(day, 2).diamonds;
        RewardCoinsTask3 = QuestDayTable.Task(day, 3).cash; RewardDiamondTask3 = QuestDayTable.Task(day, 3).diamonds;
        RewardCoinsTask4 = QuestDayTable.Task(day, 4).cash; RewardDiamondTask4 = QuestDayTable.Task(day, 4).diamonds;
        RewardCoinsTask5 = QuestDayTable.Task(day, 5).cash; RewardDiamondTask5 = QuestDayTable.Task(day, 5).diamonds;
    }

    /// <summary>
    /// Tasks 1, 3 and 4 are whole kill counts, 2 and 5 fractional distances; float lets one
    /// comparison serve both. Here and in the lookups below any other number falls to task 5, so
    /// callers must stay within 1 to 5.
    /// </summary>
    private float Progress(int n) => n switch { 1 => CurrentTask1, 2 => CurrentTask2, 3 => CurrentTask3, 4 => CurrentTask4, _ => CurrentTask5 };

    private float Target(int n) => n switch { 1 => Task1Target, 2 => Task2Target, 3 => Task3Target, 4 => Task4Target, _ => Task5Target };

    private int Completed(int n) => n switch { 1 => Task1Completed, 2 => Task2Completed, 3 => Task3Completed, 4 => Task4Completed, _ => Task5Completed };

    private void SetCompleted(int n, int v)
    {
        switch (n)
        {
            case 1: Task1Completed = v; break;
            case 2: Task2Completed = v; break;
            case 3: Task3Completed = v; break;
            case 4: Task4Completed = v; break;
            default: Task5Completed = v; break;
        }
    }

    private int RewardCoins(int n) => n switch { 1 => RewardCoinsTask1, 2 => RewardCoinsTask2, 3 => RewardCoinsTask3, 4 => RewardCoinsTask4, _ => RewardCoinsTask5 };

    private int RewardDiamonds(int n) => n switch { 1 => RewardDiamondTask1, 2 => RewardDiamondTask2, 3 => RewardDiamondTask3, 4 => RewardDiamondTask4, _ => RewardDiamondTask5 };

    private Label? TargetText(int n) => n switch { 1 => TargertText1, 2 => TargertText2, 3 => TargertText3, 4 => TargertText4, _ => TargertText5 };

    private void SetTargetText(int n, Label? l)
    {
        switch (n)
        {
            case 1: TargertText1 = l; break;
            case 2: TargertText2 = l; break;
            case 3: TargertText3 = l; break;
            case 4: TargertText4 = l; break;
            default: TargertText5 = l; break;
        }
    }
}
