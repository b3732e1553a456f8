/*
 * Drives a four-wheeled fixture car over a ground plane and checks its motion as a whole:
 * settling, accelerating, turning, braking, jumping and surviving an extreme kick. Each test first
 * lets the car drop onto its suspension, and only then sets Throttle, Steer or Brake. These keep
 * their value until changed, and the car hands them to its wheels in FixedUpdate. Results are
 * mostly checked as ranges, because they come out of a simulation.
 */
using System.Numerics;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Tests.Physics;

public class CarDrivingTests
{
    [Fact]
    public void Car_SettlesOnItsSuspension_AndAcceleratesStraight_UnderRearMotor()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Ground(host.Runtime);
        var car = PhysicsFixtures.Car(host.Runtime, new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(2f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.True(car.Wheels[0].GetGroundHit(out var hit));
        Assert.Equal("Ground", hit.Collider.SceneObject.Name);
        // At about 9.81 m/s² the share of one wheel is 1500 × 9.81 / 4 ≈ 3680 N, near the middle
        // of the range.
        Assert.InRange(hit.Force, 3000f, 4400f); // a quarter of 1500 kg under gravity

        car.Throttle = 1f;
        host.RunSeconds(3f);
        Vector3 p = car.Transform.Position;
        Assert.InRange(car.Speed, 10f, 25f);
        Assert.InRange(p.Z, 10f, 40f);
        Assert.InRange(MathF.Abs(p.X), 0f, 0.05f);
        // Wheels 2 and 3 are the driven rear pair; wheels 0 and 1 only steer and brake.
        Assert.InRange(car.Wheels[2].Rpm, 200f, 1200f);
        host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Car_TurnsTheWaySteerPoints_PositiveToTheRight(float steer)
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Ground(host.Runtime);
        var car = PhysicsFixtures.Car(host.Runtime, new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(1f);
        car.Throttle = 1f;
        host.RunSeconds(2f);
        // Eases off before steering, so the turn is made with the speed already gained and little
        // extra drive.
        car.Throttle = 0.3f;
        car.Steer = steer;
        host.RunSeconds(2f);

        // Heading grows clockwise from +Z towards +X, so steering by +1 must give a positive
        // heading and a positive X alike.
        Assert.Equal(MathF.Sign(steer), MathF.Sign(car.Heading));
        Assert.InRange(MathF.Abs(car.Heading), 15f, 120f);
        Assert.Equal(MathF.Sign(steer), MathF.Sign(car.Transform.Position.X));
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.98f, "the car stays on its wheels in the turn");
        car.Wheels[0].GetWorldPose(out _, out var pose);
        Vector3 axle = Vector3.Transform(Vector3.UnitX, pose); // the spin leaves the axle alone
        // A turn by θ about Y takes the X axis to (cos θ, 0, -sin θ), hence the minus before Z.
        // The front wheel points 30° beyond the car's heading at full steer, and 1° of tolerance
        // is allowed.
        Assert.Equal(car.Heading + steer * 30f, MathF.Atan2(-axle.Z, axle.X) * Numeric.Rad2Deg, 1f);
    }

    [Fact]
    public void Car_BrakesToAStop_AndThenStaysPutWithoutCreepOrJitter()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Ground(host.Runtime);
        var car = PhysicsFixtures.Car(host.Runtime, new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(1f);
        car.Throttle = 1f;
        host.RunSeconds(3f);
        car.Throttle = 0f;
        car.Brake = 1f;
        host.RunUntil(() => car.Speed < 0.01f, 10f, "car stopped");

        // Gives the body time to stop rocking on its springs before its resting place is taken.
        host.RunSeconds(1f);
        Vector3 parked = car.Transform.Position;
        float fastest = 0f;
        // Takes the highest speed over all 150 frames, since jitter that ends where it began would
        // pass the distance check alone.
        for (int i = 0; i < 150; i++)
        {
            host.RunFrames(1);
            fastest = MathF.Max(fastest, car.Speed);
        }
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.001f, $"crept to {car.Transform.Position} from {parked}");
        Assert.True(fastest < 0.01f, $"jittered at up to {fastest} m/s");
    }

    [Fact]
    public void Car_JumpsARamp_AndLandsOnItsWheels()
    {
        using var host = PhysicsFixtures.Host();
        var rt = host.Runtime;
        PhysicsFixtures.Ground(rt);
        var ramp = PhysicsFixtures.StaticBox(rt, "Ramp", new Vector3(0f, 0.2f, 30f), new Vector3(6f, 1f, 8f));
        // Tilts the far end up. The top surface runs from about y -0.35 at the near edge, so there
        // is no step to hit, to about 1.7 at the far one.
        ramp.Transform.Rotation = Rotations.Euler(-15f, 0f, 0f);
        var car = PhysicsFixtures.Car(rt, new Vector3(0f, 0.5f, 0f));
        // Twice the fixture car's default torque, to reach the ramp with enough speed.
        car.MotorTorque = 3000f;
        host.RunSeconds(1f);
        car.Throttle = 1f;

        float highest = 0f;
        for (int i = 0; i < 250; i++)
        {
            host.RunFrames(1);
            // The peak must be caught while driving, because the car is back on the ground by the
            // time of the checks.
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }
        car.Throttle = 0f;
        car.Brake = 1f;
        host.RunSeconds(6f);

        Assert.True(highest > 1.5f, $"the car only rose to {highest} m");
        Assert.True(car.Transform.Position.Z > 40f, "the car went over the ramp");
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f, "the car landed on its wheels");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        host.AssertNoExceptions();
    }

    [Fact]
    public void OneFrameOfHugeForceAndTorque_StaysFinite_AndTheCarComesToRest()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Ground(host.Runtime);
        var car = PhysicsFixtures.Car(host.Runtime, new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(1f);

        // Put an overturned car back on the road the brute way: a half turn, then a kick in one frame.
        car.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(0f, 10f, 1f, 0f));
        // Torque and force are added once, before the loop; the frames that follow show how the
        // body copes with them.
        car.Body.AddTorque(Vector3.UnitZ * 5e8f);
        car.Body.AddForce(Vector3.UnitZ * 1e6f);
        car.Brake = 1f; // held, as a wrecked car's are, so that it rolls to a stop once down
        float fastest = 0f, fastestSpin = 0f;
        for (int i = 0; i < 600; i++)
        {
            host.RunFrames(1);
            // Checked in each frame, so that a NaN or infinity fails where it first appears and
            // not after it has spread.
            Assert.True(Vectors.IsFinite(car.Transform.Position) && Rotations.IsFinite(car.Transform.Rotation));
            fastest = MathF.Max(fastest, car.Speed);
            fastestSpin = MathF.Max(fastestSpin, car.Body.AngularVelocity.Length());
        }

        // The lower bounds prove that the kick really moved and spun the car; the upper ones are
        // the body's own limits, with a little room for rounding in the spin.
        Assert.InRange(fastest, 5f, car.Body.MaxLinearVelocity);
        Assert.InRange(fastestSpin, 1f, car.Body.MaxAngularVelocity + 0.01f);
        Assert.True(car.Speed < 0.05f && car.Body.AngularVelocity.Length() < 0.05f,
            $"still moving at {car.Speed} m/s, {car.Body.AngularVelocity} rad/s, at {car.Transform.Position} up {car.Transform.Up}, fastest {fastest} spin {fastestSpin}");
        // The car has neither fallen through the ground nor come to rest far above it.
        Assert.InRange(car.Transform.Position.Y, -1f, 3f);
        host.AssertNoExceptions();
    }
}
