using System.Reflection;

namespace Velbrook.Platform;

/// <summary>Remembers which per-frame hooks each script type overrides, so scripts without them cost nothing.</summary>
internal static class HookTable
{
    private static readonly Dictionary<(Type, string), bool> Cache = new();

    private static readonly string[] Hooks =
        { Behaviour.FixedUpdateHook, Behaviour.UpdateHook, Behaviour.LateUpdateHook, Behaviour.TriggerEnterHook, Behaviour.TriggerStayHook, Behaviour.TriggerExitHook };

    /// <summary>Looks up every hook of the script's type as it joins a scene, so that a first contact mid-ride makes nothing.</summary>
    public static void Prepare(Behaviour b)
    {
        foreach (var hook in Hooks) Overrides(b, hook);
    }

    public static bool Overrides(Behaviour b, string hook)
    {
        var t = b.GetType();
        lock (Cache)
        {
            if (Cache.TryGetValue((t, hook), out var v)) return v;
            var m = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null,
                hook is Behaviour.TriggerEnterHook or Behaviour.TriggerStayHook or Behaviour.TriggerExitHook ? new[] { typeof(Collider) } : Type.EmptyTypes, null);
            v = m != null && m.DeclaringType != typeof(Behaviour);
            Cache[(t, hook)] = v;
            return v;
        }
    }
}
