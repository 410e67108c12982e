using System.Numerics;
using Velbrook.Game.Combat;
using Velbrook.Game.Content.Levels;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Combat;

/// <summary>
/// A bare scene for the fights: a level controller whose horse stands at the origin with its attack
/// handler and health stat, a level root that may count kills, and animals built as the levels build them.
/// </summary>
internal sealed class EnemyArena
{
    public EngineFixture f = null!;
    public GameplayHandlerScript c = null!;
    public GameObject horse = null!, level = null!;
    public AnimalController loco = null!;
    public LevelHandler counter = null!;
    public readonly List<EnemyScript> enemies = new();

    public static EnemyArena Build(params (EnemyKind kind, Vector3 at, bool revive)[] animals)
    {
        var a = new EnemyArena();
        a.f = new EngineFixture((s, _) =>
        {
            a.c = s.CreateObject("Controller").AddComponent<GameplayHandlerScript>();
            a.horse = s.CreateObject("Horse");
            a.horse.tag = "Animal";
            a.horse.AddComponent<Rigidbody>().isKinematic = true;
            var body = a.horse.AddComponent<BoxCollider>();
            body.size = new Vector3(0.9f, 1.8f, 2.2f);
            body.center = new Vector3(0, 1.1f, 0);
            a.loco = a.horse.AddComponent<AnimalController>();
            a.loco.playerControlled = false;
            a.loco.SetStat(1, 100);
            a.horse.AddComponent<PlayerAttackHandler>().stats = a.loco;
            a.c.Player = a.horse;
            a.c.FailDialog = s.CreateObject("FailDialog");
            a.c.FailDialog.SetActive(false);
            a.c.CompleteDialog = s.CreateObject("CompleteDialog");
            a.c.CompleteDialog.SetActive(false);
            a.level = s.CreateObject("Level");
            a.counter = a.level.AddComponent<LevelHandler>();
            foreach (var (kind, at, revive) in animals)
                a.enemies.Add(LevelEnemies.Enemy(a.level, $"{kind}{a.enemies.Count}", kind, at, 180, LevelEnemies.Ring(at, 5), revive, reviveTime: 5));
        });
        a.f.Step();
        a.c.currentActiveLevel = a.level;
        a.c.health = a.c.currenthealth = 100;
        return a;
    }

    public EnemyScript this[int i] => enemies[i];

    public void Seconds(float s) => f.Run((int)MathF.Ceiling(s / EngineFixture.Frame - 1e-4f));

    /// <summary>Puts the horse <paramref name="d"/> units in front of the animal (on its +Z side).</summary>
    public void HorseAt(EnemyScript e, float d) => loco.Place(e.transform.position + new Vector3(0, 0, d), Quaternion.Identity);
}
