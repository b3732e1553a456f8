using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Bench.Physics;

/// <summary>Drives an arena car in a wide circle from FixedUpdate, as a game's car component would.</summary>
internal sealed class BenchCar : Component
{
    public WheelCollider[] Wheels { get; set; } = [];

    protected override void FixedUpdate()
    {
        for (int i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].MotorTorque = i >= 2 ? ArenaLayout.MotorTorque : 0f;
            Wheels[i].SteerAngle = i < 2 ? ArenaLayout.Steer : 0f;
        }
    }
}
