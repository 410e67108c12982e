using System.Globalization;
using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.Rewards;
using Velbrook.Platform;

namespace Velbrook.Tests.Rewards;

/// <summary>The daily quests in a level: kills and riding count, a finished task is announced there.</summary>
public class QuestTrackerTests
{
    [Fact]
    public void A_kill_in_a_level_that_finishes_a_task_is_announced_within_a_second_and_waits_for_the_menu()
    {
        var game = new HeadlessGame();
        var now = game.clock.NowTicks.ToString(CultureInfo.InvariantCulture);
        game.store.SetString(RewardKeys.QuestDayStamp, now);
        game.store.SetInt("DayNo", 4);
        // 15 rabbits are day 4's first task; the day began with 20 defeated on earlier days
        game.store.SetInt("RabbitsKilled", 34);
        game.store.SetInt(RewardKeys.DayStart("RabbitsKilled"), 20);
        game.store.SetInt("Cash", 0);
        game.StartLevel(8);
        game.RunFrames(2);
        var quests = game.FindObjectOfType<DailyQuestScript>()!;
        Assert.Equal(14, quests.CurrentTask1);
        Assert.Equal(0, game.store.GetInt("Task1Completed", 0));

        KillCounters.Count(game.store, EnemyKind.Rabbit);
        game.RunSeconds(1.1f);
        Assert.Equal(1, game.store.GetInt("Task1Completed", 0));
        var notice = game.Find("QuestNoticeBox")!;
        Assert.True(notice.activeSelf);
        Assert.Contains("Defeat 15 rabbits", notice.GetComponentInChildren<Label>()!.text);
        // paid in the menu, not here
        Assert.Equal(0, game.store.GetInt("Task1Collected", 0));
        Assert.Equal(0, game.store.GetInt("Cash", -1));
        Assert.Empty(game.engine.errors);
    }
}
