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

    /// <summary>What a rider who kicks back has left at least, of 100: half.</summary>
    private const float HealthToSpare = 50;

    [Theory]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(29)]
    public void A_rider_who_kicks_back_wins_with_health_to_spare(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var hurt = c.Player!.GetComponent<HurtFeedback>()!;
        foreach (var wolf in Enemies(c)) KickBack(game, c, wolf);
        Assert.True(hurt.hits > 0, "no wolf ever bit: the fight was not a fight");
        if (level == 29) RideByKeys(game, c, LiveVolume(c, "Complete")!.gameObject, () => c.CompleteDialog!.activeSelf || !c.Player!.activeSelf);
        for (var i = 0; i < 10 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf, $"level {level} did not end after the wolves were down");
        Assert.False(c.FailDialog!.activeSelf);
        Assert.True(c.currenthealth >= HealthToSpare, $"level {level} left only {c.currenthealth} health");
    }

    [Fact]
    public void A_rider_who_stands_still_by_the_wolf_of_level_8_loses_and_sees_each_bite()
    {
        var (game, c) = Start(8);
        PressObjectiveOk(game, c);
        var wolf = Enemies(c)[0];
        RideByKeys(game, c, wolf.gameObject, () => Vector3.Distance(wolf.transform.position, c.Player!.transform.position) < 2.5f, maxSeconds: 60);
        var hurt = c.Player!.GetComponent<HurtFeedback>()!;
        var shake = c.HealthBar!.gameObject.GetComponentInParent<Velbrook.Game.Dressing.WidgetShake>()!;
        var (flashed, shook) = (false, false);
        var seconds = 0f;
        for (; seconds < 90 && !c.FailDialog!.activeSelf; seconds += HeadlessGame.FrameSeconds)
        {
            game.Frame();
            flashed |= hurt.flashing;
            shook |= shake.shaking;
        }
        Assert.True(c.FailDialog!.activeSelf, "standing still by the wolf never lost");
        Assert.InRange(seconds, 20, 60);
        // the fail dialog says why, and what to do better
        var why = c.FailDialog.GetComponentsInChildren<Label>().Single(l => l.gameObject.name == AnimalAttackTrigger.FailTextName).text;
        Assert.Equal(AnimalAttackTrigger.FailReason("Wolf", "Q"), why);
        Assert.Contains("wolf's bites", why);
        // and the reason fits its dialog at the smallest window
        var ui = game.engine.ui;
        ui.viewSize = Velbrook.Desktop.UiScale.For(new Vector2(800, 600)).viewSize;
        game.Frame();
        ui.Layout(game.scene);
        var faults = Velbrook.Tests.Frontend.LayoutAudit.Check(ui, new Vector2(800, 600)).Where(f => f.Contains("FailDialog")).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // every bite showed: the horse flashed, cried out, the health bar shook
        Assert.True(flashed && shook);
        Assert.Contains("HorseHurt", game.audio.played);
        Assert.Contains("Growl", game.audio.played);
    }

    [Fact]
    public void A_rider_who_rides_off_when_the_warning_shows_is_missed()
    {
        var (game, c) = Start(8);
        PressObjectiveOk(game, c);
        var wolf = Enemies(c)[0];
        var poser = wolf.GetComponent<EnemyPoser>()!;
        RideByKeys(game, c, wolf.gameObject, () => Vector3.Distance(wolf.transform.position, c.Player!.transform.position) < 2.5f, maxSeconds: 60);
        for (var i = 0; i < 5 * 60 && !poser.winding; i++) game.Frame();
        Assert.True(poser.winding, "the wolf never wound up a lunge");
        var health = c.currenthealth;
        // the "!" is up: ride straight away from the wolf with the keys
        var away = c.Player!.transform.position - wolf.transform.position;
        away.Y = 0;
        var mark = game.scene.CreateObject("AwayFromTheWolf");
        mark.transform.position = c.Player.transform.position + Vector3.Normalize(away) * 30;
        RideByKeys(game, c, mark, () => !wolf.lunging, maxSeconds: 3);
        Assert.Equal(health, c.currenthealth);
        Assert.Equal(1, wolf.bitesMissed);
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

    /// <summary>Rides up to the animal with the movement keys and taps the kick key (Q) until it is down, riding after it when it backs off.</summary>
    internal static void KickBack(HeadlessGame game, GameplayHandlerScript c, EnemyScript enemy)
    {
        float Gap() => Vector3.Distance(enemy.transform.position, c.Player!.transform.position);
        for (var kicks = 0; kicks < 30 && !enemy.isDead && !c.FailDialog!.activeSelf; kicks++)
        {
            if (Gap() > 2.4f) RideByKeys(game, c, enemy.gameObject, () => enemy.isDead || Gap() < 2.3f, maxSeconds: 60);
            game.Tap(Key.Q);
            game.RunSeconds(0.8f);
        }
        Assert.True(enemy.isDead, $"{enemy.gameObject.name} is still standing after 30 kicks");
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
