using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Finds a way over the ground round the scene's footprints (fences, walls, trunks, rocks, deep water),
/// as a rider looking ahead would: a coarse grid over the area between here and the goal, the cells a
/// body of the given clearance cannot stand in marked off, and the shortest way through the rest
/// (eight directions). <see cref="NextPoint"/> then gives the furthest point of that way that can be
/// ridden to in a straight line. The grid and its work lists are kept between plans.
/// </summary>
public sealed class RoutePlanner
{
    /// <summary>Metres per grid cell.</summary>
    public const float Cell = 1f;
    /// <summary>Metres of ground round the start and the goal the search may use.</summary>
    private const float Margin = 30f;
    private const int MaxSide = 320;

    private readonly bool[] _blocked = new bool[MaxSide * MaxSide];
    private readonly float[] _cost = new float[MaxSide * MaxSide];
    private readonly int[] _from = new int[MaxSide * MaxSide];
    private readonly int[] _stamp = new int[MaxSide * MaxSide];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<NavObstacle> _found = new();
    private readonly List<NavObstacle> _near = new();
    private readonly List<NavObstacle> _planned = new();
    private readonly List<Vector3> _path = new();
    private int _search;
    private float _minX, _minZ;
    private int _w, _h;

    /// <summary>The way found by the last plan, from the start to the goal (empty when there is none).</summary>
    public IReadOnlyList<Vector3> path => _path;

    /// <summary>The footprints the last plan went round (those within its search area).</summary>
    public List<NavObstacle> planned => _planned;

    /// <summary>The active footprints of <paramref name="scene"/> near the line from a to b (within <paramref name="margin"/>), into a list of the planner's.</summary>
    public List<NavObstacle> Gather(Scene scene, Vector3 a, Vector3 b, float margin) => Gather(scene, a, b, margin, _near);

    private List<NavObstacle> Gather(Scene scene, Vector3 a, Vector3 b, float margin, List<NavObstacle> into)
    {
        into.Clear();
        var lo = new Vector2(MathF.Min(a.X, b.X) - margin, MathF.Min(a.Z, b.Z) - margin);
        var hi = new Vector2(MathF.Max(a.X, b.X) + margin, MathF.Max(a.Z, b.Z) + margin);
        foreach (var o in scene.FindObjectsOfType(_found))
        {
            var (c, reach) = o.Bounds();
            if (c.X + reach < lo.X || c.X - reach > hi.X || c.Y + reach < lo.Y || c.Y - reach > hi.Y) continue;
            into.Add(o);
        }
        _found.Clear();
        return into;
    }

    /// <summary>Whether a body of <paramref name="clearance"/> rides from a to b in a straight line without touching a footprint.</summary>
    public static bool Clear(List<NavObstacle> footprints, Vector3 a, Vector3 b, float clearance)
    {
        foreach (var o in footprints)
        {
            // one it already stands in lets it out
            if (o.Contains(a, clearance * 0.5f)) continue;
            if (o.Blocks(a, b, clearance)) return false;
        }
        return true;
    }

