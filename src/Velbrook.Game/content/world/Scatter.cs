using System.Numerics;

namespace Velbrook.Game.Content.World;

/// <summary>Seeded random placement, so the world looks the same on every run.</summary>
public sealed class Scatter
{
    private readonly Random _rng;

    public Scatter(int seed) { _rng = new Random(seed); }

    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);
    public int Pick(int count) => _rng.Next(count);
    public T Pick<T>(IReadOnlyList<T> items) => items[_rng.Next(items.Count)];
    public bool Chance(float p) => _rng.NextDouble() < p;

    /// <summary>A point on the ground in a ring around <paramref name="centre"/>.</summary>
    public Vector3 InRing(Vector3 centre, float minRadius, float maxRadius)
    {
        var a = Range(0, MathF.Tau);
        var r = MathF.Sqrt(Range(minRadius * minRadius, maxRadius * maxRadius));
        return centre + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
    }

    /// <summary>A jittered grid over a rectangle: one point per cell, moved up to <paramref name="jitter"/> of a cell.</summary>
    public IEnumerable<Vector3> Grid(float minX, float minZ, float maxX, float maxZ, float cell, float jitter = 0.4f)
    {
        for (var x = minX + cell / 2; x < maxX; x += cell)
            for (var z = minZ + cell / 2; z < maxZ; z += cell)
                yield return new Vector3(x + Range(-jitter, jitter) * cell, 0, z + Range(-jitter, jitter) * cell);
    }
}
