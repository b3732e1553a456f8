/*
 * Holds each object's local position, rotation and scale, and works out the world matrix and world
 * rotation only when something reads them. Setters reject bad values, write the local field and
 * end in MarkMoved, which raises the change counters and marks this transform and its descendants
 * dirty. The next world read goes through Refresh, which brings the parents up to date first and
 * then fills the cache. World-space setters convert into the parent's space and hand over to the
 * local ones. Poses from physics come in by a separate path that leaves the moved transform's own
 * counters alone.
 */
using System.Numerics;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world pose derived
/// on demand and cached until something above it changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    /// <summary>
    /// Covers both cached world values, and starts true so the first read computes them. A clean
    /// transform has clean ancestors, because Refresh reads the parent's pose before clearing the
    /// flag.
    /// </summary>
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever game code moves this transform or one above it; physics uses it to teleport bodies.</summary>
    internal int PoseVersion { get; private set; }

    /// <summary>
    /// Stamped from one count that only grows whenever this transform's own local pose, scale or parent
    /// changes (never when something above it moves). The latest stamp between a collider and its body tells
    /// whether the collider moved on the body, which the body's own moves never make it do.
    /// </summary>
    internal long LocalStamp { get; private set; }

    /// <summary>
    /// Shared by all transforms, so stamps from different ones can be compared and the larger is
    /// the later change. Interlocked keeps them distinct when runtimes on several threads move
    /// objects at once.
    /// </summary>
    private static long s_lastStamp;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { Check(value, nameof(LocalPosition)); _localPosition = value; MarkMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised after the check, so a scaled quaternion such as (0, 0, 0, 2) is stored as (0,
        // 0, 0, 1).
        set { Check(value, nameof(LocalRotation)); _localRotation = Quaternion.Normalize(value); MarkMoved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { Check(value, nameof(LocalScale)); _localScale = value; MarkMoved(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            Check(value, nameof(Position));
            // With an unrotated parent at x = 10 and scale 2, setting world x = 12 stores local x
            // = (12 - 10) / 2 = 1.
            LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            Check(value, nameof(Rotation));
            // A quaternion product applies its right-hand factor first, and world = parent *
            // local, so the parent's inverse goes on the left to solve for local.
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Scale in world space, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Passes the present Up as the hint, so the object keeps its roll as far as the new
        // direction allows.
        set => Rotation = Rotations.LookRotation(value, Up);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return _localToWorld; } }

    /// <summary>
    /// Inverted anew on each read. A matrix with no inverse, as when a scale axis is zero here or
    /// above, gives identity, so world points then pass through unchanged as local ones.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        LocalPosition = position;
        LocalRotation = rotation;
    }

    /// <summary>Puts this transform under another (or at the root); keeps the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent, which also catches parenting to itself. It runs before
        // anything changes; a cycle would make Refresh and LossyScale recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot be parented under its own child.");
        // The world pose must be read before Parent changes, since these getters derive it through
        // the current parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            // Written straight to the fields so the whole change counts as one move, through the
            // single MarkMoved below.
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            _localScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
        }
        MarkMoved();
        // Comes last, because the scene and activation updates it triggers read the new Parent.
        SceneObject.OnParentChanged();
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or a descendant by a slash-separated path such as "Body/Wheel".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Each part is matched against direct children only, and the first live match in child
            // order wins; inactive objects are found too.
            current = current._children.FirstOrDefault(c => c.SceneObject.Name == part && !c.SceneObject.IsDestroyed);
            if (current is null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, vectors scale and
    /// rotation. For an unrotated root at x = 5 with scale 2, local (1, 0, 0) gives x = 7 as a
    /// point, 1 as a direction and 2 as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees, about local axes unless told otherwise.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        Quaternion q = Rotations.Euler(eulerDegrees);
        // On the left, q turns the finished world rotation about world axes; on the right it acts
        // before the local rotation, and so about the object's own axes.
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool inWorldSpace = false)
    {
        Quaternion q = Rotations.AngleAxis(degrees, inWorldSpace ? axis : TransformDirection(axis));
        Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Rotations.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the object by the same amount: at (1, 0,
        // 0), half a turn about Y through the origin leads to (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Sets the pose computed by physics without counting it as a move by game code.</summary>
    internal void SetWorldPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        if (Parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            _localPosition = Parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        // Invalidate instead of MarkMoved leaves PoseVersion and LocalStamp as they were, so
        // physics does not take its own result for a teleport. Descendants still get a PoseVersion
        // bump.
        Invalidate();
    }

    internal void DetachFromParentForDestroy()
    {
        // Skips MarkMoved and OnParentChanged: DestroyImmediate has already taken the object off
        // its scene's roots, and a dying object needs no scene or activation update.
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkMoved()
    {
        PoseVersion++;
        LocalStamp = Interlocked.Increment(ref s_lastStamp);
        Invalidate();
    }

    private void Invalidate()
    {
        // Only a dirty leaf can stop here. A dirty transform with children must go on, as each
        // descendant's PoseVersion has to rise on every move, even if nobody read a pose in
        // between.
        if (_worldDirty && _children.Count == 0) return;
        _worldDirty = true;
        foreach (var c in _children)
        {
            c.PoseVersion++;
            c.Invalidate();
        }
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        // Vectors multiply from the left, so the order reads as applied: scale, rotate, translate,
        // then the parent's matrix.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                          Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>
    /// A zero parent axis cannot be divided out, so that axis keeps the world scale: 6 over 2 gives
    /// 3, 6 over 0 stays 6.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    private void Check(Vector3 v, string what)
    {
        if (!Vectors.IsFinite(v))
            throw new ArgumentException($"{what} of '{SceneObject.Name}' must be finite, got {v}.");
    }

    private void Check(Quaternion q, string what)
    {
        // A near-zero quaternion cannot be normalised, so default(Quaternion), which is all zeros,
        // throws here; Quaternion.Identity is the value for no rotation.
        if (!Rotations.IsFinite(q) || q.LengthSquared() < 1e-12f)
            throw new ArgumentException($"{what} of '{SceneObject.Name}' must be a finite, non-zero rotation, got {q}.");
    }
}
