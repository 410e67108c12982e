/*
 * Checks an EnemyScript first as a pure rule, by calling ChooseOrders with plain numbers, and then
 * as a live animal in a small scene. The scene tests build an EnemyArena with the horse at the
 * origin, move the horse or deal damage, and step the engine frame by frame before reading the
 * results. Those results come from the animal and its components, the horse's health and the
 * counters in the engine's store. Time passes only through Step and Seconds, so the order of hits,
 * waits and assertions decides what a test proves.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Combat;

/// <summary>
/// The enemy animal's rules: what it does at each distance (at the thresholds exactly too), the hits and
/// the chase boost window, death with everything it switches off and counts once, and the revive.
/// </summary>
public class EnemyScriptTests
{
    /// <summary>
    /// Both thresholds are exclusive: at exactly 15 the animal is neither beyond the chase distance
    /// nor inside it, so it keeps its last orders, and 2.6 works the same way for the attack.
    /// Orders are flags and can combine: at distance 3 with chase 2 and attack 5 the animal is
    /// beyond the chase but within reach, which gives Patrol and Attack together. The peaceful
    /// animal at distance 1 patrols because its chase distance is 0.
    /// </summary>
    public static TheoryData<string, float, int, bool, bool, int, float, float, EnemyOrders> Orders => new()
    {
        // case, distance, health, attacker, patrols, points, chase, attack, expected
        { "far: patrol", 20, 100, true, true, 4, 15, 2.6f, EnemyOrders.Patrol },
        { "at the chase distance: keep", 15, 100, true, true, 4, 15, 2.6f, EnemyOrders.Keep },
        { "inside it: chase", 10, 100, true, true, 4, 15, 2.6f, EnemyOrders.Chase },
        { "at the attack distance: keep", 2.6f, 100, true, true, 4, 15, 2.6f, EnemyOrders.Keep },
        { "inside it: attack", 2f, 100, true, true, 4, 15, 2.6f, EnemyOrders.Attack },
        { "far without points: keep", 20, 100, true, true, 0, 15, 2.6f, EnemyOrders.Keep },
        { "far, not patrolling: keep", 20, 100, true, false, 4, 15, 2.6f, EnemyOrders.Keep },
        { "peaceful animal close by: patrol on", 1, 100, false, true, 4, 0, 0, EnemyOrders.Patrol },
        { "peaceful animal inside its chase distance: keep", 5, 100, false, true, 4, 15, 2.6f, EnemyOrders.Keep },
        { "no health: inert", 2, 0, true, true, 4, 15, 2.6f, EnemyOrders.Inert },
        { "attack reach beyond the chase: patrol and attack", 3, 100, true, true, 4, 2, 5, EnemyOrders.Patrol | EnemyOrders.Attack },
    };

    /// <summary>
    /// No scene is needed here, as the choice depends on its arguments alone. Assert.True is used
    /// so that a failure prints the case's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void The_animal_chooses_its_orders_by_the_distance(string what, float d, int health, bool attacker, bool patrols, int points, float chase, float attack, EnemyOrders expected)
        => Assert.True(expected == EnemyScript.ChooseOrders(d, health, attacker, patrols, points, chase, attack), what);

    [Fact]
    public void Orders_drive_the_agent_and_the_animation_parameters()
    {
        // At 40 units from the horse the wolf is beyond its chase distance, so it starts on patrol
        // around the ring of points the arena gives it.
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 40), false));
        var wolf = a[0];
        var agent = wolf.GetComponent<NavAgent>()!;
        var anim = wolf.GetComponent<Animator>()!;
        a.Seconds(0.5f);
        Assert.Equal(EnemyOrders.Patrol, wolf.lastOrders);
        Assert.Equal(wolf.walkSpeed, agent.speed);
        Assert.Equal(0, anim.GetInteger("moveIndex"));

        // The horse is placed only once, so the wolf can close the gap by itself and go from chase
        // to attack.
        a.HorseAt(wolf, 10);
        a.Seconds(0.2f);
        Assert.Equal(EnemyOrders.Chase, wolf.lastOrders);
        Assert.Equal(wolf.runSpeed, agent.speed);
        Assert.True(anim.GetBool("Move"));
        Assert.Equal(1, anim.GetInteger("moveIndex"));
        // it runs at the horse until it is close enough to bite, then stands and faces it
        a.Seconds(3);
        Assert.Equal(EnemyOrders.Attack, wolf.lastOrders);
        Assert.True(wolf.isAttacking && wolf.isLookAtPlayer);
        Assert.True(agent.isStopped);
        Assert.False(anim.GetBool("Move"));
        Assert.True(anim.GetBool("Attack"));
        // For unit vectors a dot product above 0.99 means the wolf faces within about 8 degrees of
        // the horse.
        var to = Vector3.Normalize(a.horse.transform.position - wolf.transform.position);
        Assert.True(Vector3.Dot(wolf.transform.forward, to) > 0.99f);
    }

    [Fact]
    public void In_the_attack_the_wait_pulse_lasts_one_frame_per_period_and_each_bite_lowers_the_horse()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 10), false));
        var wolf = a[0];
        var anim = wolf.GetComponent<Animator>()!;
        a.HorseAt(wolf, 2);
        // Holds the frame numbers on which the pulse was seen, so both its length and its period
        // can be read from the gaps.
        var pulses = new List<long>();
        for (var i = 0; i < 60 * 6; i++)
        {
            a.f.Step();
            if (anim.GetBool("AttackWait")) pulses.Add(a.f.engine.time.frameCount);
        }
        Assert.InRange(pulses.Count, 3, 4);
        // Pairs each pulse with the next one. A pulse lasting two frames would leave a gap of 1
        // and fail. At 60 frames a second a wait of 1.5 s, for example, would allow gaps of 90 to
        // 92 frames.
        Assert.All(pulses.Zip(pulses.Skip(1)), p => Assert.InRange(p.Second - p.First, (long)(wolf.waitTimeAfterAttack * 60), (long)(wolf.waitTimeAfterAttack * 60) + 2));
        // the last lunge bites once its wind-up is through, before the next pulse
        a.Seconds(0.9f);
        // one bite per pulse: the horse's health stat and the level's health drop by the bite each time
        Assert.Equal(100 - pulses.Count * wolf.attackPower, a.loco.GetStat(1), 3);
        // The stat and the level's health are separate values that both start at 100 in the arena,
        // so a bite that reached only one of them would show here.
        Assert.Equal(100 - pulses.Count * wolf.attackPower, a.c.currenthealth, 3);
        Assert.False(wolf.attackCollider!.activeSelf);
    }

    [Fact]
    public void Hits_drain_the_bar_and_widen_the_chase_for_ten_seconds_from_the_first_hit()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 60), false));
        var wolf = a[0];
        var bar = wolf.healthBar!;
        var base_ = wolf.chasePlayerDistance;
        Assert.False(bar.imagesShown);
        var targets = new List<float>();
        for (var hit = 1; hit <= 3; hit++)
        {
            wolf.Damage(25);
            // The bar's amount is read right after the hit, before any frame runs, so it must
            // change at once. The drawn fill may lag behind, which is why it is checked later and
            // against a range.
            targets.Add(bar.amount);
            Assert.Equal(base_ + 100 * hit, wolf.chasePlayerDistance);
            a.Seconds(2);
        }
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f }, targets);
        Assert.True(bar.imagesShown);
        Assert.InRange(bar.healthBarFill_Image!.fillAmount, 0.25f, 0.3f);
        // 10 s after the first hit (6 s have passed) the chase distance is back to its base
        a.Seconds(3.9f);
        Assert.Equal(base_ + 300, wolf.chasePlayerDistance);
        // The hits fell at 0, 2 and 4 s, and this step goes from 9.9 to 10.1 s. Had a later hit
        // restarted the window, the distance would still be widened here.
        a.Seconds(0.2f);
        Assert.Equal(base_, wolf.chasePlayerDistance);
        // a hit 11 s after the first opens a new window from the base
        a.Seconds(1);
        wolf.Damage(10);
        Assert.Equal(base_ + 100, wolf.chasePlayerDistance);
        // Three hits of 25 and one of 10 leave 15 of 100 health, so the wolf must still be alive.
        Assert.False(wolf.isDead);
    }

    [Fact]
    public void The_fourth_kick_kills_once_and_a_dead_animal_ignores_further_hits()
    {
        var a = EnemyArena.Build((EnemyKind.Fox, new Vector3(0, 0, 60), false));
        var fox = a[0];
        var raised = 0;
        fox.OnDead_Event.Add(() => raised++);
        a.counter.HasEnemy = true;
        // One kill must not reach the goal. Even if the three late hits were all counted, the
        // total would be 4, still under 5.
        a.counter.totalEnemiesToBeKilled = 5;
        for (var i = 0; i < 3; i++) fox.Damage(25);
        Assert.True(fox.isDead);
        // These hits land on a dead fox. They must not raise the event again, add to a counter or
        // take its health below 0.
        for (var i = 0; i < 3; i++) fox.Damage(25);
        a.Seconds(1);
        Assert.Equal(1, raised);
        Assert.Equal(1, a.counter.currentEnemiesKilled);
        Assert.Equal(1, a.f.engine.store.GetInt("AnimalsKilled", 0));
        Assert.Equal(1, a.f.engine.store.GetInt("FoxKilled", 0));
        Assert.Equal(0, fox.currentHealth);
        Assert.False(fox.GetComponent<NavAgent>()!.enabled);
        Assert.False(fox.GetComponent<BoxCollider>()!.enabled);
        Assert.False(fox.GetComponent<MinimapMarker>()!.active);
        Assert.False(fox.healthBar!.imagesShown);
        Assert.Equal(EnemyPoser.DeadState, fox.GetComponent<Animator>()!.CurrentState());
    }

    /// <summary>
    /// The wolf has no counter of its own. Its null key matches none of the five names, so all of
    /// them are expected to stay at 0.
    /// </summary>
    public static TheoryData<EnemyKind, string?> Kinds => new()
    {
        { EnemyKind.Rabbit, "RabbitsKilled" }, { EnemyKind.Fox, "FoxKilled" }, { EnemyKind.Ibex, "IbexKilled" },
        { EnemyKind.Deer, "DeerKilled" }, { EnemyKind.Pig, "PigsKilled" }, { EnemyKind.Wolf, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_death_feeds_the_total_and_its_kinds_counter(EnemyKind kind, string? key)
    {
        var a = EnemyArena.Build((kind, new Vector3(0, 0, 60), false));
        // Starting from 4 shows that a death adds to the stored total instead of overwriting it.
        a.f.engine.store.SetInt("AnimalsKilled", 4);
        a[0].Damage(1000);
        var store = a.f.engine.store;
        Assert.Equal(5, store.GetInt("AnimalsKilled", 0));
        foreach (var k in new[] { "RabbitsKilled", "FoxKilled", "IbexKilled", "DeerKilled", "PigsKilled" })
            Assert.Equal(k == key ? 1 : 0, store.GetInt(k, 0));
    }

    [Fact]
    public void A_revived_animal_comes_back_whole_with_its_name_its_map_marker_and_its_bar_and_counts_again()
    {
        var a = EnemyArena.Build((EnemyKind.Deer, new Vector3(0, 0, 60), true));
        var deer = a[0];
        var label = deer.healthBar!.transform.GetChild(1).gameObject.GetComponent<Label>()!;
        var name = label.text;
        // This hit does not kill, but it opens the chase boost. The revive comes about 5.1 s
        // later, inside the ten-second window, so a chase distance back at its base must come from
        // the revive and not from the window running out.
        deer.Damage(30);
        // Blanking and greying the label by hand makes sure the revive has both a text and a
        // colour to restore.
        label.text = "";
        label.colour = new Rgba(90, 90, 90, 120);
        deer.Damage(100);
        Assert.True(deer.isDead);
        // The arena sets a revive time of 5 s, so 4.9 s and then 0.2 s more check both sides of
        // it.
        a.Seconds(4.9f);
        Assert.True(deer.isDead);
        a.Seconds(0.2f);
        Assert.False(deer.isDead);
        Assert.Equal(deer.maxHealth, deer.currentHealth);
        Assert.Equal(name, label.text);
        Assert.Equal(Rgba.White, label.colour);
        // unhurt on its rounds the bar waits hidden; it shows as the animal hunts or is hit
        Assert.False(deer.healthBar.imagesShown);
        Assert.True(deer.GetComponent<MinimapMarker>()!.isShown, "the revived animal is not on the map");
        Assert.Equal(1f, deer.healthBar.healthBarFill_Image!.fillAmount);
        Assert.True(deer.GetComponent<BoxCollider>()!.enabled);
        Assert.True(deer.GetComponent<NavAgent>()!.enabled);
        // the boost of the last life does not carry over
        Assert.Equal(deer.oldChaseDistance, deer.chasePlayerDistance);
        a.Seconds(1);
        Assert.NotEqual(EnemyPoser.DeadState, deer.GetComponent<Animator>()!.CurrentState());
        // The second death shows that the once-only guard is reset by the revive: both the
        // animal's own count and the stored one reach 2.
        deer.Damage(1000);
        Assert.Equal(2, deer.deaths);
        Assert.Equal(2, a.f.engine.store.GetInt("DeerKilled", 0));
    }

    /// <summary>
    /// The gaps cover the three zones: 1 is within the attack reach, 8 within the chase and 40
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    [InlineData(40f)]
    public void A_revived_wolf_gets_up_wherever_the_horse_stands_keeps_its_name_and_fights_by_the_usual_rules(float gap)
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 30), true));
        var wolf = a[0];
        var anim = wolf.GetComponent<Animator>()!;
        var label = wolf.healthBar!.transform.GetChild(1).gameObject.GetComponent<Label>()!;
        // the usual attack time: a live wolf meeting the horse 1 m in front of it
        var usual = SecondsUntilBitten(a, wolf, 6);
        Assert.True(usual > 0, "a live wolf never bit");

        wolf.Damage(1000);
        a.HorseAt(wolf, gap);
        a.Seconds(2);
        Assert.Equal(EnemyPoser.DeadState, anim.CurrentState());
        Assert.True(label.colour.a < 255, "the name did not fade in death");
        // Two seconds have already passed, so up to four more cover the revive at five. The loop
        // stops on the first live frame, so the timing below starts from the revive.
        for (var i = 0; i < 4 * 60 && wolf.isDead; i++) a.f.Step(); // 5 s after the death it comes back
        Assert.False(wolf.isDead);
        var stoodUp = -1f;
        for (var t = 0f; t < 1; t += EngineFixture.Frame)
        {
            a.f.Step();
            if (anim.CurrentState() != EnemyPoser.DeadState) { stoodUp = t; break; }
        }
        Assert.True(stoodUp >= 0, $"the wolf revived {gap} m from the horse stayed down");

        if (gap < wolf.distanceForAttacking)
        {
            // The horse stays where it was put, and the helper takes its health afresh, so earlier
            // bites don't count. A result of -1, meaning no bite, falls below the range and fails.
            var bitten = SecondsUntilBitten(a, wolf, usual + 1, place: false);
            Assert.InRange(bitten, 0, usual + 2 * EngineFixture.Frame);
        }
        else
        {
            a.Seconds(1);
            Assert.NotEqual(EnemyOrders.Keep, wolf.lastOrders);
        }
        a.Seconds(3);
        Assert.NotEqual(EnemyPoser.DeadState, anim.CurrentState());
        Assert.Equal(255, label.colour.a);
    }

    /// <summary>Seconds until the horse's health first drops (the horse kept 1 m in front of the wolf when placing), or -1.</summary>
    private static float SecondsUntilBitten(EnemyArena a, EnemyScript wolf, float limit, bool place = true)
    {
        var health = a.c.currenthealth;
        for (var t = 0f; t < limit; t += EngineFixture.Frame)
        {
            if (place) a.HorseAt(wolf, 1);
            a.f.Step();
            // Returns the time at which the frame began, so a bite in the first frame gives 0 and
            // stays distinct from -1.
            if (a.c.currenthealth < health) return t;
        }
        return -1;
    }

    /// <summary>
    /// The last two numbers are the health expected afterwards: with the keys on, the wolf goes
    /// from 100 to 90 and the pig from 50 to 40.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 50)]
    [InlineData(true, 90, 40)]
    public void Space_deals_ten_to_every_live_animal_only_with_the_debug_keys_on(bool debugKeys, int wolf, int pig)
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 60), false), (EnemyKind.Pig, new Vector3(20, 0, 60), false));
        a.f.input.debugKeys = debugKeys;
        a.f.input.Tap(Key.Space);
        a.f.Step();
        Assert.Equal(new[] { wolf, pig }, a.enemies.Select(e => e.currentHealth).ToArray());
    }
}
