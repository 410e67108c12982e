using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>
/// What a level file gets to build with: the scene, the scripts it wires (the level controller and the
/// horse's script: a level file sets their fields as it creates the objects), and the characters. What a
/// script made after the levels needs, a level file leaves here for its builder.
/// </summary>
public sealed class LevelKit
{
    public LevelKit(Scene scene, GameObject levelsObject, GameplayHandlerScript controller, PlayerHandlerScript playerHandler, GameObject player, GameObject cat, GameObject companion)
    {
        this.scene = scene;
        this.levelsObject = levelsObject;
        this.controller = controller;
        this.playerHandler = playerHandler;
        this.player = player;
        this.cat = cat;
        this.companion = companion;
    }

    public Scene scene { get; }
    public GameObject levelsObject { get; }
    public GameplayHandlerScript controller { get; }
    public PlayerHandlerScript playerHandler { get; }
    public GameObject player { get; }
    public GameObject cat { get; }
    public GameObject companion { get; }

    /// <summary>Level 7's apple tree, for the companion's script (made with the companion's buttons, after the levels).</summary>
    public Levels.Level07.Orchard? orchard { get; set; }

    /// <summary>Level 2's naming gate and naming scene, for the horse-naming dialog (built with the dialogs, after the levels).</summary>
    public (GameObject gate, GameObject scene)? horseNaming { get; set; }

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
