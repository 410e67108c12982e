/*
 * Measures one engine step over a scene built in `Setup`: a grid of static trigger boxes and a
 * smaller or equal grid of bodies drifting along x. BenchmarkDotNet runs `Setup` for each pairing
 * of `Volumes` and `Bodies`, so each starts with a fresh engine and a new temporary store folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velbrook.Platform;

namespace Velbrook.Bench;

/// <summary>
/// One physics step of a scene with many still trigger volumes (a square grid, 4 units apart) and
/// a few or many bodies moving through them.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PhysicsStepBenchmark
{
    private Engine _engine = null!;

    [Params(1_000, 10_000)]
    public int Volumes { get; set; }

    [Params(3, 1_000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-bench-" + Guid.NewGuid().ToString("N"));
        _engine = new Engine(PlayerStore.Open(dir), new TestClock());
        var volumes = Volumes;
        var bodies = Bodies;
        _engine.scenes.Register(0, scene =>
        {
            // The side is rounded up so that the square holds every volume: 1,000 gives 32, and
            // volume 33 then stands at x 4, z 4.
            var side = (int)Math.Ceiling(Math.Sqrt(volumes));
            for (var i = 0; i < volumes; i++)
            {
                var t = scene.CreateObject("Volume" + i);
                t.transform.position = new Vector3(i % side * 4, 0, i / side * 4);
                t.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1) });
            }
            var rows = (int)Math.Ceiling(Math.Sqrt(bodies));
            for (var b = 0; b < bodies; b++)
            {
                var body = scene.CreateObject("Body" + b);
                // Bodies start midway between two columns, so they move into the boxes rather than
                // start inside them: with 3 bodies there are 2 per row, and body 2 starts at x 2,
                // z 4.5.
                body.transform.position = new Vector3(b % rows * 4 + 2, 0, b / rows * 4 + 0.5f);
                body.AddComponent(new Rigidbody { useGravity = false, velocity = new Vector3(3, 0, 0) });
                body.AddComponent(new SphereCollider { radius = 0.6f });
            }
        }, "Physics");
        _engine.LoadSceneNow(0);
        for (var i = 0; i < 10; i++) _engine.Step(0.02f);
    }

    /// <summary>A frame of exactly one fixed step.</summary>
    [Benchmark]
    public void Step() => _engine.Step(0.02f);
}
