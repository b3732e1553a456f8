using System.Numerics;

namespace Torqlash.Engine.Physics;

/// <summary>
/// A wheel's touch on the ground in the last step: the point and surface normal, the suspension load in newtons,
/// the tyre's forward and sideways directions on the ground and its sliding speeds along them (m/s), and the
/// collider under it, whose tag says what surface this is.
/// </summary>
public readonly record struct WheelHit(
    Vector3 Point, Vector3 Normal, float Force, Vector3 ForwardDir, Vector3 SidewaysDir, float ForwardSlip, float SidewaysSlip,
    Collider Collider);
