namespace Velbrook.Game;

/// <summary>
/// Store keys of the story: where the player is and what they chose. The coin balance and the other
/// reward keys are in <see cref="Rewards.RewardKeys"/>, our desktop settings in <see cref="SettingsKeys"/>.
/// </summary>
public static class StoryKeys
{
    /// <summary>The level being played (1..31); the level grid and the level-end dialog set it.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>The highest level unlocked (1..31): the level grid opens every level up to it.</summary>
    public const string TotalLevels = "totalLevels";
    /// <summary>The horse chosen in the shop (1..6, default 1).</summary>
    public const string SelectedHorse = "SelectedBus";
    /// <summary>The cat chosen in the shop (1..7, default 1).</summary>
    public const string SelectedCat = "SelectedCat";
    /// <summary>The game mode (1 unless stored); the movement stick reads it and "CurrentLevel" + mode as it becomes active.</summary>
    public const string SelectedMode = "SelectedMode";
    /// <summary>1 once the timed ride has gone back to the menu: the menu then opens on its horse selection, and clears it.</summary>
    public const string FreeModeBackup = "FreeModeBackup";
}
