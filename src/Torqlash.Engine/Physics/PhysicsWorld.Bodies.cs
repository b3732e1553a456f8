using Torqlash.Engine.Core;

namespace Torqlash.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _nested = new();
    private readonly List<PhysicsBody> _dirty = new();
    // Each pending list is worked through from a batch that swaps places with it, so a spawn's bodies
    // and colliders are brought in without a copy.
    private List<Rigidbody> _pendingBodies = new(), _bodyBatch = new();
    private List<Collider> _pendingColliders = new(), _colliderBatch = new();
    private readonly List<Collider> _collidersBelow = new();

    // Leaving the world happens at once (a destroyed object must not be hit by the next ray); joining waits
    // for the next step or query, so that an object built component by component is assembled only once.

    internal void Add(Rigidbody rb)
    {
        if (rb.Body is not null || rb.Pending) return;
        rb.Pending = true;
        _pendingBodies.Add(rb);
        rb.SceneObject.GetComponentsInChildren(_collidersBelow);
        foreach (var c in _collidersBelow)
        {
            if (c.Body is not { } other || other.Rigidbody == rb || FindRigidbody(c.SceneObject) != rb) continue;
            Detach(c, other);
            Queue(c);
        }
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Pending)
        {
            rb.Pending = false;
            _pendingBodies.Remove(rb);
        }
        if (rb.Body is not { } b) return;
        for (int i = b.Colliders.Count - 1; i >= 0; i--)
        {
            var c = b.Colliders[i];
            b.Remove(c);
            Queue(c);
        }
        DestroyBody(b);
        rb.Body = null;
    }

    internal void Add(Collider c) => Queue(c);

    internal void Remove(Collider c)
    {
        if (c.Pending)
        {
            c.Pending = false;
            _pendingColliders.Remove(c);
        }
        if (c.Body is { } b) Detach(c, b);
    }

    internal void OnColliderChanged(Collider c)
    {
        c.NeedsShape = true;
        if (c.Body is { } b) MarkDirty(b);
    }

    internal void MarkDirty(PhysicsBody b)
    {
        if (!_dirty.Contains(b)) _dirty.Add(b);
    }

    /// <summary>A collider is leaving its body: its contacts and trigger overlaps end.</summary>
    internal void Forget(Collider c)
    {
        _triggers.Forget(c, _events);
        _contacts.Forget(c, _events);
    }

    private void Queue(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    private void Detach(Collider c, PhysicsBody b)
    {
        b.Remove(c);
        if (b.IsStatic && b.Colliders.Count == 0) DestroyBody(b);
        else MarkDirty(b);
    }

    private void Register(PhysicsBody b)
    {
        b.Index = _bodies.Count;
        _bodies.Add(b);
        _contacts.Watch(b.Body);
    }

    private void DestroyBody(PhysicsBody b)
    {
        foreach (var w in b.Wheels) w.Body = null;
        b.Wheels.Clear();
        _world.Remove(b.Body);
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[b.Index] = moved;
        moved.Index = b.Index;
        _bodies.RemoveAt(last);
        _dirty.Remove(b);
    }

    /// <summary>The rigid body a collider on this object belongs to: the nearest live one on it or above it.</summary>
    internal static Rigidbody? FindRigidbody(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
            foreach (var component in x.Components)
                if (component is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
        return null;
    }

    private static bool HasBodyAbove(SceneObject o) => o.Parent is { } p && FindRigidbody(p) is not null;

    /// <summary>Brings the bodies up to date with the objects: new and re-homed colliders, moved transforms, changed shapes.</summary>
    internal void Sync()
    {
        ProcessPending();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Owner.Transform.PoseVersion != b.SeenPoseVersion && SyncOwner(b)) i--;
            else if (!b.IsStatic) SyncChildren(b);
        }
        ProcessPending();
        foreach (var b in _dirty)
        {
            foreach (var c in b.Colliders)
                if (c.NeedsShape)
                {
                    c.NeedsShape = false;
                    b.Place(c);
                    b.Rebuild(c);
                }
            b.UpdateMassIfDirty();
        }
        _dirty.Clear();
    }

    /// <summary>Game code moved the owner (or something above it); true when the body was taken apart to re-home.</summary>
    private bool SyncOwner(PhysicsBody b)
    {
        b.SeenPoseVersion = b.Owner.Transform.PoseVersion;
        if (b.IsStatic)
        {
            var c = b.Colliders[0];
            if (FindRigidbody(c.SceneObject) is not null)
            {
                b.Remove(c);
                DestroyBody(b);
                Queue(c);
                return true;
            }
        }
        else
        {
            b.Nested = HasBodyAbove(b.Owner);
        }
        if (b.OwnerMoved()) b.PlaceAtOwner();
        foreach (var c in b.Colliders)
            if (c.SceneObject == b.Owner && b.Place(c)) OnColliderChanged(c);
        if (!b.IsStatic) SyncChildren(b, ownerMoved: true);
        return false;
    }

    /// <summary>
    /// Colliders below the owner are placed again only when something between them and the owner moved, or game
    /// code moved the owner (which may rescale them). The step's own move of the body leaves them be: measuring
    /// them again from world poses far from the origin would differ in the last bits, rebuild their shapes and
    /// end their touches for nothing.
    /// </summary>
    private void SyncChildren(PhysicsBody b, bool ownerMoved = false)
    {
        for (int j = b.Colliders.Count - 1; j >= 0; j--)
        {
            var c = b.Colliders[j];
            if (c.SceneObject == b.Owner || c.Transform.PoseVersion == c.SeenPoseVersion) continue;
            c.SeenPoseVersion = c.Transform.PoseVersion;
            long placement = c.PlacementVersion(b.Owner.Transform);
            if (placement == c.SeenPlacementVersion && !ownerMoved) continue;
            c.SeenPlacementVersion = placement;
            if (FindRigidbody(c.SceneObject) != b.Rigidbody)
            {
                Detach(c, b);
                Queue(c);
            }
            else if (b.Place(c))
            {
                OnColliderChanged(c);
            }
        }
    }

    private void ProcessPending()
    {
        if (_pendingBodies.Count > 0)
        {
            _bodyBatch.Clear();
            (_pendingBodies, _bodyBatch) = (_bodyBatch, _pendingBodies);
            foreach (var rb in _bodyBatch) CreateBody(rb);
        }
        if (_pendingColliders.Count == 0) return;
        _colliderBatch.Clear();
        (_pendingColliders, _colliderBatch) = (_colliderBatch, _pendingColliders);
        foreach (var c in _colliderBatch)
        {
            c.Pending = false;
            if (c.Body is not null || !c.IsActiveAndEnabled) continue;
            var rb = FindRigidbody(c.SceneObject);
            PhysicsBody b;
            if (rb is null)
            {
                b = new PhysicsBody(this, c.SceneObject, null);
                Register(b);
            }
            else
            {
                b = rb.Body ?? CreateBody(rb)!;
            }
            c.NeedsShape = false;
            b.Add(c);
            if (!b.IsStatic) MarkDirty(b);
        }
    }

    private PhysicsBody? CreateBody(Rigidbody rb)
    {
        rb.Pending = false;
        if (rb.Body is not null) return rb.Body;
        if (!rb.IsActiveAndEnabled) return null;
        var b = new PhysicsBody(this, rb.SceneObject, rb) { Nested = HasBodyAbove(rb.SceneObject) };
        rb.Body = b;
        Register(b);
        b.MarkMassDirty();
        return b;
    }
}
