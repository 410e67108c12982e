using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Tests.Combat.FightRouteTests;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.LevelPlay;

/// <summary>
/// A run of a level ends once, in the real gameplay scene: a level whose goal has been reached cannot
/// fail inside its completion delay (a fatal bite, a rival at the finish), and a level that has failed
/// (a rival won, a bite felled the horse) never completes or pays, whichever finishing path comes later.
/// </summary>
public class LevelEndsOnceTests
{
    /// <summary>Levels with animals that bite (8, 11, 29, 30) and races with rivals (15, 22).</summary>
    public static TheoryData<int> Levels => new() { 8, 11, 15, 22, 29, 30 };

    private static bool IsRace(int level) => level is 15 or 22;

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_whose_goal_is_reached_cannot_fail_in_its_delay(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        ReachGoal(game, c, level);
        Assert.False(c.FailDialog!.activeSelf);

        // inside the delay (or just after an ending at once): the level's own threat, then any fail script
        var health = c.currenthealth;
        if (IsRace(level)) RivalAtTheFinish(game, c, level);
        else c.DamageCall(c.currenthealth); // a fatal bite, as the bite hands it to the controller
        c.GameFail();
        Assert.Equal(health, c.currenthealth);
        Assert.False(c.FailDialog.activeSelf, "the level failed after its goal was reached");

        for (var i = 0; i < 15 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        game.RunSeconds(10);
        Assert.True(c.CompleteDialog!.activeSelf);
        Assert.False(c.FailDialog.activeSelf);
        AssertPaidOnceAndAdvanced(game, level);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_that_has_failed_never_completes_or_pays(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        if (IsRace(level)) RivalAtTheFinish(game, c, level);
        else BittenDown(game, c);
        Assert.True(c.FailDialog!.activeSelf, "the level did not fail");

        // the level's own goal, then the finishing calls other scripts make
        ReachGoal(game, c, level, failed: true);
        c.Comp();
        c.GameComplete();
        game.RunSeconds(15);
        Assert.True(c.FailDialog.activeSelf);
        Assert.False(c.CompleteDialog!.activeSelf, "a failed level opened the complete dialog");
        Assert.Equal(StartCash, game.store.GetInt("Cash", 0));
        Assert.Equal(level, game.store.GetInt("CurrentLevel", 0));
        var events = game.engine.services.analytics.recent;
        Assert.Equal(1, events.Count(e => e.Status == ProgressionStatus.Fail));
        Assert.DoesNotContain(events, e => e.Status == ProgressionStatus.Complete);
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Level_31_while_a_task_is_shown_the_animals_leave_the_horse_alone_and_nothing_fails_it()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        var fox = Enemies(c).First(e => e.kind == EnemyKind.Fox);
        var health = c.currenthealth;
        StandBy(game, c, fox, 6, () => c.currenthealth < health);
        Assert.True(c.currenthealth < health, "the fox never bit");

        LastTaskPoint(c).ReactToTrigger();
        Assert.True(c.TaskCompleteDialogue!.activeSelf);
        Assert.Equal(StartCash + FreeModeCheckPoints.Reward, game.store.GetInt("Cash", 0));
        health = c.currenthealth;
        var bitten = false;
        StandBy(game, c, fox, 6, () =>
        {
            bitten |= fox.isAttacking || (fox.lastOrders & EnemyOrders.Attack) != 0;
            return false;
        });
        Assert.False(bitten, "the fox went on attacking behind the task dialog");
        Assert.Equal(health, c.currenthealth);
        c.DamageCall(c.currenthealth);
        c.GameFail();
        Assert.False(c.FailDialog!.activeSelf);

        // Collect: the free ride goes on, and with it the fox's bites
        PressWhenShown(game, "CollectBtn");
        Assert.False(c.hasEnded);
        StandBy(game, c, fox, 6, () => c.currenthealth < health);
        Assert.True(c.currenthealth < health, "the fox did not bite again after Collect");
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Level_31_a_free_race_finish_holds_off_a_fail_until_the_ride_is_back_and_a_failed_ride_pays_no_task()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        c.RaceBtnClicked();
        game.RunSeconds(7);
        // after "Go", through the rings in order to the finish, and its result
        var race = c.RaceLevel!.GetComponent<FreeRace>()!;
        for (var f = 0; f < 6 * 60 && !race.racing; f++) game.Frame();
        var horse = c.Player!.GetComponent<AnimalController>()!;
        foreach (var point in race.rings.Append(race.finish!))
        {
            for (var f = 0; f < 60 && !point.activeInHierarchy; f++) game.Frame();
            horse.Place(point.transform.position, c.Player.transform.rotation);
            game.RunSeconds(0.2f);
        }
        game.RunSeconds(FreeRace.ResultSeconds + 0.5f);
        Assert.True(c.RaceLevelLoading!.activeSelf, "the finish did not take the horse back");
        // a rival arriving now, or any other fail, changes nothing
        c.GameFail();
        Assert.False(c.FailDialog!.activeSelf);
        game.RunSeconds(4);
        Assert.False(c.IsFreeMode);
        Assert.False(c.hasEnded);

        // back in the free ride a fail counts again, and after it no task pays (the race paid its prize)
        var cash = game.store.GetInt("Cash", 0);
        Assert.Equal(StartCash + FreeRace.Prizes[race.finishedPlace - 1], cash);
        c.GameFail();
        Assert.True(c.FailDialog.activeSelf);
        LastTaskPoint(c).ReactToTrigger();
        Assert.False(c.TaskCompleteDialogue!.activeSelf);
        Assert.Equal(cash, game.store.GetInt("Cash", 0));
        Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }

    private static FreeModeCheckPoints LastTaskPoint(GameplayHandlerScript c)
        => c.currentActiveLevel!.GetComponentsInChildren<FreeModeCheckPoints>(true).First(p => p.thisIsLastCheckPoint);

    /// <summary>Keeps the horse 1 m in front of the animal for up to <paramref name="seconds"/>, until <paramref name="done"/>.</summary>
    private static void StandBy(HeadlessGame game, GameplayHandlerScript c, EnemyScript enemy, float seconds, Func<bool> done)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (i % 30 == 0) FaceFrom(c, enemy, 1);
            game.Frame();
            if (done()) return;
        }
    }

