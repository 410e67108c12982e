/*
 * Puts one Shake component on a tree in a small engine fixture and follows its transform while
 * time advances. Make places the tree at Rest, seeds the random source and runs the first step.
 * The tests then call StartShaking, advance by steps or seconds and compare the position with
 * Rest.
 */
using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Combat;

/// <summary>The tree shake: nudges along world z around the rest position recorded at start, and always ends at rest.</summary>
public class ShakeTests
{
    private static readonly Vector3 Rest = new(4, 1, 7);

    private static (EngineFixture f, Shake shake) Make()
    {
        Shake shake = null!;
        var f = new EngineFixture((s, _) =>
        {
            var tree = s.CreateObject("Tree0");
            tree.transform.position = Rest;
            shake = tree.AddComponent<Shake>();
            shake.random = new Random(7);
        });
        // This step has to come before a test moves the tree, because the rest position is the one
        // recorded at start.
        f.Step();
        return (f, shake);
    }

    [Fact]
    public void One_shake_nudges_about_ten_times_along_z_within_reach_and_ends_exactly_at_rest()
    {
        var (f, shake) = Make();
        shake.StartShaking();
        var offsets = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            f.Step();
            var p = shake.transform.position;
            Assert.Equal(Rest.X, p.X);
            Assert.Equal(Rest.Y, p.Y);
            Assert.InRange(p.Z - Rest.Z, -Shake.Amplitude - 1e-5f, Shake.Amplitude + 1e-5f);
            // Frames that hold the same z collapse into one entry, so the list counts changes of
            // position and not frames.
            if (offsets.Count == 0 || MathF.Abs(offsets[^1] - p.Z) > 1e-6f) offsets.Add(p.Z);
        }
        Assert.InRange(offsets.Count, 8, 12);
        Assert.Contains(offsets, z => z != Rest.Z);
        Assert.Equal(Rest, shake.transform.position);
        Assert.True(shake.coroutineAllowed);
        f.RunSeconds(1);
        Assert.Equal(Rest, shake.transform.position);
    }

    [Fact]
    public void A_shake_returns_to_the_rest_position_of_start_up_even_after_the_object_was_moved()
    {
        var (f, shake) = Make();
        // The tree is 5 units off when the shake begins, so ending at Rest shows that the position
        // at StartShaking is not the one returned to.
        shake.transform.position = Rest + new Vector3(0, 0, 5);
        shake.StartShaking();
        f.RunSeconds(1.1f);
        Assert.Equal(Rest, shake.transform.position);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void A_second_start_while_shaking_still_leaves_the_object_at_rest(float gap)
    {
        var (f, shake) = Make();
        shake.StartShaking();
        f.RunSeconds(gap);
        shake.StartShaking();
        f.RunSeconds(2.2f);
        Assert.Equal(Rest, shake.transform.position);
        // The position alone would not reveal a sequence that is still running, so the count must
        // be back at zero too.
        Assert.Equal(0, shake.runningSequenceCount);
    }
}
