/*
 * Maps a component type to flags for its overridden calls, which ComponentLifecycle tests when
 * filling its frame lists.
 */
namespace Torqlash.Engine.Core;

/// <summary>Which lifecycle calls a component type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    FixedUpdate = 1,
    /// <summary>
    /// Single bits combine: overriding Update and LateUpdate gives 2 | 4 = 6.
    /// </summary>
    Update = 2,
    LateUpdate = 4,
    Start = 8,
}

internal static class LifecycleHookTable
{
    /// <summary>
    /// Names must match Component's methods exactly; a mismatch silently leaves the flag unset.
    /// </summary>
    private static readonly HookTable<LifecycleHooks> Table = new(
        ("FixedUpdate", Type.EmptyTypes, LifecycleHooks.FixedUpdate),
        ("Update", Type.EmptyTypes, LifecycleHooks.Update),
        ("LateUpdate", Type.EmptyTypes, LifecycleHooks.LateUpdate),
        ("Start", Type.EmptyTypes, LifecycleHooks.Start));

    public static LifecycleHooks For(Type type) => Table.For(type);
}
