namespace Torqlash.Engine.Core;

/// <summary>
/// Brings components to life and out of it, keeps the per-frame call lists and catches whatever a
/// call throws, so one faulty component cannot stop the frame.
/// </summary>
internal sealed class ComponentLifecycle
{
    private static readonly Action<Component> CallFixedUpdate = static c => c.RunFixedUpdate();
    private static readonly Action<Component> CallUpdate = static c => c.RunUpdate();
    private static readonly Action<Component> CallLateUpdate = static c => c.RunLateUpdate();

    private readonly Runtime _runtime;
    private readonly PhaseList _fixed = new(), _update = new(), _late = new();
    // Starts run from a batch that swaps places with the pending list, so components made by a Start
    // queue for the next round and no copy is made per frame that spawns something.
    private List<Component> _pendingStart = new(), _startBatch = new();
    private readonly List<Component> _batched = new();
    private int _batchDepth;
    private int _creationCounter;

    /// <summary>
    /// The Started test matters when a component is switched on during Update: it joins the late
    /// list at once, but no RunStarts comes before that frame's LateUpdate, so the pass skips it.
    /// </summary>
    private readonly Action<Component> _fixedPass, _updatePass, _latePass;

    public ComponentLifecycle(Runtime runtime)
    {
        _runtime = runtime;
        _fixedPass = c => { if (c.Started) Guard(c, "FixedUpdate", CallFixedUpdate); };
        _updatePass = c => { if (c.Started) Guard(c, "Update", CallUpdate); };
        _latePass = c => { if (c.Started) Guard(c, "LateUpdate", CallLateUpdate); };
    }

    public int UpdateCount => _update.Count;

    /// <summary>While a batch is open (a scene or template being built), new components wait to awake until it closes.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--_batchDepth > 0) return;
        var list = _runtime.SpareComponents.Rent();
        list.AddRange(_batched);
        _batched.Clear();
        foreach (var c in list) Bring(c);
        _runtime.SpareComponents.Return(list);
    }

    public void OnComponentAdded(Component c)
    {
        c.CreationOrder = _creationCounter++;
        if (_batchDepth > 0) _batched.Add(c);
        else Bring(c);
    }

    private void Bring(Component c)
    {
        if (c.IsDestroyed || c.SceneObject.IsDestroyed) return;
        // Set even on an inactive object: Apply and OnEnabledChanged pass over a component that is
        // not live, so without this a later activation would not wake it.
        c.IsLive = true;
        if (c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that throws or switches its own object off and on
            // is not run twice.
            c.Awoken = true;
            Guard(c, "Awake", static x => x.RunAwake());
        }
        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        var hooks = LifecycleHookTable.For(c.GetType());
        // Queued whether or not the type overrides Start, because the passes need Started.
        // Switching off and on before the first Start queues it twice; RunStarts skips the second.
        if (!c.Started) _pendingStart.Add(c);
        Guard(c, "OnEnable", static x => x.RunOnEnable());
        // OnEnable may have switched the component off or destroyed it; Disable has then already
        // run, and adding it now would leave it in the lists.
        if (c.IsDestroyed || !c.IsActiveAndEnabled) return;
        if ((hooks & LifecycleHooks.FixedUpdate) != 0) _fixed.Add(c);
        if ((hooks & LifecycleHooks.Update) != 0) _update.Add(c);
        if ((hooks & LifecycleHooks.LateUpdate) != 0) _late.Add(c);
    }

    private void Disable(Component c)
    {
        _fixed.Remove(c);
        _update.Remove(c);
        _late.Remove(c);
        Guard(c, "OnDisable", static x => x.RunOnDisable());
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.IsLive || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Wake(c);
        else Disable(c);
    }

    /// <summary>Recomputes the active state below an object after SetActive or a change of parent.</summary>
    public void RefreshActivation(SceneObject root)
    {
        bool parentActive = root.Parent?.ActiveInHierarchy ?? true;
        Apply(root, parentActive);
    }

    private void Apply(SceneObject obj, bool parentActive)
    {
        bool now = parentActive && obj.ActiveSelf;
        bool was = obj.ActiveInHierarchy;
        obj.ActiveInHierarchy = now;
        if (was != now)
        {
            if (!now) _runtime.Routines.StopAllOn(obj);
            var components = _runtime.SpareComponents.RentCopy(obj.Components);
            foreach (var c in components)
            {
                if (!c.IsLive || c.IsDestroyed) continue;
                if (now) Wake(c);
                else if (c.Enabled && c.Awoken) Disable(c);
            }
            _runtime.SpareComponents.Return(components);
        }
        var children = _runtime.SpareTransforms.RentCopy(obj.Transform.Children);
        foreach (var child in children) Apply(child.SceneObject, now);
        _runtime.SpareTransforms.Return(children);
    }

    /// <summary>Takes a component out of every list and gives it its last calls.</summary>
    public void Retire(Component c)
    {
        if (c.IsDestroyed) return;
        // Read before IsDestroyed is set, which would turn it false and cost the component its
        // OnDisable.
        bool wasActive = c.IsActiveAndEnabled;
        c.IsDestroyed = true;
        _runtime.Routines.StopAll(c);
        if (wasActive) Disable(c);
        if (c.Awoken) Guard(c, "OnDestroy", static x => x.RunOnDestroy());
        _pendingStart.Remove(c);
    }

    /// <summary>Gives every component switched on since the last call its Start, in creation order.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            (_pendingStart, _startBatch) = (_startBatch, _pendingStart);
            foreach (var c in _startBatch)
            {
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // it gets Start when switched on again
                c.Started = true;
                Guard(c, "Start", static x => x.RunStart());
            }
        }
    }

    public void FixedUpdate() => _fixed.ForEach(_fixedPass);
    public void Update() => _update.ForEach(_updatePass);
    public void LateUpdate() => _late.ForEach(_latePass);

    public void Guard(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, c.SceneObject, what);
        }
    }

    /// <summary>A guarded call that takes its argument from the caller, so a static lambda serves and nothing is allocated per call.</summary>
    public void Guard<TComponent, TArg>(TComponent c, string what, Action<TComponent, TArg> call, TArg arg) where TComponent : Component
    {
        try
        {
            call(c, arg);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, c.SceneObject, what);
        }
    }

    public void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, c.SceneObject, what);
        }
    }

    public T Guard<T>(Component c, string what, Func<T> call, T fallback)
    {
        try
        {
            return call();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, c.SceneObject, what);
            return fallback;
        }
    }
}
