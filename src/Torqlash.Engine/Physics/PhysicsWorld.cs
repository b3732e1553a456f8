using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Physics;

/// <summary>
/// Rigid-body physics of one runtime over Jitter2, stepped by the runtime after each round of FixedUpdate calls.
/// Each step: game-side changes reach the bodies (new and moved objects, forces added since the last step),
/// wheels cast their rays, Jitter steps (two substeps, deterministic solver, one thread by default), poses
/// go back to the transforms, and then contact and trigger calls go out.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private readonly PhysicsEvents _events;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World
        {
            SubstepCount = 2,
            SolveMode = SolveMode.Deterministic,
            Gravity = new Vector3(0f, -9.81f, 0f),
        };
        _triggers = new TriggerTracker();
        _world.NarrowPhaseFilter = _triggers;
        _contacts = new ContactTracker();
        _events = new PhysicsEvents(runtime);
        _world.PreSubStep += SolveWheels;
        _world.PostSubStep += _ => _contacts.AddSubstepImpulses();
    }

    internal World Jitter => _world;

    /// <summary>Metres per second squared; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set
        {
            if (!Vectors.IsFinite(value)) throw new ArgumentException($"Gravity must be finite, got {value}.");
            _world.Gravity = value;
        }
    }

    /// <summary>Jitter substeps per physics step; two keep stacks and heavy-on-light contacts steady at 0.02 s.</summary>
    public int SubstepCount
    {
        get => _world.SubstepCount;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(SubstepCount), value, "At least one substep.");
            _world.SubstepCount = value;
        }
    }

    /// <summary>Steps on Jitter's worker threads; off by default, as scenes of this size step faster on one thread.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Bodies in the world, static scenery included.</summary>
    public int BodyCount => _bodies.Count;

    internal void Step(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0f) return;
        Sync();
        ApplyForces(dt);
        PrepareWheels(dt);
        _world.Step(dt, MultiThreaded);
        FinishBodies();
        FinishWheels(dt);
        _triggers.Collect(_events);
        _contacts.Collect(_events);
        _events.Deliver();
    }

    private void ApplyForces(float dt)
    {
        foreach (var b in _bodies)
        {
            var rb = b.Rigidbody;
            if (rb is null) continue;
            var body = b.Body;
            if (b.DampingStep != dt || b.DampingRates != (rb.Drag, rb.AngularDrag))
            {
                b.DampingStep = dt;
                b.DampingRates = (rb.Drag, rb.AngularDrag);
                body.Damping = (1f - MathF.Exp(-rb.Drag * dt), 1f - MathF.Exp(-rb.AngularDrag * dt));
            }
            if (!rb.TakePending(dt, out var impulse, out var angularImpulse)) continue;
            if (body.MotionType != MotionType.Dynamic) continue;
            ref var d = ref body.Data;
            d.Velocity += impulse / rb.Mass;
            d.AngularVelocity += Jitter2.LinearMath.JVector.Transform(angularImpulse, d.InverseInertiaWorld);
            body.SetActivationState(true);
            ClampSpeeds(b);
        }
    }

    /// <summary>Keeps speeds within the body's limits and a blown-up state out of the solver.</summary>
    private static void ClampSpeeds(PhysicsBody b)
    {
        var rb = b.Rigidbody!;
        ref var d = ref b.Body.Data;
        Vector3 v = d.Velocity, w = d.AngularVelocity;
        float vMax = rb.MaxLinearVelocity, wMax = rb.MaxAngularVelocity;
        float v2 = v.LengthSquared(), w2 = w.LengthSquared();
        if (v2 > vMax * vMax) d.Velocity = v * (vMax / MathF.Sqrt(v2));
        if (w2 > wMax * wMax) d.AngularVelocity = w * (wMax / MathF.Sqrt(w2));
    }

    private void FinishBodies()
    {
        _nested.Clear();
        foreach (var b in _bodies)
        {
            if (b.IsStatic || !b.Body.IsActive) continue;
            ClampSpeeds(b);
            if (!IsFinite(b.Body))
            {
                _runtime.Log.Warning($"Physics lost '{b.Owner.Name}' to a non-finite state; it is put back where it was, at rest.");
                b.SetVelocity(Vector3.Zero, Vector3.Zero);
                b.PlaceAtOwner();
                continue;
            }
            if (b.Nested) _nested.Add(b);
            else b.WriteBack();
        }
        if (_nested.Count == 0) return;
        // A body under another body is written after it, so that its world pose is not moved by its parent's.
        _nested.Sort(static (x, y) => Depth(x.Owner).CompareTo(Depth(y.Owner)));
        foreach (var b in _nested) b.WriteBack();
    }

    private static bool IsFinite(RigidBody body)
    {
        ref var d = ref body.Data;
        return Vectors.IsFinite(d.Position) && Vectors.IsFinite(d.Velocity) && Vectors.IsFinite(d.AngularVelocity) &&
               Rotations.IsFinite(d.Orientation);
    }

    private static int Depth(SceneObject o)
    {
        int depth = 0;
        for (var p = o.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    public void Dispose() => _world.Dispose();
}
