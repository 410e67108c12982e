using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>The game's scenes by build number and name.</summary>
public static class SceneCatalog
{
    public const int LoadingIndex = 0;
    public const int MenuIndex = 1;
    public const int GameplayIndex = 2;
    public const int HorseSceneIndex = 3;
    public const string MainMenu = "Main Menu";
    public const string GameplayScene = "Velbrook Game";
    public const string HorseScene = "Horse Scene";

    public static void RegisterAll(SceneLoader scenes)
    {
        scenes.Register(LoadingIndex, LoadingSceneBuilder.Build, "Loading");
        scenes.Register(MenuIndex, MainMenuSceneBuilder.Build, MainMenu, "MainMenu");
        scenes.Register(GameplayIndex, GameplaySceneBuilder.Build, GameplayScene);
        scenes.Register(HorseSceneIndex, HorseSceneBuilder.Build, HorseScene);
    }
}
