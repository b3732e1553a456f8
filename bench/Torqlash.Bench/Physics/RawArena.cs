/*
 * Sets up the ArenaLayout load directly in a Jitter2 world and steps it by a fixed 0.02 s. The
 * constructor creates the bodies and hooks the wheel solver to the world's substeps. Each Step
 * reshoots spent bullets, casts the wheel rays, steps the world and stores the wheel slips for the
 * next call. The load and the rules for bullets and wheels must stay equal to those of
 * EngineArena, BenchBullet and BenchCar, or the overhead ratio compares different work.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;

namespace Torqlash.Bench.Physics;

/// <summary>
/// The arena straight on Jitter2, as a hand-written game would set it up: the same bodies, solver settings and
/// wheel solver, with no scene objects, components, transform sync or contact calls. The reference the engine's
/// overhead is measured against.
/// </summary>
internal sealed class RawArena : IDisposable
{
    private const float Dt = 0.02f;
    private readonly World _world = new() { SubstepCount = 2, SolveMode = SolveMode.Deterministic, NarrowPhaseFilter = null };
    private readonly RigidBody[] _cars = new RigidBody[ArenaLayout.Cars];
    private readonly WheelContact[][] _wheels = new WheelContact[ArenaLayout.Cars][];
    /// <summary>
    /// Eight slots a car: wheel w has its forward slip at car * 8 + w * 2 and its side slip in the
    /// slot after it, so wheel 3 of car 2 uses 22 and 23.
    /// </summary>
    private readonly float[] _slips = new float[ArenaLayout.Cars * 8];
    private readonly RigidBody[] _bullets = new RigidBody[ArenaLayout.Bullets];
    private readonly int[] _shots = new int[ArenaLayout.Bullets];
    /// <summary>
    /// The ray filter is built once and reads this field on each test, so it must hold the car
    /// being handled before its rays are cast; otherwise a ray could hit its own car.
    /// </summary>
    private RigidBody? _ignored;
    private readonly DynamicTree.RayCastFilterPre _notIgnored;

    public RawArena()
    {
        _notIgnored = p => p is RigidBodyShape s && s.RigidBody != _ignored;
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        foreach (var (centre, size) in ArenaLayout.StaticBoxes())
        {
            var b = _world.CreateRigidBody();
            b.Position = centre;
            b.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
        }
        for (int i = 0; i < ArenaLayout.Cars; i++)
        {
            var (position, yaw) = ArenaLayout.CarStart(i);
            Quaternion r = Rotations.Euler(0f, yaw, 0f);
            var b = _world.CreateRigidBody();
            b.Orientation = r;
            // CarStart gives the car's base, but the body's position is the centre of its box, so
            // the offset is turned with the car and added.
            b.Position = position + Vector3.Transform(ArenaLayout.CarBodyOffset, r);
            var s = ArenaLayout.CarBodySize;
            b.AddShape(new BoxShape(s.X, s.Y, s.Z), MassInertiaUpdateMode.Preserve);
            b.SetMassInertia(ArenaLayout.CarMass);
            // Turns a rate of 0.05 a second into the share lost in one 0.02 s step, about 0.001;
            // the first value, for linear motion, stays zero.
            b.Damping = (0f, 1f - MathF.Exp(-0.05f * Dt));
            _cars[i] = b;
            _wheels[i] = new WheelContact[4];
        }
        for (int i = 0; i < ArenaLayout.Bullets; i++)
        {
            var b = _world.CreateRigidBody();
            b.AddShape(new SphereShape(ArenaLayout.BulletRadius), MassInertiaUpdateMode.Preserve);
            b.SetMassInertia(0.05f);
            b.Damping = (0f, 1f - MathF.Exp(-0.05f * Dt));
            _bullets[i] = b;
        }
        // Runs twice in each Step, once per substep, both times on the contacts that PrepareWheels
        // found before the world step.
        _world.PreSubStep += step =>
        {
            for (int i = 0; i < _cars.Length; i++) WheelSolver.Solve(_cars[i], _wheels[i], step.SubstepDt, _world.Gravity);
        };
    }


    public void Step()
    {
        for (int i = 0; i < _bullets.Length; i++)
        {
            var b = _bullets[i];
            // The same rule as in BenchBullet: a bullet not yet shot goes at once, the others only
            // when spent.
            if (_shots[i] > 0 && !ArenaLayout.Spent(b.Position, b.Velocity)) continue;
            var (position, velocity) = ArenaLayout.Shot(i, _shots[i]++);
            b.Position = position;
            b.Velocity = velocity;
        }
        for (int i = 0; i < _cars.Length; i++) PrepareWheels(i);
        _world.Step(Dt, multiThread: false);
        // Slip is known only after the step, so the grip worked out in PrepareWheels follows it
        // one step late, and starts from zero slip.
        for (int i = 0; i < _cars.Length; i++)
            for (int w = 0; w < 4; w++)
            {
                _slips[i * 8 + w * 2] = _wheels[i][w].ForwardSlip;
                _slips[i * 8 + w * 2 + 1] = _wheels[i][w].SideSlip;
            }
    }

    private void PrepareWheels(int car)
    {
        var body = _cars[car];
        JQuaternion q = body.Orientation;
        Quaternion r = q;
        JVector com = body.Position;
        Vector3 up = Vector3.Transform(Vector3.UnitY, r);
        // Takes off the offset added in the constructor, since the wheel spots are measured from
        // the car's base.
        Vector3 root = (Vector3)com - Vector3.Transform(ArenaLayout.CarBodyOffset, r);
        _ignored = body;
        for (int w = 0; w < 4; w++)
        {
            ref var c = ref _wheels[car][w];
            Vector3 origin = root + Vector3.Transform(ArenaLayout.WheelSpots[w], r);
            float reach = ArenaLayout.Suspension + ArenaLayout.WheelRadius;
            // The ray runs 0.3 + 0.35 = 0.65 down the car's own axis. A hit counts as ground only
            // if its normal lies within about 78 degrees of the car's up, which rules out walls
            // met side on.
            c.Grounded = _world.DynamicTree.RayCast(origin, -up, reach, _notIgnored, null, out _, out var normal, out float distance) &&
                         JVector.Dot(normal, up) > 0.2f;
            if (c.Grounded)
            {
                c.GroundPoint = origin - up * distance;
                c.GroundNormal = normal;
            }
            c.Ground = null;
            float steer = w < 2 ? ArenaLayout.Steer : 0f;
            // The steer turn is applied first, in the car's own space, and the body's rotation
            // after it.
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, r * Rotations.AngleAxis(steer, Vector3.UnitY));
            // Anchor and axes are stored in the body's frame, so they stay valid while the body
            // moves between substeps.
            c.AnchorLocal = JVector.ConjugatedTransform(origin - (Vector3)com, q);
            c.UpLocal = JVector.ConjugatedTransform(up, q);
            c.ForwardLocal = JVector.ConjugatedTransform(forward, q);
            c.Radius = ArenaLayout.WheelRadius;
            c.Travel = ArenaLayout.Suspension;
            c.RestCompression = 0.5f * ArenaLayout.Suspension;
            c.Spring = ArenaLayout.Spring;
            c.Damper = ArenaLayout.Damper;
            c.SprungMass = ArenaLayout.CarMass / 4f;
            // Torque over radius gives the force at the ground: 800 / 0.35 is about 2286 for each
            // of the two driven wheels.
            c.MotorForce = w >= 2 ? ArenaLayout.MotorTorque / ArenaLayout.WheelRadius : 0f;
            c.BrakeForce = 0f;
            c.ForwardGrip = WheelFrictionCurve.DefaultForward.Evaluate(_slips[car * 8 + w * 2]);
            c.SideGrip = WheelFrictionCurve.DefaultSideways.Evaluate(_slips[car * 8 + w * 2 + 1]);
        }
    }

    public void Dispose() => _world.Dispose();
}
