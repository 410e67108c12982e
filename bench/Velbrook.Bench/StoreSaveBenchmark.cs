using BenchmarkDotNet.Attributes;
using Velbrook.Platform;

namespace Velbrook.Bench;

/// <summary>
/// Cost of a typical save (about a hundred keys): written durably and waited for (a save point), and
/// the frame's share when the writer thread does the disk work (a copy of the values, handed over).
/// </summary>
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

    [Benchmark]
    public long SnapshotOnTheFrame()
    {
        _store.SetInt("CurrentLevel", ++_n);
        return _store.SaveInBackground();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, true);
    }
}
