using System.Reflection;

namespace Velbrook.Platform;

/// <summary>Scheduled calls by operation name, in game time. Deactivation keeps them; destroy and scene change drop them.</summary>
public sealed class Scheduler
{
    private readonly record struct Entry(Behaviour Target, string Operation, double Due, long Seq);

    private readonly List<Entry> _pending = new();
    /// <summary>The calls falling due this frame (reused: a repeating call makes nothing new).</summary>
    private readonly List<Entry> _due = new();
    private static readonly Comparison<Entry> ByDue = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq);
    private readonly Engine _engine;
    private readonly HashSet<(Type, string)> _missingLogged = new();
    /// <summary>Operations by type and name, as calls made once: invoking one makes nothing (reflection would).</summary>
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> MethodCache = new();
    private long _seq;

    internal Scheduler(Engine engine) { _engine = engine; }

    public int pendingCount => _pending.Count;

    internal void Schedule(Behaviour target, string operation, float seconds)
    {
        var delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        // looked up now, so that the call itself (later, mid-ride) makes nothing the first time either
        Resolve(target.GetType(), operation);
        _pending.Add(new Entry(target, operation, _engine.time.timeAsDouble + delay, _seq++));
    }

    internal void Cancel(Behaviour target, string? operation)
    {
        // by hand: a predicate would capture the target and the name on every call
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.Target == target && (operation == null || e.Operation == operation)) continue;
            _pending[kept++] = e;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    internal bool IsPending(Behaviour target, string operation)
    {
        for (var i = 0; i < _pending.Count; i++)
            if (_pending[i].Target == target && _pending[i].Operation == operation) return true;
        return false;
    }

    internal void Clear() => _pending.Clear();

    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = _engine.time.timeAsDouble + 1e-6;
        // most frames nothing falls due: look before building anything
        var any = false;
        for (var i = 0; i < _pending.Count && !any; i++) any = _pending[i].Due <= now;
        if (!any) return;
        var due = TakeDue(now);
        for (var i = 0; i < due.Count; i++)
        {
            var e = due[i];
            if (e.Target.destroyed) continue;
            var m = Resolve(e.Target.GetType(), e.Operation);
            if (m == null)
            {
                if (_missingLogged.Add((e.Target.GetType(), e.Operation)))
                    _engine.log.Debug($"{e.Target.transform.path}: no operation named '{e.Operation}' to invoke");
                continue;
            }
            e.Target.gameObject.scene.SafeCall(e.Target, e.Operation, m);
        }
        _due.Clear();
    }

    /// <summary>Removes and returns the calls due by <paramref name="now"/>, in the order they fall due (ties: the order they were made).</summary>
    private List<Entry> TakeDue(double now)
    {
        _due.Clear();
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.Due <= now) _due.Add(e);
            else _pending[kept++] = e;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        _due.Sort(ByDue);
        return _due;
    }

    /// <summary>Runs the named parameterless operation on <paramref name="target"/> now; false when it has none.</summary>
    internal bool RunNow(Behaviour target, string operation)
    {
        if (target.destroyed || target.faulted) return false;
        var m = Resolve(target.GetType(), operation);
        if (m == null) return false;
        target.gameObject.scene.SafeCall(target, operation, m);
        return true;
    }

    private static Action<Behaviour>? Resolve(Type t, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((t, name), out var call)) return call;
            MethodInfo? m = null;
            for (var x = t; x != null && m == null; x = x.BaseType)
                m = x.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            call = m == null ? null : (Action<Behaviour>)CallOf.MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
            MethodCache[(t, name)] = call;
            return call;
        }
    }

    private static readonly MethodInfo CallOf = typeof(Scheduler).GetMethod(nameof(Call), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>An operation of <typeparamref name="T"/> as a call on any behaviour of that type (its result, if any, is dropped).</summary>
    private static Action<Behaviour> Call<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var run = m.CreateDelegate<Action<T>>();
            return b => run((T)(object)b);
        }
        // an operation that returns something (a coroutine started by name, say) still runs
        return b => m.Invoke(b, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
