/*
 * Animals are killed with one huge hit each, and the arena's counter is compared with the
 * controller's dialog, its reward flag and the saved cash. HasEnemy and the goal are set by hand
 * before the first kill, since each death consults them at once.
 */
using System.Numerics;
using Velbrook.Game.Combat;

namespace Velbrook.Tests.Combat;

/// <summary>The level's kill counter completes the level once, at the needed count, and never after a failure.</summary>
public class LevelHandlerTests
{
    [Fact]
    public void The_third_death_completes_the_level_and_a_fourth_of_a_revived_animal_pays_nothing_more()
    {
        // Only the first wolf is built to revive, which lets it supply a fourth death with three
        // animals.
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 60), true), (EnemyKind.Wolf, new Vector3(20, 0, 60), false), (EnemyKind.Pig, new Vector3(-20, 0, 60), false));
        a.counter.HasEnemy = true;
        a.counter.totalEnemiesToBeKilled = 3;
        var store = a.f.engine.store;
        store.SetInt("Cash", 0);
        a[0].Damage(1000);
        a[1].Damage(1000);
        Assert.False(a.c.rewardGiven);
        a[2].Damage(1000);
        Assert.True(a.counter.completed);
        Assert.True(a.c.CompleteDialog!.activeSelf);
        Assert.Equal(1000, store.GetInt("Cash", 0));
        // This outlasts the revive delay of about five seconds.
        a.Seconds(5.5f);
        Assert.False(a[0].isDead);
        a[0].Damage(1000);
        // The level's own count still rises to 4, but cash, level and the saved animal total stay
        // as the third death left them.
        Assert.Equal(4, a.counter.currentEnemiesKilled);
        Assert.Equal(1000, store.GetInt("Cash", 0));
        Assert.Equal(2, store.GetInt("CurrentLevel", 0));
        // the kill after the end pays nothing and counts for no quest either
        Assert.Equal(3, store.GetInt("AnimalsKilled", 0));
    }

    [Fact]
    public void Deaths_count_only_where_the_level_has_enemies_and_never_complete_a_failed_level()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 60), false), (EnemyKind.Wolf, new Vector3(20, 0, 60), false));
        a.counter.HasEnemy = false;
        // A goal of one would be met by the first death, so an unfinished level proves the death
        // was not counted.
        a.counter.totalEnemiesToBeKilled = 1;
        a[0].Damage(1000);
        Assert.Equal(0, a.counter.currentEnemiesKilled);
        Assert.False(a.c.CompleteDialog!.activeSelf);

        a.counter.HasEnemy = true;
        // The level fails before the kill that reaches the goal: the death is counted, but neither
        // dialog nor reward follows.
        a.c.GameFail();
        a[1].Damage(1000);
        Assert.Equal(1, a.counter.currentEnemiesKilled);
        Assert.False(a.c.CompleteDialog.activeSelf);
        Assert.False(a.c.rewardGiven);
    }
}
