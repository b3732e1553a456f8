using System.Collections;
using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Car;

/// <summary>
/// The game camera: follows the player's car from behind and above every physics step, zooms in for
/// dramatic moments and shakes on hits. Picture mode and screenshots are in CameraManager.Pictures.cs.
/// </summary>
public sealed partial class CameraManager : Component
{
    private static CameraManager? instance;

    public static CameraManager? Instance => instance;

    /// <summary>The rig that follows the car.</summary>
    public SceneObject mainCamera = null!;
    /// <summary>The camera itself, a child of the rig; picture mode moves and rolls it locally.</summary>
    public SceneObject camera = null!;
    /// <summary>The rig's position relative to the car, in world axes.</summary>
    public Vector3 offset;
    private Vector3 _offset;
    /// <summary>Smoothing rates of position and aim, per second.</summary>
    public float followSpeed = 10f;
    public float lookSpeed = 10f;
    /// <summary>Divisor of shake amounts.</summary>
    public float shakeSpeed = 100f;
    /// <summary>The followed car; null until one spawns.</summary>
    public Transform? carModel;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void FixedUpdate()
    {
    }

    protected override void Update()
    {
    }

    protected override void OnDestroy()
    {
    }

    public void CameraLock(Transform target)
    {
    }

    /// <summary>Temporary framing by <paramref name="zoom"/>, then the fixed framing after <paramref name="time"/> real seconds.</summary>
    public IEnumerator CameraZoom(float time, int zoom)
    {
        yield break;
    }

    public IEnumerator ShakeCamera(float carSpeed)
    {
        yield break;
    }

    public IEnumerator ExplosionShakeCamera(float distance)
    {
        yield break;
    }
}
