using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders that make it up. Its owner is the object of the rigid body, or of the
/// collider itself for static scenery. Jitter puts a body's origin at its centre of mass, so the shapes are
/// placed relative to <see cref="CenterOfMass"/>, an offset along the owner's axes in world units.
/// </summary>
internal sealed partial class PhysicsBody
{
    private bool _massDirty = true;

    public PhysicsBody(PhysicsWorld world, SceneObject owner, Rigidbody? rigidbody)
    {
        World = world;
        Owner = owner;
        Rigidbody = rigidbody;
        Body = world.Jitter.CreateRigidBody();
        Body.Tag = this;
        SeenPoseVersion = owner.Transform.PoseVersion;
        if (rigidbody is null)
        {
            PlaceAtOwner();
            Body.MotionType = MotionType.Static;
            return;
        }
        Body.Damping = (0f, 0f);
        Body.AffectedByGravity = rigidbody.UseGravity;
        if (rigidbody.IsKinematic) Body.MotionType = MotionType.Kinematic;
        if (rigidbody.ExplicitCenterOfMass is { } com) CenterOfMass = com;
        PlaceAtOwner();
        var (v, w) = rigidbody.TakeStartVelocity();
        if (v != Vector3.Zero || w != Vector3.Zero) SetVelocity(v, w);
    }

    public PhysicsWorld World { get; }
    public SceneObject Owner { get; }
    public Rigidbody? Rigidbody { get; }
    public RigidBody Body { get; }
    public List<Collider> Colliders { get; } = new();
    public List<WheelCollider> Wheels { get; } = new();
    public WheelContact[] WheelContacts { get; set; } = [];
    public bool WheelsIdle { get; set; }
    public Vector3 CenterOfMass { get; private set; }
    public Vector3 AutomaticCenter { get; private set; }
    public bool IsStatic => Rigidbody is null;
    public int Index { get; set; }
    public int SeenPoseVersion { get; set; }
    public bool Nested { get; set; }
    public bool NeedsRebuild { get; set; }
    internal float DampingStep { get; set; } = -1f;
    internal (float Linear, float Angular) DampingRates { get; set; } = (-1f, -1f);

    public void MarkMassDirty()
    {
        _massDirty = true;
        NeedsRebuild = true;
        World.MarkDirty(this);
    }

    /// <summary>Puts the body where the owner's transform says, keeping its velocity.</summary>
    public void PlaceAtOwner()
    {
        var t = Owner.Transform;
        Quaternion r = t.Rotation;
        Body.Orientation = r;
        Body.Position = t.Position + Vector3.Transform(CenterOfMass, r);
    }

    /// <summary>True when the owner's transform no longer matches the body (game code moved it).</summary>
    public bool OwnerMoved()
    {
        var t = Owner.Transform;
        Quaternion r = Body.Orientation;
        Vector3 origin = (Vector3)Body.Position - Vector3.Transform(CenterOfMass, r);
        return Vector3.DistanceSquared(origin, t.Position) > 1e-10f || MathF.Abs(Quaternion.Dot(r, t.Rotation)) < 1f - 1e-7f;
    }

    public void WriteBack()
    {
        Quaternion r = Body.Orientation;
        Owner.Transform.SetWorldPoseFromPhysics((Vector3)Body.Position - Vector3.Transform(CenterOfMass, r), r);
    }

    /// <summary>Sets both velocities without going through Jitter's wake-up rules, then wakes the body.</summary>
    public void SetVelocity(Vector3 linear, Vector3 angular)
    {
        if (Body.MotionType == MotionType.Static) return;
        ref var d = ref Body.Data;
        d.Velocity = linear;
        d.AngularVelocity = angular;
        Body.SetActivationState(true);
    }

    public Vector3 InertiaTimes(Vector3 angular)
    {
        JSymmetricMatrix.Inverse(Body.Data.InverseInertiaWorld, out var inertia);
        return JVector.Transform(angular, inertia);
    }

