using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Engine.Physics;

/// <summary>
/// Ground for blob shadows from the physics scenery: a ray straight down onto the nearest solid static
/// collider, so a car on a bridge deck or a ramp casts its shadow there and not on the level below.
/// Cars, debris and other moving bodies are looked through: an oval laid on a car roof would hang in the air.
/// </summary>
public sealed class SceneryGround(PhysicsWorld physics) : IGroundProbe
{
    /// <summary>The ray starts this far above the caster, so a caster sitting in the surface still finds it.</summary>
    private const float Lift = 0.5f;

    public bool TryFindGround(Vector3 from, float maxDistance, SceneObject caster, out Vector3 point, out Vector3 normal)
    {
        point = from;
        normal = Vector3.UnitY;
        if (!Vectors.IsFinite(from) || !(maxDistance > 0f)) return false;
        if (!physics.CastScenery(from + Vector3.UnitY * Lift, -Vector3.UnitY, maxDistance + Lift, out float distance, out var n)) return false;
        point = from + Vector3.UnitY * (Lift - distance);
        // A ray that starts inside a collider reports no face; the shadow then lies level.
        if (n.LengthSquared() > 1e-8f) normal = n;
        return true;
    }
}
