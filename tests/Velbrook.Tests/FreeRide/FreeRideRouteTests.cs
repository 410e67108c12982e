/*
 * Plays level 31 in a headless game and checks three things: what is shown on screen, what ends up
 * in the store, and that the engine collected no errors. Each test begins with Start(31) and
 * presses the objective dialog's OK before it renames the player or rides anywhere. Riding,
 * clicking and starting come from the shared LevelRoute helpers, and targets are found in the live
 * scene by tag or component. RaceOnce holds the whole round trip from the race gate to the free
 * ride, and the race test runs it twice in one game, so the second race depends on what the first
 * one left behind.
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
/// (race button, the course ridden ring by ring, the finish, back in the open world).
/// </summary>
public class FreeRideRouteTests
{
    [Fact]
    public void The_players_online_feed_shows_bubbles_with_the_profile_flags_soon_after_the_start()
    {
        var (game, c) = Start(31);
        // The feed fills over time, so 12 seconds of game time pass before the bubbles are
        // counted. The count is checked as a range because only its limits, 2 and 6, matter here.
        game.RunSeconds(12);
        var feed = game.FindObjectOfType<Velbrook.Game.Presence.FakeJoinManager>()!;
        Assert.True(feed.gameObject.activeInHierarchy);
        Assert.InRange(feed.clones.Count, 2, 6);
        Assert.All(feed.clones, b =>
        {
            Assert.True(b.activeInHierarchy);
            Assert.Contains("</color>", b.GetComponentInChildren<Label>()!.text);
            // The flag is found by position: the first child of the bubble holds the flag's parent
            // as its second child. Reordering the bubble's hierarchy breaks this check even if the
            // flag is still drawn.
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
        // Each character gets a frame of its own before the next is typed. Enter then ends the
        // entry, after which the name line shows the new text and the field is hidden.
        foreach (var ch in "Zed") { game.input.TypeChar(ch); game.Frame(); }
        game.Tap(Key.Enter);
        Assert.Equal("Zed", bots.mainPlayerNameText.text);
        Assert.False(field.gameObject.activeInHierarchy);
        // The rename must not reach the store. The default passed here is also abc, so the check
        // holds both when that name is stored and when none is.
        Assert.Equal("abc", game.store.GetString("Name", "abc"));
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Each_quest_is_accepted_ridden_through_and_pays_100_once_with_the_controls_back()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        var hud = c.cashText[0];
        // Running total of the cash that should be stored. It grows by one Reward per finished
        // quest, so it ends at StartCash plus twice the Reward.
        var expected = StartCash;
        var ridden = c.Player!.GetComponent<AnimalController>()!.distanceTravelled;
        foreach (var tag in new[] { "CollectFromCaveChallenge", "CrossHurdlesQuest" })
        {
            var starter = LiveVolume(c, tag)!.gameObject;
            var player = PlayerHandlerScript.instance!;
            RideByKeys(game, c, starter, () => player.QuestDialogue!.activeInHierarchy);
            Assert.True(player.QuestDialogue!.activeInHierarchy, $"{tag}: no quest offer");
            PressWhenShown(game, "AcceptBtn");
            Assert.False(player.QuestDialogue.activeInHierarchy);
            Assert.Equal(PlayerHandlerScript.QuestTasks[tag], player.TaskText!.text);
            Assert.True(c.GameplayButtons!.activeInHierarchy, $"{tag}: the controls are not back after accepting");

            // Closed goals are inactive, so the search has to include inactive objects. The array
            // order is taken as the riding order by everything below.
            var points = starter.transform.GetChild(0).gameObject.GetComponentsInChildren<FreeModeCheckPoints>(true).ToArray();
            Assert.True(points.Length >= 5, $"{tag}: a chain of {points.Length} points");
            // the horse was put on the start point, which opened the first goal of the chain
            Assert.False(points[0].gameObject.activeSelf, $"{tag}: the start point was not passed");
            // Starts at 1 because point 0 was already passed when the horse was placed. In a chain
            // of five, the turn for point 2 needs 2 open and 3 and 4 still closed.
            for (var i = 1; i < points.Length; i++)
            {
                Assert.True(points[i].gameObject.activeInHierarchy, $"{tag}: point {i} is not open");
                Assert.All(points.Skip(i + 1), p => Assert.False(p.gameObject.activeSelf, $"{tag}: a later point opened early"));
                // Read before every point, so a payment made anywhere but at the end of the chain
                // fails here.
                Assert.Equal(expected, game.store.GetInt("Cash", 0));
                var point = points[i].gameObject;
                RideByKeys(game, c, point, () => !point.activeSelf);
                Assert.False(point.activeSelf, $"{tag}: point {i} was not passed");
            }
            expected += FreeModeCheckPoints.Reward;
            // The distance is measured from the end of the previous quest, so the ride to the
            // starter counts towards the 30 as well.
            Assert.True(c.Player!.GetComponent<AnimalController>()!.distanceTravelled > ridden + 30, $"{tag}: the horse was not ridden through the chain");
            ridden = c.Player.GetComponent<AnimalController>()!.distanceTravelled;
            Assert.Equal(expected, game.store.GetInt("Cash", 0));
            Assert.Equal(expected.ToString(), hud.text);
            Assert.True(c.TaskCompleteDialogue!.activeInHierarchy, $"{tag}: no task-complete dialog");
            Assert.False(c.GameplayButtons.activeInHierarchy);

            PressWhenShown(game, "CollectBtn");
            Assert.False(c.TaskCompleteDialogue.activeInHierarchy);
            Assert.True(c.GameplayButtons.activeInHierarchy, $"{tag}: the controls are not back after Collect");
            Assert.False(player.TaskTextObject!.activeInHierarchy);
            // Five more seconds give a second payment time to show up. The starter's collider must
            // be on again, since that is what lets the horse trigger the offer another time.
            game.RunSeconds(5);
            Assert.Equal(expected, game.store.GetInt("Cash", 0));
            Assert.True(starter.GetComponent<BoxCollider>()!.enabled, $"{tag}: the quest is not offered again");
        }
        Assert.False(c.CompleteDialog!.activeSelf);
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void The_race_from_the_free_ride_returns_to_it_at_the_finish_with_the_stored_level_unchanged()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        for (var race = 0; race < 2; race++)
        {
            RaceOnce(game, c);

            // back in the free ride: a paying ring of the valley pays, and nothing completes the level
            var before = game.store.GetInt("Cash", 0);
            RideInto(game, c, "Checkpoint");
            // The cash was read after the race, so only this ring's 100 is measured, whatever the
            // race itself did to the total.
            Assert.Equal(before + 100, game.store.GetInt("Cash", 0));
            game.RunSeconds(5);
            Assert.False(c.CompleteDialog!.activeSelf);
            Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        }
        Assert.Empty(game.engine.errors);
    }

    /// <summary>From the race gate: the race button, every ring of the course in order, the finish, and the way back.</summary>
    private static void RaceOnce(HeadlessGame game, GameplayHandlerScript c)
    {
        RideInto(game, c, "RaceLevel");
        Assert.True(game.Click(PlayerHandlerScript.instance!.RaceBtn!), "the race button is not on screen at the race gate");
        game.RunSeconds(1);
        Assert.True(c.RaceLevelLoading!.activeInHierarchy);
        Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        // After one second the loading screen is up; six more must be enough for the course to
        // replace the open world, because the next checks need one active and the other off.
        game.RunSeconds(6);
        var course = c.RaceLevel!;
        Assert.True(course.activeInHierarchy);
        Assert.False(c.FreeModeLevel!.activeSelf);

        var rings = course.GetComponentsInChildren<CheckpointDovrek>(true).ToArray();
        Assert.Equal(3, rings.Length);
        foreach (var ring in rings)
        {
            // A ring is open when its object is active and its collider is enabled. Passing it
            // turns the collider off, which is the condition that ends the ride to it.
            var box = ring.GetComponent<BoxCollider>()!;
            Assert.True(ring.gameObject.activeInHierarchy && box.enabled, "a race ring is not open");
            RideByKeys(game, c, ring.gameObject, () => !box.enabled);
            game.RunSeconds(0.6f); // the next ring opens half a second after a pass
        }
        // Unlike the ring search, this one leaves out inactive objects, so Single throws unless
        // exactly one finish box is active once the last ring is passed.
        var finish = course.GetComponentsInChildren<BoxCollider>().Single(b => b.gameObject.tag == "Complete");
        RideByKeys(game, c, finish.gameObject, () => c.RaceLevelLoading.activeInHierarchy);
        game.RunSeconds(4);

        Assert.False(c.IsFreeMode);
        Assert.False(c.RaceLevelLoading.activeInHierarchy);
        // The local still refers to the course just ridden, while RaceLevel must already refer to
        // a different, inactive one. That gives the next race rings that nobody has passed.
        Assert.True(course.isDestroyed, "the used course was not cleared away");
        Assert.NotSame(course, c.RaceLevel);
        Assert.False(c.RaceLevel!.activeSelf);
        Assert.True(c.FreeModeLevel.activeInHierarchy);
        // PlayerPos counts from zero, so level 31 starts at index 30.
        Assert.True(System.Numerics.Vector3.Distance(c.PlayerPos[30].position, c.Player!.transform.position) < 3, "the horse is not at the free ride's start");
        Assert.Equal(31, game.store.GetInt("CurrentLevel", 0));
        Assert.Equal(31, PlayerHandlerScript.instance!.curentLevel);
    }
}
