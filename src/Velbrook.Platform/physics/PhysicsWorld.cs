using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Bodies and contacts of one scene. Each fixed step integrates the bodies, then compares the
/// overlapping (trigger, body collider) pairs with the previous step: enter, stay every step, exit.
/// A sweep along x keeps the pair search near-linear.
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

    private void UpdateContacts()
    {
        var live = new List<(Collider c, Vector3 min, Vector3 max, Rigidbody? rb)>();
        foreach (var c in _colliders)
        {
            if (!c.live) continue;
            var (min, max) = c.WorldBounds();
            live.Add((c, min, max, c.attachedRigidbody));
        }
        live.Sort((x, y) => x.min.X.CompareTo(y.min.X));
        var now = new HashSet<(Collider, Collider)>();
        for (var i = 0; i < live.Count; i++)
        {
            var a = live[i];
            for (var j = i + 1; j < live.Count && live[j].min.X <= a.max.X; j++)
            {
                var b = live[j];
                if (!a.c.isTrigger && !b.c.isTrigger) continue;
                if (a.rb == null && b.rb == null) continue;
                if (a.rb != null && a.rb == b.rb) continue;
                if (a.c.isTrigger && !b.c.isTrigger && b.rb == null) continue;
                if (b.c.isTrigger && !a.c.isTrigger && a.rb == null) continue;
                pairTests++;
                if (!Collider.BoxesOverlap((a.min, a.max), (b.min, b.max))) continue;
                if (!a.c.Overlaps(b.c)) continue;
                now.Add(Key(a.c, b.c));
            }
        }
        var previous = _contacts;
        _contacts = now;
        foreach (var pair in now)
        {
            if (previous.Contains(pair)) Deliver(pair, "OnTriggerStay");
            else Deliver(pair, "OnTriggerEnter");
        }
        foreach (var pair in previous)
            if (!now.Contains(pair) && pair.a.live && pair.b.live) Deliver(pair, "OnTriggerExit");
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
