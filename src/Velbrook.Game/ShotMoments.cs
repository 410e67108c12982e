using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game;

/// <summary>
/// Moments of play a scripted window run can wait for before it takes its screenshot (--shot-at):
/// the valley race's countdown, its result, a quest offer, the valley map open.
/// </summary>
public static class ShotMoments
{
    public const string RaceCountdown = "race-countdown", RaceResult = "race-result", QuestOffer = "quest-offer", ValleyMap = "valley-map";
    public static readonly string[] Names = { RaceCountdown, RaceResult, QuestOffer, ValleyMap };

    public static bool IsName(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Whether the named moment shows in <paramref name="scene"/> now.</summary>
    public static bool Holds(Scene? scene, string name)
    {
        if (scene == null) return false;
        var c = GameplayHandlerScript.instance;
        return name switch
        {
            // "2": the riders have stood a moment at the line
            RaceCountdown => c is { IsFreeMode: true, countDown: { activeInHierarchy: true } count }
                && count.GetComponentInChildren<Label>() is { text: "2" },
            RaceResult => scene.FindObjectOfType<ValleyPanels>()?.resultCard is { activeInHierarchy: true },
            QuestOffer => PlayerHandlerScript.instance?.QuestDialogue is { activeInHierarchy: true },
            ValleyMap => scene.FindObjectOfType<ValleyMap>() is { isOpen: true },
            _ => false,
        };
    }
}
