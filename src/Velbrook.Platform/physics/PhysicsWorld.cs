using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Bodies and contacts of one scene. Each fixed step integrates the bodies, then compares the
/// overlapping (trigger, body collider) pairs with the previous step: enter, stay every step, exit.
/// A grid of the bodies keeps the pair search near-linear in the number of volumes.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private HashSet<(Collider a, Collider b)> _contacts = new();

    internal PhysicsWorld(Scene scene) { _scene = scene; }

    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>Height of the walkable ground at (x, z).</summary>
    public Func<float, float, float> groundHeight { get; set; } = (_, _) => 0f;
    /// <summary>Horizontal bounds bodies are kept inside (min x, min z, max x, max z), or null.</summary>
    public (float minX, float minZ, float maxX, float maxZ)? bounds { get; set; }
    public int contactCount => _contacts.Count;
    /// <summary>Candidate pairs looked at by the contact search since the scene began (a measure of its work).</summary>
    public long pairTests { get; private set; }

    internal void Register(Collider c) => _colliders.Add(c);
    internal void Register(Rigidbody b) => _bodies.Add(b);
    internal void Unregister(Collider c) { _colliders.Remove(c); _contacts.RemoveWhere(p => p.a == c || p.b == c); }
    internal void Unregister(Rigidbody b) => _bodies.Remove(b);
    internal void OnActivationChanged() { }

    public Vector3 ClampToWorld(Vector3 p)
    {
        if (bounds is { } b) { p.X = Math.Clamp(p.X, b.minX, b.maxX); p.Z = Math.Clamp(p.Z, b.minZ, b.maxZ); }
        return p;
    }

    internal void Step(float dt)
    {
        foreach (var body in _bodies.ToArray())
        {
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
    public float cellSize { get; set; } = 8f;

    private const int MaxCellsPerQuery = 64;
    private readonly List<LiveCollider> _live = new();
    private readonly List<int> _bodyIndices = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _spareCellLists = new();
    private int[] _seenStamp = Array.Empty<int>();
    private int _stamp;

    private readonly record struct LiveCollider(Collider c, Vector3 min, Vector3 max, Rigidbody? rb);

    /// <summary>
    /// Finds the (trigger, body collider) pairs that overlap now and delivers enter, stay and exit
    /// against the previous step. Every pair has a collider with a rigid body on one side, so only
    /// the bodies go into a grid on x and z, and each live collider asks the cells it covers: the
    /// work grows with the colliders and the bodies near them, not with pairs of static volumes.
    /// </summary>
    private void UpdateContacts()
    {
        _live.Clear();
        _bodyIndices.Clear();
        foreach (var c in _colliders)
        {
            if (!c.live) continue;
            var (min, max) = c.WorldBounds();
            var rb = c.attachedRigidbody;
            if (rb != null) _bodyIndices.Add(_live.Count);
            _live.Add(new LiveCollider(c, min, max, rb));
        }
        var now = new List<(Collider a, Collider b)>();
        if (_bodyIndices.Count > 0) FindPairs(now);
        now.Sort((x, y) =>
        {
            var k = x.a.creationOrder.CompareTo(y.a.creationOrder);
            return k != 0 ? k : x.b.creationOrder.CompareTo(y.b.creationOrder);
        });

        var previous = _contacts;
        _contacts = new HashSet<(Collider a, Collider b)>(now);
        var exits = new List<(Collider a, Collider b)>();
        foreach (var pair in previous)
            if (!_contacts.Contains(pair)) exits.Add(pair);
        exits.Sort((x, y) =>
        {
            var k = x.a.creationOrder.CompareTo(y.a.creationOrder);
            return k != 0 ? k : x.b.creationOrder.CompareTo(y.b.creationOrder);
        });
        // hooks may switch colliders off or destroy them: work from the lists made above
        foreach (var pair in now)
        {
            if (!pair.a.live || !pair.b.live) continue;
            Deliver(pair, previous.Contains(pair) ? "OnTriggerStay" : "OnTriggerEnter");
        }
        foreach (var pair in exits)
            if (pair.a.live && pair.b.live) Deliver(pair, "OnTriggerExit");
    }

    private void FindPairs(List<(Collider a, Collider b)> into)
    {
        // bodies into the grid
        foreach (var list in _cells.Values) { list.Clear(); _spareCellLists.Push(list); }
        _cells.Clear();
        var size = cellSize > 0.01f ? cellSize : 8f;
        var hugeBodies = new List<int>();
        foreach (var i in _bodyIndices)
        {
            var b = _live[i];
            if (!CellRange(b.min, b.max, size, out var x0, out var z0, out var x1, out var z1)) { hugeBodies.Add(i); continue; }
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                {
                    var key = CellKey(x, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _spareCellLists.Count > 0 ? _spareCellLists.Pop() : new List<int>();
                        _cells[key] = list;
                    }
                    list.Add(i);
                }
        }
        if (_seenStamp.Length < _live.Count) _seenStamp = new int[Math.Max(_live.Count, _seenStamp.Length * 2)];

        // every live collider asks for the bodies near it
        for (var i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            _stamp++;
            if (_stamp == int.MaxValue) { Array.Clear(_seenStamp); _stamp = 1; }
            if (CellRange(a.min, a.max, size, out var x0, out var z0, out var x1, out var z1))
            {
                for (var x = x0; x <= x1; x++)
                    for (var z = z0; z <= z1; z++)
                        if (_cells.TryGetValue(CellKey(x, z), out var list))
                            foreach (var j in list) Consider(i, j, into);
            }
            else
            {
                foreach (var j in _bodyIndices) Consider(i, j, into); // a volume wider than the grid query
            }
            foreach (var j in hugeBodies) Consider(i, j, into);
        }
    }

    private void Consider(int i, int j, List<(Collider a, Collider b)> into)
    {
        if (i == j || _seenStamp[j] == _stamp) return;
        _seenStamp[j] = _stamp;
        var a = _live[i];
        var b = _live[j];
        // a pair of two bodies is looked at once, from the lower index
        if (a.rb != null && j < i) return;
        pairTests++;
        if (!a.c.isTrigger && !b.c.isTrigger) return;
        if (a.rb != null && a.rb == b.rb) return;
        // a trigger and a collider with a body (either way round)
        var valid = (a.c.isTrigger && b.rb != null) || (b.c.isTrigger && a.rb != null);
        if (!valid) return;
        if (!Collider.BoxesOverlap((a.min, a.max), (b.min, b.max))) return;
        if (!a.c.Overlaps(b.c)) return;
        into.Add(Key(a.c, b.c));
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

    private void Deliver((Collider a, Collider b) pair, string hook)
    {
        Send(pair.a, pair.b, hook);
        if (pair.a.live && pair.b.live) Send(pair.b, pair.a, hook);
    }

    private void Send(Collider self, Collider other, string hook)
    {
        var targets = new List<Behaviour>();
        targets.AddRange(self.gameObject.GetComponents<Behaviour>());
        var rb = self.attachedRigidbody;
        if (rb != null && rb.gameObject != self.gameObject) targets.AddRange(rb.gameObject.GetComponents<Behaviour>());
        foreach (var b in targets)
        {
            if (b.destroyed || b.faulted || !b.isActiveAndEnabled || !HookTable.Overrides(b, hook)) continue;
            _scene.SafeCall(b, hook, () =>
            {
                switch (hook)
                {
                    case "OnTriggerEnter": b.RunOnTriggerEnter(other); break;
                    case "OnTriggerStay": b.RunOnTriggerStay(other); break;
                    default: b.RunOnTriggerExit(other); break;
                }
            });
        }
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
