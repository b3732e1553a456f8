/*
 * Checks that forces, torques and drag change a Rigidbody's velocity by the textbook amounts, and
 * that bad numbers are refused on entry. Forces are queued by the Add calls and show up only after
 * the next frame, so each test runs a frame to create the bodies, applies the push, runs again and
 * then reads the velocity. Gravity is switched off where an exact velocity is compared.
 */
using System.Numerics;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

public class ForceTests
{
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_ChangesVelocityAtTheNextStep_ByItsMode(ForceMode mode, float expected)
    {
        using var host = PhysicsFixtures.Host();
        var ball = PhysicsFixtures.Ball(host.Runtime, "Ball", Vector3.Zero, mass: 2f);
        ball.UseGravity = false;
        host.RunFrames(1);

        ball.AddForce(new Vector3(10f, 0f, 0f), mode);
        ball.AddForce(new Vector3(10f, 0f, 0f), mode); // a second call in the same frame adds up
        host.RunFrames(1);
        Assert.Equal(2f * expected, ball.Velocity.X, 3);
        // A frame with no new call must leave the velocity alone, which shows that the queued
        // force was used up by the step before it.
        host.RunFrames(1);
        Assert.Equal(2f * expected, ball.Velocity.X, 3);
    }

    [Fact]
    public void TorqueAndOffCentreForce_Spin_AndDragIsPerSecond()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var a = PhysicsFixtures.Ball(rt, "A", Vector3.Zero);
        var b = PhysicsFixtures.Ball(rt, "B", new Vector3(5f, 0f, 0f));
        var c = PhysicsFixtures.Ball(rt, "C", new Vector3(10f, 0f, 0f));
        a.UseGravity = b.UseGravity = c.UseGravity = false;
        // With angular drag left on, the spins read after a second would have decayed from the
        // values worked out below.
        a.AngularDrag = b.AngularDrag = 0f;
        host.RunFrames(1);

        // An impulse of 0.1 on an inertia of 0.1 gives 1 rad/s.
        a.AddTorque(new Vector3(0f, 0.1f, 0f), ForceMode.Impulse);     // ball inertia 0.4·m·r² = 0.1
        // The push acts 0.5 m from the centre: (0.5, 0, 0) × (0, 0, 1) = (0, -0.5, 0), and divided
        // by the inertia of 0.1 that is -5 rad/s. The same impulse on 1 kg also gives 1 m/s along
        // Z.
        b.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(5.5f, 0f, 0f), ForceMode.Impulse);
        c.Drag = 0.5f;
        c.Velocity = new Vector3(0f, 10f, 0f);
        host.RunSeconds(1f);

        Assert.Equal(1f, a.AngularVelocity.Y, 2);
        Assert.Equal(1f, b.Velocity.Z, 3);
        Assert.Equal(-5f, b.AngularVelocity.Y, 1);
        // Drag decays exponentially with time: 10 · e^(-0.5) is about 6.07 after one second.
        Assert.Equal(10f * MathF.Exp(-0.5f), c.Velocity.Y, 1);
    }

    [Fact]
    public void ExplosionForce_PushesBodiesAway_NearerOnesHarder_NothingBeyondTheRadius()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        var near = PhysicsFixtures.Ball(rt, "Near", new Vector3(3f, 0f, 0f));
        var far = PhysicsFixtures.Ball(rt, "Far", new Vector3(-6f, 0f, 0f));
        var outside = PhysicsFixtures.Ball(rt, "Outside", new Vector3(0f, 0f, 12f));
        host.RunFrames(1);
        // The query radius of 20 also finds the ball at 12, so it is the explosion's own radius of
        // 10 that has to spare it.
        foreach (var c in rt.Physics.OverlapSphere(Vector3.Zero, 20f))
            c.AttachedRigidbody?.AddExplosionForce(100f, Vector3.Zero, 10f, upwardsModifier: 1f, ForceMode.Impulse);
        host.RunFrames(1);

        Assert.True(near.Velocity.X > 0f && far.Velocity.X < 0f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.5f);
        // Gravity is on here and has already pulled for two steps, about 0.4 m/s, so the lift must
        // outweigh that.
        Assert.True(near.Velocity.Y > 0f, "the upwards modifier lifts");
        Assert.Equal(0f, outside.Velocity.Z);
    }

    /// <summary>
    /// The string is the wording the error must contain. A mass of zero is finite but is refused
    /// too, and the position case goes through the Transform, not the Rigidbody.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> Poison => new()
    {
        { "Force", rb => rb.AddForce(new Vector3(float.NaN, 0f, 0f)) },
        { "Torque", rb => rb.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f)) },
        { "Force position", rb => rb.AddForceAtPosition(Vector3.UnitX, new Vector3(0f, float.NaN, 0f)) },
        { "Velocity", rb => rb.Velocity = new Vector3(0f, 0f, float.NegativeInfinity) },
        { "Angular velocity", rb => rb.AngularVelocity = new Vector3(float.NaN) },
        { "Mass", rb => rb.Mass = float.NaN },
        { "Mass", rb => rb.Mass = 0f },
        { "Centre of mass", rb => rb.CenterOfMass = new Vector3(float.NaN) },
        { "Explosion force", rb => rb.AddExplosionForce(float.PositiveInfinity, Vector3.Zero, 5f) },
        { "Position", rb => rb.Transform.Position = new Vector3(float.NaN) },
    };

    [Theory]
    [MemberData(nameof(Poison))]
    public void NonFiniteValues_AreRefused_NamingTheObject(string what, Action<Rigidbody> poison)
    {
        using var host = PhysicsFixtures.Host();
        var ball = PhysicsFixtures.Ball(host.Runtime, "Crate7", new Vector3(0f, 1f, 0f));
        host.RunFrames(1);

        var e = Assert.Throws<ArgumentException>(() => poison(ball));
        Assert.Contains("Crate7", e.Message);
        Assert.Contains(what, e.Message);
        // Two more steps show that the refused value left nothing behind that could spread into
        // the pose or velocity.
        host.RunFrames(2);
        Assert.True(float.IsFinite(ball.Transform.Position.Y) && float.IsFinite(ball.Velocity.Y));
    }
}
