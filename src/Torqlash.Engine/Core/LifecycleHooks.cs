/*
 * Finds by reflection which of FixedUpdate, Update, LateUpdate and Start a component type
 * overrides, and caches the flags per type; ComponentLifecycle.Enable uses them to choose the
 * per-frame lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Torqlash.Engine.Core;

/// <summary>Which lifecycle calls a component type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Start = 8,
}

internal static class LifecycleHookTable
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> Cache = new();

    public static LifecycleHooks For(Type type) => Cache.GetOrAdd(type, Find);

    private static LifecycleHooks Find(Type type)
    {
        var hooks = LifecycleHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= LifecycleHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= LifecycleHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= LifecycleHooks.LateUpdate;
        if (Overrides(type, "Start")) hooks |= LifecycleHooks.Start;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override in an intermediate base class counts, since only Component itself is ruled
        // out as declarer; a method declared with new does not, as its base definition is not
        // Component's.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
