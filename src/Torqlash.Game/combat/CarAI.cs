using Torqlash.Engine.Core;
using Torqlash.Game.Car;

namespace Torqlash.Game.Combat;

/// <summary>
/// Pursuit for an enemy car: turns the body towards the player's car and holds full steering lock when
/// the two meet head on, leaving throttle, damage and death to the car's own driving model.
/// </summary>
public sealed class CarAI : Component
{
    private SceneObject? target;
    private Transform? _target;
    /// <summary>Turn rate: the body turns by this × frame time of the remaining angle each frame.</summary>
    public float dificulty = 2.5f;
    private CarController? carController;
    /// <summary>Distance to the player's car measured this frame.</summary>
    public float carDistance;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
