using System.Collections;
using Torqlash.Engine.Logging;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Timing;

namespace Torqlash.Engine.Core;

/// <summary>
/// Base of every unit of behaviour on a scene object. Override only the calls you need; the runtime
/// registers a component for a call only when its type overrides it.
/// <para>Call order and clocks:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component first finds its object active (for objects built by a
/// scene or a template, after the whole tree is built and its fields are set).</item>
/// <item><see cref="OnEnable"/>: after Awake, and whenever the component or its object becomes active again.</item>
/// <item><see cref="Start"/>: once, before the component's first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/>: before every physics step (scaled time, <see cref="Time.FixedDeltaTime"/>);
/// contact and trigger calls follow the step.</item>
/// <item><see cref="Update"/>: once a frame (scaled <see cref="Time.DeltaTime"/>); routines resume after all updates.</item>
/// <item><see cref="LateUpdate"/>: once a frame, after every update and routine.</item>
/// <item><see cref="OnDisable"/>: when the component or its object is switched off, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when the component or its object is destroyed or its scene unloaded.</item>
/// </list>
/// Inactive objects and disabled components get no frame, step, contact or trigger calls.
/// An exception thrown by any call is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public Time Time => Runtime.Time;
    public DebugLog Log => Runtime.Log;
    public PhysicsWorld Physics => Runtime.Physics;
    public Input.InputState Input => Runtime.Input;
    public Prefs.PreferencesStore Prefs => Runtime.Prefs;
    public GameRandom Random => Runtime.Random;

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsLive { get; set; }
    internal int CreationOrder { get; set; }
    private PhysicsHooks? _physicsHooks;
    /// <summary>The contact and trigger calls this component's type overrides, looked up once per component rather than per contact.</summary>
    internal PhysicsHooks PhysicsHooks => _physicsHooks ??= PhysicsHookTable.For(GetType());
    /// <summary>Routines started on this component, finished ones swept now and then.</summary>
    internal List<Timing.Routine>? Routines { get; set; }

    /// <summary>A disabled component gets no calls; its routines go on, as they belong to the object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            Runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Active and enabled, on a live object: the state in which the component gets calls.</summary>
    public bool IsActiveAndEnabled => IsLive && _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // The engine's way in to the calls above; game code overrides them but never calls them.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void RunCollisionStay(Collision c) => OnCollisionStay(c);
    internal void RunCollisionExit(Collision c) => OnCollisionExit(c);
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Starts a timed routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine; a finished, stopped or null handle is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Destroys an object now, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f) => Runtime.Destroy(obj, delay);

    public void Destroy(Component? component) => Runtime.Destroy(component);

    public override string ToString() => $"{GetType().Name} on '{(SceneObject is null ? "?" : SceneObject.Name)}'";
}
