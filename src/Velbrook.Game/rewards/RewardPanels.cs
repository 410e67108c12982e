using Velbrook.Platform;

namespace Velbrook.Game.Rewards;

/// <summary>Opens the reward screens (and the options for every player) by name, as the command line's --open-panel asks.</summary>
public static class RewardPanels
{
    public const string Quests = "quests";
    public const string Chest = "chest";
    public const string Options = "options";
    public static readonly string[] Names = { Quests, Chest, Options };

    public static bool IsName(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Opens the named screen of the scene; false when the scene has none.</summary>
    public static bool Open(Scene scene, string name)
    {
        switch (name)
        {
            case Quests when scene.FindObjectsOfType<DailyQuestScript>().FirstOrDefault(q => q.Panel != null) is { } quests:
                quests.OpenPanel();
                return true;
            case Chest when scene.FindObjectsOfType<RealTimeScript>().FirstOrDefault() is { } chest:
                chest.DailyRewrdClick();
                return true;
            case Options when scene.FindObjectsOfType<Frontend.PlayOptionsPanel>(includeInactive: true).FirstOrDefault() is { } options:
                Frontend.SettingsPanel.OpenIn(scene);
                options.gameObject.SetActive(true);
                return true;
            default:
                return false;
        }
    }
}
