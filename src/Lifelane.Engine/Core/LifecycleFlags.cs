/*
 * Finds by reflection which callbacks a behaviour type overrides, so Lifecycle can list and call
 * only the behaviours that take part in a phase. For caches Compute's answer per type, and
 * Overrides does the search for each method name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lifelane.Engine.Core;

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleFlags
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
    Focus = 16,
    Pause = 32,
    Quit = 64,
}

internal static class LifecycleFlagCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleFlags> s_cache = new();

    /// <summary>
    /// Two threads may compute the same type at once, which does no harm because the result depends
    /// only on the type.
    /// </summary>
    public static LifecycleFlags For(Type type) => s_cache.GetOrAdd(type, Compute);

    private static LifecycleFlags Compute(Type type)
    {
        var flags = LifecycleFlags.None;
        if (Overrides(type, "Start")) flags |= LifecycleFlags.Start;
        if (Overrides(type, "FixedUpdate")) flags |= LifecycleFlags.FixedUpdate;
        if (Overrides(type, "Update")) flags |= LifecycleFlags.Update;
        if (Overrides(type, "LateUpdate")) flags |= LifecycleFlags.LateUpdate;
        if (Overrides(type, "OnApplicationFocus")) flags |= LifecycleFlags.Focus;
        if (Overrides(type, "OnApplicationPause")) flags |= LifecycleFlags.Pause;
        if (Overrides(type, "OnApplicationQuit")) flags |= LifecycleFlags.Quit;
        return flags;
    }

    private static bool Overrides(Type type, string method)
    {
        // Stops before Behaviour, whose own declarations must not count; an override in a class
        // between the type and Behaviour is still found.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null && m.IsVirtual)
                return true;
        }
        return false;
    }
}
