using Velbrook.Game;
using Velbrook.Game.Content;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Content;

/// <summary>
/// The builders' check of the named child indices: a child made out of its place (a renumbered part,
/// one made before another) stops the scene build with a message naming it, instead of letting a
/// script switch the wrong object.
/// </summary>
public class LayoutCheckTests
{
    [Fact]
    public void A_child_built_out_of_its_named_place_stops_the_build_and_is_named()
    {
        GameObject first = null!, second = null!;
        _ = new EngineFixture((s, _) =>
        {
            var parent = s.CreateObject("Level99");
            first = Build.Node(parent, "Opening");
            second = Build.Node(parent, "Play");
        });

        Assert.Same(second, Build.At(LevelLayout.Play, second));
        var ex = Assert.Throws<InvalidOperationException>(() => Build.At(LevelLayout.Play, first));
        Assert.Contains("\"Opening\" is child 0 of \"Level99\"", ex.Message);
    }

    [Fact]
    public void Every_story_level_has_its_opening_play_and_closing_at_their_named_places()
    {
        var game = new HeadlessGame();
        game.StartLevel(1);
        var levels = game.scene.Find("Levels")!.transform;
        Assert.Equal(31, levels.childCount);
        foreach (var level in levels.children)
        {
            Assert.Equal("Opening", level.GetChild(LevelLayout.Opening).gameObject.name);
            Assert.Equal("Play", level.GetChild(LevelLayout.Play).gameObject.name);
            // the free ride's closing set is renamed: it has no finish
            Assert.Contains(level.GetChild(LevelLayout.Closing).gameObject.name, new[] { "Closing", "NoFinish" });
            Assert.InRange(level.childCount, LevelLayout.FirstExtra, LevelLayout.FirstExtra + LevelLayout.ExtraCount);
        }
    }
}
