/*
 * Checks the flying tutorial's step-by-step hints and the component that replaces the objective
 * text. Scene stores the level, builds a tutorial with hidden entries and runs one frame so that
 * it can start. The tests then call ShowNextStep and compare which entries are visible. Steps add
 * entries only in level 1 among the levels tried, while the step counter rises in the others as
 * well.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class TutorialTests
{
    /// <summary>
    /// The level must be in the store before the script starts in the first step. Both lists get
    /// the same number of entries, all hidden, while the picture starts visible so that hiding it
    /// can be observed.
    /// </summary>
    private static (Engine engine, TutorialLevelScript t) Scene(int level, int steps = 3)
    {
        var store = PlayerStore.InMemory();
        store.SetInt("CurrentLevel", level);
        var engine = new Engine(store, new TestClock());
        TutorialLevelScript? t = null;
        engine.scenes.Register(0, s =>
        {
            GameObject Hidden(string name) { var o = s.CreateObject(name); o.SetActive(false); return o; }
            t = s.CreateObject("Tutorial").AddComponent<TutorialLevelScript>();
            t.TutorialImg = s.CreateObject("TutorialImg");
            t.FlyText = Hidden("FlyText");
            t.FlySprintText = Hidden("FlySprintText");
            t.FlyingTutorialBtns = Enumerable.Range(0, steps).Select(i => Hidden("Btn" + i)).ToArray();
            t.FlyingTutorialtext = Enumerable.Range(0, steps).Select(i => Hidden("Text" + i)).ToArray();
        }, "Test");
        engine.LoadSceneNow(0);
        engine.Step(1f / 60);
        return (engine, t!);
    }

    /// <summary>
    /// Writes one character per entry, buttons before the slash and texts after it: "B--/T--" means
    /// that only the first of three is shown in each list.
    /// </summary>
    private static string Shown(TutorialLevelScript t)
        => string.Concat(t.FlyingTutorialBtns.Select(o => o.activeSelf ? "B" : "-")) + "/"
         + string.Concat(t.FlyingTutorialtext.Select(o => o.activeSelf ? "T" : "-"));

    [Theory]
    [InlineData(1, 0, true, "---/---")]
    [InlineData(1, 1, false, "B--/T--")]
    [InlineData(1, 3, false, "BBB/TTT")]
    [InlineData(1, 5, false, "BBB/TTT")] // past the lists: nothing more
    [InlineData(2, 0, false, "---/---")]
    [InlineData(7, 3, false, "---/---")]
    public void Each_step_adds_its_entries_and_earlier_ones_stay(int level, int nextSteps, bool picture, string shown)
    {
        var (_, t) = Scene(level);
        for (var i = 0; i < nextSteps; i++) t.ShowNextStep();
        // The counter keeps rising when there is nothing to show: five steps over lists of three
        // give 5, and level 7 counts to 3 without showing anything.
        Assert.Equal(nextSteps, t.currentStep);
        Assert.Equal(picture, t.TutorialImg!.activeSelf);
        Assert.Equal(shown, Shown(t));
        // Stepping alone must not bring up the two fly hints; they have their own call.
        Assert.False(t.FlyText!.activeSelf || t.FlySprintText!.activeSelf);
    }

    [Fact]
    public void Lists_of_unequal_length_show_only_steps_both_have()
    {
        var (_, t) = Scene(1);
        // Leaves three buttons but one text. The second step has a button without a partner, so it
        // must show nothing, giving "B--/T".
        t.FlyingTutorialtext = t.FlyingTutorialtext.Take(1).ToArray();
        t.ShowNextStep();
        t.ShowNextStep();
        Assert.Equal("B--/T", Shown(t));
    }

    [Fact]
    public void Fly_hints_show_only_when_asked()
    {
        var (_, t) = Scene(4);
        t.FlyingTextShow();
        Assert.True(t.FlyText!.activeSelf && t.FlySprintText!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_objective_replaces_the_label_or_is_logged(bool withLabel)
    {
        var engine = new Engine(PlayerStore.InMemory(), new TestClock());
        NewObjectiveTxt? n = null;
        Label? label = null;
        engine.scenes.Register(0, s =>
        {
            label = s.CreateObject("Objective").AddComponent<Label>();
            label.text = "Old";
            n = s.CreateObject("Setter").AddComponent<NewObjectiveTxt>();
            // Without the label the setter has nowhere to write: the text stays "Old" and a line
            // in the log reports it, with no exception.
            if (withLabel) n.ObjectiveText = label;
        }, "Test");
        engine.LoadSceneNow(0);
        n!.SetNewObjective("Find the fairy");
        Assert.Equal(withLabel ? "Find the fairy" : "Old", label!.text);
        Assert.Equal(!withLabel, engine.log.lines.Any(l => l.Contains("objective text not assigned")));
    }
}
