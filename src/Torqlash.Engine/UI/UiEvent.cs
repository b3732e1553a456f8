namespace Torqlash.Engine.UI;

/// <summary>
/// A list of listeners that game code binds to a control (a button's click, a tween's end). Every
/// listener runs even when an earlier one throws; the first failure is rethrown afterwards so the
/// caller's guard logs it with the object's name. Listeners added or removed while it runs take
/// effect from the next invocation.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        Exception? first = null;
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { first ??= e; }
        }
        if (first is not null) throw new UiListenerException(first);
    }
}
