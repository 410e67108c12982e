using System.Globalization;
using Velbrook.Game;
using Velbrook.Game.Rewards;
using Velbrook.Platform;
using Velbrook.Tests.Frontend;

namespace Velbrook.Tests.Rewards;

/// <summary>
/// The main menu with the reward screens' stamps set relative to its first frame: a stamp "ago"
/// is that long before the moment the menu first looks at the clock (negative: a clock set back).
/// </summary>
internal static class RewardMenu
{
    public static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>A menu whose quest day and chest wait began <paramref name="questAgo"/> and <paramref name="chestAgo"/> before its first frame.</summary>
    public static MenuFixture Open(TimeSpan? questAgo = null, TimeSpan? chestAgo = null, Action<PlayerStore>? seed = null)
    {
        var clock = new TestClock();
        var firstFrame = clock.NowTicks + TimeSpan.FromSeconds(HeadlessGame.FrameSeconds).Ticks;
        return new MenuFixture(s =>
        {
            s.SetString(RewardKeys.QuestDayStamp, Stamp(firstFrame, questAgo ?? TimeSpan.Zero));
            s.SetString(RewardKeys.ChestStamp, Stamp(firstFrame, chestAgo ?? TimeSpan.Zero));
            seed?.Invoke(s);
        }, clock: clock);
    }

    public static string Stamp(long firstFrame, TimeSpan ago) => (firstFrame - ago.Ticks).ToString(CultureInfo.InvariantCulture);

    public static long StoredStamp(this MenuFixture f, string key) => long.Parse(f.store.GetString(key, "0"), CultureInfo.InvariantCulture);

    public static DailyQuestScript Quests(this MenuFixture f) => f.Script<DailyQuestScript>();

    public static RealTimeScript Chest(this MenuFixture f) => f.Script<RealTimeScript>();

    /// <summary>Child <paramref name="child"/> of the shown day's row of task <paramref name="task"/>.</summary>
    public static GameObject RowPart(this MenuFixture f, int task, int child)
        => f.Quests().CurrentDay!.transform.GetChild(task - 1).GetChild(child).gameObject;

    public static string RowLabel(this MenuFixture f, int task) => f.RowPart(task, 2).GetComponent<Label>()!.text;

    /// <summary>"progress", "collect" or "done": which of the row's marks shows.</summary>
    public static string RowState(this MenuFixture f, int task)
    {
        var shown = new[] { 1, 3, 4 }.Where(c => f.RowPart(task, c).activeSelf).ToList();
        Assert.Single(shown);
        return shown[0] switch { 1 => "progress", 3 => "done", _ => "collect" };
    }

    public static GameObject Slot(this MenuFixture f, int n) => f.Obj("Slot" + n);

    /// <summary>"locked", "waiting" or "collected": which of the slot's marks shows.</summary>
    public static string SlotState(this MenuFixture f, int n)
    {
        var chest = f.Chest();
        var shown = new List<string>();
        if (chest.lockRewrd[n - 1]!.activeSelf) shown.Add("locked");
        if (chest.collectButton[n - 1]!.activeSelf) shown.Add("waiting");
        if (chest.collected[n - 1]!.activeSelf) shown.Add("collected");
        Assert.Single(shown);
        return shown[0];
    }
}
