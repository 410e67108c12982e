using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Bodies and contacts of one scene. Each fixed step integrates the bodies, then compares the
/// overlapping (trigger, body collider) pairs with the previous step: enter, stay every step, exit.
/// Every pair has a collider with a rigid body on one side, so the search starts from the bodies:
/// still colliders (no body above them) sit in a grid on x and z that is kept from step to step,
/// with their bounds worked out once and again only when they move, change or are switched on or
/// off; each body collider asks the cells it covers. A step's cost follows the bodies and what is
/// near them, not the number of volumes in the level.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private HashSet<(Collider a, Collider b)> _contacts = new(64);
    private HashSet<(Collider a, Collider b)> _previous = new(64);

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        // the cells the bodies stand in take their lists from here: enough for the horse and the
        // animals around it, so that riding into a crowd makes nothing
        for (var i = 0; i < SpareCellLists; i++) _spareCellLists.Push(new List<int>(8));
    }

    private const int SpareCellLists = 32;

    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>Height of the walkable ground at (x, z).</summary>
    public Func<float, float, float> groundHeight { get; set; } = (_, _) => 0f;
    /// <summary>Horizontal bounds bodies are kept inside (min x, min z, max x, max z), or null.</summary>
    public (float minX, float minZ, float maxX, float maxZ)? bounds { get; set; }
    public int contactCount => _contacts.Count;
    /// <summary>Candidate pairs looked at by the contact search since the scene began (a measure of its work).</summary>
    public long pairTests { get; private set; }
    /// <summary>Still colliders placed in the grid again since the scene began (a measure of the upkeep).</summary>
    public long regrids { get; private set; }

    internal void Register(Collider c)
    {
        c.ResetPhysicsState();
        c._attached = true;
        _colliders.Add(c);
        (c.gameObject.colliders ??= new List<Collider>()).Add(c);
        OnChanged(c);
    }

    internal void Register(Rigidbody b)
    {
        _bodies.Add(b);
        OnSubtreeChanged(b.gameObject); // the colliders below now belong to a body
    }

    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        c.gameObject.colliders?.Remove(c);
        Ungrid(c);
        if (c.inBodyList) { _bodyColliders.Remove(c); c.inBodyList = false; }
        if (c.pending) _pending.Remove(c);
        c.pending = false;
        c._attached = false;
        _contacts.RemoveWhere(p => p.a == c || p.b == c);
    }

    internal void Unregister(Rigidbody b)
    {
        _bodies.Remove(b);
        OnSubtreeChanged(b.gameObject);
    }

    /// <summary>An object and everything below it were switched on or off.</summary>
    internal void OnActivationChanged(GameObject root) => OnSubtreeChanged(root);

    /// <summary>Something above or on these objects changed that may change which body their colliders belong to.</summary>
    internal void OnSubtreeChanged(GameObject root)
    {
        if (root.colliders is { } list)
            for (var i = 0; i < list.Count; i++) OnChanged(list[i], force: true);
        var children = root.transform.children;
        for (var i = 0; i < children.Count; i++) OnSubtreeChanged(children[i].gameObject);
    }

    /// <summary>The transforms of these colliders changed (the transform tells its colliders).</summary>
    internal void OnMoved(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++) OnChanged(colliders[i]);
    }

    internal void OnChanged(Collider c, bool force = false)
    {
        if (c.pending || (c.inBodyList && !force)) return; // body colliders are looked at every step anyway
        c.pending = true;
        _pending.Add(c);
    }

    public Vector3 ClampToWorld(Vector3 p)
    {
        if (bounds is { } b) { p.X = Math.Clamp(p.X, b.minX, b.maxX); p.Z = Math.Clamp(p.Z, b.minZ, b.maxZ); }
        return p;
    }

    internal void Step(float dt)
    {
        // integration runs no scripts: the list cannot change under it
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.destroyed || body.isKinematic || !body.gameObject.activeInHierarchy) continue;
            var v = body.velocity;
            if (body.useGravity) v += gravity * dt;
            if (body.drag > 0) v *= MathF.Max(0, 1 - body.drag * dt);
            var p = body.transform.position + v * dt;
            body.isGrounded = false;
            if (body.collidesWithGround)
            {
                var g = groundHeight(p.X, p.Z);
                if (p.Y <= g) { p.Y = g; if (v.Y < 0) v.Y = 0; body.isGrounded = true; }
            }
            body.velocity = v;
            body.transform.position = ClampToWorld(p);
        }
        UpdateContacts();
    }

    /// <summary>Side of a broad-phase cell in world units (x and z).</summary>
    public float cellSize
    {
        get => _cellSize;
        set
        {
            if (value == _cellSize) return;
            _cellSize = value;
            // every still collider goes into the new grid
            foreach (var c in _colliders) { Ungrid(c); OnChanged(c); }
        }
    }

    private float _cellSize = 8f;
    private float size => _cellSize > 0.01f ? _cellSize : 8f;
    private const int MaxCellsPerQuery = 64;

    // still colliders, kept between steps
    private readonly Dictionary<long, List<Collider>> _grid = new();
    private readonly List<Collider> _huge = new();
    // room from the start: the lists keep their size, and one growing mid-ride would be garbage
    private readonly List<Collider> _pending = new(256);
    private readonly Stack<List<Collider>> _spareGridLists = new(64);
    // body colliders, and this step's grid of them
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<LiveBody> _live = new(64);
    private readonly Dictionary<long, List<int>> _bodyCells = new(64);
    private readonly Stack<List<int>> _spareCellLists = new(64);
    private readonly List<int> _hugeBodies = new();
    private int[] _bodySeen = Array.Empty<int>();
    private int _stamp;
    // this step's pairs
    private readonly List<(Collider a, Collider b)> _now = new(64);
    private readonly List<(Collider a, Collider b)> _exits = new(64);
    private readonly List<Behaviour> _targets = new(32);

    private static readonly Comparison<(Collider a, Collider b)> PairOrder = static (x, y) =>
    {
        var k = x.a.creationOrder.CompareTo(y.a.creationOrder);
        return k != 0 ? k : x.b.creationOrder.CompareTo(y.b.creationOrder);
    };

    private static readonly Action<Behaviour, Collider> EnterCall = static (b, other) => b.RunOnTriggerEnter(other);
    private static readonly Action<Behaviour, Collider> StayCall = static (b, other) => b.RunOnTriggerStay(other);
    private static readonly Action<Behaviour, Collider> ExitCall = static (b, other) => b.RunOnTriggerExit(other);

    private readonly record struct LiveBody(Collider c, Vector3 min, Vector3 max, Rigidbody rb);

    /// <summary>Looks again at the colliders that moved or changed: still ones go (back) into the grid, the others into the body list.</summary>
    private void Refresh()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.pending = false;
            if (c.destroyed || !c._attached) continue;
            Ungrid(c);
            c.body = c.gameObject.GetComponentInParent<Rigidbody>();
            if (c.body != null)
            {
                if (!c.inBodyList) { c.inBodyList = true; _bodyColliders.Add(c); }
                continue;
            }
            if (c.inBodyList) { c.inBodyList = false; _bodyColliders.Remove(c); }
            // a still collider only ever meets bodies as a trigger; solid ones are for rays alone
            if (!c.live || !c.isTrigger) continue;
            var (min, max) = c.WorldBounds();
            c.boundsMin = min;
            c.boundsMax = max;
            Grid(c);
            regrids++;
        }
        _pending.Clear();
    }

    private void Grid(Collider c)
    {
        if (!CellRange(c.boundsMin, c.boundsMax, size, out var x0, out var z0, out var x1, out var z1))
        {
            c.inHuge = true;
            _huge.Add(c);
            return;
        }
        c.inGrid = true;
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var key = CellKey(x, z);
                if (!_grid.TryGetValue(key, out var list))
                {
                    list = _spareGridLists.Count > 0 ? _spareGridLists.Pop() : new List<Collider>(8);
                    _grid[key] = list;
                }
                list.Add(c);
            }
    }

    private void Ungrid(Collider c)
    {
        if (c.inHuge) { _huge.Remove(c); c.inHuge = false; }
        if (!c.inGrid) return;
        c.inGrid = false;
        for (var x = c.cellX0; x <= c.cellX1; x++)
            for (var z = c.cellZ0; z <= c.cellZ1; z++)
            {
                var key = CellKey(x, z);
                if (!_grid.TryGetValue(key, out var list)) continue;
                list.Remove(c);
                if (list.Count == 0) { _grid.Remove(key); _spareGridLists.Push(list); }
            }
    }

    /// <summary>
    /// Finds the (trigger, body collider) pairs that overlap now and delivers enter, stay and exit
    /// against the previous step, in the order the pairs' colliders were created.
    /// </summary>
    private void UpdateContacts()
    {
        Refresh();
        _now.Clear();
        if (_bodyColliders.Count > 0) FindPairs();
        _now.Sort(PairOrder);

        (_previous, _contacts) = (_contacts, _previous);
        _contacts.Clear();
        foreach (var pair in _now) _contacts.Add(pair);
        _exits.Clear();
        foreach (var pair in _previous)
            if (!_contacts.Contains(pair)) _exits.Add(pair);
        _exits.Sort(PairOrder);
        // hooks may switch colliders off or destroy them: work from the lists made above
        for (var i = 0; i < _now.Count; i++)
        {
            var pair = _now[i];
            if (!pair.a.live || !pair.b.live) continue;
            if (_previous.Contains(pair)) Deliver(pair, Behaviour.TriggerStayHook, StayCall);
            else Deliver(pair, Behaviour.TriggerEnterHook, EnterCall);
        }
        for (var i = 0; i < _exits.Count; i++)
        {
            var pair = _exits[i];
            if (pair.a.live && pair.b.live) Deliver(pair, Behaviour.TriggerExitHook, ExitCall);
        }
    }

    private void FindPairs()
    {
        var size = this.size;
        // this step's body colliders with their bounds, and a grid of them for pairs of two bodies
        _live.Clear();
        foreach (var list in _bodyCells.Values) { list.Clear(); _spareCellLists.Push(list); }
        _bodyCells.Clear();
        _hugeBodies.Clear();
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var c = _bodyColliders[i];
            if (!c.live || c.body == null) continue;
            var (min, max) = c.WorldBounds();
            var index = _live.Count;
            _live.Add(new LiveBody(c, min, max, c.body));
            if (!CellRange(min, max, size, out var x0, out var z0, out var x1, out var z1)) { _hugeBodies.Add(index); continue; }
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                {
                    var key = CellKey(x, z);
                    if (!_bodyCells.TryGetValue(key, out var list))
                    {
                        list = _spareCellLists.Count > 0 ? _spareCellLists.Pop() : new List<int>(8);
                        _bodyCells[key] = list;
                    }
                    list.Add(index);
                }
        }
        if (_bodySeen.Length < _live.Count) _bodySeen = new int[Math.Max(_live.Count, _bodySeen.Length * 2)];

        for (var i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            if (++_stamp == int.MaxValue) RestartStamps();
            var stamp = _stamp;
            if (CellRange(a.min, a.max, size, out var x0, out var z0, out var x1, out var z1))
            {
                for (var x = x0; x <= x1; x++)
                    for (var z = z0; z <= z1; z++)
                    {
                        var key = CellKey(x, z);
                        if (_grid.TryGetValue(key, out var still))
                            for (var k = 0; k < still.Count; k++) ConsiderStill(a, still[k], stamp);
                        if (_bodyCells.TryGetValue(key, out var bodies))
                            for (var k = 0; k < bodies.Count; k++) ConsiderBody(i, bodies[k], stamp);
                    }
            }
            else
            {
                // a body wider than the grid query looks at everything
                for (var k = 0; k < _colliders.Count; k++)
                {
                    var s = _colliders[k];
                    if (s.inGrid || s.inHuge) ConsiderStill(a, s, stamp);
                }
                for (var j = 0; j < _live.Count; j++) ConsiderBody(i, j, stamp);
            }
            for (var k = 0; k < _huge.Count; k++) ConsiderStill(a, _huge[k], stamp);
            for (var k = 0; k < _hugeBodies.Count; k++) ConsiderBody(i, _hugeBodies[k], stamp);
        }
    }

    private void RestartStamps()
    {
        foreach (var c in _colliders) c.seenStamp = 0;
        Array.Clear(_bodySeen);
        _stamp = 1;
    }

    /// <summary>A body collider and a still one (always a candidate: only one side has a body).</summary>
    private void ConsiderStill(in LiveBody a, Collider s, int stamp)
    {
        if (s.seenStamp == stamp) return;
        s.seenStamp = stamp;
        pairTests++;
        // the trigger must be the side without the body (the body's own trigger needs a body opposite)
        if (!s.isTrigger) return;
        if (!Collider.BoxesOverlap((a.min, a.max), (s.boundsMin, s.boundsMax))) return;
        if (!s.live || !a.c.Overlaps(s)) return;
        _now.Add(Key(a.c, s));
    }

    /// <summary>Two body colliders: looked at once, from the lower index.</summary>
    private void ConsiderBody(int i, int j, int stamp)
    {
        if (j <= i || _bodySeen[j] == stamp) return;
        _bodySeen[j] = stamp;
        var a = _live[i];
        var b = _live[j];
        pairTests++;
        if (!a.c.isTrigger && !b.c.isTrigger) return;
        if (a.rb == b.rb) return;
        if (!Collider.BoxesOverlap((a.min, a.max), (b.min, b.max))) return;
        if (!a.c.Overlaps(b.c)) return;
        _now.Add(Key(a.c, b.c));
    }

    private static long CellKey(int x, int z) => ((long)x << 32) ^ (uint)z;

    private static bool CellRange(Vector3 min, Vector3 max, float size, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Z) || !float.IsFinite(max.X) || !float.IsFinite(max.Z)) return false;
        var fx0 = MathF.Floor(min.X / size); var fz0 = MathF.Floor(min.Z / size);
        var fx1 = MathF.Floor(max.X / size); var fz1 = MathF.Floor(max.Z / size);
        if ((fx1 - fx0 + 1) * (fz1 - fz0 + 1) > MaxCellsPerQuery) return false;
        x0 = (int)fx0; z0 = (int)fz0; x1 = (int)fx1; z1 = (int)fz1;
        return true;
    }

    private static (Collider, Collider) Key(Collider a, Collider b)
        => a.creationOrder <= b.creationOrder ? (a, b) : (b, a);

    private void Deliver((Collider a, Collider b) pair, string hook, Action<Behaviour, Collider> call)
    {
        Send(pair.a, pair.b, hook, call);
        if (pair.a.live && pair.b.live) Send(pair.b, pair.a, hook, call);
    }

    private void Send(Collider self, Collider other, string hook, Action<Behaviour, Collider> call)
    {
        // the scripts are listed before any runs: one added by a hook waits for the next contact
        _targets.Clear();
        AddBehaviours(self.gameObject, _targets);
        var rb = self.attachedRigidbody;
        if (rb != null && rb.gameObject != self.gameObject) AddBehaviours(rb.gameObject, _targets);
        var count = _targets.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _targets[i];
            if (b.destroyed || b.faulted || !b.isActiveAndEnabled || !HookTable.Overrides(b, hook)) continue;
            _scene.SafeCall(b, hook, call, other);
        }
        _targets.Clear();
    }

    private static void AddBehaviours(GameObject go, List<Behaviour> into)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed) into.Add(b);
    }

    /// <summary>First collider hit along the ray, optionally limited to a layer mask.</summary>
    public RaycastHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = 1000f, int layerMask = ~0, bool hitTriggers = true)
    {
        if (direction.LengthSquared() < 1e-12f) return null;
        var dir = Vector3.Normalize(direction);
        RaycastHit? best = null;
        foreach (var c in _colliders)
        {
            if (!c.live || (!hitTriggers && c.isTrigger) || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            var t = c.Raycast(origin, dir, maxDistance);
            if (t is float d && (best == null || d < best.Value.distance))
                best = new RaycastHit(c, d, origin + dir * d);
        }
        return best;
    }

    /// <summary>Live colliders overlapping a sphere.</summary>
    public IEnumerable<Collider> OverlapSphere(Vector3 centre, float radius)
    {
        foreach (var c in _colliders.ToArray())
        {
            if (!c.live) continue;
            var (min, max) = c.WorldBounds();
            if (Vector3.DistanceSquared(centre, Vector3.Clamp(centre, min, max)) <= radius * radius) yield return c;
        }
    }
}
