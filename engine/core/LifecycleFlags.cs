/*
 * Finds by reflection which frame hooks a component type overrides and keeps the answer per type,
 * so the search is not repeated for each component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a component type overrides, so the loop calls only those.</summary>
[Flags]
internal enum LifecycleFlags : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

internal static class LifecycleFlagsCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleFlags> cache = new();

    public static LifecycleFlags For(Type type) => cache.GetOrAdd(type, static t =>
    {
        LifecycleFlags flags = LifecycleFlags.None;
        if (Overrides(t, "Update"))
        {
            flags |= LifecycleFlags.Update;
        }

        if (Overrides(t, "LateUpdate"))
        {
            flags |= LifecycleFlags.LateUpdate;
        }

        return flags;
    });

    private static bool Overrides(Type t, string name)
    {
        MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // True for an override of Component's own virtual method at any level below it; a method
        // that merely hides it with new is its own base definition and does not count.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
