using System.Collections;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// The components of one kind that are switched on, in the order they were switched on. They add
/// themselves when enabled and leave when disabled or destroyed, so a host never walks the scene tree.
/// </summary>
public sealed class ComponentSet<T> : IReadOnlyList<T> where T : Component
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    internal void Remove(T item) => _items.Remove(item);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
