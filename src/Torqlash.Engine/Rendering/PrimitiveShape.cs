namespace Torqlash.Engine.Rendering;

/// <summary>
/// The generated shapes. Each is one unit across, centred on its origin, and stretched by its part's
/// size: a cylinder and a cone stand along Y, a plane lies flat facing +Y, and a wedge is a ramp
/// whose slope climbs towards +Z from its back edge to its tall front face.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Cone,
    Plane,
    Wedge,
}
