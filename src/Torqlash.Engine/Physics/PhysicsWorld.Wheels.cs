/*
 * Runs the wheels around Jitter's step: `PrepareWheels` casts the rays before it, `SolveWheels`
 * runs ahead of each substep, and `FinishWheels` closes the step. They share each body's
 * `WheelContacts`, where entry i belongs to wheel i, so a body's wheel list must keep its order in
 * between.
 */
using Jitter2;

namespace Torqlash.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<WheelCollider> _wheels = new();

    internal void Add(WheelCollider wheel)
    {
        if (!_wheels.Contains(wheel)) _wheels.Add(wheel);
    }

    internal void Remove(WheelCollider wheel)
    {
        _wheels.Remove(wheel);
        wheel.Body?.Wheels.Remove(wheel);
        wheel.Body = null;
    }

    /// <summary>Finds each wheel's body and casts every wheel's ray; a parked car asleep with no throttle is left alone.</summary>
    private void PrepareWheels(float dt)
    {
        foreach (var w in _wheels)
        {
            // Looked up anew each step, so a wheel moved under another rigidbody changes body
            // here.
            var body = FindRigidbody(w.SceneObject)?.Body;
            if (body == w.Body) continue;
            w.Body?.Wheels.Remove(w);
            w.Body = body;
            body?.Wheels.Add(w);
        }
        foreach (var b in _bodies)
        {
            var wheels = b.Wheels;
            if (wheels.Count == 0 || b.Rigidbody is null) continue;
            // The array only grows: going from four wheels to three leaves length 4, so readers
            // must go by `Wheels.Count`.
            if (b.WheelContacts.Length < wheels.Count) b.WheelContacts = new WheelContact[wheels.Count];
            // Decided once per step; the later stages skip idle bodies, whose contacts were not
            // refreshed.
            b.WheelsIdle = !b.Body.IsActive && !wheels.Exists(static w => w.MotorTorque != 0f);
            if (b.WheelsIdle) continue;
            for (int i = 0; i < wheels.Count; i++) wheels[i].Prepare(this, b, wheels.Count, ref b.WheelContacts[i]);
        }
    }

    private void SolveWheels(TimeStep step)
    {
        foreach (var b in _bodies)
            if (b.Wheels.Count > 0 && !b.WheelsIdle && b.Rigidbody is not null)
                WheelSolver.Solve(b.Body, b.WheelContacts.AsSpan(0, b.Wheels.Count), step.SubstepDt, _world.Gravity);
    }

    private void FinishWheels(float dt)
    {
        foreach (var b in _bodies)
        {
            // Activity is tested again because the body may have fallen asleep during the step.
            if (b.Wheels.Count == 0 || b.WheelsIdle || b.Rigidbody is null || !b.Body.IsActive) continue;
            for (int i = 0; i < b.Wheels.Count; i++) b.Wheels[i].Finish(b, b.WheelContacts[i], dt);
        }
    }
}
