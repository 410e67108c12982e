/*
 * Checks two checkpoint scripts that each know their own successor, and the volume that starts a
 * circuit race. Build places two loose points beside a one-point chain fixture and gives the first
 * either CheckpointDovrek or CheckpointUlmari; Circuit places a start volume with a hidden course
 * and end point. The tests move the horse or the rival in and compare what changes at once with
 * what changes after a delay. Where timing matters they step one at a time, so that the delay is
 * measured from the contact itself.
 */
using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;

namespace Velbrook.Tests.FreeRide;

/// <summary>The self-contained chain links and the circuit start volume.</summary>
public class ChainLinkTests
{
    /// <summary>
    /// Just one of the two scripts is present; the other is null, according to the flag given to
    /// Build.
    /// </summary>
    private sealed record Links(ChainFixture t, GameObject first, GameObject second, CheckpointDovrek? dovrek, CheckpointUlmari? ulmari);

    private static Links Build(int level, bool dovrek)
    {
        GameObject a = null!, b = null!;
        var t = new ChainFixture(level, 1, (fx, s) =>
        {
            // The links stand at x = 30 and x = 60, clear of the chain's own point at x = 0, so
            // riding them cannot move the chain.
            a = ChainFixture.Point(s, "LinkA", new Vector3(30, 0, 0), null, true);
            b = ChainFixture.Point(s, "LinkB", new Vector3(60, 0, 0), null, false);
            b.GetComponent<MinimapMarker>()!.enabled = false;
            if (dovrek)
            {
                var d = a.AddComponent<CheckpointDovrek>();
                d.NextCheckpoint = b;
                d.CoinSound = ChainFixture.Sound(s, "link");
            }
            else
            {
                var u = a.AddComponent<CheckpointUlmari>();
                u.NextCheckpoint = b;
                u.CoinSound = ChainFixture.Sound(s, "link");
            }
        });
        return new Links(t, a, b, a.GetComponent<CheckpointDovrek>(), a.GetComponent<CheckpointUlmari>());
    }

    /// <summary>
    /// Levels 8 and 4 hide the point's mesh on contact, while level 3 leaves it visible.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_dovrek_point_closes_at_once_and_shows_the_controls_and_the_next_point_half_a_second_later(int level, bool hidesMesh)
    {
        var (t, a, b, _, _) = Build(level, dovrek: true);
        t.horse.transform.position = a.transform.position;
        // Stops on the very step that closes the box. Ride would run three steps regardless and
        // blur the half-second measurement below.
        for (var i = 0; i < 10 && a.GetComponent<BoxCollider>()!.enabled; i++) t.f.Step();

        Assert.False(a.GetComponent<BoxCollider>()!.enabled);
        Assert.Contains("link", t.played);
        Assert.Equal(!hidesMesh, a.GetComponent<Shape>()!.visible);
        Assert.False(a.GetComponent<MinimapMarker>()!.active);
        // The successor's marker is already enabled while the successor itself is still hidden, so
        // the two are switched at different moments.
        Assert.True(b.GetComponent<MinimapMarker>()!.enabled);
        Assert.False(b.activeSelf);
        Assert.False(t.buttons.activeSelf);

        // At 0.55 s the successor and the controls are out but the ring still shows; by 1.05 s
        // ring and trail are both gone.
        t.f.RunSeconds(0.55f);
        Assert.True(b.activeSelf);
        Assert.True(t.buttons.activeSelf);
        Assert.True(a.transform.GetChild(0).gameObject.activeSelf);
        t.f.RunSeconds(0.5f);
        Assert.False(a.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(a.transform.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void An_ulmari_point_opens_its_successor_at_once()
    {
        var (t, a, b, _, _) = Build(3, dovrek: false);
        // No waiting here: the successor is open right after the contact. The ring goes and the
        // trail stays, unlike the dovrek point, which ends up hiding both.
        t.Ride(t.horse, a);
        Assert.True(b.activeSelf);
        Assert.True(b.GetComponent<MinimapMarker>()!.enabled);
        Assert.False(a.GetComponent<BoxCollider>()!.enabled);
        Assert.False(a.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(a.transform.GetChild(1).gameObject.activeSelf);
        Assert.False(a.GetComponent<MinimapMarker>()!.active);
        Assert.Contains("link", t.played);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rival_passing_a_link_is_ignored_but_a_dovrek_point_remembers_it(bool dovrek)
    {
        var links = Build(8, dovrek);
        links.t.Ride(links.t.rival, links.first);
        Assert.True(links.first.GetComponent<BoxCollider>()!.enabled);
        Assert.False(links.second.activeSelf);
        // Long enough to outlast the half-second opening, so a delayed reaction to the rival would
        // show up too.
        links.t.f.RunSeconds(1.5f);
        Assert.False(links.second.activeSelf);
        Assert.DoesNotContain("link", links.t.played);
        // The script records who touched it even when it does not react, so a set OtherCollider
        // does not mean the point was passed.
        if (dovrek) Assert.Same(links.t.rival, links.dovrek!.OtherCollider);
    }

    private static (ChainFixture t, GameObject start, GameObject course, GameObject end) Circuit()
    {
        GameObject start = null!, course = null!, end = null!;
        var t = new ChainFixture(15, 1, (fx, s) =>
        {
            start = ChainFixture.Point(s, "RaceStart", new Vector3(-30, 0, 0), null, true);
            course = s.CreateObject("Course");
            course.SetActive(false);
            end = s.CreateObject("EndPoint");
            end.SetActive(false);
            var race = start.AddComponent<CircleRaceScript>();
            race.Checkpoints = course;
            race.endpoint = end;
        });
        return (t, start, course, end);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_racer_in_the_start_volume_opens_the_course_and_8_s_later_the_end_point(bool byRival)
    {
        // Either racer may come first; the other one enters later to show that it changes nothing.
        var (t, start, course, end) = Circuit();
        var first = byRival ? t.rival : t.horse;
        var second = byRival ? t.horse : t.rival;
        first.transform.position = start.transform.position;
        for (var i = 0; i < 10 && !course.activeSelf; i++) t.f.Step();
        Assert.True(course.activeSelf);
        // Taken on the step that opens the course, so the 8 s are counted from there.
        var opened = t.f.engine.time.time;

        t.f.RunSeconds(4);
        // The second racer enters about 4 s in. Had that restarted the wait, the end point would
        // open near 12 s and miss the range below, which allows 0.03 s either way.
        t.Ride(second, start);
        while (!end.activeSelf && t.f.engine.time.time - opened < 12) t.f.Step();
        Assert.True(end.activeSelf);
        Assert.InRange(t.f.engine.time.time - opened, 7.97f, 8.03f);
        Assert.False(start.activeSelf);
    }

    [Fact]
    public void Anything_else_in_the_start_volume_starts_nothing()
    {
        var (t, start, course, end) = Circuit();
        // Only the tag changes; the same body in the same place must now be ignored. The 9 s that
        // follow outlast the 8 s delay.
        t.horse.tag = "Untagged";
        t.Ride(t.horse, start);
        t.f.RunSeconds(9);
        Assert.False(course.activeSelf);
        Assert.False(end.activeSelf);
        Assert.True(start.activeSelf);
    }
}
