/*
 * Tests the companion's reactions to goals, lesson markers, apples and trees by contact in a
 * started level. Play starts the level and closes its objective, Lay adds a volume where the level
 * has none, and Bring moves horse and companion onto it and runs three frames. The tests then step
 * through game time and read the fade, buttons, dialog and store on both sides of the expected
 * moment. A reaction depends on the level number as well as on the name or tag, so several tests
 * run the same volume in a level where it must do nothing.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Combat.CharacterRouteTests;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Combat;

/// <summary>
/// The companion's goal rows in the real gameplay scene: a goal volume is laid in the level being
/// played and the horse and the companion are brought to it, so the reaction comes from a real contact.
/// </summary>
public class CharacterScriptTests
{
    private static readonly Vector3 Spot = new(60, 0, -60);

    private static (HeadlessGame game, GameplayHandlerScript c, CharacterScript ch) Play(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        return (game, c, game.FindObjectOfType<CharacterScript>()!);
    }

    /// <summary>A goal volume (box, child 0 look, minimap mark) laid in the active level.</summary>
    private static GameObject Lay(HeadlessGame game, GameplayHandlerScript c, string name, string tag, Vector3 at)
    {
        // Parented to the active level, as the level's own goals are.
        var goal = game.scene.CreateObject(name, c.currentActiveLevel!.transform);
        goal.tag = tag;
        goal.transform.position = at;
        var box = goal.AddComponent<BoxCollider>();
        box.size = new Vector3(3, 4, 3);
        box.isTrigger = true;
        goal.AddComponent<MinimapMarker>();
        // The first child made, so it is child 0, which a taken lesson marker hides.
        game.scene.CreateObject("Look", goal.transform);
        return goal;
    }

    /// <summary>Brings horse and companion together onto <paramref name="at"/> and lets a few physics steps pass.</summary>
    private static void Bring(HeadlessGame game, GameplayHandlerScript c, CharacterScript ch, Vector3 at)
    {
        // The horse goes 2 units along Z from the point, past the 1.5 half depth of a box from
        // Lay, while the companion lands on the point itself.
        c.Player!.GetComponent<AnimalController>()!.Place(at + new Vector3(0, 0, 2), Quaternion.Identity);
        ch.GetComponent<AnimalController>()!.Place(at, Quaternion.Identity);
        game.RunFrames(3);
    }

    /// <summary>
    /// Level played, tag of the goal, seconds from contact to the complete dialog. The tag need not
    /// carry the level's number: level 8 ends through "Level7".
    /// </summary>
    public static TheoryData<int, string, float> Endings => new()
    {
        { 1, "Level1", 1.5f },
        { 4, "Level4", 1.5f },   // through the level-1 ending, not the apples' one
        { 10, "Level10", 3f },
        { 3, "Level3", 8f },
        { 5, "Level5", 5f },
        { 6, "Level6", 5f },
        { 8, "Level7", 5f },
        { 9, "Level9", 5f },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_goal_fades_hides_the_controls_and_ends_the_level_once_after_its_delay(int level, string tag, float seconds)
    {
        var (game, c, ch) = Play(level);
        // Read before the contact, so the check for 1000 more holds whatever Cash the game starts
        // with.
        var cash = game.store.GetInt("Cash", 0);
        var goal = Lay(game, c, "Goal", tag, Spot);
        Bring(game, c, ch, Spot);
        Assert.False(goal.activeSelf && goal.GetComponent<BoxCollider>()!.enabled, "the goal was not taken");
        Assert.True(ch.FadeIMG!.activeSelf);
        Assert.False(c.GameplayButtons!.activeSelf);
        // The ending is held to a quarter second either side: with 1.5 the dialog must be closed
        // at 1.25 s and open at 1.75 s, and the fade must be gone by the first of these.
        game.RunSeconds(seconds - 0.25f);
        Assert.False(c.CompleteDialog!.activeSelf, "the level ended early");
        Assert.False(ch.FadeIMG.activeSelf);
        game.RunSeconds(0.5f);
        Assert.True(c.CompleteDialog.activeSelf);
        game.RunSeconds(10);
        Assert.Equal(cash + 1000, game.store.GetInt("Cash", 0));
        Assert.Equal(level + 1, game.store.GetInt("CurrentLevel", 0));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_lesson_markers_act_only_in_level_1(int level, bool acts)
    {
        var (game, c, ch) = Play(level);
        // The tag is neutral, so only the name "1" can make the companion react.
        var marker = Lay(game, c, "1", "Untagged", Spot);
        Bring(game, c, ch, Spot);
        Assert.Equal(!acts, marker.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(!acts, marker.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(!acts, marker.GetComponent<MinimapMarker>()!.active);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void Three_apples_eaten_in_level_5_reach_its_goal(int level, bool counts)
    {
        var (game, c, ch) = Play(level);
        // Apples lie 12 units apart and their boxes are 3 wide, so bringing the companion to one
        // does not touch the next.
        var apples = Enumerable.Range(0, 3).Select(i => Lay(game, c, $"Apple{i}", "Apple", Spot + new Vector3(12 * i, 0, 0))).ToArray();
        for (var i = 0; i < 3; i++)
        {
            Assert.False(ch.FadeIMG!.activeSelf, $"faded before apple {i + 1}");
            Bring(game, c, ch, apples[i].transform.position);
            Assert.Equal(!counts, apples[i].GetComponent<BoxCollider>()!.enabled);
            // The third apple skips the wait, so the fade it starts is still showing when it is
            // checked after the loop.
            if (i == 2) break;
            game.RunSeconds(1.6f);
            Assert.Equal(!counts, apples[i].activeSelf);
        }
        Assert.Equal(counts ? 3 : 0, ch.AppleCount);
        Assert.Equal(counts, ch.FadeIMG!.activeSelf);
        if (!counts) return;
        // The apples lead to the level's goal before they end it: about 1 s after the third, child
        // 4 is shown and the level is still open, and 2 s later it is complete.
        game.RunSeconds(1.05f);
        Assert.True(c.LevelChild(4)!.activeSelf);
        Assert.False(c.btns!.activeSelf);
        Assert.False(c.isGameComplete);
        game.RunSeconds(2);
        Assert.True(c.isGameComplete);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(7, true)]
    [InlineData(28, true)]
    public void The_tree_button_acts_only_in_levels_7_and_28(int level, bool acts)
    {
        var (game, c, ch) = Play(level);
        var tree = Lay(game, c, "TreeSpot2", "Tree", Spot);
        // Shown first, so that the volume hiding these buttons can be seen; they are shown again
        // before the click for the same reason.
        c.btns!.SetActive(true);
        Bring(game, c, ch, Spot);
        Assert.True(ch.TreeBtn!.activeSelf, "the tree volume did not show the tree button");
        Assert.False(tree.GetComponent<BoxCollider>()!.enabled);
        Assert.False(c.btns.activeSelf);
        c.btns.SetActive(true);
        Assert.True(game.Click(ch.TreeBtn));
        Assert.Equal(!acts, ch.TreeBtn.activeSelf);
        Assert.Equal(!acts, c.btns.activeSelf);
        game.RunSeconds(4);
        // The button works in level 28 as well, but the apples fall only in level 7.
        Assert.Equal(level == 7, ch.FallingApples.All(a => a.GetComponent<Rigidbody>()!.useGravity));
    }

    [Fact]
    public void The_level_7_kick_button_cools_down_after_two_presses_and_the_third_drops_the_apples()
    {
        var (game, c, ch) = Play(7);
        var goal = c.currentActiveLevel!.GetComponentsInChildren<BoxCollider>(true).First(b => b.gameObject.tag == "AppleTree").gameObject;
        // In play the tree button has to open this goal; switching its parent on goes straight to
        // the kicks.
        goal.transform.parent!.gameObject.SetActive(true);
        Bring(game, c, ch, goal.transform.position);
        Assert.True(ch.AttackButton!.activeSelf);
        Assert.False(goal.activeSelf);
        Assert.True(Vector3.Distance(ch.level7pos!.transform.position, ch.transform.position) < 1, "the companion was not put at the tree");
        var button = ch.AttackButton.GetComponent<Button>()!;
        var fill = ch.AttackButton.GetComponent<Image>()!;
        for (var press = 1; press <= 2; press++)
        {
            Assert.True(game.Click(ch.AttackButton));
            Assert.Equal(0f, fill.fillAmount);
            Assert.False(button.interactable);
            // A second click during the cool-down must not count, so attackcount still equals the
            // number of accepted presses.
            game.Click(ch.AttackButton);
            Assert.Equal(press, ch.attackcount);
            game.RunSeconds(CharacterScript.CoolDown);
            Assert.Equal(1f, fill.fillAmount);
            Assert.True(button.interactable);
        }
        // Two kicks leave the apples held in place; the third releases them and takes the button
        // away.
        Assert.All(ch.apples, a => Assert.True(a.GetComponent<Rigidbody>()!.isKinematic));
        Assert.True(game.Click(ch.AttackButton));
        Assert.All(ch.apples, a => Assert.False(a.GetComponent<Rigidbody>()!.isKinematic));
        Assert.False(ch.AttackButton.activeSelf);
        // Times from the third kick: at 2.1 s the fade is up and child 2 has replaced child 3, at
        // 3.1 s the fade is gone with the level still open, and by 7.1 s it is complete.
        game.RunSeconds(2.1f);
        Assert.True(ch.FadeIMG!.activeSelf);
        Assert.True(c.LevelChild(2)!.activeSelf);
        Assert.False(c.LevelChild(3)!.activeSelf);
        game.RunSeconds(1);
        Assert.False(ch.FadeIMG.activeSelf);
        Assert.False(c.isGameComplete);
        game.RunSeconds(4);
        Assert.True(c.isGameComplete);
    }
}
