/*
 * Three tests put a player and a follower in a bare engine through Pair, move the player to chosen
 * distances and step frames to see how each follower component reacts. The last one plays level 14
 * in the real game, where the same distance lock decides whether the escorted horse waits or comes
 * along. Distances are set by writing positions directly, and a step must follow before a
 * component can react.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using Velbrook.Tests.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Combat;

/// <summary>The followers: the glide at 1 unit per second, the hold-and-release with its gap, the AI restart from 8 units, and level 14's escort.</summary>
public class FollowerTests
{
    /// <summary>
    /// The objects exist only once the fixture runs its callback, so they start as null and are
    /// filled in there. The add action attaches the components under test during that same setup.
    /// </summary>
    private static (EngineFixture f, GameObject player, GameObject follower) Pair(Action<GameObject, GameObject> add)
    {
        GameObject player = null!, follower = null!;
        var f = new EngineFixture((s, _) =>
        {
            player = s.CreateObject("Player");
            follower = s.CreateObject("Follower");
            add(player, follower);
        });
        return (f, player, follower);
    }

    [Fact]
    public void FollowScript_glides_one_unit_a_second_rests_inside_1_6_and_sets_off_again()
    {
        FollowScript glide = null!;
        var (f, target, follower) = Pair((p, o) => { glide = o.AddComponent<FollowScript>(); glide.Target = p; });
        target.transform.position = new Vector3(0, 0, 5);
        f.Run(60);
        Assert.Equal(1f, follower.transform.position.Z, 1);
        Assert.Equal(Quaternion.Identity, follower.transform.rotation);
        // Five more seconds would carry it past the target at 5, so the remaining gap proves that
        // it stops. One frame moves it about 0.017, which is why it may rest slightly inside 1.6.
        f.Run(60 * 5);
        var rest = follower.transform.position.Z;
        Assert.InRange(5 - rest, 1.55f, 1.6f);
        Assert.False(glide.isDis);
        // The gap grows by 0.1 to at least 1.65, just outside the resting distance.
        target.transform.position = new Vector3(0, 0, 5.1f);
        f.Step();
        f.Step();
        Assert.True(follower.transform.position.Z > rest, "it did not set off again");
    }

    [Fact]
    public void DistanaceFollow_locks_within_10_and_unlocks_from_15_holding_in_between()
    {
        AnimalController loco = null!;
        var (f, player, follower) = Pair((p, o) =>
        {
            loco = o.AddComponent<AnimalController>();
            loco.playerControlled = false;
            o.AddComponent<DistanaceFollow>().player = p;
        });
        var seen = new List<bool>();
        // Twelve appears three times because the answer depends on what came before: free at
        // first, locked after 10, free again after 15. Both limits are inclusive, and 14.9 still
        // holds the lock.
        foreach (var d in new[] { 20f, 12f, 10f, 12f, 14.9f, 15f, 12f })
        {
            player.transform.position = new Vector3(0, 0, d);
            f.Step();
            Assert.Equal(loco.movementLocked, loco.inputLocked);
            seen.Add(loco.movementLocked);
        }
        Assert.Equal(new[] { false, false, true, true, true, false, false }, seen);
    }

    [Fact]
    public void ResetAI_does_nothing_at_7_9_and_switches_the_ai_off_for_0_2_s_from_8()
    {
        GameObject ai = null!;
        ResetAIWhenFarFromTarget reset = null!;
        var (f, player, follower) = Pair((p, o) =>
        {
            var inner = p.scene.CreateObject("Inner", o.transform);
            ai = p.scene.CreateObject("AI", inner.transform);
            reset = o.AddComponent<ResetAIWhenFarFromTarget>();
            reset.player = p;
        });
        player.transform.position = new Vector3(0, 0, 7.9f);
        f.Run(10);
        Assert.True(ai.activeSelf);
        Assert.False(reset.follow);
        player.transform.position = new Vector3(0, 0, 8f);
        f.Step();
        Assert.True(reset.follow);
        // The player returns before the AI goes off, which shows that a restart, once triggered at
        // 8, runs to its end however near the player is by then.
        player.transform.position = new Vector3(0, 0, 3f);
        f.Step();
        Assert.False(ai.activeSelf);
        // Twelve frames are 0.2 seconds, after which the AI object is on again and the flag is
        // cleared.
        f.Run(12);
        Assert.True(ai.activeSelf);
        Assert.False(reset.follow);
    }

    [Fact]
    public void Level_14_the_lost_horse_appears_at_the_hideout_waits_near_the_unicorn_and_catches_up_from_afar()
    {
        var (game, c) = Start(14);
        PressObjectiveOk(game, c);
        RideInto(game, c, "Follow");
        var follower = game.scene.FindObjectsOfType<DistanaceFollow>().Single();
        var loco = follower.GetComponent<AnimalController>()!;
        Assert.True(loco.aiControlled);
        Assert.True(loco.movementLocked, "the horse is beside it, so it waits");
        var horse = c.Player!.GetComponent<AnimalController>()!;
        // Thirty units is well past the release distance of 15. Ending under 25 from a standing
        // horse shows the follower really closed the gap, not merely moved.
        horse.Place(follower.transform.position + new Vector3(0, 0, 30), c.Player.transform.rotation);
        var start = follower.transform.position;
        game.RunSeconds(3);
        Assert.False(loco.movementLocked);
        Assert.True(Vector3.Distance(follower.transform.position, start) > 5, "it did not follow");
        Assert.True(Vector3.Distance(follower.transform.position, c.Player.transform.position) < 25);
        Assert.Empty(game.engine.errors);
    }
}
