using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velbrook.Game;
using Velbrook.Game.Combat;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Bench;

/// <summary>
/// Cost of one headless 60 Hz frame of level 11 after the objective OK, with all three wolves chasing
/// the horse as it rides a wide circle through the valley (they never catch it up to bite).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class FightFrameBenchmark
{
    private HeadlessGame _game = null!;
    private AnimalController _horse = null!;
    private EnemyScript[] _wolves = Array.Empty<EnemyScript>();
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.StartLevel(11);
        _game.Frame();
        var c = _game.FindObjectOfType<GameplayHandlerScript>()!;
        _game.RunSeconds(7);
        var ok = c.ObjectiveDialog!.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "OkBtn");
        _game.Click(ok.gameObject);
        _game.RunSeconds(0.5f);
        _horse = c.Player!.GetComponent<AnimalController>()!;
        _wolves = c.currentActiveLevel!.GetComponentsInChildren<EnemyScript>().ToArray();
        foreach (var w in _wolves)
        {
            w.chasePlayerDistance = 1000;
            w.distanceForAttacking = 0;
        }
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _angle += 0.01f;
        var at = new Vector3(MathF.Sin(_angle) * 20, 0, 55 + MathF.Cos(_angle) * 20);
        _horse.Place(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle + MathF.PI / 2));
        _game.Frame();
    }
}
