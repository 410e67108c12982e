using System.Collections;
using System.Reflection;

namespace Velbrook.Platform;

/// <summary>Copies components field by field and points references inside a copied subtree at the copies.</summary>
internal static class ComponentCloner
{
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static Component ShallowCopy(Component c)
    {
        var copy = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
        copy.destroyed = false;
        copy.creationOrder = 0;
        if (copy is Behaviour b) { b.awoken = false; b.started = false; b.enabledHookFired = false; b.faulted = false; }
        // Lists and arrays are per-instance: copy them so the clone does not share the original's.
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(copy);
            if (v is Array arr) f.SetValue(copy, arr.Clone());
            else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
                f.SetValue(copy, Activator.CreateInstance(v.GetType(), list));
        }
        return copy;
    }

    public static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            if (map.TryGetValue(v, out var mapped)) { f.SetValue(c, mapped); continue; }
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
            for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            var arr = list.Where(f => !f.IsInitOnly || true).ToArray();
            FieldCache[t] = arr;
            return arr;
        }
    }
}
