using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// The kill counters the daily quests read: every death adds 1 to "AnimalsKilled" and, for the
/// kinds the quests name, to that kind's own counter.
/// </summary>
public static class KillCounters
{
    public const string AnimalsKilled = "AnimalsKilled";

    /// <summary>The store key of a kind's own counter, or null for kinds no quest counts.</summary>
    public static string? KeyOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Rabbit => "RabbitsKilled",
        EnemyKind.Fox => "FoxKilled",
        EnemyKind.Ibex => "IbexKilled",
        EnemyKind.Deer => "DeerKilled",
        EnemyKind.Pig => "PigsKilled",
        _ => null,
    };

    public static void Count(PlayerStore store, EnemyKind kind)
    {
        store.AddInt(AnimalsKilled, 1);
        if (KeyOf(kind) is { } key) store.AddInt(key, 1);
    }
}
