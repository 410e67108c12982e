namespace Velbrook.Game;

/// <summary>
/// The names the game's scenes are loaded by. Scripts, builders and the command line all load
/// scenes by these names; the scene catalog registers each scene under them.
/// </summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string MainMenu = "Main Menu";
    /// <summary>The main menu's second name, the one the timed free ride goes back by.</summary>
    public const string MainMenuAlias = "MainMenu";
    public const string Gameplay = "Velbrook Game";
    public const string HorseScene = "Horse Scene";
}
