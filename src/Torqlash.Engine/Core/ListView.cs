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

    /// <summary>
    /// A copy to walk while the list may change: one array of the exact length (none for an empty list),
    /// where LINQ's copy would box this view and its enumerator first.
    /// </summary>
    public T[] ToArray() => items.ToArray();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