    /// <summary>Plans the way from <paramref name="start"/> to <paramref name="goal"/>; false when the goal cannot be reached over the ground.</summary>
    public bool Plan(Scene scene, Vector3 start, Vector3 goal, float clearance)
    {
        _path.Clear();
        var footprints = Gather(scene, start, goal, Margin, _planned);
        _minX = MathF.Min(start.X, goal.X) - Margin;
        _minZ = MathF.Min(start.Z, goal.Z) - Margin;
        var maxX = MathF.Max(start.X, goal.X) + Margin;
        var maxZ = MathF.Max(start.Z, goal.Z) + Margin;
        if (scene.physics.bounds is { } b)
        {
            _minX = MathF.Max(_minX, b.minX); _minZ = MathF.Max(_minZ, b.minZ);
            maxX = MathF.Min(maxX, b.maxX); maxZ = MathF.Min(maxZ, b.maxZ);
        }
        _w = Math.Clamp((int)MathF.Ceiling((maxX - _minX) / Cell) + 1, 1, MaxSide);
        _h = Math.Clamp((int)MathF.Ceiling((maxZ - _minZ) / Cell) + 1, 1, MaxSide);
        Array.Clear(_blocked, 0, _w * _h);
        foreach (var o in footprints)
        {
            var (c, reach) = o.Bounds();
            var r = reach + clearance;
            var x0 = Math.Max(0, (int)MathF.Floor((c.X - r - _minX) / Cell));
            var x1 = Math.Min(_w - 1, (int)MathF.Ceiling((c.X + r - _minX) / Cell));
            var z0 = Math.Max(0, (int)MathF.Floor((c.Y - r - _minZ) / Cell));
            var z1 = Math.Min(_h - 1, (int)MathF.Ceiling((c.Y + r - _minZ) / Cell));
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                if (!_blocked[z * _w + x] && o.Contains(Centre(x, z), clearance)) _blocked[z * _w + x] = true;
        }
        var from = Index(start);
        var to = Index(goal);
        if (from < 0 || to < 0) return false;
        _blocked[from] = false;
        _blocked[to] = false;
        if (!Search(from, to)) return false;
        for (var i = to; i != from; i = _from[i]) _path.Add(Centre(i % _w, i / _w));
        _path.Add(start);
        _path.Reverse();
        _path[^1] = goal with { Y = start.Y };
        return true;
    }

    /// <summary>
    /// The furthest point of the planned way, from the one nearest <paramref name="here"/> on, that can be
    /// ridden to straight with <paramref name="clearance"/>; the next point when none is clear.
    /// </summary>
    public Vector3 NextPoint(List<NavObstacle> footprints, Vector3 here, float clearance)
    {
        if (_path.Count == 0) return here;
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < _path.Count; i++)
        {
            var d = Vector2.DistanceSquared(new Vector2(_path[i].X, _path[i].Z), new Vector2(here.X, here.Z));
            if (d < best) { best = d; nearest = i; }
        }
        var pick = Math.Min(nearest + 1, _path.Count - 1);
        // look up to 40 m along the way: the last point still in straight reach
        for (var i = pick; i < _path.Count && i <= nearest + 40; i++)
            if (Clear(footprints, here, _path[i], clearance)) pick = i;
        return _path[pick];
    }

    private bool Search(int from, int to)
    {
        _search++;
        _open.Clear();
        _stamp[from] = _search;
        _cost[from] = 0;
        _from[from] = from;
        _open.Enqueue(from, 0);
        var (tx, tz) = (to % _w, to / _w);
        while (_open.TryDequeue(out var i, out var priority))
        {
            if (i == to) return true;
            var (x, z) = (i % _w, i / _w);
            // a stale entry: the cell was reached more cheaply since
            if (priority - Octile(x, z, tx, tz) > _cost[i] + 1e-3f) continue;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                var nx = x + dx;
                var nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= _w || nz >= _h) continue;
                var n = nz * _w + nx;
                if (_blocked[n]) continue;
                // no cutting a corner between two blocked cells
                if (dx != 0 && dz != 0 && (_blocked[z * _w + nx] || _blocked[nz * _w + x])) continue;
                var cost = _cost[i] + (dx != 0 && dz != 0 ? 1.4142f : 1f);
                if (_stamp[n] == _search && cost >= _cost[n]) continue;
                _stamp[n] = _search;
                _cost[n] = cost;
                _from[n] = i;
                _open.Enqueue(n, cost + Octile(nx, nz, tx, tz));
            }
        }
        return false;
    }

    private static float Octile(int x, int z, int tx, int tz)
    {
        var dx = Math.Abs(x - tx);
        var dz = Math.Abs(z - tz);
        return Math.Max(dx, dz) + 0.4142f * Math.Min(dx, dz);
    }

    private Vector3 Centre(int x, int z) => new(_minX + x * Cell, 0, _minZ + z * Cell);

    private int Index(Vector3 p)
    {
        var x = (int)MathF.Round((p.X - _minX) / Cell);
        var z = (int)MathF.Round((p.Z - _minZ) / Cell);
        if (x < 0 || z < 0 || x >= _w || z >= _h) return -1;
        return z * _w + x;
    }
}
