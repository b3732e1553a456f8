namespace Torqlash.Engine.UI;

/// <summary>A listener list whose listeners receive a value (a slider's new value, an input's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs every listener; the first failure is rethrown after the last one ran.</summary>
    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        Exception? first = null;
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { first ??= e; }
        }
        if (first is not null) throw new UiListenerException(first);
    }
}
