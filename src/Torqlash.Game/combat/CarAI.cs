using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Game.Car;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// Pursuit for an enemy car: turns the body towards the player's car and holds full steering lock when
/// the two meet head on, leaving throttle, damage and death to the car's own driving model. The values
/// it writes (tL = 1, tR = −1) never select the driving model's turning or reverse mode, so an enemy
/// always drives straight and turns through its wheels.
/// </summary>
public sealed class CarAI : Component
{
    // An enemy this far from the player has fallen behind for good.
    private const float CullDistance = 100f;
    // Head on, the lock holds while the cars are this close along the world z axis.
    private const float LockBand = 30f;

    // The car being hunted, fixed when the pursuit first runs; a revived player is a new car.
    private SceneObject? target;
    private Transform? _target;
    /// <summary>Turn rate: the body turns by this × frame time of the remaining angle each frame.</summary>
    public float dificulty = 2.5f;
    private CarController? carController;
    /// <summary>Distance to the player's car measured this frame.</summary>
    public float carDistance;

    protected override void Start()
    {
        target = GameManager.Instance?.car;
        _target = target.Exists() ? target!.Transform : null;
        carController = GetComponent<CarController>();
        if (_target is not null) Transform.LookAt(_target.Position);
    }

    protected override void Update()
    {
        if (PlayerDistance()) return;
        AiDrifting();
    }

    // Measures against whatever car the player drives now; true when this enemy destroyed itself.
    private bool PlayerDistance()
    {
        if (GameManager.Instance?.car is not { } player || !player.Exists()) return false;
        carDistance = Vector3.Distance(Transform.Position, player.Transform.Position);
        if (carDistance < CullDistance) return false;
        Destroy(SceneObject);
        return true;
    }

    private void AiDrifting()
    {
        if (carController is not { carIsAlive: 1f } car || !target.Exists()) return;
        Vector3 d = _target!.Position - Transform.Position;
        var level = new Vector3(d.X, 0f, d.Z);
        if (level.LengthSquared() > 0f)
            Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(level), dificulty * Time.DeltaTime);
        float a = Vector3.Dot(Transform.Forward, _target.Forward);
        float s = Vector3.Dot(Transform.Right, level);
        if (a <= 0f && d.Z >= -LockBand && d.Z <= LockBand)
        {
            if (s > 0f)
            {
                car.m_horizontalInput = 1f;
                car.tL = 1f;
            }
            else
            {
                car.m_horizontalInput = -1f;
                car.tR = -1f;
            }
        }
        else
        {
            car.m_horizontalInput = 0f;
            car.tR = 0f;
            car.tL = 0f;
        }
    }
}
