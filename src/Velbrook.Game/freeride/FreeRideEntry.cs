using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The ways into the timed free ride: from the main menu, or from the open-world level's horse panel
/// (this behaviour, on the panel's button, shows it only in that level). Each notes where the ride
/// was opened from, so the ride's Continue goes back there.
/// </summary>
public class FreeRideEntry : Behaviour
{
    public const string FromMainMenuKey = "FreeRideFromMainMenu";
    public const string FromGamePlayKey = "FreeRideFromGamePlay";

    protected override void OnEnable()
    {
        if (Store.GetInt(StoryKeys.CurrentLevel, 1) != LevelTables.FreeRideLevel) gameObject.SetActive(false);
    }

    /// <summary>The horse panel's timed-ride button in the open-world level.</summary>
    public void OpenFromGamePlay() => Open(Store, Scenes, fromMenu: false);

    public static void Open(PlayerStore store, SceneLoader scenes, bool fromMenu)
    {
        store.SetInt(FromMainMenuKey, fromMenu ? 1 : 0);
        store.SetInt(FromGamePlayKey, fromMenu ? 0 : 1);
        scenes.LoadScene(FreeRideMode.SceneName);
    }
}
