using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Torqlash.Engine.Physics;

/// <summary>
/// A collider's geometry placed off its body's centre of mass or turned against it. Jitter's transformed shape
/// falls back to a generic ray test and rebuilds a rotation on every bounding-box update; this one keeps the
/// rotation and hands rays to the inner shape's exact test (the placement is a rotation and an offset only).
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    private readonly JQuaternion _rotation;

    public ColliderShape(Collider collider, RigidBodyShape geometry, in JVector translation, in JQuaternion rotation)
        : base(geometry, translation, JMatrix.CreateFromQuaternion(rotation))
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
        _rotation = rotation;
    }

    public Collider Collider { get; }
    public bool IsTrigger { get; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        OriginalShape.CalculateBoundingBox(orientation * _rotation, JVector.Transform(Translation, orientation) + position, out box);

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var m = Transformation;
        JVector o = JVector.TransposedTransform(origin - Translation, m);
        JVector d = JVector.TransposedTransform(direction, m);
        bool hit = OriginalShape.LocalRayCast(o, d, out var n, out lambda);
        normal = JVector.Transform(n, m);
        return hit;
    }
}
