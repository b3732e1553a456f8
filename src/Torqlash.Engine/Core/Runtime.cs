using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Input;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Prefs;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clocks, physics, input and stored preferences. A host (the
/// desktop window or the headless test host) calls <see cref="Frame"/> once per frame.
/// <para>Frame order: pending scene loads; input; UI (pointer events, typing, tweens); Start calls; physics steps for the scaled time
/// gathered so far (each: FixedUpdate calls, the step, then contact and trigger calls); Start calls;
/// Update calls; routines; delayed destructions; LateUpdate calls; particles, trails and shadows;
/// drawing (the host's); end-of-frame routines; the audio mix brought up to date; preferences
/// committed to disk.</para>
/// </summary>
public sealed class Runtime : IDisposable
{
    private const int MaxStepsPerFrame = 64;

    // The game whose frame runs on this thread now; read first, as it is the cheap one.
    [ThreadStatic] private static Runtime? t_inFrame;

    // Between frames: the game made last in this flow of control (a test, the program's start-up).
    private static readonly AsyncLocal<Runtime?> s_current = new();

    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = new();

    /// <summary>Lists for copies that last one call, so spawning and destroying make no garbage for them.</summary>
    internal SpareLists<SceneObject> SpareObjects { get; } = new();
    internal SpareLists<Component> SpareComponents { get; } = new();
    internal SpareLists<Transform> SpareTransforms { get; } = new();
    private double _physicsAccumulator;
    private int _nextObjectId;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Time = new Time();
        Log = new DebugLog(() => Time.FrameCount);
        Random = new GameRandom(Options.Seed);
        Clock = new SystemClock();
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry();
        Input = new InputState();
        Screen = new Screen();
        Prefs = new PreferencesStore(Path.Combine(Options.DataDirectory, PreferencesStore.FileName), Log);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(Log);
        Ui = new UiSystem(this);
        Rendering = new RenderWorld(this);
        s_current.Value = this;
    }

    /// <summary>
    /// The running game here: during a frame the runtime running it, between frames the one made last
    /// in this flow of control (each test's host, the desktop program's runtime). Null when there is none.
    /// </summary>
    public static Runtime? Current => t_inFrame ?? s_current.Value;

    /// <summary>This game's single instances (see <see cref="SingleInstances"/>).</summary>
    public SingleInstances Singles { get; } = new();

    public RuntimeOptions Options { get; }
    public Time Time { get; }
    public DebugLog Log { get; }
    public GameRandom Random { get; }
    public IClock Clock { get; set; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public PreferencesStore Prefs { get; }
    public PhysicsWorld Physics { get; }
    public RoutineScheduler Routines { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public RenderWorld Rendering { get; }
    public string DataDirectory => Options.DataDirectory;

    /// <summary>Set by the host when the player or the window asks to quit.</summary>
    public bool QuitRequested { get; private set; }

    internal ComponentLifecycle Lifecycle { get; }
    internal bool InFrame { get; private set; }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds; <paramref name="draw"/> is the host's drawing.</summary>
    public void Frame(float unscaledDeltaTime, Action? draw = null)
    {
        if (InFrame) throw new InvalidOperationException("Frame called from inside a frame.");
        Time.BeginFrame(unscaledDeltaTime);
        InFrame = true;
        var outer = t_inFrame;
        t_inFrame = this;
        try
        {
            Scenes.ProcessPending();
            Input.BeginFrame(Time.RealtimeSinceStartup);
            Ui.BeginFrame();
            Lifecycle.RunStarts();
            StepPhysics();
            Lifecycle.RunStarts();
            Lifecycle.Update();
            Routines.ResumeFrame();
            RunDelayedDestroys();
            Lifecycle.LateUpdate();
            Rendering.Update();
            Guarded(draw, "drawing");
            Routines.ResumeEndOfFrame();
            Audio.EndFrame(Time.UnscaledDeltaTime);
        }
        finally
        {
            Prefs.Commit(); // even when the frame broke off: what was set before must reach the disk
            t_inFrame = outer;
            InFrame = false;
            Time.EndFrame();
        }
    }

    private void StepPhysics()
    {
        _physicsAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            if (++steps > MaxStepsPerFrame)
            {
                _physicsAccumulator = 0; // give up on the backlog rather than stall every later frame
                break;
            }
            float dt = Time.FixedDeltaTime;
            _physicsAccumulator -= dt;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunStarts();
                Lifecycle.FixedUpdate();
                Physics.Step(dt);
            }
            finally
            {
                Time.InFixedStep = false;
                Time.FixedTime += dt;
            }
        }
    }

    /// <summary>Creates an empty object in the active scene, or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => CreateObject(name, parent, null);

    internal SceneObject CreateObject(string name, SceneObject? parent, Scene? scene)
    {
        scene ??= parent?.Scene ?? Scenes.Active ?? Scenes.Kept;
        var obj = new SceneObject(this, name, scene) { Id = _nextObjectId++ };
        scene.Roots.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }

    /// <summary>Builds a template's tree at a pose, optionally under a parent; its components awake once it is built.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!Vectors.IsFinite(position) || !Rotations.IsFinite(rotation))
            throw new ArgumentException($"Cannot place {template} at a non-finite pose ({position}, {rotation}).");
        Lifecycle.BeginBatch();
        try
        {
            var root = CreateObject(template.Name, parent?.SceneObject);
            root.Transform.SetPositionAndRotation(position, rotation);
            template.Build(root);
            return root;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Builds a registered template by name; null, with an error logged, when no such template exists.</summary>
    public SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var t = Templates.Find(templateName);
        if (t is not null) return Instantiate(t, position, rotation, parent);
        Log.Error($"No object template named '{templateName}'.");
        return null;
    }

    /// <summary>Destroys an object and its children now, or after a delay in scaled seconds. Destroying twice does nothing.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        if (delay > 0f && float.IsFinite(delay)) _delayedDestroys.Add((obj!, Time.TimeSinceStartAsDouble + delay));
        else DestroyImmediate(obj!);
    }

    /// <summary>Removes one component; the object stays.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        Lifecycle.Retire(component);
        component.SceneObject.RemoveComponent(component);
    }

    internal void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var tree = SpareObjects.Rent();
        try
        {
            Collect(obj, tree);
            // Everything in the tree reads as gone before any of it hears about it.
            foreach (var o in tree) o.IsDestroyed = true;
            foreach (var o in tree)
            {
                Routines.StopAllOn(o);
                // A copy: an OnDestroy may remove a sibling component while these are retired.
                var components = SpareComponents.RentCopy(o.Components);
                foreach (var c in components) Lifecycle.Retire(c);
                SpareComponents.Return(components);
            }
            obj.Scene.Roots.Remove(obj);
            obj.Transform.DetachFromParentForDestroy();
        }
        finally
        {
            SpareObjects.Return(tree);
        }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, into);
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = Time.TimeSinceStartAsDouble + Time.DueTolerance;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, due) = _delayedDestroys[i];
            if (due <= now) DestroyImmediate(target);
        }
        _delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
    }

    /// <summary>Every live object of the loaded scenes (kept ones included), depth first.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        foreach (var scene in Scenes.Loaded.Append(Scenes.Kept))
        foreach (var root in scene.Roots.ToArray())
        foreach (var o in Walk(root, includeInactive))
            yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) yield break;
        yield return o;
        foreach (var c in o.Transform.Children.ToArray())
        foreach (var d in Walk(c.SceneObject, includeInactive))
            yield return d;
    }

    public SceneObject? Find(string name) => AllObjects(includeInactive: false).FirstOrDefault(o => o.Name == name);

    public SceneObject? FindWithTag(string tag) => AllObjects(includeInactive: false).FirstOrDefault(o => o.Tag == tag);

    public SceneObject[] FindAllWithTag(string tag) => AllObjects(includeInactive: false).Where(o => o.Tag == tag).ToArray();

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        AllObjects(includeInactive).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        AllObjects(includeInactive).SelectMany(o => o.GetComponents<T>()).ToArray();

    public void Quit() => QuitRequested = true;

    private void Guarded(Action? action, string what)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }

    /// <summary>Destroys every scene and writes any preference still pending.</summary>
    public void Dispose()
    {
        // What its components do on the way out belongs to this game, whichever game is running here.
        var outer = t_inFrame;
        t_inFrame = this;
        try
        {
            foreach (var scene in Scenes.Loaded.Append(Scenes.Kept).ToArray())
            foreach (var root in scene.Roots.ToArray())
                DestroyImmediate(root);
        }
        finally
        {
            t_inFrame = outer;
        }
        Prefs.Commit();
        Physics.Dispose();
        Audio.Dispose();
        if (s_current.Value == this) s_current.Value = null;
    }
}
