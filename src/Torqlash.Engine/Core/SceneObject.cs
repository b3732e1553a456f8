using Torqlash.Engine.Scenes;

namespace Torqlash.Engine.Core;

/// <summary>
/// A named thing in a scene: a transform, a tag, an active switch and a list of components.
/// Once destroyed it reads as absent everywhere (<see cref="ObjectExtensions.Exists(SceneObject?)"/>).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;

    internal SceneObject(Runtime runtime, string name, Scene scene)
    {
        Runtime = runtime;
        _name = name;
        Scene = scene;
        Transform = new Transform(this);
        // True is right at the start because a new object has no parent and its own switch is on.
        ActiveInHierarchy = true;
    }

    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }
    public ListView<Component> Components => new(_components);
    internal int Id { get; init; }

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>
    /// Read from the transform on each call, so there is no second link to keep in step.
    /// </summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Switches the object on or off; children follow in the hierarchy, and routines of switched-off components stop.</summary>
    public void SetActive(bool value)
    {
        // Setting the value it already has does nothing, so Lifecycle hears of real changes alone.
        // ActiveInHierarchy is not written here; the switch is stored first so that the refresh
        // sees the new value.
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        Runtime.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Checks at run time what the generic overload gets from its constraints at compile time.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    /// <summary>
    /// Both AddComponent overloads end here. The owner is set and the component listed before
    /// Lifecycle is told, so whatever runs from that call can already use SceneObject and find the
    /// component.
    /// </summary>
    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        c.SceneObject = this;
        _components.Add(c);
        Runtime.Lifecycle.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Returns the first match in the order of adding. T may be an interface or a base class, since
    /// the test is "is T".
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Looks on this object first, then depth-first through its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, so its children are not visited
        // either.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The same components into <paramref name="results"/> (cleared first), for a caller that asks often and keeps one list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Fills one shared list, an object's own components before those of its children, so the
    /// result has the same order GetComponentInChildren searches in.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Looks on this object first, then up through its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Active state is not looked at here, so a component on a switched-off parent is found
        // too.
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Calls the public parameterless method of that name on every component of this object;
    /// components without it are skipped silently. Returns how many components received it.
    /// </summary>
    public int SendMessage(string operation)
    {
        if (IsDestroyed) return 0;
        int received = 0;
        // Loops over a copy because a called method may add or remove components. One added
        // meanwhile misses this message, and one destroyed meanwhile is skipped by the check
        // below.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var method = MessageTable.Find(c.GetType(), operation);
            if (method is null) continue;
            // Counted before the guarded call, so the result says how many have the method, not
            // how many finished it.
            received++;
            Runtime.Lifecycle.Guard(c, operation, () => method(c));
        }
        return received;
    }

    /// <summary>
    /// Runs after the transform has its new parent, so Parent is the new one here. The object takes
    /// its parent's scene if that differs, and keeps its own when it becomes a root. Activation
    /// comes last because a new parent can change whether the object is active in the hierarchy.
    /// </summary>
    internal void OnParentChanged()
    {
        Runtime.Scenes.OnRootChanged(this);
        if (Parent is not null && Scene != Parent.Scene) Runtime.Scenes.MoveToScene(this, Parent.Scene);
        Runtime.Lifecycle.RefreshActivation(this);
    }

    public override string ToString() => IsDestroyed ? $"'{Name}' (destroyed)" : $"'{Name}'";
}
