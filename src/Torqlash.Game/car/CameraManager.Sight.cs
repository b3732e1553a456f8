using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Car;

// Keeping the car in sight: standing scenery moves the rig (in front of it, or up over the car), and loose
// debris between the lens and the car is cut away, not drawn while it is in the way.
public sealed partial class CameraManager
{
    // The line of sight starts this far above the car's origin, over its roof; the rig keeps this far in
    // front of scenery that would block it, and comes no closer to the car than the last figure.
    private const float SightHeight = 1.5f, BodyHeight = 0.5f;
    private const float ClearanceFromScenery = 1f;
    private const float ClosestSight = 8f;
    // Nearer than that, the car is pressed against the scenery: the rig looks down on it from the usual
    // height, leaning this share of the usual way off to the side.
    private const float OverheadLean = 0.05f;

    // Cut-away debris comes back this long (scaled seconds) after it last stood in the way, so a block
    // that rocks across the line does not blink.
    private const float CutAwayLinger = 0.5f;

    // The renderers cut away, with the time each last stood in the way.
    private readonly Dictionary<MeshRenderer, float> _cutAway = new();
    private readonly List<MeshRenderer> _restore = new();
    // Kept: the rig casts for scenery and debris every step, and a fresh array each time was garbage.
    private readonly List<RaycastHit> _hits = new();

    /// <summary>
    /// Where the rig may stand. A building or wall on its line to the car would hide the car from the
    /// player, or put the lens inside it: the rig then comes in along the line to just before it, or, when
    /// the car is pressed against it, rises to look down on the car from above. Only scenery that stands
    /// and is drawn counts: not cars, debris and other moving bodies, not trigger volumes, not unseen barriers.
    /// </summary>
    private Vector3 InFrontOfScenery(Vector3 car, Vector3 wanted)
    {
        Vector3 from = car + Vector3.UnitY * SightHeight;
        var own = carModel!.SceneObject.GetComponent<Rigidbody>();
        // The lines to the roof and to the body: a corner may cut the one and not the other.
        float blocked = MathF.Min(SceneryAlong(from, wanted, own), SceneryAlong(car + Vector3.UnitY * BodyHeight, wanted, own));
        if (float.IsPositiveInfinity(blocked)) return wanted;
        Vector3 direction = Vector3.Normalize(wanted - from);
        float inFront = blocked - ClearanceFromScenery;
        if (inFront >= ClosestSight) return from + direction * inFront;
        Vector3 overhead = car + new Vector3(offset.X * OverheadLean, offset.Y, offset.Z * OverheadLean);
        return float.IsPositiveInfinity(SceneryAlong(from, overhead, own)) ? overhead : from + direction * ClosestSight;
    }

    /// <summary>How far along the line from <paramref name="from"/> to <paramref name="to"/> drawn scenery first blocks it; infinity when nothing does.</summary>
    private float SceneryAlong(Vector3 from, Vector3 to, Rigidbody? own)
    {
        Vector3 line = to - from;
        float length = line.Length();
        if (length <= ClearanceFromScenery) return float.PositiveInfinity;
        Runtime.Physics.RaycastAll(from, line / length, _hits, length + ClearanceFromScenery, hitTriggers: false, ignore: own);
        foreach (var hit in _hits)
            if (IsStandingScenery(hit.Collider)) return hit.Distance;
        return float.PositiveInfinity;
    }

    // A building's blocks are bodies held still until a car knocks them loose; cars and debris move.
    private static bool IsStandingScenery(Collider collider) =>
        collider.AttachedRigidbody is not { IsKinematic: false } && Draws(collider);

    // Knocked loose, a block is rubble that may land anywhere, on the car too: it is cut away instead.
    private static bool IsLooseDebris(Collider collider) =>
        collider.AttachedRigidbody is { IsKinematic: false, SceneObject: var body } && !IsVehicle(body) && Draws(collider);

    // A prop's look may hang beside its collider (a tree's crown beside its trunk) rather than under it.
    private static bool Draws(Collider collider) =>
        collider.SceneObject.GetComponentInChildren<MeshRenderer>() is not null
        || collider.AttachedRigidbody is null && collider.SceneObject.Parent?.GetComponentInChildren<MeshRenderer>() is not null;

    private static bool IsVehicle(SceneObject body) => body.GetComponent<CarController>() is not null || body.GetComponent<NpcController>() is not null;

    /// <summary>
    /// Cuts away the loose debris on the lines from the lens to the car's body and roof, and brings back
    /// what has been out of the way for a moment.
    /// </summary>
    private void CutAwayDebris()
    {
        float now = Time.TimeSinceStart;
        Vector3 eye = camera.Exists() ? camera.Transform.Position : mainCamera.Transform.Position;
        var own = carModel!.SceneObject.GetComponent<Rigidbody>();
        Vector3 car = carModel.Position;
        foreach (var target in (ReadOnlySpan<Vector3>)[car + Vector3.UnitY * BodyHeight, car + Vector3.UnitY * SightHeight])
        {
            Vector3 line = target - eye;
            float length = line.Length();
            if (length < 0.01f) continue;
            Runtime.Physics.RaycastAll(eye, line / length, _hits, length, hitTriggers: false, ignore: own);
            foreach (var hit in _hits)
            {
                if (!IsLooseDebris(hit.Collider)) continue;
                foreach (var renderer in hit.Collider.SceneObject.GetComponentsInChildren<MeshRenderer>())
                {
                    renderer.Enabled = false;
                    _cutAway[renderer] = now;
                }
            }
        }
        _restore.Clear();
        foreach (var (renderer, at) in _cutAway)
            if (now - at > CutAwayLinger) _restore.Add(renderer);
        foreach (var renderer in _restore)
        {
            _cutAway.Remove(renderer);
            if (renderer.Exists()) renderer.Enabled = true;
        }
    }
}
