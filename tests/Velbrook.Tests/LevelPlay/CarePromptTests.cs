/*
 * Checks the care prompt's buttons against a level 25 controller: one shows the hand, the other
 * swaps the play content for the closing set and starts the wait for the goal. The prompt reaches
 * the level through the controller reference it is given, and changes nothing without it.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class CarePromptTests
{
    [Fact]
    public void Ok_swaps_the_play_content_for_the_closing_set_and_reaches_the_goal_4_s_later()
    {
        using var f = new ControllerFixture(s => { s.SetInt("CurrentLevel", 25); s.SetInt("totalLevels", 25); });
        var prompt = f.engine.activeScene!.CreateObject("Prompt").AddComponent<PlayerScript>();
        prompt.Handler = f.c;
        prompt.HandIMG = f.engine.activeScene.CreateObject("Hand");
        prompt.HandIMG.SetActive(false);
        f.Step();
        // The fixture leaves the play content off, so it is switched on here to give the later
        // check that it went off a meaning.
        f.c.LevelChild(1)!.SetActive(true);

        prompt.Handon();
        Assert.True(prompt.HandIMG.activeSelf);

        prompt.okbtnclicked();
        Assert.False(f.c.LevelChild(1)!.activeSelf);
        Assert.True(f.c.LevelChild(2)!.activeSelf);
        f.Run(3.9f);
        Assert.False(f.c.isGameComplete);
        f.Run(0.2f);
        Assert.True(f.c.isGameComplete);
    }

    [Fact]
    public void A_prompt_without_its_controller_does_nothing()
    {
        using var f = new ControllerFixture(s => s.SetInt("CurrentLevel", 25));
        var prompt = f.engine.activeScene!.CreateObject("Prompt").AddComponent<PlayerScript>();
        f.Step();
        f.c.LevelChild(1)!.SetActive(true);
        prompt.okbtnclicked();
        // Longer than the 4 s delay, so a goal that was scheduled anyway would show.
        f.Run(4.5f);
        Assert.True(f.c.LevelChild(1)!.activeSelf);
        Assert.False(f.c.isGameComplete);
    }
}
