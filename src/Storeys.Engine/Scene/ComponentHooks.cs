/*
 * Finds by reflection which frame methods a component type overrides and keeps the answer per
 * type, so that only the first lookup of a type normally pays for it. Component.Attach stores the
 * result on each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Storeys.Engine;

/// <summary>Which per-frame methods a component type overrides, so the loop skips the rest.</summary>
[Flags]
internal enum ComponentHooks
{
    /// <summary>
    /// Each value is its own bit, so overriding Update and LateUpdate gives 2 | 4 = 6.
    /// </summary>
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Cache of <see cref="ComponentHooks"/> per component type.</summary>
internal static class ComponentHooksCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks Get(Type type) => cache.GetOrAdd(type, static t =>
    {
        var hooks = ComponentHooks.None;
        if (Overrides(t, "FixedUpdate")) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(t, "Update")) hooks |= ComponentHooks.Update;
        if (Overrides(t, "LateUpdate")) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    });

    private static bool Overrides(Type type, string method)
    {
        // The empty parameter list keeps overloads with arguments from matching. An inherited
        // override counts too, since its declaring type is not Component.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
