/*
 * Plays one quest day from level to menu on a headless game whose store lives in a temporary
 * directory. A first game seeds the day's stamps and counters, rides with the W key and checks
 * that distance is counted, announced and saved. A second game then opens the same directory a
 * minute later, and the menu must show the saved progress and pay the finished task a single time.
 * The two halves share nothing but that directory and the clock value handed on.
 */
using System.Globalization;
using Velbrook.Game;
using Velbrook.Game.Rewards;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.Rewards;

/// <summary>Riding in a level counts toward the day's distance tasks, and the menu pays for them.</summary>
public class QuestRideRouteTests
{
    [Fact]
    public void Riding_level_1_with_the_movement_keys_advances_the_distance_tasks_and_the_menu_pays_the_finished_one_once()
    {
        // The Guid gives each run its own directory, so saved counters from another run cannot
        // leak in, and the finally block deletes it even when an assertion throws.
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-quests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try { Ride(dir); }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static void Ride(string dir)
    {
        var game = new HeadlessGame(dir);
        var now = (game.clock.NowTicks).ToString(CultureInfo.InvariantCulture);
        // A chest that is due opens by itself over the menu, so its stamp is set to now as well; a
        // minute later it is still waiting and stays shut.
        game.store.SetString("LastChestOpen", now);
        game.store.SetString(RewardKeys.QuestDayStamp, now);
        game.store.SetInt("DayNo", 1);
        // Riding adds 5 units a second here, so the missing 30 units take 6 s and the 8 s ride
        // below leaves 2 s to spare.
        game.store.SetFloat("Distance2", 2970);
        game.store.SetInt("Cash", 50);
        game.StartLevel(1);
        game.Frame();
        var c = game.FindObjectOfType<Velbrook.Game.LevelPlay.GameplayHandlerScript>()!;
        LevelRoute.PressObjectiveOk(game, c);

        // waiting at the start counts nothing
        game.RunSeconds(2);
        Assert.Equal(2970, game.store.GetFloat("Distance2", 0));
        Assert.Equal(0, game.store.GetFloat("Distance5", 0));

        var horse = c.Player!.transform;
        var from = horse.position;
        game.input.KeyDown(Key.W);
        game.RunSeconds(8);
        // 30 units were left of task 2: done 6 s in, and announced
        Assert.Equal(1, game.store.GetInt("Task2Completed", 0));
        var notice = game.Find("QuestNoticeBox")!;
        Assert.True(notice.activeSelf);
        Assert.Contains("Ride 3000 m", notice.GetComponentInChildren<Label>()!.text);
        game.RunSeconds(4);
        game.input.KeyUp(Key.W);
        game.RunSeconds(1);
        Assert.True((horse.position - from).Length() > 20, $"the horse did not ride: {from} to {horse.position}");

        // quit, and come back to the menu a minute later
        Assert.Empty(game.engine.errors);
        game.engine.LoadSceneNow("Main Menu");
        // 12 s of riding: 60 units on task 5; task 2 stopped at its target; both saved with the scene change
        Assert.InRange(game.store.GetFloat("Distance5", 0), 59.5f, 60.5f);
        Assert.InRange(game.store.GetFloat("Distance2", 0), 3000, 3000.2f);
        // The first store is closed before a second game opens the same directory, so what the
        // menu reads has come through the saved data.
        game.store.Dispose();
        var clock = new TestClock(game.clock.NowTicks + TimeSpan.TicksPerMinute);
        game = new HeadlessGame(dir, clock);
        game.Start("Main Menu");
        game.Frame();

        game.Tap(Key.D);
        var quests = game.scene.FindObjectsOfType<DailyQuestScript>(true).Single();
        // Children count from 0, so row 1 is task 2 and row 4 is task 5. Within a row, child 1
        // marks progress, 2 is the label, 3 marks done and 4 offers the reward.
        var rows = quests.CurrentDay!.transform;
        Assert.Equal("3000 / 3000", rows.GetChild(1).GetChild(2).gameObject.GetComponent<Label>()!.text);
        Assert.Equal("60 / 5000", rows.GetChild(4).GetChild(2).gameObject.GetComponent<Label>()!.text);
        Assert.True(rows.GetChild(1).GetChild(4).gameObject.activeSelf);
        Assert.True(rows.GetChild(4).GetChild(1).gameObject.activeSelf);

        // The second tap must pay nothing: 50 + 120 gives 170 Cash, where a double payment would
        // give 290.
        game.Tap(Key.D2);
        game.Tap(Key.D2);
        Assert.Equal(50 + 120, game.store.GetInt("Cash", 0));
        Assert.Equal(20, game.store.GetInt("Diamond", 0));
        Assert.True(rows.GetChild(1).GetChild(3).gameObject.activeSelf);
        Assert.Empty(game.engine.errors);
        game.store.Dispose();
    }
}
