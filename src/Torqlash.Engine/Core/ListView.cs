using System.Collections;

namespace Torqlash.Engine.Core;

/// <summary>
/// A read-only view of a list that a foreach walks with the list's own struct enumerator: what an
/// <see cref="IReadOnlyList{T}"/> property would box on every walk, and the frame walks these often.
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;
    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
