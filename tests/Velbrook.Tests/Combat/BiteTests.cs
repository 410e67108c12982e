using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;

namespace Velbrook.Tests.Combat;

/// <summary>
/// When a bite lands: only from the lunge, at its height, with the horse within the attack reach. The
/// lunge is wound up first, so a horse that backs off in time is missed; a hunting animal shows its bar.
/// </summary>
public class BiteTests
{
    public static TheoryData<string, float, float?, bool> Stands => new()
    {
        // case, where the horse stands, where it backs off to once the wind-up begins (null: stays), bitten
        { "held 3 m away: the wolf never lunges", 3f, null, false },
        { "2 m away and staying: bitten", 2f, null, true },
        { "2 m away, backs off to 3.5 m during the wind-up: missed", 2f, 3.5f, false },
        { "2 m away, steps back to 2.4 m, still in reach: bitten", 2f, 2.4f, true },
    };

    [Theory]
    [MemberData(nameof(Stands))]
    public void A_bite_lands_only_from_the_lunge_within_reach(string what, float stand, float? backOff, bool bitten)
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 10), false));
        var wolf = a[0];
        var poser = wolf.GetComponent<EnemyPoser>()!;
        var at = stand;
        float? firstHurt = null, windUpBegan = null;
        for (var i = 0; i < 60 * 4 && firstHurt == null; i++)
        {
            // the horse holds its ground relative to the wolf, as a rider does with the keys
            a.HorseAt(wolf, at);
            a.f.Step();
            var t = a.f.engine.time.time;
            if (poser.winding && windUpBegan == null)
            {
                windUpBegan = t;
                if (backOff is { } b) at = b;
            }
            if (a.c.currenthealth < 100) firstHurt = t;
        }
        Assert.True(bitten == (firstHurt != null), what);
        if (!bitten) return;
        // the bite came at the height of a lunge, after its wind-up
        Assert.NotNull(windUpBegan);
        Assert.InRange(firstHurt!.Value - windUpBegan!.Value, EnemyPoser.BiteAt - 0.05f, EnemyPoser.BiteAt + 0.1f);
        Assert.Equal(100 - wolf.attackPower, a.c.currenthealth, 3);
    }

    [Fact]
    public void A_wolf_standing_in_reach_bites_only_at_its_lunges_and_stays_put_while_lunging()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 10), false));
        var wolf = a[0];
        a.HorseAt(wolf, 2);
        var poser = wolf.GetComponent<EnemyPoser>()!;
        var warning = wolf.healthBar!.transform.Find(EnemyPoser.WarningName)!.gameObject;
        var hurtOutsideLunge = 0;
        var warnedWrong = 0;
        var last = a.c.currenthealth;
        for (var i = 0; i < 60 * 5; i++)
        {
            a.f.Step();
            if (a.c.currenthealth < last && !wolf.lunging) hurtOutsideLunge++;
            // the "!" over the wolf shows exactly while a bite is coming
            if (warning.activeSelf != poser.winding) warnedWrong++;
            last = a.c.currenthealth;
        }
        Assert.Equal(0, hurtOutsideLunge);
        Assert.Equal(0, warnedWrong);
        Assert.True(a.c.currenthealth < 100);

        // the horse walks off mid-wind-up: the wolf sees its lunge through where it stands, snapping at air
        while (wolf.lunging) a.f.Step();
        while (!wolf.GetComponent<EnemyPoser>()!.winding) a.f.Step();
        var planted = wolf.transform.position;
        a.HorseAt(wolf, 6);
        var health = a.c.currenthealth;
        a.Seconds(EnemyPoser.LungeSeconds - 0.1f);
        Assert.True(Vector3.Distance(planted, wolf.transform.position) < 0.05f, "the wolf ran on mid-lunge");
        Assert.Equal(health, a.c.currenthealth);
        Assert.Equal(1, wolf.bitesMissed);
        // then it gives chase again
        a.Seconds(0.5f);
        Assert.Equal(EnemyOrders.Chase, wolf.lastOrders);
    }

    [Fact]
    public void An_animal_shows_its_bar_while_it_hunts_and_hides_it_when_it_goes_back_unhurt()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 40), false));
        var wolf = a[0];
        var bar = wolf.healthBar!;
        a.Seconds(0.5f);
        Assert.False(bar.imagesShown);
        a.HorseAt(wolf, 10);
        a.Seconds(0.2f);
        Assert.Equal(EnemyOrders.Chase, wolf.lastOrders);
        Assert.True(bar.imagesShown, "a chasing wolf hides its bar");
        a.loco.Place(wolf.transform.position + new Vector3(0, 0, 60), Quaternion.Identity);
        a.Seconds(0.2f);
        Assert.False(bar.imagesShown, "an unhurt wolf back on its rounds still shows its bar");
        // a hurt one keeps it, so the rider sees what is left
        wolf.Damage(25);
        a.Seconds(0.2f);
        Assert.True(bar.imagesShown);
    }
}
