using BenchmarkDotNet.Attributes;
using Velbrook.Platform;

namespace Velbrook.Bench;

/// <summary>Cost of writing a typical save (about a hundred keys) durably.</summary>
public class StoreSaveBenchmark
{
    private string _dir = "";
    private PlayerStore _store = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "velbrook-bench-" + Guid.NewGuid().ToString("N"));
        _store = PlayerStore.Open(_dir);
        for (var i = 0; i < 100; i++) _store.SetInt("Key" + i, i);
        _store.Save();
    }

    [Benchmark]
    public void Save()
    {
        _store.SetInt("CurrentLevel", ++_n);
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, true);
    }
}
