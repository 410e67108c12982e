/*
 * Checks the intro manager: on start it finds the controller and its own Animator, sets a trigger
 * in levels 2 to 10, and plays the cut scene on the Animator layer numbered like the level. Its
 * objective button opens the controller's dialog.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class CutSceneManagerTests
{
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "Scene2")]
    [InlineData(7, "Scene7")]
    [InlineData(10, "Scene10")]
    [InlineData(11, null)]
    [InlineData(12, null)]
    [InlineData(31, null)]
    public void The_intro_plays_on_the_level_layer_with_a_trigger_in_levels_2_to_10(int level, string? trigger)
    {
        using var f = new ControllerFixture(s => { s.SetInt("CurrentLevel", level); s.SetInt("totalLevels", level); });
        var manager = f.engine.activeScene!.CreateObject("Intro");
        var anim = manager.AddComponent<Animator>();
        var csm = manager.AddComponent<CutSceneManager>();
        f.Step();

        Assert.Same(f.c, csm.handler);
        Assert.Same(anim, csm.anim);
        Assert.Equal("CutScene", anim.CurrentState(level));
        // The Animator records its calls as text. The whole list of triggers is compared, so a
        // second or a wrong one fails too, and the other levels must give none.
        var triggers = anim.history.Where(h => h.StartsWith("trigger:")).ToList();
        Assert.Equal(trigger == null ? Array.Empty<string>() : new[] { "trigger:" + trigger }, triggers);
        // The trigger has to be set before the play call; a missing play entry gives index -1 and
        // fails as well.
        if (trigger != null) Assert.True(anim.history.IndexOf("trigger:" + trigger) < anim.history.IndexOf($"play:{level}:CutScene"));
    }

    [Fact]
    public void The_objective_button_opens_the_objective_dialog()
    {
        using var f = new ControllerFixture(s => s.SetInt("CurrentLevel", 3));
        var csm = f.engine.activeScene!.CreateObject("Intro").AddComponent<CutSceneManager>();
        f.Step();
        Assert.False(f.c.ObjectiveDialog!.activeSelf);
        csm.ObjectiveButtonClicked();
        Assert.True(f.c.ObjectiveDialog.activeSelf);
    }
}
