/*
 * Finds by reflection which of the six contact and trigger callbacks a component type overrides,
 * and keeps the answer as a set of flags per type. `For` gives a type's set; `Hook` turns one
 * event into the single flag to test against that set.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>Which contact and trigger calls a component type overrides, found once per type.</summary>
[Flags]
internal enum PhysicsHooks
{
    /// <summary>
    /// Each value is its own bit, so a set is a plain sum: CollisionEnter with TriggerExit is 1 +
    /// 32 = 33.
    /// </summary>
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
}

internal static class PhysicsHookTable
{
    /// <summary>
    /// Two threads asking for a new type at once may both run `Find`; that does no harm, since the
    /// result depends on the type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, PhysicsHooks> Cache = new();

    public static PhysicsHooks For(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>
    /// Within each half, a kind other than Enter or Stay counts as Exit.
    /// </summary>
    public static PhysicsHooks Hook(PhysicsEventKind kind, bool trigger) => (trigger, kind) switch
    {
        (false, PhysicsEventKind.Enter) => PhysicsHooks.CollisionEnter,
        (false, PhysicsEventKind.Stay) => PhysicsHooks.CollisionStay,
        (false, _) => PhysicsHooks.CollisionExit,
        (true, PhysicsEventKind.Enter) => PhysicsHooks.TriggerEnter,
        (true, PhysicsEventKind.Stay) => PhysicsHooks.TriggerStay,
        _ => PhysicsHooks.TriggerExit,
    };

    private static PhysicsHooks Find(Type type)
    {
        var hooks = PhysicsHooks.None;
        if (Overrides(type, "OnCollisionEnter", typeof(Collision))) hooks |= PhysicsHooks.CollisionEnter;
        if (Overrides(type, "OnCollisionStay", typeof(Collision))) hooks |= PhysicsHooks.CollisionStay;
        if (Overrides(type, "OnCollisionExit", typeof(Collision))) hooks |= PhysicsHooks.CollisionExit;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider))) hooks |= PhysicsHooks.TriggerEnter;
        if (Overrides(type, "OnTriggerStay", typeof(Collider))) hooks |= PhysicsHooks.TriggerStay;
        if (Overrides(type, "OnTriggerExit", typeof(Collider))) hooks |= PhysicsHooks.TriggerExit;
        return hooks;
    }

    private static bool Overrides(Type type, string name, Type argument)
    {
        // The exact argument type picks the overload. The method found is the most derived one, so
        // an override inherited from a class between this type and `Component` counts too.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
