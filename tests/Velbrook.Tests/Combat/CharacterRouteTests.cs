/*
 * Plays levels 1 and 7 from start to payment in the headless game, with the companion's own
 * walking as the trigger. LeadCompanionTo puts the horse on a goal and runs frames until the
 * companion has used that goal up; goals are visited in order, because a later one must already be
 * live. AssertCompletedOnce then waits for the dialog and checks the payment.
 */
using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Combat;

/// <summary>
/// Levels ended through the companion's own contacts: the horse is placed at each goal and the
/// companion, which follows it, walks up to the goal; the level must end with the complete dialog and
/// exactly one payment of 1000 Cash.
/// </summary>
public class CharacterRouteTests
{

    [Fact]
    public void Level_1_ends_once_when_the_companion_reaches_the_three_lesson_markers()
    {
        var (game, c) = Start(1);
        PressObjectiveOk(game, c);
        foreach (var name in new[] { "1", "2", "Level1Goal" })
        {
            // Checked before each marker, so only the third may end the level.
            Assert.False(c.CompleteDialog!.activeSelf, $"the level ended before \"{name}\"");
            LeadCompanionTo(game, c, name);
        }
        game.RunSeconds(1.1f);
        Assert.False(c.btns!.activeSelf);
        Assert.False(c.FlyingTutorialPanel!.activeSelf);
        AssertCompletedOnce(game, c, 1);
    }

    [Fact]
    public void Level_7_ends_once_through_the_apple_tree_the_tree_button_and_three_kicks()
    {
        var (game, c) = Start(7);
        var ch = game.FindObjectOfType<CharacterScript>()!;
        PressObjectiveOk(game, c);
        LeadCompanionTo(game, c, "TreeSpot");
        Assert.True(game.Click(ch.TreeBtn!), "the tree button is not on screen at the tree");
        Assert.False(ch.TreeBtn!.activeSelf);
        // Running out of the 900 frames does not fail here; LeadCompanionTo below fails if the
        // goal is still not live.
        for (var i = 0; i < 15 * 60 && !(Find(c, "AppleTreeGoal")?.activeInHierarchy ?? false); i++) game.Frame();
        Assert.All(ch.FallingApples, a => Assert.True(a.GetComponent<Rigidbody>()!.useGravity));
        var rig = c.CMCamera!.GetComponent<FreeLookRig>()!;
        // After the tree scene the camera's horizontal axis must match the horse's heading, to one
        // decimal.
        Assert.Equal(CharacterScript.YawDegrees(c.Player!.transform.rotation), rig.xAxisValue, 1);
        LeadCompanionTo(game, c, "AppleTreeGoal");
        game.RunSeconds(2.1f);
        Assert.False(ch.FadeIMG!.activeSelf);
        for (var press = 0; press < 3; press++)
        {
            var button = ch.AttackButton!.GetComponent<Button>()!;
            // A press leaves the button disabled while it cools down, and a click in that time is
            // not counted, so wait until it can be pressed again.
            for (var i = 0; i < 5 * 60 && !button.interactable; i++) game.Frame();
            Assert.True(game.Click(ch.AttackButton!), $"kick {press + 1}: the kick button is not on screen");
        }
        Assert.Equal(3, ch.attackcount);
        AssertCompletedOnce(game, c, 7);
    }

    private static void AssertCompletedOnce(HeadlessGame game, GameplayHandlerScript c, int level)
    {
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        // Twenty more seconds with the dialog open give a second ending time to pay again before
        // the payment is checked.
        game.RunSeconds(20);
        AssertPaidOnceAndAdvanced(game, level);
    }

    /// <summary>Places the horse in the named goal and runs until the following companion has taken it.</summary>
    internal static void LeadCompanionTo(HeadlessGame game, GameplayHandlerScript c, string name)
    {
        // Inactive objects are searched too, so a goal that exists but is not yet opened is found
        // here and rejected by the assertion that follows.
        var goal = c.currentActiveLevel!.GetComponentsInChildren<BoxCollider>(true)
            .FirstOrDefault(b => b.isTrigger && b.gameObject.name == name)?.gameObject;
        Assert.True(goal != null && goal.activeInHierarchy, $"no live \"{name}\" in level {c.curentLevel}");
        var box = goal!.GetComponent<BoxCollider>()!;
        var horse = c.Player!;
        horse.GetComponent<AnimalController>()!.Place(goal.transform.position, horse.transform.rotation);
        // A goal counts as taken when its box is disabled or it is no longer active in the
        // hierarchy, as goals differ in which of the two they do.
        for (var i = 0; i < 15 * 60 && box.enabled && goal.activeInHierarchy; i++) game.Frame();
        Assert.False(box.enabled && goal.activeInHierarchy, $"the companion never reached \"{name}\"");
    }

    internal static GameObject? Find(GameplayHandlerScript c, string name)
        => c.currentActiveLevel!.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.gameObject.name == name)?.gameObject;
}
