using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// The solid-looking scenery a camera must not enter: the world boxes of the visible shapes on the
/// given layers (houses, trees, gates ...), outside one ignored subtree (the followed animal). The
/// list is gathered again every few frames, since levels switch their content on and off.
/// </summary>
public sealed class CameraObstacles
{
    private const int RefreshFrames = 15;
    /// <summary>Shapes smaller than this (flowers, pebbles) never block the view.</summary>
    private const float MinSize = 0.6f;
    private readonly List<(Vector3 min, Vector3 max)> _boxes = new();
    private readonly List<Shape> _shapes = new();
    private long _builtAt = long.MinValue;
    private Scene? _scene;

    public int layerMask { get; set; }
    public IReadOnlyList<(Vector3 min, Vector3 max)> boxes => _boxes;

    public void Refresh(Scene scene, Transform? ignore, long frame, bool force = false)
    {
        if (!force && scene == _scene && frame - _builtAt < RefreshFrames && frame >= _builtAt) return;
        _scene = scene;
        _builtAt = frame;
        _boxes.Clear();
        if (layerMask == 0) return;
        var ignoreRoot = ignore?.root;
        foreach (var s in scene.FindObjectsOfType(_shapes))
        {
            if (!s.visible) continue;
            var go = s.gameObject;
            if ((layerMask & (1 << go.layer)) == 0) continue;
            if (ignoreRoot != null && go.transform.root == ignoreRoot) continue;
            var box = WorldBox(go.transform.localToWorld);
            var size = box.max - box.min;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < MinSize) continue;
            _boxes.Add(box);
        }
        _shapes.Clear();
    }

    /// <summary>The box of the unit shape (1 x 1 x 1 about its origin) under a transform.</summary>
    public static (Vector3 min, Vector3 max) WorldBox(Matrix4x4 m)
    {
        var centre = m.Translation;
        var half = new Vector3(
            (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31)) * 0.5f,
            (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32)) * 0.5f,
            (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33)) * 0.5f);
        return (centre - half, centre + half);
    }

    /// <summary>
    /// The fraction (0..1) of the way from <paramref name="from"/> to <paramref name="to"/> that is
    /// clear of every box; 1 when nothing is in the way. Boxes that hold <paramref name="from"/> itself
    /// are passed over (the view cannot be saved from inside them).
    /// </summary>
    public float ClearFraction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var best = 1f;
        foreach (var (min, max) in _boxes)
        {
            if (from.X >= min.X && from.X <= max.X && from.Y >= min.Y && from.Y <= max.Y && from.Z >= min.Z && from.Z <= max.Z) continue;
            if (SegmentEnters(from, d, min, max, out var t) && t < best) best = t;
        }
        return best;
    }

    private static bool SegmentEnters(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float tEnter)
    {
        tEnter = 0;
        var t0 = 0f;
        var t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-6f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            var a = (lo - oa) / da;
            var b = (hi - oa) / da;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        tEnter = t0;
        return true;
    }
}
