using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Combat;

/// <summary>
/// The fight levels of the real gameplay scene, played with the kick button: the horse rides up to each
/// animal, faces it and kicks until it goes down. The kills end levels 8 and 11 at once with one payment;
/// level 29 counts its wolves and still ends at the herd.
/// </summary>
public class FightRouteTests
{
    [Theory]
    [InlineData(8, 1)]
    [InlineData(11, 3)]
    public void The_level_ends_once_at_the_last_kill_and_every_wolf_takes_four_kicks(int level, int wolves)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var enemies = Enemies(c);
        Assert.Equal(wolves, enemies.Length);
        var killed = game.store.GetInt(KillCounters.AnimalsKilled, 0);
        for (var i = 0; i < enemies.Length; i++)
        {
            Assert.False(c.CompleteDialog!.activeSelf, $"the level ended after {i} kills");
            Assert.Equal(4, KickUntilDown(game, c, enemies[i]));
            Assert.Equal(killed + i + 1, game.store.GetInt(KillCounters.AnimalsKilled, 0));
        }
        game.RunFrames(2);
        Assert.True(c.CompleteDialog!.activeSelf, "the last kill did not complete the level");
        // a landed kick thuds, a wolf going down yelps and its name fades
        Assert.Contains("KickThud", game.audio.played);
        Assert.Contains("Yelp", game.audio.played);
        Assert.Equal(0, enemies[0].healthBar!.transform.GetChild(1).gameObject.GetComponent<Label>()!.colour.a);
        game.RunSeconds(20);
        AssertPaidOnceAndAdvanced(game, level);
    }

    [Fact]
    public void Level_29_counts_both_wolves_and_ends_at_the_herd()
    {
        var (game, c) = Start(29);
        PressObjectiveOk(game, c);
        var wolves = Enemies(c);
        Assert.Equal(2, wolves.Length);
        foreach (var wolf in wolves) KickUntilDown(game, c, wolf);
        Assert.Equal(2, c.currentKillCount);
        game.RunSeconds(3);
        Assert.False(c.CompleteDialog!.activeSelf, "the kills alone ended level 29");
        RideInto(game, c, "Complete");
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        game.RunSeconds(10);
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void An_attack_upgrade_makes_the_kick_fell_a_wolf_in_three()
    {
        var (game, c) = Start(11);
        game.store.SetInt(PlayerAttackDamager.AttackKey, 25);
        PressObjectiveOk(game, c);
        Assert.Equal(3, KickUntilDown(game, c, Enemies(c)[0]));
    }

    [Fact]
    public void Level_31_a_kicked_rabbit_counts_for_the_quests_comes_back_and_the_free_ride_goes_on()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        var rabbit = Enemies(c).First(e => e.kind == EnemyKind.Rabbit);
        Assert.Equal(1, KickUntilDown(game, c, rabbit));
        Assert.Equal(1, game.store.GetInt("RabbitsKilled", 0));
        Assert.Equal(1, game.store.GetInt(KillCounters.AnimalsKilled, 0));
        game.RunSeconds(30);
        Assert.False(rabbit.isDead, "the rabbit did not come back");
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }

    internal static EnemyScript[] Enemies(GameplayHandlerScript c)
        => c.currentActiveLevel!.GetComponentsInChildren<EnemyScript>().ToArray();

    /// <summary>Rides up to the animal, faces it and presses Kick once a second until it is down; returns the kicks.</summary>
    internal static int KickUntilDown(HeadlessGame game, GameplayHandlerScript c, EnemyScript enemy)
    {
        var kick = c.AttackButton!.activeInHierarchy ? c.AttackButton : c.FreeModeAttackBtn!;
        for (var kicks = 1; kicks <= 12; kicks++)
        {
            FaceFrom(c, enemy, 2.2f);
            Assert.True(game.Click(kick), $"the kick button is not on screen (kick {kicks})");
            game.RunSeconds(1.1f);
            if (enemy.isDead) return kicks;
        }
        throw new Xunit.Sdk.XunitException($"{enemy.gameObject.name} is still standing after 12 kicks");
    }

    /// <summary>Places the horse <paramref name="gap"/> from the animal, on the side it came from, facing it.</summary>
    internal static void FaceFrom(GameplayHandlerScript c, EnemyScript enemy, float gap)
    {
        var horse = c.Player!;
        var at = enemy.transform.position;
        var away = horse.transform.position - at;
        away.Y = 0;
        away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        horse.GetComponent<AnimalController>()!.Place(at + away * gap, Transform.LookRotation(-away));
    }
}
