using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Game.Combat;

/// <summary>
/// Keeps a car's floating label <see cref="Height"/> units straight above the car, whichever way the car is
/// turned or tumbling. The label is a world-point canvas, so the UI draws it at the main camera's screen
/// point of that spot.
/// </summary>
public sealed class ClampUI : Component
{
    /// <summary>World units above the car's position.</summary>
    public const float Height = 5f;

    public SceneObject? healthLObj;

    protected override void FixedUpdate()
    {
        if (healthLObj.Exists()) healthLObj!.Transform.Position = Transform.Position + Vector3.UnitY * Height;
    }
}
