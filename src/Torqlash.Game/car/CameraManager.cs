using System.Collections;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Car;

/// <summary>
/// The game camera: follows the player's car from behind and above every physics step, zooms in for
/// dramatic moments and shakes on hits. Keeping the car in sight is CameraManager.Sight.cs; picture mode
/// and screenshots are in CameraManager.Pictures.cs.
/// </summary>
public sealed partial class CameraManager : Component
{
    // The framing every zoom ends on, whatever the framing was before it.
    private static readonly Vector3 ZoomEndOffset = new(-18.3f, 27.5f, -15.8f);
    private const float ZoomEndFollowSpeed = 10f;
    private const float ZoomEndLookSpeed = 3f;
    // While physics is stopped the camera settles by a fixed share per rendered frame.
    private const float StoppedSettleFactor = 0.1f;
    private static CameraManager? instance
    {
        get => SingleInstances.Of<CameraManager>();
        set => SingleInstances.Put(value);
    }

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

    // The frame's last physics step may have thrown debris into the line after the rig moved.
    protected override void LateUpdate()
    {
        if (carModel.Exists() && mainCamera.Exists()) CutAwayDebris();
    }

    private void Follow(float aimFactor, float positionFactor)
    {
        if (!carModel.Exists() || !mainCamera.Exists()) return;
        Transform rig = mainCamera.Transform;
        Vector3 car = carModel!.Position;
        Quaternion look = Rotations.LookRotation(car - rig.Position, Vector3.UnitY);
        rig.Rotation = Rotations.Slerp(rig.Rotation, look, aimFactor);
        // Smoothly towards a clear spot, but never through scenery on the way: wherever the smoothing puts
        // the rig, it steps in front of anything between it and the car at once, and eases back out.
        Vector3 eased = Vectors.Lerp(rig.Position, InFrontOfScenery(car, car + offset), positionFactor);
        rig.Position = InFrontOfScenery(car, eased);
        CutAwayDebris();
    }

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

    // With the flashes and shake toned down the framing still returns to the scene's offset, unshaken.
    private IEnumerator Shake(float amount)
    {
        float push = UiManager.Instance?.ReduceFlashes == true ? 0f : amount / shakeSpeed;
        offset += new Vector3(push, push, push);
        yield return new WaitForSeconds(0.1f);
        offset = _offset;
    }
}
