/*
 * Plays the ring levels through in the headless scene, once as the player and once watching the
 * rivals. RideTheRings sets the horse on the open ring again and again until the chain's finish
 * becomes active, and the tests then go on to the finish or to the bath. Each player test waits
 * for the complete dialog, runs 20 s more and compares cash and stored level, so a second payment
 * or level step would be caught. The rival test leaves the player standing and samples the rivals'
 * positions every frame.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// The ring levels of the real gameplay scene, ridden through: the horse passes the rings in order,
/// the finish opens, and reaching it ends the level with the complete dialog and one payment.
/// </summary>
public class RaceRouteTests
{

    [Theory]
    [InlineData(10)]
    [InlineData(28)]
    public void The_finish_opens_after_the_rings_and_reaching_it_ends_the_level_once(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var chain = RideTheRings(game, c);
        RideInto(game, c, "Complete");

        // Waits up to 1200 frames for the dialog, as it does not have to open in the frame in
        // which the finish is reached.
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        game.RunSeconds(20);
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Equal(level + 1, game.store.GetInt("CurrentLevel", 0));
        Assert.True(chain.currentCheckpointIndex >= 3);
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Level_4_the_rings_open_the_glade_and_bathing_its_horse_ends_the_level_once()
    {
        var (game, c) = Start(4);
        PressObjectiveOk(game, c);
        var chain = RideTheRings(game, c);
        Assert.Equal(4, chain.currentCheckpointIndex);
        Assert.True(chain.RaceFinish!.GetComponent<MinimapMarker>()!.isShown);
        // the fifth ring at the glade's edge, then the fairy: the race is won and the bath is asked for
        Assert.True(WinTheRace(game, c).playerFinished);

        var horse = chain.RaceFinish.GetComponentsInChildren<HorseDragInput>().Single();
        // The offset is in the bath horse's own space, so the rider ends up beside it whichever
        // way it faces; at unit scale that is about 4.1 units away.
        var side = Vector3.Transform(new Vector3(3.2f, 0, -2.5f), horse.transform.localToWorld);
        // Atan2 of the X and Z differences gives the yaw that turns +Z towards the bath horse: a
        // target straight along +X gives 90 degrees, one along +Z gives 0.
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(horse.transform.position.X - side.X, horse.transform.position.Z - side.Z));
        c.Player!.GetComponent<AnimalController>()!.Place(side, face);
        game.RunSeconds(1.5f);

        // The press must land where the camera sees the bath horse, so the time run above comes
        // between placing the rider and asking for a visible point.
        game.input.PointerPress(VisiblePoint(game, c, horse) ?? throw new Xunit.Sdk.XunitException("the camera does not see the bath horse"));
        // The pointer stays down without moving until the game is complete, for at most 6
        // simulated seconds; the horse must stay in view throughout.
        for (var held = 0f; !c.isGameComplete && held < 6; held += HeadlessGame.FrameSeconds)
        {
            Assert.True(VisiblePoint(game, c, horse).HasValue, "the bath horse left the view");
            game.Frame();
        }
        Assert.True(c.isGameComplete);
        game.input.PointerRelease(game.input.pointer);
        for (var i = 0; i < 10 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        game.RunSeconds(20);
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Equal(5, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(10, 2)]
    public void The_rivals_set_off_at_the_objective_ok_and_ride_every_ring_in_order_to_the_finish(int level, int riders)
    {
        var (game, c) = Start(level);
        var lines = c.currentActiveLevel!.GetComponentsInChildren<RivalRaceLine>(true).ToArray();
        Assert.Equal(riders, lines.Length);
        game.RunSeconds(3);
        Assert.All(lines, l => Assert.False(l.gameObject.activeInHierarchy));
        PressObjectiveOk(game, c);
        Assert.All(lines, l => Assert.True(l.gameObject.activeInHierarchy, "a rival is not shown when the race starts"));

        var gates = lines[0].gates;
        // One entry per rival and ring: the smallest distance so far and when it was reached.
        // Starting at MaxValue lets the first frame replace it.
        var closest = lines.Select(_ => gates.Select(_ => (d: float.MaxValue, t: 0f)).ToArray()).ToArray();
        for (var t = 0f; t < 45; t += HeadlessGame.FrameSeconds)
        {
            game.Frame();
            for (var r = 0; r < lines.Length; r++)
            for (var g = 0; g < gates.Length; g++)
            {
                var to = gates[g].position - lines[r].transform.position;
                var d = new Vector2(to.X, to.Z).Length();
                // Height is ignored in the distance, and the strict comparison keeps the earliest
                // time when the same minimum occurs again.
                if (d < closest[r][g].d) closest[r][g] = (d, t);
            }
        }
        for (var r = 0; r < lines.Length; r++)
        {
            Assert.All(closest[r], g => Assert.True(g.d <= lines[r].reach + 0.5f, $"a rival missed a ring by {g.d:0.0} m"));
            // Order is proved by the times of closest approach: 6 s, 11 s and 17 s pass, while 6
            // s, 17 s and 11 s fail at the third ring.
            for (var g = 1; g < gates.Length; g++) Assert.True(closest[r][g].t > closest[r][g - 1].t, $"rival {r} rode ring {g} before ring {g - 1}");
            var toFinish = lines[r].finish!.position - lines[r].transform.position;
            Assert.True(new Vector2(toFinish.X, toFinish.Z).Length() < 8, "a rival did not reach the finish");
        }
        // The player has not moved, so a chain index still at 0 shows that rivals riding through
        // the rings do not advance it.
        Assert.Equal(0, c.currentActiveLevel!.GetComponentsInChildren<checkpointscript>().Single().currentCheckpointIndex);
        Assert.Empty(game.engine.errors);
    }

    /// <summary>Rides through the open ring of the level's chain, one after another, until its finish opens.</summary>
    private static checkpointscript RideTheRings(HeadlessGame game, GameplayHandlerScript c)
    {
        var chain = c.currentActiveLevel!.GetComponentsInChildren<checkpointscript>().Single();
        var horse = c.Player!.GetComponent<AnimalController>()!;
        for (var pass = 0; !chain.RaceFinish!.activeSelf; pass++)
        {
            // Bounds the loop: more passes than there are rings means that the finish is not going
            // to open.
            Assert.True(pass < chain.checkPoints.Length, "the finish never opened");
            var ring = chain.checkPoints[chain.currentCheckpointIndex];
            Assert.True(ring.activeInHierarchy, $"ring {chain.currentCheckpointIndex} is not open");
            Assert.False(chain.RaceFinish.activeSelf);
            // The horse is put straight onto the ring with its rotation kept, and the following
            // second lets the ring register it.
            horse.Place(ring.transform.position, c.Player!.transform.rotation);
            game.RunSeconds(1);
            // Each pass must advance the chain by exactly one: after the first pass the index is
            // 1, so a skipped or doubly counted ring fails here.
            Assert.Equal(pass + 1, chain.currentCheckpointIndex);
        }
        return chain;
    }

}
