/*
 * Links physics news to the component methods that receive it, using one bit per call. A component
 * type's overridden calls are gathered into a set of flags, and an event's kind and trigger state
 * pick the single flag to test against that set. PhysicsEvents uses the pair to skip components
 * that do not listen.
 */
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>Which contact and trigger calls a component type overrides, found once per type.</summary>
[Flags]
internal enum PhysicsHooks
{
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
    private static readonly HookTable<PhysicsHooks> Table = new(
        ("OnCollisionEnter", [typeof(Collision)], PhysicsHooks.CollisionEnter),
        ("OnCollisionStay", [typeof(Collision)], PhysicsHooks.CollisionStay),
        ("OnCollisionExit", [typeof(Collision)], PhysicsHooks.CollisionExit),
        ("OnTriggerEnter", [typeof(Collider)], PhysicsHooks.TriggerEnter),
        ("OnTriggerStay", [typeof(Collider)], PhysicsHooks.TriggerStay),
        ("OnTriggerExit", [typeof(Collider)], PhysicsHooks.TriggerExit));

    public static PhysicsHooks For(Type type) => Table.For(type);

    /// <summary>
    /// A kind other than Enter or Stay counts as Exit. A trigger Stay gives 16, so a type
    /// overriding OnTriggerEnter and OnTriggerStay, 8 + 16 = 24, passes the mask test.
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
}
