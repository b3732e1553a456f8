using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>Where a ray met a collider. The normal is zero when the ray started inside it.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
