using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Finds the ground straight below a point, for blob shadows. The runtime starts with a flat ground
/// (<see cref="FlatGround"/>); the physics world replaces it with a downward ray cast against the
/// colliders, skipping the caster's own.
/// </summary>
public interface IGroundProbe
{
    /// <summary>True with the ground point and its upward normal when there is ground within <paramref name="maxDistance"/> metres below <paramref name="from"/>.</summary>
    bool TryFindGround(Vector3 from, float maxDistance, SceneObject caster, out Vector3 point, out Vector3 normal);
}
