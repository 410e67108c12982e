using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Velbrook.Game;

namespace Velbrook.Bench;

/// <summary>
/// Cost of one headless 60 Hz frame of every story level and the menus in steady state: the
/// objective accepted, the horse riding in wide circles, after 15 s of warm-up.
/// </summary>
[MemoryDiagnoser, MedianColumn]
[SimpleJob(RuntimeMoniker.HostProcess, launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class HeadlessFrameBenchmark
{
    private HeadlessGame _game = null!;
    private string _dir = "";

    public static IEnumerable<string> Scenes() =>
        Enumerable.Range(1, 31).Select(i => i.ToString()).Append("Main Menu").Append("Horse Scene");

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "1";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "velbrook-bench-" + Guid.NewGuid().ToString("N"));
        _game = new HeadlessGame(_dir);
        _game.store.SetInt("Cash", 250);
        if (int.TryParse(Scene, out var level)) _game.StartLevel(level); else _game.Start(Scene);
        AllocationProbe.Ride(_game, AllocationProbe.WarmUpFrames, acceptObjective: true);
    }

    [Benchmark]
    public void Frame() => AllocationProbe.Ride(_game, 1, acceptObjective: false);

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.store.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
