using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Torqlash.Engine.Physics;

/// <summary>
/// Ray-cast wheels of one body for one substep, run just before Jitter integrates it. Velocity-cancelling tyre
/// friction must act at once (a force lands a step late and the delayed correction chatters), so everything here
/// is an impulse written straight into the body's velocities, including the velocity change the substep is
/// about to add (gravity), so that a car parked on a slope does not creep. Writing the velocities directly also
/// leaves Jitter's sleep timer alone, so a parked car can fall asleep.
/// <list type="number">
/// <item>Every suspension load comes from one body state: the weight share, the spring about the rest point and the damper.</item>
/// <item>Gauss-Seidel iterations over all wheels together: the sideways grip first, then motor and brake from what
/// the friction circle leaves, so that turning under full throttle still turns.</item>
/// </list>
/// </summary>
internal static class WheelSolver
{
    private const int Iterations = 4;

    /// <summary>Friction acts this far up from the contact towards the centre of mass, which keeps roll arcade-small.</summary>
    private const float RollCompensation = 0.7f;

    public static void Solve(RigidBody body, Span<WheelContact> wheels, float dt, JVector gravity)
    {
        ref var d = ref body.Data;
        if (d.MotionType != MotionType.Dynamic || !d.IsActive) return;
        float invMass = d.InverseMassVector.X;
        JSymmetricMatrix invInertia = d.InverseInertiaWorld;
        JQuaternion q = d.Orientation;
        JVector com = d.Position;
        JVector v = d.Velocity + d.DeltaVelocity;
        JVector w = d.AngularVelocity + d.DeltaAngularVelocity;

        for (int i = 0; i < wheels.Length; i++) Load(ref wheels[i], d.Velocity, d.AngularVelocity, q, com, gravity);
        for (int i = 0; i < wheels.Length; i++)
        {
            ref var c = ref wheels[i];
            if (c.Load <= 0f) continue;
            JVector up = JVector.Transform(c.UpLocal, q);
            JVector j = up * (c.Load * dt);
            Apply(ref v, ref w, invMass, invInertia, c.ContactPoint - com, j);
            c.Ground?.ApplyImpulse(-j, c.ContactPoint);
            PrepareFriction(ref c, q, com, up, invMass, invInertia, dt);
        }
        for (int k = 0; k < Iterations; k++)
            for (int i = 0; i < wheels.Length; i++)
                if (wheels[i].Load > 0f) Iterate(ref wheels[i], ref v, ref w, invMass, invInertia, dt);
        for (int i = 0; i < wheels.Length; i++)
        {
            ref var c = ref wheels[i];
            if (c.Load <= 0f) continue;
            if (c.Ground is { } ground)
                ground.ApplyImpulse(-(c.SideDir * c.SideImpulse + c.ForwardDir * c.ForwardImpulse), c.ContactPoint);
            MeasureSlip(ref c, v, w, dt);
        }
        d.Velocity = v - d.DeltaVelocity;
        d.AngularVelocity = w - d.DeltaAngularVelocity;
    }

    private static void Load(ref WheelContact c, JVector v, JVector w, JQuaternion q, JVector com, JVector gravity)
    {
        c.Load = 0f;
        if (!c.Grounded) return;
        JVector up = JVector.Transform(c.UpLocal, q);
        JVector origin = com + JVector.Transform(c.AnchorLocal, q);
        float cos = JVector.Dot(up, c.GroundNormal);
        if (cos < 0.2f) return;
        float distance = JVector.Dot(origin - c.GroundPoint, c.GroundNormal) / cos;
        float compression = c.Travel + c.Radius - distance;
        if (compression <= 0f) return;
        c.Compression = MathF.Min(compression, c.Travel);
        c.ContactPoint = origin - up * distance;
        JVector r = c.ContactPoint - com;
        JVector pointVelocity = v + (w % r) - GroundVelocity(c.Ground, c.ContactPoint);
        float rate = -JVector.Dot(pointVelocity, up);
        float weight = c.SprungMass * -JVector.Dot(gravity, up);
        c.Load = MathF.Max(0f, weight + c.Spring * (compression - c.RestCompression) + c.Damper * rate);
    }

