/*
 * Duplicates components through reflection in two passes. ShallowCopy makes a memberwise copy with
 * cleared lifecycle flags and its own collections; Remap then replaces references found as keys in
 * the caller's map with their mapped values. Remap needs a filled map, because a reference without
 * an entry keeps pointing where it did. Both passes get their fields from Fields, which caches
 * them per type.
 */
using System.Collections;
using System.Reflection;

namespace Velbrook.Platform;

/// <summary>Copies components field by field and points references inside a copied subtree at the copies.</summary>
internal static class ComponentCloner
{
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// The copy still refers to the source's owner until Attach is called on it, and it keeps the
    /// source's enabled setting.
    /// </summary>
    public static Component ShallowCopy(Component c)
    {
        var copy = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
        copy.destroyed = false;
        copy.creationOrder = 0;
        // Copied flags would make the clone look as if its Awake and Start had already run.
        if (copy is Behaviour b) { b.awoken = false; b.started = false; b.enabledHookFired = false; b.faulted = false; }
        // Collections are per-instance: copy them so the clone does not share the original's.
        foreach (var f in Fields(c.GetType()))
        {
            // The memberwise copy shares its collections with the source, so this reads the
            // source's own instance; the elements stay shared even after copying.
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
        // Only these exact generic types match: a class derived from List<T> gives null and stays
        // shared.
        var def = t.GetGenericTypeDefinition();
        var args = t.GetGenericArguments();
        if (def == typeof(List<>) || def == typeof(Queue<>) || def == typeof(LinkedList<>))
            return t.GetConstructor(new[] { typeof(IEnumerable<>).MakeGenericType(args) })!.Invoke(new[] { v });
        if (def == typeof(Stack<>))
        {
            // Pushing 1, 2, 3 enumerates as 3, 2, 1; reversed to 1, 2, 3, the constructor pushes 3
            // last and it is on top again.
            var items = ((IEnumerable)v).Cast<object>().Reverse().ToArray(); // enumerates top first
            // The constructor needs an IEnumerable of the element type, which an object[] is not
            // for a Stack<int>.
            var typed = Array.CreateInstance(args[0], items.Length);
            Array.Copy(items, typed, items.Length);
            return t.GetConstructor(new[] { typeof(IEnumerable<>).MakeGenericType(args) })!.Invoke(new object[] { typed });
        }
        if (def == typeof(Dictionary<,>))
        {
            var ctor = t.GetConstructor(new[] { typeof(IDictionary<,>).MakeGenericType(args), typeof(IEqualityComparer<>).MakeGenericType(args[0]) })!;
            // Without the source's comparer, a case-insensitive dictionary would become
            // case-sensitive.
            return ctor.Invoke(new[] { v, t.GetProperty("Comparer")!.GetValue(v) });
        }
        if (def == typeof(HashSet<>))
        {
            var ctor = t.GetConstructor(new[] { typeof(IEnumerable<>).MakeGenericType(args), typeof(IEqualityComparer<>).MakeGenericType(args[0]) })!;
            return ctor.Invoke(new[] { v, t.GetProperty("Comparer")!.GetValue(v) });
        }
        return null;
    }

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            if (map.TryGetValue(v, out var mapped)) { f.SetValue(c, mapped); continue; }
            // Elements are replaced in place, which relies on ShallowCopy having given the
            // component its own array or list.
            if (v is Array arr && !arr.GetType().GetElementType()!.IsValueType)
            {
                for (var i = 0; i < arr.Length; i++)
                {
                    var e = arr.GetValue(i);
                    if (e != null && map.TryGetValue(e, out var m)) arr.SetValue(m, i);
                }
            }
            else if (v is IList list && v.GetType().IsGenericType && !v.GetType().GetGenericArguments()[0].IsValueType)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    if (e != null && map.TryGetValue(e, out var m)) list[i] = m;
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
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is read separately. The walk stops before Component, leaving its owner
            // reference out of copying and remapping.
            for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            var arr = list.Where(f => !f.IsStatic).ToArray();
            FieldCache[t] = arr;
            return arr;
        }
    }
}
