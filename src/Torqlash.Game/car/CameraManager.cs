using System.Collections;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Car;

/// <summary>
/// The game camera: follows the player's car from behind and above every physics step, zooms in for
/// dramatic moments and shakes on hits. Picture mode and screenshots are in CameraManager.Pictures.cs.
/// </summary>
public sealed partial class CameraManager : Component
{
    // The framing every zoom ends on, whatever the framing was before it.
    private static readonly Vector3 ZoomEndOffset = new(-18.3f, 27.5f, -15.8f);
    private const float ZoomEndFollowSpeed = 10f;
    private const float ZoomEndLookSpeed = 3f;
    // While physics is stopped the camera settles by a fixed share per rendered frame.
    private const float StoppedSettleFactor = 0.1f;
    // The line of sight starts this far above the car's origin, over its roof; the rig keeps this far in
    // front of scenery that would block it, and comes no closer to the car than the last figure.
    private const float SightHeight = 1.5f;
    private const float ClearanceFromScenery = 1f;
    private const float ClosestSight = 8f;
    // Nearer than that, the car is pressed against the scenery: the rig looks down on it from the usual
    // height, leaning this share of the usual way off to the side.
    private const float OverheadLean = 0.05f;

    private static CameraManager? instance;
    private readonly List<RaycastHit> _hits = new(); // kept: the rig casts for scenery every step

    public static CameraManager? Instance => instance;

    /// <summary>The rig that follows the car.</summary>
    public SceneObject mainCamera = null!;
    /// <summary>The camera itself, a child of the rig; picture mode moves and rolls it locally.</summary>
    public SceneObject camera = null!;
    /// <summary>The rig's position relative to the car, in world axes.</summary>
    public Vector3 offset;
    // The scene's offset as it was at the first run; shakes return to it.
    private Vector3 _offset;
    /// <summary>Smoothing rates of position and aim, per second of scaled time.</summary>
    public float followSpeed = 10f;
    public float lookSpeed = 10f;
    /// <summary>Divisor of shake amounts.</summary>
    public float shakeSpeed = 100f;
    /// <summary>The followed car; null until one spawns.</summary>
    public Transform? carModel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => _offset = offset;

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        Follow(lookSpeed * step, followSpeed * step);
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f) Follow(StoppedSettleFactor, StoppedSettleFactor);
    }

    private void Follow(float aimFactor, float positionFactor)
    {
        if (!carModel.Exists() || !mainCamera.Exists()) return;
        Transform rig = mainCamera.Transform;
        Vector3 car = carModel!.Position;
        Quaternion look = Rotations.LookRotation(car - rig.Position, Vector3.UnitY);
        rig.Rotation = Rotations.Slerp(rig.Rotation, look, aimFactor);
        rig.Position = Vectors.Lerp(rig.Position, InFrontOfScenery(car, car + offset), positionFactor);
    }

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
        float blocked = SceneryAlong(from, wanted, own);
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

    // The blocks of a building are bodies held still until a car knocks them loose; cars and debris move.
    private static bool IsStandingScenery(Collider collider) =>
        collider.AttachedRigidbody is not { IsKinematic: false } && collider.SceneObject.GetComponentInChildren<MeshRenderer>() is not null;

    public void CameraLock(Transform target) => carModel = target;

    /// <summary>
    /// Temporary framing by <paramref name="zoom"/> (1 a ram, 2 close, 3 a speed burst, 4 the air strike;
    /// anything else keeps the framing), then the fixed end framing after <paramref name="time"/> real seconds.
    /// </summary>
    public IEnumerator CameraZoom(float time, int zoom)
    {
        switch (zoom)
        {
            case 1: Frame(50f, 50f, new Vector3(-6f, 12f, -6f)); break;
            case 2: Frame(50f, 50f, new Vector3(-8f, 15f, -11f)); break;
            case 3: Frame(15f, lookSpeed, new Vector3(-15f, 20f, -14f)); break;
            case 4: Frame(15f, lookSpeed, new Vector3(-20f, 33f, -20f)); break;
        }
        yield return new WaitForSecondsRealtime(time);
        Frame(ZoomEndFollowSpeed, ZoomEndLookSpeed, ZoomEndOffset);
    }

    private void Frame(float follow, float look, Vector3 newOffset)
    {
        followSpeed = follow;
        lookSpeed = look;
        offset = newOffset;
    }

    /// <summary>A shake whose size grows with <paramref name="carSpeed"/>; it ends on the scene's framing.</summary>
    public IEnumerator ShakeCamera(float carSpeed) => Shake(carSpeed);

    public IEnumerator ExplosionShakeCamera(float distance) => Shake(distance);

    private IEnumerator Shake(float amount)
    {
        float push = amount / shakeSpeed;
        offset += new Vector3(push, push, push);
        yield return new WaitForSeconds(0.1f);
        offset = _offset;
    }
}
