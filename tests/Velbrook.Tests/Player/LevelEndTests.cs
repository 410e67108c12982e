/*
 * Plays the closing sequences of several levels in a headless game and checks how long each takes
 * and what it leaves behind. Started brings a level to the point where the objective dialog has
 * been accepted. A test then sets off the ending, by placing the horse at its goal or by calling
 * the player's ending directly, and SecondsUntilComplete counts frames, 60 to the second, until
 * the complete dialog shows. The time ranges leave a little room for frames lost between steps.
 */
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Tests.Player;

public class LevelEndTests
{
    /// <summary>
    /// Starts the level and waits up to 20 s of game time for the objective dialog, then clicks its
    /// OkBtn. If the dialog never shows, the click assertion is what guards the start.
    /// </summary>
    private static (HeadlessGame game, GameplayHandlerScript c, PlayerHandlerScript p) Started(int level)
    {
        var game = new HeadlessGame();
        game.StartLevel(level);
        game.Frame();
        var c = game.FindObjectOfType<GameplayHandlerScript>()!;
        for (var i = 0; i < 20 * 60 && !c.ObjectiveDialog!.activeInHierarchy; i++) game.Frame();
        game.Frame();
        var ok = c.ObjectiveDialog!.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "OkBtn");
        Assert.True(game.Click(ok.gameObject));
        return (game, c, PlayerHandlerScript.instance!);
    }

    /// <summary>
    /// Measures from the moment of the call, so set off the ending just before it. The limit is in
    /// game seconds: 15 gives 900 frames, after which the test fails instead of looping on.
    /// </summary>
    private static float SecondsUntilComplete(HeadlessGame game, GameplayHandlerScript c, float limit = 15)
    {
        var frames = 0;
        while (!c.CompleteDialog!.activeSelf && frames < limit * 60) { game.Frame(); frames++; }
        Assert.True(c.CompleteDialog!.activeSelf, "the level never completed");
        return frames / 60f;
    }

    [Fact]
    public void Level_12_ends_at_the_altar_with_the_horn_reward()
    {
        var (game, c, _) = Started(12);
        // Single makes the test fail if the level does not hold exactly one altar script.
        var altar = c.currentActiveLevel!.GetComponentsInChildren<AIFinalScript>().Single();
        c.Player!.GetComponent<AnimalController>()!.Place(altar.transform.position, c.Player.transform.rotation);
        var seconds = SecondsUntilComplete(game, c);
        Assert.InRange(seconds, 6.9f, 7.3f); // 1 s of fade, then the ceremony: 1 s and 5 s
        Assert.Equal(1, game.store.GetInt("Horn", 0));
        Assert.Equal(1000, game.store.GetInt("Cash", 0));
        // A scene without a fade image counts as one whose fade is off.
        Assert.False(FindFade(game)?.activeSelf ?? false);
        // Ten more seconds give a second payment time to show up; the cash must still be 1000.
        game.RunSeconds(10);
        Assert.Equal(1000, game.store.GetInt("Cash", 0));
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void Level_23_ends_with_the_foals_wings_two_seconds_after_the_magic()
    {
        var (game, c, p) = Started(23);
        var wings = p.FoalWings;
        Assert.NotNull(wings);
        // the gift belongs to level 23's closing scene, so no other level can show it
        Assert.StartsWith(c.currentActiveLevel!.transform.path + "/", wings!.transform.path);
        // Checks the wings' own switch, so they would stay hidden even with their parents shown.
        // The later checks use activeInHierarchy, which asks whether they really appear.
        Assert.False(wings.activeSelf);
        var magic = c.LevelChild(2)!.transform.GetChild(2).gameObject;
        game.RunSeconds(1);
        Assert.False(wings.activeInHierarchy);

        var tree = c.currentActiveLevel.GetComponentsInChildren<BoxCollider>().First(b => b.enabled && b.gameObject.tag == "Complete");
        c.Player!.GetComponent<AnimalController>()!.Place(tree.transform.position, c.Player.transform.rotation);
        // The magic gets one second to begin once the horse is at the tree. The two seconds to the
        // wings are counted from the frame in which it shows.
        for (var i = 0; i < 60 && !magic.activeInHierarchy; i++) game.Frame();
        Assert.True(magic.activeInHierarchy, "the fairy's magic did not begin at the tree");
        var frames = 0;
        while (!wings.activeInHierarchy && frames < 5 * 60) { game.Frame(); frames++; }
        Assert.InRange(frames / 60f, 1.95f, 2.05f);
        Assert.True(magic.activeInHierarchy);
        // Counting restarts at the wings, so 2 s and 7 s make up the 9 s.
        Assert.InRange(SecondsUntilComplete(game, c), 6.9f, 7.1f); // the level completes 9 s after the tree
        Assert.Equal(1000, game.store.GetInt("Cash", 0));
    }

    private static GameObject? FindFade(HeadlessGame game) => game.FindObjectOfType<Velbrook.Game.Combat.CharacterScript>()?.FadeIMG;

    [Fact]
    public void Level_13_end_locks_the_horse_and_completes_two_seconds_later()
    {
        var (game, c, p) = Started(13);
        p.RunLevelEnd(p.lEVEL13cOMP(), nameof(PlayerHandlerScript.lEVEL13cOMP));
        Assert.InRange(SecondsUntilComplete(game, c), 1.95f, 2.1f);
        Assert.True(c.Player!.GetComponent<AnimalController>()!.movementLocked);
    }

    /// <summary>
    /// The ending must run on after the horse's object is inactive, so its routine cannot depend on
    /// that object staying active.
    /// </summary>
    [Fact]
    public void Level_14_end_completes_even_though_it_switches_the_horse_off()
    {
        var (game, c, p) = Started(14);
        p.RunLevelEnd(p.Level14Comp(), nameof(PlayerHandlerScript.Level14Comp));
        Assert.InRange(SecondsUntilComplete(game, c), 5.95f, 6.1f);
        Assert.False(c.Player!.activeSelf);
    }

    [Fact]
    public void Complete_event_hands_over_to_the_controller_after_one_second_plus_the_goal_delay()
    {
        var (game, c, p) = Started(6);
        p.CompleteEventCall();
        Assert.False(c.GameplayButtons!.activeSelf);
        // player's GameComplete after 1 s, the controller's Comp 1 s later, then level 6's 2 s
        Assert.InRange(SecondsUntilComplete(game, c), 3.95f, 4.1f);
    }

    /// <summary>
    /// Both levels share the same expectations: child 4 of the level is shown, child 4 of the horse
    /// is hidden, and completion comes after 6 s.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(15)]
    public void Finale_ends_show_child_4_and_complete_six_seconds_later(int level)
    {
        var (game, c, p) = Started(level);
        p.RunLevelEnd(level == 11 ? p.Level11Comp() : p.Level15Comp(), "finale");
        Assert.InRange(SecondsUntilComplete(game, c), 5.95f, 6.1f);
        Assert.True(c.LevelChild(4)!.activeSelf);
        Assert.False(c.Player!.transform.GetChild(4).gameObject.activeSelf);
    }
}
