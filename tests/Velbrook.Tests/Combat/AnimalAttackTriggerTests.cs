/*
 * Checks what an animal's attack volume does to the horse, first as plain arithmetic on
 * AnimalAttackTrigger.Bite, then through physics steps in an EnemyArena. The arena cases place the
 * horse by hand, step the engine and read the harm from stat 1, the controller's currenthealth and
 * the fail dialog.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;

namespace Velbrook.Tests.Combat;

/// <summary>An open attack volume bites the horse it touches; the Defence upgrade blunts the bite.</summary>
public class AnimalAttackTriggerTests
{
    /// <summary>
    /// Defence up to 5 takes nothing off, and 5 points more make one step: 20 is three steps, so a
    /// bite of 10 leaves 7. From 35, six steps, it stays at 4.
    /// </summary>
    public static TheoryData<float, int, float> Bites => new()
    {
        // bite, Defence, damage taken
        { 10, 5, 10 }, { 10, 10, 9 }, { 10, 20, 7 }, { 10, 35, 4 }, { 10, 200, 4 }, { 10, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(Bites))]
    public void Defence_takes_a_tenth_of_the_bite_per_upgrade_up_to_six_tenths(float bite, int defence, float taken)
        => Assert.Equal(taken, AnimalAttackTrigger.Bite(bite, defence), 4);

    [Fact]
    public void An_opened_volume_bites_the_horse_and_flashes_the_damage_effect_and_a_closed_one_does_not()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 60), false));
        var wolf = a[0];
        wolf.attackPower = 10;
        // 15 is two steps above 5, so the bite of 10 does 8 and health goes from 100 to 92.
        a.f.engine.store.SetInt(AnimalAttackTrigger.DefenceKey, 15);
        a.c.DamageEffect = a.f.scene.CreateObject("DamageEffect");
        a.c.DamageEffect.SetActive(false);
        // the horse stands in the wolf's reach while the wolf is held off from attacking on its own
        wolf.isAnimal_A_Attacker = false;
        wolf.isPatrolling = false;
        wolf.GetComponent<NavAgent>()!.Stop();
        // The horse stands in the volume while it is still closed, so the unchanged 100 below
        // shows that touching alone does no harm.
        a.loco.Place(wolf.attackCollider!.transform.position with { Y = 0 }, Quaternion.Identity);
        a.Seconds(0.5f);
        Assert.Equal(100, a.loco.GetStat(1));
        wolf.AttackSound();
        a.f.Step();
        a.f.Step();
        Assert.Equal(92, a.loco.GetStat(1), 3);
        Assert.Equal(92, a.c.currenthealth, 3);
        Assert.True(a.c.DamageEffect.activeSelf);
        a.Seconds(0.5f);
        Assert.False(wolf.attackCollider.activeSelf);
        Assert.False(a.c.DamageEffect.activeSelf);
        Assert.Equal(92, a.loco.GetStat(1), 3);
    }

    [Fact]
    public void Bites_that_empty_the_horse_fail_the_level()
    {
        var a = EnemyArena.Build((EnemyKind.Bear, new Vector3(0, 0, 10), false));
        a.HorseAt(a[0], 2.5f);
        for (var i = 0; i < 60 * 60 && !a.c.FailDialog!.activeSelf; i++) a.f.Step();
        Assert.True(a.c.FailDialog!.activeSelf);
        Assert.True(a.c.currenthealth < 2);
    }
}