    /// <summary>The point of the body's colliders nearest a world point; the centre of mass when it has none.</summary>
    public Vector3 ClosestPoint(Vector3 worldPoint)
    {
        Vector3 best = Body.Position;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in Colliders)
        {
            Vector3 p = c.ClosestPoint(worldPoint);
            float d = Vector3.DistanceSquared(p, worldPoint);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>Moves the centre of mass without moving the owner; the velocity of the new centre follows the spin.</summary>
    public void MoveCenterOfMass(Vector3 com)
    {
        if (com == CenterOfMass) return;
        Quaternion r = Body.Orientation;
        Vector3 shift = Vector3.Transform(com - CenterOfMass, r);
        Vector3 newPosition = (Vector3)Body.Position + shift;
        ref var d = ref Body.Data;
        if (Body.MotionType != MotionType.Static) d.Velocity += Vector3.Cross(d.AngularVelocity, shift);
        CenterOfMass = com;
        Body.Position = newPosition;
        foreach (var c in Colliders)
        {
            if (c.Shape is ColliderShape s) s.Translation = c.PlacedPosition - com;
            else if (c.Shape is not null) Rebuild(c); // a centred shape cannot move off the centre
        }
    }

    public void Add(Collider c)
    {
        Colliders.Add(c);
        c.Body = this;
        c.SeenPoseVersion = c.Transform.PoseVersion;
        c.SeenPlacementVersion = c.PlacementVersion(Owner.Transform);
        Place(c);
        BuildShape(c);
        if (!c.IsTrigger) _massDirty = true;
    }

    public void Remove(Collider c)
    {
        DropShape(c);
        Colliders.Remove(c);
        c.Body = null;
        if (!c.IsTrigger) _massDirty = true;
    }

    /// <summary>
    /// Measures where a collider sits relative to the owner; true (and the new placement kept) when it has moved
    /// from where it was placed by more than <see cref="PlacementTolerance"/>. The placement is measured through
    /// world poses, whose rounding a few hundred metres from the origin is tens of micrometres and changes every
    /// time the body moves; without the tolerance a riding collider would be rebuilt, and its contacts and
    /// trigger overlaps would end and begin again, on every step.
    /// </summary>
    public bool Place(Collider c)
    {
        var owner = Owner.Transform;
        var t = c.Transform;
        Quaternion inverse = Quaternion.Inverse(owner.Rotation);
        Vector3 position = Vector3.Transform(t.TransformPoint(c.Center) - owner.Position, inverse);
        Quaternion rotation = Quaternion.Normalize(inverse * t.Rotation);
        Vector3 scale = Vector3.Abs(t.LossyScale);
        const float distance = PlacementTolerance * PlacementTolerance;
        bool changed = Vector3.DistanceSquared(position, c.PlacedPosition) > distance ||
                       MathF.Abs(Quaternion.Dot(rotation, c.PlacedRotation)) < 1f - 1e-6f ||
                       Vector3.DistanceSquared(scale, c.PlacedScale) > distance;
        if (!changed) return false;
        c.PlacedPosition = position;
        c.PlacedRotation = rotation;
        c.PlacedScale = scale;
        return true;
    }

    /// <summary>Metres (and scale units) a collider must move against its body before its shape is rebuilt.</summary>
    public const float PlacementTolerance = 1e-3f;

    public void Rebuild(Collider c)
    {
        DropShape(c);
        BuildShape(c);
        _massDirty = true;
    }

    /// <summary>
    /// A collider on the centre of mass, unturned, gets a plain shape with Jitter's exact tests; others, and all
    /// of a body whose centre of mass game code sets, get a placed shape that can follow the centre.
    /// </summary>
    private void BuildShape(Collider c)
    {
        Vector3 translation = c.PlacedPosition - CenterOfMass;
        bool centred = translation.LengthSquared() < 1e-12f && MathF.Abs(c.PlacedRotation.W) > 1f - 1e-7f &&
                       Rigidbody?.ExplicitCenterOfMass is null;
        RigidBodyShape shape = centred
            ? c.CreateCenteredShape(c.PlacedScale)
            : new ColliderShape(c, c.CreateGeometry(c.PlacedScale), translation, c.PlacedRotation);
        c.Shape = shape;
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    private void DropShape(Collider c)
    {
        if (c.Shape is not { } s) return;
        World.Forget(c);
        Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        c.Shape = null;
    }

    public void UpdateMassIfDirty()
    {
        NeedsRebuild = false;
        if (!_massDirty || Rigidbody is null) return;
        _massDirty = false;
        ComputeMassProperties(out var centre, out var inertia);
        AutomaticCenter = centre;
        MoveCenterOfMass(Rigidbody.ExplicitCenterOfMass ?? centre);
        Body.SetMassInertia(inertia, Rigidbody.Mass);
    }
}
