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
    /// <summary>Set by the ride's Continue or Home when it goes back to the valley; the valley takes it once.</summary>
    public const string ReturnKey = "FreeRideReturn";
    /// <summary>Where the horse stood in the valley when the ride was opened (ground position and heading).</summary>
    public const string ReturnXKey = "FreeRideReturnX", ReturnZKey = "FreeRideReturnZ", ReturnYawKey = "FreeRideReturnYaw";

    protected override void OnEnable()
    {
        if (Store.GetInt(StoryKeys.CurrentLevel, 1) != LevelTables.FreeRideLevel) gameObject.SetActive(false);
    }

    /// <summary>The horse panel's timed-ride button in the open-world level.</summary>
    public void OpenFromGamePlay()
    {
        if (GameplayHandlerScript.instance?.Player is { } horse)
        {
            Store.SetFloat(ReturnXKey, horse.transform.position.X);
            Store.SetFloat(ReturnZKey, horse.transform.position.Z);
            Store.SetFloat(ReturnYawKey, horse.transform.yaw);
        }
        Open(Store, Scenes, fromMenu: false);
    }

    /// <summary>The ride goes back to the valley: the valley starts where the horse left it.</summary>
    public static void MarkReturn(PlayerStore store) => store.SetInt(ReturnKey, 1);

    /// <summary>
    /// The spot to go back to, once: true (and the flag cleared) when the valley is being entered
    /// from the timed ride's Continue or Home.
    /// </summary>
    public static bool TakeReturn(PlayerStore store, out float x, out float z, out float yaw)
    {
        x = store.GetFloat(ReturnXKey, 0);
        z = store.GetFloat(ReturnZKey, 0);
        yaw = store.GetFloat(ReturnYawKey, 0);
        if (store.GetInt(ReturnKey, 0) != 1) return false;
        store.SetInt(ReturnKey, 0);
        return store.HasKey(ReturnXKey);
    }

    public static void Open(PlayerStore store, SceneLoader scenes, bool fromMenu)
    {
        store.SetInt(FromMainMenuKey, fromMenu ? 1 : 0);
        store.SetInt(FromGamePlayKey, fromMenu ? 0 : 1);
        scenes.LoadScene(FreeRideMode.SceneName);
    }
}
