namespace Torqlash.Engine.Core;

/// <summary>
/// The components that get one kind of per-frame call, in the order they were switched on. Removal
/// leaves a hole that is closed after the pass, so a component switched off mid-pass is skipped and
/// one switched on mid-pass waits for the next pass.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Component?> _items = new();
    private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private int _passDepth;

    public int Count => _items.Count - _holes;

    public void Add(Component c)
    {
        if (_index.ContainsKey(c)) return;
        _index[c] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!_index.Remove(c, out int i)) return;
        _items[i] = null;
        _holes++;
        if (_passDepth == 0) Compact();
    }

    public void ForEach(Action<Component> call)
    {
        _passDepth++;
        try
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is not null) call(c);
            }
        }
        finally
        {
            _passDepth--;
        }
        if (_passDepth == 0) Compact();
    }

    private void Compact()
    {
        if (_holes == 0 || (_holes < 32 && _holes * 4 < _items.Count)) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            _index[c] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
