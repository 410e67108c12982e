/*
 * Checks that passing one ring opens the next, both where one component holds the list of rings
 * and where each ring carries its own component. Each test starts a level headlessly, presses the
 * objective's OK, then puts the horse straight on one ring after another and runs frames so that
 * the game itself registers the pass. The horse is not steered, so these tests prove order and
 * opening, not that a ring can be reached by riding.
 */
using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>The ring trails of the real gameplay scene, ridden ring by ring after the objective OK.</summary>
public class RingTrailTests
{

    /// <summary>Level, passes that open its finish, the controller element whose child 1 opens with it, Cash paid per ring.</summary>
    public static TheoryData<int, int, string?, int> Chains => new()
    {
        { 5, 3, null, 0 },
        { 9, 3, nameof(GameplayHandlerScript.Level9Obj), 0 },
        { 28, 3, nameof(GameplayHandlerScript.Level28Obj), 0 },
        { 31, 4, null, 100 },
    };

    /// <summary>
    /// Pass numbers count from 1 and rings from 0: pass 1 rides ring 0 and must open ring 1. The
    /// finish opens with ring finishAt still open behind it, so level 5 needs at least four rings
    /// for its three passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void The_chain_opens_ring_after_ring_and_then_the_finish(int level, int finishAt, string? element, int cashPerRing)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var chain = c.currentActiveLevel!.GetComponentsInChildren<checkpointscript>().Single();
        // The element arrives as a field name, because theory data cannot hold an object of a
        // scene that has not started yet; reflection reads it from this run's controller. A null
        // name skips the extra checks.
        var extra = element == null ? null
            : ((GameObject)typeof(GameplayHandlerScript).GetField(element)!.GetValue(c)!).transform.GetChild(1).gameObject;
        for (var pass = 1; pass <= finishAt; pass++)
        {
            // Checked before the ride, so on the last pass it proves that finishAt - 1 passes were
            // not enough.
            Assert.False(chain.RaceFinish!.activeSelf, $"the finish opened before pass {pass}");
            if (extra != null) Assert.False(extra.activeSelf);
            var ring = chain.checkPoints[pass - 1];
            Assert.True(ring.activeInHierarchy, $"ring {pass - 1} is not open");
            // Read afresh on each pass, so the check below measures what this ring alone paid: 100
            // in level 31, nothing in the other levels.
            var cash = game.store.GetInt("Cash", 0);
            Ride(game, c, ring);
            Assert.Equal(pass, chain.currentCheckpointIndex);
            Assert.Equal(cash + cashPerRing, game.store.GetInt("Cash", 0));
            Assert.True(chain.checkPoints[pass].activeInHierarchy, $"ring {pass} did not open");
        }
        Assert.True(chain.RaceFinish!.activeInHierarchy);
        if (extra != null) Assert.True(extra.activeInHierarchy);
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    public void Each_ring_of_the_trail_hides_when_passed_and_shows_the_next_half_a_second_later(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        // The search must include inactive objects, since all links but the first start switched
        // off. The loop below relies on the array being in trail order.
        var links = c.currentActiveLevel!.GetComponentsInChildren<CheckpointDovrek>(true).ToArray();
        Assert.True(links.Length >= 3);
        Assert.True(links[0].gameObject.activeInHierarchy);
        Assert.All(links.Skip(1), l => Assert.False(l.gameObject.activeSelf));
        for (var i = 0; i < links.Length; i++)
        {
            var ring = links[i].gameObject;
            Assert.True(ring.activeInHierarchy, $"ring {i} is not open");
            c.Player!.GetComponent<AnimalController>()!.Place(ring.transform.position, c.Player.transform.rotation);
            // Waits at most ten frames for the pass, which shows as the ring's collider going off.
            // Stopping at once lets the next checks see the ring hidden before the delayed changes
            // happen.
            for (var f = 0; f < 10 && ring.GetComponent<BoxCollider>()!.enabled; f++) game.Frame();
            Assert.False(ring.GetComponent<BoxCollider>()!.enabled, $"ring {i} was not passed");
            Assert.False(ring.GetComponent<Shape>()!.visible);
            Assert.False(ring.GetComponent<MinimapMarker>()!.isShown);
            // Long enough for the delayed step, after which the ring's first two children are off
            // and the next ring is on the map. The last ring has no successor to check.
            game.RunSeconds(1.1f);
            Assert.False(ring.transform.GetChild(0).gameObject.activeSelf);
            Assert.False(ring.transform.GetChild(1).gameObject.activeSelf);
            if (i + 1 < links.Length) Assert.True(links[i + 1].GetComponent<MinimapMarker>()!.isShown);
        }
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void The_free_ride_race_course_opens_its_rings_one_after_another()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        // Entering the race needs the horse on this gate first, because the race button is
        // expected on screen only after the gate has noticed the horse.
        var gate = c.currentActiveLevel!.GetComponentsInChildren<BoxCollider>().First(b => b.gameObject.tag == "RaceLevel");
        var horse = c.Player!.GetComponent<AnimalController>()!;
        horse.Place(gate.transform.position, c.Player.transform.rotation);
        game.RunSeconds(0.5f);
        Assert.True(game.Click(Velbrook.Game.Player.PlayerHandlerScript.instance!.RaceBtn!), "the race button is not on screen at the race gate");
        game.RunSeconds(7);
        Assert.True(c.RaceLevel!.activeInHierarchy);

        var links = c.RaceLevel.GetComponentsInChildren<CheckpointDovrek>(true).ToArray();
        Assert.Equal(4, links.Length);
        for (var i = 0; i < links.Length; i++)
        {
            Assert.True(links[i].gameObject.activeInHierarchy, $"race ring {i} is not open");
            horse.Place(links[i].transform.position, c.Player.transform.rotation);
            game.RunSeconds(1.1f);
            Assert.False(links[i].GetComponent<BoxCollider>()!.enabled, $"race ring {i} was not passed");
        }
        Assert.Empty(game.engine.errors);
    }

    /// <summary>
    /// Moves the horse onto the ring, keeping its rotation, and runs a second so that the pass and
    /// what it opens are done before the caller checks.
    /// </summary>
    private static void Ride(HeadlessGame game, GameplayHandlerScript c, GameObject ring)
    {
        c.Player!.GetComponent<AnimalController>()!.Place(ring.transform.position, c.Player.transform.rotation);
        game.RunSeconds(1);
    }
}
