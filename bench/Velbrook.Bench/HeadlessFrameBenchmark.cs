using BenchmarkDotNet.Attributes;
using Velbrook.Game;

namespace Velbrook.Bench;

/// <summary>Cost of one headless 60 Hz frame of a story level, after its intro has settled.</summary>
[MemoryDiagnoser, MedianColumn]
public class HeadlessFrameBenchmark
{
    private HeadlessGame _game = null!;

    [Params(1, 7, 31)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.StartLevel(Level);
        _game.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _game.Frame();
}