    private static void PrepareFriction(ref WheelContact c, JQuaternion q, JVector com, JVector up, float invMass,
        in JSymmetricMatrix invInertia, float dt)
    {
        JVector n = c.GroundNormal;
        JVector forward = JVector.Transform(c.ForwardLocal, q);
        JVector side = JVector.NormalizeSafe(n % forward);
        c.SideDir = side;
        c.ForwardDir = JVector.NormalizeSafe(side % n);
        JVector point = c.ContactPoint + up * (JVector.Dot(com - c.ContactPoint, up) * RollCompensation);
        c.Arm = point - com;
        c.SideMass = EffectiveMass(c.Arm, c.SideDir, invMass, invInertia);
        c.ForwardMass = EffectiveMass(c.Arm, c.ForwardDir, invMass, invInertia);
        c.SideLimit = c.SideGrip * c.Load * dt;
        c.ForwardLimit = c.ForwardGrip * c.Load * dt;
        c.SideImpulse = c.ForwardImpulse = c.BrakeImpulse = 0f;
    }

    private static void Iterate(ref WheelContact c, ref JVector v, ref JVector w, float invMass, in JSymmetricMatrix invInertia, float dt)
    {
        JVector pointVelocity = v + (w % c.Arm) - GroundVelocity(c.Ground, c.ContactPoint);
        float side = Math.Clamp(c.SideImpulse - JVector.Dot(pointVelocity, c.SideDir) * c.SideMass, -c.SideLimit, c.SideLimit);
        Apply(ref v, ref w, invMass, invInertia, c.Arm, c.SideDir * (side - c.SideImpulse));
        c.SideImpulse = side;

        pointVelocity = v + (w % c.Arm) - GroundVelocity(c.Ground, c.ContactPoint);
        float budget = MathF.Sqrt(MathF.Max(0f, c.ForwardLimit * c.ForwardLimit - side * side));
        float brakeLimit = c.BrakeForce * dt;
        if (brakeLimit > 0f)
            c.BrakeImpulse = Math.Clamp(c.BrakeImpulse - JVector.Dot(pointVelocity, c.ForwardDir) * c.ForwardMass, -brakeLimit, brakeLimit);
        float forward = Math.Clamp(c.MotorForce * dt + c.BrakeImpulse, -budget, budget);
        Apply(ref v, ref w, invMass, invInertia, c.Arm, c.ForwardDir * (forward - c.ForwardImpulse));
        c.ForwardImpulse = forward;
    }

    /// <summary>Sliding speeds left after the solve: zero while the tyre holds, the slide once it gave way.</summary>
    private static void MeasureSlip(ref WheelContact c, JVector v, JVector w, float dt)
    {
        JVector pointVelocity = v + (w % c.Arm) - GroundVelocity(c.Ground, c.ContactPoint);
        c.SideSlip = MathF.Abs(c.SideImpulse) >= c.SideLimit * 0.999f ? JVector.Dot(pointVelocity, c.SideDir) : 0f;
        float wanted = c.MotorForce * dt + c.BrakeImpulse;
        bool saturated = MathF.Abs(wanted) > MathF.Abs(c.ForwardImpulse) * 1.001f + 1e-6f;
        c.ForwardSlip = !saturated ? 0f
            : c.BrakeForce > 0f ? JVector.Dot(pointVelocity, c.ForwardDir)
            : (wanted - c.ForwardImpulse) / MathF.Max(c.ForwardMass, 1e-6f);
    }

    private static float EffectiveMass(JVector arm, JVector dir, float invMass, in JSymmetricMatrix invInertia)
    {
        JVector rn = arm % dir;
        float k = invMass + JVector.Dot(rn, JVector.Transform(rn, invInertia));
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static void Apply(ref JVector v, ref JVector w, float invMass, in JSymmetricMatrix invInertia, JVector arm, JVector impulse)
    {
        v += impulse * invMass;
        w += JVector.Transform(arm % impulse, invInertia);
    }

    private static JVector GroundVelocity(RigidBody? ground, JVector point)
    {
        if (ground is null) return JVector.Zero;
        ref var g = ref ground.Data;
        return g.Velocity + (g.AngularVelocity % (point - g.Position));
    }
}
