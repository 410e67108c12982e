using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The wild animals roaming level 31's open valley: rabbits, foxes, deer, wild pigs and an ibex, each on
/// its own patrol ring. They can be driven off with the free-ride attack button, each kill feeding the
/// daily quests' counters, and each comes back a while later; no kill ever ends the free ride.
/// </summary>
public static class Level31Wildlife
{
    /// <summary>Seconds until a driven-off animal returns.</summary>
    public const float ReturnAfter = 25;

    static readonly (EnemyKind kind, Vector3 at)[] Herd =
    {
        (EnemyKind.Rabbit, new(-40, 0, 78)), (EnemyKind.Rabbit, new(-28, 0, 88)),
        (EnemyKind.Fox, new(12, 0, 80)), (EnemyKind.Fox, new(48, 0, 62)),
        (EnemyKind.Deer, new(-48, 0, 40)), (EnemyKind.Deer, new(-44, 0, 58)),
        (EnemyKind.Pig, new(52, 0, 18)), (EnemyKind.Pig, new(60, 0, 30)),
        (EnemyKind.Ibex, new(-20, 0, 110)),
    };

    public static GameObject Build(GameObject play)
    {
        var wild = Node(play, "WildAnimals");
        for (var i = 0; i < Herd.Length; i++)
        {
            var (kind, at) = Herd[i];
            LevelEnemies.Enemy(wild, $"{kind}{i}", kind, at, i * 40, LevelEnemies.Ring(at, 6 + i % 3, 4, i), revive: true, reviveTime: ReturnAfter);
        }
        return wild;
    }
}
