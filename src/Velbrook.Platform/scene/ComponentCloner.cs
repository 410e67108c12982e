/*
 * Makes the component copies that Scene.Instantiate needs, in two passes. ShallowCopy runs on each
 * live component while the object tree is being copied; it gives the clone its own collections,
 * whose elements still point at the originals. Remap runs once the whole subtree is in the map
 * from originals to copies, because a field may refer to an object that is copied later. Both
 * passes walk the same reflected field list, cached by type.
 */
using System.Collections;
using System.Reflection;

namespace Velbrook.Platform;

/// <summary>
/// Copies components field by field and points references inside a copied subtree at the copies:
/// objects, transforms and components, also inside arrays and lists, and the targets of delegates
/// (a handler bound to an original in the subtree is bound to its copy instead).
/// </summary>
internal static class ComponentCloner
{
    /// <summary>
    /// The cast to object types only serves to reach the method without looking it up by name;
    /// CopyCollection closes the open definition over the real key and value types.
    /// </summary>
    private static readonly MethodInfo CopyDictionaryMethod =
        ((Func<Dictionary<object, object>, Dictionary<object, object>>)CopyDictionary).Method.GetGenericMethodDefinition();
    private static readonly MethodInfo CopyHashSetMethod =
        ((Func<HashSet<object>, HashSet<object>>)CopyHashSet).Method.GetGenericMethodDefinition();

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static Component ShallowCopy(Component c)
    {
        var copy = c.MemberwiseCopy();
        copy.destroyed = false;
        copy.creationOrder = 0;
        // The memberwise copy carries over the original's lifecycle flags. Left set, they would
        // keep Wake from running Awake and OnEnable, and RunStarts from running Start, on the
        // clone.
        if (copy is Behaviour b) { b.awoken = false; b.started = false; b.enabledHookFired = false; b.faulted = false; }
        // Collections are per-instance: copy them so the clone does not share the original's.
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(copy);
            if (v != null && CopyCollection(v) is { } own) f.SetValue(copy, own);
        }
        return copy;
    }

    /// <summary>A copy of an array, list, dictionary, set, queue or stack (same comparer, same order); null for anything else.</summary>
    private static object? CopyCollection(object v)
    {
        if (v is Array arr) return arr.Clone();
        var t = v.GetType();
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        var args = t.GetGenericArguments();
        if (def == typeof(List<>) || def == typeof(Queue<>) || def == typeof(LinkedList<>))
            return t.GetConstructor(new[] { typeof(IEnumerable<>).MakeGenericType(args) })!.Invoke(new[] { v });
        if (def == typeof(Stack<>))
        {
            // A stack pushed 1, 2, 3 enumerates as 3, 2, 1; reversed and pushed again as 1, 2, 3,
            // it has 3 on top as before.
            var items = ((IEnumerable)v).Cast<object>().Reverse().ToArray(); // enumerates top first
            var typed = Array.CreateInstance(args[0], items.Length);
            Array.Copy(items, typed, items.Length);
            return t.GetConstructor(new[] { typeof(IEnumerable<>).MakeGenericType(args) })!.Invoke(new object[] { typed });
        }
        if (def == typeof(Dictionary<,>)) return CopyDictionaryMethod.MakeGenericMethod(args).Invoke(null, new[] { v });
        if (def == typeof(HashSet<>)) return CopyHashSetMethod.MakeGenericMethod(args).Invoke(null, new[] { v });
        return null;
    }

    /// <summary>
    /// Without the comparer argument the copy would fall back to the default one, and a
    /// case-insensitive dictionary would turn case-sensitive.
    /// </summary>
    private static Dictionary<TKey, TValue> CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue> d) where TKey : notnull => new(d, d.Comparer);
    private static HashSet<T> CopyHashSet<T>(HashSet<T> s) => new(s, s.Comparer);

    /// <summary>The delegate with every handler whose target was copied bound to the copy; the same delegate when none was.</summary>
    private static Delegate Rebind(Delegate d, Dictionary<object, object> map)
    {
        var handlers = d.GetInvocationList();
        var changed = false;
        for (var i = 0; i < handlers.Length; i++)
        {
            var h = handlers[i];
            if (h.Target != null && map.TryGetValue(h.Target, out var copy))
            {
                // Delegates are immutable, so this builds a new one of the same type and method;
                // the original component's handlers stay as they were. Static handlers have no
                // target and are kept.
                handlers[i] = Delegate.CreateDelegate(h.GetType(), copy, h.Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(handlers)! : d;
    }

    private static object? Mapped(object? e, Dictionary<object, object> map)
    {
        if (e == null) return null;
        if (map.TryGetValue(e, out var m)) return m;
        return e is Delegate d ? Rebind(d, map) : e;
    }

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            if (map.TryGetValue(v, out var mapped)) { f.SetValue(c, mapped); continue; }
            if (v is Delegate d) { if (Rebind(d, map) is var r && r != d) f.SetValue(c, r); continue; }
            if (v is Array arr && !arr.GetType().GetElementType()!.IsValueType)
            {
                for (var i = 0; i < arr.Length; i++)
                {
                    var e = arr.GetValue(i);
                    // Writing in place leaves the original's array alone, because ShallowCopy has
                    // already given the clone its own.
                    if (Mapped(e, map) is { } m && !ReferenceEquals(m, e)) arr.SetValue(m, i);
                }
            }
            else if (v is IList list && v.GetType().IsGenericType && !v.GetType().GetGenericArguments()[0].IsValueType)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    if (Mapped(e, map) is { } m && !ReferenceEquals(m, e)) list[i] = m;
                }
            }
        }
    }

    private static FieldInfo[] Fields(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Reflection does not return a base type's private fields, so each level is asked for
            // its own. Stopping below Component leaves out the owner, creation order and destroyed
            // flag, which ShallowCopy and AddComponent set.
            for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            var arr = list.Where(f => !f.IsStatic).ToArray();
            FieldCache[t] = arr;
            return arr;
        }
    }
}
