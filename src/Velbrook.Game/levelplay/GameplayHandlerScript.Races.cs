using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Losing a race: the fail dialog says who got there first.</summary>
public partial class GameplayHandlerScript
{
    /// <summary>The fail dialog's message.</summary>
    public Label? FailText;

    /// <summary>
    /// A rival reached <paramref name="finishName"/> before the player: the horse stops, and the level
    /// fails with a message that names the winner and what to do better. Nothing happens once the level
    /// has been won or is on its way to completing.
    /// </summary>
    public void RaceLost(string winner, string finishName)
    {
        if (hasEnded) return;
        GameFail();
        if (FailDialog?.activeSelf != true) return;
        if (PlayerLoco is { } horse) horse.movementLocked = true;
        if (FailText != null) FailText.text = RaceLostMessage(winner, finishName);
    }

    public static string RaceLostMessage(string winner, string finishName)
        => winner + " reached " + finishName + " first!\nHold Boost and ride through every ring to win.";
}
