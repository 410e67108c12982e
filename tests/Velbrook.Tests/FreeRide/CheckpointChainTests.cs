/*
 * Checks checkpointscript through ChainFixture: how the index advances, which point opens next,
 * and at which pass each level opens its finish. A pass happens when the horse enters the current
 * point or when that point is switched off, and it raises currentCheckpointIndex by one. The tests
 * ride the points in order, then try a rival, points out of turn, repeated entries and extra
 * calls, and compare the index, the active flags and the number of coin sounds.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.FreeRide;

/// <summary>The checkpoint chain: each pass by the horse closes the current point and opens what the level opens next.</summary>
public class CheckpointChainTests
{
    /// <summary>Level, number of points, the pass count at which the finish opens (0: never), the level's extra element holder.</summary>
    public static TheoryData<int, int, int, string?> Finishes => new()
    {
        { 4, 6, 4, null },
        { 5, 4, 3, null },
        { 9, 4, 3, "Level9Obj" },
        { 10, 4, 3, null },
        { 28, 4, 3, "Level28Obj" },
        { 31, 6, 4, null },
        { 31, 4, 0, null },  // index 4 equals the number of points
        { 10, 3, 0, null },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void Each_pass_opens_the_next_point_and_the_finish_opens_at_the_levels_count(int level, int count, int finishAt, string? element)
    {
        var t = new ChainFixture(level, count);
        // Of the holder's two elements the second is watched; levels without a holder leave this
        // null and skip its check.
        GameObject? extra = element == null ? null : (element == "Level9Obj" ? t.controller.Level9Obj : t.controller.Level28Obj)!.transform.GetChild(1).gameObject;
        for (var pass = 1; pass <= count; pass++)
        {
            // Pass numbers start at 1 and points at 0, so pass 1 rides points[0] and leaves the
            // index at 1, which is also the next point's position.
            var current = t.points[pass - 1];
            Assert.True(current.activeSelf, $"point {pass - 1} is not open");
            // Counted before the ride so the check below demands exactly one more coin for each
            // pass.
            var coins = t.played.Count(p => p == "coin");
            t.Ride(t.horse, current);

            Assert.Equal(pass, t.chain.currentCheckpointIndex);
            Assert.Equal(coins + 1, t.played.Count(p => p == "coin"));
            Assert.False(current.GetComponent<BoxCollider>()!.enabled);
            Assert.False(current.transform.GetChild(0).gameObject.activeSelf);
            // The last pass has no successor to look at.
            if (pass < count)
            {
                Assert.True(t.points[pass].activeSelf);
                Assert.True(t.points[pass].GetComponent<MinimapMarker>()!.enabled);
            }
            // Once open, the finish must stay open: with 6 points and finishAt 4 it is shut for
            // passes 1 to 3 and open for 4 to 6. A finishAt of 0 keeps it shut throughout.
            var open = finishAt > 0 && pass >= finishAt;
            Assert.Equal(open, t.finish.activeSelf);
            if (extra != null) Assert.Equal(open, extra.activeSelf);
            if (level == 4) Assert.Equal(open, t.finish.GetComponent<MinimapMarker>()!.enabled);
        }
        Assert.Empty(t.f.engine.errors);
    }

    [Fact]
    public void Level_2_ends_through_the_character_one_and_a_half_seconds_after_the_third_pass_and_point_3_stays_closed()
    {
        var t = new ChainFixture(2, 4);
        t.Ride(t.horse, t.points[0]);
        t.Ride(t.horse, t.points[1]);
        Assert.True(t.points[2].activeSelf);
        t.horse.transform.position = t.points[2].transform.position;
        // Single steps catch the moment of the third pass, from which the 1.5 s are measured.
        for (var i = 0; i < 10 && t.chain.currentCheckpointIndex < 3; i++) t.f.Step();
        var passed = t.f.engine.time.time;
        Assert.Equal(3, t.played.Count(p => p == "coin"));
        Assert.False(t.points[3].activeSelf);

        // the character's closing scene 1 s later, and through it the level's completion 0.5 s after that
        var cash = t.f.engine.store.GetInt("Cash", 0);
        while (!t.controller.rewardGiven && t.f.engine.time.time - passed < 3) t.f.Step();
        Assert.True(t.controller.rewardGiven);
        // 1 s plus 0.5 s, with 0.03 s of slack for the step length.
        Assert.InRange(t.f.engine.time.time - passed, 1.47f, 1.53f);
        t.f.RunSeconds(3);
        // Read 3 s after completion, so a reward paid twice would show as more than 1000.
        Assert.Equal(cash + 1000, t.f.engine.store.GetInt("Cash", 0));
        Assert.False(t.points[3].activeSelf);
        Assert.False(t.finish.activeSelf);
    }

    [Fact]
    public void Other_levels_close_the_point_and_open_nothing()
    {
        // Level 7 has no rule for opening a successor, yet the pass still counts and closes its
        // own point.
        var t = new ChainFixture(7, 4);
        t.Ride(t.horse, t.points[0]);
        Assert.Equal(1, t.chain.currentCheckpointIndex);
        Assert.False(t.points[0].GetComponent<BoxCollider>()!.enabled);
        Assert.All(t.points.Skip(1), p => Assert.False(p.activeSelf));
        Assert.False(t.finish.activeSelf);
    }

    [Fact]
    public void Only_the_horse_in_the_current_point_moves_the_chain()
    {
        var t = new ChainFixture(10, 4);
        // The rival stands in the right point, so only its tag can explain why nothing moves.
        t.Ride(t.rival, t.points[0]);
        Assert.Equal(0, t.chain.currentCheckpointIndex);
        Assert.True(t.points[0].GetComponent<BoxCollider>()!.enabled);

        // a point opened out of turn does not count until the chain reaches it
        t.points[2].SetActive(true);
        t.Ride(t.horse, t.points[2]);
        Assert.Equal(0, t.chain.currentCheckpointIndex);

        t.Ride(t.horse, t.points[0]);
        // The horse leaves and comes back to a point already passed; its box is closed, so neither
        // index nor coin count may rise again.
        t.Away(t.horse);
        t.Ride(t.horse, t.points[0]);
        Assert.Equal(1, t.chain.currentCheckpointIndex);
        Assert.Equal(1, t.played.Count(p => p == "coin"));
    }

    [Fact]
    public void A_current_point_picked_up_by_the_horse_counts_as_passed_but_closing_the_play_area_does_not()
    {
        var t = new ChainFixture(31, 6);
        t.points[0].SetActive(false); // the horse's "Checkpoint" pickup switches the point off
        t.f.Step();
        Assert.Equal(1, t.chain.currentCheckpointIndex);
        Assert.True(t.points[1].activeSelf);

        // The current point is now points[1], so switching points[2] on and off must not count.
        t.points[2].SetActive(true);
        t.points[2].SetActive(false); // not the current point
        // Points are children of the chain's object, so this takes the current point out of play
        // as well. The chain has to tell that apart from a pickup, which switches off only the
        // point.
        t.chain.gameObject.SetActive(false); // the level's play area closes
        t.f.Step();
        Assert.Equal(1, t.chain.currentCheckpointIndex);
        Assert.Empty(t.f.engine.errors);
    }

    [Fact]
    public void Calls_after_the_last_point_raise_the_index_and_open_nothing()
    {
        var t = new ChainFixture(4, 5);
        for (var i = 0; i < 5; i++) t.Ride(t.horse, t.points[i]);
        Assert.True(t.finish.activeSelf);
        // Five rides leave the index at 5, already past the last point. Two direct calls take it
        // to 7, so the index may exceed the array and must be checked before it is used to look up
        // a point.
        t.chain.ActivateNextcheckPoint();
        t.chain.ActivateNextcheckPoint();
        Assert.Equal(7, t.chain.currentCheckpointIndex);
        Assert.All(t.points, p => Assert.False(p.GetComponent<BoxCollider>()!.enabled));
        Assert.Empty(t.f.engine.errors);
    }
}
