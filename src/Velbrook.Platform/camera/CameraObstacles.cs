using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// The solid-looking scenery a camera must not enter: the world boxes of the visible shapes on the
/// given layers (houses, trees, gates ...), outside one ignored subtree (the followed animal). On the
/// foliage layers only broad trunks standing on the ground are solid: crowns and thin trunks are seen
/// through and ridden past (a forest would otherwise block every view), and only keep the camera from
/// ending up inside them. The list is gathered again every few frames, since levels switch their
/// content on and off.
/// </summary>
public sealed class CameraObstacles
{
    private const int RefreshFrames = 15;
    /// <summary>Shapes smaller than this (flowers, pebbles) never block the view.</summary>
    private const float MinSize = 0.6f;
    /// <summary>Trunks up to this wide (metres) are foliage, not walls.</summary>
    private const float ThinTrunk = 1.2f;
    private readonly List<(Vector3 min, Vector3 max)> _boxes = new();
    /// <summary>Foliage: its world box and the matrix into the shape's own unit frame.</summary>
    private readonly List<(Vector3 min, Vector3 max, Matrix4x4 toLocal)> _soft = new();
    private readonly List<Shape> _shapes = new();
    private long _builtAt = long.MinValue;
    private Scene? _scene;

    public int layerMask { get; set; }
    /// <summary>The layers (within <see cref="layerMask"/>) of trees and other foliage.</summary>
    public int foliageLayerMask { get; set; }
    public IReadOnlyList<(Vector3 min, Vector3 max)> boxes => _boxes;

    public void Refresh(Scene scene, Transform? ignore, long frame, bool force = false)
    {
        if (!force && scene == _scene && frame - _builtAt < RefreshFrames && frame >= _builtAt) return;
        _scene = scene;
        _builtAt = frame;
        _boxes.Clear();
        _soft.Clear();
        if (layerMask == 0) return;
        var ignoreRoot = ignore?.root;
        foreach (var s in scene.FindObjectsOfType(_shapes))
        {
            if (!s.visible) continue;
            var go = s.gameObject;
            if ((layerMask & (1 << go.layer)) == 0) continue;
            if (ignoreRoot != null && go.transform.root == ignoreRoot) continue;
            var m = go.transform.localToWorld;
            var box = WorldBox(m);
            var size = box.max - box.min;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < MinSize) continue;
            var ground = scene.physics.groundHeight(m.Translation.X, m.Translation.Z);
            var trunk = box.min.Y < ground + 0.6f && MathF.Min(size.X, size.Z) > ThinTrunk;
            if ((foliageLayerMask & (1 << go.layer)) != 0 && !trunk)
            {
                if (Matrix4x4.Invert(m, out var toLocal)) _soft.Add((box.min, box.max, toLocal));
                continue;
            }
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

    /// <summary>
    /// How far (0..1) along the way from <paramref name="from"/> to <paramref name="to"/> the camera can
    /// stand without being inside foliage: 1 unless <paramref name="to"/> itself lies within a crown
    /// (taken as the ellipsoid in its shape's box, widened by <paramref name="skin"/>), then the point
    /// where the way goes into that crown.
    /// </summary>
    public float OutsideFoliage(Vector3 from, Vector3 to, float skin = 0.3f)
    {
        var best = 1f;
        foreach (var (min, max, toLocal) in _soft)
        {
            if (to.X < min.X - skin || to.X > max.X + skin || to.Y < min.Y - skin || to.Y > max.Y + skin || to.Z < min.Z - skin || to.Z > max.Z + skin) continue;
            var b = Vector3.Transform(to, toLocal);
            var a = Vector3.Transform(from, toLocal);
            // widened by the skin in the shape's own units (roughly: its scale is its size)
            var r = 0.5f + skin / MathF.Max(0.5f, MathF.Min(max.X - min.X, MathF.Min(max.Y - min.Y, max.Z - min.Z)));
            if (b.LengthSquared() >= r * r) continue;
            // where the segment a..b first meets the sphere of radius r
            var d = b - a;
            var qa = Vector3.Dot(d, d);
            var qb = 2 * Vector3.Dot(a, d);
            var qc = Vector3.Dot(a, a) - r * r;
            var disc = qb * qb - 4 * qa * qc;
            var t = qc <= 0 || disc < 0 || qa < 1e-9f ? 0 : (-qb - MathF.Sqrt(disc)) / (2 * qa);
            if (t < best) best = MathF.Max(0, t);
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
