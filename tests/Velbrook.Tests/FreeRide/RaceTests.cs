using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Content.Levels;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Xunit.Abstractions;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// The four races of the story (level 4's ride to the fairy, 10, 15 and 22) in the real gameplay scene:
/// the autopilot riding the rings on the ground with Boost wins, one walking them loses (waiting at the
/// start loses too: <see cref="Player.RivalFinishTests"/>); a ring flown over or left out keeps the
/// finish shut; the race card shows the place and the next ring; level 4's fairy asks for the bath.
/// </summary>
public class RaceTests(ITestOutputHelper output)
{
    public static TheoryData<int> RaceLevels => new() { 4, 10, 15, 22 };

    [Theory]
    [MemberData(nameof(RaceLevels))]
    public void The_autopilot_riding_the_rings_on_the_ground_with_Boost_wins(int level)
    {
        var (game, c, pilot, course) = Ride(level, walk: false);
        Assert.True(pilot.completed, pilot.Describe());
        Assert.False(pilot.failed);
        Assert.Null(course.winner);
        Assert.Equal(course.gates.Length, course.PlayerGatesPassed());
        game.RunSeconds(12);
        AssertPaidOnceAndAdvanced(game, level);
    }

    [Theory]
    [MemberData(nameof(RaceLevels))]
    public void The_autopilot_walking_the_rings_without_Boost_loses(int level)
    {
        var (_, c, pilot, course) = Ride(level, walk: true);
        Assert.True(pilot.failed, pilot.Describe());
        Assert.NotNull(course.winner);
        Assert.False(c.CompleteDialog!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(RaceLevels))]
    public void A_ring_flown_over_or_left_out_keeps_the_finish_shut(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var course = Course(c);
        StartOf(game, course);
        var horse = c.Player!.GetComponent<AnimalController>()!;
        // high over the first ring: it stays open
        horse.SetFlying(true);
        horse.Place(course.gates[0].transform.position + new Vector3(0, 12, 0), c.Player.transform.rotation);
        game.RunSeconds(1);
        Assert.Equal(0, course.PlayerGatesPassed());
        horse.SetFlying(false);
        // through the first ring, past the second, through the third and on to the finish
        foreach (var at in new[] { course.gates[0], course.gates[2] }.Select(g => g.transform.position).Append(course.transform.position))
        {
            horse.Place(at, c.Player.transform.rotation);
            game.RunSeconds(2);
        }
        Assert.Equal(1, course.PlayerGatesPassed());
        Assert.False(course.playerFinished);
        Assert.False(c.isGameComplete || c.completionScheduled, "the race finished with a ring left out");
        Assert.All(c.currentActiveLevel!.GetComponentsInChildren<HorseBathing>(true), b => Assert.False(b.enabled));
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(10, 3)]
    [InlineData(15, 3)]
    [InlineData(22, 3)]
    public void The_race_card_reads_last_behind_the_rivals_and_first_ahead_of_them_with_the_next_ring(int level, int racers)
    {
        var (game, c) = Start(level);
        var card = game.engine.activeScene!.FindObjectsOfType<RaceStandings>(true).Single();
        PressObjectiveOk(game, c);
        var course = Course(c);
        StartOf(game, course);
        Assert.True(card.card!.activeInHierarchy, "the race card is not shown in the race");

        // waiting while the rivals ride on
        game.RunSeconds(6);
        Assert.Equal($"{RaceStandings.Ordinal(racers)} / {racers}", card.placeText!.text);
        var distance = Vector2.Distance(Flat(course.gates[0].transform.position), Flat(c.Player!.transform.position));
        Assert.Equal($"Next ring {MathF.Round(distance)} m", card.nextText!.text);

        // through the first two rings at once, ahead of them all
        var horse = c.Player.GetComponent<AnimalController>()!;
        foreach (var gate in course.gates.Take(2))
        {
            horse.Place(gate.transform.position, c.Player.transform.rotation);
            game.RunFrames(10);
        }
        game.Frame();
        Assert.Equal($"1st / {racers}", card.placeText.text);
        distance = Vector2.Distance(Flat(course.gates[2].transform.position), Flat(c.Player.transform.position));
        Assert.Equal($"Next ring {MathF.Round(distance)} m", card.nextText.text);
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Level_4_reaching_the_fairy_first_asks_for_the_bath_in_the_objective_and_over_the_horse()
    {
        var (game, c) = Start(4);
        PressObjectiveOk(game, c);
        var course = Course(c);
        var bath = c.currentActiveLevel!.GetComponentsInChildren<HorseBathing>(true).Single();
        var prompt = c.currentActiveLevel.GetComponentsInChildren<CarePrompt>(true).Single().prompt!;
        var horse = c.Player!.GetComponent<AnimalController>()!;
        foreach (var gate in course.gates.Take(4))
        {
            horse.Place(gate.transform.position, c.Player.transform.rotation);
            game.RunSeconds(1);
        }
        // the glade is open, the fairy not yet reached
        Assert.True(bath.gameObject.activeInHierarchy);
        Assert.False(bath.enabled);
        Assert.False(prompt.activeInHierarchy);
        horse.Place(course.gates[4].transform.position, c.Player.transform.rotation);
        game.RunSeconds(1);
        horse.Place(course.transform.position, c.Player.transform.rotation);
        game.RunSeconds(1);

        Assert.True(course.playerFinished);
        Assert.True(bath.enabled);
        Assert.True(prompt.activeInHierarchy);
        Assert.Contains("Hold the mouse on the horse", prompt.GetComponentInChildren<Label>()!.text);
        Assert.Equal(Level04.BathObjective, c.ObjectiveText!.text);
        // the prompt stays up while the bath goes on
        bath.OnDragFrame();
        game.Frame();
        Assert.True(prompt.activeInHierarchy);
        // the rival arriving now loses the player nothing
        game.RunSeconds(30);
        Assert.False(c.FailDialog!.activeSelf);
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    public void Places_read_as_ordinals(int place, string text) => Assert.Equal(text, RaceStandings.Ordinal(place));

    /// <summary>
    /// The autopilot rides the level on the ground (the horse cannot take off), with Boost, or walking
    /// with Shift and Boost let go every frame; the race's time is written out.
    /// </summary>
    private (HeadlessGame game, GameplayHandlerScript c, Autopilot pilot, RaceCourse course) Ride(int level, bool walk)
    {
        var (game, c) = Start(level);
        var horse = c.Player!.GetComponent<AnimalController>()!;
        horse.canFly = false;
        var course = Course(c);
        var pilot = new Autopilot(game.engine);
        int? start = null;
        var boosted = 0;
        while (pilot.frames < 120 * 60 && !pilot.completed && !pilot.failed)
        {
            pilot.BeforeFrame();
            if (walk) { game.input.KeyUp(Key.LeftShift); game.input.KeyUp(Key.B); }
            if (game.input.GetKey(Key.B)) boosted++;
            game.Frame();
            if (start == null && course.started) start = pilot.frames;
            // over: the horse at the finish (where the level may put the course away at once), or a rival
            if (course.playerFinished || course.winner != null || (course.started && !course.gameObject.activeInHierarchy)) break;
        }
        var seconds = (pilot.frames - (start ?? 0)) / 60f;
        for (var i = 0; i < 10 * 60 && !pilot.completed && !pilot.failed; i++) { pilot.BeforeFrame(); game.Frame(); }
        output.WriteLine($"level {level}, {(walk ? "walking" : "with Boost")}: {(course.winner != null ? course.winner.riderName + " won" : "the horse won")} "
            + $"{seconds:0.0} s after the start ({pilot.frames} frames in all, Boost held {boosted / 60f:0.0} s)");
        if (!walk) Assert.True(boosted > 60, "the autopilot never held Boost");
        return (game, c, pilot, course);
    }

    private static RaceCourse Course(GameplayHandlerScript c) => c.currentActiveLevel!.GetComponentsInChildren<RaceCourse>(true).Single();

    /// <summary>Runs up to the start ("Go" in the countdown races).</summary>
    private static void StartOf(HeadlessGame game, RaceCourse course)
    {
        for (var f = 0; f < 15 * 60 && !course.started; f++) game.Frame();
        Assert.True(course.started, "the race never started");
        game.Frame();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
