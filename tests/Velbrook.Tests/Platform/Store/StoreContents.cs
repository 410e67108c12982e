/*
 * Turns a PlayerStore into a sorted dictionary and back, so tests can compare or set up whole
 * stores in one step.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform.Store;

/// <summary>Reads and writes a whole store as key -> value (int, float or string) for comparisons.</summary>
internal static class StoreContents
{
    /// <summary>
    /// A getter returns the given default when the key holds another type, so two probes agree only
    /// on the right type. An int 7 gives 7 and 7, while a float gives 1 and 2 and falls through to
    /// the string probe.
    /// </summary>
    public static SortedDictionary<string, object> Of(PlayerStore store)
    {
        // Make uses the same ordinal order, so equal contents compare equal whatever order they
        // were written in.
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in store.keys)
        {
            // the type is found by probing with two different defaults
            if (store.GetInt(key, 1) == store.GetInt(key, 2)) result[key] = store.GetInt(key);
            else if (store.GetString(key, "a") == store.GetString(key, "b")) result[key] = store.GetString(key);
            else result[key] = store.GetFloat(key);
        }
        return result;
    }

    public static void Put(PlayerStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            default: throw new ArgumentException($"unsupported value {value}", nameof(value));
        }
    }

    public static SortedDictionary<string, object> Make(params (string key, object value)[] entries)
    {
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in entries) result[k] = v;
        return result;
    }

    /// <summary>Makes the store hold exactly <paramref name="contents"/>.</summary>
    public static void Become(PlayerStore store, IReadOnlyDictionary<string, object> contents)
    {
        // The keys are copied to a list first because DeleteKey changes the set being walked.
        foreach (var key in store.keys.ToList()) if (!contents.ContainsKey(key)) store.DeleteKey(key);
        foreach (var (k, v) in contents) Put(store, k, v);
    }
}
