using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;

namespace Torqlash.Game.Assets;

/// <summary>The parts of a built car that its controller is given.</summary>
public sealed record CarRig(
    SceneObject Root,
    Rigidbody Body,
    WheelCollider[] Wheels,
    SceneObject WheelsParent,
    SceneObject CarModel,
    SceneObject CarBody,
    SceneObject GunPosition,
    SceneObject BackLight,
    SceneObject[] ExhaustPoints);
