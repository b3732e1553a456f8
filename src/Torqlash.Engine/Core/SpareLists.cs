namespace Torqlash.Engine.Core;

/// <summary>
/// Lists lent for a copy that lives only as long as one call (the objects of a tree being destroyed, the
/// components of one being switched on), and given back when it returns. A call that re-enters (an
/// OnDestroy destroying something else, an Awake building a template) takes a list of its own, and an
/// effect or a shot that comes and goes makes no garbage for them once the first few exist.
/// Not shared between threads: each runtime keeps its own.
/// </summary>
internal sealed class SpareLists<T>
{
    private readonly Stack<List<T>> _spare = new();

    public List<T> Rent() => _spare.Count > 0 ? _spare.Pop() : new List<T>();

    /// <summary>Rents a list holding a copy of <paramref name="items"/>.</summary>
    public List<T> RentCopy(ListView<T> items)
    {
        var list = Rent();
        foreach (var item in items) list.Add(item);
        return list;
    }

    public void Return(List<T> list)
    {
        list.Clear();
        _spare.Push(list);
    }
}
