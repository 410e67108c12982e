using Velbrook.Game.Rewards;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The valid range of every counted value in the save. A file can pass its checksum and still hold
/// nonsense (edited by hand, or by a tool): a debt of a million, level 999,999. Such values are put
/// back in range as the save is opened, each change logged, so no screen ever shows or acts on them.
/// </summary>
public static class SaveLimits
{
    /// <summary>The current level (<see cref="StoryKeys.CurrentLevel"/>) may be one past the last level: that is how the game remembers that level 31 was finished.</summary>
    public const int LastLevel = 31, AfterLastLevel = 32;

    public static readonly (string key, int min, int max)[] Ints =
    {
        (RewardKeys.Cash, 0, int.MaxValue),
        (RewardKeys.Diamond, 0, int.MaxValue),
        (RewardKeys.UserCash, 0, int.MaxValue),
        (StoryKeys.CurrentLevel, 1, AfterLastLevel),
        (StoryKeys.TotalLevels, 1, LastLevel),
        ("PlayerLevel", 1, int.MaxValue),
        ("HealthAttribute", 1, int.MaxValue),
        ("DefenceAttribute", 1, int.MaxValue),
        ("AttackAttribute", 1, int.MaxValue),
        ("UpgradeHealthCash", 0, int.MaxValue),
        ("UpgradeDefenceCash", 0, int.MaxValue),
        ("UpgradeAttackCash", 0, int.MaxValue),
        ("AnimalsKilled", 0, int.MaxValue),
        ("RabbitsKilled", 0, int.MaxValue),
        ("FoxKilled", 0, int.MaxValue),
        ("IbexKilled", 0, int.MaxValue),
        ("DeerKilled", 0, int.MaxValue),
        ("PigsKilled", 0, int.MaxValue),
        (RewardKeys.DayNo, 1, 4),
        (RewardKeys.CompleteQuestNo, 0, 5),
        (RewardKeys.Collect, 0, 7),
        (RewardKeys.CollectClick, 0, 7),
        ("ImageName", 0, int.MaxValue),
    };

    public static readonly (string key, float min, float max)[] Floats =
    {
        ("Experience", 0, float.MaxValue),
        (RewardKeys.TotalCompleteQuest, 0, 5),
        (RewardKeys.Distance2, 0, float.MaxValue),
        (RewardKeys.Distance5, 0, float.MaxValue),
    };

    /// <returns>How many values were put back in range.</returns>
    public static int Apply(PlayerStore store)
    {
        var changed = 0;
        foreach (var (key, min, max) in Ints) if (store.Clamp(key, min, max)) changed++;
        foreach (var (key, min, max) in Floats) if (store.Clamp(key, min, max)) changed++;
        return changed;
    }
}
