using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>The open valley of level 31: its own buttons, the spot the race brings the horse back to, and a fall instead of a failed ride.</summary>
public partial class GameplayHandlerScript
{
    /// <summary>The valley's own buttons (the map), shown with the ride controls in level 31 only.</summary>
    public GameObject? ValleyButtons;
    /// <summary>Where the horse is brought back after the free-mode race: in front of the race gate.</summary>
    public Transform? FreeRaceReturn;
    /// <summary>Game time of the last bite the horse took.</summary>
    public float lastBiteTime = float.NegativeInfinity;
    /// <summary>The valley quest under way, if any.</summary>
    public FreeRide.ValleyQuest? runningQuest { get; set; }
    /// <summary>Set while the horse lies fallen in the valley.</summary>
    public bool horseDown;

    /// <summary>Whether the ride is the open valley (its race included): health reaching 0 makes the horse fall, not the level fail.</summary>
    public bool inValley => curentLevel == LevelTables.FreeRideLevel;

    /// <summary>Where the guidance looks for the next goal: the free-mode race's course while it runs, else the active level.</summary>
    public GameObject? guidedArea => IsFreeMode && RaceLevel is { activeInHierarchy: true } ? RaceLevel : currentActiveLevel;
}
