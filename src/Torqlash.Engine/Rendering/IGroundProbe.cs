using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Rendering;

/// <summary>
/// Finds the ground straight below a point, for blob shadows. The runtime starts with a flat ground
/// (<see cref="FlatGround"/>); a scene with solid scenery sets <see cref="Physics.SceneryGround"/>,
/// a downward ray cast against it.
/// </summary>
public interface IGroundProbe
{
    /// <summary>True with the ground point and its upward normal when there is ground within <paramref name="maxDistance"/> metres below <paramref name="from"/>.</summary>
    bool TryFindGround(Vector3 from, float maxDistance, SceneObject caster, out Vector3 point, out Vector3 normal);
}
