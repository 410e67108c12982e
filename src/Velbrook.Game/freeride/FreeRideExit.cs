using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>Leaves the free-ride scene for the main menu.</summary>
public class FreeRideExit : Behaviour
{
    public void HomeBtnClicked() => Scenes.LoadScene("Main Menu");
}
