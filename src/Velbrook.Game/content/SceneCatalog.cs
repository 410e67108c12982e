/*
 * Ties each scene's build index and name to the builder that fills it, and hands the four pairings
 * to the loader through RegisterAll.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>The game's scenes by build number and name.</summary>
public static class SceneCatalog
{
    public const int LoadingIndex = 0;
    public const int MenuIndex = 1;
    public const int GameplayIndex = 2;
    public const int HorseSceneIndex = 3;
    public const string MainMenu = SceneNames.MainMenu;
    public const string GameplayScene = SceneNames.Gameplay;
    public const string HorseScene = SceneNames.HorseScene;

    public static void RegisterAll(SceneLoader scenes)
    {
        // every screen carries the save notice strip
        scenes.Register(LoadingIndex, SaveNoticeBuilder.With(LoadingSceneBuilder.Build), SceneNames.Loading);
        // Two names are passed here, so the menu is registered under its alias as well as its main
        // name; the other scenes have one.
        scenes.Register(MenuIndex, SaveNoticeBuilder.With(MainMenuSceneBuilder.Build), MainMenu, SceneNames.MainMenuAlias);
        scenes.Register(GameplayIndex, SaveNoticeBuilder.With(GameplaySceneBuilder.Build), GameplayScene);
        scenes.Register(HorseSceneIndex, SaveNoticeBuilder.With(HorseSceneBuilder.Build), HorseScene);
    }
}
