using System.Numerics;
using Jitter2.Collision.Shapes;
using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

/// <summary>
/// A shape that collides, or a trigger volume that only reports what enters it. A collider belongs to the
/// nearest rigid body on its object or above it (all such colliders form one compound body); one with no
/// rigid body above it is static scenery that follows its transform when game code moves it.
/// Sizes are in the object's local units and scale with the transform's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports enter, stay and exit to both sides and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            PhysicsChecks.Finite(value, "Collider centre", Name);
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static scenery (and while it is not in the world).</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    internal PhysicsBody? Body { get; set; }
    internal RigidBodyShape? Shape { get; set; }
    internal bool Pending { get; set; }
    internal bool NeedsShape { get; set; }
    internal int SeenPoseVersion { get; set; }
    internal long SeenPlacementVersion { get; set; }

    /// <summary>Where the shape sits in its body owner's frame (owner rotation, world units), and the scale it was built at.</summary>
    internal Vector3 PlacedPosition { get; set; }
    internal Quaternion PlacedRotation { get; set; } = Quaternion.Identity;
    internal Vector3 PlacedScale { get; set; }

    /// <summary>
    /// Grows whenever a transform from this collider's up to (not including) <paramref name="owner"/> is moved,
    /// scaled or re-parented, and only then.
    /// </summary>
    internal long PlacementVersion(Transform owner)
    {
        long latest = 0;
        for (var t = Transform; t is not null && t != owner; t = t.Parent) latest = Math.Max(latest, t.LocalStamp);
        return latest;
    }

    /// <summary>The point on or in this collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 worldPoint)
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        Quaternion rotation = Transform.Rotation;
        Vector3 centre = Transform.TransformPoint(Center);
        Vector3 local = Vector3.Transform(worldPoint - centre, Quaternion.Inverse(rotation));
        return centre + Vector3.Transform(LocalClosestPoint(local, scale), rotation);
    }

    /// <summary>The geometry at this scale, centred on the origin, in Jitter's terms.</summary>
    internal abstract RigidBodyShape CreateGeometry(Vector3 scale);

    /// <summary>The same geometry as a shape of its own, for a collider that sits right on its body's centre.</summary>
    internal abstract RigidBodyShape CreateCenteredShape(Vector3 scale);

    /// <summary>Closest point to <paramref name="local"/>, both relative to the shape's centre in unscaled local axes.</summary>
    internal abstract Vector3 LocalClosestPoint(Vector3 local, Vector3 scale);

    /// <summary>
    /// A key for a pair of colliders that sorts pairs by the older collider, then the younger, whichever
    /// comes first: it follows the order the game built things in, which a seeded game repeats.
    /// </summary>
    internal static long PairOrder(Collider a, Collider b)
    {
        long x = (uint)a.CreationOrder, y = (uint)b.CreationOrder;
        return x <= y ? x << 32 | y : y << 32 | x;
    }

    /// <summary>Call after any change to the geometry; the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null) Physics.OnColliderChanged(this);
    }

    protected sealed override void OnEnable() => Physics.Add(this);

    protected sealed override void OnDisable() => Physics.Remove(this);
}
