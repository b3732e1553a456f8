using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Engine.Tests.Physics;

/// <summary>Drives a fixture car from FixedUpdate: throttle on the rear wheels, steer on the front, brake on all.</summary>
internal sealed class TestCar : Component
{
    public Rigidbody Body { get; private set; } = null!;
    public WheelCollider[] Wheels { get; private set; } = [];
    public float Throttle { get; set; }
    public float Steer { get; set; }
    public float Brake { get; set; }
    public float MotorTorque { get; set; } = 1500f;
    public float BrakeTorque { get; set; } = 3000f;
    public float MaxSteer { get; set; } = 30f;

    public void Init(Rigidbody body, WheelCollider[] wheels)
    {
        Body = body;
        Wheels = wheels;
    }

    public float Speed => Body.Velocity.Length();

    /// <summary>Heading in degrees, clockwise from +Z seen from above.</summary>
    public float Heading
    {
        get
        {
            Vector3 f = Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < 4; i++)
        {
            Wheels[i].MotorTorque = i >= 2 ? Throttle * MotorTorque : 0f;
            Wheels[i].BrakeTorque = Brake * BrakeTorque;
            Wheels[i].SteerAngle = i < 2 ? Steer * MaxSteer : 0f;
        }
    }
}
