using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Torqlash.Engine.Core;

/// <summary>
/// Per component type, the public parameterless methods reachable by name, found once and cached
/// as delegates so that messages by name cost a dictionary look-up, not a reflection call.
/// </summary>
public static class MessageTable
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Action<Component>>> Tables = new();

    public static Action<Component>? Find(Type componentType, string operation) =>
        Tables.GetOrAdd(componentType, Build).TryGetValue(operation, out var a) ? a : null;

    /// <summary>True when a component of this type would receive the message; lets tests check every name the game sends.</summary>
    public static bool Handles(Type componentType, string operation) => Find(componentType, operation) is not null;

    private static Dictionary<string, Action<Component>> Build(Type type)
    {
        var table = new Dictionary<string, Action<Component>>(StringComparer.Ordinal);
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.GetParameters().Length != 0 || m.IsGenericMethodDefinition || m.IsSpecialName) continue;
            if (m.DeclaringType == typeof(object) || m.DeclaringType == typeof(Component)) continue;
            if (table.ContainsKey(m.Name)) continue;
            var p = Expression.Parameter(typeof(Component), "c");
            var call = Expression.Call(Expression.Convert(p, type), m);
            table[m.Name] = Expression.Lambda<Action<Component>>(call, p).Compile();
        }
        return table;
    }
}
