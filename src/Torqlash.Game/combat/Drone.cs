using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// The flying escort: hovers at a fixed world height over the player's car and turns like it. It does not
/// shoot itself; the guns it carries do.
/// </summary>
public sealed class Drone : Component
{
    /// <summary>The player's car, taken when the drone first runs.</summary>
    public Transform? lookAt;
    /// <summary>World height the drone flies at, in metres; it does not follow the car over ramps.</summary>
    public float heightLimite;
    /// <summary>Share of the way to the spot over the car covered per second.</summary>
    public float moveSpeed;
    /// <summary>Share of the turn to the car's heading covered per second.</summary>
    public float rotSpeed;

    protected override void Start() => lookAt = GameManager.instance?.car?.Transform;

    protected override void FixedUpdate()
    {
        if (!lookAt.Exists()) return;
        Vector3 car = lookAt!.Position;
        float dt = Time.DeltaTime;
        Transform.Position = Vectors.Lerp(Transform.Position, new Vector3(car.X, heightLimite, car.Z), moveSpeed * dt);
        Transform.Rotation = Rotations.Lerp(Transform.Rotation, lookAt.Rotation, rotSpeed * dt);
    }
}
