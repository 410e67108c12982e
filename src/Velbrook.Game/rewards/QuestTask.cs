namespace Velbrook.Game.Rewards;

/// <summary>
/// One task of a quest day: what counts toward it (a kill counter of the store, or null for the
/// distance ridden), its target and its reward.
/// </summary>
public sealed record QuestTask(string? counterKey, string what, float target, int cash, int diamonds)
{
    public bool isDistance => counterKey == null;

    /// <summary>What the task asks, as the quest panel and the ride notices show it ("Defeat 10 rabbits").</summary>
    public string description => isDistance ? $"Ride {target:0} m" : $"Defeat {target:0} {what}";
}
