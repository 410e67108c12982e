/*
 * Tests how the valley horse loses and regains health, from single controlled hits up to a long
 * random ride. The first two tests call DamageCall directly and step time around the constants of
 * HorseRecovery, so their timing follows those constants. The last one feeds seeded key presses to
 * the game for 108,000 frames, checks rules on the way and counts events. Those counts are checked
 * at the end, so that a ride in which nothing happened cannot pass.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Xunit.Abstractions;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// The horse's health in the open valley: it mends out of combat, running out makes the horse fall and
/// wake at a safe spot (never a failed ride), and half an hour of rough riding among the animals holds.
/// </summary>
public class ValleyHealthTests(ITestOutputHelper output)
{
    /// <summary>
    /// Takes 100 health down to 60, then looks just before and well after the calm time ends.
    /// </summary>
    [Fact]
    public void Health_mends_a_few_points_a_second_once_no_bite_came_for_five_seconds()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        c.DamageCall(40);
        Assert.Equal(60, c.currenthealth);
        game.RunSeconds(HorseRecovery.CalmSeconds - 0.2f);
        Assert.Equal(60, c.currenthealth);
        Assert.Equal("60 / 100", c.HealthText!.text);
        // With the 0.2 s left of the calm time, this leaves about five seconds of mending. The
        // range allows four to six seconds' worth, so one step early or late does not fail.
        game.RunSeconds(5.2f);
        Assert.InRange(c.currenthealth, 60 + HorseRecovery.MendPerSecond * 4, 60 + HorseRecovery.MendPerSecond * 6);
        // Health must stay a whole number, so mending comes in whole points.
        Assert.Equal(c.currenthealth, MathF.Floor(c.currenthealth));
        // a bite stops the mending for another five seconds
        c.DamageCall(10);
        var bitten = c.currenthealth;
        game.RunSeconds(4);
        Assert.Equal(bitten, c.currenthealth);
        // Long enough to sit out the calm time again and mend to the full value, where it must
        // stop.
        game.RunSeconds(30);
        Assert.Equal(c.health, c.currenthealth);
        Assert.Equal("100 / 100", c.HealthText.text);
    }

    /// <summary>
    /// The same blow of 150, more than the full 100 health, is dealt in both levels. Level 11 must
    /// fail and the test ends there; level 31 goes on to check the fall, the waking and what the
    /// horse keeps.
    /// </summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(11, true)]
    public void Health_running_out_fails_a_story_level_but_only_lays_the_valley_horse_down(int level, bool fails)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        ValleyQuest? quest = null;
        if (!fails)
        {
            // a quest under way, one point in
            quest = c.currentActiveLevel!.GetComponentsInChildren<ValleyQuest>().First(q => q.id == "cave");
            var player = PlayerHandlerScript.instance!;
            RideByKeys(game, c, quest.gameObject, () => player.QuestDialogue!.activeInHierarchy, 60);
            PressWhenShown(game, "AcceptBtn");
            var point = quest.transform.GetChild(0).gameObject.GetComponentsInChildren<FreeModeCheckPoints>().First().gameObject;
            RideByKeys(game, c, point, () => !point.activeSelf);
        }
        // Read after the quest point is passed, so that anything paid there is not mistaken for a
        // change caused by the fall.
        var cash = game.store.GetInt("Cash", 0);
        c.DamageCall(150);
        game.RunSeconds(0.5f);
        Assert.Equal(fails, c.FailDialog!.activeSelf || c.isGameComplete);
        if (fails) return;

        var horse = c.Player!;
        var loco = horse.GetComponent<AnimalController>()!;
        Assert.True(c.horseDown && loco.movementLocked, "the horse did not lie down");
        Assert.True(horse.GetComponent<Animator>()!.GetBool("Poisen"));
        // Asked for while the horse still lies where it fell, since waking moves it and the answer
        // depends on the position given.
        var safe = c.GetComponent<HorseRecovery>()!.SafeSpot(horse.transform.position)!;
        // Half a second has already passed since the blow, so this ends shortly after the horse
        // should wake.
        game.RunSeconds(HorseRecovery.DownSeconds);
        Assert.False(c.horseDown || loco.movementLocked, "the horse did not wake");
        Assert.True(Vector3.Distance(safe.position, horse.transform.position) < 1, "the horse did not wake at the nearest safe spot");
        // An exact match: the horse wakes with half its full health, 50 of 100, and no mending may
        // have been added yet.
        Assert.Equal(c.health / 2, c.currenthealth);
        Assert.Equal(cash, game.store.GetInt("Cash", 0));
        Assert.True(quest!.running && quest.passed == 1, "the quest under way was lost");
        Assert.False(c.FailDialog.activeSelf);
        Assert.Empty(game.engine.errors);
    }

    /// <summary>
    /// The fixed seed makes the choices repeatable. Riding and kicking go through key presses
    /// alone, so damage, falls and revivals come from the game's own rules.
    /// </summary>
    [Fact]
    public void Half_an_hour_of_seeded_random_riding_and_kicking_never_fails_the_valley()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        var rng = new Random(31);
        var horse = c.Player!.transform;
        var animals = c.currentActiveLevel!.GetComponentsInChildren<EnemyScript>().ToArray();
        var keys = new[] { Key.W, Key.A, Key.S, Key.D, Key.LeftShift };
        var held = new HashSet<Key>();
        float bites = 0, lowest = c.currenthealth, lastBite = c.lastBiteTime;
        var mended = 0;
        var huntedByRevived = 0;
        var aliveBefore = new HashSet<EnemyScript>();
        var frames = 30 * 60 * 60;
        EnemyScript? hunted = null;
        for (var f = 0; f < frames; f++)
        {
            // A new choice every 90 frames, or 1.5 seconds. When no animal is alive, the hunt
            // finds none and random keys are used instead.
            if (f % 90 == 0)
            {
                // now and then ride at the nearest animal, else anywhere
                hunted = rng.NextDouble() < 0.6 ? animals.Where(a => !a.isDead).OrderBy(a => Vector3.Distance(a.transform.position, horse.position)).FirstOrDefault() : null;
                held.Clear();
                if (hunted == null)
                    foreach (var k in keys) if (rng.NextDouble() < 0.35) held.Add(k);
            }
            // Steers again every six frames relative to the camera, as the movement keys are. The
            // difference of two headings can pass 180 degrees, so sine and cosine wrap it: 170
            // minus -170 gives 340, which becomes -20. At 10 degrees only W is held, at 30 W and
            // D, at 90 only D. W is let go within 2.5 m.
            if (hunted != null && f % 6 == 0)
            {
                held.Clear();
                var to = hunted.transform.position - horse.position;
                var view = c.MainCamera!.transform.forward;
                var angle = MathF.Atan2(to.X, to.Z) - MathF.Atan2(view.X, view.Z);
                angle = MathF.Atan2(MathF.Sin(angle), MathF.Cos(angle)) * 180 / MathF.PI;
                if (new Vector2(to.X, to.Z).Length() > 2.5f && MathF.Abs(angle) < 67.5f) held.Add(Key.W);
                if (angle > 22.5f) held.Add(Key.D);
                if (angle < -22.5f) held.Add(Key.A);
            }
            // Sends only changes, so a key that stays held gets no second press.
            foreach (var k in keys)
            {
                if (held.Contains(k) && !game.input.GetKey(k)) game.input.KeyDown(k);
                else if (!held.Contains(k) && game.input.GetKey(k)) game.input.KeyUp(k);
            }
            // Q goes down on some of the frames divisible by 20 and is let go on the next, so each
            // kick is a one-frame tap.
            if (f % 20 == 0 && rng.NextDouble() < 0.5) game.input.KeyDown(Key.Q);
            else if (game.input.GetKey(Key.Q)) game.input.KeyUp(Key.Q);
            var before = c.currenthealth;
            game.Frame();
            // A bite is seen as a changed bite time, so several bites in one frame count as one.
            if (c.lastBiteTime != lastBite) { bites++; lastBite = c.lastBiteTime; }
            if (c.currenthealth > before && !c.horseDown) mended++;
            lowest = MathF.Min(lowest, c.currenthealth);
            Assert.False(c.FailDialog!.activeSelf, $"the valley failed after {f} frames");
            if (f % 600 == 0)
                Assert.All(animals.Where(a => !a.isDead), a => Assert.True(a.GetComponent<MinimapMarker>()!.isShown, $"{a.name} (died {a.deaths} times) is not on the map"));
            // a revived animal that hunts the horse shows its bar (from its first frame back on its feet)
            foreach (var a in animals)
                if (a.deaths > 0 && !a.isDead && aliveBefore.Contains(a) && (a.lastOrders & (EnemyOrders.Chase | EnemyOrders.Attack)) != 0)
                {
                    Assert.True(a.healthBar!.imagesShown, $"{a.name}, back after {a.deaths} deaths, hunts with no bar");
                    huntedByRevived++;
                }
            // Remembers who was alive after this frame. The bar check above needs an animal alive
            // in two frames running, so the frame in which it revives is left out.
            aliveBefore.Clear();
            foreach (var a in animals) if (!a.isDead) aliveBefore.Add(a);
        }
        var deaths = animals.Sum(a => a.deaths);
        var falls = c.GetComponent<HorseRecovery>()!.falls;
        output.WriteLine($"{frames} frames: {bites} bites, lowest health {lowest}, {mended} frames of mending, {falls} falls, {deaths} animals driven off, {huntedByRevived} frames hunted by a revived animal, health at the end {c.currenthealth}");
        // These guard against an empty success: without bites, deaths, a return and a hunt by a
        // revived animal, the checks inside the loop would have proved little.
        Assert.True(bites > 0 && deaths > 0, "the horse never met the animals");
        Assert.True(animals.Any(a => a.deaths > 0 && !a.isDead), "no animal came back");
        Assert.True(huntedByRevived > 0, "no revived animal hunted the horse");
        Assert.True(mended > 0);
        Assert.True(c.currenthealth > 0);
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Empty(game.engine.errors);
    }
}
