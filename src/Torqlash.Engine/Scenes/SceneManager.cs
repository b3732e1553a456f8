using Torqlash.Engine.Core;

namespace Torqlash.Engine.Scenes;

/// <summary>
/// Loads scenes by build index. A load asked for during a frame takes effect at the start of the next
/// frame, so no component is destroyed under the caller's feet; one asked for between frames (a host
/// starting up) happens at once.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, SceneDefinition> _definitions = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(SceneDefinition Definition, LoadSceneMode Mode)> _queued = new();
    private readonly List<SceneLoadOperation> _background = new();

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Kept = new Scene(-1, "KeptAcrossLoads");
    }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene Kept { get; }

    /// <summary>The last scene loaded in single mode; new objects go here unless told otherwise.</summary>
    public Scene? Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    public int BuildCount => _definitions.Count;

    /// <summary>
    /// For frames that must play the same on any machine (a fixed frame time): a background load's work is
    /// then waited for at the first frame after it was asked, however long it takes, instead of being
    /// taken up at whichever frame it happens to be done.
    /// </summary>
    public bool WaitForBackgroundWork { get; set; }

    /// <summary>True while a background load has not finished.</summary>
    public bool IsLoadingInBackground => _background.Count > 0;

    public void Register(SceneDefinition definition)
    {
        if (!_definitions.TryAdd(definition.BuildIndex, definition))
            throw new InvalidOperationException($"Build index {definition.BuildIndex} is already registered ({_definitions[definition.BuildIndex].Name}).");
    }

    public bool IsRegistered(int buildIndex) => _definitions.ContainsKey(buildIndex);

    public Scene? GetByBuildIndex(int buildIndex) => _loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);

    /// <summary>Loads a scene; false, with an error logged, when the index is unknown.</summary>
    public bool LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!TryGet(buildIndex, out var def)) return false;
        if (_runtime.InFrame) _queued.Add((def, mode));
        else Perform(def, mode, null);
        return true;
    }

    public bool LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var def = _definitions.Values.FirstOrDefault(d => d.Name == name);
        if (def is null)
        {
            _runtime.Log.Error($"No scene named '{name}' is registered.");
            return false;
        }
        return LoadScene(def.BuildIndex, mode);
    }

    /// <summary>Starts a background load; null, with an error logged, when the index is unknown.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!TryGet(buildIndex, out var def)) return null;
        var op = new SceneLoadOperation(def, mode);
        if (def.Prepare is { } prepare)
        {
            var progress = new Progress(op);
            op.Work = Task.Run(() => prepare(progress));
        }
        else
        {
            op.PrepareProgress = 1f;
        }
        _background.Add(op);
        return op;
    }

    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var def = _definitions.Values.FirstOrDefault(d => d.Name == name);
        if (def is not null) return LoadSceneAsync(def.BuildIndex, mode);
        _runtime.Log.Error($"No scene named '{name}' is registered.");
        return null;
    }

    /// <summary>Moves an object's whole tree into the scene that survives loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        MoveToScene(root, Kept);
    }

    internal void MoveToScene(SceneObject obj, Scene scene)
    {
        if (obj.Parent is null && obj.Scene != scene)
        {
            obj.Scene.Roots.Remove(obj);
            scene.Roots.Add(obj);
        }
        SetSceneOfTree(obj, scene);
    }

    internal void OnRootChanged(SceneObject obj)
    {
        if (obj.Parent is null)
        {
            if (!obj.Scene.Roots.Contains(obj)) obj.Scene.Roots.Add(obj);
        }
        else
        {
            obj.Scene.Roots.Remove(obj);
        }
    }

    private static void SetSceneOfTree(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var c in obj.Transform.Children) SetSceneOfTree(c.SceneObject, scene);
    }

    /// <summary>Called at the start of every frame: queued loads first, then finished background loads.</summary>
    internal void ProcessPending()
    {
        if (_queued.Count > 0)
        {
            var queued = _queued.ToArray();
            _queued.Clear();
            foreach (var (def, mode) in queued) Perform(def, mode, null);
        }
        while (_background.Count > 0)
        {
            var op = _background[0];
            if (op.Work is { IsCompleted: false } work)
            {
                if (!WaitForBackgroundWork) return;
                ((IAsyncResult)work).AsyncWaitHandle.WaitOne(); // a fault is logged below, as for any load
            }
            op.PrepareProgress = 1f;
            if (!op.AllowSceneActivation) return; // a held load also holds the ones behind it
            _background.RemoveAt(0);
            object? prepared = null;
            if (op.Work is { IsFaulted: true } failed)
                _runtime.Log.Exception(failed.Exception!.GetBaseException(), $"preparing scene {op.Definition.Name}");
            else if (op.Work is not null)
                prepared = op.Work.Result;
            op.Complete(Perform(op.Definition, op.Mode, prepared));
        }
    }

    private Scene Perform(SceneDefinition def, LoadSceneMode mode, object? prepared)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray()) Unload(old);
        }
        var scene = new Scene(def.BuildIndex, def.Name);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || Active is null) Active = scene;
        _runtime.Lifecycle.BeginBatch();
        try
        {
            def.Build(new SceneBuilder(_runtime, scene, prepared));
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"building scene {def.Name}");
        }
        finally
        {
            _runtime.Lifecycle.EndBatch();
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) _runtime.DestroyImmediate(root);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (Active == scene) Active = null;
    }

    private bool TryGet(int buildIndex, out SceneDefinition def)
    {
        if (_definitions.TryGetValue(buildIndex, out def!)) return true;
        _runtime.Log.Error($"No scene with build index {buildIndex} is registered.");
        return false;
    }

    private sealed class Progress(SceneLoadOperation op) : IProgress<float>
    {
        public void Report(float value)
        {
            if (float.IsFinite(value)) op.PrepareProgress = value;
        }
    }
}
