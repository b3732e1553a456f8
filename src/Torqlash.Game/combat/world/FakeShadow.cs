using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Combat;

/// <summary>
/// Carries a car's blob shadow under its model: the shadow keeps the offset it had from the model when the
/// car was made, turns only with the car's heading, so a car rolling over still casts a level oval along its
/// length, and grows with the model when the model is scaled (a giant car casts a giant shadow).
/// </summary>
public sealed class FakeShadow : Component
{
    public Transform? carModelT;
    /// <summary>Where the car model stood when the shadow was placed.</summary>
    public Vector3 pos;

    private Vector3 offset;
    private Vector2 size;
    private float modelScale = 1f;
    private BlobShadow? shadow;

    protected override void Start()
    {
        if (!carModelT.Exists()) return;
        pos = carModelT!.Position;
        offset = Transform.Position - pos;
        modelScale = Scale(carModelT);
        shadow = GetComponent<BlobShadow>();
        size = shadow?.Size ?? Vector2.One;
    }

    protected override void LateUpdate()
    {
        if (!carModelT.Exists()) return;
        Transform.Position = carModelT!.Position + offset;
        Vector3 ahead = carModelT.Forward with { Y = 0f };
        if (ahead.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(ahead);
        if (shadow.Exists() && modelScale > 0f) shadow!.Size = size * (Scale(carModelT) / modelScale);
    }

    private static float Scale(Transform t) => MathF.Abs(t.LossyScale.X);
}
