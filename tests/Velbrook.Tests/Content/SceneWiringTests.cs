/*
 * Plays levels in a headless game and checks that clicks, holds and moves reach the right dialogs,
 * objects and stored values. Start gives each test a fresh game and its GameplayHandlerScript;
 * tests that need the level running then call PressObjectiveOk, because play begins with that OK.
 * The tests advance the game with Frame, RunFrames and RunSeconds, so their waits are game time.
 * Named looks objects up by name, while WinTheRace and VisiblePoint come from LevelRoute. Rewards
 * are checked as a difference in the stored "Cash", which also shows a payment made twice.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Content.Characters;
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Content.Levels;
using Velbrook.Game.Frontend;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Content;

/// <summary>
/// The components of the gameplay scene are wired into play: the naming dialog ends level 2, the
/// objective OK finishes the start of levels 18 and 20, the care tasks end levels 4 and 25, the level-1
/// lesson steps through, and the start applies the horse's size and the sound setting.
/// </summary>
public class SceneWiringTests
{
    /// <summary>
    /// The seed runs before StartLevel, so the level start sees the seeded values; seeding
    /// afterwards would miss whatever is read once at the start.
    /// </summary>
    private static (HeadlessGame game, GameplayHandlerScript c) Start(int level, Action<PlayerStore>? seed = null)
    {
        var game = new HeadlessGame();
        seed?.Invoke(game.store);
        game.StartLevel(level);
        game.Frame();
        return (game, game.FindObjectOfType<GameplayHandlerScript>()!);
    }

    /// <summary>
    /// Throws with both names when nothing matches, so a renamed object fails at the lookup and not
    /// later as a null. Activity is not looked at, so hidden objects are found too.
    /// </summary>
    private static GameObject Named(GameObject root, string name)
        => Find(root.transform, name)?.gameObject ?? throw new Xunit.Sdk.XunitException($"no {name} under {root.name}");

    /// <summary>
    /// Depth first, a parent before its children, and the first match wins. Where a name occurs
    /// more than once under the root, pass a narrower root to reach the right one.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (var child in t.children)
            if (Find(child, name) is { } hit) return hit;
        // Null rules out just this subtree; the caller's loop goes on with the next sibling.
        return null;
    }

    /// <summary>Waits for the objective dialog and presses its OK as a player would.</summary>
    private static void PressObjectiveOk(HeadlessGame game, GameplayHandlerScript c)
    {
        // Capped at 20 * 60 = 1200 frames, so a dialog that stays shut fails on the next line
        // instead of hanging the test run.
        for (var i = 0; i < 20 * 60 && !c.ObjectiveDialog!.activeInHierarchy; i++) game.Frame();
        Assert.True(c.ObjectiveDialog!.activeInHierarchy, "the objective dialog never opened");
        game.Frame();
        Assert.True(game.Click(Named(c.ObjectiveDialog, "OkBtn")));
    }

    [Fact]
    public void Level2_finish_gate_opens_the_naming_dialog_and_naming_ends_the_level_once()
    {
        var (game, c) = Start(2);
        PressObjectiveOk(game, c);
        // The dialog is still hidden here, so inactive objects must be included. Single also fails
        // if the scene holds a second naming dialog.
        var naming = game.scene.FindObjectsOfType<HorseName>(includeInactive: true).Single();
        var trail = c.LevelChild(2)!;
        var scene = Named(trail, Level02.NamingScene);
        // A second of play away from the gate shows that the dialog does not open by itself.
        game.RunSeconds(1);
        Assert.False(naming.gameObject.activeInHierarchy);

        var gate = Named(trail, Level02.NamingGate);
        // Setting the player down on the gate replaces the ride there; the few frames after it
        // give the gate time to react.
        c.Player!.GetComponent<AnimalController>()!.Place(gate.transform.position, c.Player.transform.rotation);
        game.RunFrames(5);
        Assert.True(naming.gameObject.activeInHierarchy);
        Assert.False(c.GameplayButtons!.activeSelf);
        Assert.False(scene.activeSelf);

        // Read before the naming, so the last check measures just what this ending pays.
        var cash = game.store.GetInt("Cash", 0);
        Assert.True(game.Click(naming.InputField!));
        // The field has to be clicked first to receive the characters, and a frame must pass
        // before typedName holds them.
        foreach (var ch in "Stardust") game.input.TypeChar(ch);
        game.Frame();
        Assert.Equal("Stardust", naming.typedName);
        Assert.True(game.Click(naming.OKBtn!));
        Assert.Equal("Stardust", game.store.GetString("HorseName", ""));
        Assert.Equal(1, game.store.GetInt("NameSelected", 0));
        Assert.False(naming.gameObject.activeInHierarchy);
        Assert.True(scene.activeInHierarchy);

        // The two waits bracket the ending: no reward 5.7 s after OK, but one by 6.2 s. A change
        // to the closing scene's length has to move both numbers.
        game.RunSeconds(5.7f);
        Assert.False(c.rewardGiven);
        game.RunSeconds(0.5f);
        Assert.True(c.rewardGiven);
        Assert.True(c.CompleteDialog!.activeInHierarchy);
        // Eight more seconds give a repeated payment time to happen; two payments would make the
        // difference 2000 and fail.
        game.RunSeconds(8);
        Assert.Equal(cash + 1000, game.store.GetInt("Cash", 0));
    }

    [Theory]
    [InlineData(18)]
    [InlineData(20)]
    public void Objective_ok_also_finishes_the_start_of_levels_18_and_20(int level)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        // In these two levels child 2 holds the goal as its first child. activeInHierarchy needs
        // child 2 itself to be on as well, so this covers both objects.
        var goal = c.LevelChild(2)!.transform.GetChild(0).gameObject;
        Assert.True(goal.activeInHierarchy);
        Assert.True(goal.GetComponent<MinimapMarker>()!.enabled);
        Assert.True(c.isGameStart);
        Assert.True(c.MainCamera!.enabled);
        Assert.True(c.GameplayButtons!.activeSelf);
        Assert.False(c.ObjectiveDialog!.activeSelf);
    }

    [Fact]
    public void Objective_ok_leaves_level_child_2_alone_in_other_levels()
    {
        // level 5 keeps child 2 for its ending
        var (game, c) = Start(5);
        // isGameStart proves that the OK was taken, so the hidden child 2 is not merely the result
        // of a press that did nothing.
        PressObjectiveOk(game, c);
        Assert.True(c.isGameStart);
        Assert.False(c.LevelChild(2)!.activeSelf);
    }

    [Theory]
    [InlineData(25, "TiredFriend")]
    [InlineData(4, "BathHorse")]
    public void Holding_on_the_cared_for_horse_for_4_seconds_fills_its_bar_and_ends_the_level_once(int level, string horseName)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var horse = Named(c.currentActiveLevel!, horseName);
        if (level == 4) Assert.True(WinTheRace(game, c).playerFinished); // the bath waits in the fairy's glade at the end of the race
        var drag = horse.GetComponent<HorseDragInput>()!;
        // The horse carries either HorseCuddling or HorseBathing. Each lookup tries the first and
        // falls back to the second, so one test body serves both levels.
        var hint = (Component?)horse.GetComponent<HorseCuddling>() ?? horse.GetComponent<HorseBathing>();
        var bar = horse.GetComponent<HorseCuddling>()?.StaminaImage ?? horse.GetComponent<HorseBathing>()!.StaminaImage!;
        var hand = horse.GetComponent<HorseCuddling>()?.Handler2?.HandIMG ?? horse.GetComponent<HorseBathing>()!.Handler2!.HandIMG2!;
        Assert.NotNull(hint);
        Assert.True(hand.activeInHierarchy);

        // ride up beside the horse and let the camera settle behind the rider
        var side = Vector3.Transform(new Vector3(3.2f, 0, -2.5f), horse.transform.localToWorld);
        // Atan2 of the X and Z differences is the turn about Y that points +Z at the horse: a
        // horse straight along +Z gives 0, one straight along +X gives a quarter turn.
        var face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(horse.transform.position.X - side.X, horse.transform.position.Z - side.Z));
        c.Player!.GetComponent<AnimalController>()!.Place(side, face);
        game.RunSeconds(1.5f);

        // Taken after the race of level 4, so that anything the race itself paid is left out of
        // the difference.
        var cash = game.store.GetInt("Cash", 0);
        var held = 0f;
        game.input.PointerPress(VisiblePoint(game, c, drag) ?? throw new Xunit.Sdk.XunitException("the camera does not see the horse"));
        // held adds up game seconds frame by frame. The limit of 6 ends the loop when the care
        // does not complete, and the assertion after it then fails.
        while (!c.isGameComplete && held < 6)
        {
            // Asked again each frame, so a horse that drifts out of view fails with its own
            // message and not as a care that took too long.
            var at = VisiblePoint(game, c, drag);
            Assert.True(at.HasValue, "the horse left the view while being cared for");
            game.Frame();
            held += HeadlessGame.FrameSeconds;
            if (held < 3.9f) Assert.False(c.isGameComplete);
        }
        Assert.True(c.isGameComplete);
        // The margin around 4 seconds absorbs whole-frame steps; the check inside the loop already
        // refuses an ending before 3.9 s.
        Assert.InRange(held, 3.9f, 4.2f);
        Assert.False(hand.activeSelf);
        Assert.Equal(0.9f, bar.fillAmount, 3);
        Assert.Contains(game.scene.FindObjectsOfType<FadeAndVanish>(), f => f.gameObject.activeInHierarchy);

        // The pointer stays down for 3 s past the ending and is then let go for 3 s. Neither may
        // pay again or move the bar from 0.9.
        game.RunSeconds(3);
        game.input.PointerRelease(game.input.pointer);
        game.RunSeconds(3);
        Assert.True(c.rewardGiven);
        Assert.Equal(cash + 1000, game.store.GetInt("Cash", 0));
        Assert.Equal(0.9f, bar.fillAmount, 3);
    }

    [Fact]
    public void Objective_dialog_types_its_story_line_and_keeps_the_objective_text()
    {
        var (game, c) = Start(3);
        // Waits like PressObjectiveOk but leaves OK alone, because the text has to be read while
        // it is still being typed.
        for (var i = 0; i < 20 * 60 && !c.ObjectiveDialog!.activeInHierarchy; i++) game.Frame();
        var story = Named(c.ObjectiveDialog!, "StoryText").GetComponent<Label>()!;
        var objective = Named(c.ObjectiveDialog!, "ObjectiveDialogText").GetComponent<Label>()!;
        game.RunSeconds(0.2f);
        var line = LevelStories.For(3);
        // The expected start comes first in StartsWith, so the text typed so far must be a prefix
        // of the whole line.
        Assert.StartsWith(story.text, line);
        Assert.True(story.text.Length < line.Length);
        // Allows 0.05 s a character plus 0.2 s to spare: a line of 40 characters gets 2.2 s.
        // Slower typing needs a longer wait here.
        game.RunSeconds(line.Length * 0.05f + 0.2f);
        Assert.Equal(line, story.text);
        // Objectives counts from 0, so level 3 has index 2.
        Assert.Equal(c.Objectives[2], objective.text);
        Assert.True(Named(c.ObjectiveDialog!, "OkBtn").activeInHierarchy);
    }

    [Fact]
    public void Level1_lesson_steps_through_its_buttons_and_other_levels_keep_it_hidden()
    {
        var (game, c) = Start(1);
        PressObjectiveOk(game, c);
        var panel = c.FlyingTutorialPanel!;
        var tutorial = game.FindObjectOfType<TutorialLevelScript>()!;
        Assert.True(panel.activeInHierarchy);
        Assert.True(tutorial.TutorialImg!.activeInHierarchy);
        Assert.All(tutorial.FlyingTutorialtext, t => Assert.False(t.activeSelf));

        Assert.True(game.Click(Named(tutorial.TutorialImg, "StartLessonBtn")));
        Assert.False(tutorial.TutorialImg.activeSelf);
        // Texts and buttons run in parallel. Pressing button k hides that button, leaves text k on
        // screen and has to bring up text k + 1, which the next pass checks before its own click.
        for (var k = 0; k < tutorial.FlyingTutorialBtns.Length; k++)
        {
            Assert.True(tutorial.FlyingTutorialtext[k].activeInHierarchy);
            Assert.True(game.Click(tutorial.FlyingTutorialBtns[k]));
            Assert.False(tutorial.FlyingTutorialBtns[k].activeSelf);
            Assert.True(tutorial.FlyingTutorialtext[k].activeSelf, "earlier steps stay on screen");
        }
        Assert.Equal(OverlaysHud.LessonSteps.Length + 1, tutorial.currentStep);

        var (_, c3) = Start(3);
        Assert.False(Named(c3.FlyingTutorialPanel!, "TutorialImg").activeSelf);
    }

    [Theory]
    [InlineData(3, 0.7f)]
    [InlineData(1, 1f)]
    public void The_horse_grows_to_its_level_size_at_the_start(int level, float size)
    {
        var (game, c) = Start(level);
        // The size is compared exactly, so the growth must have ended on its target within 1.2 s,
        // not just come near it.
        game.RunSeconds(1.2f);
        Assert.Equal(new Vector3(size), c.Player!.transform.localScale);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_stored_sound_setting_mutes_the_game_at_the_start(int sound, bool muted)
    {
        // A stored 1 means muted and 0 means audible, the reverse of what the key "Sound"
        // suggests.
        var (game, _) = Start(6, s => s.SetInt("Sound", sound));
        Assert.Equal(muted, game.engine.services.audio.muted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Level22_rivals_keep_their_own_coats_whatever_horse_the_player_chose(int chosen)
    {
        var (_, c) = Start(22, s => s.SetInt("SelectedBus", chosen));
        // Same compares references, so the rival must use the shared CoatBlack material itself; a
        // copy of equal colour would fail.
        var torso = Named(c.LevelChild(1)!, "RivalA").transform.Find("Body/Frame/Torso")!.gameObject.GetComponent<Shape>()!;
        Assert.Same(LevelMaterials.CoatBlack, torso.material);
    }

    [Fact]
    public void Each_level_has_its_own_story_line_over_its_objective_and_the_end_dialog_stands_alone()
    {
        // Two levels sharing a line would bring the distinct count below 31.
        Assert.Equal(31, Enumerable.Range(1, 31).Select(LevelStories.For).Distinct().Count());
        var (game, c) = Start(2);
        var story = Named(c.ObjectiveDialog!, "StoryText").GetComponent<Label>()!;
        // Long enough for the dialog to open and type its line without OK being pressed.
        game.RunSeconds(12);
        Assert.Equal(LevelStories.For(2), story.text);

        // Both panels are switched on by hand to skip playing the level; the frame after that lets
        // the game hide the race panel.
        c.btns!.SetActive(true);
        c.CompleteDialog!.SetActive(true);
        game.Frame();
        Assert.False(c.btns.activeSelf, "the race panel stays beside the complete dialog");
        Assert.False(game.Find(DialogsHud.Level2CaptionName)!.activeSelf);
    }
}
