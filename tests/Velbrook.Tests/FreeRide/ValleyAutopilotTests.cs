/*
 * Lets the autopilot play level 31 in one long loop and notes when the ring trail, each quest and
 * a won race are finished. Every frame the pilot sets its input, the game advances, and the loop
 * then looks for newly finished goals, a race result and a return to the valley. The local
 * function Done stores the frames and Cash since the previous goal, so the entries depend on the
 * order in which goals are reached. The checks after the loop use those entries and the recorded
 * races.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Xunit.Abstractions;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// Level 31 played from its start by the autopilot with the movement keys and on-screen buttons only:
/// the ring trail, every quest chain and the valley's race (won against its riding rivals), each
/// ending back in the open valley.
/// </summary>
public class ValleyAutopilotTests(ITestOutputHelper output)
{
    /// <summary>Half an hour of play at 60 frames a second.</summary>
    private const int BudgetFrames = 30 * 60 * 60;

    /// <summary>
    /// Passes only if all goals are reached within the frame budget. Along the way, a failed ride
    /// or a complete dialog ends the test at once, since the open valley should do neither.
    /// </summary>
    [Fact]
    public void The_autopilot_finishes_the_trail_every_quest_and_wins_the_race_by_riding()
    {
        var (game, c) = Start(31);
        var pilot = new Autopilot(game.engine);
        var quests = c.currentActiveLevel!.GetComponentsInChildren<ValleyQuest>(true).ToArray();
        var trailEnd = c.currentActiveLevel.GetComponentsInChildren<RingTrailEnd>(true).Single();
        Assert.True(quests.Length >= 5, $"{quests.Length} quests in the valley");
        var done = new Dictionary<string, (int frame, int cash)>();
        var cashAt = game.store.GetInt("Cash", 0);
        var lastDone = 0;
        FreeRace? race = null;
        var races = new List<(int place, int prize, float[] rivalMetres)>();
        var valleyWasOff = false;
        var racingFrames = 0;
        var backInValley = 0;

        // Frames and Cash are differences from the previous goal, after which both marks move up.
        // Cash picked up on the way to a goal is therefore counted to that goal.
        void Done(string what)
        {
            var cash = game.store.GetInt("Cash", 0);
            done[what] = (pilot.frames - lastDone, cash - cashAt);
            output.WriteLine($"{what}: {pilot.frames - lastDone} frames, +{cash - cashAt} Cash (frame {pilot.frames})");
            lastDone = pilot.frames;
            cashAt = cash;
        }

        // The two goals beyond the quests are the ring trail and the race.
        while (pilot.frames < BudgetFrames && done.Count < quests.Length + 2)
        {
            pilot.BeforeFrame();
            game.Frame();
            Assert.False(pilot.failed, "the free ride failed\n" + pilot.Describe());
            Assert.False(c.CompleteDialog!.activeSelf, "the free ride completed");
            foreach (var q in quests)
                if (q.doneToday && !done.ContainsKey(q.title) && c.TaskCompleteDialogue!.activeSelf) Done(q.title);
            if (trailEnd.reached && !done.ContainsKey("ring trail")) Done("ring trail");

            // The reference is kept after racing ends, because place and prize are read only once
            // the race is over.
            if (c.RaceLevel?.GetComponent<FreeRace>() is { racing: true } running) { race = running; racingFrames++; }
            // A result is recorded once and the reference dropped until a race runs again. A lost
            // race is recorded too but does not count as done, so the loop goes on until a first
            // place; once the race is done, a repeat of the same place and prize is skipped.
            if (race != null && race.finishedPlace > 0 && !races.Any(r => r.place == race.finishedPlace && r.prize == race.prizePaid && done.ContainsKey("race")))
            {
                races.Add((race.finishedPlace, race.prizePaid, race.rivals.Select(r => r.GetComponent<AnimalController>()!.distanceTravelled).ToArray()));
                output.WriteLine($"race ridden from Go to the finish in {racingFrames} frames: place {race.finishedPlace}, prize {race.prizePaid}, rivals rode {string.Join(", ", races[^1].rivalMetres.Select(m => $"{m:0} m"))}");
                racingFrames = 0;
                if (race.finishedPlace == 1) Done("race");
                race = null;
            }
            // each way back from the race ends in the valley, at its gate
            if (valleyWasOff && c.FreeModeLevel!.activeSelf)
            {
                Assert.True(Vector3.Distance(c.FreeRaceReturn!.position, c.Player!.transform.position) < 3, "the horse is not at the race gate after the race");
                Assert.False(c.ObjectiveDialog!.activeSelf, "the intro's objective came back after the race");
                backInValley++;
            }
            // Updated last in the frame, so the check above fires only on the frame where the
            // valley comes back on.
            valleyWasOff = !c.FreeModeLevel!.activeSelf;
        }
        output.WriteLine($"{pilot.frames} frames in all; {c.GetComponent<HorseRecovery>()!.falls} falls");
        Assert.True(done.Count == quests.Length + 2, "not everything was done: " + string.Join(", ", done.Keys) + "\n" + pilot.Describe());
        // the trail's pillar paid its 200 on top of the rings' 5 x 100, and closed
        Assert.Equal(5 * 100 + trailEnd.reward, done["ring trail"].cash);
        Assert.False(trailEnd.gameObject.activeSelf);
        // Rivals that had stood still would make the win worthless, so each must have ridden over
        // 100 m in the won race.
        var won = races.First(r => r.place == 1);
        Assert.All(won.rivalMetres, m => Assert.True(m > 100, $"a rival rode only {m:0} m"));
        Assert.Equal(FreeRace.Prizes[0], won.prize);
        // Every recorded race, lost or won, must be matched by one return to the valley seen
        // inside the loop.
        Assert.Equal(races.Count, backInValley);
        Assert.True(c.FreeModeLevel!.activeInHierarchy);
        Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }
}
