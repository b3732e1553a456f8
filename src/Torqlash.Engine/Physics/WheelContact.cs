using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Torqlash.Engine.Physics;

/// <summary>
/// One wheel's part in a step of <see cref="WheelSolver"/>: set up once per step from the wheel's ray, read back
/// after it. Directions and the anchor are in the body's frame, so each substep places them anew.
/// </summary>
internal struct WheelContact
{
    // Set before the step.
    public bool Grounded;
    public JVector AnchorLocal;   // top of the suspension, relative to the centre of mass
    public JVector UpLocal;       // suspension axis
    public JVector ForwardLocal;  // rolling direction with the steer angle applied
    public JVector GroundPoint, GroundNormal;
    public RigidBody? Ground;     // set only when the ground is a dynamic body that should feel the reaction
    public float Radius, Travel, RestCompression;
    public float Spring, Damper, SprungMass;
    public float MotorForce, BrakeForce;   // newtons at the contact patch
    public float ForwardGrip, SideGrip;    // friction coefficients

    // Results of the last substep.
    public float Load, Compression, ForwardSlip, SideSlip;
    public JVector ContactPoint, ForwardDir, SideDir;

    // Scratch of the friction iterations.
    internal JVector Arm;
    internal float SideMass, ForwardMass, SideLimit, ForwardLimit, SideImpulse, ForwardImpulse, BrakeImpulse;
}
