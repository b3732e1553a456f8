using System.Collections.Concurrent;
using System.Reflection;

namespace Torqlash.Engine.Core;

/// <summary>
/// Which of <see cref="Component"/>'s virtual calls a component type overrides, as a set of flags found
/// once per type by reflection, so that the frame loop and the physics call only the components that
/// listen. Safe to share between runtimes on several threads.
/// </summary>
internal sealed class HookTable<THooks> where THooks : struct, Enum
{
    private readonly (string Method, Type[] Arguments, THooks Flag)[] _hooks;
    private readonly ConcurrentDictionary<Type, THooks> _cache = new();

    public HookTable(params (string Method, Type[] Arguments, THooks Flag)[] hooks) => _hooks = hooks;

    public THooks For(Type type) => _cache.GetOrAdd(type, Find);

    private THooks Find(Type type)
    {
        ulong flags = 0;
        foreach (var (method, arguments, flag) in _hooks)
            if (Overrides(type, method, arguments)) flags |= Convert.ToUInt64(flag);
        return (THooks)Enum.ToObject(typeof(THooks), flags);
    }

    private static bool Overrides(Type type, string name, Type[] arguments)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arguments);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