    /// <summary>
    /// The level's own goal: the kills of 8 and 11, the finish of the races, the herd of 29, level 30's
    /// portals and apples. After a fail the goal objects may be gone: the horse is put where they are.
    /// </summary>
    private static void ReachGoal(HeadlessGame game, GameplayHandlerScript c, int level, bool failed = false)
    {
        switch (level)
        {
            case 8 or 11:
                // what the kick deals, wolf after wolf
                foreach (var wolf in Enemies(c)) wolf.Damage(wolf.maxHealth);
                game.RunFrames(2);
                break;
            case 15 or 22:
                // every ring in order, then the finish they open
                WinTheRace(game, c);
                break;
            case 29:
                // the herd opens once both wolves are down
                foreach (var wolf in Enemies(c)) wolf.Damage(wolf.maxHealth);
                game.RunFrames(2);
                Reach(game, c, "Complete", failed);
                break;
            case 30:
                foreach (var tag in new[] { "portal1", "portal2", "Teleport2", "portal3", "Teleport3" }) Reach(game, c, tag, failed);
                break;
        }
    }

    private static void Reach(HeadlessGame game, GameplayHandlerScript c, string tag, bool failed)
    {
        if (!failed)
        {
            RideInto(game, c, tag);
            return;
        }
        var goal = c.currentActiveLevel!.GetComponentsInChildren<BoxCollider>(true).First(b => b.gameObject.tag == tag);
        c.Player!.GetComponent<AnimalController>()!.Place(goal.transform.position, c.Player.transform.rotation);
        game.RunSeconds(2);
    }

    /// <summary>A rival rider put into the finish: level 15's riders meet the "Complete" cloud, level 22's wild horses the finish point.</summary>
    private static void RivalAtTheFinish(HeadlessGame game, GameplayHandlerScript c, int level)
    {
        var finish = c.currentActiveLevel!.GetComponentsInChildren<BoxCollider>(true)
            .First(b => b.gameObject.tag == (level == 15 ? "Complete" : "Finish")).transform.position;
        if (level == 15)
        {
            // after the finish the play content (the riders with it) may be switched off
            var rival = c.currentActiveLevel.GetComponentsInChildren<Aicomplete>(true).First();
            rival.GetComponent<AnimalController>()!.Place(finish, rival.transform.rotation);
        }
        else
        {
            var rival = c.ContentChild(4)!;
            Assert.Equal("Enemy", rival.tag);
            var mover = rival.GetComponent<SplinePathMover>()!;
            mover.enabled = false;
            rival.transform.position = finish;
        }
        game.RunFrames(10);
    }

    /// <summary>The horse, low on health, stands 1 m in front of a living animal of the level until a bite fells it.</summary>
    private static void BittenDown(HeadlessGame game, GameplayHandlerScript c)
    {
        var biter = Enemies(c).First(e => e.isAnimal_A_Attacker && !e.isDead);
        c.currenthealth = 3;
        StandBy(game, c, biter, 8, () => c.FailDialog!.activeSelf);
        Assert.True(c.currenthealth < 2, "no bite reached the horse");
    }
}
