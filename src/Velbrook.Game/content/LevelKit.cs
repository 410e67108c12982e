using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>What a level file gets to build with: the scene, the controller it wires, and the characters.</summary>
public sealed class LevelKit
{
    public LevelKit(Scene scene, GameObject levelsObject, GameplayHandlerScript controller, GameObject player, GameObject cat, GameObject companion)
    {
        this.scene = scene;
        this.levelsObject = levelsObject;
        this.controller = controller;
        this.player = player;
        this.cat = cat;
        this.companion = companion;
    }

    public Scene scene { get; }
    public GameObject levelsObject { get; }
    public GameplayHandlerScript controller { get; }
    public GameObject player { get; }
    public GameObject cat { get; }
    public GameObject companion { get; }

    /// <summary>Creates level object N (inactive) with its opening set, play content and closing set-piece (see <see cref="LevelLayout"/>).</summary>
    public LevelParts Begin(int number)
    {
        var level = Build.Node(levelsObject, $"Level{number}", active: false);
        var opening = Build.At(LevelLayout.Opening, Build.Node(level, "Opening"));
        var play = Build.At(LevelLayout.Play, Build.Node(level, "Play", active: false));
        var closing = Build.At(LevelLayout.Closing, Build.Node(level, "Closing", active: false));
        return new LevelParts(number, level, opening, play, closing);
    }
}
