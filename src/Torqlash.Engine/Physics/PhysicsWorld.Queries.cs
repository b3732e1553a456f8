/*
 * Answers ray and sphere queries from Jitter's dynamic tree and maps the shapes found back to
 * colliders through IColliderShape. The public queries check their input and call Sync first, so
 * objects just added or moved are seen; the two internal casts read the tree as it stands. Ray
 * options reach the cached filter and collector through fields set just before each cast, so two
 * casts on one world must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit> _hits = new();
    /// <summary>
    /// Set only while a collecting cast runs, and null otherwise.
    /// </summary>
    private List<RaycastHit>? _rayResults;
    private DynamicTree.RayCastFilterPre? _rayFilter;
    /// <summary>
    /// Depends on no per-ray field, so one static delegate serves all worlds and a scenery cast
    /// leaves the other ray options untouched.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPre SceneryFilter =
        static proxy => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static } s && s is IColliderShape { IsTrigger: false };
    private DynamicTree.RayCastFilterPost? _rayCollector;
    private bool _rayHitsTriggers;
    private RigidBody? _rayIgnored;
    private Vector3 _rayOrigin, _rayDirection;

    /// <summary>
    /// The nearest collider along a ray, within <paramref name="maxDistance"/> metres. Triggers count unless
    /// <paramref name="hitTriggers"/> is false; the colliders of <paramref name="ignore"/> never count.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        bool hitTriggers = true, Rigidbody? ignore = null)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance, hitTriggers, ignore)) return false;
        // The direction has unit length by now, so lambda is the distance in metres: origin
        // (0,2,0), direction (0,-1,0) and lambda 2 put the hit at (0,0,0). An infinite range takes
        // the overload without a length.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin, direction, _rayFilter, null, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(origin, direction, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit(origin + direction * lambda, normal, lambda, shape.Collider);
        return true;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        bool hitTriggers = true, Rigidbody? ignore = null)
    {
        RaycastAll(origin, direction, _hits, maxDistance, hitTriggers, ignore);
        var result = _hits.ToArray();
        // The array is already a copy; clearing the scratch list keeps it from holding on to
        // colliders between calls.
        _hits.Clear();
        return result;
    }

    /// <summary>
    /// Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first): for a caller
    /// that casts every step and keeps one list for it. Returns how many were hit.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        bool hitTriggers = true, Rigidbody? ignore = null)
    {
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance, hitTriggers, ignore)) return 0;
        _rayResults = results;
        _rayOrigin = origin;
        _rayDirection = direction;
        _rayCollector ??= Collect;
        try
        {
            if (float.IsPositiveInfinity(maxDistance))
                _world.DynamicTree.RayCast(origin, direction, _rayFilter, _rayCollector, out _, out _, out _);
            else
                _world.DynamicTree.RayCast(origin, direction, maxDistance, _rayFilter, _rayCollector, out _, out _, out _);
        }
        finally
        {
            // Runs even if the cast throws, so the world does not keep the caller's list.
            _rayResults = null;
        }
        // Hits arrive in the order the tree is walked, not by distance. The sort is not stable, so
        // hits at equal distance have no fixed order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Every collider that overlaps a sphere, sleeping bodies and static scenery included.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, bool hitTriggers = true)
    {
        // A radius of zero is allowed; negative, infinite and NaN values throw.
        if (!Vectors.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
            throw new ArgumentException($"Cannot test a sphere at {center} with radius {radius}.");
        Sync();
        _candidates.Clear();
        // The box only narrows the search. With radius 2 at the origin, a small shape near (1.9,
        // 1.9, 1.9) is inside the box but about 3.3 from the centre, so each candidate still needs
        // the exact test below.
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _world.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var found = new List<Collider>();
        foreach (var p in _candidates)
        {
            if (p is not RigidBodyShape s || s is not IColliderShape cs || (!hitTriggers && cs.IsTrigger) || s.RigidBody is not { } body) continue;
            JVector c = center;
            if (NarrowPhase.Overlap(sphere, s, JQuaternion.Identity, body.Orientation, c, body.Position)) found.Add(cs.Collider);
        }
        _candidates.Clear();
        return found.ToArray();
    }

    /// <summary>
    /// Throws on non-finite vectors or a NaN range, and returns false for a ray that can hit
    /// nothing: no direction, or a range of zero or less. Otherwise it normalizes the direction in
    /// place and sets up the filter.
    /// </summary>
    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance, bool hitTriggers, Rigidbody? ignore)
    {
        if (!Vectors.IsFinite(origin) || !Vectors.IsFinite(direction) || float.IsNaN(maxDistance))
            throw new ArgumentException($"Cannot cast a ray from {origin} along {direction} for {maxDistance} m.");
        direction = Vectors.NormalizedOrZero(direction);
        if (direction == Vector3.Zero || maxDistance <= 0f) return false;
        Sync();
        _rayHitsTriggers = hitTriggers;
        // Must follow Sync, which may only now create the body of a newly added rigid body; read
        // earlier, it would be null and the ray would hit the colliders meant to be ignored.
        _rayIgnored = ignore?.Body?.Body;
        _rayFilter ??= Accepts;
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && s is IColliderShape cs && (_rayHitsTriggers || !cs.IsTrigger) &&
        (_rayIgnored is null || s.RigidBody != _rayIgnored);

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Entity is IColliderShape s)
            (_rayResults ?? _hits).Add(new RaycastHit(_rayOrigin + _rayDirection * result.Lambda, result.Normal, result.Lambda, s.Collider));
        // False rejects the hit as the tree's nearest, so the ray is not shortened and colliders
        // farther along are still reported. This is why RaycastAll discards the cast's own result.
        return false;
    }

    /// <summary>
    /// The nearest solid static collider along a ray, for what lies on the scenery (shadows): moving
    /// bodies and triggers are looked through. Reads the tree as it stands, without syncing moved transforms.
    /// </summary>
    internal bool CastScenery(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        // The direction is used as given, so length and distance are in multiples of it: with a
        // direction of length 2, a wall 6 metres away is at distance 3.
        bool found = _world.DynamicTree.RayCast(origin, direction, length, SceneryFilter, null, out var proxy, out var n, out distance);
        normal = n;
        return found && proxy is not null;
    }

    /// <summary>The ground under a wheel: solid colliders only, never the wheel's own body.</summary>
    internal bool CastWheel(Vector3 origin, Vector3 down, float length, RigidBody own, out RigidBodyShape? shape,
        out float distance, out Vector3 normal)
    {
        // Overwrites the options left by the last ray, which is fine because each filtered cast
        // sets them anew. The body is passed in directly, and neither Sync nor normalizing happens
        // here, so the caller supplies a unit vector if it wants metres.
        _rayHitsTriggers = false;
        _rayIgnored = own;
        _rayFilter ??= Accepts;
        bool found = _world.DynamicTree.RayCast(origin, down, length, _rayFilter, null, out var proxy, out var n, out distance);
        shape = proxy as RigidBodyShape;
        normal = n;
        return found && shape is not null;
    }
}
