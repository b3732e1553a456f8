using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;

namespace Torqlash.Game.Combat;

/// <summary>
/// Turns a pickup's models slowly and lets them bob, so that a pickup catches the eye among the still
/// scenery. Game time: it stops with a pause and crawls in slow motion like the rest of the world.
/// </summary>
public sealed class BoosterSpin : Component
{
    /// <summary>Degrees per second about the world's up axis.</summary>
    public float turnSpeed = 60f;
    /// <summary>Metres up and down from the rest height.</summary>
    public float bobHeight = 0.25f;
    /// <summary>Bobs per second.</summary>
    public float bobRate = 0.5f;

    private Vector3 rest;
    private float phase;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        phase = (phase + dt * bobRate * MathF.Tau) % MathF.Tau;
        Transform.LocalRotation = Rotations.Euler(0f, turnSpeed * dt, 0f) * Transform.LocalRotation;
        Transform.LocalPosition = rest + new Vector3(0f, bobHeight * MathF.Sin(phase), 0f);
    }
}
