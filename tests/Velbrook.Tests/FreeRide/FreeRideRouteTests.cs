/*
 * Rides level 31 of the real gameplay scene headlessly, one simulated frame at a time, and checks
 * the players-online feed, the valley quests and the race. Start gives the game and its gameplay
 * handler, and the tests then confirm the objective before they ride or click. Progress is read
 * from two sides: what the screen shows (labels, dialogs, buttons) and what the store holds under
 * "Cash" and "CurrentLevel". RaceOnce takes the horse from the race gate through a whole race and
 * back, so it must begin and end in the open valley. The tests finish by requiring an empty engine
 * error list.
 */
using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// Level 31 in the real gameplay scene: the quests (ride to a starter by the movement keys, accept
/// with the dialog's button, ride the chain point by point, paid once, controls back with Collect) and the race entry
/// (race button, the countdown, the course ridden ring by ring against the rivals, the finish, back in the open world at the race gate).
/// </summary>
public class FreeRideRouteTests
{
    [Fact]
    public void The_players_online_feed_shows_bubbles_with_the_profile_flags_soon_after_the_start()
    {
        var (game, c) = Start(31);
        // Bubbles appear over time, so the scene runs for 12 s before they are counted; a count
        // from 2 to 6 passes.
        game.RunSeconds(12);
        var feed = game.FindObjectOfType<Velbrook.Game.Presence.FakeJoinManager>()!;
        Assert.True(feed.gameObject.activeInHierarchy);
        Assert.InRange(feed.clones.Count, 2, 6);
        Assert.All(feed.clones, b =>
        {
            // The profile marks are checked by position: a closing colour tag in the label, and
            // one child under the second child of the bubble's first child, which is the flag.
            // Reordering the bubble's children breaks this check.
            Assert.True(b.activeInHierarchy);
            Assert.Contains("</color>", b.GetComponentInChildren<Label>()!.text);
            Assert.True(b.transform.GetChild(0).GetChild(1).childCount == 1, "a bubble without its flag");
        });
        Assert.Equal(Velbrook.Game.Content.Menu.FlagCatalog.Flags.Length, feed.countryImages.Length);

        // the feed's own line: the profile name, renamed for this ride only
        PressObjectiveOk(game, c);
        var bots = Velbrook.Game.Presence.PlayerBotsNames.instance!;
        Assert.Equal("abc", bots.mainPlayerNameText!.text);
        Assert.True(game.Click(game.Find("RenameBtn")!));
        var field = bots.inputField_MainPlayerName!;
        Assert.True(field.gameObject.activeInHierarchy);
        Assert.True(game.Click(field.gameObject));
        // A frame runs after each character so that the field takes the name key by key; Enter
        // then commits it and closes the field.
        foreach (var ch in "Zed") { game.input.TypeChar(ch); game.Frame(); }
        game.Tap(Key.Enter);
        Assert.Equal("Zed", bots.mainPlayerNameText.text);
        Assert.False(field.gameObject.activeInHierarchy);
        // The rename reaches the label but not the store: reading "Name" still gives "abc",
        // whether that is the stored value or the fallback passed here.
        Assert.Equal("abc", game.store.GetString("Name", "abc"));
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Each_quest_is_offered_with_its_pay_counted_point_by_point_and_pays_its_reward_once_with_the_controls_back()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        var hud = c.cashText[0];
        // Running total of the cash the store should hold. It grows by a quest's reward after the
        // chain has been ridden, so a payment that is early, missing or repeated shows up as a
        // mismatch.
        var expected = StartCash;
        var ridden = c.Player!.GetComponent<AnimalController>()!.distanceTravelled;
        var quests = c.currentActiveLevel!.GetComponentsInChildren<ValleyQuest>(true).ToArray();
        Assert.Equal(5, quests.Length);
        // Rewards must differ from one another, otherwise a quest that paid another quest's reward
        // would still match the expected total.
        Assert.Equal(quests.Length, quests.Select(q => q.reward).Distinct().Count());
        foreach (var quest in quests)
        {
            var starter = quest.gameObject;
            var tag = quest.title;
            var player = PlayerHandlerScript.instance!;
            Assert.True(starter.GetComponent<MinimapMarker>()!.isShown && quest.beacon!.activeInHierarchy, $"{tag}: no map icon or beacon before it is done");
            // riding past a starter already done brings its offer again: put that one off
            var later = player.QuestDialogue!.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "LaterBtn").gameObject;
            // The stop condition also acts: an offer from another starter is put off with Later.
            // The dialog's state is read after that click, so a dialog the click has closed does
            // not end the ride.
            RideByKeys(game, c, starter, () =>
            {
                if (player.QuestDialogue.activeInHierarchy && player.currentQuestStarterObject != starter) game.Click(later);
                return player.QuestDialogue.activeInHierarchy;
            }, 60);
            Assert.True(player.QuestDialogue!.activeInHierarchy, $"{tag}: no quest offer");
            var offer = player.QuestDialogue.GetComponentsInChildren<Label>().Select(l => l.text).ToArray();
            Assert.Contains(quest.title, offer);
            Assert.Contains(offer, t => t.StartsWith(quest.task, StringComparison.Ordinal));
            // The pay line is built from the quest's own fields; a total of 6 and a reward of 300,
            // for instance, must read "6", the things, then "- pays 300 Cash".
            Assert.Contains($"{quest.total} {quest.things} - pays {quest.reward} Cash", offer);
            PressWhenShown(game, "AcceptBtn");
            Assert.False(player.QuestDialogue.activeInHierarchy);
            Assert.Equal($"{quest.task}   0 / {quest.total}", player.TaskText!.text);
            Assert.True(c.GameplayButtons!.activeInHierarchy, $"{tag}: the controls are not back after accepting");
            // the other quests wait without their icons while this one runs
            Assert.All(quests.Where(q => q != quest), q => Assert.False(q.GetComponent<MinimapMarker>()!.isShown));

            // The chain hangs under the starter's first child. Inactive points are included
            // because the later ones are still closed at this moment.
            var points = starter.transform.GetChild(0).gameObject.GetComponentsInChildren<FreeModeCheckPoints>(true).ToArray();
            Assert.True(points.Length >= 5, $"{tag}: a chain of {points.Length} points");
            // the horse was put on the start point, which opened the first goal of the chain
            Assert.False(points[0].gameObject.activeSelf, $"{tag}: the start point was not passed");
            // Point 0 is already behind the horse, so the index equals the number of goals passed.
            // In a chain of 6 points the loop rides 1 to 5.
            for (var i = 1; i < points.Length; i++)
            {
                Assert.True(points[i].gameObject.activeInHierarchy, $"{tag}: point {i} is not open");
                Assert.All(points.Skip(i + 1), p => Assert.False(p.gameObject.activeSelf, $"{tag}: a later point opened early"));
                // Checked before each goal is ridden: the cash must not move until the last point
                // has been passed.
                Assert.Equal(expected, game.store.GetInt("Cash", 0));
                var point = points[i].gameObject;
                RideByKeys(game, c, point, () => !point.activeSelf, 60);
                Assert.False(point.activeSelf, $"{tag}: point {i} was not passed");
                // The counter is not compared after the last point, because passing it finishes
                // the quest and brings up the task-complete dialog instead.
                if (i < points.Length - 1) Assert.Equal($"{quest.task}   {i} / {quest.total}", player.TaskText.text);
            }
            expected += quest.reward;
            // The distance must grow by more than 30 since the previous reading, which was taken
            // before the ride to this starter. A horse that was merely set down on the points
            // would not gather it.
            Assert.True(c.Player!.GetComponent<AnimalController>()!.distanceTravelled > ridden + 30, $"{tag}: the horse was not ridden through the chain");
            ridden = c.Player.GetComponent<AnimalController>()!.distanceTravelled;
            Assert.Equal(expected, game.store.GetInt("Cash", 0));
            Assert.Equal(expected.ToString(), hud.text);
            Assert.True(c.TaskCompleteDialogue!.activeInHierarchy, $"{tag}: no task-complete dialog");
            Assert.Contains($"+{quest.reward} Cash", c.TaskCompleteDialogue.GetComponentsInChildren<Label>().Select(l => l.text).First(t => t.Contains("done")));
            Assert.False(c.GameplayButtons.activeInHierarchy);

            PressWhenShown(game, "CollectBtn");
            Assert.False(c.TaskCompleteDialogue.activeInHierarchy);
            Assert.True(c.GameplayButtons.activeInHierarchy, $"{tag}: the controls are not back after Collect");
            Assert.False(player.TaskTextObject!.activeInHierarchy);
            // Five more seconds after Collect give a second payment time to happen; the total must
            // stay as it was.
            game.RunSeconds(5);
            Assert.Equal(expected, game.store.GetInt("Cash", 0));
            // A finished quest keeps its trigger enabled and loses its map icon and beacon. It can
            // therefore be offered again when the horse rides past, which is why the ride to a
            // starter has to handle other offers.
            Assert.True(starter.GetComponent<BoxCollider>()!.enabled, $"{tag}: the quest is not offered again");
            Assert.True(quest.doneToday);
            Assert.False(starter.GetComponent<MinimapMarker>()!.isShown || quest.beacon!.activeSelf, $"{tag}: still calls the horse when done today");
        }
        // the next day every quest calls again
        game.clock.Advance(TimeSpan.FromDays(1));
        // The clock jump alone runs no frames; this second lets the quests notice the new day and
        // show their icons and beacons again.
        game.RunSeconds(1);
        Assert.All(quests, q => Assert.True(q.GetComponent<MinimapMarker>()!.isShown && q.beacon!.activeSelf, $"{q.title}: not offered the next day"));
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void The_race_from_the_free_ride_returns_to_it_at_the_finish_with_the_stored_level_unchanged()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        // Two rounds are needed because a race uses up its course: the second one runs on the
        // replacement left by the first.
        for (var race = 0; race < 2; race++)
        {
            RaceOnce(game, c);

            // back in the free ride: a paying ring of the valley pays, and nothing completes the level
            var before = game.store.GetInt("Cash", 0);
            // The cash was read after the race prize was paid, so the 100 checked next comes from
            // this ring alone.
            RideInto(game, c, "Checkpoint");
            Assert.Equal(before + 100, game.store.GetInt("Cash", 0));
            game.RunSeconds(5);
            Assert.False(c.CompleteDialog!.activeSelf);
            Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        }
        Assert.Empty(game.engine.errors);
    }

    /// <summary>From the race gate: the race button, the countdown beside the rivals, every ring of the course in order, the finish, the result and the way back.</summary>
    private static void RaceOnce(HeadlessGame game, GameplayHandlerScript c)
    {
        RideInto(game, c, "RaceLevel");
        Assert.True(game.Click(PlayerHandlerScript.instance!.RaceBtn!), "the race button is not on screen at the race gate");
        game.RunSeconds(1);
        Assert.True(c.RaceLevelLoading!.activeInHierarchy);
        Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        // Polls for at most 480 frames until the loading screen gives way to the course. The loop
        // itself cannot fail; the assertions after it do.
        for (var f = 0; f < 8 * 60 && !(c.RaceLevel!.activeInHierarchy); f++) game.Frame();
        // The reference is kept because the handler's RaceLevel points to a different object once
        // the race is over, and the old one is checked for destruction.
        var course = c.RaceLevel!;
        var race = course.GetComponent<FreeRace>()!;
        Assert.True(course.activeInHierarchy);
        Assert.False(c.FreeModeLevel!.activeSelf);
        Assert.False(c.FakeJoinPanel!.activeInHierarchy, "the players-online feed stays up in the race");
        Assert.False(c.FreeModeAttackBtn!.activeInHierarchy || c.ValleyButtons!.activeInHierarchy, "the valley's buttons stay up in the race");
        Assert.Equal(FreeRace.Objective, c.ObjectiveText!.text);

        // the countdown: the horse and the rivals wait at the start line
        var horse = c.Player!.GetComponent<AnimalController>()!;
        var rivals = race.rivals.Select(r => r.GetComponent<AnimalController>()!).ToArray();
        var counted = new List<string>();
        // Rivals first, player last; the Zip in the countdown loop relies on the same order to
        // pair each racer with its own starting distance.
        var before = rivals.Append(horse).Select(r => r.distanceTravelled).ToArray();
        for (var f = 0; f < 8 * 60 && !race.racing; f++)
        {
            // The forward key is held during the countdown to prove that input does not move the
            // horse before the start.
            game.input.KeyDown(Key.W);
            game.Frame();
            var label = c.countDown!.GetComponentInChildren<Label>(true)!;
            // A label is added when it differs from the last one recorded, so the many frames
            // showing "3" leave one entry and the list ends as 3, 2, 1, Go.
            if (c.countDown.activeInHierarchy && (counted.Count == 0 || counted[^1] != label.text)) counted.Add(label.text);
            if (!race.racing) Assert.All(rivals.Append(horse).Zip(before), r => Assert.True(r.First.distanceTravelled - r.Second < 0.5f, "a racer set off before Go"));
        }
        // The key is released before the rings, since RideByKeys steers with the movement keys
        // itself.
        game.input.KeyUp(Key.W);
        Assert.Equal(new[] { "3", "2", "1", "Go" }, counted);
        Assert.True(race.racing);

        var rings = race.rings;
        Assert.Equal(4, rings.Length);
        for (var i = 0; i < rings.Length; i++)
        {
            var box = rings[i].GetComponent<BoxCollider>()!;
            // each ring opens half a second after the one before is passed
            for (var f = 0; f < 60 && !rings[i].activeInHierarchy; f++) game.Frame();
            // An open ring is both active and has its collider enabled. Passing it disables the
            // collider, which is what ends the ride below.
            Assert.True(rings[i].activeInHierarchy && box.enabled, $"race ring {i} is not open");
            Assert.All(rings.Skip(i + 1), r => Assert.False(r.activeSelf, "a later ring is open early"));
            Assert.False(race.finish!.activeSelf, "the finish is open before the last ring");
            RideByKeys(game, c, rings[i], () => !box.enabled);
            Assert.True(game.engine.activeScene!.FindObjectOfType<ValleyPanels>()!.placeCard!.activeInHierarchy, "no place shown while racing");
        }
        for (var f = 0; f < 60 && !race.finish!.activeInHierarchy; f++) game.Frame();
        // Read just before the finish, so that the difference afterwards is the prize and nothing
        // earned earlier.
        var cash = game.store.GetInt("Cash", 0);
        RideByKeys(game, c, race.finish!, () => race.finishedPlace > 0);
        Assert.InRange(race.finishedPlace, 1, 3);
        // Places count from 1 and the prize table from 0: second place takes Prizes[1]. The range
        // check above keeps the index valid.
        Assert.Equal(FreeRace.Prizes[race.finishedPlace - 1], race.prizePaid);
        Assert.Equal(cash + race.prizePaid, game.store.GetInt("Cash", 0));
        var panels = game.engine.activeScene!.FindObjectOfType<ValleyPanels>()!;
        Assert.True(panels.resultCard!.activeInHierarchy, "no race result");
        Assert.All(rivals, r => Assert.True(r.distanceTravelled > 60, "a rival did not ride the course"));
        // Waits out the result card, plus 4.5 s for the return to the valley; the checks below
        // expect that return to be complete.
        game.RunSeconds(FreeRace.ResultSeconds + 4.5f);

        Assert.False(c.IsFreeMode);
        Assert.False(c.RaceLevelLoading.activeInHierarchy);
        Assert.False(panels.resultCard.activeInHierarchy);
        Assert.True(course.isDestroyed, "the used course was not cleared away");
        // A fresh, inactive course has taken the place of the destroyed one, ready for another
        // race.
        Assert.NotSame(course, c.RaceLevel);
        Assert.False(c.RaceLevel!.activeSelf);
        Assert.True(c.FreeModeLevel.activeInHierarchy);
        Assert.True(c.FakeJoinPanel.activeInHierarchy && c.ValleyButtons!.activeInHierarchy, "the valley's feed and buttons are not back");
        Assert.NotEqual(FreeRace.Objective, c.ObjectiveText.text);
        Assert.True(System.Numerics.Vector3.Distance(c.FreeRaceReturn!.position, c.Player!.transform.position) < 3, "the horse is not back at the race gate");
        Assert.False(c.ObjectiveDialog!.activeSelf);
        Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        // The level is checked in the store and in the player handler's own field, since the race
        // must change neither.
        Assert.Equal(31, PlayerHandlerScript.instance!.curentLevel);
    }
}
